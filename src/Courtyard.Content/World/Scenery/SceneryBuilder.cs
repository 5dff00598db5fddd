using Courtyard.Content.Models;
using Kiln.Graphics;
using Kiln.Physics;

namespace Courtyard.Content.World.Scenery;

/// <summary>
/// Collects an island's motionless scenery into a few merged meshes, and gives solid things their colliders and a soft
/// shadow at their foot. Meshes are split into cells, so that those out of view and distant lamps cost nothing.
/// </summary>
internal sealed class SceneryBuilder(SceneNode parent, Daylight daylight, float originX)
{
    private const float CellSize = 5;
    private const float BarrierHeight = 2.5f;

    private static readonly Color FootShadow = Palette.Ink.Shade(0.7f).WithAlpha(0.24f);

    private readonly Dictionary<(Surface Surface, Int2 Cell), MeshBuilder> meshes = [];
    private readonly SceneNode colliders = new SceneNode("Colliders").Under(parent);

    public enum Surface
    {
        Plain,

        /// <summary>Casts no shadow.</summary>
        Floor,
        Shade,

        /// <summary>The sky, seen through a window from inside.</summary>
        SkyView,

        /// <summary>A window, seen from outside, that lights up at night.</summary>
        LitWindow,
    }

    /// <summary>A place in the island's own coordinates.</summary>
    public Place At(float x, float z, float facing = Place.South) => new(new Vector3(originX + x, 0, z), facing);

    /// <summary>Adds a model that nobody bumps into, with its front towards where the place faces.</summary>
    public void Decorate(Place place, Action<MeshBuilder> model, Surface surface = Surface.Plain)
    {
        var key = (
            surface,
            new Int2(Maths.FloorToInt(place.Position.X / CellSize), Maths.FloorToInt(place.Position.Z / CellSize))
        );
        if (!meshes.TryGetValue(key, out var mesh))
            meshes[key] = mesh = new MeshBuilder();
        using (mesh.At(place.Position, new Vector3(0, ModelYaw(place), 0)))
            model(mesh);
    }

    /// <summary>Adds a model that blocks the way over its whole footprint, or only over a square around its origin.</summary>
    public void Furnish(Place place, Action<MeshBuilder> model, float? girth = null)
    {
        var mesh = MeshBuilder.Build(model);
        var footprint = girth is { } side ? new Bounds(default, new Vector3(side)) : mesh.Bounds;
        Decorate(place, m => m.Add(mesh));
        Occupy(place, footprint);
    }

    /// <summary>Blocks a footprint, given in a model's coordinates, and darkens the floor around it.</summary>
    public void Occupy(Place place, Bounds footprint)
    {
        Decorate(place, m => ShadeAround(m, footprint), Surface.Shade);
        Block(place, footprint);
    }

    /// <summary>Adds a round model that blocks the way.</summary>
    public void FurnishRound(Place place, Action<MeshBuilder> model, float radius)
    {
        Decorate(place, model);
        place
            .ToNode("Barrier")
            .With(new CapsuleCollider { Radius = radius, Height = 2 * (BarrierHeight + radius) })
            .Under(colliders);
    }

    /// <summary>An unseen wall over a footprint given in a model's coordinates.</summary>
    public void Block(Place place, Bounds footprint) =>
        Collide(place, footprint.Center with { Y = BarrierHeight / 2 }, footprint.Size with { Y = BarrierHeight });

    /// <summary>Something to stand on under an area, and unseen walls around it.</summary>
    public void Enclose(Bounds area)
    {
        var middle = new Place(area.Center with { Y = 0 });
        var size = area.Size + new Vector3(2);
        Collide(middle, new(0, -0.5f, 0), size with { Y = 1 });
        foreach (var side in (int[])[-1, 1])
        {
            Block(middle, new Bounds(new(side * (size.X - 1) / 2, 0, 0), size with { X = 1 }));
            Block(middle, new Bounds(new(0, 0, side * (size.Z - 1) / 2), size with { Z = 1 }));
        }
    }

    /// <summary>Adds something that stays a node of its own, turned as a model would be.</summary>
    public SceneNode Put(Place place, SceneNode node) => node.At(place.Position, ModelYaw(place)).Under(parent);

    /// <param name="shade">What glows, around the light; null for a lamp on the ceiling that has been cut away.</param>
    /// <param name="reach">How far ahead of the shade the light sits, so that a wall behind it is lit too.</param>
    public Light Lamp(
        Place place,
        float range,
        float strength,
        Action<MeshBuilder>? shade = null,
        float reach = 0,
        bool burnsByDay = false
    )
    {
        var light = new Light { Range = range, Color = Daylight.Lamplight };
        Put(place.Ahead(reach), new SceneNode("Lamp").With(light));
        var glow = shade is null ? null : new MeshRenderer { Mesh = MeshBuilder.Build(shade), IsStatic = true };
        if (glow is not null)
            Put(place, new SceneNode("Shade").With(glow));
        daylight.AddLamp(light, strength, glow?.Material, burnsByDay);
        return light;
    }

    public void Finish()
    {
        var (plain, shade) = (new Material(), Material.Overlay());
        foreach (var ((surface, _), mesh) in meshes)
            new SceneNode(surface.ToString())
                .Under(parent)
                .Add(
                    new MeshRenderer
                    {
                        Mesh = mesh.ToMesh(),
                        IsStatic = true,
                        ShadowMode = surface == Surface.Plain ? ShadowMode.On : ShadowMode.Off,
                        SharedMaterial = surface switch
                        {
                            Surface.Shade => shade,
                            Surface.SkyView => daylight.SkyView,
                            Surface.LitWindow => daylight.LitWindow,
                            _ => plain,
                        },
                    }
                );
    }

    private static float ModelYaw(Place place) => place.Yaw - Place.South;

    private static void ShadeAround(MeshBuilder m, Bounds footprint)
    {
        const float spread = 0.3f,
            height = 0.022f;
        const int points = 12;
        var core = Vector3.Max(footprint.Extents - new Vector3(0.06f), default);
        var first = m.VertexCount;
        for (var i = 0; i < points; i++)
        {
            var corner = i / 3;
            var (z, x) = float.SinCosPi(corner / 2f + i % 3 / 4f);
            var inner = (footprint.Center + core * new Vector3(corner is 0 or 3 ? 1 : -1, 0, corner < 2 ? 1 : -1)) with
            {
                Y = height,
            };
            m.AddVertex(inner, Vector3.UnitY, FootShadow);
            m.AddVertex(inner + new Vector3(x, 0, z) * spread, Vector3.UnitY, FootShadow.WithAlpha(0));
        }
        for (var i = 0; i < points; i++)
        {
            var (here, next) = (first + 2 * i, first + 2 * ((i + 1) % points));
            m.AddQuad(here, next, next + 1, here + 1);
        }
        m.AddQuad(first + 18, first + 12, first + 6, first);
    }

    private void Collide(Place place, Vector3 centre, Vector3 size) =>
        new SceneNode("Barrier")
            .At(place.Position, ModelYaw(place))
            .With(new BoxCollider { Center = centre, Size = size })
            .Under(colliders);
}
