/*
 * Shows or hides the open button by the manager's pick-up state, read once when the manager is
 * ready and then followed through its event.
 */
using Courtyard.Foundation.Animations;
using Courtyard.LevelCore.Registry;
using Kiln.UI.Controls;

namespace Courtyard.Level.Mechanisms.Phone;

/// <summary>The button that opens the phone, hidden until the player has one.</summary>
public sealed class MobilePhonePanelOpenButton : Component
{
    public Button button = null!;

    protected override void WhenStarted()
    {
        // Hidden before registering: a manager that is already ready calls back at once, and the
        // visibility chosen there must come last.
        Node.SetActive(false);
        GameLevelSceneReferenceProvider.Current.mobilePhoneSimManager.CallbackOnInitOrImmediately(OnManagerReady);
    }

    private void OnManagerReady(InLevelMobilePhoneSimManager manager)
    {
        button.OnClick.Add(OnOpenButtonClicked);
        Node.SetActive(manager.IsMobilePhonePickedUp());
        manager.OnMobilePhonePickedUp += OnMobilePhonePickedUp;
    }

    private static void OnOpenButtonClicked() =>
        GameLevelSceneReferenceProvider.Current.mobilePhoneSimManager.OpenPanel();

    private void OnMobilePhonePickedUp()
    {
        Node.PlayUIElementEntry().From(Vector3.Zero);
        Node.SetActive(true);
    }
}
