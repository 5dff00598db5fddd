/*
 * Turns a count of expected items into bottom padding for a grid. Each update starts from the base
 * padding, either preset or recorded by the first Init, so repeated updates replace one another
 * and do not add up.
 */
using Kiln.UI.Layout;

namespace Courtyard.UI.Widgets.Layouts;

/// <summary>Reserves room at the bottom of a grid for items that are still to come.</summary>
public sealed class GridLayoutFittingVerticalExpansionHintedSpaceOccupier : Component
{
    public bool autoInit;
    public GridLayout layout = null!;
    public bool includeLayoutPadding = true;
    public bool recordOriginalPaddingOnInit;
    public Padding originalLayoutPadding;

    private bool inited;

    public void Init()
    {
        if (!inited && recordOriginalPaddingOnInit)
            RecordCurrentLayoutPaddingAsClone();
        inited = true;
    }

    public void RecordCurrentLayoutPaddingAsClone() => originalLayoutPadding = layout.Padding;

    public void UpdateOccupyCount(int count)
    {
        var bottom = originalLayoutPadding.Bottom;
        if (count > 0)
        {
            // Rows may be fractional: 4 items in 3 columns, cells 100 high with spacing 10, give
            // 100 + 0.33 × 110, rounded up to 137 before padding.
            var rows = (float)count / Math.Max(layout.Columns, 1);
            bottom = MathF.Ceiling(
                layout.CellSize.Y
                    + (rows - 1) * (layout.CellSize.Y + layout.Spacing.Y)
                    + (includeLayoutPadding ? bottom : 0)
            );
        }
        layout.Padding = layout.Padding with { Bottom = bottom };
    }

    public void SetToOriginal(bool destroyComponent)
    {
        // A negative count skips the sum, so the base bottom padding returns.
        UpdateOccupyCount(-1);
        if (destroyComponent)
            Destroy();
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }
}
