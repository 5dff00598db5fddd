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

    private static readonly byte[] Clear = new byte[AtlasPage.Side * WipedRows * 4];

    private readonly DrawList list = new();
    private readonly Dictionary<AtlasPage, Texture2D> textures = [];
    private readonly Shader shader = Raylib.LoadShaderFromMemory(null, FragmentShader);
    private readonly int greyLocation;

    public UIRenderer() => greyLocation = Raylib.GetShaderLocation(shader, "grey");

    public int DrawCalls => list.Batches.Length;

    /// <summary>The atlas pages, as textures.</summary>
    public long TextureBytes => (long)textures.Count * AtlasPage.Side * AtlasPage.Side * 4;

    /// <summary>Lays out the canvases for the next <see cref="Draw"/>, and adds what it will show.</summary>
    public void Prepare(FrameRecord record)
    {
        list.Build();
        record.Add(list.Vertices);
        foreach (var batch in list.Batches)
        {
            record.AddThing(batch.Page);
            record.Add(
                (batch.Clip, batch.GreyAmount, batch.FirstVertex, batch.VertexCount, batch.Page.HasChanges ? 1 : 0)
            );
        }
    }

    public void Draw()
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
            Draw(batch);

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

    private void Draw(DrawBatch batch)
    {
        var (min, max) = (Vector2.Round(batch.Clip.Min), Vector2.Round(batch.Clip.Max));
        Rlgl.Scissor((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
        Raylib.SetShaderValue(shader, greyLocation, batch.GreyAmount, ShaderUniformDataType.Float);
        Rlgl.SetTexture(TextureOf(batch.Page).Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (position, uv, color) in list.Vertices.Slice(batch.FirstVertex, batch.VertexCount))
        {
            var (r, g, b, a) = color.ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex3f(position.X, position.Y, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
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
