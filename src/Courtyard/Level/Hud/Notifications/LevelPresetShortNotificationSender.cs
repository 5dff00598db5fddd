/*
 * Passes an authored notification to the level's notification manager, if sending is switched on.
 * The sending overloads meet in the one that takes a click callback; the feed versions wrap their
 * message in a callback that opens its page.
 */
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Notifications;

namespace Courtyard.Level.Hud.Notifications;

/// <summary>Sends one authored notification, usually from a scene's event.</summary>
public sealed class LevelPresetShortNotificationSender : Component
{
    public bool sendShortNotification = true;
    public LevelShortNotificationBar.PresetBarData shortNotificationBarData = new();

    public bool AllowSendNotification
    {
        get => sendShortNotification;
        set => sendShortNotification = value;
    }

    /// <summary>
    /// Returns the manager's id for the entry, or DEFAULT_INVALID_MESSAGE_ID when sending is off,
    /// in which case the manager is not called.
    /// </summary>
    public int SendShortNotification(LevelShortNotificationBar.ClickHandler? onClickCallback = null) =>
        sendShortNotification
            ? GameLevelSceneReferenceProvider.Current.LevelUIManager.ShortNotificationManager.ShowNotificationEntry(
                shortNotificationBarData.ToBarData(onClickCallback)
            )
            : LevelShortNotificationManager.DEFAULT_INVALID_MESSAGE_ID;

    public int SendShortNotification(IGameFeedMessage feedMessage) =>
        SendShortNotification(() => OpenFeedMessageOnClick(feedMessage));

    public void SendShortNotificationWithoutReturn() => SendShortNotification();

    public void SendShortNotificationWithoutReturn(IGameFeedMessage feedMessage) => SendShortNotification(feedMessage);

    /// <summary>
    /// As a callback this runs at the click, so the feed is looked up then and not when the
    /// notification is sent.
    /// </summary>
    public void OpenFeedMessageOnClick(IGameFeedMessage feedMessage) =>
        GameLevelSceneReferenceProvider.Current.Find<ILevelFeed>()!.ShowContentPage(feedMessage);
}
