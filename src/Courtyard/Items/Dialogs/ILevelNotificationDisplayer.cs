namespace Courtyard.Items.Dialogs;

/// <summary>The level's shared notice dialog; the level's hub of windows is registered as one.</summary>
public interface ILevelNotificationDisplayer
{
    UniversalPopUpNotificationDisplayer GetUniversalPopupNotificationDisplayer();
}
