/*
 * Turns level cash into prepaid units or balance on an electricity account, on request or
 * automatically. The executor makes the payment, and both the auto-refill handler and the scene
 * component buy through an executor of their own. The component gets its account in two waits,
 * first for the level overlord and then for the billing manager. Until both are over, recharges
 * return false and queries give empty or zero answers. Settings for the auto top-up are written
 * straight to the account's save data.
 */
using Courtyard.Level.Core.Overlord;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>What can top a meter up.</summary>
public interface IPowerConsumptionBillingRecharger
{
    /// <summary>
    /// True means that the units were credited and paid for; zero or negative amounts are refused.
    /// </summary>
    bool RechargePrepaidUnits(float units);
    bool RechargePrepaidBalance(float balance);
}

/// <summary>Tops a meter up from level cash: the account is credited first, and the cash is taken only if that worked.</summary>
public sealed class PowerConsumptionBillingRechargeExecutor(
    PowerConsumptionBillingDefinition definition,
    EnergyBillingManager billingManager,
    IPlayerStatusLogicCashFullAccessHandler cashHandler,
    PowerConsumptionBillingSaveData saveData
) : IPowerConsumptionBillingRecharger
{
    /// <summary>Units cost the price of the moment.</summary>
    public bool RechargePrepaidUnits(float units) =>
        units > 0 && Pay(saveData.cup * units, _ => saveData.RechargePrepaidUnit(this, units));

    /// <summary>
    /// The price is the balance itself, so cash converts one to one, and the account is credited
    /// with the amount the cash handler passes to the callback.
    /// </summary>
    public bool RechargePrepaidBalance(float balance) =>
        balance > 0 && Pay(balance, amount => saveData.RechargePrepaidBalance(this, amount));

    /// <summary>
    /// Shared by both kinds of recharge. The handler checks the cash and runs the credit callback,
    /// whose result tells it whether to take the price. Three units at a unit price of 2 cost 6.
    /// </summary>
    private bool Pay(float price, Func<float, bool> credit)
    {
        if (
            !cashHandler.TakePlayerCashIfHasEnoughAndExecuteActionSuccess(
                price,
                credit,
                PlayerStatusDataComputationMode.PostMultiplierAddition
            )
        )
            return false;
        // Reached only after a successful payment, so a refused recharge sends no notification.
        billingManager.SendRechargedNotification(definition);
        return true;
    }
}

/// <summary>Buys balance by itself when it falls below the account's line.</summary>
public sealed class PowerConsumptionBillingAutoRefillHandler(
    PowerConsumptionBillingDefinition definition,
    EnergyBillingManager billingManager,
    IPlayerStatusLogicCashFullAccessHandler cashHandler,
    PowerConsumptionBillingSaveData saveData
)
{
    private readonly PowerConsumptionBillingRechargeExecutor executor = new(
        definition,
        billingManager,
        cashHandler,
        saveData
    );

    /// <summary>
    /// Buys at most once per call, and only strictly below the line. With a line of 20 and an
    /// amount of 50, a balance of 19 becomes 69, while exactly 20 buys nothing. It also returns
    /// false when the cash is lacking.
    /// </summary>
    public bool AutoRefillBalanceIfRequired() =>
        saveData.arf && saveData.ppb < saveData.arfl && executor.RechargePrepaidBalance(saveData.arfa);
}

/// <summary>The point through which the player tops up a meter and sets its auto top-up.</summary>
public sealed class PowerConsumptionBillingRecharger : Component, IPowerConsumptionBillingRecharger
{
    public PowerConsumptionBillingDefinition definition = null!;
    public bool autoInit = true;

    /// <summary>
    /// Set as soon as Init is accepted, while initCompleted waits for the account; together they
    /// keep a second Init from starting another wait.
    /// </summary>
    private bool initedStarted;
    private bool initCompleted;
    private PowerConsumptionBillingRechargeExecutor? executor;
    private IPlayerStatusLogicCashFullAccessHandler? cashHandler;
    private PowerConsumptionBillingSaveData? saveData;

    public bool IsFullyInitialized => initCompleted;

    public void Init() => Init(null);

    /// <summary>
    /// Only the first call counts, so an overlord passed to a later one is ignored.
    /// </summary>
    public void Init(InitParam? param)
    {
        if (initedStarted || initCompleted)
            return;
        initedStarted = true;
        if (param?.Overlord is { } overlord)
            Begin(overlord);
        else
            GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(Begin);
    }

    /// <summary>
    /// The executor is assigned before initCompleted is set, so the flag guarantees that it is not
    /// null here.
    /// </summary>
    public bool RechargePrepaidUnits(float units) => initCompleted && executor!.RechargePrepaidUnits(units);

    public bool RechargePrepaidBalance(float balance) => initCompleted && executor!.RechargePrepaidBalance(balance);

    /// <summary>None until the recharger has its account.</summary>
    public IPowerConsumptionBillingCurrentInfoProvider? GetPowerConsumptionBillingCurrentInfo() => saveData;

    /// <summary>
    /// Gives 0 before the account is there, which is not a real price.
    /// </summary>
    public float GetCurrentUnitPrice() => saveData?.cup ?? 0;

    public IReadOnlyList<float> GetAllowedDirectRechargeBalanceAmountList() =>
        definition.GetAllowedDirectRechargeBalanceAmountList();

    /// <summary>The kilowatt-hours billed on each of the last seven days, the newest last.</summary>
    public IReadOnlyList<float> GetDailyBilledConsumptionHistory() =>
        saveData?.GetDailyBilledConsumptionHistoryList() ?? [];

    /// <summary>
    /// Uses the same computation mode as the payment, so the check and the purchase judge the cash
    /// alike.
    /// </summary>
    public bool MayRechargeForAmount(float balanceAmount) =>
        cashHandler?.HasEnough(balanceAmount, PlayerStatusDataComputationMode.PostMultiplierAddition) ?? false;

    public bool ToggleAutoRechargeState()
    {
        saveData?.TurnOnOffAutoRefillSetting(!saveData.arf);
        return true;
    }

    /// <summary>
    /// A negative line stores both values but leaves auto top-up off, because the account turns it
    /// on only for a line of 0 or more.
    /// </summary>
    public bool SetAutoRechargeStateOn(float autoRechargeLine, float autoRechargeAmount)
    {
        saveData?.TurnOnAutoRefillSetting(autoRechargeLine, autoRechargeAmount);
        return true;
    }

    /// <summary>
    /// The line and amount stay stored, so toggling back on resumes with them.
    /// </summary>
    public bool SetAutoRechargeStateOff()
    {
        saveData?.TurnOffAutoRefillSetting();
        return true;
    }

    protected override void WhenStarted()
    {
        // Skipped when other code has called Init first, perhaps with an overlord of its own.
        if (autoInit && !initedStarted && !initCompleted)
            Init();
    }

    private void Begin(GameLevelSystemOverlord overlord)
    {
        var manager = GameLevelSceneReferenceProvider.Current.energyBillingManager;
        // The callback may run at once or later, so nothing after this call may count on the
        // account being ready.
        manager.CallbackOnAvailableOrImmediate(_ =>
        {
            saveData = manager.GetSaveData(definition);
            cashHandler = overlord.GetCashHandler();
            executor = new(definition, manager, cashHandler, saveData);
            // Must stay last: the recharge methods rely on this flag to mean that the fields above
            // are filled.
            initCompleted = true;
        });
    }

    /// <summary>The overlord, when the caller already has it.</summary>
    public sealed class InitParam
    {
        public GameLevelSystemOverlord? Overlord { get; init; }

        public bool HasMissingData() => Overlord is null;
    }
}
