using System.Runtime.CompilerServices;
using Kiln.Graphics;
using Material = Kiln.Graphics.Material;
using Mesh = Kiln.Graphics.Mesh;

namespace Kiln.Desktop.Rendering;

// The frame's lists: what is in view, solid or transparent, joined where that saves draws.
internal sealed partial class SceneRenderer
{
    // Compiled when first used, like the other loops that run over every thing of every frame (see MergedMesh).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Collect(Camera? camera)
    {
        solid.Clear();
        transparent.Clear();
        groups.Clear();
        layers.Clear();
        groupOf.Clear();
        mappedGround = null;
        lowest = float.MaxValue;
        frame++;
        if (camera is null)
        {
            ForgetUnusedLooks();
            return;
        }
        var frustum = new Frustum(camera.ViewProjection);
        foreach (var renderer in RenderWorld.Current.Renderers)
        {
            if (
                renderer.MeshCount == 0
                || renderer.ShadowMode == ShadowMode.ShadowsOnly
                || !camera.Shows(renderer.Node.Layer)
            )
                continue;
            var bounds = renderer.Bounds;
            if (!frustum.Touches(bounds))
                continue;
            foreach (var material in renderer.SharedMaterials)
            {
                if (material is null)
                    continue;
                // Only lit things show shadows.
                if (!material.Unlit)
                    lowest = MathF.Min(lowest, bounds.Min.Y);
                var item = new Item(renderer, material, bounds);
                (material.IsTransparent ? transparent : solid).Add(item);
                if (material.GetColor(Material.OutlineProperty).A > 0)
                    transparent.Add(item with { IsOutline = true });
            }
        }
        // Cameras look down, so height is a fair guess at nearness. Near solids go first, to hide pixels before they
        // are shaded; near transparent things go last, to blend over the rest.
        solid.Sort(static (a, b) => b.Bounds.Max.Y.CompareTo(a.Bounds.Max.Y));
        transparent.Sort(static (a, b) => a.Bounds.Center.Y.CompareTo(b.Bounds.Center.Y));
        mappedGround = LampLitGround();
        GroupSolids();
        JoinTransparentRuns();
        ForgetUnusedLooks();
    }

    /// <summary>
    /// Joins the small solid things that share a material and lamps, the moving ones apart from the still ones, so that
    /// a still group is neither moved nor parted again while someone walks past. A group is drawn where its nearest
    /// member would have been, so that near things still go first.
    /// </summary>
    // Compiled when first used, like the other loops that run over every thing of every frame (see MergedMesh).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void GroupSolids()
    {
        cappedGroups.Clear();
        stillness.BeginFrame();
        foreach (var (renderer, material, bounds, _) in solid)
        {
            var moving = !stillness.IsResting(renderer);
            var lamps = 0L;
            if (!material.Unlit)
                lights.ChooseLamps(bounds, out lamps);
            var capped = lamps != 0 && lights.IsCapped(bounds);
            if (lamps != 0 && IsMappedGround(bounds))
                lamps = ByLampMap;
            for (var i = 0; i < renderer.MeshCount; i++)
            {
                var part = renderer.GetMesh(i);
                var look = new Look(
                    material,
                    lamps,
                    part.Mesh.Vertices.Length > MergedMesh.LargestPart ? part.Mesh : null,
                    moving
                );
                if (!merged.TryGetValue(look, out var parts))
                    merged[look] = parts = new MergedMesh(meshes.Release);
                if (parts.LastFrame != frame)
                {
                    parts.Clear();
                    groupOf[parts] = groups.Count;
                    groups.Add(new Group(material, bounds, parts, bounds, lamps == ByLampMap, moving));
                }
                else
                {
                    var index = groupOf[parts];
                    groups[index] = groups[index] with { Reach = groups[index].Reach.Including(bounds) };
                }
                parts.Add(part, frame);
                if (capped)
                    cappedGroups.Add(parts);
            }
        }
        stillness.EndFrame();
    }

    /// <summary>
    /// The level ground, lit by lamps, that the lamp map is to light: the largest lit level thing in view, and the
    /// others at its height. Null where there is none, or too many lamps reach it.
    /// </summary>
    // Compiled when first used, like the other loops that run over every thing of every frame (see MergedMesh).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Bounds? LampLitGround()
    {
        Bounds? largest = null;
        foreach (var (_, material, bounds, _) in solid)
            if (IsLampLitLevel(material, bounds) && Area(bounds) > (largest is { } known ? Area(known) : 0))
                largest = bounds;
        if (largest is not { } ground)
            return null;
        mappedHeight = ground.Center.Y;
        foreach (var (_, material, bounds, _) in solid)
            if (IsLampLitLevel(material, bounds) && IsAtMappedHeight(bounds))
                ground = ground.Including(bounds);
        // The faces of other lit still things that lie on the ground, such as a floor's top that comes with its sides,
        // are lit by the map too, so they go into its area; the ground's height stays that of the level things.
        var (min, max) = (ground.Min, ground.Max);
        foreach (var (renderer, material, bounds, _) in solid)
        {
            // Only still things: a moving one would be parted afresh each frame.
            if (
                !renderer.IsStatic
                || bounds.Min.Y > ground.Center.Y + LampMap.Flatness
                || bounds.Max.Y < ground.Center.Y - LampMap.Flatness
                || !IsLampLit(material, bounds)
            )
                continue;
            for (var i = 0; i < renderer.MeshCount; i++)
            {
                var (mesh, matrix) = renderer.GetMesh(i);
                if (groundFaces.Of(mesh, matrix, ground.Center.Y) is { HasGround: true, GroundBounds: var faces })
                    (min, max) = (
                        new Vector3(MathF.Min(min.X, faces.Min.X), min.Y, MathF.Min(min.Z, faces.Min.Z)),
                        new Vector3(MathF.Max(max.X, faces.Max.X), max.Y, MathF.Max(max.Z, faces.Max.Z))
                    );
            }
        }
        ground = Bounds.FromMinMax(min, max);
        return lights.CountReaching(ground) <= LampMap.MostLamps ? ground : null;

        bool IsLampLitLevel(Material material, Bounds bounds) =>
            bounds.Size.Y <= LampMap.Flatness && IsLampLit(material, bounds);

        bool IsLampLit(Material material, Bounds bounds) => !material.Unlit && lights.ChooseLamps(bounds, out _) > 0;

        static float Area(Bounds bounds) => bounds.Size.X * bounds.Size.Z;
    }

