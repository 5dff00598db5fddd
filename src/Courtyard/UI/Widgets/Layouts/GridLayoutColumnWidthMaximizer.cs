/*
 * Gives each cell of a grid an equal share of the root's width and writes the result to the
 * layout. The cell size met on the first run is kept as the reference, both for judging how far
 * the cells have shrunk and for the height ratio. Start records it and may update; after that,
 * callers must ask again when the root changes size.
 */
using Kiln.UI;
using Kiln.UI.Layout;

namespace Courtyard.UI.Widgets.Layouts;

/// <summary>Widens a grid's cells to fill its root, dropping a column when they would get too narrow.</summary>
public sealed class GridLayoutColumnWidthMaximizer : Component
{
    public bool autoUpdateOnStart = true;
    public GridLayout layout = null!;
    public UINode rootRect = null!;
    public bool useImplicitPadding = true;
    public float implicitPadding;
    public bool reduceColumnConstraintOnShrinking;
    public float reduceColumnConstraintOnShrinkingLevel;
    public bool keepRatio;
    public bool keepRatioOnlyWhenShrinking = true;

    private Vector2? originalLayoutSize;

    /// <summary>
    /// Rounded down so that the cells never exceed the room: (320 - 20 padding - 2 × 10 spacing) /
    /// 3 columns gives 93.
    /// </summary>
    private float ColumnWidth =>
        MathF.Floor(
            (
                rootRect.Size.X
                - layout.Padding.Horizontal
                - layout.Spacing.X * (layout.Columns - 1)
                - (useImplicitPadding ? implicitPadding : 0)
            ) / layout.Columns
        );

    public void Init() => originalLayoutSize ??= layout.CellSize;

    public void PerformLayoutUpdate() => UpdateLayout();

    public void UpdateLayout()
    {
        var original = originalLayoutSize ??= layout.CellSize;
        // Drops at most one column per call, and nothing here adds it back.
        if (
            reduceColumnConstraintOnShrinking
            && layout.Columns > 1
            && original.X - ColumnWidth >= reduceColumnConstraintOnShrinkingLevel
        )
            layout.Columns--;

        // Read again, because a dropped column changes the width.
        var width = ColumnWidth;
        var scalesHeight = keepRatio && (!keepRatioOnlyWhenShrinking || width < original.X);
        layout.CellSize = new(width, scalesHeight ? width / original.X * original.Y : layout.CellSize.Y);
    }

    protected override void WhenStarted()
    {
        Init();
        if (autoUpdateOnStart)
            UpdateLayout();
    }
}
