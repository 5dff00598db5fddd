namespace Courtyard.UI.Notifications;

/// <summary>Who holds the level's queue of short notifications; the level's HUD is registered as one.</summary>
public interface ILevelShortNotificationOwner
{
    ILevelShortNotificationControl ShortNotificationManager { get; }
}
