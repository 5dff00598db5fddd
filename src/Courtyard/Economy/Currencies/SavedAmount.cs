using Kiln.Storage;

namespace Courtyard.Economy.Currencies;

/// <summary>Changes a saved amount. A refusal changes nothing and reports 0, not the amount that is held.</summary>
public interface ISavedAmountWriter
{
    bool TryAddDeltaAmount(long deltaAmount, out long resultingAmount);
    bool TryReduceDeltaAmount(long deltaAmount, out long resultingAmount);
}

/// <summary>How much of one currency or premium item the main save holds. It never goes below 0.</summary>
public abstract class SavedAmount : ISavedAmountWriter
{
    [Saved]
    internal int cid = -1; // the definition's id

    [Saved]
    internal long cm; // amount

    public bool TryAddDeltaAmount(long deltaAmount, out long resultingAmount) =>
        TryChange(deltaAmount > 0, deltaAmount, out resultingAmount);

    public bool TryReduceDeltaAmount(long deltaAmount, out long resultingAmount) =>
        TryChange(deltaAmount > 0 && deltaAmount <= cm, -deltaAmount, out resultingAmount);

    protected abstract void RaiseChanged();

    private bool TryChange(bool allowed, long change, out long resultingAmount)
    {
        resultingAmount = allowed ? cm += change : 0;
        if (allowed)
            RaiseChanged();
        return allowed;
    }
}

/// <summary>A block of the main save with one amount for each id that has ever been asked for.</summary>
public abstract class SavedAmounts<TEntry>
    where TEntry : SavedAmount, new()
{
    [Saved]
    private readonly List<TEntry> sd = []; // entries

    [Saved]
    private readonly bool iv = true; // is valid

    public bool IsValid => iv;

    protected TEntry FindOrCreate(int id)
    {
        var entry = sd.Find(saved => saved.cid == id);
        if (entry is null)
            sd.Add(entry = new() { cid = id });
        return entry;
    }
}
