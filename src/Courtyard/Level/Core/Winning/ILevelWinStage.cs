using Courtyard.LevelCore.Feed;
using Courtyard.UI.Notifications;

namespace Courtyard.Level.Core.Winning;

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
