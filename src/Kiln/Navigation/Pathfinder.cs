namespace Kiln.Navigation;

/// <summary>Finds short walks across a flat area at the height of its centre, around the scenery's colliders.</summary>
public sealed class Pathfinder
{
    /// <summary>How far from walkable ground the ends of a walk may lie.</summary>
    private const float Reach = 1.5f;

    private static readonly Int2[] Directions =
    [
        new(1, 0),
        new(-1, 0),
        new(0, 1),
        new(0, -1),
        new(1, 1),
        new(1, -1),
        new(-1, 1),
        new(-1, -1),
    ];

    private readonly WalkableCells cells;
    private readonly Dictionary<Int2, (float Cost, Int2 From, bool Closed)> visits = [];
    private readonly PriorityQueue<Int2, float> open = new();

    public Pathfinder(Vector3 center, Vector2 size, float cellSize = 0.2f, float walkerRadius = 0.35f) =>
        cells = new(center, size, cellSize, walkerRadius);

    public bool Covers(Vector3 point) => cells.Contains(cells.CellAt(point));

    public bool IsWalkable(Vector3 point) => cells.IsWalkable(cells.CellAt(point));

    /// <summary>Call after scenery has appeared, moved or gone.</summary>
    public void Rebake() => cells.Forget();

    /// <summary>
    /// Fills <paramref name="corners"/> with the points to walk through, ending at the goal or on the free ground
    /// beside it. False if there is no way; the walk then ends as near the goal as one can get.
    /// </summary>
    public bool FindPath(Vector3 origin, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (cells.Nearest(origin, Reach) is not { } start)
            return false;
        var goal = cells.Nearest(to, Reach) ?? cells.CellAt(to);
        var end = Search(start, goal);
        for (var cell = end; cell != start; cell = visits[cell].From)
            corners.Add(cells.CenterOf(cell));
        corners.Add(cells.CenterOf(start));
        if (end == cells.CellAt(to))
            corners[0] = to with { Y = corners[0].Y };
        corners.Reverse();
        Straighten(origin with { Y = corners[0].Y }, corners);
        return end == goal;
    }

    /// <summary>A* over eight directions; returns the goal, or else the reachable square nearest to it.</summary>
    private Int2 Search(Int2 start, Int2 goal)
    {
        visits.Clear();
        open.Clear();
        visits[start] = (0, start, false);
        open.Enqueue(start, 0);
        var nearest = start;
        while (nearest != goal && open.TryDequeue(out var cell, out _))
        {
            var visit = visits[cell];
            if (visit.Closed)
                continue;
            visits[cell] = visit with { Closed = true };
            if (Distance(cell, goal) < Distance(nearest, goal))
                nearest = cell;
            foreach (var direction in Directions)
            {
                var next = new Int2(cell.X + direction.X, cell.Y + direction.Y);
                var cost = visit.Cost + Distance(cell, next);
                if (
                    !cells.IsWalkable(next)
                    || !cells.IsWalkable(new(cell.X, next.Y))
                    || !cells.IsWalkable(new(next.X, cell.Y))
                )
                    continue;
                if (visits.TryGetValue(next, out var known) && (known.Closed || known.Cost <= cost))
                    continue;
                visits[next] = (cost, cell, false);
                // The slight overestimate breaks ties towards the goal, which keeps open ground from being flooded.
                open.Enqueue(next, cost + Distance(next, goal) * 1.05f);
            }
        }
        return nearest;
    }

    /// <summary>Drops every point that can be skipped by walking straight on.</summary>
    private void Straighten(Vector3 origin, List<Vector3> corners)
    {
        var kept = 0;
        for (var i = 0; i < corners.Count; i++)
        {
            if (i == corners.Count - 1 || !cells.IsClearBetween(origin, corners[i + 1]))
                corners[kept++] = origin = corners[i];
        }
        corners.RemoveRange(kept, corners.Count - kept);
    }

    private static float Distance(Int2 a, Int2 b)
    {
        var (across, along) = (Math.Abs(a.X - b.X), Math.Abs(a.Y - b.Y));
        return Math.Max(across, along) + 0.41421f * Math.Min(across, along);
    }
}
