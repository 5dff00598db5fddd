/*
 * Turns a number or a truth value into a sprite and hands it to the inherited SetSprite, which by
 * default also disables the image when the sprite is null.
 */
using Courtyard.Foundation.Lists;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Images;

/// <summary>An image that picks its sprite by number.</summary>
public abstract class ImageSwappableImageController : ImageController
{
    public abstract void SwapToSpriteOfIndex(int index);
}

/// <summary>An image with a list of sprites.</summary>
public sealed class ListImageSwappableImageController : ImageSwappableImageController
{
    public List<Sprite?> sprites = [];

    public override void SwapToSpriteOfIndex(int index)
    {
        // An index that fails the check leaves the current sprite; a null entry in the list is
        // still passed on.
        if (index.IndexIsInRange(sprites))
            SetSprite(sprites[index]);
    }
}

/// <summary>An image with one sprite for true and one for false.</summary>
public sealed class BinaryImageSwappableImageController : ImageSwappableImageController
{
    public Sprite? trueValueSprite;
    public Sprite? falseValueSprite;
    public bool nullValueMeansOriginalSprite = true;

    private Sprite? originalSprite;

    public override void Init()
    {
        // Read before base.Init, which sets ComponentInited; afterwards a first run could not be
        // told from a later one.
        var first = !ComponentInited;
        base.Init();
        if (first)
            originalSprite = graphicComponent?.Sprite;
    }

    public void SwapToSprite(bool value) => SetToSpriteOrOriginal(value ? trueValueSprite : falseValueSprite);

    public override void SwapToSpriteOfIndex(int index) => SwapToSprite(index != 0);

    public void SetToSpriteOrOriginal(Sprite? sprite)
    {
        // Records the original sprite before SetSprite can replace it.
        Init();
        SetSprite(nullValueMeansOriginalSprite ? sprite ?? originalSprite : sprite);
    }
}
