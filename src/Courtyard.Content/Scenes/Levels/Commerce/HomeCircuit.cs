using Courtyard.Content.Sheets;
using Courtyard.Level.Mechanisms.Power;

namespace Courtyard.Content.Scenes.Levels.Commerce;

/// <summary>The flat's circuit as its meter sees it: what stays on day and night, metered into the run's record.</summary>
internal static class HomeCircuit
{
    public static PowerConsumptionHandlerDefinition Definition { get; } =
        new()
        {
            id = "home",
            baseConsumption = 150,
            useSaveData = true,
        };

    public static PowerConsumptionHandler Add(LevelAssembly level)
    {
        var power = level.Shared<LevelEnvironmentPowerManager>();
        power.powerStatusDataList = [BillingSheet.Unpaid];
        power.levelGlobalPowerSource = level.Shared<PowerSource>();
        level.Environment.powerManager = power;
        var circuit = level.Shared<PowerConsumptionHandler>();
        circuit.definition = Definition;
        return circuit;
    }
}
