/*
 * Carries out in the level what the win rules decide: modes, statistics, messages and the move to
 * the winning scene. A new win goes from Celebrate to the notifier, then through a blackout to
 * MoveToWinningScene, which dresses the world and warps the player. For a loaded run, or a later
 * state change, the win condition manager calls Dress directly.
 */
using Courtyard.Foundation.Events;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Hud;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.Player.Body;
using Courtyard.Player.Performers;
using Courtyard.Records.Runs;
using Courtyard.UI.Notifications;

namespace Courtyard.Level.Core.Winning;

/// <summary>Tells the player of the win, and calls back once they have taken it in.</summary>
public delegate void LevelBecomeWinningStateHandler(GenericEventHandler callback);

/// <summary>What the win rules do to the level around them.</summary>
public interface ILevelWinStage
{
    /// <summary>Puts the world into the mode that goes with a win state.</summary>
    void Dress(GameWinningConditionManager.WinState state);
    void RecordWin();

    /// <summary>Tells the player that the time is up, then dresses the world for it behind a blackout.</summary>
    void Celebrate();

    /// <summary>Tells the player that the win has been put off.</summary>
    void AnnouncePush(
        GameFeedMessageTemplate? message,
        List<GameFeedMessageVariableValuePair> variables,
        LevelShortNotificationBar.BarData? notification
    );
}

/// <inheritdoc cref="ILevelWinStage"/>
internal sealed class LevelWinStage(
    GameLevelSceneReferenceProvider level,
    LevelBecomeWinningStateHandler becomeWinningStateNotifier,
    GameLevelSaveData record
) : ILevelWinStage
{
    public void Dress(GameWinningConditionManager.WinState state)
    {
        // Unset, None and Lost have no case, so they leave events and environment as they are.
        // Winning and Won both pause event generation, and PostWonNormal resumes it.
        switch (state)
        {
            case GameWinningConditionManager.WinState.Winning:
                level.EventGeneration.PauseEventGeneration();
                level.EnvironmentManager.SetToWinningMode();
                break;
            case GameWinningConditionManager.WinState.Won:
                level.EventGeneration.PauseEventGeneration();
                level.EnvironmentManager.SetToWonMode();
                break;
            case GameWinningConditionManager.WinState.PostWonNormal:
                level.EventGeneration.ResumeEventGeneration();
                level.EnvironmentManager.SetToPostWonNormalMode();
                break;
        }
    }

    public void RecordWin() => LevelStatistics.Current.LogGameLevelWin(record);

    /// <summary>
    /// Returns without dressing the world; that waits for the notifier's callback. The Winning
    /// state is already set by then, so a run saved in between is dressed when its manager is next
    /// built.
    /// </summary>
    public void Celebrate() => becomeWinningStateNotifier(BecomeWinningStateCallback);

    public void AnnouncePush(
        GameFeedMessageTemplate? message,
        List<GameFeedMessageVariableValuePair> variables,
        LevelShortNotificationBar.BarData? notification
    )
    {
        // Message and notice are independent, and either may be null. Only when there is a message
        // does the notice get a callback to the feed, attached before the notice is shown.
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
        // When the blackout reports that it did not start, the move is made directly, so the world
        // is still dressed for the win.
        if (!level.Find<ILevelBlackout>()!.ShowGameLevelBlackout(pauseGame: true, MoveToWinningScene))
            MoveToWinningScene();
    }

    private void MoveToWinningScene()
    {
        // The current activity is stopped before the mode changes and the player is warped away
        // from it.
        level.ActivityPerformerManager.StopCurrentPerformingActivity();
        Dress(GameWinningConditionManager.WinState.Winning);
        // An environment without a winning position leaves the player in place.
        if (level.EnvironmentManager.GetLoadedEnvironment().ContentData.gameWinningWarpPlayerPosition is { } spot)
            level.PlayerEntity.InteractionHandler.WarpToTransformWithoutVisual(spot, instantWarpCamera: true);
        level.Find<ILevelBlackout>()!.HideGameLevelBlackout(true);
    }
}
