using Kiln.Graphics;
using Raylib_cs;
using Material = Kiln.Graphics.Material;
using Mesh = Kiln.Graphics.Mesh;

namespace Kiln.Desktop.Rendering;

/// <summary>Draws what the main camera sees: solid things, then the backdrop behind them, then transparent things.</summary>
internal sealed partial class SceneRenderer(bool highQuality, MeshCache meshes) : IDisposable
{
    private const int ShadowTextureSlot = 1;
    private const int LampMapTextureSlot = 2;

    /// <summary>The choice of lamps of a level thing lit by the lamp map, unlike any choice of lamps themselves.</summary>
    private const long ByLampMap = -1;
    private const float OutlineWidth = 0.035f;

    // Our space is left-handed, so the faces that OpenGL takes for the front are the ones turned away.
    private const int CullAwayFaces = 0;
    private const int CullNearFaces = 1;

    private readonly ShadowMap shadows = new(meshes);
    private readonly SceneLights lights = new();
    private readonly ShaderProgram flat = Shaders.Flat();
    private readonly ShaderProgram backdrop = Shaders.Backdrop();
    private readonly ShaderProgram[] litByLampCount =
    [
        .. Enumerable.Range(0, Shaders.MaxLamps + 1).Select(lamps => Shaders.Lit(lamps, highQuality)),
    ];
    private readonly LampMap lampMap = new();
    private readonly GroundFaces groundFaces = new(meshes.Release);
    private readonly ShaderProgram litByLampMap = Shaders.Lit(0, highQuality, lampMap: true);
    private readonly List<Item> solid = [];
    private readonly List<Group> groups = [];

    // The groups of this frame that more lamps reach than a draw takes.
    private readonly HashSet<MergedMesh> cappedGroups = [];
    private readonly Dictionary<Look, MergedMesh> merged = [];
    private readonly List<Item> transparent = [];
    private readonly List<Layer> layers = [];
    private readonly EdgeSmoother smoother = new(multisample: highQuality);

    // A software renderer shades nothing until it is handed a batch of commands, and prepares the batch on this
    // thread alone. Handing it the solid things in small batches lets its other threads shade one while this one
    // prepares the next. A graphics card needs no such help.
    private readonly int groupsPerBatch = Gl.IsSoftwareRenderer ? 8 : int.MaxValue;
    private int frame;

    // Whether the smoother holds the last scene drawn, which an unchanged scene can show again.
    private bool keptPicture;

    // The level ground that the lamp map lights this frame, if any, and the height of its largest part.
    private Bounds? mappedGround;
    private float mappedHeight;

    public SceneRenderer(bool highQuality)
        : this(highQuality, new MeshCache()) { }

    public int DrawCalls => meshes.DrawCalls;

    /// <summary>The shadow maps and the surface that the scene is drawn on.</summary>
    public long TextureBytes => ShadowMap.Bytes + smoother.Bytes;

    public long MeshBytes => meshes.Bytes;

