/*
 * Resolves an activity's settings by choosing, property by property, between a value authored here
 * and the one in parentData. Each choice hangs on an override flag, and an authored value is
 * ignored while its flag is off. Nothing is cached, so both flags and parent values take effect on
 * the next read.
 */
using Courtyard.LevelCore.Timekeeping;
using Kiln.UI;

namespace Courtyard.Player.Activities;

/// <summary>An activity with an id of its own that borrows another's settings and overrides some.</summary>
public abstract class PlayerActivityDataVariationAbstract : PlayerActivityDataAbstract
{
    /// <summary>
    /// Must be assigned before any setting that is not overridden is read, since those reads go
    /// straight through it.
    /// </summary>
    public PlayerActivityData parentData = null!;
    public int variationId;
    public int id;
    public bool overrideDisplayName;
    public string displayName = "";
    public bool overrideActivityIcon;
    public Sprite? activityIcon;
    public bool overrideActivationButtonIcon;
    public Sprite? activationButtonIcon;
    /// <summary>
    /// One flag governs both the switch and the value: turning it on with hasPerformTimeLimit false
    /// removes a limit that the parent has. The gap below works the same way.
    /// </summary>
    public bool overridePerformTimeLimit;
    public bool hasPerformTimeLimit;
    public float performTimeLimit;
    public bool overridePerformTimeGap;
    public bool hasPerformTimeGap;
    public float performTimeGap;
    public string performTimeGapNotMeetTooltip = "I cannot do that every <GAP_TIME>";

    public int VariationId => variationId;
    public override int Id => id;
    public override string DisplayName => overrideDisplayName ? displayName : parentData.DisplayName;
    public override Sprite? ActivityIcon => overrideActivityIcon ? activityIcon : parentData.ActivityIcon;
    public override Sprite? ActivationButtonIcon =>
        overrideActivationButtonIcon ? activationButtonIcon : parentData.ActivationButtonIcon;
    public override bool HasPerformTimeLimit =>
        overridePerformTimeLimit ? hasPerformTimeLimit : parentData.HasPerformTimeLimit;
    public override float PerformTimeLimit => overridePerformTimeLimit ? performTimeLimit : parentData.PerformTimeLimit;
    public override bool HasPerformTimeGap => overridePerformTimeGap ? hasPerformTimeGap : parentData.HasPerformTimeGap;
    public override float PerformTimeGap => overridePerformTimeGap ? performTimeGap : parentData.PerformTimeGap;

    /// <summary>
    /// The text is always the variation's own, while the gap put into it is the effective one,
    /// which may come from the parent. A text without the token is returned unchanged.
    /// </summary>
    public override string PerformTimeGapNotMeetTooltip =>
        performTimeGapNotMeetTooltip.Replace(
            GapTimeVariable,
            ClockTimeHelpers.Time01ToDurationDayHourMinStringWithText(PerformTimeGap)
        );
}