    /// <summary>Whether a lit thing is level ground that the lamp map covers: every such thing went into its area.</summary>
    private bool IsMappedGround(Bounds bounds) =>
        mappedGround is not null && bounds.Size.Y <= LampMap.Flatness && IsAtMappedHeight(bounds);

    private bool IsAtMappedHeight(Bounds bounds) => MathF.Abs(bounds.Center.Y - mappedHeight) <= LampMap.Flatness;

    /// <summary>
    /// Joins each run of still, unlit transparent things that share a material and follow one another in the drawing
    /// order, such as the soft shadows of the scenery's cells. Their triangles are blended in just the order they would
    /// have been, so the picture is the same with fewer draws.
    /// </summary>
    private void JoinTransparentRuns()
    {
        var runs = 0;
        for (var first = 0; first < transparent.Count; )
        {
            var item = transparent[first];
            var next = first + 1;
            if (IsJoinable(item))
                while (
                    next < transparent.Count
                    && IsJoinable(transparent[next])
                    && transparent[next].Material == item.Material
                )
                    next++;
            if (next - first == 1)
            {
                layers.Add(new Layer(item, null, OutlinedReach(item)));
                first = next;
                continue;
            }
            var look = new Look(item.Material, 0, null, Run: ++runs);
            if (!merged.TryGetValue(look, out var parts))
                merged[look] = parts = new MergedMesh(meshes.Release);
            parts.Clear();
            var reach = item.Bounds;
            for (; first < next; first++)
            {
                var renderer = transparent[first].Renderer;
                reach = reach.Including(transparent[first].Bounds);
                for (var i = 0; i < renderer.MeshCount; i++)
                    parts.Add(renderer.GetMesh(i), frame);
            }
            layers.Add(new Layer(item, parts, reach));
        }

        static bool IsJoinable(Item item)
        {
            if (item.IsOutline || !item.Material.Unlit || !item.Renderer.IsStatic)
                return false;
            for (var i = 0; i < item.Renderer.MeshCount; i++)
                if (item.Renderer.GetMesh(i).Mesh.Vertices.Length > MergedMesh.LargestPart)
                    return false;
            return true;
        }
    }

    private static Bounds OutlinedReach(Item item) => item.IsOutline ? OutlinedBounds(item) : item.Bounds;

    private static Bounds OutlinedBounds(Item item)
    {
        Bounds? reach = null;
        for (var i = 0; i < item.Renderer.MeshCount; i++)
        {
            var (mesh, matrix) = item.Renderer.GetMesh(i);
            var bounds = OutlinedBounds(mesh, matrix);
            reach = reach is { } before ? before.Including(bounds) : bounds;
        }
        return reach ?? item.Bounds;
    }

    /// <summary>Lets go of a look as soon as nothing shows it, so that nothing of a level outlives it.</summary>
    private void ForgetUnusedLooks()
    {
        foreach (var (look, parts) in merged)
            if (parts.LastFrame != frame)
            {
                parts.Dispose();
                merged.Remove(look);
            }
    }

    /// <summary>Where a group comes in the drawing order, its joined mesh, and whether the lamp map lights its ground.</summary>
    private readonly record struct GroupDrawing(int Order, Mesh? Mesh, bool GroundLit);

    private readonly record struct Item(Renderer Renderer, Material Material, Bounds Bounds, bool IsOutline = false);

    /// <summary>What decides how a solid thing is shaded, apart from where it is, and which others it is joined to.</summary>
    /// <param name="Alone">A part too large to be worth joining to others.</param>
    /// <param name="Moving">Whether it is a thing that has moved lately.</param>
    /// <param name="Run">For transparent things, which of the frame's joined runs; 0 for solid things.</param>
    private readonly record struct Look(Material Material, long Lamps, Mesh? Alone, bool Moving = false, int Run = 0);

    /// <summary>A transparent thing drawn on its own, or the first of a run joined into <paramref name="Parts"/>.</summary>
    /// <param name="Reach">The box around all that it draws.</param>
    private readonly record struct Layer(Item Item, MergedMesh? Parts, Bounds Reach);

    /// <param name="Bounds">Of the nearest member, which is lit by the same lamps as all the others.</param>
    /// <param name="Reach">The box around all its members.</param>
    /// <param name="ByLampMap">Whether it is level ground that the lamp map lights.</param>
    /// <param name="Moving">Whether its members have moved lately.</param>
    private readonly record struct Group(
        Material Material,
        Bounds Bounds,
        MergedMesh Parts,
        Bounds Reach,
        bool ByLampMap = false,
        bool Moving = false
    );
}
