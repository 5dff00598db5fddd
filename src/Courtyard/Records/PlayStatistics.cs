namespace Courtyard.Records;

/// <summary>The moments of play that the items count in the save's statistics.</summary>
public interface IPlayStatistics
{
    bool HasAnyRandomPickUpBoxOpened();

    void LogRandomPickUpBoxOpen(bool isFreeOpen);

    void LogInLevelInvItemUse(string? levelPlayId, int itemId, int count);
}

/// <summary>Where the items log their statistics; the statistics manager plugs itself in as the game loads.</summary>
public static class PlayStatistics
{
    public static IPlayStatistics? Current { get; set; }

    public static bool HasAnyRandomPickUpBoxOpened() => Current?.HasAnyRandomPickUpBoxOpened() == true;

    public static void LogRandomPickUpBoxOpen(bool isFreeOpen) => Current?.LogRandomPickUpBoxOpen(isFreeOpen);

    public static void LogInLevelInvItemUse(string? levelPlayId, int itemId, int count) =>
        Current?.LogInLevelInvItemUse(levelPlayId, itemId, count);
}
