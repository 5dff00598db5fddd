using Courtyard.Content.Sheets;
using Courtyard.Foundation.Timelines;
using Courtyard.Items.Boxes;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.Events.Scheduling;
using Courtyard.Level.Hud;
using Courtyard.Level.Hud.TopScreen;
using Courtyard.UI.PopUps;

namespace Courtyard.Content.Scenes.Levels;

/// <summary>Wires the managers that run a level: its registry, its timelines and its overlord.</summary>
internal static class LevelRules
{
    public static void Add(LevelAssembly level)
    {
        Register(level, level.Shared<GameLevelSceneReferenceProvider>());
        var levelTimeline = level.Managers.Add(new UpdateGameTimeline { pauseEvent = true });

        var manager = level.Manager;
        manager.autoInit = true;
        manager.levelTimeline = levelTimeline;
        manager.defaultLoadingLevel = LevelSheets.Week.BaseLevel;
        manager.statusDataSheet = Statuses.Sheet;
        manager.gameOverConfig = LevelSheets.GameOver;
        manager.topScreenCanvas = level.Shared<GameLevelTopScreenCanvas>();
        manager.levelStartCountDownUI = level.Shared<GameLevelStartCountDown>();
        manager.popUpWindowManager = level.Shared<LevelPopUpWindowManager>();
        manager.gameWinCanvasUI = level.Shared<GameWinCanvasController>();

        var overlord = level.Shared<GameLevelSystemOverlord>();
        overlord.timeline = level.Managers.Add(new UpdateGameTimeline { parentTimeline = levelTimeline });

        // Happiness acts on sanity once for each update of this timeline, so it must tick rather than follow frames.
        overlord.logicTickTimeline = level.Managers.Add(
            new UpdateGameTimeline
            {
                parentTimeline = levelTimeline,
                pauseEvent = true,
                limitedTick = true,
                minimumTickTime = LevelBalance.TickLength,
            }
        );
        overlord.levelClock = level.Clock;
        overlord.levelRandomPickUpBoxManager = level.Shared<LevelRandomPickUpBoxManager>();
        overlord.postWinBackToNormalStateHandler = level.Shared<GamePostWinBackToNormalStateHandler>();
        level.Shared<GameEventScheduleSystemManager>().mainClock = level.Clock;
    }

    private static void Register(LevelAssembly level, GameLevelSceneReferenceProvider registry)
    {
        Share(out registry.playerMainCameraController);
        Share(out registry.bgmPlayerControl);
        Share(out registry.levelClock);
        Share(out registry.gameOverSequencer);
        Share(out registry.gameLevelManager);
        Share(out registry.playerInventoryManager);
        Share(out registry.worldItemCoordinator);
        Share(out registry.levelUIManager);
        Share(out registry.levelPopUpWindowManager);
        Share(out registry.activityPerformerManager);
        Share(out registry.levelSystemOverlord);
        Share(out registry.effectManager);
        Share(out registry.joystickSitter);
        Share(out registry.playerEntity);
        Share(out registry.playerEntityManagement);
        Share(out registry.eventScheduleSystemManager);
        Share(out registry.gameItemOrderingManager);
        Share(out registry.gameItemDeliveryManager);
        Share(out registry.inWorldInteractionPointWorldOnTopUIManager);
        Share(out registry.inWorldInteractionActionPointWorldOnTopUIManager);
        Share(out registry.gameActorEmojiWorldOnTopUIManager);
        Share(out registry.feedMessageSystemManager);
        Share(out registry.environmentManager);
        Share(out registry.levelProgressManager);
        Share(out registry.workManager);
        Share(out registry.itemTradingManager);
        Share(out registry.gameLevelCookingRecipeManager);
        Share(out registry.mobilePhoneSimManager);
        Share(out registry.mobilePhoneSimUINamedPage);
        Share(out registry.foodStoreManager);
        Share(out registry.energyBillingManager);

        void Share<T>(out T field)
            where T : Component, new() => field = level.Shared<T>();
    }
}
