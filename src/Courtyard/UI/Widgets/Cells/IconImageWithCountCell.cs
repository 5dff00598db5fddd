/*
 * Fills an icon and an optional number through SetData, after EnsureInit has passed initialization
 * on to the three controllers.
 */
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Cells;

/// <summary>An icon with an optional count.</summary>
public sealed class IconImageWithCountCell : Component
{
    public SceneNode rootSceneNode = null!;
    public ImageController iconImageController = null!;
    public ImageController backgroundImageController = null!;
    public SceneNode countTextRoot = null!;
    public GlyphTextUIController countTextController = null!;

    public void EnsureInit()
    {
        iconImageController.EnsureInit();
        backgroundImageController.EnsureInit();
        countTextController.EnsureInit();
    }

    public void SetCellActive(bool active) => rootSceneNode.SetActive(active);

    public void SetData(Sprite? sprite, int? count = null)
    {
        iconImageController.SetSprite(sprite);
        // Zero is still a count: SetData(sprite, 0) writes 0 and shows the text root, while null
        // hides the root and leaves the old text in it.
        if (count is { } shown)
            countTextController.SetText(shown);
        countTextRoot.SetActive(count.HasValue);
    }
}
