/*
 * Draws one effect's icon, outline and count, and brings it in and out by scale. Init fills the
 * cell at scale zero, Show activates the node and grows it, and Hide shrinks it. Both directions
 * share one tween slot, so the newer takes the place of the older.
 */
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.Hud.TimedEffects;

/// <summary>The icon of one timed effect, with a count while it acts more than once.</summary>
public sealed class PlayerDurationalStatusEffectUIDisplayerCell : Component
{
    public const float ANIMATION_DURATION = 0.309f;

    /// <summary>A ring around the icon, which takes the effect's outline colour.</summary>
    public Graphic iconOutline = null!;
    public ImageController iconImage = null!;
    public GlyphTextUIController countLabel = null!;

    private readonly TweenSlot animation = new();

    public void Init(IPlayerDurationalStatusEffectDisplayerData data, int initialCount)
    {
        Node.LocalScale = Vector3.Zero;
        iconImage.SetSpriteAsOverride(data.Icon);
        SetCount(initialCount);
        iconOutline.Enabled = data.IconOutlineColor is not null;
        iconOutline.Color = data.IconOutlineColor ?? Color.White;
    }

    public void SetCount(int newCount)
    {
        if (!this.IsAlive)
            return;
        countLabel.SetText(newCount);
        // A count of 1 shows the bare icon; the number appears from 2 up.
        countLabel.Node.SetActive(newCount > 1);
    }

    public void SetShowHide(bool isShow)
    {
        if (isShow)
            Show();
        else
            Hide();
    }

    public void Show()
    {
        Node.SetActive(true);
        // Must displace a running hide, whose completion would otherwise switch the node off
        // again. The tween names no start, so it grows from the scale the hide had reached.
        animation.Replace(Node.TweenScale(1, ANIMATION_DURATION).WithEase(Ease.OutBack).Unscaled());
    }

    public void Hide()
    {
        // The node is switched off only when the tween ends, or the shrinking would not be seen.
        if (this.IsAlive)
            animation.Replace(
                Node.TweenScale(0, ANIMATION_DURATION)
                    .WithEase(Ease.InBack)
                    .Unscaled()
                    .OnComplete(() => Node.SetActive(false))
            );
    }
}
