/*
 * Creates the places where the player can perform an activity, and the manager that serves them.
 * Spot is the common path: it gives a performer its activity and pose, has Stage build the node,
 * puts that into the level and registers the spot with the environment. It returns the performer,
 * so that Add can tie on scenery effects and appliances. AddBeds uses the same path and also fills
 * the sheet that says where the player sleeps in each area.
 */
using Courtyard.Content.Models.People;
using Courtyard.Content.Scenes.Levels.Electricity;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Screens.Activity;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sounds;
using Courtyard.Content.World;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Items.Detection;
using Courtyard.Level.Core.Overlord;
using Courtyard.Player.Activities;
using Courtyard.Player.Jobs;
using Courtyard.Player.Performers;
using Courtyard.Player.Sleep;
using Courtyard.Player.Spots;
using Courtyard.Player.Television;
using Courtyard.UI.Tracing;
using Kiln.UI;
using Home = Courtyard.Content.World.Places.Home;

namespace Courtyard.Content.Scenes.Levels.DailyLife;

/// <summary>Puts an activity spot at each piece of furniture that has a use, and says which bed serves which area.</summary>
[LevelFeature(310)]
internal static class ActivitySetup
{
    public static void Add(LevelAssembly level)
    {
        level.Shared<GameLevelSystemOverlord>().playerActivityDataSheet = ActivitySheet.All;
        AddManager(level);
        ActivityPanel.Add(level);
        AddBeds(level);

        var television = Spot(
            level,
            Home.Television,
            new WatchTVActivityPerformer { channelDataList = TvChannels.All, switchChannelIcon = Icons.NextChannel },
            ActivitySheet.Television,
            FigurePoses.WatchTelevision
        );
        // The screen is lit only between the start and the stop of watching, so both callbacks are
        // needed.
        television.onPerformStart.Add(() => level.Scenery.TelevisionScreen.SetActive(true));
        television.onPerformStop.Add(() => level.Scenery.TelevisionScreen.SetActive(false));
        Appliances.Powered(level, television, Home.Television, PowerSheet.Television);

        var shower = Spot(level, Home.Shower, new ShowerActivityPerformer(), ActivitySheet.Shower, FigurePoses.Shower);
        // These bind to the water object that exists now, while the television's lambdas look up
        // the screen each time.
        shower.onPerformStart.Add(level.Scenery.ShowerWater.Play);
        shower.onPerformStop.Add(level.Scenery.ShowerWater.Stop);
        Appliances.WaterHeater(level, shower);

        // No activity is given, since the desk depends on the player having a job. The tooltip
        // here and the placeholder data below cover the time without one.
        var desk = Spot(
            level,
            Home.Desk,
            new WorkActivityPerformer { localizableWithoutActivityDataTooltip = Texts.Activity.NeedsJob },
            null,
            FigurePoses.Work
        );
        // Works because Stage puts the spot and its performer on the same node, so this has to
        // come after the call to Spot.
        var deskSpot = desk.Node.Require<FloatingButtonActivitySpot>();
        deskSpot.noActivityData = new() { localizableDisplayName = Texts.Activity.NoJob, icon = Icons.ActivityWork };
        // Links the performer back to its spot; Spot itself sets only the link from spot to
        // performer.
        desk.performableSpot = deskSpot;
        Appliances.Powered(level, desk, Home.Desk, PowerSheet.Computer, level.Supply.Desk);

        // Each seat gets a performer of its own. Spot and Stage write the pose and the places into
        // it, so sharing one would let the last seat overwrite the first.
        Spot(level, Home.Armchair, new SitDownActivityPerformer(), ActivitySheet.Sit, FigurePoses.Sit);
        Spot(level, Places.Hallway.Bench, new SitDownActivityPerformer(), ActivitySheet.Sit, FigurePoses.Sit);
        var treadmill = Spot(
            level,
            Home.Treadmill,
            new TreadmillActivityPerformer(),
            ActivitySheet.Treadmill,
            FigurePoses.Treadmill
        );
        Appliances.Powered(level, treadmill, Home.Treadmill, PowerSheet.Treadmill);
        Spot(level, Home.Yoga, new YogaActivityPerformer(), ActivitySheet.Yoga, FigurePoses.Yoga);
        Spot(level, Home.Piano, new PianoActivityPerformer(), ActivitySheet.Piano, FigurePoses.Piano);
        Spot(level, Home.Easel, new PaintingActivityPerformer(), ActivitySheet.Painting, FigurePoses.Paint);
        Spot(
            level,
            Home.Blackboard,
            new BlackboardActivityPerformer(),
            ActivitySheet.Blackboard,
            FigurePoses.Blackboard
        );
        // The figure potters where the player stands, but anywhere around the fountain is near enough.
        var fountain = Places.Compound.Fountain;
        // The copy changes only Use, so the figure stands at the fountain's Stand, facing south.
        // The unchanged fountain goes in as near, which keeps the trigger and the button around
        // the fountain itself.
        Spot(
            level,
            fountain with
            {
                Use = fountain.Stand.Facing(Place.South),
            },
            new PlainActivityPerformer(),
            ActivitySheet.FreshAir,
            FigurePoses.Potter,
            near: fountain
        );
        OldCrate.Add(level);
    }

