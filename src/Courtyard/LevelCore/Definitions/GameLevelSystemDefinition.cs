/*
 * Converts between real seconds and the level's calendar, and decides when a new run starts and
 * which status rates apply. The rates come from the level's own definition unless
 * LoadRemoteConfigurationIfExist has found a remote record, which then replaces them behind
 * StatusLogicDefinition.
 */
using Courtyard.Foundation.Dates;

namespace Courtyard.LevelCore.Definitions;

/// <summary>A level's pace, its starting time and what a tick does to the statuses.</summary>
public sealed class GameLevelSystemDefinition
{
    public float dayLengthInRealTime = 90;
    /// <summary>
    /// Has to equal dayLengthInRealTime / 1440, here 90 / 1440. Call UpdateMinuteLengthInRealTime
    /// after changing the day length.
    /// </summary>
    public float minuteLengthInRealTime = 0.0625f;

    /// <summary>Seconds of level time between two status ticks.</summary>
    public float tickLength = 0.1f;
    public bool randomStartTime;
    /// <summary>
    /// A fraction of a day: 0.375 is 09:00.
    /// </summary>
    public float startingTimeInDay01 = 0.375f;

    /// <summary>The days from which a new run's first day is drawn.</summary>
    public Weekdays startingWeekday = Weekdays.Sunday;
    public GameLevelSystemStatusLogicDefinition statusLogicDefinition = new();

    private GameLevelSystemStatusLogicDefinition? statusLogicDefinitionRemoteConfiguredData;

    public float DayLengthInRealTime => dayLengthInRealTime;
    public float MinuteLengthInRealTime => minuteLengthInRealTime;
    public float TickLength => tickLength;
    public bool RandomStartTime => randomStartTime;
    /// <summary>
    /// With the defaults, 90 / 0.1 gives 900 ticks a day.
    /// </summary>
    public float TickPerDay => dayLengthInRealTime / tickLength;
    public GameLevelSystemStatusLogicDefinition StatusLogicDefinition =>
        statusLogicDefinitionRemoteConfiguredData ?? statusLogicDefinition;

    public void UpdateMinuteLengthInRealTime() => minuteLengthInRealTime = dayLengthInRealTime * LevelDay.Minute;

    /// <summary>
    /// A random start is drawn anew on each call, so the caller must keep the result.
    /// </summary>
    public float GetLevelStartingTime01ForInit() => randomStartTime ? Rng.Range(0f, 1f) : startingTimeInDay01;

    public Weekdays GetLevelStartingWeekdayForInit() =>
        WeekdaysHelper.GetRandomSingleDayFrom(startingWeekday, Weekdays.All);

    public float GetLevelStartingTime01OrSpecificIfRandom(float specificValue) =>
        randomStartTime ? specificValue : startingTimeInDay01;

    /// <summary>
    /// Whole days are dropped only above 1: 1.25 gives 22.5 seconds of a 90-second day, while
    /// exactly 1 gives the full 90.
    /// </summary>
    public float ConvertTimeInDay01ToTimeInDayRealTime(float time01) =>
        (time01 > 1 ? time01 % 1 : time01) * dayLengthInRealTime;

    /// <summary>
    /// With the defaults, one real second is 1 / 0.0625 = 16 game minutes.
    /// </summary>
    public float ConvertRealTimeToInGameMinute(float deltaTime) => deltaTime / minuteLengthInRealTime;

    /// <summary>
    /// Finding no record clears an earlier override. A merged definition starts with all tick
    /// deltas at 0, so RuntimeWarm must be called on it after this.
    /// </summary>
    public void LoadRemoteConfigurationIfExist(IReadOnlyLevelDefinition levelDefinition) =>
        statusLogicDefinitionRemoteConfiguredData =
            GameLevelSystemStatusLogicDefinitionRemoteConfigDataHandler.TryGetData(levelDefinition, out var data)
                ? statusLogicDefinition.CreateNewInstanceWithAnother(data)
                : null;
}
