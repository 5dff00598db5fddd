namespace Kiln.UI.Layout;

/// <summary>Room kept free along the four edges of a rectangle.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all)
        : this(all, all) { }

    public Padding(float horizontal, float vertical)
        : this(horizontal, horizontal, vertical, vertical) { }

    /// <summary>Left and right together.</summary>
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public static implicit operator Padding(float all) => new(all);

    public Rect Inset(Rect rect) =>
        Planar.Between(rect.Min + new Vector2(Left, Bottom), rect.Max - new Vector2(Right, Top));
}
