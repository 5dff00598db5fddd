/*
 * Keeps the hours label, the closed notice and the page's content in step with the store.
 * InitHours applies the starting state without animation and then listens for changes; each change
 * first ends the closing warning and restores the plain hours, then shows the open or the closed
 * view. The closing warning rewrites the same label and makes it flash until the next change of
 * state or until KillClosingSoonTween is called.
 */
using Courtyard.Foundation.Config;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.World.FoodStore.Storefront;

public sealed partial class FoodStoreUIController
{
    public GlyphTextUIController storeHoursLabel = null!;
    public StoreClosedUIPanelController storeClosedNoticePanel = null!;

    /// <summary>Hidden once the closed notice has covered them.</summary>
    public List<SceneNode> storeOpenContentList = [];
    public StoreHourString storeHourOpenedString = new();
    public LocalizableString localizableStoreClosingSoonPrefix = LocalizableString.CreateAsDisabled("Closing Soon: ");
    public Color storeClosingSoonLabelFlashColor = GlobalConstants.Colors.PinkyRed;
    public float storeClosingSoonLabelFlashDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;
    public Ease storeClosingSoonAnimationEase = Ease.InOutFlash;

    private readonly TweenSlot closingSoonLabelAnimationTween = new();
    /// <summary>
    /// X is the opening and Y the closing, as shares of a day.
    /// </summary>
    private Vector2 storeHours;

    public void KillClosingSoonTween()
    {
        closingSoonLabelAnimationTween.Kill();
        // A flash can be stopped halfway between two colors, so the original one is put back. The
        // label's text is not changed here.
        storeHoursLabel.ToOriginalColor();
    }

    private void InitHours(Vector2 hours, bool isOpen)
    {
        storeHours = hours;
        storeClosedNoticePanel.SetStoreHours(hours);
        ExecuteStoreOpenStateChange(isOpen, animated: false);
        issuerStore.OnStoreClosingSoon += StoreClosingSoonEventHandler;
        issuerStore.ListenToStoreOpenStateChangedEvent(StoreOpenStateChanged);
    }

    /// <summary>
    /// Animates just when the page is active; a hidden page jumps to the new state.
    /// </summary>
    private void StoreOpenStateChanged(bool isOpen) => ExecuteStoreOpenStateChange(isOpen, IsActiveAndEnabled);

    private void ExecuteStoreOpenStateChange(bool isOpen, bool animated)
    {
        KillClosingSoonTween();
        storeHoursLabel.SetText(storeHourOpenedString.GetString(storeHours));
        if (isOpen)
            ShowAsOpen(animated);
        else if (animated)
            storeClosedNoticePanel.SetToStoreClosedState(() => ShowOpenContent(false));
        else
            storeClosedNoticePanel.SetToStoreClosedStateImmediately();
    }

    private void ShowAsOpen(bool animated)
    {
        // The content comes back before the notice lifts, so there is no empty page behind it.
        ShowOpenContent(true);
        if (animated)
            storeClosedNoticePanel.SetToStoreOpenedState();
        else
            storeClosedNoticePanel.SetToStoreOpenedStateImmediately();
        CloseFinalResultPanelIfOpened();
    }

    private void ShowOpenContent(bool show) => storeOpenContentList.ForEach(content => content.SetActive(show));

    private void StoreClosingSoonEventHandler()
    {
        // Shows the closing time and not the time left: a closing of 0.75 is written as 18 hours.
        storeHoursLabel.SetText(
            $"{localizableStoreClosingSoonPrefix.Get()} {ClockTimeHelpers.Time01ToDurationDayHourMinStringWithText(storeHours.Y)}"
        );
        // The flash has no end of its own. A flash already in place is reused, so repeated
        // warnings don't stack.
        closingSoonLabelAnimationTween.GetOrBuild(() =>
            storeHoursLabel
                .GraphicComponent.TweenColor(storeClosingSoonLabelFlashColor, storeClosingSoonLabelFlashDuration)
                .WithEase(storeClosingSoonAnimationEase)
                .WithLoops(Tween.Endless, LoopType.Yoyo)
                .Unscaled()
        );
    }
}
