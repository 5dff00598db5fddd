using System.Runtime.CompilerServices;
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

    /// <summary>Past this share of the window changed, a frame is drawn whole.</summary>
    private const double MostChangedShare = 0.5;

    /// <summary>
    /// What drawing a part of the window on its own costs beside its pixels, in pixels. Timed in the busy courtyard at
    /// night, where each part draws again nearly every group that the frame holds.
    /// </summary>
    private const long PassCost = 20_000;

    /// <summary>
    /// How many frames a thing that may move has to keep still to be joined to the still things that look like it. A
    /// thing that joins or leaves a group has the group built again, so one that only pauses between two steps stays out.
    /// </summary>
    private const int FramesToJoinStill = 30;

    /// <summary>How far past a caster's box its shadow may be read, in the shadow map's texels.</summary>
    private const float ShadowBlur = 8;

    /// <summary>A switch for developers that draws every frame whole, to compare with frames drawn in part.</summary>
    private static readonly bool AlwaysWhole = Environment.GetEnvironmentVariable("KILN_WHOLE_FRAMES") == "1";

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
    private readonly Stillness stillness = new(FramesToJoinStill);
    private readonly List<Item> solid = [];
    private readonly List<Group> groups = [];
    private readonly Dictionary<MergedMesh, int> groupOf = [];

    // How each group of the last frame and of this one is drawn.
    private Dictionary<MergedMesh, GroupDrawing> drawn = [];
    private Dictionary<MergedMesh, GroupDrawing> drawnNow = [];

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

    // Whether the smoother holds the last scene drawn, which an unchanged scene can show again, and whether its kept
    // picture holds that scene smoothed.
    private bool keptPicture;
    private bool keptSmoothed;

    // The view of the last scene drawn.
    private Matrix4x4 keptView;

    // The parts of the window that the last draw put the kept picture into, where it put it into only some, and
    // those before they are told apart.
    private readonly List<PixelRect> redrawn = [];
    private readonly List<PixelRect> toRedraw = [];

    // What the kept picture was lit by beside what the frame's record holds: the lamp map's ground, if any.
    private (Vector4 Area, float Height)? keptLampMap;
    private readonly List<(Bounds? Before, Bounds? After, bool CastsShadow)> changes = [];
    private readonly Vector3[] corners = new Vector3[8];

    // The parts of the window drawn anew in this frame, when it is not drawn whole, and where on screen each group
    // and then each layer of the frame may show.
    private readonly List<PixelRect> parts = [];
    private readonly List<PixelRect> screenReach = [];

    // The height of the lowest thing in view this frame.
    private float lowest;

    // The level ground that the lamp map lights this frame, if any, and the height of its largest part.
    private Bounds? mappedGround;
    private float mappedHeight;

    public SceneRenderer(bool highQuality)
        : this(highQuality, new MeshCache()) { }

    public int DrawCalls => meshes.DrawCalls;

    /// <summary>
    /// After a draw: the parts of the window that it drew, or null where it drew the whole window; only a draw told
    /// that the window still holds the kept picture draws less.
    /// </summary>
    public IReadOnlyList<PixelRect>? Redrawn { get; private set; }

    /// <summary>Whether a frame in which little changed is drawn in part over the picture kept from the last.</summary>
    public bool KeepsPictures => smoother.KeepsPicture;

    /// <summary>Whether the last draw left the kept picture in the window, rather than a scene or backdrop of its own.</summary>
    public bool ShowsKeptPicture { get; private set; }

    /// <summary>The shadow maps and the surface that the scene is drawn on.</summary>
    public long TextureBytes => ShadowMap.Bytes + smoother.Bytes;

    public long MeshBytes => meshes.Bytes;

    /// <summary>Leaves the window bound, in the state that Raylib's 2D drawing expects.</summary>
    /// <param name="record">
    /// What the frame is drawn from, if it was described; where it tells which things alone changed since the kept
    /// picture, only the part of the window where they may show is drawn.
    /// </param>
    /// <param name="restore">
    /// Where the window still holds the kept picture as the last draw left it, under an interface: the parts beside
    /// the scene's changes where the picture has to be put back, such as those where the interface changes. Null where
    /// the window holds nothing known.
    /// </param>
    public void Draw(Int2 size, FrameRecord? record = null, IReadOnlyList<PixelRect>? restore = null)
    {
        (Redrawn, ShowsKeptPicture) = (null, false);
        var camera = Camera.Main;
        var wasKept = keptPicture && smoother.Fits(size);
        // A frame drawn whole while the view stands, as when the daylight takes a step, is kept for the frames after it.
        var viewStands = wasKept && smoother.KeepsPicture && camera is not null && camera.ViewProjection == keptView;
        keptPicture = camera is not null;
        keptView = camera?.ViewProjection ?? default;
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
        (Vector4, float)? lampMapUsed = null;
        if (mappedGround is { } ground)
        {
            lampMap.Draw(ground, lights, meshes);
            lampMapUsed = (lampMap.Area, lampMap.Height);
        }
        var groupsChanged = NoteHowGroupsDraw();
        var whole =
            !wasKept
            || camera is null
            || record is null
            || lampMapUsed != keptLampMap
            || groupsChanged
            || !FindChangedParts(camera, size, record);
        keptLampMap = lampMapUsed;

        if (camera is null)
            Rlgl.EnableFramebuffer(Framebuffer.Window);
        else
            smoother.Begin(size);
        Rlgl.Viewport(0, 0, size.X, size.Y);
        if (whole)
        {
            parts.Clear();
            DrawScene(camera, null);
        }
        else
        {
            // The scene's uniforms stay with each program from one part to the next.
            if (parts.Count > 0)
                SendFrameUniforms(camera!);
            foreach (var within in parts)
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(within.Min.X, within.Min.Y, within.Width, within.Height);
                DrawScene(null, within);
            }
            Rlgl.DisableScissorTest();
        }
        Rlgl.DisableDepthTest();
        if (camera is not null)
        {
            var keep = !whole || viewStands;
            var inParts = keep && !whole && keptSmoothed && restore is not null;
            toRedraw.Clear();
            if (!keep)
                smoother.Smooth(meshes, null, intoWindow: true);
            else if (!inParts && (whole || !keptSmoothed))
                smoother.Smooth(meshes, null, intoWindow: false);
            else
                foreach (var within in parts)
                {
                    var grown = within.Grown(EdgeSmoother.Reach, 2, size);
                    smoother.Smooth(meshes, grown, intoWindow: false);
                    toRedraw.Add(grown);
                }
            if (inParts)
            {
                toRedraw.AddRange(restore!);
                ShowParts(toRedraw);
            }
            else if (keep)
                smoother.Show(meshes);
            keptSmoothed = keep;
            ShowsKeptPicture = keep;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullNearFaces);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Notes how each group is drawn, and tells whether that changed for any group drawn before in a way that can show
    /// beyond its changed members: where it comes in the drawing order and in what order its members' faces are, which
    /// decide which of two faces at the same depth shows, and whether the lamp map lights its ground, which depends on
    /// all of its members.
    /// </summary>
    private bool NoteHowGroupsDraw()
    {
        var changed = false;
        var order = 0;
        drawnNow.Clear();
        foreach (var group in groups)
        {
            var placed = group.Parts.Finish();
            var groundLit =
                !group.Material.Unlit
                && !group.ByLampMap
                && placed is { } part
                && MappedGroundOf(part.Mesh, part.Matrix, group) is not null;
            var now = new GroupDrawing(order++, placed?.Mesh, groundLit);
            drawnNow[group.Parts] = now;
            changed |= drawn.TryGetValue(group.Parts, out var before) && before != now;
        }
        (drawn, drawnNow) = (drawnNow, drawn);
        return changed;
    }

    /// <summary>Draws the scene's solid things, backdrop and transparent things, all of them or those in a part.</summary>
    /// <param name="uniformsFor">The camera whose view to send the programs first, if they don't have it yet.</param>
    private void DrawScene(Camera? uniformsFor, PixelRect? within)
    {
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        Rlgl.ClearScreenBuffers();
        if (uniformsFor is not null)
            SendFrameUniforms(uniformsFor);
        var groupsDrawn = 0;
        for (var i = 0; i < groups.Count; i++)
        {
            if (within is { } part && !screenReach[i].Overlaps(part))
                continue;
            Draw(groups[i]);
            if (++groupsDrawn % groupsPerBatch == 0)
                Gl.Flush();
        }
        DrawBackdrop(Camera.Main);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (within is { } part && !screenReach[groups.Count + i].Overlaps(part))
                continue;
            if (layer.Parts is null)
                Draw(layer.Item);
            else
                Draw(new Group(layer.Item.Material, layer.Item.Bounds, layer.Parts, layer.Reach));
        }
        Rlgl.EnableDepthMask();
        Gl.Flush();
    }

    /// <summary>
    /// Finds the parts of the window that have to be drawn anew for the kept picture to show the frame; false where
    /// that is the whole window or can't be told.
    /// </summary>
    private bool FindChangedParts(Camera camera, Int2 size, FrameRecord record)
    {
        parts.Clear();
        if (AlwaysWhole || !smoother.KeepsPicture || !record.TryFindChangedParts(changes))
            return false;
        var viewProjection = camera.ViewProjection;
        var area = new ChangedArea(viewProjection, size, lights.Sun is null ? null : -lights.Sun.Node.Forward, lowest);
        var shadowReach = ShadowBlur * shadows.TexelSize;
        foreach (var (before, after, castsShadow) in changes)
        {
            area.Add(before, after, castsShadow, shadowReach);
            if (area.IsEverywhere)
                return false;
        }
        area.Join(PassCost);
        if (area.PartsArea > MostChangedShare * size.X * size.Y)
            return false;
        parts.AddRange(area.Parts);
        if (parts.Count == 0)
            return true;
        // Where each group and layer shows, to draw in each part only those that may show there.
        screenReach.Clear();
        foreach (var group in groups)
            screenReach.Add(OnScreen(group.Reach));
        foreach (var layer in layers)
            screenReach.Add(OnScreen(layer.Reach));
        return true;

        PixelRect OnScreen(Bounds reach)
        {
            var (min, max) = (reach.Min, reach.Max);
            for (var i = 0; i < 8; i++)
                corners[i] = new Vector3(
                    (i & 1) == 0 ? min.X : max.X,
                    (i & 2) == 0 ? min.Y : max.Y,
                    (i & 4) == 0 ? min.Z : max.Z
                );
            return ChangedArea.OnScreen(corners, viewProjection, size) ?? PixelRect.Whole(size);
        }
    }

    /// <summary>
    /// Adds what the next <see cref="Draw"/> would depend on: the camera, the lights, and every renderer, seen or not,
    /// since those out of view may still cast a shadow into it.
    /// </summary>
    // Compiled when first used, like the other loops that run over every thing of every frame (see MergedMesh).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
            record.Add(
                (
                    SceneLights.Stepped(lighting.SkyAmbient),
                    SceneLights.Stepped(lighting.GroundAmbient),
                    SceneLights.Stepped(lighting.BackdropTop),
                    SceneLights.Stepped(lighting.BackdropBottom)
                )
            );
        }
        foreach (var light in world.Lights)
        {
            record.AddThing(light);
            record.Add(
                (light.Node.WorldMatrix, SceneLights.LightOf(light), SceneLights.Shines(light) ? 1 : 0, light.Range)
            );
        }
        foreach (var renderer in world.Renderers)
        {
            record.BeginPart(renderer);
            record.AddThing(renderer);
            record.Add((renderer.ShadowMode, renderer.Node.Layer, renderer.MeshCount));
            Bounds? reach = null;
            for (var i = 0; i < renderer.MeshCount; i++)
            {
                var (mesh, matrix) = renderer.GetMesh(i);
                record.AddThing(mesh);
                record.Add((matrix, mesh.Version));
                var bounds = OutlinedBounds(mesh, matrix);
                reach = reach is { } before ? before.Including(bounds) : bounds;
            }
            foreach (var material in renderer.SharedMaterials)
            {
                record.AddThing(material);
                if (material is not null)
                    record.Add(
                        (
                            SceneLights.SteppedWithAlpha(material.Color),
                            SceneLights.Stepped(material.Emission),
                            SceneLights.SteppedWithAlpha(material.GetColor(Material.OutlineProperty)),
                            (material.Unlit ? 1 : 0)
                                | (material.DoubleSided ? 2 : 0)
                                | (material.UsesVertexAlpha ? 4 : 0)
                        )
                    );
            }
            // The shadow map leaves out only the things whose shadows are off, so all others may darken beyond their box.
            record.EndPart(reach, castsShadow: renderer.ShadowMode != ShadowMode.Off);
        }
    }

    /// <summary>A mesh's box in the world, with room for an outline, which is drawn pushed out along the normals.</summary>
    private static Bounds OutlinedBounds(Mesh mesh, in Matrix4x4 matrix)
    {
        var scale = MathF.Max(
            new Vector3(matrix.M11, matrix.M12, matrix.M13).Length(),
            MathF.Max(
                new Vector3(matrix.M21, matrix.M22, matrix.M23).Length(),
                new Vector3(matrix.M31, matrix.M32, matrix.M33).Length()
            )
        );
        var bounds = mesh.Bounds.Transformed(matrix);
        return bounds with { Size = bounds.Size + new Vector3(2 * OutlineWidth * scale) };
    }

    /// <summary>Puts the last drawn scene into the window again, as <see cref="Draw"/> leaves it.</summary>
    /// <param name="restore">As for <see cref="Draw"/>.</param>
    public void DrawAgain(Int2 size, IReadOnlyList<PixelRect>? restore = null)
    {
        if (!keptPicture || !smoother.Fits(size))
        {
            Draw(size);
            return;
        }
        (Redrawn, ShowsKeptPicture) = (null, keptSmoothed);
        if (keptSmoothed && restore is not null)
            ShowParts(restore);
        else if (keptSmoothed)
            smoother.Show(meshes);
        else
            smoother.Smooth(meshes, null, intoWindow: true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullNearFaces);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Puts the kept picture into some parts of the window, each pixel once.</summary>
    private void ShowParts(IReadOnlyList<PixelRect> within)
    {
        PixelRect.Disjoint(within, redrawn);
        smoother.Show(meshes, redrawn);
        Redrawn = redrawn;
    }

    /// <summary>Only the backdrop, as if nothing were in view; the kept state of the scene is left as it is.</summary>
    public void DrawEmpty(Int2 size)
    {
        (Redrawn, ShowsKeptPicture) = (null, false);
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
        var (material, bounds, parts, _, byLampMap, _) = group;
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
        program.Set("tint", SceneLights.SteppedWithAlpha(material.Color));
        Rlgl.SetCullFace(CullAwayFaces);
        if (material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        program.Set("model", matrix);
    }

    /// <summary>
    /// A lit group's faces that the lamp map can light: those on its ground and inside its area, where every lamp that
    /// reaches the group is one of the map's. Null where there are none, and for moving things, which would have to
    /// be parted afresh each frame and hardly ever lie flat on the ground.
    /// </summary>
    private GroundFaces.Parting? MappedGroundOf(Mesh mesh, in Matrix4x4 matrix, Group group)
    {
        if (
            mappedGround is null
            || group.Moving
            || cappedGroups.Contains(group.Parts)
            || lights.ChooseLamps(group.Bounds, out _) == 0
        )
            return null;
        var parting = groundFaces.Of(mesh, matrix, lampMap.Height);
        return parting.HasGround && lampMap.Covers(parting.GroundBounds) ? parting : null;
    }

    private void Draw(Item item)
    {
        var (renderer, material, bounds, isOutline) = item;
        var program = material.Unlit || isOutline ? UseFlat(isOutline ? OutlineWidth : 0) : UseLit(material, bounds);
        program.Set(
            "tint",
            SceneLights.SteppedWithAlpha(isOutline ? material.GetColor(Material.OutlineProperty) : material.Color)
        );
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
        program.Set("emission", SceneLights.Stepped(material.Emission));
        if (lamps > 0)
            lights.SendLamps(program, lamps);
        return program;
    }

    private ShaderProgram UseLitByLampMap(Material material)
    {
        litByLampMap.Use();
        litByLampMap.Set("emission", SceneLights.Stepped(material.Emission));
        return litByLampMap;
    }

    private void DrawBackdrop(Camera? camera)
    {
        backdrop.Use();
        backdrop.Set("top", SceneLights.Stepped(lights.Lighting.BackdropTop));
        backdrop.Set("bottom", SceneLights.Stepped(lights.Lighting.BackdropBottom));
        backdrop.Set("blackAndWhite", camera?.BlackAndWhite ?? 0);
        meshes.DrawWholeScreen();
    }
}
