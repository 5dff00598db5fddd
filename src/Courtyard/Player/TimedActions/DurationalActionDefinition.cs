using Courtyard.Foundation.Formatting;
using Courtyard.Items.Definitions;
using Courtyard.Player.Activities;
using Courtyard.UI.Localization;

namespace Courtyard.Player.TimedActions;

/// <summary>Work on an object that takes time: how progress is counted and what it needs.</summary>
public sealed class DurationalActionDefinition : IHasDisplayName
{
    public const int DEFAULT_INSTANCE_ID = 0;

    public int id;
    public string displayName = "";
    public LocalizableString localizableDisplayName = LocalizableString.CreateAsDisabled();
    public DurationalActionActivityData performableActionActivityData = null!;
    public DurationActionType durationType;
    public DurationFinishOptionType finishOption;
    public DurationDataType dataType;
    public PointAccumulationMode pointMode;

    /// <summary>Points for each game minute, or for each step.</summary>
    public float pointProgressBasis;

    /// <summary>Game minutes to a step.</summary>
    public float pointStepProgressTime;
    public float totalDuration = 1;

    /// <summary>Zero or less means no limit.</summary>
    public int maxPerformCount = -1;
    public bool resetProgressOnStopPerforming;
    public bool hasRequiredObjectsForInteraction;
    public List<GameItemDefinition> requiredObjectsToInteract = [];

    /// <summary>How progress builds up.</summary>
    public enum DurationActionType
    {
        Accumulation = 0,
    }

    /// <summary>What follows a completion.</summary>
    public enum DurationFinishOptionType
    {
        Stop = 0,
        Restart = 1,
    }

    /// <summary>The unit of progress: points, game minutes or real seconds.</summary>
    public enum DurationDataType
    {
        Point = 0,
        GameTime = 1,
        RealTime = 2,
    }

    /// <summary>Whether points come steadily or in lumps.</summary>
    public enum PointAccumulationMode
    {
        Continuous = 0,
        Step = 1,
    }

    public int Id => id;
    public string DisplayName => localizableDisplayName.GetLocalizedStringOrOtherIfDisabled(displayName);
    public DurationalActionActivityData PerformablePlayerActionActivityData => performableActionActivityData;
    public DurationActionType DurationType => durationType;
    public DurationFinishOptionType FinishOption => finishOption;
    public DurationDataType DataType => dataType;
    public PointAccumulationMode PointMode => pointMode;
    public float PointProgressBasis => pointProgressBasis;
    public float PointStepProgressTime => pointStepProgressTime;
    public float TotalDuration => totalDuration;
    public int MaxPerformCount => maxPerformCount;
    public bool ResetProgressOnStopPerforming => resetProgressOnStopPerforming;
    public bool HasRequiredObjectsForInteraction => hasRequiredObjectsForInteraction;
    public IReadOnlyList<GameItemDefinition> RequiredObjectsToInteract => requiredObjectsToInteract;

    internal bool IsUsedUp(SingleDurationalActionActivitySaveData record) =>
        maxPerformCount > 0 && record.ReachedCount >= maxPerformCount;
}

/// <summary>The activity that the player performs while a timed action progresses.</summary>
public sealed class DurationalActionActivityData : PlayerActivityData
{
    public DurationalActionDefinition actionDefinition = null!;

    public override PlayerActivityType ActivityType => PlayerActivityType.DurativeAction;

    public DurationalActionDefinition GetDurationalActionDefinition() => actionDefinition;
}
