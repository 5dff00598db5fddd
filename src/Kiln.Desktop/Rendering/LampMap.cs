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
    /// While the view moves, the map is drawn this much wider than the ground in view on each side, as a share of that
    /// ground's size, so that the ground that comes into view as the camera follows a walk still lies on it.
    /// </summary>
    private const float MovingMargin = 0.15f;

    /// <summary>
    /// While the view moves, how far a lamp's colour may have stepped since the map was drawn, in each channel, before
    /// it is drawn anew. Lamps fade with the clock at dusk and dawn, a step of 1/255 every frame or two, which would
    /// redraw the map in nearly every frame of a walk; a few steps of lamplight on the ground don't show in a moving
    /// picture, and the first frame at rest draws the map with the lamps as they are.
    /// </summary>
    private const float MovingColorSlack = 4 / 255f;

    /// <summary>
    /// Works out the light over the ground that <paramref name="ground"/> covers, reached by at most
    /// <see cref="MostLamps"/> lamps. The map is kept while the ground and its lamps stay as they were, and while the
    /// view moves, as long as it covers the ground in view with the lamps that reach it.
    /// </summary>
    /// <param name="viewMoves">
    /// Whether the view moved since the last frame: the frame is drawn smaller and unsmoothed, and a map of a little
    /// more ground, a little coarser, shows the same. The first frame at rest draws the map for its own ground.
    /// </param>
    public void Draw(Bounds ground, SceneLights lights, MeshCache meshes, bool viewMoves)
    {
        lights.CollectLampsReaching(ground, places, colors);
        if (drawn && ground.Center.Y == Height)
        {
            if (AreaOf(ground) == Area && places.SequenceEqual(drawnPlaces) && colors.SequenceEqual(drawnColors))
                return;
            if (viewMoves && Covers(ground) && HasDrawnAll(places, colors, MovingColorSlack))
                return;
        }
        if (viewMoves)
        {
            var grown = ground with { Size = ground.Size * new Vector3(1 + 2 * MovingMargin, 1, 1 + 2 * MovingMargin) };
            lights.CollectLampsReaching(grown, places, colors);
            if (places.Count <= MostLamps)
                ground = grown;
            else
                lights.CollectLampsReaching(ground, places, colors);
        }
        (Area, Height, drawn) = (AreaOf(ground), ground.Center.Y, true);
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

    private static Vector4 AreaOf(Bounds ground)
    {
        var extent = Vector2.Max(new Vector2(ground.Size.X, ground.Size.Z), new Vector2(0.01f));
        // Half a texel beyond each side, so that the ground's edges lie on texels' centres.
        var size = extent * Size / (Size - 1);
        return new Vector4(new Vector2(ground.Min.X, ground.Min.Z) - (size - extent) / 2, size.X, size.Y);
    }

    /// <summary>
    /// Whether the map holds the light of every one of these lamps, each in a colour within a slack of its colour now.
    /// </summary>
    private bool HasDrawnAll(List<Vector4> lampPlaces, List<Vector4> lampColors, float slack)
    {
        for (var i = 0; i < lampPlaces.Count; i++)
        {
            var j = drawnPlaces.IndexOf(lampPlaces[i]);
            if (j < 0)
                return false;
            var apart = Vector4.Abs(drawnColors[j] - lampColors[i]);
            if (MathF.Max(MathF.Max(apart.X, apart.Y), apart.Z) > slack)
                return false;
        }
        return true;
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
