using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kiln.Graphics;
using Kiln.Input;
using Kiln.UI.Drawing;
using Raylib_cs;

namespace Kiln.Desktop.Rendering;

/// <summary>Draws the canvases over whatever is in the frame buffer.</summary>
internal sealed class UIRenderer : IDisposable
{
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float grey;
        out vec4 result;

        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * vec4(fragColor.rgb * fragColor.a, fragColor.a);
            result = vec4(mix(color.rgb, vec3(dot(color.rgb, vec3(0.3, 0.59, 0.11))), grey), color.a);
        }
        """;

    // A wiped page is cleared this many rows at a time.
    private const int WipedRows = 64;

    /// <summary>The side of the squares of the window in which changes to the interface are told.</summary>
    private const int Tile = 32;

    /// <summary>What drawing a part of the window on its own costs beside its pixels, in pixels.</summary>
    private const long PartCost = 8_000;

    private static readonly byte[] Clear = new byte[AtlasPage.Side * WipedRows * 4];

    private readonly DrawList list = new();
    private readonly Dictionary<AtlasPage, Texture2D> textures = [];
    private readonly Shader shader = Raylib.LoadShaderFromMemory(null, FragmentShader);
    private readonly int greyLocation;
    private readonly List<PixelRect> changes = [];

    // For each square of the window, what the interface on screen and the one laid out last draw over it.
    private ulong[] shownTiles = [];
    private ulong[] tiles = [];
    private Int2 shownSize;

    // The pixels that each quad of the laid-out interface may touch, in order.
    private PixelRect[] quads = [];

    public UIRenderer() => greyLocation = Raylib.GetShaderLocation(shader, "grey");

    public int DrawCalls => list.Batches.Length;

    /// <summary>The atlas pages, as textures.</summary>
    public long TextureBytes => (long)textures.Count * AtlasPage.Side * AtlasPage.Side * 4;

    /// <summary>Lays out the canvases for the next <see cref="Draw"/>, and adds what it will show.</summary>
    // Compiled when first used, like the other loops that run over every thing of every frame (see MergedMesh).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Prepare(FrameRecord record)
    {
        list.Build();
        record.Add(list.Vertices);
        var vertices = list.Vertices;
        if (quads.Length < vertices.Length / 4)
            quads = new PixelRect[Math.Max(vertices.Length / 4, 2 * quads.Length)];
        for (var i = 0; i + 3 < vertices.Length; i += 4)
            quads[i / 4] = QuadAt(vertices, i);
        foreach (var batch in list.Batches)
        {
            record.AddThing(batch.Page);
            record.Add(
                (batch.Clip, batch.GreyAmount, batch.FirstVertex, batch.VertexCount, batch.Page.HasChanges ? 1 : 0)
            );
        }
    }

    /// <summary>
    /// The parts of the window where the interface laid out last differs from the one drawn last, in a few
    /// rectangles; null where that can't be told, as when a page of its pictures changed.
    /// </summary>
    public IReadOnlyList<PixelRect>? Changes(Int2 size)
    {
        changes.Clear();
        if (!TakeTiles(size, tiles) || shownTiles.Length != tiles.Length || shownSize != size)
            return null;
        var across = (size.X + Tile - 1) / Tile;
        for (var i = 0; i < tiles.Length; i++)
        {
            if (tiles[i] == shownTiles[i])
                continue;
            var start = i;
            while (i + 1 < tiles.Length && (i + 1) % across != 0 && tiles[i + 1] != shownTiles[i + 1])
                i++;
            var (x, y) = (start % across, start / across);
            changes.Add(
                new PixelRect(
                    new Int2(x * Tile, y * Tile),
                    new Int2(Math.Min((x + 1 + i - start) * Tile, size.X), Math.Min((y + 1) * Tile, size.Y))
                )
            );
        }
        ChangedArea.Join(changes, PartCost);
        return changes;
    }

    /// <summary>
    /// Sums up, for each square of the window, the quads that the laid-out interface draws over it, in their order;
    /// false where a page of pictures changed, which may change any quad drawn from it.
    /// </summary>
    // Compiled when first used, like the other loops that run over every thing of every frame (see MergedMesh).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool TakeTiles(Int2 size, ulong[] into)
    {
        var (across, up) = ((size.X + Tile - 1) / Tile, (size.Y + Tile - 1) / Tile);
        if (into.Length != across * up)
            return false;
        Array.Clear(into);
        var vertices = list.Vertices;
        foreach (var batch in list.Batches)
        {
            if (batch.Page.HasChanges)
                return false;
            var clip = PixelsOf(batch.Clip);
            var look = (ulong)HashCode.Combine(batch.Page, batch.Clip, batch.GreyAmount);
            for (var i = batch.FirstVertex; i + 3 < batch.FirstVertex + batch.VertexCount; i += 4)
            {
                var quad = Clipped(quads[i / 4], clip);
                if (quad.IsEmpty)
                    continue;
                var hash = new HashCode();
                hash.AddBytes(MemoryMarshal.AsBytes(vertices.Slice(i, 4)));
                var mark = look * 31 + (uint)hash.ToHashCode();
                for (var y = quad.Min.Y / Tile; y <= (quad.Max.Y - 1) / Tile && y < up; y++)
                for (var x = quad.Min.X / Tile; x <= (quad.Max.X - 1) / Tile && x < across; x++)
                {
                    ref var tile = ref into[y * across + x];
                    tile = (tile ^ mark) * 0x100000001B3;
                }
            }
        }
        return true;
    }

    /// <summary>Notes the interface just drawn as the one on screen.</summary>
    private void NoteShown()
    {
        var size = new Int2(Screen.Width, Screen.Height);
        var count = ((size.X + Tile - 1) / Tile) * ((size.Y + Tile - 1) / Tile);
        if (shownTiles.Length != count)
            (shownTiles, tiles) = (new ulong[count], new ulong[count]);
        shownSize = TakeTiles(size, shownTiles) ? size : default;
    }

    public void Draw() => Draw(null);

    /// <summary>Draws the interface, or the part of it within some parts of the window.</summary>
    public void Draw(IReadOnlyList<PixelRect>? within)
    {
        Rlgl.DrawRenderBatchActive();

        // The list is in real pixels with y up, whatever scale the window's own 2D drawing has.
        var (projection, view) = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, Screen.Width, 0, Screen.Height, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginShaderMode(shader);

        foreach (var batch in list.Batches)
            if (within is null)
                Draw(batch, PixelsOf(batch.Clip));
            else
                foreach (var part in within)
                    Draw(batch, Clipped(part, PixelsOf(batch.Clip)));
        NoteShown();

        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            Raylib.UnloadTexture(texture);
        Raylib.UnloadShader(shader);
        list.Dispose();
    }

    /// <summary>Draws a batch's quads that show within a part of the window.</summary>
    // Compiled when first used, like the other loops that run over every thing of every frame (see MergedMesh).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Draw(DrawBatch batch, PixelRect within)
    {
        if (within.IsEmpty)
            return;
        Rlgl.Scissor(within.Min.X, within.Min.Y, within.Width, within.Height);
        Raylib.SetShaderValue(shader, greyLocation, batch.GreyAmount, ShaderUniformDataType.Float);
        Rlgl.SetTexture(TextureOf(batch.Page).Id);
        Rlgl.Begin(DrawMode.Quads);
        var vertices = list.Vertices;
        for (var i = batch.FirstVertex; i + 3 < batch.FirstVertex + batch.VertexCount; i += 4)
        {
            if (!quads[i / 4].Overlaps(within))
                continue;
            foreach (var (position, uv, color) in vertices.Slice(i, 4))
            {
                var (r, g, b, a) = color.ToBytes();
                Rlgl.Color4ub(r, g, b, a);
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex3f(position.X, position.Y, 0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>The pixels that a quad may touch, a pixel more on each side for its blended edges.</summary>
    private static PixelRect QuadAt(ReadOnlySpan<UIVertex> vertices, int first)
    {
        var (min, max) = (vertices[first].Position, vertices[first].Position);
        foreach (var vertex in vertices.Slice(first, 4))
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        return new PixelRect(
            new Int2((int)MathF.Floor(min.X) - 1, (int)MathF.Floor(min.Y) - 1),
            new Int2((int)MathF.Ceiling(max.X) + 1, (int)MathF.Ceiling(max.Y) + 1)
        );
    }

    private static PixelRect PixelsOf(Rect clip)
    {
        var (min, max) = (Vector2.Round(clip.Min), Vector2.Round(clip.Max));
        return new PixelRect(new Int2((int)min.X, (int)min.Y), new Int2((int)max.X, (int)max.Y));
    }

    private static PixelRect Clipped(PixelRect rect, PixelRect by)
    {
        var clipped = new PixelRect(
            new Int2(Math.Max(rect.Min.X, by.Min.X), Math.Max(rect.Min.Y, by.Min.Y)),
            new Int2(Math.Min(rect.Max.X, by.Max.X), Math.Min(rect.Max.Y, by.Max.Y))
        );
        return clipped.IsEmpty ? PixelRect.Empty : clipped;
    }

    private unsafe Texture2D TextureOf(AtlasPage page)
    {
        const int Side = AtlasPage.Side;
        const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
        if (!textures.TryGetValue(page, out var texture))
        {
            texture = new()
            {
                Id = Rlgl.LoadTexture(null, Side, Side, Format, 1),
                Width = Side,
                Height = Side,
                Mipmaps = 1,
                Format = Format,
            };
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            textures.Add(page, texture);
        }

        if (page.HasChanges)
        {
            var id = texture.Id;
            page.TakeChanges(
                () =>
                {
                    for (var row = 0; row < Side; row += WipedRows)
                        fixed (byte* pixels = Clear)
                            Rlgl.UpdateTexture(id, 0, row, Side, WipedRows, Format, pixels);
                },
                (x, y, width, height, pixels) =>
                {
                    fixed (byte* first = pixels)
                        Rlgl.UpdateTexture(id, x, y, width, height, Format, first);
                }
            );
        }
        return texture;
    }
}
