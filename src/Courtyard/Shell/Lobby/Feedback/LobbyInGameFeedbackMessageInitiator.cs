/*
 * Opens the lobby's feedback window, reusing its canvas while that is alive. Nothing opens without
 * LobbyPopUpWindowReferences, which supplies the notice displayers for a new canvas.
 */
using Courtyard.Foundation.Screens;

namespace Courtyard.Shell.Lobby.Feedback;

/// <summary>The lobby's way into the feedback window, which it makes when none is left.</summary>
public sealed class LobbyInGameFeedbackMessageInitiator : Component
{
    public Template<InGameFeedbackMessageCanvas> source = null!;
    public SceneNode? instantiationParent;
    public bool destroyOnClose = true;
    public CanvasSettingData? canvasSettingData;

    private InGameFeedbackMessageCanvas? current;

    /// <summary>
    /// Hides a canvas that was destroyed on closing but is still referenced by the field.
    /// </summary>
    public InGameFeedbackMessageCanvas? Current => current.IsAlive ? current : null;

    public void Open()
    {
        if (LobbyPopUpWindowReferences.Instance is not { } windows)
            return;
        // A surviving canvas is not initialized again, so changes to the settings above reach only
        // the next one made.
        if (!current.IsAlive)
        {
            current = source.Instantiate(instantiationParent);
            current.Init(
                new()
                {
                    DestroyOnClose = destroyOnClose,
                    CanvasSettingData = canvasSettingData,
                    NotificationDisplayer = windows.PopUpNotificationWindow,
                    ScreenCenterNotificationDisplayer = windows.ScreenCenterNotificationDisplayer,
                }
            );
        }
        current.Open();
    }
}
