/*
 * Plays one icon's landing: it fades in, shrinks to nothing, and Arrive then reports the end,
 * after 0.3 + 0.382 = 0.682 seconds by default. OnComplete keeps its listeners from one landing to
 * the next, while OnCompleteOneShot is emptied each time, so the same indicator can be used again
 * with another callback.
 */
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Events;
using Courtyard.Items.Definitions;
using Courtyard.UI.Widgets.Images;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.Hud.Inventory;

/// <summary>One icon that appears over the bag button and shrinks into it.</summary>
public sealed class InventoryItemContentChangedInvOpenButtonIconIndicator : Component
{
    public Sprite? fallbackPackageItemImage;
    public ImageController iconImage = null!;
    public UINode indicationRect = null!;
    public Ease ease = Ease.InQuad;
    public float iconFadeInDuration = 0.3f;
    public float moveDuration = 0.382f;
    public RectTransformPunchAnimationPlayer? iconPuncher;

    private readonly TweenSlot animationSequence = new();

    public event GenericEventHandler? OnComplete;
    public event GenericEventHandler? OnCompleteOneShot;

    public bool IsShowing { get; private set; }

    public void Show(GameItemDefinition defn) => Show(defn.Icon);

    public void ShowPackage(GenericEventHandler callback)
    {
        OnCompleteOneShot += callback;
        Show(fallbackPackageItemImage);
    }

    public void Show(Sprite? icon)
    {
        iconImage.SetSprite(icon);
        IsShowing = true;
        indicationRect.SetActive(true);
        // An earlier run leaves the scale at zero, and the shrinking starts only after the fade,
        // so full size is restored here for the fade to be seen.
        indicationRect.LocalScale = Vector3.One;
        animationSequence.Restart(() =>
            new Sequence()
                .Append(iconImage.GraphicComponent!.TweenAlpha(1, iconFadeInDuration).From(0))
                .Append(indicationRect.TweenScale(Vector3.Zero, moveDuration).From(Vector3.One))
                .WithEase(ease)
                .Unscaled()
                .LinkedTo(Node)
                .OnComplete(Arrive)
        );
    }

    private void Arrive()
    {
        iconPuncher?.PlayPunch();
        IsShowing = false;
        // Taken and cleared before it runs, so a callback added during the call waits for the next
        // landing.
        var once = OnCompleteOneShot;
        OnCompleteOneShot = null;
        once?.Invoke();
        OnComplete?.Invoke();
        indicationRect.SetActive(false);
    }
}
