using Kiln.UI;

namespace Courtyard.UI.Widgets.Images;

/// <summary>Drives an image's sprite and colour.</summary>
public class ImageController : GraphicController<Image>
{
    public bool disableImageIfSpriteIsNull = true;

    public virtual void SetSprite(Sprite? sprite)
    {
        if (disableImageIfSpriteIsNull)
            GraphicComponent.Enabled = sprite is not null;
        GraphicComponent.Sprite = sprite;
    }

    /// <summary>Covers the base sprite, which shows again after a null.</summary>
    public virtual void SetSpriteAsOverride(Sprite? sprite)
    {
        GraphicComponent.OverrideSprite = sprite;
        if (disableImageIfSpriteIsNull)
            GraphicComponent.Enabled = (sprite ?? GraphicComponent.Sprite) is not null;
    }

    protected override void WhenCreated()
    {
        base.WhenCreated();
        if (disableImageIfSpriteIsNull && graphicComponent is { Sprite: null, OverrideSprite: null })
            graphicComponent.Enabled = false;
    }
}

/// <summary>An image that shows a fallback in place of nothing.</summary>
public sealed class ImageControllerWithFallbackImage : ImageController
{
    public Sprite? fallbackSprite;

    public override void SetSprite(Sprite? sprite) => base.SetSprite(sprite ?? fallbackSprite);
}
