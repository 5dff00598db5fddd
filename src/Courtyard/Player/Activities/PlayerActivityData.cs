/*
 * Answers the activity interface from authored fields. Texts come from the localization object if
 * there is one, otherwise from the plain strings. The speed-up values and the work category are
 * masked by their switches, so an option that is off reads as neutral whatever its field holds.
 * The time limit and gap are not masked, so readers must check the matching Has property first.
 * Status changes are left to the main and periodic data.
 */
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Kiln.UI;

namespace Courtyard.Player.Activities;

/// <summary>An authored activity: its texts, its limits and what it does to the player.</summary>
public class PlayerActivityData : PlayerActivityDataAbstract
{
    public int id;
    public string displayName = "";
    public Sprite? activityIcon;
    public Sprite? activationButtonIcon;
    public string inProgressLabelName = "";
    public string stopActivityVerb = "";
    public GameLevelPlayerActivityLocalizationData? localizationData;
    public bool takeOverPlayerControl = true;
    public bool allowGameOverAnimationToPlayInPosition;
    public bool allowTimeLineSpeedUp;
    public float timeLineSpeedUpScale = 2;
    public bool allowTapSpeedUp;
    /// <summary>
    /// Read as minutes by TapSpeedUpTimeMinutes, unlike the limit and gap below, which are in days.
    /// </summary>
    public float tapSpeedUpTime;
    public bool hasPerformTimeLimit;
    /// <summary>
    /// In days, so 0.25 stops the activity after six hours.
    /// </summary>
    public float performTimeLimit;
    public bool hasPerformTimeGap;
    /// <summary>
    /// In days from one start to the next, not from the end of the last run: 0.5 means twelve
    /// hours.
    /// </summary>
    public float performTimeGap;
    public string performTimeGapNotMeetTooltip = "I can only do that every <GAP_TIME>";
    public PlayerActivityMainData mainData = new();
    public List<PlayerActivityPeriodicData> periodicData = [];
    public bool allowPerformerToShowProgress = true;
    public ActivityPerformPlayerProgressDisplayHandlerConfig progressDisplayConfig = new();
    public bool shouldAccumulateWorkExperience;
    public WorkJobCategory accumulatingWorkExperienceCategory = WorkJobCategory.Other;

    public override int Id => id;
    public override PlayerActivityType ActivityType => PlayerActivityType.Default;
    public override string DisplayName => localizationData?.DisplayName ?? displayName;
    public override Sprite? ActivityIcon => activityIcon;
    /// <summary>
    /// The button borrows the activity's icon when it has none of its own; both may be null.
    /// </summary>
    public override Sprite? ActivationButtonIcon => activationButtonIcon ?? activityIcon;
    public override string InProgressLabelName => localizationData?.InProgressLabelName ?? inProgressLabelName;
    public override string StopActivityVerb => localizationData?.StopActivityVerb ?? stopActivityVerb;
    public override bool HasPerformTimeLimit => hasPerformTimeLimit;
    public override float PerformTimeLimit => performTimeLimit;
    public override bool HasPerformTimeGap => hasPerformTimeGap;
    public override float PerformTimeGap => performTimeGap;
    public override bool TakeOverPlayerControl => takeOverPlayerControl;
    public override bool AllowGameOverAnimationToPlayInPosition => allowGameOverAnimationToPlayInPosition;
    public override bool AllowTimeLineSpeedUp => allowTimeLineSpeedUp;
    /// <summary>
    /// With the switch off, a stored scale of 2 still reads as 1, which leaves the speed unchanged.
    /// </summary>
    public override float TimelineSpeedUpScale => allowTimeLineSpeedUp ? timeLineSpeedUpScale : 1;
    public override bool AllowTapSpeedUp => allowTapSpeedUp;
    public override float TapSpeedUpTimeMinutes => allowTapSpeedUp ? tapSpeedUpTime : 0;
    public override IPlayerStatusApplyData MainData => mainData;
    public override IReadOnlyList<IPlayerStatusPeriodicApplyData> PeriodicDataList => periodicData;
    /// <summary>
    /// Needs periodic data as well as the switch. GetProgressDisplayConfig looks at the switch
    /// alone, so it can return a config while this is false.
    /// </summary>
    public override bool AllowPerformerToShowProgress => allowPerformerToShowProgress && HasPeriodicData;
    public override bool ShouldAccumulateWorkExperience => shouldAccumulateWorkExperience;
    /// <summary>
    /// Other can be an authored choice or mean that nothing is gathered;
    /// ShouldAccumulateWorkExperience tells the two apart.
    /// </summary>
    public override WorkJobCategory AccumulatingWorkExperienceCategory =>
        shouldAccumulateWorkExperience ? accumulatingWorkExperienceCategory : WorkJobCategory.Other;

    /// <summary>
    /// Falls back to the plain text in two cases: the method covers a disabled string and ?? a
    /// missing localization object. The gap time is filled in last, so translated and plain texts
    /// can both hold the placeholder.
    /// </summary>
    public override string PerformTimeGapNotMeetTooltip =>
        (
            localizationData?.PerformTimeGapNotMeetTooltip.GetLocalizedStringOrOtherIfDisabled(
                performTimeGapNotMeetTooltip
            ) ?? performTimeGapNotMeetTooltip
        ).Replace(GapTimeVariable, ClockTimeHelpers.Time01ToDurationHourMinStringWithText(PerformTimeGap));

    public override ActivityPerformPlayerProgressDisplayHandlerConfig? GetProgressDisplayConfig() =>
        allowPerformerToShowProgress ? progressDisplayConfig : null;
}