    /// <summary>Leaves the window bound, in the state that Raylib's 2D drawing expects.</summary>
    public void Draw(Int2 size)
    {
        var camera = Camera.Main;
        keptPicture = camera is not null;
        meshes.BeginFrame();
        lights.Collect(camera);
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        Rlgl.SetCullFace(CullAwayFaces);
        if (camera is not null && lights.Sun is { } sun)
        {
            shadows.Update(camera, sun);
            // The renderer's threads draw the shadows while this one works out what is in view.
            Gl.Flush();
        }
        Collect(camera);
        if (mappedGround is { } ground)
            lampMap.Draw(ground, lights, meshes);

        if (camera is null)
            Rlgl.EnableFramebuffer(Framebuffer.Window);
        else
            smoother.Begin(size);
        Rlgl.Viewport(0, 0, size.X, size.Y);
        Rlgl.ClearScreenBuffers();
        if (camera is not null)
            SendFrameUniforms(camera);
        for (var i = 0; i < groups.Count; i++)
        {
            Draw(groups[i]);
            if ((i + 1) % groupsPerBatch == 0)
                Gl.Flush();
        }
        DrawBackdrop(camera);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        foreach (var layer in layers)
            if (layer.Parts is null)
                Draw(layer.Item);
            else
                Draw(new Group(layer.Item.Material, layer.Item.Bounds, layer.Parts));

        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        if (camera is not null)
            smoother.Finish(meshes);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullNearFaces);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Adds what the next <see cref="Draw"/> would depend on: the camera, the lights, and every renderer, seen or not,
    /// since those out of view may still cast a shadow into it.
    /// </summary>
    public static void Describe(FrameRecord record)
    {
        var world = RenderWorld.Current;
        var camera = Camera.Main;
        record.AddThing(camera);
        if (camera is null)
            return;
        record.Add((camera.ViewProjection, camera.BlackAndWhite, camera.CullingMask));
        foreach (var lighting in world.Lightings)
        {
            record.AddThing(lighting);
            record.Add((lighting.SkyAmbient, lighting.GroundAmbient, lighting.BackdropTop, lighting.BackdropBottom));
        }
        foreach (var light in world.Lights)
        {
            record.AddThing(light);
            record.Add((light.Node.WorldMatrix, light.Color, light.Intensity, light.Range));
        }
        foreach (var renderer in world.Renderers)
        {
            record.AddThing(renderer);
            record.Add((renderer.ShadowMode, renderer.Node.Layer, renderer.MeshCount));
            for (var i = 0; i < renderer.MeshCount; i++)
            {
                var (mesh, matrix) = renderer.GetMesh(i);
                record.AddThing(mesh);
                record.Add((matrix, mesh.Version));
            }
            foreach (var material in renderer.SharedMaterials)
            {
                record.AddThing(material);
                if (material is not null)
                    record.Add(
                        (
                            material.Color,
                            material.Emission,
                            material.GetColor(Material.OutlineProperty),
                            (material.Unlit ? 1 : 0)
                                | (material.DoubleSided ? 2 : 0)
                                | (material.UsesVertexAlpha ? 4 : 0)
                        )
                    );
            }
        }
    }

