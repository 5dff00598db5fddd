using Kiln.UI.Drawing;

namespace Kiln.UI;

/// <summary>Something that fills its node's rectangle with a picture or text. A node has at most one.</summary>
public abstract class Graphic : UIComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it catches the pointer, even when it is clear. Images do by default, labels don't.</summary>
    public bool RaycastTarget { get; set; }

    public UIMaterial? Material { get; set; }

    /// <summary>A control's hover or press, multiplied in without touching <see cref="Color"/>.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>All that it may draw on, in the node's space.</summary>
    internal virtual Rect PaintedArea => default;

    /// <summary>Left as it is, the graphic is an invisible area for the pointer to hit.</summary>
    internal virtual void Paint(Painter painter) { }
}

/// <summary>Effects that several graphics can share. The outline and the shadow are for text.</summary>
public sealed record UIMaterial
{
    /// <summary>0 leaves the colours, 1 turns them all grey.</summary>
    public float GreyAmount { get; set; }

    public Color OutlineColor { get; set; }

    /// <summary>In canvas units.</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; }
    public Vector2 ShadowOffset { get; set; }
}
