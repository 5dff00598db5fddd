using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Screens.Power;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sounds;
using Courtyard.Content.World;
using Courtyard.Level.Hud.Notifications;
using Courtyard.Level.Mechanisms;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.PositionAreas;
using Courtyard.Level.World.Timing;
using Kiln.UI;

namespace Courtyard.Content.Scenes.Levels.Electricity;

/// <summary>
/// The flat's supply, circuits and what switches with them: the breaker and the fuse box, the lamps on the daily cycle,
/// the signs over what has lost its power, and the notices when the power goes and comes back.
/// </summary>
[LevelFeature(230)]
internal static class HomeSupply
{
    /// <summary>The effector id under which the cut statuses hold the supply.</summary>
    private const string Cut = "supply-cut";

    public static void Add(LevelAssembly level)
    {
        var supply = level.Supply;
        var power = level.Shared<LevelEnvironmentPowerManager>();
        (power.powerStatusDataList, power.levelGlobalPowerSource) = (PowerSheet.All, supply.Mains);
        level.Environment.powerManager = power;
        level.Managers.With(power.HasNode ? null : new SceneNode("Power").With(power), supply.Root);

        supply.Home.effector = supply.Root.Add(
            new PowerConsumptionHandlerPowerSourceStatusEffector
            {
                statusList = PowerSheet.SupplyCuts,
                useEffectorId = Cut,
                consumptionHandler = supply.Home,
            }
        );
        supply.Root.Add(
            new PowerSourceStatusDisableReleaseEffector
            {
                statusList = PowerSheet.SupplyCuts,
                useEffectorId = Cut,
                powerSources = [supply.Mains],
            }
        );
        supply.Root.Add(
            new PowerSourceStatusDisableReleaseEffector
            {
                statusList = [PowerSheet.Breaker],
                useEffectorId = Cut,
                powerSources = [supply.Desk],
            }
        );
        AddDarkness(level, supply);
        AddNotices(level, supply);
        AddLamps(level, supply);
        AddChime(level);

        var signs = new UINode("Power signs").Stretch().Under(level.WorldUI);
        var panels = signs.Add(level.Shared<IndividualMechanismWorldOnTopUIManager>());
        panels.powerOutUITemplate = new(FuseBoxScreen.OutSign);
        panels.droneUITemplate = new(DroneScreens.Gauge);
        panels.powerChargingModelUITemplate = new(DroneScreens.Battery);
        AddFuseBox(level, supply);
    }

    /// <summary>Lamps, their shades and the screen go dark while the supply is cut.</summary>
    private static void AddDarkness(LevelAssembly level, LevelSupply supply)
    {
        var darkness = supply.Root.Add(new PowerSourceStatusObjectEventInvoker { statusList = PowerSheet.SupplyCuts });
        darkness.onStateEffectChanged.Add(cut =>
        {
            foreach (var lamp in level.Scenery.HomeLamps)
                lamp.Enabled = !cut;
            if (cut)
                level.Scenery.TelevisionScreen.SetActive(false);
        });
    }

    private static void AddNotices(LevelAssembly level, LevelSupply supply)
    {
        var (tripped, switchedOff, back) = (
            Notice(Texts.Power.Tripped, Icons.PowerOut),
            Notice(Texts.Power.SwitchedOff, Icons.PowerOut),
            Notice(Texts.Power.Back, Icons.PowerOn)
        );
        var breaker = supply.Root.Add(
            new PowerSourceStatusObjectEventInvoker { statusList = [PowerSheet.Breaker], ignoreInitState = true }
        );
        breaker.onInEffectState.Add(() =>
        {
            if (supply.OffByHand)
            {
                switchedOff.SendShortNotificationWithoutReturn();
                return;
            }
            ItemSetup.Play(Sfx.PowerCut);
            tripped.SendShortNotificationWithoutReturn();
        });
        breaker.onNoneState.Add(() =>
        {
            supply.OffByHand = false;
            back.SendShortNotificationWithoutReturn();
        });
        // The meter's cut has its own notice; the fuse box needs to know of it to say that the breaker is not to blame.
        supply
            .Root.Add(new PowerSourceStatusObjectEventInvoker { statusList = [BillingSheet.Unpaid] })
            .onStateEffectChanged.Add(cut => supply.CutByMeter = cut);

        LevelPresetShortNotificationSender Notice(UI.Localization.LocalizableString text, Sprite icon) =>
            supply.Root.Add(
                new LevelPresetShortNotificationSender
                {
                    shortNotificationBarData = new()
                    {
                        useLocalization = true,
                        localizedText = text,
                        icon = icon,
                        autoHide = true,
                        autoHideDisplayDuration = 6,
                    },
                }
            );
    }

