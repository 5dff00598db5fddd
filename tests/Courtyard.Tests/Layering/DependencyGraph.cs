namespace Courtyard.Tests;

/// <summary>A directed graph of names, and the knots in it.</summary>
public sealed class DependencyGraph
{
    private readonly SortedDictionary<string, SortedSet<string>> edges = new(StringComparer.Ordinal);

    public IEnumerable<string> Nodes => edges.Keys;

    public DependencyGraph Add(string from, string? to = null)
    {
        if (!edges.TryGetValue(from, out var targets))
            edges[from] = targets = new(StringComparer.Ordinal);
        if (to is not null && to != from)
        {
            targets.Add(to);
            Add(to);
        }
        return this;
    }

    public IReadOnlySet<string> From(string node) => edges.TryGetValue(node, out var targets) ? targets : [];

    /// <summary>The graph with only the edges that <paramref name="keep"/> accepts, every node kept.</summary>
    public DependencyGraph Where(Func<string, string, bool> keep)
    {
        var kept = new DependencyGraph();
        foreach (var (from, targets) in edges)
        {
            kept.Add(from);
            foreach (var to in targets.Where(to => keep(from, to)))
                kept.Add(from, to);
        }
        return kept;
    }

    /// <summary>
    /// The sets of nodes that each reach one another (Tarjan's strongly connected components), largest first; a node in
    /// no cycle is a set of its own.
    /// </summary>
    public IReadOnlyList<IReadOnlyList<string>> Components()
    {
        var index = new Dictionary<string, int>();
        var lowest = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var found = new List<IReadOnlyList<string>>();

        void Visit(string node)
        {
            index[node] = lowest[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in From(node))
            {
                if (!index.TryGetValue(next, out var seen))
                {
                    Visit(next);
                    lowest[node] = Math.Min(lowest[node], lowest[next]);
                }
                else if (onStack.Contains(next))
                    lowest[node] = Math.Min(lowest[node], seen);
            }
            if (lowest[node] != index[node])
                return;
            var component = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                component.Add(member);
            } while (member != node);
            component.Sort(StringComparer.Ordinal);
            found.Add(component);
        }

        foreach (var node in Nodes)
            if (!index.ContainsKey(node))
                Visit(node);
        return [.. found.OrderByDescending(component => component.Count).ThenBy(c => c[0], StringComparer.Ordinal)];
    }

    /// <summary>The components of more than one node: each is one or more cycles.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles() => [.. Components().Where(component => component.Count > 1)];

    /// <summary>
    /// One shortest cycle through each node of a component, written "A → B → A", so that a report shows the way round
    /// and not only who is in it.
    /// </summary>
    public string ShortestCycleThrough(string start)
    {
        var previous = new Dictionary<string, string> { [start] = start };
        var queue = new Queue<string>([start]);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            foreach (var next in From(node))
            {
                if (next == start)
                {
                    var path = new List<string> { start };
                    for (var step = node; step != start; step = previous[step])
                        path.Add(step);
                    path.Add(start);
                    path.Reverse();
                    return string.Join(" → ", path);
                }
                if (previous.TryAdd(next, node))
                    queue.Enqueue(next);
            }
        }
        return start;
    }
}
