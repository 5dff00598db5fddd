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
public sealed class Gradient : Component, IMeshEffect
{
    private const float SameColorTolerance = 0.003f;

    private readonly List<UIVertex> vertexList = [];

    public GradientMode GradientMode { get; set; }

    /// <summary>The diagonals work for each quad only; across the whole graphic they become vertical.</summary>
    public GradientDir GradientDir { get; set; }

    /// <summary>When clear, parts that have a colour of their own keep it.</summary>
    public bool OverwriteAllColor { get; set; }

    /// <summary>At the top, or at the left.</summary>
    public Color Vertex1 { get; set; } = Color.White;
    public Color Vertex2 { get; set; } = Color.Black;

    public void ModifyMesh(UIMesh mesh)
    {
        if (!IsActiveAndEnabled || mesh.VertexCount == 0)
            return;
        if (GradientMode == GradientMode.Global && GradientDir != GradientDir.Horizontal)
            GradientDir = GradientDir.Vertical;

        mesh.GetTriangleStream(vertexList);
        var ownColor = Node.Require<Graphic>().Color;
        var axis = GradientDir == GradientDir.Horizontal ? 0 : 1;
        var (first, last) = (vertexList[0].Position[axis], vertexList[^1].Position[axis]);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var vertex = mesh[i];
            if (!OverwriteAllColor && !IsClose(vertex.Color, ownColor))
                continue;

            var weight =
                GradientMode == GradientMode.Global
                    ? Maths.InverseLerp(last, first, vertex.Position[axis])
                    : CornerWeights[i % 4];
            mesh[i] = vertex with { Color = vertex.Color * Color.Lerp(Vertex2, Vertex1, weight) };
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

    private static bool IsClose(Color a, Color b) =>
        Vector4.LessThanAll(Vector4.Abs((a - b).ToVector()), new(SameColorTolerance));
}
