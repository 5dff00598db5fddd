using Kiln.UI.Controls;
using Kiln.UI.Pointing;

namespace Courtyard.Foundation.Audio.Playback;

/// <summary>Plays a sound when a button is pressed; the button on this node, unless one is given.</summary>
public sealed class UIButtonClickAudioSourcePlayController : UniversalAudioSourcePlayController
{
    public Button? button;

    protected override void WhenStarted() => (button ?? Node.Require<Button>()).OnClick.Add(Play);
}

/// <summary>Plays a sound on every click on its element.</summary>
public sealed class UIPointerClickAudioPlayer : UniversalAudioSourcePlayController, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent pointer) => Play();
}

/// <summary>Plays a sound on a click, and then flips a toggle.</summary>
public sealed class UIToggleClickAudioSourcePlayController : UniversalAudioSourcePlayController, IPointerClickHandler
{
    public Toggle? targetToggle;

    public void OnPointerClick(PointerEvent pointer)
    {
        Play();
        // A toggle on this node is given the click anyway; a second one would flip it back.
        if (targetToggle is IPointerClickHandler toggle && targetToggle.Node != Node)
            toggle.OnPointerClick(pointer);
    }
}
