namespace Kiln.UI.Drawing;

/// <summary>A corner of a quad. Its texture coordinates run from the page's upper left.</summary>
public record struct UIVertex(Vector2 Position, Vector2 Uv, Color Color)
{
    internal static UIVertex Lerp(UIVertex a, UIVertex b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), a.Color);
}

/// <summary>A component that changes the vertices of its node's graphic each time they are drawn.</summary>
public interface IMeshEffect
{
    void ModifyMesh(UIMesh mesh);
}

/// <summary>The quads of one graphic, in its node's space. Corners run upper left, upper right, lower right, lower left.</summary>
public sealed class UIMesh
{
    private readonly List<UIVertex> vertices = [];
    private readonly List<AtlasPage> pages = [];

    public int VertexCount => vertices.Count;

    public UIVertex this[int index]
    {
        get => vertices[index];
        set => vertices[index] = value;
    }

    /// <summary>Fills a list with three vertices for each triangle, from the first quad's upper left to the last one's lower right.</summary>
    public void GetTriangleStream(List<UIVertex> stream)
    {
        stream.Clear();
        for (var i = 0; i < vertices.Count; i += 4)
            stream.AddRange([
                vertices[i],
                vertices[i + 1],
                vertices[i + 2],
                vertices[i + 3],
                vertices[i],
                vertices[i + 2],
            ]);
    }

    internal AtlasPage PageOf(int vertex) => pages[vertex / 4];

    internal void Clear()
    {
        vertices.Clear();
        pages.Clear();
    }

    internal void AddQuad(AtlasPage page, params ReadOnlySpan<UIVertex> corners)
    {
        pages.Add(page);
        vertices.AddRange(corners);
    }

    /// <summary>Cuts away whatever lies behind a line through a point.</summary>
    internal void KeepSide(Vector2 point, Vector2 inwards)
    {
        var count = vertices.Count;
        AppendCut(0, count, point, inwards);
        RemoveFirst(count);
    }

    /// <summary>Keeps a slice that starts at twelve o'clock and spans a fraction of the circle.</summary>
    internal void KeepSector(Vector2 centre, float fraction, bool clockwise)
    {
        var side = clockwise ? 1f : -1f;
        var (sin, cos) = MathF.SinCos(fraction * MathF.Tau);
        var firstHalf = new Vector2(side, 0);
        var beforeHand = new Vector2(-cos * side, sin);
        if (fraction <= 0.5f)
        {
            KeepSide(centre, firstHalf);
            KeepSide(centre, beforeHand);
            return;
        }

        var whole = vertices.Count;
        AppendCut(0, whole, centre, -firstHalf);
        var secondHalfEnd = vertices.Count;
        AppendCut(whole, secondHalfEnd, centre, beforeHand);
        AppendCut(0, whole, centre, firstHalf);
        RemoveFirst(secondHalfEnd);
    }

    private void RemoveFirst(int vertexCount)
    {
        vertices.RemoveRange(0, vertexCount);
        pages.RemoveRange(0, vertexCount / 4);
    }

    private void AppendCut(int start, int end, Vector2 point, Vector2 inwards)
    {
        Span<UIVertex> kept = stackalloc UIVertex[8];
        for (var quad = start; quad < end; quad += 4)
        {
            var count = 0;
            for (var corner = 0; corner < 4; corner++)
            {
                var (from, to) = (vertices[quad + corner], vertices[quad + (corner + 1) % 4]);
                var (fromDepth, toDepth) = (
                    Vector2.Dot(from.Position - point, inwards),
                    Vector2.Dot(to.Position - point, inwards)
                );
                if (fromDepth >= 0)
                    kept[count++] = from;
                if (fromDepth >= 0 != toDepth >= 0)
                    kept[count++] = UIVertex.Lerp(from, to, fromDepth / (fromDepth - toDepth));
            }

            // A fan of quads; where a corner is missing, the last one is doubled.
            for (var i = 1; i + 1 < count; i += 2)
                AddQuad(PageOf(quad), kept[0], kept[i], kept[i + 1], kept[Math.Min(i + 2, count - 1)]);
        }
    }
}
