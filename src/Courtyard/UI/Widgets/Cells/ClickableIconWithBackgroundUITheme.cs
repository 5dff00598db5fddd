/*
 * Holds background colours that may be unset, with null for a side that has none.
 */
namespace Courtyard.UI.Widgets.Cells;

/// <summary>Optional background colours for the cells of a three-part label.</summary>
public sealed class ClickableIconWithBackgroundUITheme
{
    public bool hasLeftColor;
    public Color leftColor = Color.White;
    public bool syncLeftAndRightColor;
    public bool hasCenterColor;
    public Color centerColor = Color.White;
    public bool hasRightColor;
    public Color rightColor = Color.White;

    public Color? LeftColor => hasLeftColor ? leftColor : null;
    public Color? CenterColor => hasCenterColor ? centerColor : null;
    /// <summary>
    /// Syncing wins over the right side's own settings: with it on and hasLeftColor off, the result
    /// is null even if hasRightColor is on.
    /// </summary>
    public Color? RightColor =>
        syncLeftAndRightColor ? LeftColor
        : hasRightColor ? rightColor
        : null;
}
