using Courtyard.Records;
using Kiln.Storage;

namespace Courtyard.Shell.Statistics;

/// <summary>The lifetime statistics' share of the main save.</summary>
[SavedPart<PlayerMainGameSaveData>(10)]
public sealed class PlayerGameStatisticSavePart
{
    [Saved]
    private readonly PlayerGameStatisticSaveData stc = new();

    internal PlayerGameStatisticSaveData Statistics => stc;
}

/// <summary>The lifetime statistics in the main save.</summary>
public static class PlayerGameStatisticSaveParts
{
    extension(PlayerMainGameSaveData save)
    {
        public IPlayerGameStatisticReader StatisticData => save.Part<PlayerGameStatisticSavePart>().Statistics;

        public IPlayerGameStatisticUpdater GetPlayerGameStatisticDataUpdater() =>
            save.Part<PlayerGameStatisticSavePart>().Statistics;
    }
}
