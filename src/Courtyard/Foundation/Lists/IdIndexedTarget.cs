namespace Courtyard.Foundation.Lists;

/// <summary>Something authored under an id.</summary>
public class IdIndexedTarget<TId, TTarget>
{
    public TId id = default!;
    public TTarget target = default!;

    public TId Id => id;
    public TTarget Target => target;
}
