using Courtyard.Level.Mechanisms.Power;
using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>One electricity account. Units are kilowatt-hours, balances and prices cash; histories are in hundredths.</summary>
public sealed class PowerConsumptionBillingSaveData
    : EnergyBillingSaveDataEntry,
        IPowerConsumptionBillingCurrentInfoProvider
{
    public const int HISTORY_SAVE_TO_INT_CONVERSION = 100;
    public const int RECHARGE_HISTORY_KEEP_COUNT = 10;
    public const int DAILY_BILLED_CONSUMPTION_HISTORY_KEEP_DAYS = 7;

    [Saved]
    public bool arf = true; // auto-refill is on

    [Saved]
    public float arfl = 20; // balance below which it refills

    [Saved]
    public float arfa = 50; // cash that it refills with

    [Saved]
    public float aca; // units already charged for

    [Saved]
    public float ppu; // prepaid units

    [Saved]
    public float ppb; // prepaid balance

    [Saved]
    public PowerStatusState ps; // cut off for lack of credit

    [Saved]
    public float cup = 1; // current unit price

    [Saved]
    public float lrup = -1; // calendar time of the last price change

    [Saved]
    public List<int>? rppuhis = []; // recent unit recharges, in hundredths

    [Saved]
    public List<int>? rppbhis = []; // recent balance recharges, in hundredths

    [Saved]
    public float tuu; // total used units

    [Saved]
    public float tub; // total used balance

    [Saved]
    public int tppb; // total prepaid balance, in hundredths

    [Saved]
    public List<int>? dbchis = []; // units billed on each of the last days, in hundredths

    [Saved]
    public float ahiscam; // aca at the last change of day

    private List<float>? dailyHistory;

    public bool AutoRefill => arf;
    public float AutoRefillLine => arfl;
    public float AutoRefillAmount => arfa;
    public float AlreadyChargedAmount => aca;
    public float PrepaidUnits => ppu;
    public float PrepaidBalance => ppb;
    public float CurrentUnitPrice => cup;
    public float LastCurrentPriceUpdatedTime => lrup;
    public float TotalUsedUnit => tuu;
    public float TotalUsedBalance => tub;
    public float TotalPrepaidBalance => tppb / (float)HISTORY_SAVE_TO_INT_CONVERSION;

    public PowerStatusState PowerState
    {
        get => ps;
        set => ps = value;
    }

    public static PowerConsumptionBillingSaveData Create(
        PowerConsumptionBillingDefinition definition,
        PowerConsumptionBillingDefinition.IInitialValue? overrideInitialValueOnCreation
    )
    {
        var start = overrideInitialValueOnCreation ?? definition.initialValue;
        return new()
        {
            d = definition.id,
            ppu = start.InitialPrepaidUnits,
            ppb = start.InitialPrepaidBalance,
            ps = start.InitialPowerState,
            arf = start.InitialAutoRefillState,
            arfl = start.InitialAutoRefillLine,
            arfa = start.InitialAutoRefillAmount,
            cup = definition.pricingData.BaseUnitPrice,
            dbchis = [.. new int[DAILY_BILLED_CONSUMPTION_HISTORY_KEEP_DAYS]],
        };
    }

    /// <summary>Hundredths, rounded in single precision with halves to the even neighbour.</summary>
    public static int ToHundredths(float value) =>
        (int)MathF.Round(value * HISTORY_SAVE_TO_INT_CONVERSION, MidpointRounding.ToEven);

    /// <summary>Steps from the current price, so that a drifting price wanders within its bounds.</summary>
    public void UpdateCurrentUnitPrice(PowerConsumptionBillingDefinition.IPricingData pricingData, float inGameTime)
    {
        cup = pricingData.ComputeNewUnitPrice(cup);
        lrup = Math.Max(lrup, inGameTime);
    }

    /// <summary>Pays the new units from the prepaid units, but only when they cover all of them.</summary>
    public bool TryDeductPrepaidUnitsForNewAccumulatedUnits(float accumulatedUnits) =>
        TryDeductPrepaidUnitsForNewAccumulatedUnits(accumulatedUnits, accumulatedUnits - aca);

    public bool TryDeductPrepaidUnitsForNewAccumulatedUnits(float accumulatedUnits, float units)
    {
        if (units <= 0)
            return true;
        if (units > ppu)
            return false;
        aca = accumulatedUnits;
        ppu -= units;
        return true;
    }

    /// <summary>Pays the new units from the balance, but only when it covers all of them.</summary>
    public bool TryDeductPrepaidBalanceForNewAccumulatedUnits(float accumulatedUnits, float unitCost) =>
        TryDeductPrepaidBalanceForNewAccumulatedUnits(accumulatedUnits, accumulatedUnits - aca, unitCost);

    public bool TryDeductPrepaidBalanceForNewAccumulatedUnits(float accumulatedUnits, float units, float unitCost)
    {
        if (unitCost <= 0 || units < 0)
            return true;
        var cost = units * unitCost;
        if (ppb < cost)
            return false;
        ppb -= cost;
        aca = accumulatedUnits;
        tub += cost;
        return true;
    }

    public bool RechargePrepaidUnit(IPowerConsumptionBillingRecharger? recharger, float units)
    {
        if (recharger is null || units <= 0)
            return false;
        ppu += units;
        Remember(ref rppuhis, ToHundredths(units));
        return true;
    }

    public bool RechargePrepaidBalance(IPowerConsumptionBillingRecharger? recharger, float balance)
    {
        if (recharger is null || balance <= 0)
            return false;
        ppb += balance;
        var hundredths = ToHundredths(balance);
        Remember(ref rppbhis, hundredths);
        tppb += hundredths;
        return true;
    }

    public void TurnOnAutoRefillSetting() => arf = true;

    public void TurnOnAutoRefillSetting(float autoRefillLine, float autoRefillAmount)
    {
        (arfl, arfa) = (autoRefillLine, autoRefillAmount);
        arf = autoRefillLine >= 0;
    }

    public void TurnOffAutoRefillSetting() => arf = false;

    public void TurnOnOffAutoRefillSetting(bool isOn) => arf = isOn;

    public IReadOnlyList<float> GetRechargePrepaidUnitHistory() => Unpack(ref rppuhis);

    public IReadOnlyList<float> GetRechargePrepaidBalanceHistory() => Unpack(ref rppbhis);

    /// <summary>The kilowatt-hours billed on each of the last seven days, the newest last. The list is kept and refilled.</summary>
    public IReadOnlyList<float> GetDailyBilledConsumptionHistoryList()
    {
        if (dbchis is not { Count: >= DAILY_BILLED_CONSUMPTION_HISTORY_KEEP_DAYS })
        {
            dbchis = [.. new int[DAILY_BILLED_CONSUMPTION_HISTORY_KEEP_DAYS]];
            dailyHistory = null;
        }
        if (dailyHistory is null || dailyHistory.Count != dbchis.Count)
            return dailyHistory = [.. dbchis.Select(hundredths => hundredths / (float)HISTORY_SAVE_TO_INT_CONVERSION)];
        for (var day = 0; day < dbchis.Count; day++)
            dailyHistory[day] = dbchis[day] / (float)HISTORY_SAVE_TO_INT_CONVERSION;
        return dailyHistory;
    }

    /// <summary>Closes the day: what was billed since the last close becomes the newest day of the history.</summary>
    public void CutOffCurrentDayAccumulatedConsumption()
    {
        if (dbchis is not { Count: >= DAILY_BILLED_CONSUMPTION_HISTORY_KEEP_DAYS })
            dbchis = [.. new int[DAILY_BILLED_CONSUMPTION_HISTORY_KEEP_DAYS]];
        for (var day = 1; day < DAILY_BILLED_CONSUMPTION_HISTORY_KEEP_DAYS; day++)
            dbchis[day - 1] = dbchis[day];
        dbchis[DAILY_BILLED_CONSUMPTION_HISTORY_KEEP_DAYS - 1] = ToHundredths(aca - ahiscam);
        ahiscam = aca;
    }

    private static void Remember(ref List<int>? history, int hundredths)
    {
        if (history is null)
        {
            history = new(RECHARGE_HISTORY_KEEP_COUNT) { hundredths };
            return;
        }
        if (history.Count < RECHARGE_HISTORY_KEEP_COUNT)
        {
            history.Add(hundredths);
            return;
        }
        for (var entry = 1; entry < RECHARGE_HISTORY_KEEP_COUNT; entry++)
            history[entry - 1] = history[entry];
        history[^1] = hundredths;
    }

    private static List<float> Unpack(ref List<int>? history)
    {
        history ??= new(RECHARGE_HISTORY_KEEP_COUNT);
        return [.. history.Select(hundredths => hundredths / (float)HISTORY_SAVE_TO_INT_CONVERSION)];
    }
}
