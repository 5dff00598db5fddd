using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kiln.Desktop.Rendering;

/// <summary>
/// The lamps' light on the level ground in view, worked out once a frame on a grid rather than at each of its pixels.
/// A software renderer pays for every lamp at every pixel, and at night most of the lit pixels are ground; the light
/// changes so gently across it that the filtered grid shows the same.
/// </summary>
internal sealed class LampMap : IDisposable
{
    public const int Size = 256;

    /// <summary>No scene comes near this many lamps over its ground in view; with more, the ground is lit as the rest.</summary>
    public const int MostLamps = 16;

    /// <summary>How far from level a thing may be, top to bottom, to be lit as ground.</summary>
    public const float Flatness = 0.05f;

    private readonly Framebuffer target = Framebuffer.Floating(Size);
    private readonly ShaderProgram filler = Shaders.LampMapFiller();
    private readonly List<Vector4> places = [];
    private readonly List<Vector4> colors = [];
    private readonly List<Vector4> drawnPlaces = [];
    private readonly List<Vector4> drawnColors = [];
    private bool drawn;

    public uint Texture => target.ColorTexture;

    /// <summary>The corner's x and z, then the size along x and z, as the shaders take it.</summary>
    public Vector4 Area { get; private set; }

    /// <summary>The height of the ground that the map lights.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// Works out the light over the ground that <paramref name="ground"/> covers, reached by at most
    /// <see cref="MostLamps"/> lamps. The map is kept while the ground and its lamps stay as they were.
    /// </summary>
    public void Draw(Bounds ground, SceneLights lights, MeshCache meshes)
    {
        var extent = Vector2.Max(new Vector2(ground.Size.X, ground.Size.Z), new Vector2(0.01f));
        // Half a texel beyond each side, so that the ground's edges lie on texels' centres.
        var size = extent * Size / (Size - 1);
        var area = new Vector4(new Vector2(ground.Min.X, ground.Min.Z) - (size - extent) / 2, size.X, size.Y);
        lights.CollectLampsReaching(ground, places, colors);
        if (
            drawn
            && area == Area
            && ground.Center.Y == Height
            && places.SequenceEqual(drawnPlaces)
            && colors.SequenceEqual(drawnColors)
        )
            return;
        (Area, Height, drawn) = (area, ground.Center.Y, true);
        drawnPlaces.Clear();
        drawnPlaces.AddRange(places);
        drawnColors.Clear();
        drawnColors.AddRange(colors);
        filler.Use();
        filler.Set("lampCount", places.Count);
        filler.Set("lampPlaces", CollectionsMarshal.AsSpan(places));
        filler.Set("lampColors", CollectionsMarshal.AsSpan(colors));
        filler.Set("area", Area);
        filler.Set("height", Height);
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.DisableColorBlend();
        meshes.DrawWholeScreen();
    }

    /// <summary>Whether the map's area takes in a box's ground plan.</summary>
    public bool Covers(Bounds bounds) =>
        bounds.Min.X >= Area.X
        && bounds.Min.Z >= Area.Y
        && bounds.Max.X <= Area.X + Area.Z
        && bounds.Max.Z <= Area.Y + Area.W;

    public void Dispose()
    {
        target.Dispose();
        filler.Dispose();
    }
}
