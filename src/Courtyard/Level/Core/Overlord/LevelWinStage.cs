/*
 * Carries out what a win changes in the scene, as the winning condition asks for it. Celebrate
 * shows the window through the overlord's notifier; its callback then moves the player to the
 * winning scene, behind a blackout where one can be shown. Dress sets the environment and the
 * random events to match a state, and can also be called by itself.
 */
using Courtyard.Foundation.Events;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.Player.Body;
using Courtyard.Player.Performers;
using Courtyard.Records.Runs;
using Courtyard.UI.Notifications;

namespace Courtyard.Level.Core.Overlord;

/// <summary>Tells the player of the win, and calls back once they have taken it in.</summary>
public delegate void LevelBecomeWinningStateHandler(GenericEventHandler callback);

/// <inheritdoc cref="ILevelWinStage"/>
internal sealed class LevelWinStage(
    GameLevelSceneReferenceProvider level,
    LevelBecomeWinningStateHandler becomeWinningStateNotifier,
    GameLevelSaveData record
) : ILevelWinStage
{
    private ILevelOverlordEnvironment Environment => level.Find<ILevelOverlordEnvironment>()!;

    public void Dress(GameWinningConditionManager.WinState state)
    {
        // Winning and Won each pause the events, so neither relies on the other having come first.
        // A state not listed changes nothing.
        switch (state)
        {
            case GameWinningConditionManager.WinState.Winning:
                level.LevelSystemOverlord.PauseEventGeneration();
                Environment.SetToWinningMode();
                break;
            case GameWinningConditionManager.WinState.Won:
                level.LevelSystemOverlord.PauseEventGeneration();
                Environment.SetToWonMode();
                break;
            case GameWinningConditionManager.WinState.PostWonNormal:
                level.LevelSystemOverlord.ResumeEventGeneration();
                Environment.SetToPostWonNormalMode();
                break;
        }
    }

    public void RecordWin() => LevelStatistics.Current.LogGameLevelWin(record);

    public void Celebrate() => becomeWinningStateNotifier(BecomeWinningStateCallback);

    public void AnnouncePush(
        GameFeedMessageTemplate? message,
        List<GameFeedMessageVariableValuePair> variables,
        LevelShortNotificationBar.BarData? notification
    )
    {
        // The notification gets its link to the feed only when there is a message to open, and
        // before it is shown below. Either argument may be null on its own.
        if (message is not null)
        {
            var feed = level.Find<ILevelFeed>()!;
            feed.CreateMessage(message, variables, variables);
            notification?.Callback = () => feed.ShowContentPage(null);
        }
        if (notification is not null)
            level.LevelUIManager.shortNotificationManager.ShowNotificationEntry(notification);
    }

    private void BecomeWinningStateCallback()
    {
        // The move is passed to the blackout to run; if the blackout answers false, it is run
        // directly, so the win still goes on.
        if (!level.Find<ILevelBlackout>()!.ShowGameLevelBlackout(pauseGame: true, MoveToWinningScene))
            MoveToWinningScene();
    }

    /// <summary>
    /// Stops the activity before the world changes and the player is warped, and lifts the blackout
    /// last to hide both. Without a warp spot the player stays in place.
    /// </summary>
    private void MoveToWinningScene()
    {
        level.ActivityPerformerManager.StopCurrentPerformingActivity();
        Dress(GameWinningConditionManager.WinState.Winning);
        if (Environment.GameWinningWarpPlayerPosition is { } spot)
            level.PlayerEntity.InteractionHandler.WarpToTransformWithoutVisual(spot, instantWarpCamera: true);
        level.Find<ILevelBlackout>()!.HideGameLevelBlackout(true);
    }
}
