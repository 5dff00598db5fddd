using Kiln.UI.Drawing;
using Kiln.UI.Sprites;
using SkiaSharp;

namespace Kiln.UI;

/// <summary>A picture for the UI. It is turned into pixels when it is first drawn, at the size at which it is seen.</summary>
public abstract class Sprite
{
    private protected Sprite(string name) => Name = name;

    /// <summary>A white disc, or on a long rectangle a pill.</summary>
    public static Sprite Circle { get; } = Rounded(float.PositiveInfinity);

    public string Name { get; }

    /// <summary>The proportions of a picture; zero for a panel, which takes any shape.</summary>
    public abstract Vector2 Size { get; }

    public static Sprite FromSvg(string name, Func<string> readSvg) => new SvgSprite(name, readSvg);

    /// <summary>A white rectangle with round corners, to be tinted.</summary>
    public static Sprite Rounded(float radius) => Panel(new() { Radius = radius });

    /// <summary>The white outline of a circle or pill.</summary>
    public static Sprite Ring(float thickness) =>
        Panel(
            new()
            {
                Radius = float.PositiveInfinity,
                Fill = default,
                OutlineColor = Color.White,
                OutlineWidth = thickness,
            }
        );

    public static Sprite Panel(PanelStyle style) => new PanelSprite(style);

    /// <summary>A white glow along the inside of the rectangle's edges.</summary>
    public static Sprite EdgeGlow(float width) => new EdgeGlowSprite(width);

    /// <summary>
    /// Starts reading the pictures on a worker, which would otherwise be read on the game's thread as they are first
    /// drawn. A large drawing takes a while to read, and the first of a process longer still.
    /// </summary>
    public static void ReadAhead(params IReadOnlyList<Sprite> sprites) =>
        Task.Run(() =>
        {
            foreach (var sprite in sprites)
                sprite.Read();
        });

    public override string ToString() => Name;

    /// <summary>The largest rectangle of the picture's proportions, in the middle of the given one.</summary>
    internal Rect FitInto(Rect rect)
    {
        if (Size.X <= 0 || Size.Y <= 0)
            return rect;
        var half = Size * Math.Min(rect.Width / Size.X, rect.Height / Size.Y) / 2;
        return Planar.Between(rect.Center - half, rect.Center + half);
    }

    internal abstract void Paint(Painter painter, Rect rect, Color color);

    /// <summary>Reads what the picture is drawn from, where that is kept.</summary>
    private protected virtual void Read() { }

    private protected static SKColor ToSkia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);
}
