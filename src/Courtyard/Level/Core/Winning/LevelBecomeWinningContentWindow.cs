/*
 * Announces that the time is up with a random sound and a vibration on top of the base window's
 * entry. The close button goes through the base Hide, so the callback runs after the exit
 * animation.
 */
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Foundation.Vibration;
using Courtyard.UI.Widgets.Buttons;

namespace Courtyard.Level.Core.Winning;

/// <summary>The window that says the player has lasted long enough.</summary>
public sealed class LevelBecomeWinningContentWindow : LevelOutcomeWindow
{
    public ButtonController closeWindowButton = null!;
    public AudioClipList audioClipList = null!;
    public UniversalAudioSourcePlayController audioSourcePlayController = null!;
    public ForceFeedbackBehaviour forceFeedback = null!;

    private Action? onCloseCallback;

    public void SetOnCloseCallback(Action? action) => onCloseCallback = action;

    public override void ShowUp()
    {
        // The base activates the node and raises onShowUp, so its listeners run before the sound.
        base.ShowUp();
        audioSourcePlayController.PlayOneShot(audioClipList.GetRandomClip());
        forceFeedback.VibrateSetPattern();
    }

    public void ExecuteClose() => Hide(onCloseCallback);

    protected override void WhenStarted() => closeWindowButton.AddClickListener(ExecuteClose);
}
