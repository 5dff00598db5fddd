using Kiln.UI.Drawing;
using Kiln.UI.Sprites;

namespace Kiln.UI;

/// <summary>Shows a sprite, or without one a plain rectangle.</summary>
public sealed class Image : Graphic
{
    public Image() => RaycastTarget = true;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown in place of <see cref="Sprite"/> until it is set to null again.</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>Off, a picture is stretched over the whole rectangle. Panels always are.</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>Divides the width of an edge glow.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1;

    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
    } = 1;

    /// <summary>A radial fill starts at the top. Off, a straight fill starts from the right or the top.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>While this node is active, a plain rectangle has a hole where it is. The hole still catches the pointer.</summary>
    public UINode? Hole { get; set; }

    /// <summary>The hole's corner radius; by default it is as round as it can be.</summary>
    public float HoleRadius { get; set; } = float.PositiveInfinity;

    internal override Rect PaintedArea => Planar.Grow(UINode.Rect, new((Shown as PanelSprite)?.Overhang ?? 0));

    private Sprite? Shown => OverrideSprite ?? Sprite;

    internal override void Paint(Painter painter)
    {
        var rect = UINode.Rect;
        if (Shown is { } picture && PreserveAspect)
            rect = picture.FitInto(rect);

        if (Type != ImageType.Filled || FillAmount >= 1)
            PaintWhole(painter, rect);
        else if (FillAmount > 0)
            PaintPart(painter, rect);
    }

    private void PaintWhole(Painter painter, Rect rect)
    {
        if (Shown is EdgeGlowSprite glow)
            glow.Paint(painter, rect, Color, 1 / PixelsPerUnitMultiplier);
        else if (Shown is { } sprite)
            sprite.Paint(painter, rect, Color);
        else if (Hole.IsAlive && Hole.ActiveInHierarchy)
            PaintAround(painter, rect, Hole);
        else
            painter.Fill(rect, Color);
    }

    private void PaintPart(Painter painter, Rect rect)
    {
        if (FillMethod == FillMethod.Radial)
        {
            PaintWhole(painter, rect);
            painter.Mesh.KeepSector(rect.Center, FillAmount, FillClockwise);
            return;
        }

        var axis = FillMethod == FillMethod.Horizontal ? Vector2.UnitX : Vector2.UnitY;
        var missing = rect.Size * axis * (1 - FillAmount);
        var part = FillClockwise
            ? Planar.Between(rect.Min, rect.Max - missing)
            : Planar.Between(rect.Min + missing, rect.Max);

        // A bar keeps its rounded end for as long as there is room for it.
        if (Shown is PanelSprite && Vector2.Dot(part.Size, axis) >= Math.Min(rect.Width, rect.Height))
        {
            PaintWhole(painter, part);
            return;
        }

        PaintWhole(painter, rect);
        painter.Mesh.KeepSide(FillClockwise ? part.Max : part.Min, FillClockwise ? -axis : axis);
    }

    private void PaintAround(Painter painter, Rect rect, UINode holeNode)
    {
        var onScreen = holeNode.ScreenRect;
        var hole = painter.Snap(Planar.Between(UINode.ScreenToLocal(onScreen.Min), UINode.ScreenToLocal(onScreen.Max)));
        painter.Fill(Planar.Between(rect.Min, new(rect.Max.X, hole.Min.Y)), Color);
        painter.Fill(Planar.Between(new(rect.Min.X, hole.Max.Y), rect.Max), Color);
        painter.Fill(Planar.Between(new(rect.Min.X, hole.Min.Y), new(hole.Min.X, hole.Max.Y)), Color);
        painter.Fill(Planar.Between(new(hole.Max.X, hole.Min.Y), new(rect.Max.X, hole.Max.Y)), Color);
        painter.NineSlice(
            hole,
            Math.Min(HoleRadius, Math.Min(hole.Width, hole.Height) / 2),
            painter.Atlas.RoundHole,
            Color
        );
    }
}

/// <summary>Whether an image shows all of its sprite, or as much as its fill amount says.</summary>
public enum ImageType
{
    Simple,
    Filled,
}

/// <summary>The way in which a filled image grows.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}
