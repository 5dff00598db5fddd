/*
 * Makes a UI rectangle fill its parent: anchors at opposite corners with zero offsets leave no
 * margin. The layout is rebuilt at once only if the caller asks for it.
 */
using Kiln.UI;

namespace Courtyard.Foundation.Geometry;

/// <summary>Common placements of UI rectangles.</summary>
public static class RectTransformUtilities
{
    public static void SetAnchorToFullStretchWithCenterPivot(this UINode rectTransform, bool forceUpdateNow = false)
    {
        rectTransform.Pivot = new(0.5f);
        rectTransform.AnchorMin = Vector2.Zero;
        rectTransform.AnchorMax = Vector2.One;
        rectTransform.OffsetMin = rectTransform.OffsetMax = Vector2.Zero;
        if (forceUpdateNow)
            rectTransform.RebuildLayout();
    }
}
