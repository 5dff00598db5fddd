using Courtyard.Foundation.Dates;
using Courtyard.Foundation.Formatting;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Level.Events.Generator;

/// <summary>Whether an event is good or bad news for the player.</summary>
public enum Sentiment
{
    ExtremeNegative = -50,
    Negative = -25,
    Neutral = 0,
    Positive = 25,
    ExtremePositive = 50,
}

/// <summary>What the generator reads of an event: who it is, and when it may happen.</summary>
public interface ILevelEventDefinitionBase
{
    int EventId { get; }
    string Description { get; }
    Sentiment EventSentiment { get; }
    Sprite? Icon { get; }
    LevelEventGenerationEventDisplayProfile? DisplayProfile { get; }
    LevelEventPool? MainEventPool { get; }
    float ChanceCoefficient { get; }
    float MinimumOccurGapTime01 { get; }
    bool DayChangeResetGapTime { get; }
    Weekdays CanOccurDays { get; }
    bool CanOccurInAllWorkDays { get; }
    bool CanOccurInAllWeekends { get; }
    Vector2 OccurTimeRange { get; }
    float PossibleFirstOccurAfterStart { get; }
    bool CanOccurInWeekday(Weekdays weekday);
    bool CanOccurAtTimeInDay(float timeInDay01);
    bool Execute(LevelEventGeneratorCore.IControlProvider control);
    bool ExecuteWithParams(
        LevelEventGeneratorCore.IControlProvider control,
        object? firstParam,
        params object?[] additionalParams
    );
}

/// <summary>
/// An authored level event: its identity and texts, and the rules of when it may occur. Times are calendar days, the
/// time window fractions of a day.
/// </summary>
/// <remarks>Shared for the run of the app: what a kind keeps on it at run time outlives the level.</remarks>
public abstract class LevelEventDefinitionBase : ILevelEventDefinitionBase, IHasDisplayName
{
    public int eventId;
    public string displayName = "";
    public string description = "";
    public bool useLocalization;
    public LocalizableString localizedDisplayName = LocalizableString.CreateAsDisabled();
    public LocalizableString localizedDescription = LocalizableString.CreateAsDisabled();
    public Sentiment eventSentiment = Sentiment.Neutral;
    public Sprite? icon;
    public LevelEventGenerationEventDisplayProfile? displayProfile;
    public LevelEventPool? mainEventPool;
    public bool restrictAreas;
    public bool areaListIsBlackList;
    public List<PlayerEnvPositionAreaDefinition> areas = [];
    public bool areaListIgnoreSubArea = true;
    public float chanceCoefficient = 0.1f;
    public float minimumOccurGapTime01 = 1;
    public float possibleFirstOccurAfterStart;
    public bool dayChangeResetGapTime;
    public bool ceilLastOccurTimeToFullDay;
    public Weekdays canOccurDays = Weekdays.All;
    public Vector2 occurTimeRange = new(0, 1);

    public int EventId => eventId;
    public virtual string DisplayName => useLocalization ? localizedDisplayName.Get() : displayName;
    public virtual string Description => useLocalization ? localizedDescription.Get() : description;

    /// <summary>The text as stored in a message, which the feed puts into the player's language when it shows it.</summary>
    public string RawDisplayName => useLocalization ? localizedDisplayName.RawString ?? "" : displayName;
    public string RawDescription => useLocalization ? localizedDescription.RawString ?? "" : description;
    public Sentiment EventSentiment => eventSentiment;
    public virtual Sprite? Icon => icon;
    public LevelEventGenerationEventDisplayProfile? DisplayProfile => displayProfile;
    public LevelEventPool? MainEventPool => mainEventPool;
    public float ChanceCoefficient => chanceCoefficient;
    public float MinimumOccurGapTime01 => minimumOccurGapTime01;
    public bool DayChangeResetGapTime => dayChangeResetGapTime;
    public bool CeilLastOccurTimeToFullDay => ceilLastOccurTimeToFullDay;
    public Weekdays CanOccurDays => canOccurDays;
    public bool CanOccurInAllWorkDays => canOccurDays == Weekdays.Workdays;
    public bool CanOccurInAllWeekends => canOccurDays == Weekdays.Weekends;
    public Vector2 OccurTimeRange => occurTimeRange;
    public float PossibleFirstOccurAfterStart => possibleFirstOccurAfterStart;

    public bool CanOccurInWeekday(Weekdays weekday) => (canOccurDays & weekday) == weekday;

    public bool CanOccurAtTimeInDay(float timeInDay01) =>
        occurTimeRange.X <= timeInDay01 && timeInDay01 <= occurTimeRange.Y;

    /// <summary>Whether the player's area lets the event happen. Without a current area no listed area matches.</summary>
    public bool SatisfiesAllowedAreaRequirement(PlayerEnvPositionAreaDefinition? playerCurrentArea)
    {
        if (!restrictAreas)
            return true;
        var found = areas.Exists(area => area.IsSameArea(playerCurrentArea, areaListIgnoreSubArea));
        return areaListIsBlackList ? !found : found;
    }

    public virtual void DebugPrintEventOccurrence(GameLevelClock clock) { }

    public abstract bool Execute(LevelEventGeneratorCore.IControlProvider control);

    public abstract bool ExecuteWithParams(
        LevelEventGeneratorCore.IControlProvider control,
        object? firstParam,
        params object?[] additionalParams
    );
}

/// <summary>The base of every kind of level event.</summary>
public abstract class LevelEventDefinition : LevelEventDefinitionBase;

/// <summary>An event that acts through a scene component which registers itself with the generator.</summary>
public interface IHandlerRequiredLevelEventDefinition<in THandler>
{
    void UseHandler(THandler handler);

    /// <summary>
    /// Lets go of the handler as its level goes: the definition lives as long as the game, and through the handler it
    /// would keep the whole left level in memory, its clock, managers and scene, until another level used it.
    /// </summary>
    void ReleaseHandler();
}
