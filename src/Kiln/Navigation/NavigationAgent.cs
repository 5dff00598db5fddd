namespace Kiln.Navigation;

/// <summary>Walks its node to a destination, around the scenery. Off every grid it walks in a straight line.</summary>
public sealed class NavigationAgent : Component
{
    private readonly List<Vector3> corners = [];
    private int nextCorner;

    public float Speed { get; set; } = 3.5f;

    /// <summary>In degrees a second.</summary>
    public float TurnSpeed { get; set; } = 720;
    public float StoppingDistance { get; set; }

    /// <summary>Halts the agent without making it forget its path.</summary>
    public bool IsStopped { get; set; }
    public Vector3 Velocity { get; private set; }
    public bool HasPath => nextCorner < corners.Count;

    /// <summary>Where the path ends; without one, where the agent stands.</summary>
    public Vector3 Destination
    {
        get => HasPath ? corners[^1] : Node.Position;
        set => SetDestination(value);
    }

    /// <summary>False if the point cannot be reached; the agent then goes as near as it can.</summary>
    public bool SetDestination(Vector3 point)
    {
        ResetPath();
        if (NavigationGrid.At(Node.Position) is { } grid)
            return grid.Pathfinder.FindPath(Node.Position, point, corners);
        corners.Add(point with { Y = Node.Position.Y });
        return true;
    }

    public void ResetPath()
    {
        corners.Clear();
        nextCorner = 0;
        Velocity = default;
    }

    public void Warp(Vector3 position)
    {
        ResetPath();
        Node.Position = position;
    }

    protected override void WhenDisabled() => ResetPath();

    protected override void Update()
    {
        Velocity = default;
        var start = Node.Position;
        if (IsStopped || !HasPath || Time.Delta <= 0 || Vector3.Distance(start, Destination) <= StoppingDistance)
            return;
        var position = start;
        for (var left = Speed * Time.Delta; left > 0 && HasPath; )
        {
            var corner = corners[nextCorner];
            var distance = Vector3.Distance(position, corner);
            position = Maths.MoveTowards(position, corner, left);
            if (distance <= left)
                nextCorner++;
            left -= distance;
        }
        Node.Position = position;
        Velocity = (position - start) / Time.Delta;
        if (Velocity.Flat.Normalized is var heading && heading != default)
            Node.Rotation = Rotations.RotateTowards(Node.Rotation, Rotations.Look(heading), TurnSpeed * Time.Delta);
    }
}
