using Courtyard.Content.World;
using Kiln.Physics;

namespace Courtyard.Content.Scenes.Levels;

/// <summary>Nodes that are nothing but a trigger volume.</summary>
internal static class TriggerNodes
{
    private static readonly Vector3 Chest = new(0, 0.8f, 0);

    /// <summary>The boxes are in the space of whatever the node is put under.</summary>
    public static SceneNode Boxes(string name, params Bounds[] boxes)
    {
        var node = new SceneNode(name);
        foreach (var box in boxes)
            node.Add(
                new BoxCollider
                {
                    IsTrigger = true,
                    Center = box.Center,
                    Size = box.Size,
                }
            );
        return node;
    }

    /// <summary>
    /// A square box at chest height, reaching <paramref name="halfWidth"/> out from the middle on every side, and
    /// <paramref name="ahead"/> further along the node's forward.
    /// </summary>
    public static SceneNode Square(string name, float halfWidth, float ahead = 0) =>
        Boxes(
            name,
            new Bounds(Chest + new Vector3(0, 0, ahead / 2), new(2 * halfWidth, 2 * Chest.Y, 2 * halfWidth + ahead))
        );

    /// <summary>A ball at chest height.</summary>
    public static SceneNode Around(string name, float radius) => new SceneNode(name).With(Ball(Vector3.Zero, radius));

    /// <summary>
    /// A ball at chest height around a thing low on the floor, drawn out by <see cref="Places.View.FigureCover"/>
    /// towards the camera, whichever way the thing is turned. Detect it in multi-trigger mode.
    /// </summary>
    public static SceneNode OnFloor(string name, float radius)
    {
        var node = new SceneNode(name).With(Ball(Vector3.Zero, radius), Ball(Vector3.Zero, radius));
        node.Add<TowardsCamera>();
        return node;
    }

    /// <summary>Balls around where the player stands and around the thing itself. Detect them in multi-trigger mode.</summary>
    public static SceneNode Around(string name, Station station) => Around(name, station, station.Stand.Position);

    /// <summary>The same balls, with the node's origin on the thing rather than where the player stands.</summary>
    public static SceneNode AroundThing(string name, Station station) => Around(name, station, station.Use.Position);

    private static SceneNode Around(string name, Station station, Vector3 origin)
    {
        var node = new SceneNode(name)
            .At(origin)
            .With(
                Ball(station.Stand.Position - origin, Station.Reach),
                Ball(station.Use.Position - origin, station.UseReach)
            );
        if (station.Footprint != default)
        {
            // A quarter turn swaps the sides; the box takes no other turn.
            var across = MathF.Abs(MathF.Sin(station.Use.Yaw * MathF.PI / 180)) > 0.5f;
            var (x, z) = across
                ? (station.Footprint.Y, station.Footprint.X)
                : (station.Footprint.X, station.Footprint.Y);
            node.Add(
                new BoxCollider
                {
                    IsTrigger = true,
                    Center = station.Use.Position - origin + Chest,
                    Size = new(x + 2 * Station.SideReach, 2 * Chest.Y, z + 2 * Station.SideReach),
                }
            );
        }
        return node;
    }

    private static SphereCollider Ball(Vector3 centre, float radius) =>
        new()
        {
            IsTrigger = true,
            Center = centre + Chest,
            Radius = radius,
        };
}

/// <summary>Moves the second ball of its node off the first, towards the camera, as the node now stands.</summary>
internal sealed class TowardsCamera : Component
{
    protected override void WhenEnabled()
    {
        if (Node.GetAll<SphereCollider>() is [var own, var drawnOut, ..])
            drawnOut.Center =
                own.Center
                + Vector3.Transform(
                    Places.View.TowardsCamera * Places.View.FigureCover,
                    Quaternion.Inverse(Node.Rotation)
                );
    }
}
