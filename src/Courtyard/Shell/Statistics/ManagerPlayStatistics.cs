using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Courtyard.Records;

namespace Courtyard.Shell.Statistics;

/// <summary>Logs the items' moments of play through the statistics manager.</summary>
internal sealed class ManagerPlayStatistics : IPlayStatistics
{
    public bool HasAnyRandomPickUpBoxOpened() => PlayerGameStatisticManager.HasAnyRandomPickUpBoxOpened();

    public void LogRandomPickUpBoxOpen(bool isFreeOpen) =>
        PlayerGameStatisticManager.LogRandomPickUpBoxOpen(isFreeOpen);

    public void LogInLevelInvItemUse(string? levelPlayId, int itemId, int count) =>
        PlayerGameStatisticManager.StatisticUpdater.IncrementInLevelInvItemUse(levelPlayId, itemId, count);

    /// <summary>Plugged in as the game's code loads, so that the items log in every sandbox.</summary>
    [ModuleInitializer]
    [SuppressMessage(
        "Usage",
        "CA2255",
        Justification = "The rules are loaded only by the game and its tests, each of which wants the statistics plugged in."
    )]
    internal static void PlugIn() => PlayStatistics.Current = new ManagerPlayStatistics();
}
