/*
 * Plays a show, stay and hide sequence on its own node after setting the icon and the mark. The
 * displayer's pool reuses a cell by asking IsFree, which is true before the first Show and again
 * when the sequence no longer plays.
 */
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Foundation.Config;
using Courtyard.Items.Definitions;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;

namespace Courtyard.Level.World.FoodStore.Storefront;

/// <summary>An item's icon that pops up for a moment, with a mark for what happened to it.</summary>
public sealed class StorePageNotificationItemDisplayCell : Component
{
    public ImageController itemImage = null!;
    public ImageController indicatorImage = null!;
    public float animationDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;
    public float showDuration = 1;

    private TransformShowDelayHideSequenceAnimationPlayer? showSequence;

    public bool IsFree => showSequence is not { IsPlaying: true };

    public void Show(IReadOnlyGameItemInfo? item, Sprite? indicatorSprite = null, Color? indicatorSpriteColor = null)
    {
        // A busy cell ignores the call, so a running notice keeps its icon.
        if (item is null || !IsFree)
            return;
        itemImage.SetSprite(item.Icon);
        indicatorImage.SetSprite(indicatorSprite);
        indicatorImage.SetColor(indicatorSpriteColor ?? Color.White);
        // Built on the first Show and kept, so the two durations are read just that once.
        showSequence ??= new()
        {
            targetTransform = Node,
            animationDuration = animationDuration,
            stayShownDuration = showDuration,
        };
        showSequence.Play();
    }
}