    /// <summary>The lamps draw from dusk to dawn: off through the day from half past six, on from seven at night.</summary>
    private static void AddLamps(LevelAssembly level, LevelSupply supply)
    {
        var lamps = supply.Root.Add(
            new PowerConsumptionReporter
            {
                inlineData = true,
                consumptionData = PowerSheet.Lamps,
                presetPowerConsumptionHandler = supply.Home,
                autoInit = true,
            }
        );
        var cycle = supply.Root.Add(
            new LevelTimedActivationObject
            {
                firstTime = 6.5f / 24,
                activationTime = 12.5f / 24,
                deactivationTime = 11.5f / 24,
            }
        );
        cycle.onExecute.Add(on =>
        {
            if (on)
                supply.Home.CallbackOnInitedOrImmediately(lamps.ReportConsumptionStart);
            else
                lamps.ReportConsumptionEnd();
        });
    }

    /// <summary>The kitchen clock chimes at noon, for whoever is at home to hear it.</summary>
    private static void AddChime(LevelAssembly level)
    {
        var atHome = level.Managers.Add(new PlayerInAreaConditionCheckerComponent { areas = [Areas.Home] });
        level
            .Managers.Add(
                new LevelTimeTriggerObject
                {
                    firstTime = 0.5f,
                    triggerPeriod = 1,
                    triggerConditionChecker = atHome,
                }
            )
            .onTriggered.Add(() => ItemSetup.Play(Sfx.Noon));
    }

    private static void AddFuseBox(LevelAssembly level, LevelSupply supply)
    {
        var initiator = new InLevelPowerStatusSwitchPanelInitiator
        {
            template = new(() => FuseBoxScreen.Panel(supply)),
            eagerGenerationOfPanel = true,
            panelDefinition = new()
            {
                statusList =
                [
                    new()
                    {
                        status = PowerSheet.Breaker,
                        bindWithConsumptionHandler = true,
                        consumptionHandlerDefinition = PowerSheet.HomeCircuit,
                    },
                ],
                hasPanelTitle = true,
                panelTitle = Texts.Power.FuseBox,
                hasPanelTooltip = true,
                panelTooltipContent = Texts.Power.FuseBoxNote,
            },
            showAccumulatedConsumptionValue = true,
            accumulatingConsumptionHandler = supply.Home,
            autoInit = false,
        };
        var button = Prompts.Button(Places.Hallway.FuseBox, Texts.Power.FuseBox, Icons.FuseBox, initiator.OpenPanel);
        level.Put(button.Node.With(initiator));
        // The panel goes on the pop-up manager's canvas, which exists once the level's windows are set up.
        level.Manager.onInitializationReadyToStartCountdown.Add(initiator.Init);
    }
}

/// <summary>The flat's supply and its two circuits, for the features that plug into them.</summary>
public sealed class LevelSupply
{
    public LevelSupply()
    {
        Mains = Root.Add(new PowerSource());
        Desk = new SceneNode("Desk supply").Under(Root).Add(new PowerSource());
        Home = new SceneNode("Home circuit")
            .Under(Root)
            .Add(
                new PowerConsumptionHandler
                {
                    definition = PowerSheet.HomeCircuit,
                    mayTriggerPowerTrip = true,
                    powerTripStatus = PowerSheet.Breaker,
                }
            );
        Kitchen = new SceneNode("Kitchen circuit")
            .Under(Root)
            .Add(
                new PowerConsumptionHandler { definition = PowerSheet.KitchenCircuit, parentConsumptionHandler = Home }
            );
    }

    public SceneNode Root { get; } = new("Electricity");

    /// <summary>The supply that every powered thing in the flat draws from; it stops releasing while cut.</summary>
    public PowerSource Mains { get; }

    /// <summary>
    /// The work desk's: its laptop rides out a meter cut on its battery, so that the player can always earn the top-up.
    /// A tripped breaker stops it as it stops everything else.
    /// </summary>
    public PowerSource Desk { get; }
    public PowerConsumptionHandler Home { get; }
    public PowerConsumptionHandler Kitchen { get; }

    /// <summary>Whether the main switch is down because the player switched it off, rather than tripped by a load.</summary>
    public bool OffByHand { get; set; }

    /// <summary>Whether the meter, out of credit, has cut the supply, whatever the breaker says.</summary>
    public bool CutByMeter { get; set; }
}
