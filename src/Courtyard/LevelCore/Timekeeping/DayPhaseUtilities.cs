/*
 * Maps times of day to phases, and phases to their bounds and neighbours. GetDayPhase searches the
 * eight single phases in order, while the other lookups go through AllPhaseData, which also holds
 * Day, Night, AllDay and None. Times may carry whole days, which are dropped before the lookup.
 */
namespace Courtyard.LevelCore.Timekeeping;

/// <summary>The fixed table of day phases.</summary>
public static class DayPhaseUtilities
{
    /// <summary>
    /// Must stay sorted by end time and without gaps: GetDayPhase returns the first phase that ends
    /// after the time and does not look at its start.
    /// </summary>
    private static readonly DayPhaseData[] SortedByEndAscendingTimeSinglePhaseDataList =
    [
        CreateDayPhaseByHourTime(DayPhase.LateNight, 0, 5, DayPhase.EarlyNight, DayPhase.Dawn),
        CreateDayPhaseByHourTime(DayPhase.Dawn, 5, 7, DayPhase.LateNight, DayPhase.Morning),
        CreateDayPhaseByHourTime(DayPhase.Morning, 7, 12, DayPhase.Dawn, DayPhase.Noon),
        CreateDayPhaseByHourTime(DayPhase.Noon, 12, 14, DayPhase.Morning, DayPhase.Afternoon),
        CreateDayPhaseByHourTime(DayPhase.Afternoon, 14, 17, DayPhase.Noon, DayPhase.Dusk),
        CreateDayPhaseByHourTime(DayPhase.Dusk, 17, 19, DayPhase.Afternoon, DayPhase.Evening),
        CreateDayPhaseByHourTime(DayPhase.Evening, 19, 21, DayPhase.Dusk, DayPhase.EarlyNight),
        CreateDayPhaseByHourTime(DayPhase.EarlyNight, 21, 24, DayPhase.Evening, DayPhase.LateNight),
    ];

    private static readonly DayPhaseData[] CompositionPhaseData =
    [
        CreateDayPhaseByHourTime(DayPhase.Day, 5, 17, DayPhase.Night, DayPhase.Night),
        CreateDayPhaseByHourTime(DayPhase.Night, 17, 5, DayPhase.Day, DayPhase.Day),
    ];

    /// <summary>
    /// Static fields are set in text order, so this must stay below the two arrays it reads.
    /// </summary>
    public static readonly IReadOnlyDictionary<DayPhase, DayPhaseData> AllPhaseData =
        SortedByEndAscendingTimeSinglePhaseDataList
            .Concat([
                .. CompositionPhaseData,
                CreateDayPhaseByHourTime(DayPhase.AllDay, 0, 24, DayPhase.AllDay, DayPhase.AllDay),
                new(DayPhase.None, float.PositiveInfinity, float.NegativeInfinity, DayPhase.None, DayPhase.None),
            ])
            .ToDictionary(data => data.DayPhase);

    public static DayPhaseData CreateDayPhaseByHourTime(
        DayPhase dayPhase,
        float startClockTime,
        float endClockTime,
        DayPhase previousPhase,
        DayPhase nextPhase
    ) => new(dayPhase, startClockTime / 24, endClockTime / 24, previousPhase, nextPhase);

    /// <summary>A boundary hour belongs to the later phase.</summary>
    public static DayPhase GetDayPhase(float timeInDay)
    {
        // A tiny negative time such as -1e-9 rounds to exactly 1 when its floor is taken off. The
        // remainder turns that into 0, so the result is LateNight and not None.
        var time = TimeOfDay(timeInDay) % 1;
        foreach (var data in SortedByEndAscendingTimeSinglePhaseDataList)
        {
            if (time < data.EndTime)
                return data.DayPhase;
        }
        return DayPhase.None;
    }

    public static bool IsDayPhase(float timeInDay, DayPhase dayPhase, float clockTolerance) =>
        GetPhaseData(dayPhase).IsTimeInPhase(TimeOfDay(timeInDay), clockTolerance);

    /// <summary>
    /// Throws for a mix without an entry of its own, such as Dawn | Morning.
    /// </summary>
    public static DayPhaseData GetPhaseData(DayPhase phase) => AllPhaseData[phase];

    public static DayPhase GetNextDayPhase(DayPhase phase) => GetPhaseData(phase).NextPhase;

    public static DayPhase GetPreviousDayPhase(DayPhase phase) => GetPhaseData(phase).PreviousPhase;

    /// <summary>
    /// EarlyNight ends at 24/24 = 1, not 0, so adding the day number gives the coming midnight.
    /// </summary>
    public static float GetEndTime(DayPhase phase) => GetPhaseData(phase).EndTime;

    private static float TimeOfDay(float time) => time - MathF.Floor(time);
}
