using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Audio.Playback;
using Kiln.Audio;

namespace Courtyard.UI.PopUps;

/// <summary>Plays a sound as a window opens and another as it closes.</summary>
public sealed class PopUpWindowUIAudioController : UniversalAudioSourcePlayController
{
    public AudioClip? popUpOpenAudioClip;
    public AudioClip? popUpCloseAudioClip;
    public PopUpWindowBase popUpWindow = null!;

    protected override void WhenStarted()
    {
        base.WhenStarted();
        if (popUpOpenAudioClip is { } opening)
        {
            popUpWindow.OnWindowOpening += _ => PlayOneShot(opening);

            // A window that was inactive until now starts in the middle of its first opening.
            if (popUpWindow.WindowStatus == AnimatedShowStatus.Showing)
                PlayOneShot(opening);
        }
        if (popUpCloseAudioClip is { } closing)
            popUpWindow.OnWindowClosing += _ => PlayOneShot(closing);
    }
}
