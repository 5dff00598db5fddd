using Kiln.Graphics;
using Raylib_cs;

namespace Kiln.Desktop.Rendering;

/// <summary>
/// What the sun sees around the camera's focus. Static casters are drawn once and kept, and so are those that may move
/// but have kept still for a while; each frame only the patches under moving casters are wiped and drawn again, and
/// when a caster comes to rest or starts to move, only the kept texels under it are drawn again. While
/// the view moves, the kept map follows the focus by shifting what it holds and drawing only the strips that come into
/// it; once the view has rested a few steps the map is drawn whole again, as a map drawn afresh there would be.
/// </summary>
internal sealed partial class ShadowMap : IDisposable
{
    public const int Size = 2048;

    private const float Depth = 120;

    /// <summary>The map follows the focus in jumps of this many texels, so that shadow edges never crawl.</summary>
    private const int Jump = Size / 8;

    /// <summary>
    /// How many frames a caster that may move has to keep still before its shadow is kept. Each time one joins or leaves
    /// the kept shadows the texels under it are drawn again, so a caster that only pauses between two steps stays out.
    /// </summary>
    private const int FramesToRest = 10;

    /// <summary>
    /// Up to this many casters joining or leaving the kept shadows at once have only the texels under them drawn again;
    /// more than that, and the kept map is drawn whole.
    /// </summary>
    private const int MostPatchedChanges = 8;

    /// <summary>
    /// While the view moves, the map keeps the depth of its centre along the sun's rays as long as the focus stays
    /// within this distance of it along them, so that it follows the focus by copying its texels, where changing that
    /// depth would need each of them to be worked out anew. The casters within the map's reach stay in its depth.
    /// </summary>
    private const float HeldDepth = Depth / 8;

    private readonly Framebuffer still = Framebuffer.DepthOnly(Size);
    private readonly Framebuffer live = Framebuffer.DepthOnly(Size);
    private readonly ShaderProgram program = Shaders.Depth();

    // Moves the kept map's depths by whole texels, and by a depth for a map whose centre moved along the sun's rays.
    private readonly ShaderProgram shifter = Shaders.ScreenFilter(
        $$"""
        uniform sampler2D kept;
        uniform ivec2 shift;
        uniform float deeper;

        void main()
        {
            ivec2 from = ivec2(gl_FragCoord.xy) + shift;
            float depth = 1.0;
            if (all(greaterThanEqual(from, ivec2(0))) && all(lessThan(from, ivec2({{Size}}))))
            {
                depth = texelFetch(kept, from, 0).r;
                depth = depth >= 1.0 ? 1.0 : clamp(depth + deeper, 0.0, 1.0);
            }
            gl_FragDepth = depth;
        }
        """
    );
    private readonly List<(Int2 Min, Int2 Max)> patches = [];
    private readonly List<Renderer> stillCasters = [];
    private readonly List<Renderer> movingCasters = [];
    private readonly List<Renderer> stripCasters = [];
    private readonly List<(Int2 Min, Int2 Max)> strips = [];

    // The casters whose shadows the kept map holds, with their boxes, and those of this frame's still casters.
    private readonly Dictionary<Renderer, Bounds> kept = [];
    private readonly HashSet<Renderer> stillNow = [];
    private readonly List<(Int2 Min, Int2 Max)> changed = [];
    private readonly Stillness stillness = new(FramesToRest);
    private readonly MeshCache meshes;
    private readonly MergedMesh smallStillCasters;
    private readonly MergedMesh smallMovingCasters;
    private readonly MergedMesh smallStripCasters;
    private Vector3 centre;

    // The centre that the map is drawn for: the focus's, or while the view moves, that with the kept map's depth.
    private Vector3 mapCentre;
    private float width;
    private int keptSignature;

    // The map that the kept shadows were drawn or last shifted for, and whether they were shifted since drawn whole.
    private Matrix4x4 keptViewProjection;
    private Vector3 keptCentre;
    private float keptWidth;
    private bool shifted;

    // The step of the last frame whose view moved.
    private int lastMoved;

    /// <summary>
    /// How many steps the view has to stay at rest before a shifted map is drawn whole again, so that a walk's pauses
    /// of a frame or two don't pay for it.
    /// </summary>
    private const int StepsToRest = 10;

