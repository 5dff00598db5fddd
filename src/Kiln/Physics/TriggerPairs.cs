namespace Kiln.Physics;

/// <summary>Tracks which colliders overlap which triggers, and reports the changes once a step, exits first.</summary>
internal sealed class TriggerPairs
{
    private readonly Queue<(ColliderProxy A, ColliderProxy B)> exits = [];
    private readonly Queue<(ColliderProxy A, ColliderProxy B)> entries = [];

    /// <summary>Brings a collider's partners up to date, given everything near it.</summary>
    public void Update(ColliderProxy proxy, ReadOnlySpan<ColliderProxy> nearby)
    {
        for (var i = proxy.Touching.Count - 1; i >= 0; i--)
        {
            var other = proxy.Touching[i];
            if (Touch(proxy, other))
                continue;
            proxy.Touching.RemoveAt(i);
            other.Touching.Remove(proxy);
            exits.Enqueue((proxy, other));
        }
        foreach (var other in nearby)
        {
            if (other == proxy || proxy.Touching.Contains(other) || !Touch(proxy, other))
                continue;
            proxy.Touching.Add(other);
            other.Touching.Add(proxy);
            entries.Enqueue((proxy, other));
        }
    }

    public void Report()
    {
        while (exits.TryDequeue(out var pair))
        {
            Tell(pair.A.Collider, pair.B.Collider, entered: false);
            Tell(pair.B.Collider, pair.A.Collider, entered: false);
        }
        // An entry is told even if an earlier listener ended the overlap: its exit follows in the next step.
        while (entries.TryDequeue(out var pair))
        {
            Tell(pair.A.Collider, pair.B.Collider, entered: true);
            Tell(pair.B.Collider, pair.A.Collider, entered: true);
        }
    }

    private static bool Touch(ColliderProxy a, ColliderProxy b) =>
        !a.IsRemoved
        && (a.Collider.IsTrigger || b.Collider.IsTrigger)
        && a.Collider.Node != b.Collider.Node
        && !a.Collider.Ignores(b.Collider)
        && a.Solid.Overlaps(b.Solid);

    private static void Tell(Collider own, Collider other, bool entered) =>
        own.Node.Notify(
            (own, other, entered),
            static (ITriggerListener listener, (Collider Own, Collider Other, bool Entered) news) =>
            {
                if (news.Own.Ignores(news.Other))
                    return;
                if (news.Entered)
                    listener.TriggerEntered(news.Other);
                else
                    listener.TriggerExited(news.Other);
            }
        );
}
