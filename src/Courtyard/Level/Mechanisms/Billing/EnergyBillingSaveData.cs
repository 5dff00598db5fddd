using Courtyard.Level.Mechanisms.Power;
using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>The prepaid energy accounts of a run.</summary>
public sealed class EnergyBillingSaveData
{
    [Saved]
    public List<PowerConsumptionBillingSaveData> pcbsd = [];

    [Saved]
    public float ndpcbrt = -1; // calendar time of the next price change
}

/// <summary>An account of any kind of energy.</summary>
public abstract class EnergyBillingSaveDataEntry
{
    [Saved]
    public string d = ""; // billing definition's id
}

/// <summary>One electricity account. Units are kilowatt-hours.</summary>
public sealed class PowerConsumptionBillingSaveData : EnergyBillingSaveDataEntry
{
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
    public List<int> rppuhis = []; // recent unit recharges, in hundredths

    [Saved]
    public List<int> rppbhis = []; // recent balance recharges, in hundredths

    [Saved]
    public float tuu; // total used units

    [Saved]
    public float tub; // total used balance

    [Saved]
    public int tppb; // total prepaid balance, in hundredths

    [Saved]
    public List<int> dbchis = []; // units billed on each of the last days, in hundredths

    [Saved]
    public float ahiscam; // aca at the last change of day
}
