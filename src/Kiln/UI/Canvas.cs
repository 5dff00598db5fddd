using Kiln.Graphics;
using Kiln.Input;

namespace Kiln.UI;

/// <summary>The root of a tree of UI nodes. While disabled it neither draws nor catches the pointer.</summary>
public sealed class Canvas : Component
{
    /// <summary>A screen canvas is this many units high, and as wide as the window makes it.</summary>
    public const float ReferenceHeight = 1920;

    public CanvasMode Mode { get; set; }

    /// <summary>Higher canvases lie on top; among equals, the one that was created later does.</summary>
    public int SortOrder { get; set; }

    /// <summary>Makes a canvas inside another a layer of its own, placed by its <see cref="SortOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The camera whose view this canvas lies over or stands in; the main camera unless one is set.</summary>
    public Camera? WorldCamera
    {
        get => field.IsAlive ? field : Camera.Main;
        set;
    }

    /// <summary>Pixels to one unit.</summary>
    public float ScaleFactor => Mode == CanvasMode.World ? 1 : Screen.Height / ReferenceHeight;

    internal bool IsRoot => Node.Parent?.GetInParents<Canvas>() is null;

    /// <summary>A new detached node that carries a screen canvas.</summary>
    public static Canvas Create(string name, int sortOrder = 0) =>
        new UINode(name).Add(new Canvas { SortOrder = sortOrder });

    protected override void WhenCreated()
    {
        UISystem.Current.Canvases.Add(this);
        CoverScreen();
    }

    protected override void WhenDestroyed() => UISystem.Current.Canvases.Remove(this);

    /// <summary>Scales and places the node so that world positions beneath it are screen pixels.</summary>
    internal void CoverScreen()
    {
        if (Mode == CanvasMode.World || !IsRoot)
            return;

        var node = UINode;
        node.SizeDelta = Screen.Size / ScaleFactor;
        node.AnchoredPosition = Screen.Size * node.Pivot;
        if (node.LocalScale.X != ScaleFactor)
            node.LocalScale = new(ScaleFactor);
    }

    /// <summary>From the node's space to pixels. False when a canvas in the world is behind the camera.</summary>
    internal bool TryProject(out Matrix3x2 toScreen)
    {
        toScreen = Planar.Flatten(Node.WorldMatrix);
        if (Mode != CanvasMode.World)
            return true;
        if (WorldCamera is not { } camera)
            return false;

        // Canvases in the world are small, so one linear map stands in well for the perspective.
        var size = Vector2.Max(UINode.Size / 2, Vector2.One);
        var origin = camera.WorldToScreenPoint(Node.Position);
        var right = (camera.WorldToScreenPoint(Node.TransformPoint(new(size.X, 0, 0))) - origin) / size.X;
        var up = (camera.WorldToScreenPoint(Node.TransformPoint(new(0, size.Y, 0))) - origin) / size.Y;
        toScreen = new(right.X, right.Y, up.X, up.Y, origin.X, origin.Y);
        return origin.Z > 0;
    }
}

/// <summary>Where a canvas is.</summary>
public enum CanvasMode
{
    Overlay,

    /// <summary>On the screen like an overlay, for things that follow what a camera sees.</summary>
    Camera,

    /// <summary>At its node's pose in the world: in front of the scenery, behind every screen canvas.</summary>
    World,
}