    /// <summary>Puts the last drawn scene into the window again, as <see cref="Draw"/> leaves it.</summary>
    public void DrawAgain(Int2 size)
    {
        if (!keptPicture)
        {
            Draw(size);
            return;
        }
        smoother.Finish(meshes);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullNearFaces);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Only the backdrop, as if nothing were in view; the kept state of the scene is left as it is.</summary>
    public void DrawEmpty(Int2 size)
    {
        Rlgl.EnableFramebuffer(Framebuffer.Window);
        Rlgl.Viewport(0, 0, size.X, size.Y);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        DrawBackdrop(camera: null);
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullNearFaces);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (
            var resource in (IDisposable[])
                [.. merged.Values, shadows, meshes, flat, backdrop, smoother, lampMap, litByLampMap, .. litByLampCount]
        )
            resource.Dispose();
    }

    private void SendFrameUniforms(Camera camera)
    {
        Rlgl.ActiveTextureSlot(ShadowTextureSlot);
        Rlgl.EnableTexture(shadows.Texture);
        Rlgl.ActiveTextureSlot(0);
        var (viewProjection, blackAndWhite) = (camera.ViewProjection, camera.BlackAndWhite);
        Rlgl.ActiveTextureSlot(LampMapTextureSlot);
        Rlgl.EnableTexture(lampMap.Texture);
        Rlgl.ActiveTextureSlot(0);
        litByLampMap.Use();
        litByLampMap.Set("lampMap", LampMapTextureSlot);
        litByLampMap.Set("lampMapArea", lampMap.Area);
        SendView(flat);
        foreach (var program in (ShaderProgram[])[.. litByLampCount, litByLampMap])
        {
            SendView(program);
            program.Set("shadowMap", ShadowTextureSlot);
            program.Set("shadowTexel", shadows.TexelSize);
            program.Set("sunViewProjection", shadows.ViewProjection);
            lights.SendDaylight(program);
        }

        void SendView(ShaderProgram program)
        {
            program.Use();
            program.Set("viewProjection", viewProjection);
            program.Set("blackAndWhite", blackAndWhite);
        }
    }

    private void Draw(Group group)
    {
        var (material, bounds, parts, byLampMap) = group;
        if (parts.Finish() is not var (mesh, matrix))
            return;
        if (!material.Unlit && !byLampMap && MappedGroundOf(mesh, matrix, group) is { } parting)
        {
            if (parting.Rest is { } rest)
                Draw(material, UseLit(material, bounds), rest, matrix);
            Draw(material, UseLitByLampMap(material), parting.Ground!, matrix);
            return;
        }
        var program =
            material.Unlit ? UseFlat(0)
            : byLampMap ? UseLitByLampMap(material)
            : UseLit(material, bounds);
        Draw(material, program, mesh, matrix);
    }

    private void Draw(Material material, ShaderProgram program, Mesh mesh, in Matrix4x4 matrix)
    {
        Prepare(material, program, matrix);
        meshes.Draw(mesh);
    }

    private void Draw(Material material, ShaderProgram program, MeshFaces faces, in Matrix4x4 matrix)
    {
        Prepare(material, program, matrix);
        meshes.Draw(faces);
    }

    private static void Prepare(Material material, ShaderProgram program, in Matrix4x4 matrix)
    {
        program.Set("tint", material.Color.ToVector());
        Rlgl.SetCullFace(CullAwayFaces);
        if (material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        program.Set("model", matrix);
    }

    /// <summary>
    /// A lit group's faces that the lamp map can light: those on its ground and inside its area, where every lamp that
    /// reaches the group is one of the map's. Null where there are none.
    /// </summary>
    private GroundFaces.Parting? MappedGroundOf(Mesh mesh, in Matrix4x4 matrix, Group group)
    {
        if (mappedGround is null || cappedGroups.Contains(group.Parts) || lights.ChooseLamps(group.Bounds, out _) == 0)
            return null;
        var parting = groundFaces.Of(mesh, matrix, lampMap.Height);
        return parting.HasGround && lampMap.Covers(parting.GroundBounds) ? parting : null;
    }

    private void Draw(Item item)
    {
        var (renderer, material, bounds, isOutline) = item;
        var program = material.Unlit || isOutline ? UseFlat(isOutline ? OutlineWidth : 0) : UseLit(material, bounds);
        program.Set("tint", (isOutline ? material.GetColor(Material.OutlineProperty) : material.Color).ToVector());
        Rlgl.SetCullFace(isOutline ? CullNearFaces : CullAwayFaces);
        if (material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        for (var i = 0; i < renderer.MeshCount; i++)
        {
            var (mesh, matrix) = renderer.GetMesh(i);
            program.Set("model", matrix);
            meshes.Draw(mesh);
        }
    }

    private ShaderProgram UseFlat(float outlineWidth)
    {
        flat.Use();
        flat.Set("outlineWidth", outlineWidth);
        return flat;
    }

    private ShaderProgram UseLit(Material material, Bounds bounds)
    {
        var lamps = lights.ChooseLamps(bounds, out _);
        var program = litByLampCount[lamps];
        program.Use();
        program.Set("emission", SceneLights.Rgb(material.Emission));
        if (lamps > 0)
            lights.SendLamps(program, lamps);
        return program;
    }

    private ShaderProgram UseLitByLampMap(Material material)
    {
        litByLampMap.Use();
        litByLampMap.Set("emission", SceneLights.Rgb(material.Emission));
        return litByLampMap;
    }

    private void DrawBackdrop(Camera? camera)
    {
        backdrop.Use();
        backdrop.Set("top", SceneLights.Rgb(lights.Lighting.BackdropTop));
        backdrop.Set("bottom", SceneLights.Rgb(lights.Lighting.BackdropBottom));
        backdrop.Set("blackAndWhite", camera?.BlackAndWhite ?? 0);
        meshes.DrawWholeScreen();
    }
}
