/*
 * Connects the managers of a level by assigning references between components that
 * LevelAssembly.Shared creates on first request, so nothing here depends on another feature having
 * run. Add first fills the scene registry, then builds a small tree of timelines: the level
 * timeline is the parent of both the overlord's own timeline and its tick timeline. The level
 * manager and the overlord receive these together with their sheets, screens and clock.
 */
using Courtyard.Content.Sheets;
using Courtyard.Foundation.Timelines;
using Courtyard.Items.Boxes;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.Events.Scheduling;
using Courtyard.Level.Hud;
using Courtyard.Level.Hud.TopScreen;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Content.Scenes.Levels;

/// <summary>Wires the managers that run a level: its registry, its timelines and its overlord.</summary>
[LevelFeature(10)]
internal static class LevelRules
{
    public static void Add(LevelAssembly level)
    {
        Register(level, level.Shared<GameLevelSceneReferenceProvider>());
        // Timelines are added to Managers directly because Shared keeps a single component per
        // type, and three separate UpdateGameTimeline instances are needed here.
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
        overlord.upgradeHandler = level.Managers.Add(
            new PlayerLevelOverlordUpgradeHandler { levelDefinedTickDeltaAdjustmentUpgrades = [UpgradeSheet.Calm] }
        );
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

    /// <summary>Every reference of the registry is the level's one component of its type, wherever it is declared.</summary>
    private static void Register(LevelAssembly level, GameLevelSceneReferenceProvider registry)
    {
        // Shared returns the instance that features wire, or creates the one they will get later,
        // so the registry and the features hold the same object. Each listed type must be a
        // Component with a public parameterless constructor, or Shared throws.
        foreach (var type in LevelReferenceAttribute.ReferenceTypes)
            registry.Register(type, level.Shared(type));
    }
}
