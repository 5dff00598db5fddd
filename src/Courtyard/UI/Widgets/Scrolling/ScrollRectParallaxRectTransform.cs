/*
 * Blends a rectangle's anchored position between two given points by how far a scroll view has
 * moved, with each axis followed or left alone separately. It polls in each late update, from the
 * beginning when automatic and otherwise once Init has been called.
 */
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Scrolling;

/// <summary>Moves a rectangle between two positions in step with a scroll view.</summary>
public sealed class ScrollRectParallaxRectTransform : Component
{
    public bool autoInit = true;
    public UINode targetRectTransform = null!;
    public ScrollView scroll = null!;
    public bool reverse;
    public Vector2 targetRectAnchoredPositionTopLeft;
    public Vector2 targetRectAnchoredPositionBottomRight;
    public bool followVertical = true;
    public bool followHorizontal;

    private bool inited;

    public void Init()
    {
        inited = true;
        ValueChanged();
    }

    public void ValueChanged()
    {
        // Starts from the present position, so that an axis that is not followed keeps its value.
        var position = targetRectTransform.AnchoredPosition;
        if (followHorizontal)
            position.X = Along(0, scroll.HorizontalPosition);
        if (followVertical)
            position.Y = Along(1, scroll.VerticalPosition);
        targetRectTransform.AnchoredPosition = position;
    }

    protected override void LateUpdate()
    {
        if (inited || autoInit)
            ValueChanged();
    }

    /// <summary>
    /// With end values 0 and 100, a scroll position of 0.25 gives 25, or 75 when reversed.
    /// </summary>
    private float Along(int axis, float t) =>
        Maths.Lerp(
            targetRectAnchoredPositionTopLeft[axis],
            targetRectAnchoredPositionBottomRight[axis],
            reverse ? 1 - t : t
        );
}
