/*
 * Turns clicks on a spot's floating button into events that the spot or other listeners act on.
 * Init hooks both buttons once, SetData supplies icon and name, and clicks raise the events until
 * the traced target is reported destroyed. From then on both buttons ignore clicks.
 */
using Courtyard.Foundation.Events;
using Courtyard.Player.Activities;
using Courtyard.UI.Tracing;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.Player.Spots;

/// <summary>The floating button over an activity spot, with room for a second action.</summary>
public sealed class ActivitySpotOnTopWorldUI : WorldObjectTracingScreenUIPanel
{
    public GlyphTextUIController? nameLabel;
    public ImageController buttonIcon = null!;
    public Sprite? fallbackActivationButtonIcon;
    public Button mainButton = null!;
    public bool disableSecondaryButtonOnInit = true;
    public ImageController secondaryButtonIcon = null!;
    public Sprite? secondaryButtonFallbackIcon;
    public ButtonController secondaryButton = null!;

    private bool buttonsHooked;
    private bool ignoreAllInteraction;

    public event GenericEventHandler? OnRequestToPerformActivity;
    public event GenericEventHandler? OnSecondaryButtonClicked;

    public override void Init(SceneNode? traceTargetTransform = null, bool initToShow = false)
    {
        // Hooking the buttons twice would raise each event twice per click, so a repeated Init
        // does nothing, even with another trace target.
        if (buttonsHooked)
            return;
        buttonsHooked = true;
        base.Init(traceTargetTransform, initToShow);
        mainButton.OnClick.Add(OnMainButtonClicked);
        if (disableSecondaryButtonOnInit)
            SetSecondaryButtonActiveState(false);
        secondaryButton.AddClickListener(SecondaryButtonClicked);
    }

    public void SetData(IPlayerActivityPerformableSpot spot) => SetData(spot.GetUIDisplayData());

    public void SetData(IPlayerActivityUIDisplayData displayData)
    {
        buttonIcon.SetSprite(displayData.ActivityUIDisplayIcon ?? fallbackActivationButtonIcon);
        // A blank name is written as empty text, which clears the name left by earlier data. The
        // label itself is optional.
        nameLabel?.SetText(string.IsNullOrWhiteSpace(displayData.DisplayName) ? "" : displayData.DisplayName);
    }

    /// <summary>
    /// Raises the event directly, without the ignoreAllInteraction check that a click on the main
    /// button passes through.
    /// </summary>
    public void RequestToEngageInActivity() => OnRequestToPerformActivity?.Invoke();

    public void SetSecondaryButtonActiveState(bool isActive) => secondaryButton.Node.SetActive(isActive);

    public void SetSecondaryButtonIcon(Sprite? sprite) =>
        secondaryButtonIcon.SetSprite(sprite ?? secondaryButtonFallbackIcon);

    public override void NotifyTracingTargetDestroyed()
    {
        base.NotifyTracingTargetDestroyed();
        // The button can outlast its spot, for instance while it closes, and a click in that time
        // must not start an activity there.
        ignoreAllInteraction = true;
    }

    private void OnMainButtonClicked()
    {
        if (!ignoreAllInteraction)
            RequestToEngageInActivity();
    }

    private void SecondaryButtonClicked()
    {
        if (!ignoreAllInteraction)
            OnSecondaryButtonClicked?.Invoke();
    }
}
