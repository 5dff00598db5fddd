using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.Timing;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Performers;
using Courtyard.Trading.Cooking;

namespace Courtyard.Content.Scenes.Levels.Electricity;

/// <summary>Plugs the flat's appliances into its supply: what each draws, and what it refuses without power.</summary>
internal static class Appliances
{
    /// <summary>An activity spot that needs power, and what it draws while it waits and while it is used.</summary>
    public static void Powered(
        LevelAssembly level,
        ActivityPerformer performer,
        Station station,
        ActivityPerformerConsumptionData? draw,
        PowerSource? supply = null
    )
    {
        var node = performer.Node;
        if (draw is not null)
            node.Add(
                new ActivityPerformerPowerConsumptionReporter
                {
                    dataDefinition = draw,
                    performer = performer,
                    presetPowerConsumptionHandler = level.Supply.Home,
                }
            );
        node.Add(
            new ActivityPerformerPowerSourceHandler
            {
                autoInit = true,
                presetAllowReleasePowerSource = supply ?? level.Supply.Mains,
                performer = performer,
                hasNonPerformableTooltip = true,
                nonPerformableTooltip = Texts.Power.NoPower,
                displayReleaseNotAllowedUI = true,
                releaseNotAllowedUITracingTarget = SignAbove(node, station),
            }
        );
    }

    /// <summary>
    /// The shower's water heater: it heats while the water runs and goes on refilling its tank for a while after, which
    /// is what a stove or a treadmill on top of it can trip.
    /// </summary>
    public static void WaterHeater(LevelAssembly level, ActivityPerformer shower)
    {
        Powered(level, shower, Places.Home.Shower, null);
        var heater = shower.Node.Add(
            new PowerConsumptionReporter
            {
                inlineData = true,
                consumptionData = PowerSheet.WaterHeater,
                presetPowerConsumptionHandler = level.Supply.Home,
                autoInit = true,
            }
        );
        var refilled = shower.Node.Add(new LevelTimeListenerComponent());
        shower.onPerformStart.Add(() =>
        {
            heater.ReportConsumptionStart();
            refilled.SetTriggerTime(float.MaxValue);
        });
        shower.onPerformStop.Add(() =>
            refilled.SetTriggerTime(
                GameLevelSceneReferenceProvider.Current.LevelClock.CurrentCalendarClockTime01
                    + PowerSheet.WaterHeaterRefill
            )
        );
        refilled.onTrigger.Add(_ => heater.ReportConsumptionEnd());
    }

    /// <summary>The stove: its hob draws while a dish cooks, and no dish starts without power.</summary>
    public static void Stove(LevelAssembly level, CookingExchangeLogicHandler stove, Station station)
    {
        var node = stove.Node;
        var reporter = node.Add(
            new PowerConsumptionReporterWithActiveState
            {
                hasConsumptionData = false,
                hasActiveStateData = true,
                inlineActiveData = true,
                activeConsumptionData = PowerSheet.Stove,
            }
        );
        node.Add(
            new CookingTraderPowerConsumptionHandler
            {
                powerSource = level.Supply.Mains,
                runtimeConsumptionHandler = level.Supply.Kitchen,
                trader = stove,
                cookingExchangeLogicHandler = stove,
                powerConsumptionReporter = reporter,
                uiDisplayer = node.Add(
                    new PowerOutIndicatorUIDisplayer { releaseNotAllowedUITracingTarget = SignAbove(node, station) }
                ),
                tradeSessionPreventTooltipString = Texts.Power.StoveNoPower,
            }
        );
    }

    /// <summary>The refrigerator: it hums all day, works harder for a while after a door was opened, and freezes only with power.</summary>
    public static void Refrigerator(
        LevelAssembly level,
        Courtyard.Level.Mechanisms.Storages.RefrigeratorStorageController fridge
    )
    {
        var node = fridge.Node;
        fridge.exchangePowerSource = level.Supply.Mains;
        fridge.powerConsumptionHandler = level.Supply.Kitchen;
        fridge.powerConsumptionReporter = node.Add(
            new PowerConsumptionReporterWithActiveState
            {
                inlineData = true,
                consumptionData = PowerSheet.Refrigerator,
                hasActiveStateData = true,
                inlineActiveData = true,
                activeConsumptionData = PowerSheet.RefrigeratorDoor,
                requireBaseConsumptionToStartActive = true,
            }
        );
        fridge.powerUIDisplayer = node.Add(
            new PowerOutIndicatorUIDisplayer
            {
                releaseNotAllowedUITracingTarget = SignAbove(node, Places.Home.Refrigerator),
                closeOnInteractionPointUIOpen = fridge.interactionPoint,
            }
        );
    }

    /// <summary>Where the power-out sign floats: above the thing's own button, so that both can be read.</summary>
    private static SceneNode SignAbove(SceneNode owner, Station station)
    {
        var sign = new SceneNode("Power sign").Under(owner);
        sign.Position = station.Button + new Vector3(0, 0.45f, 0);
        return sign;
    }
}
