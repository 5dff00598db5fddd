/*
 * Completes a variation by adding status changes to what it may override. The main set and the
 * periodic list each have a flag that picks the variation's own data or the parent's. The
 * remaining settings here are read from the parent at each access, so an edit to the parent shows
 * at once.
 */
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.Player.Activities;

/// <summary>A variation that can also bring its own status changes.</summary>
public sealed class PlayerActivityDataApplyDataSetVariation : PlayerActivityDataVariationAbstract
{
    /// <summary>
    /// While this is false, whatever is authored in mainData has no effect.
    /// </summary>
    public bool overrideMainData;
    public PlayerActivityMainData mainData = new();
    /// <summary>
    /// Replaces the parent's list as a whole; the two are never merged. With the flag on and an
    /// empty list, a parent with three periodic sets yields a variation with none, and
    /// HasPeriodicData is false.
    /// </summary>
    public bool overridePeriodicData;
    public List<PlayerActivityPeriodicData> periodicData = [];

    public override IPlayerStatusApplyData MainData => overrideMainData ? mainData : parentData.MainData;
    public override IReadOnlyList<IPlayerStatusPeriodicApplyData> PeriodicDataList =>
        overridePeriodicData ? periodicData : parentData.PeriodicDataList;
    /// <summary>
    /// Shares the parent's type, so IsSame tells a variation from its parent by id alone.
    /// </summary>
    public override PlayerActivityType ActivityType => parentData.ActivityType;
    public override string InProgressLabelName => parentData.InProgressLabelName;
    public override string StopActivityVerb => parentData.StopActivityVerb;
    public override bool TakeOverPlayerControl => parentData.TakeOverPlayerControl;
    public override bool AllowGameOverAnimationToPlayInPosition => parentData.AllowGameOverAnimationToPlayInPosition;
    public override bool AllowTimeLineSpeedUp => parentData.AllowTimeLineSpeedUp;
    public override float TimelineSpeedUpScale => parentData.TimelineSpeedUpScale;
    public override bool AllowTapSpeedUp => parentData.AllowTapSpeedUp;
    public override float TapSpeedUpTimeMinutes => parentData.TapSpeedUpTimeMinutes;
    public override bool AllowPerformerToShowProgress => parentData.AllowPerformerToShowProgress;
    public override bool ShouldAccumulateWorkExperience => parentData.ShouldAccumulateWorkExperience;
    public override WorkJobCategory AccumulatingWorkExperienceCategory => parentData.AccumulatingWorkExperienceCategory;

    public override ActivityPerformPlayerProgressDisplayHandlerConfig? GetProgressDisplayConfig() =>
        parentData.GetProgressDisplayConfig();
}