    public ShadowMap(MeshCache meshes)
    {
        this.meshes = meshes;
        smallStillCasters = new MergedMesh(meshes.Release);
        smallMovingCasters = new MergedMesh(meshes.Release);
        smallStripCasters = new MergedMesh(meshes.Release);
        Rlgl.EnableTexture(live.DepthTexture);
        Gl.UseAsShadowMap();
        Rlgl.DisableTexture();
    }

    public uint Texture => live.DepthTexture;

    /// <summary>
    /// How many times the kept shadows were drawn whole or shifted. A picture lit by them before may show other shadows
    /// anywhere, as after a walk, when the map that followed it is drawn afresh; each change under a caster that joins
    /// or leaves them falls within what the frame's record tells.
    /// </summary>
    public int Drawings { get; private set; }

    /// <summary>
    /// The kept map and the one drawn each frame, at two bytes a texel: over the map's depth that tells heights apart
    /// by two millimetres, far finer than the shadows' offset from the surface that casts them.
    /// </summary>
    public static long Bytes => 2L * Size * Size * 2;
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>In world units.</summary>
    public float TexelSize { get; private set; }

    /// <param name="viewMoves">Whether the camera's view moved since the last frame, so that a shifted map will do.</param>
    public void Update(Camera camera, Light sun, bool viewMoves)
    {
        if (viewMoves)
            lastMoved = Time.FrameCount;
        Aim(camera, sun, holdDepth: viewMoves || (shifted && Time.FrameCount - lastMoved < StepsToRest));
        var shifts = viewMoves && width == keptWidth && mapCentre != keptCentre;
        var (signature, keptStill) = CollectCasters(camera, -sun.Node.Forward, shifts);
        program.Use();
        program.Set("viewProjection", ViewProjection);
        Rlgl.Viewport(0, 0, Size, Size);
        if (shifts && keptStill == keptSignature)
        {
            Shift();
            shifted = true;
            Drawings++;
        }
        else if (
            signature != keptSignature
            && !(shifted && Time.FrameCount - lastMoved >= StepsToRest)
            && ViewProjection == keptViewProjection
            && FindChanges()
        )
            DrawChanges();
        else if (signature != keptSignature || (shifted && Time.FrameCount - lastMoved >= StepsToRest))
        {
            Rlgl.EnableFramebuffer(still.Id);
            Rlgl.ClearScreenBuffers();
            Draw(stillCasters, smallStillCasters);
            patches.Clear();
            patches.Add((new Int2(0, 0), new Int2(Size, Size)));
            shifted = false;
            Drawings++;
        }
        (keptSignature, keptViewProjection, keptCentre, keptWidth) = (signature, ViewProjection, mapCentre, width);
        kept.Clear();
        foreach (var caster in stillCasters)
            kept[caster] = caster.Bounds;
        foreach (var (min, max) in patches)
            still.CopyTo(live.Id, Gl.DepthBit, min, max);
        patches.Clear();
        Rlgl.EnableFramebuffer(live.Id);
        Draw(movingCasters, smallMovingCasters);
        foreach (var caster in movingCasters)
            patches.Add(PatchUnder(caster.Bounds));
    }

    /// <summary>
    /// Notes the texels under each caster that joined the kept shadows or left them since they were kept, where the map
    /// has stayed in place; false if too many did.
    /// </summary>
    private bool FindChanges()
    {
        changed.Clear();
        foreach (var caster in stillCasters)
            if (!kept.ContainsKey(caster))
                changed.Add(PatchUnder(caster.Bounds));
        foreach (var (caster, bounds) in kept)
            if (!stillNow.Contains(caster))
                changed.Add(PatchUnder(bounds));
        return changed.Count <= MostPatchedChanges;
    }

