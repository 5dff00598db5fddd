/*
 * Gives each authored activity one read-only set of settings, which subclasses supply through the
 * abstract properties. The few members implemented here work only from those properties, so they
 * hold for plain activities and variations alike. The UI gets a narrower view that reads back
 * through the activity instead of copying from it.
 */
using Courtyard.LevelCore.StatusRules;
using Kiln.UI;

namespace Courtyard.Player.Activities;

/// <summary>The base of every authored activity, plain or a variation of another.</summary>
public abstract class PlayerActivityDataAbstract : IReadOnlyPlayerActivityData
{
    /// <summary>
    /// Token that a tooltip text may contain; PlayerActivityDataVariationAbstract replaces it with
    /// the formatted gap.
    /// </summary>
    protected const string GapTimeVariable = "<GAP_TIME>";

    private UIDisplayData? uiDisplayData;

    public abstract int Id { get; }
    public abstract PlayerActivityType ActivityType { get; }
    public abstract string DisplayName { get; }
    public abstract Sprite? ActivityIcon { get; }
    public abstract Sprite? ActivationButtonIcon { get; }
    public abstract string InProgressLabelName { get; }
    public abstract string StopActivityVerb { get; }
    public abstract bool HasPerformTimeLimit { get; }
    public abstract float PerformTimeLimit { get; }
    public abstract bool HasPerformTimeGap { get; }
    public abstract float PerformTimeGap { get; }
    public abstract bool TakeOverPlayerControl { get; }
    public abstract bool AllowGameOverAnimationToPlayInPosition { get; }
    public abstract bool AllowTimeLineSpeedUp { get; }
    public abstract float TimelineSpeedUpScale { get; }
    public abstract bool AllowTapSpeedUp { get; }
    public abstract float TapSpeedUpTimeMinutes { get; }
    public abstract IPlayerStatusApplyData MainData { get; }
    public abstract IReadOnlyList<IPlayerStatusPeriodicApplyData> PeriodicDataList { get; }
    public abstract bool AllowPerformerToShowProgress { get; }
    public abstract bool ShouldAccumulateWorkExperience { get; }
    public abstract WorkJobCategory AccumulatingWorkExperienceCategory { get; }
    public abstract string PerformTimeGapNotMeetTooltip { get; }
    /// <summary>
    /// Worked out from the list on each read, so a subclass that switches lists has no flag to keep
    /// in step. The list must not be null.
    /// </summary>
    public bool HasPeriodicData => PeriodicDataList.Count > 0;

    public abstract ActivityPerformPlayerProgressDisplayHandlerConfig? GetProgressDisplayConfig();

    /// <summary>
    /// Built on the first call and reused afterwards, so repeated calls return the same object.
    /// </summary>
    public IPlayerActivityUIDisplayData GetUIDisplayData() => uiDisplayData ??= new(this);

    /// <summary>
    /// Compares id and type, not the reference: two objects with id 7 match only if their types
    /// agree too. Null never matches.
    /// </summary>
    public bool IsSame(IReadOnlyPlayerActivityData? other) =>
        other is not null && other.Id == Id && other.ActivityType == ActivityType;

    private sealed class UIDisplayData(PlayerActivityDataAbstract data) : IPlayerActivityUIDisplayData
    {
        public string DisplayName => data.DisplayName;
        public Sprite? ActivityUIDisplayIcon => data.ActivityIcon;
    }
}
