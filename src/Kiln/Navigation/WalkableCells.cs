/*
 * Divides a flat rectangle into square cells and answers whether a walker fits on one, for the
 * path search that runs over them. Points become cells through CellAt and go back through
 * CenterOf, both measured from the lowest corner. IsWalkable runs the collider test in CanStandAt
 * once per cell and keeps the answer, so scenery that changes later goes unnoticed until Forget is
 * called.
 */
using Kiln.Physics;

namespace Kiln.Navigation;

/// <summary>
/// The squares of a flat area on which a walker can stand: ground below and no scenery in the way. A square is
/// tested against the colliders when it is first asked about, so a large area costs only where it is walked.
/// </summary>
internal sealed class WalkableCells
{
    private const float StepHeight = 0.12f;
    private const float WalkerHeight = 1.6f;

    private readonly Vector3 corner;
    private readonly float cellSize;
    private readonly float radius;
    /// <summary>
    /// Null means not yet tested; true and false are kept answers, one per square, row after row.
    /// </summary>
    private readonly bool?[] walkable;

    public WalkableCells(Vector3 center, Vector2 size, float cellSize, float radius)
    {
        (this.cellSize, this.radius) = (cellSize, radius);
        corner = center - new Vector3(size.X, 0, size.Y) / 2;
        // Rounds up, so a part square at the far edge counts as a whole one: a width of 1 with
        // squares of 0.4 gives 3 columns.
        Columns = Maths.CeilToInt(size.X / cellSize);
        Rows = Maths.CeilToInt(size.Y / cellSize);
        walkable = new bool?[Columns * Rows];
    }

    public int Columns { get; }
    public int Rows { get; }

    /// <summary>
    /// Only valid for a cell that passes Contains: column -1 of row 1 would give the last square of
    /// row 0.
    /// </summary>
    public int IndexOf(Int2 cell) => cell.Y * Columns + cell.X;

    public Int2 CellAt(Vector3 point) =>
        new(Maths.FloorToInt((point.X - corner.X) / cellSize), Maths.FloorToInt((point.Z - corner.Z) / cellSize));

    public Vector3 CenterOf(Int2 cell) => corner + new Vector3(cell.X + 0.5f, 0, cell.Y + 0.5f) * cellSize;

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison checks both ends.
    /// </summary>
    public bool Contains(Int2 cell) => (uint)cell.X < Columns && (uint)cell.Y < Rows;

    public bool IsWalkable(Int2 cell) => Contains(cell) && (walkable[IndexOf(cell)] ??= CanStandAt(CenterOf(cell)));

    public void Forget() => Array.Clear(walkable);

    public bool IsClearBetween(Vector3 from, Vector3 to)
    {
        // Steps are at most a third of a square long: a distance of 1 over squares of 0.4 gives 8
        // steps and 7 tested points. The two ends are not tested.
        var samples = Maths.CeilToInt(Vector3.Distance(from, to) / cellSize * 3);
        for (var i = 1; i < samples; i++)
        {
            if (!IsWalkable(CellAt(Vector3.Lerp(from, to, (float)i / samples))))
                return false;
        }
        return true;
    }

    /// <summary>The walkable square nearest to a point, if there is one within the given distance.</summary>
    public Int2? Nearest(Vector3 point, float within)
    {
        var middle = CellAt(point);
        if (IsWalkable(middle))
            return middle;
        Int2? best = null;
        var reach = Maths.CeilToInt(within / cellSize);
        for (var y = middle.Y - reach; y <= middle.Y + reach; y++)
        {
            for (var x = middle.X - reach; x <= middle.X + reach; x++)
            {
                var distance = (CenterOf(new(x, y)) - point).Flat.Length();
                // Each find shrinks the limit, so a later square must be strictly nearer. Testing
                // distance first spares far squares the collider test.
                if (distance < within && IsWalkable(new(x, y)))
                    (best, within) = (new(x, y), distance);
            }
        }
        return best;
    }

    private bool CanStandAt(Vector3 feet)
    {
        var sole = new Solid(feet, Quaternion.Identity, default, StepHeight);
        var walker = new Solid(
            feet + Vector3.UnitY * (WalkerHeight / 2),
            Quaternion.Identity,
            Vector3.UnitY * (WalkerHeight / 2 - radius),
            radius
        );
        var grounded = false;
        foreach (var proxy in PhysicsWorld.Current.Near(walker.Bounds.Including(sole.Bounds)))
        {
            if (!proxy.IsObstacle)
                continue;
            // Whatever tops out within a step of the feet can only be ground, never an obstacle;
            // anything taller blocks the square if the walker's body touches it.
            if (proxy.WorldBoundingBox.Max.Y <= feet.Y + StepHeight)
                grounded = grounded || sole.Overlaps(proxy.Solid);
            else if (walker.Overlaps(proxy.Solid))
                return false;
        }
        return grounded;
    }
}
