using System.Runtime.CompilerServices;
using Kiln.Graphics;
using Material = Kiln.Graphics.Material;
using Mesh = Kiln.Graphics.Mesh;

namespace Kiln.Desktop.Rendering;

// What changed since the kept picture: the frame's description, and the parts of the window where its changes may show.
internal sealed partial class SceneRenderer
{
    /// <summary>Past this share of the window changed, a frame is drawn whole.</summary>
    private const double MostChangedShare = 0.5;

    /// <summary>
    /// What drawing a part of the window on its own costs beside its pixels, in pixels. Timed in the busy courtyard at
    /// night, where each part draws again nearly every group that the frame holds.
    /// </summary>
    private const long PassCost = 20_000;

    /// <summary>A switch for developers that draws every frame whole, to compare with frames drawn in part.</summary>
    private static readonly bool AlwaysWhole = Environment.GetEnvironmentVariable("KILN_WHOLE_FRAMES") == "1";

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
}
