using Courtyard.Level.Mechanisms.Power;

namespace Courtyard.Content.Sheets;

/// <summary>The flat's electricity: what cuts it, its circuits, and what each thing draws, in watts.</summary>
public static class PowerSheet
{
    /// <summary>The home circuit's breaker, tripped by too much at once.</summary>
    public static GameLevelPowerStatus Breaker =>
        field ??= new()
        {
            id = 1,
            displayName = Texts.Power.Breaker,
            manualPowerSwitchLabel = Texts.Power.MainSwitch,
        };

    /// <summary>Every status that cuts the flat's supply; each switches off the lamps, screens and powered spots.</summary>
    public static List<GameLevelPowerStatus> SupplyCuts => field ??= [Breaker, BillingSheet.Unpaid];

    public static List<GameLevelPowerStatus> All => field ??= [.. SupplyCuts];

    /// <summary>
    /// The whole flat, metered. A shower's water heater with the stove or the treadmill may trip it; the refrigerator,
    /// the lamps and a screen never do.
    /// </summary>
    public static PowerConsumptionHandlerDefinition HomeCircuit =>
        field ??= new()
        {
            id = "home",
            tripPotentialConsumptionBaseline = 3000,
            tripPotentialConsumptionCertainLine = 4000,
            consumptionRange = new(0, 4500),
            consumptionRangeLength = 4500,
            // A chance per clock update: a few seconds of such a load, at most.
            tripProbabilityCurve = Curve.Linear(3000 / 4500f, 0.002f, 4000 / 4500f, 0.02f),
            useSaveData = true,
        };

    /// <summary>The kitchen's sockets, under the home circuit.</summary>
    public static PowerConsumptionHandlerDefinition KitchenCircuit =>
        field ??= new()
        {
            id = "kitchen",
            consumptionRange = new(0, 2500),
            consumptionRangeLength = 2500,
        };

    public static SerializablePowerConsumptionData Refrigerator => Draw("refrigerator", 120);
    public static SerializablePowerConsumptionData RefrigeratorDoor => Draw("refrigerator-door", 60);
    public static SerializablePowerConsumptionData Stove => Draw("stove", 1800);
    public static SerializablePowerConsumptionData WaterHeater => Draw("water-heater", 2500);
    public static SerializablePowerConsumptionData Lamps => Draw("lamps", 60);

    public static ActivityPerformerConsumptionData Television => Spot("television", standBy: 5, inUse: 110);
    public static ActivityPerformerConsumptionData Computer => Spot("computer", standBy: 10, inUse: 150);
    public static ActivityPerformerConsumptionData Treadmill => Spot("treadmill", standBy: 0, inUse: 600);

    /// <summary>The exercise bike's console and brake, only while it is ridden.</summary>
    public static ActivityPerformerConsumptionData ExerciseBike => Spot("exercise-bike", standBy: 0, inUse: 80);

    /// <summary>The reading lamp's bulb, while it is on in the evening.</summary>
    public static ActivityPerformerConsumptionData ReadingLamp => Spot("reading-lamp", standBy: 0, inUse: 40);

    /// <summary>The electric heater, all the while it stands on a corner: with a shower it trips the breaker.</summary>
    public static ActivityPerformerConsumptionData ElectricHeater =>
        new()
        {
            hasBaseConsumption = true,
            baseConsumptionData = Draw("electric-heater", 1200),
            hasPerformingConsumption = false,
        };

    /// <summary>How long the water heater fills its tank again after a shower.</summary>
    public const float WaterHeaterRefill = 40 * LevelCore.Timekeeping.GameLevelClock.Minute;

    private static SerializablePowerConsumptionData Draw(string id, float watts) =>
        SerializablePowerConsumptionData.Create(id, watts);

    private static ActivityPerformerConsumptionData Spot(string id, float standBy, float inUse) =>
        new()
        {
            hasBaseConsumption = standBy > 0,
            baseConsumptionData = Draw($"{id}-stand-by", standBy),
            performingConsumptionData = Draw(id, inUse),
        };
}
