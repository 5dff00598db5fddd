using Courtyard.Content.Models;
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Screens.Hud;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sounds;
using Courtyard.Content.World;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Events.Kinds;
using Courtyard.Level.Events.StatusBased;
using Courtyard.Level.Events.Timed;
using Courtyard.Level.World.Passages;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Kiln.UI;
using Says = Courtyard.Content.Texts.Events;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>The level's random events, the people and barriers that come and go with them, and the moods of the world.</summary>
[LevelFeature(220)]
internal static class LevelEvents
{
    /// <summary>Below this share of sanity the world turns grey.</summary>
    private const float Gloom = 0.3f;

    /// <summary>Below this share of satiety the stomach rumbles.</summary>
    private const float Hunger = 0.25f;

    private static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;

    public static void Add(LevelAssembly level)
    {
        level.AddFeedTemplates(EventSheet.Letters);
        AddGloom(level);
        AddHunger(level);
    }

    /// <summary>Shows the targets for as long as the event runs, and announces its start in the feed and on the HUD.</summary>
    public static TimedActivationChangeLevelEventHandler ComeAndGo(
        LevelAssembly level,
        TimedActivationChangeWithHandlerLevelEventDefinition definition,
        GameFeedMessageTemplate letter,
        LocalizableString notice,
        params SceneNode[] targets
    )
    {
        foreach (var target in targets)
            target.SetActive(false);
        var handler = level.Managers.Add(
            new TimedActivationChangeLevelEventHandler
            {
                basicData = definition.handlerBasicData,
                targetList = [.. targets],
            }
        );
        handler.onBecomingExecutedState.Add(() => Announce(letter, notice, definition.icon));
        return handler;
    }

    /// <summary>While the event runs the node shows, else it hides; <paramref name="whenRunning"/> reverses that.</summary>
    public static void Follow(TimedActivationChangeLevelEventHandler handler, Action<bool> whenRunning)
    {
        handler.onInitializedToExecutedState.Add(() => whenRunning(true));
        handler.onBecomingExecutedState.Add(() => whenRunning(true));
        handler.onInitializedToNotInExecutedState.Add(() => whenRunning(false));
        handler.onNoLongerInExecutedState.Add(() => whenRunning(false));
    }

    /// <summary>A sign at the cart says when the seller comes back.</summary>
    public static void CartSign(LevelAssembly level, TimedActivationChangeLevelEventHandler seller)
    {
        var sign = Prompts.Button(
            Places.Compound.HotDogCart,
            Says.CartClosed,
            Icons.ItemHotDog,
            () => Prompts.Notify(Texts.Trade.Cart, Says.CartClosedBody)
        );
        level.Put(sign.Node);
        Follow(seller, running => sign.Node.SetActive(!running));
    }

    /// <summary>
    /// Tapes off the lift while it is serviced. The upstairs door is taped at once, since the stair door can be forced
    /// from the hallway; the ground floor's only once the stairs lead home, for the stairwell's side of that door does
    /// not open, and a player downstairs must still have a way up.
    /// </summary>
    public static void LiftBarrier(
        LevelAssembly level,
        StairwellAreaAccessController stairwell,
        MapWarpPoint upstairs,
        MapWarpPoint downstairs
    )
    {
        var upstairsTape = Tape(upstairs);
        var downstairsTape = Tape(downstairs);
        downstairsTape.SetActive(false);
        var handler = ComeAndGo(
            level,
            EventSheet.LiftMaintenance,
            EventSheet.LiftLetter,
            Says.LiftNotice,
            upstairsTape
        );
        Follow(handler, running => upstairs.SetCanWarp(!running));
        level.Managers.Add(new GroundFloorLiftGate(handler, stairwell, downstairs, downstairsTape));
    }

    private static SceneNode Tape(MapWarpPoint door) =>
        Prompts
            .Button(Says.LiftClosed, Icons.EventLiftClosed, () => Prompts.Notify(Says.LiftTitle, Says.LiftClosedBody))
            .Node.With(GateProps.Tape.ToNode("Cross"))
            .Under(door.Node);

    /// <summary>Tapes the ground floor's lift door while the lift is serviced and the stairs lead home.</summary>
    private sealed class GroundFloorLiftGate(
        TimedActivationChangeLevelEventHandler maintenance,
        StairwellAreaAccessController stairwell,
        MapWarpPoint door,
        SceneNode tape
    ) : Component
    {
        private bool? closed;

        protected override void Update()
        {
            var shut = maintenance.IsExecutedState && stairwell.IsAreaAccessFromHallwayOpened;
            if (shut == closed)
                return;
            closed = shut;
            door.SetCanWarp(!shut);
            tape.SetActive(shut);
        }
    }

    private static void Announce(GameFeedMessageTemplate letter, LocalizableString notice, Sprite? icon)
    {
        var feed = Registry.FeedMessageSystemManager;
        var message = feed.CreateMessage(letter);
        ItemNotices.Show(notice.Get(), icon, () => feed.ShowContentPage(message), seconds: 8);
    }

    private static void AddGloom(LevelAssembly level)
    {
        var wash = new UINode("Gloom").Stretch().Backed(Color.Hex("#7d8290").WithAlpha(0.28f));
        wash.Require<Image>().RaycastTarget = false;
        var edge = HudWarnings.Glow(Color.Hex("#4a4e59").WithAlpha(0.6f), 520).UINode;
        level.Controls.With(wash.With(edge).Inactive());
        var gloom = level.Managers.Add(
            new LevelStatusBasedActivationEventHandler
            {
                statusType = PlayerLevelStatusDataType.Sanity,
                thresholdRange = new(0, Gloom),
            }
        );
        gloom.OnActivationStateChanged += wash.SetActive;
    }

    private static void AddHunger(LevelAssembly level)
    {
        var hunger = level.Managers.Add(
            new LevelStatusBasedActivationEventHandler
            {
                statusType = PlayerLevelStatusDataType.Satiety,
                thresholdRange = new(0, Hunger),
            }
        );
        hunger.onActivation.Add(() =>
        {
            ItemSetup.Play(Sfx.Rumble);
            ItemNotices.Show(Says.Rumble.Get(), Icons.StatusSatiety, seconds: 4);
        });
    }
}