    /// <summary>
    /// Draws the kept map again under the casters that joined or left it, each patch cleared and drawn with the still
    /// casters that reach it, the small ones joined as drawing the map whole joins them: the nearest depth of each
    /// texel is the same in whatever order the casters come, so the map is the one that drawing it whole would give.
    /// </summary>
    private void DrawChanges()
    {
        smallStillCasters.Clear();
        foreach (var caster in stillCasters)
            for (var i = 0; i < caster.MeshCount; i++)
                if (caster.GetMesh(i) is var part && part.Mesh.Vertices.Length <= MergedMesh.LargestPart)
                    smallStillCasters.Add(part);
        var joined = smallStillCasters.Finish();
        Rlgl.EnableFramebuffer(still.Id);
        Rlgl.EnableDepthMask();
        Rlgl.EnableScissorTest();
        foreach (var (min, max) in changed)
        {
            if (max.X <= min.X || max.Y <= min.Y)
                continue;
            Rlgl.Scissor(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            Rlgl.ClearScreenBuffers();
            var within = new Frustum(ViewProjection * Onto(min, max));
            foreach (var caster in stillCasters)
                if (within.Touches(caster.Bounds))
                    for (var i = 0; i < caster.MeshCount; i++)
                        if (caster.GetMesh(i) is var part && part.Mesh.Vertices.Length > MergedMesh.LargestPart)
                            Draw(part);
            if (joined is { } small)
                Draw(small);
            patches.Add((min, max));
        }
        Rlgl.DisableScissorTest();
    }

    public void Dispose()
    {
        smallStillCasters.Dispose();
        smallMovingCasters.Dispose();
        smallStripCasters.Dispose();
        shifter.Dispose();
        still.Dispose();
        live.Dispose();
        program.Dispose();
    }

    /// <returns>
    /// A number that changes whenever the kept shadows have to be drawn again, and where the map is to be shifted, the
    /// same number for the map as it was kept, which tells whether its kept shadows still hold.
    /// </returns>
    private (int Signature, int KeptStill) CollectCasters(Camera camera, Vector3 toSun, bool shifts)
    {
        stillCasters.Clear();
        stillNow.Clear();
        movingCasters.Clear();
        stillness.BeginFrame();
        var frustum = new Frustum(ViewProjection);
        var keptFrustum = new Frustum(keptViewProjection);
        var view = new Frustum(camera.ViewProjection);
        var (signature, keptStill) = (new HashCode(), new HashCode());
        signature.Add(ViewProjection);
        keptStill.Add(keptViewProjection);
        foreach (var renderer in RenderWorld.Current.Renderers)
        {
            if (renderer.ShadowMode == ShadowMode.Off || !camera.Shows(renderer.Node.Layer))
                continue;
            var (inMap, inKeptMap) = (frustum.Touches(renderer.Bounds), shifts && keptFrustum.Touches(renderer.Bounds));
            if (!inMap && !inKeptMap)
                continue;
            var resting = stillness.IsResting(renderer);
            if (resting && inKeptMap)
                keptStill.Add(renderer);
            if (!inMap)
                continue;
            if (resting)
            {
                stillCasters.Add(renderer);
                stillNow.Add(renderer);
                signature.Add(renderer);
            }
            // The kept shadows cover more than the camera sees; a moving one is drawn only where it may be seen.
            else if (view.Touches(ShadowReach(renderer.Bounds, toSun)))
                movingCasters.Add(renderer);
        }
        stillness.EndFrame();
        return (signature.ToHashCode(), keptStill.ToHashCode());
    }

    private void Draw(List<Renderer> casters, MergedMesh smallCasters)
    {
        smallCasters.Clear();
        foreach (var caster in casters)
            for (var i = 0; i < caster.MeshCount; i++)
            {
                var part = caster.GetMesh(i);
                if (part.Mesh.Vertices.Length > MergedMesh.LargestPart)
                    Draw(part);
                else
                    smallCasters.Add(part);
            }
        if (smallCasters.Finish() is { } joined)
            Draw(joined);
    }

    private void Draw(PlacedMesh part)
    {
        program.Set("model", part.Matrix);
        meshes.Draw(part.Mesh);
    }

    /// <summary>Around a box and the shadow it throws on a floor under its feet.</summary>
    private static Bounds ShadowReach(Bounds caster, Vector3 toSun)
    {
        const float LowestSun = 0.25f;
        var fall = -toSun * (caster.Size.Y / MathF.Max(toSun.Y, LowestSun));
        return caster.Including(caster with { Center = caster.Center + fall });
    }

    private (Int2 Min, Int2 Max) PatchUnder(Bounds bounds)
    {
        var middle = (Vector3.Transform(bounds.Center, ViewProjection).AsVector2() + Vector2.One) * Size / 2;
        var reach = new Vector2(bounds.Size.Length() / 2 / TexelSize + 2);
        return (Texel(middle - reach), Texel(middle + reach));

        static Int2 Texel(Vector2 point) => new((int)Math.Clamp(point.X, 0, Size), (int)Math.Clamp(point.Y, 0, Size));
    }
}
