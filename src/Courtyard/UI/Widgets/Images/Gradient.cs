using Kiln.UI;
using Kiln.UI.Drawing;

namespace Courtyard.UI.Widgets.Images;

/// <summary>Whether a gradient spans the whole graphic or each quad of it.</summary>
public enum GradientMode
{
    Global,
    Local,
}

/// <summary>The way that a gradient runs from its first colour to its second.</summary>
public enum GradientDir
{
    Vertical,
    Horizontal,
    DiagonalLeftToRight,
    DiagonalRightToLeft,
}

/// <summary>Tints its node's graphic with two colours, across the whole of it or across each quad.</summary>
/// <remarks>
/// A vertex's colour is taken as eight bits a channel, as the screen shows it. Across the whole graphic only a vertex of
/// exactly the graphic's own colour is tinted; within a quad, one that is near it.
/// </remarks>
public sealed class Gradient : Component, IMeshEffect
{
    private const float SameColorTolerance = 0.003f;
    private const float SameColorSquaredDistance = 9.99999944e-11f;

    private readonly List<UIVertex> vertexList = [];
    private GradientMode _gradientMode;
    private GradientDir _gradientDir;
    private bool _overwriteAllColor;
    private Color _vertex1 = Color.White;
    private Color _vertex2 = Color.Black;
    private int currentVertCount;

    /// <summary>The vertex being tinted, one at a time.</summary>
    private UIVertex uiVertex;

    public GradientMode GradientMode
    {
        get => _gradientMode;
        set => _gradientMode = value;
    }

    /// <summary>The diagonals work for each quad only; across the whole graphic they become vertical.</summary>
    public GradientDir GradientDir
    {
        get => _gradientDir;
        set => _gradientDir = value;
    }

    /// <summary>When clear, parts that have a colour of their own keep it.</summary>
    public bool OverwriteAllColor
    {
        get => _overwriteAllColor;
        set => _overwriteAllColor = value;
    }

    /// <summary>At the top, or at the left.</summary>
    public Color Vertex1
    {
        get => _vertex1;
        set => _vertex1 = value;
    }

    public Color Vertex2
    {
        get => _vertex2;
        set => _vertex2 = value;
    }

    /// <remarks>The graphic's mesh is made anew for each frame, so a change of the settings shows at the next.</remarks>
    public void ModifyMesh(UIMesh mesh)
    {
        if (!IsActiveAndEnabled || (currentVertCount = mesh.VertexCount) == 0)
            return;
        uiVertex = default;
        mesh.GetTriangleStream(vertexList);
        var ownColor = Node.Require<Graphic>().Color.ToVector();
        if (GradientMode == GradientMode.Global)
            TintAcross(mesh, ownColor);
        else
            TintEachQuad(mesh, ownColor);
    }

    /// <summary>From the first colour where the mesh begins to the second where it ends, a share between the two.</summary>
    private void TintAcross(UIMesh mesh, Vector4 ownColor)
    {
        if (GradientDir != GradientDir.Horizontal)
            GradientDir = GradientDir.Vertical;
        if (vertexList.Count == 0)
            return;
        var axis = GradientDir == GradientDir.Horizontal ? 0 : 1;
        var (first, last) = (vertexList[0].Position[axis], vertexList[^1].Position[axis]);
        for (var i = 0; i < currentVertCount; i++)
        {
            uiVertex = mesh[i];
            var delta = EightBit(uiVertex.Color) - ownColor;
            if (!OverwriteAllColor && Vector4.Dot(delta, delta) >= SameColorSquaredDistance)
                continue;
            var share = Maths.InverseLerp(last, first, uiVertex.Position[axis]);
            mesh[i] = uiVertex with { Color = Tinted(uiVertex.Color, Color.LerpUnclamped(Vertex2, Vertex1, share)) };
        }
    }

    private void TintEachQuad(UIMesh mesh, Vector4 ownColor)
    {
        for (var i = 0; i < currentVertCount; i++)
        {
            uiVertex = mesh[i];
            var delta = Vector4.Abs(EightBit(uiVertex.Color) - ownColor);
            if (!OverwriteAllColor && !Vector4.LessThanAll(delta, new(SameColorTolerance)))
                continue;
            mesh[i] = uiVertex with
            {
                Color = Tinted(uiVertex.Color, Color.LerpUnclamped(Vertex2, Vertex1, CornerWeights[i % 4])),
            };
        }
    }

    /// <summary>The share of the first colour at each corner of a quad, clockwise from the upper left.</summary>
    private Vector4 CornerWeights =>
        GradientDir switch
        {
            GradientDir.Vertical => new(1, 1, 0, 0),
            GradientDir.Horizontal => new(1, 0, 0, 1),
            GradientDir.DiagonalLeftToRight => new(1, 0.5f, 0, 0.5f),
            _ => new(0.5f, 1, 0.5f, 0),
        };

    /// <summary>A colour as the screen holds it: a whole step of 1/255 a channel.</summary>
    private static Vector4 EightBit(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Vector4(r, g, b, a) / 255;
    }

    /// <summary>Each channel times the factor's, kept within 0 and 1, and rounded back to a whole step, halves to even.</summary>
    private static Color Tinted(Color color, Color factor)
    {
        var tinted = Vector4.Clamp(EightBit(color) * factor.ToVector(), Vector4.Zero, Vector4.One) * 255;
        return Color.FromVector(
            new Vector4(
                MathF.Round(tinted.X, MidpointRounding.ToEven),
                MathF.Round(tinted.Y, MidpointRounding.ToEven),
                MathF.Round(tinted.Z, MidpointRounding.ToEven),
                MathF.Round(tinted.W, MidpointRounding.ToEven)
            ) / 255
        );
    }
}
