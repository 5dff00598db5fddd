namespace Courtyard.Content.World;

/// <summary>A point in the world and a direction to face there.</summary>
/// <param name="Yaw">Degrees; see the compass constants.</param>
public readonly record struct Place(Vector3 Position, float Yaw = Place.South)
{
    public const float North = 0;
    public const float East = 90;

    /// <summary>Towards the camera.</summary>
    public const float South = 180;
    public const float West = -90;

    public Quaternion Rotation => Rotations.Euler(0, Yaw, 0);

    public Place Ahead(float metres) =>
        this with
        {
            Position = Position + Vector3.Transform(Vector3.UnitZ * metres, Rotation),
        };

    public Place Raised(float metres) => this with { Position = Position + Vector3.UnitY * metres };

    public Place Facing(float yaw) => this with { Yaw = yaw };

    /// <summary>A detached node with this pose.</summary>
    public SceneNode ToNode(string name) => new SceneNode(name).At(Position, Yaw);
}

/// <summary>Something that the player walks up to.</summary>
/// <param name="Stand">Free floor in front of it: the middle of its trigger, and where the player steps back to.</param>
/// <param name="Use">Where the performing figure, the keeper or the thing itself stands. Clips lift a figure onto seats.</param>
/// <param name="Girth">Metres from <see cref="Use"/> to the far edge of the thing, so that a player beside it is near it.</param>
/// <param name="Footprint">
/// The width and depth of a long thing, along its own sides, around <see cref="Use"/>: a ball would miss its corners,
/// so a player is near it along every side and at every corner of it.
/// </param>
public readonly record struct Station(Place Stand, Place Use, float Girth = 0.4f, Vector2 Footprint = default)
{
    /// <summary>Metres from the edge of a thing with a <see cref="Footprint"/> within which a player is near it.</summary>
    public const float SideReach = 0.35f;

    /// <summary>The radius of the trigger around <see cref="Stand"/>.</summary>
    public const float Reach = 0.6f;

    /// <summary>The radius of the trigger around <see cref="Use"/>: a player who walks up to the thing from any side is in it.</summary>
    public float UseReach => Girth + 0.35f;

    /// <summary>
    /// Where a floating button hangs over the thing, clear of the player's head: higher when the thing is beside them,
    /// lower when it is nearer the camera than they are.
    /// </summary>
    public Vector3 Button =>
        Use.Raised(
            (Use.Position.Z - Stand.Position.Z) switch
            {
                > 0.5f => 1.9f,
                < -0.3f => 1.2f,
                _ => 2.6f,
            }
        ).Position;
}

/// <summary>One end of a warp between floors.</summary>
/// <param name="Threshold">The floor just in front of the door, facing away from it.</param>
public readonly record struct Doorway(Place Threshold)
{
    /// <summary>Where the player arrives, a step outside the trigger on the threshold, which reaches out in front.</summary>
    public Place Landing => Threshold.Ahead(2.1f);
}
