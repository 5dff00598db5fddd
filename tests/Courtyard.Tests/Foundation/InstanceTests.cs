/*
 * Checks two ways of controlling how many objects live: keepers that let one holder have an id,
 * and a pool that queues returned objects for reuse. Keeper results are read after a stage step,
 * since duplicates are dealt with as the stage advances. The pool tests need no stage and use a
 * small stub that records whether the pool asked for its destruction.
 */
using Courtyard.Foundation.Instances;
using Kiln.Testing;

namespace Courtyard.Tests.Foundation;

public sealed class InstanceTests
{
    [Fact]
    public void A_kept_id_lives_once_and_is_free_again_when_its_keeper_goes() =>
        Sandbox.Run(stage =>
        {
            // The first keeper to claim "radio" wins. The second is only switched off because of
            // its flag, the third is destroyed, and "lamp" does not compete with them.
            var first = stage.Add(new GeneralSingletonKeeper { id = "radio" });
            var hidden = stage.Add(new GeneralSingletonKeeper { id = "radio", useInactiveInsteadOfDestroy = true });
            var removed = stage.Add(new GeneralSingletonKeeper { id = "radio" });
            var other = stage.Add(new GeneralSingletonKeeper { id = "lamp" });
            stage.Step();
            Assert.Equal((true, false), (hidden.Node.IsAlive, hidden.Node.ActiveSelf));
            Assert.False(removed.Node.IsAlive);
            Assert.True(first.Node.ActiveSelf && other.Node.ActiveSelf);

            // The end of the holder frees the id, so the next newcomer can claim it and stay.
            first.Node.Destroy();
            stage.Step();
            var later = stage.Add(new GeneralSingletonKeeper { id = "radio" });
            stage.Step();
            Assert.True(later.Node.IsAlive && later.Node.ActiveSelf);
            // The hidden duplicate never held the id, so it doesn't take it over or free it.
            hidden.Node.Destroy();
            stage.Step();
            // The id still belongs to the later keeper. Had the hidden one's end released it, this
            // newcomer would have survived.
            var refused = stage.Add(new GeneralSingletonKeeper { id = "radio" });
            stage.Step();
            Assert.False(refused.Node.IsAlive);
        });

    /// <summary>
    /// With capacity 2 the third object finds the pool full and is destroyed. Capacities 0 and -1
    /// both mean no limit, so all three are queued.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "c")]
    [InlineData(0, 3, "")]
    [InlineData(-1, 3, "")]
    public void A_full_pool_destroys_what_comes_back_and_the_rest_come_out_oldest_first(
        int capacity,
        int queued,
        string destroyed
    )
    {
        var pool = ObjectPool<Pooled>.Create(capacity);
        var (a, b, c) = (new Pooled(pool, "a"), new Pooled(pool, "b"), new Pooled(pool, "c"));
        foreach (var item in new[] { a, b, c })
        {
            pool.RegisterPooledObject(item);
            pool.ToPool(item);
        }

        Assert.Equal(queued, pool.Count);
        Assert.Equal(
            destroyed,
            string.Concat(new[] { a, b, c }.Where(item => item.Destroyed).Select(item => item.Name))
        );
        // Objects leave in the order they came back, a before b.
        Assert.Equal("a", pool.FromPool()?.Name);
        Assert.True(pool.TryGetFromPool(out var next));
        Assert.Equal("b", next.Name);
    }

    [Fact]
    public void An_empty_pool_gives_nothing_and_all_in_use_can_be_called_back()
    {
        var pool = ObjectPool<Pooled>.Create(-1);
        Assert.False(pool.TryGetFromPool(out var none));
        Assert.Null(none);
        Assert.Null(pool.FromPool());

        var items = "xyz".Select(name => new Pooled(pool, name.ToString())).ToList();
        items.ForEach(pool.RegisterPooledObject);
        // Only y is back in the pool, so the visit below reaches x and z: objects that are
        // registered but not queued.
        pool.ToPool(items[1]);
        List<string> visited = [];
        pool.ForAllRegisteredPooledObjectsDo(item => visited.Add(item.Name));
        Assert.Equal(["x", "z"], visited);

        pool.ReturnAllRegisteredPooledObjectsToPool();
        Assert.Equal(3, pool.Count);
        // y was queued first, then x and z were called back, which gives this order. Taking all
        // three out puts them in use again without a new registration.
        Assert.Equal(["y", "x", "z"], [.. Enumerable.Range(0, 3).Select(_ => pool.FromPool()!.Name)]);
        // With x deregistered, calling everything back reaches just y and z, hence 2.
        pool.DeregisterPooledObject(items[0]);
        pool.ReturnAllRegisteredPooledObjectsToPool();
        Assert.Equal(2, pool.Count);
    }

    /// <summary>
    /// Destruction is only noted in a flag and the deregister argument is ignored, so a test can
    /// see which object the pool turned away.
    /// </summary>
    private sealed class Pooled(ObjectPool<Pooled> pool, string name) : IPoolableObject<Pooled>
    {
        public string Name => name;
        public bool Destroyed { get; private set; }
        public int PoolTypeId => 1;

        public void ReturnToPool() => pool.ToPool(this);

        public void DemandDestroyObject(bool tryDeregisterFromPool) => Destroyed = true;
    }
}
