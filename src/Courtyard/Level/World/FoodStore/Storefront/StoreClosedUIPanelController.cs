/*
 * Puts the closed notice up or takes it away, either at once or with a tween. Both animated
 * changes share the one transition slot, and the immediate ones kill whatever runs in it, so the
 * latest request decides the state. The hours are written into the label separately by
 * SetStoreHours.
 */
using Courtyard.Foundation.Animations;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Layouts;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.World.FoodStore.Storefront;

/// <summary>The notice that covers the store's page outside its hours.</summary>
public sealed class StoreClosedUIPanelController : Component
{
    public InitPositionRecordableRectTransform rootRectTransform = new();
    public GlyphTextUIController centerLabelText = null!;
    public LocalizableString localizableCenterLabelTextString = LocalizableString.CreateAsDisabled(
        "Store Closed\n\n<size=45>Hours: <STORE-START> - <STORE-END></size>"
    );

    private readonly TweenSlot transition = new();

    private UINode Root => rootRectTransform.RectTransform!;

    public void SetStoreHours(Vector2 storeHours) =>
        centerLabelText.SetText(StoreHourString.GetString(localizableCenterLabelTextString.Get(), storeHours));

    public void SetToStoreClosedState(Action? onTransitionComplete = null)
    {
        // The node has to be active, with its scale restored, before the entry tween starts from
        // zero.
        Show(true);
        transition.Replace(
            Root.PlayUIElementEntry(ease: Ease.OutQuad).From(Vector3.Zero).OnComplete(onTransitionComplete)
        );
    }

    public void SetToStoreOpenedState(Action? onTransitionComplete = null) =>
        transition.Replace(
            Root.PlayUIElementExit()
                .OnComplete(() =>
                {
                    // The callback runs while the notice is still active; the node is switched off
                    // only after it returns.
                    onTransitionComplete?.Invoke();
                    Root.SetActive(false);
                })
        );

    public void SetToStoreClosedStateImmediately() => Show(true);

    public void SetToStoreOpenedStateImmediately() => Show(false);

    protected override void WhenStarted() => rootRectTransform.RestoreAnchoredPosition();

    private void Show(bool show)
    {
        // A killed tween can stop at any scale, so the scale is reset after the kill and not
        // before.
        transition.Kill();
        Root.LocalScale = Vector3.One;
        Root.SetActive(show);
    }
}
