namespace Kiln.UI.Layout;

/// <summary>One of the nine places in a rectangle.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Turns an alignment into numbers.</summary>
public static class AlignmentPoints
{
    /// <summary>The place as a fraction of the rectangle, from its lower left corner.</summary>
    public static Vector2 ToPoint(this Alignment alignment) =>
        new((int)alignment % 3 / 2f, 1 - (int)alignment / 3 / 2f);

    /// <summary>The part of the spare room that lies left of, and above, what is aligned.</summary>
    internal static Vector2 Lead(this Alignment alignment) => new((int)alignment % 3 / 2f, (int)alignment / 3 / 2f);
}
