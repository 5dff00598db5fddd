using System.Diagnostics.CodeAnalysis;

namespace Courtyard.Foundation.Instances;

/// <summary>An object that can wait in an <see cref="ObjectPool{T}"/> between uses.</summary>
public interface IPoolableObject<T>
{
    int PoolTypeId { get; }
    void ReturnToPool();
    void DemandDestroyObject(bool tryDeregisterFromPool);
}

/// <summary>Keeps objects for reuse, oldest first. Its owner makes the new ones.</summary>
public sealed class ObjectPool<T>
    where T : class, IPoolableObject<T>
{
    private readonly Queue<T> pool = [];
    private readonly HashSet<T> registeredPooledObjects = [];

    /// <summary>How many objects may wait; 0 or less means any number.</summary>
    public int Capacity { get; set; } = -1;

    public int Count => pool.Count;

    public T? Template { get; private set; }

    private IEnumerable<T> InUse => registeredPooledObjects.Except(pool);

    public static ObjectPool<T> Create(int capacity) => new() { Capacity = capacity };

    public void SetTemplate(T template) => Template = template;

    public void ToPool(T obj)
    {
        if (Capacity <= 0 || Count < Capacity)
        {
            pool.Enqueue(obj);
            return;
        }

        DeregisterPooledObject(obj);
        obj.DemandDestroyObject(tryDeregisterFromPool: false);
    }

    public bool TryGetFromPool([NotNullWhen(true)] out T? obj) => pool.TryDequeue(out obj);

    public T? FromPool() => TryGetFromPool(out var obj) ? obj : null;

    public void RegisterPooledObject(T item) => registeredPooledObjects.Add(item);

    public void DeregisterPooledObject(T item) => registeredPooledObjects.Remove(item);

    /// <summary>Visits the objects that are in use. The action must not change the pool.</summary>
    public void ForAllRegisteredPooledObjectsDo(Action<T> action)
    {
        foreach (var item in InUse)
            action(item);
    }

    public void ReturnAllRegisteredPooledObjectsToPool() => InUse.ToList().ForEach(item => item.ReturnToPool());
}
