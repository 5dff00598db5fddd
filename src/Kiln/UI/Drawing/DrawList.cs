using System.Runtime.InteropServices;

namespace Kiln.UI.Drawing;

/// <summary>The whole UI as textured quads in screen pixels, from back to front, for any renderer to draw.</summary>
public sealed class DrawList : IDisposable
{
    private readonly Atlas atlas = new();
    private readonly Painter painter;
    private readonly List<UIVertex> vertices = [];
    private readonly List<DrawBatch> batches = [];

    public DrawList() => painter = new(atlas);

    /// <summary>Four to a quad, with y up and colours that are not premultiplied.</summary>
    public ReadOnlySpan<UIVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>Fills the list with the current engine's canvases.</summary>
    public void Build()
    {
        vertices.Clear();
        batches.Clear();
        atlas.ClearIfCrowded();

        var system = UISystem.Current;
        system.UpdateLayout();
        system.Picture.Capture();
        foreach (var (graphic, placement) in system.Picture.Graphics)
        {
            if (placement.Alpha * graphic.Color.A > 0.002f)
                Add(graphic, placement);
        }
    }

    public void Dispose() => atlas.Dispose();

    private void Add(Graphic graphic, in Placement placement)
    {
        if (placement.VisiblePart(graphic.PaintedArea).IsEmpty)
            return;

        painter.Begin(placement);
        graphic.Paint(painter);
        var mesh = painter.Mesh;
        if (graphic.Node.Get<IMeshEffect>() is { } effect and Component { Enabled: true })
            effect.ModifyMesh(mesh);

        var tint = graphic.Tint;
        var grey = graphic.Material?.GreyAmount ?? 0;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            if (i % 4 == 0)
                AddQuadToBatch(mesh.PageOf(i), placement.Clip, grey);

            var (position, uv, color) = mesh[i];
            color = new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * placement.Alpha);
            vertices.Add(new(Vector2.Transform(position, placement.ToScreen), uv, color));
        }
    }

    private void AddQuadToBatch(AtlasPage page, Rect clip, float grey)
    {
        if (batches is [.., var last] && last.Page == page && last.Clip == clip && last.GreyAmount == grey)
            batches[^1] = last with { VertexCount = last.VertexCount + 4 };
        else
            batches.Add(new(page, clip, grey, vertices.Count, 4));
    }
}

/// <summary>A run of quads that one draw call can take.</summary>
public readonly record struct DrawBatch(AtlasPage Page, Rect Clip, float GreyAmount, int FirstVertex, int VertexCount);
