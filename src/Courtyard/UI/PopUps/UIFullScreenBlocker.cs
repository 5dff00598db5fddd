/*
 * Switches a click-catching node and an optional dimmer, both together through SetShown or the
 * dimmer alone through ShowDimmer and FadeDimmer.
 */
using Kiln.UI;

namespace Courtyard.UI.PopUps;

/// <summary>Swallows the clicks behind a window and dims what lies there.</summary>
public sealed class UIFullScreenBlocker : Component
{
    public bool activateSelf = true;
    public SceneNode blocker = null!;
    public Image dimmer = null!;
    public bool useDimmer = true;

    public void Show() => SetShown(true);

    public void Close() => SetShown(false);

    public void ShowDimmer() => SetDimmed(true);

    /// <summary>
    /// Deactivates the dimmer's node but leaves the blocker active, as a window needs while it
    /// moves out.
    /// </summary>
    public void FadeDimmer() => SetDimmed(false);

    public void SetShown(bool shown)
    {
        if (activateSelf)
            Node.SetActive(shown);
        blocker.SetActive(shown);
        SetDimmed(shown);
    }

    private void SetDimmed(bool dimmed)
    {
        if (useDimmer)
            dimmer.Node.SetActive(dimmed);
    }
}
