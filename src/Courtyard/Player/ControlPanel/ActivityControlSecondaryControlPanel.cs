/*
 * Holds the extras an activity may add to the control panel, a three-part floating label and a
 * running text, each shown on request. Init hides the text's root and lets only its first call
 * through. UnifiedActivityControlUI calls CloseImmediately once it has slid down, or when a new
 * opening cuts the closing short.
 */
using Courtyard.Foundation.Animations.Movers;
using Courtyard.UI.Widgets.Cells;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Player.ControlPanel;

/// <summary>Room on the control panel for an activity's own controls: a three-part label and a running line of text.</summary>
public sealed class ActivityControlSecondaryControlPanel : Component
{
    public readonly KilnEvent<string> onShowNewCenterCarousingText = new();
    public TrinaryPartsLabel floatingIconLabel = null!;
    public SceneNode centerCarousingTextRoot = null!;
    public GlyphTextUIController centerCarousingText = null!;
    public CarousingTransformAnimationPlayer centerCarousingTextAnimationPlayer = null!;

    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        floatingIconLabel.Init();
        centerCarousingTextRoot.SetActive(false);
    }

    public void ShowCenterFloatingLabel(
        ClickableIconWithBackground.LoadData left,
        ClickableIconWithBackground.LoadData center,
        ClickableIconWithBackground.LoadData right
    )
    {
        floatingIconLabel.LoadAllSides(left, center, right);
        floatingIconLabel.Show();
    }

    /// <summary>
    /// Null or blank text pauses the animation and hides the root without touching the old text or
    /// raising the event. The pause comes first so that the text is not swapped while it is moving.
    /// </summary>
    public void ShowCenterCarousingText(string? textContent)
    {
        centerCarousingTextAnimationPlayer.Pause();
        if (!string.IsNullOrWhiteSpace(textContent))
        {
            centerCarousingText.SetText(textContent);
            onShowNewCenterCarousingText.Raise(textContent);
            centerCarousingTextAnimationPlayer.Play();
        }
        centerCarousingTextRoot.SetActive(!string.IsNullOrWhiteSpace(textContent));
    }

    public void CloseImmediately()
    {
        floatingIconLabel.CloseImmediately();
        centerCarousingTextRoot.SetActive(false);
    }
}
