namespace Courtyard.Foundation.Lists;

/// <summary>Looks authored targets up by id; the first entry with the id wins.</summary>
public abstract class IdIndexedTargetSwitcher<TIndexedTarget, TId, TTarget> : Component
    where TIndexedTarget : IdIndexedTarget<TId, TTarget>
{
    public List<TIndexedTarget> targetList = [];

    public IReadOnlyList<TIndexedTarget> TargetList => targetList;

    public TTarget? GetById(TId id) => TryGetById(id, out var result) ? result : default;

    public bool TryGetById(TId id, out TTarget? result)
    {
        var entry = targetList.Find(candidate => EqualityComparer<TId>.Default.Equals(candidate.Id, id));
        result = entry is null ? default : entry.Target;
        return entry is not null;
    }
}

/// <summary>Looks authored targets up by number.</summary>
public abstract class IntIndexedTargetSwitcher<TTarget>
    : IdIndexedTargetSwitcher<IdIndexedTarget<int, TTarget>, int, TTarget>;