    /// <summary>The node of a spot: its trigger, its performer, and the poses that go with them.</summary>
    /// <param name="near">The thing that the player walks up to, when the figure does not sit or stand on it.</param>
    public static SceneNode Stage(
        Station station,
        FloatingButtonActivitySpot spot,
        ActivityPerformer performer,
        Station? near = null
    )
    {
        // Three places are kept apart: the pose is where the activity is performed, the stand is
        // where the player returns to, and the thing is what the player walks up to. Without near,
        // the thing is the station.
        var (stand, pose, thing) = (station.Stand.ToNode("Stand"), station.Use.ToNode("Pose"), near ?? station);
        var trigger = TriggerNodes.Around("Trigger", thing);
        spot.detector = trigger.Add(new PlayerBodyDetector { multiTriggerMode = true });
        // The floating button follows this anchor, placed at the thing's button point and given
        // its girth.
        spot.activationUITraceTransformTarget = new SceneNode("Button")
            .At(thing.Button)
            .With(new WorldPromptAnchor { girth = thing.Girth });
        // The stand serves twice, as the place where the player is set down on stopping and as the
        // place for dropped inventory.
        performer.references = new()
        {
            activityPerformingTransformRoot = pose,
            onStopWarpPlayerEntityToTransform = stand,
            dropPlayerInventoryPosition = stand,
        };
        // The helper nodes made above become part of the spot here. The spot and the performer
        // must stay on this one node, since callers find one from the other.
        return new SceneNode("Activity spot").With(
            spot,
            performer,
            performer.references,
            trigger,
            stand,
            pose,
            spot.activationUITraceTransformTarget
        );
    }

    /// <summary>
    /// Gives the shared manager its buttons and its audio player, both on one node stretched over
    /// the world UI, and sets the sound and the animation wait for forced sleep.
    /// </summary>
    private static void AddManager(LevelAssembly level)
    {
        var manager = level.Shared<ActivityPerformerManager>();
        var buttons = new UINode("Activity buttons").Stretch().Under(level.WorldUI);
        manager.activitySpotOnTopWorldUIManager = buttons.Add(
            new ActivitySpotOnTopWorldUIManager { uiTemplate = new(ActivityPanel.SpotButton) }
        );
        // Has no audio source assigned here, so it is told to make one as a fallback.
        manager.audioPlayer = buttons.Add(
            new UniversalAudioSourcePlayController { autoGenerateFallbackAudioSource = true }
        );
        manager.forcedSleep.forceOnOccurSleepAudioClip = Sfx.Collapse;
        manager.forcedSleep.forcedSleepAnimationWaitTime = 2.5f;
    }

    private static void AddBeds(LevelAssembly level)
    {
        var bed = Spot(
            level,
            Home.Bed,
            new SleepActivityPerformer { registrationId = "bed" },
            ActivitySheet.Sleep,
            FigurePoses.Sleep
        );
        // Made once up front because two areas below use it. Calling Bench for each of them would
        // put two spots on the same bench.
        var yardBench = Bench("yard-bench", Places.Compound.Bench);
        // Home, the hallway and the first floor are listed without a performer of their own, and
        // the bed is set as the default. The stairwell and the mail room name their own benches.
        level.Environment.envAreaBasedSleepActivityPerformerSheet = new()
        {
            defaultSleepActivityPerformer = bed,
            areaBasedSleepActivityPerformers =
            [
                new() { area = Areas.Home },
                new() { area = Areas.Hallway },
                new()
                {
                    area = Areas.Stairwell,
                    sleepActivityPerformer = Bench("stairs-bench", Places.Stairwell.Bench),
                },
                new() { area = Areas.FirstFloor },
                new()
                {
                    area = Areas.MailRoom,
                    sleepActivityPerformer = Bench("mail-room-bench", Places.MailRoom.Bench),
                },
                new() { area = Areas.Compound, sleepActivityPerformer = yardBench },
                new() { area = Areas.Street, sleepActivityPerformer = yardBench },
            ],
        };

        // Benches offer a nap where the bed offers sleep. Each id is used for a single performer
        // here, and a new bench needs one of its own.
        SleepActivityPerformer Bench(string id, Station station) =>
            Spot(
                level,
                station,
                new SleepActivityPerformer { registrationId = id },
                ActivitySheet.Nap,
                FigurePoses.Nap
            );
    }

    /// <summary>
    /// The pose names both the animation trigger and the node. The activity may be null, as for the
    /// desk, and the result keeps the performer's own type so that callers can reach its special
    /// members.
    /// </summary>
    private static T Spot<T>(
        LevelAssembly level,
        Station station,
        T performer,
        PlayerActivityDataAbstract? activity,
        string pose,
        Station? near = null
    )
        where T : ActivityPerformer
    {
        (performer.performableActivityData, performer.activityAnimTrigger) = (activity, pose);
        var spot = new ShowOnTopWorldUIPlayerActivityPerformableSpot { activityPerformer = performer };
        level.Put(Stage(station, spot, performer, near).Named($"{pose} spot"));
        // Putting the node into the level does not add it to this list, so the spot is registered
        // with the environment as well.
        level.Environment.contentData.playerActivityPerformableSpots.Add(spot);
        return performer;
    }
}
