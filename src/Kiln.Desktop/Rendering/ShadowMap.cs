using Kiln.Graphics;
using Raylib_cs;

namespace Kiln.Desktop.Rendering;

/// <summary>
/// What the sun sees around the camera's focus. Static casters are drawn once and kept, and so are those that may move
/// but have kept still for a while; each frame only the patches under moving casters are wiped and drawn again.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 2048;

    private const float Depth = 120;

    /// <summary>The map follows the focus in jumps of this many texels, so that shadow edges never crawl.</summary>
    private const int Jump = Size / 8;

    /// <summary>
    /// How many frames a caster that may move has to keep still before its shadow is kept. Each time one joins or leaves
    /// the kept shadows they are all drawn again, so a caster that only pauses between two steps stays out.
    /// </summary>
    private const int FramesToRest = 10;

    private readonly Framebuffer still = Framebuffer.DepthOnly(Size);
    private readonly Framebuffer live = Framebuffer.DepthOnly(Size);
    private readonly ShaderProgram program = Shaders.Depth();
    private readonly List<(Int2 Min, Int2 Max)> patches = [];
    private readonly List<Renderer> stillCasters = [];
    private readonly List<Renderer> movingCasters = [];
    private readonly Stillness stillness = new(FramesToRest);
    private readonly MeshCache meshes;
    private readonly MergedMesh smallStillCasters;
    private readonly MergedMesh smallMovingCasters;
    private Vector3 centre;
    private int keptSignature;

    public ShadowMap(MeshCache meshes)
    {
        this.meshes = meshes;
        smallStillCasters = new MergedMesh(meshes.Release);
        smallMovingCasters = new MergedMesh(meshes.Release);
        Rlgl.EnableTexture(live.DepthTexture);
        Gl.UseAsShadowMap();
        Rlgl.DisableTexture();
    }

    public uint Texture => live.DepthTexture;

    /// <summary>
    /// The kept map and the one drawn each frame, at two bytes a texel: over the map's depth that tells heights apart
    /// by two millimetres, far finer than the shadows' offset from the surface that casts them.
    /// </summary>
    public static long Bytes => 2L * Size * Size * 2;
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>In world units.</summary>
    public float TexelSize { get; private set; }

    public void Update(Camera camera, Light sun)
    {
        Aim(camera, sun);
        var signature = CollectCasters(camera, -sun.Node.Forward);
        program.Use();
        program.Set("viewProjection", ViewProjection);
        Rlgl.Viewport(0, 0, Size, Size);
        if (signature != keptSignature)
        {
            keptSignature = signature;
            Rlgl.EnableFramebuffer(still.Id);
            Rlgl.ClearScreenBuffers();
            Draw(stillCasters, smallStillCasters);
            patches.Clear();
            patches.Add((new Int2(0, 0), new Int2(Size, Size)));
        }
        foreach (var (min, max) in patches)
            still.CopyTo(live.Id, Gl.DepthBit, min, max);
        patches.Clear();
        Rlgl.EnableFramebuffer(live.Id);
        Draw(movingCasters, smallMovingCasters);
        foreach (var caster in movingCasters)
            patches.Add(PatchUnder(caster.Bounds));
    }

    public void Dispose()
    {
        smallStillCasters.Dispose();
        smallMovingCasters.Dispose();
        still.Dispose();
        live.Dispose();
        program.Dispose();
    }

    private void Aim(Camera camera, Light sun)
    {
        var (eye, forward) = (camera.Node.Position, camera.Node.Forward);
        var distance = Math.Clamp(eye.Y / MathF.Max(-forward.Y, 0.1f), 5, 60);
        var viewHeight = 2 * distance * MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2));
        var width = 8 * MathF.Ceiling(viewHeight / 2);
        TexelSize = width / Size;

        var view = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(sun.Node.Rotation));
        var focus = Vector3.Transform(eye + forward * distance, view);
        var jump = Jump * TexelSize;
        if (Vector3.Distance(focus, centre) > jump)
            centre = Vector3.Round(focus / jump) * jump;
        ViewProjection =
            view * Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(2 / width, 2 / width, 2 / Depth);
    }

    /// <returns>A number that changes whenever the kept shadows have to be drawn again.</returns>
    private int CollectCasters(Camera camera, Vector3 toSun)
    {
        stillCasters.Clear();
        movingCasters.Clear();
        stillness.BeginFrame();
        var frustum = new Frustum(ViewProjection);
        var view = new Frustum(camera.ViewProjection);
        var signature = new HashCode();
        signature.Add(ViewProjection);
        foreach (var renderer in RenderWorld.Current.Renderers)
        {
            if (
                renderer.ShadowMode == ShadowMode.Off
                || !camera.Shows(renderer.Node.Layer)
                || !frustum.Touches(renderer.Bounds)
            )
                continue;
            if (stillness.IsResting(renderer))
            {
                stillCasters.Add(renderer);
                signature.Add(renderer);
            }
            // The kept shadows cover more than the camera sees; a moving one is drawn only where it may be seen.
            else if (view.Touches(ShadowReach(renderer.Bounds, toSun)))
                movingCasters.Add(renderer);
        }
        stillness.EndFrame();
        return signature.ToHashCode();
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
