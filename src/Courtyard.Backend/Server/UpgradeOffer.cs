namespace Courtyard.Backend.Server;

/// <summary>An upgrade as the back end sells it. Its levels run from 1 in steps of one.</summary>
public sealed record UpgradeOffer(string Id, IReadOnlyList<UpgradeStep> Levels)
{
    public int MaxLevel => Levels.Count == 0 ? 0 : Levels.Max(step => step.Level);

    public UpgradeStep? Step(int level) => Levels.FirstOrDefault(step => step.Level == level);
}

/// <summary>
/// One level of an upgrade: what it costs, by economy id, and how long it takes; no time makes it instant. A level that
/// bypasses the slots needs no free slot, and <paramref name="AddsSlots"/> is how many slots reaching it opens.
/// </summary>
public sealed record UpgradeStep(
    int Level,
    TimeSpan Time,
    IReadOnlyDictionary<string, int> Currencies,
    IReadOnlyDictionary<string, int>? Items = null,
    bool BypassesSlots = false,
    int AddsSlots = 0
);
