/*
 * Holds an activity's translatable texts, which PlayerActivityData prefers to its own plain
 * strings when this object is present, and the id and name that mark a table entry for
 * translators. The text properties ask their LocalizableString on each read and store no result
 * here.
 */
using Courtyard.Foundation.Formatting;
using Courtyard.UI.Localization;

namespace Courtyard.Player.Activities;

/// <summary>The translated texts of one activity.</summary>
public sealed class GameLevelPlayerActivityLocalizationData
    : AuthoredLocalizationDataBase<GameLevelPlayerActivityLocalizationData, PlayerActivityData>,
        IProvidePlayerActivityDisplayString,
        IHasDisplayName
{
    public LocalizableString displayName = LocalizableString.CreateAsDisabled();
    public LocalizableString inProgressLabelName = LocalizableString.CreateAsDisabled();
    public LocalizableString stopActivityVerb = LocalizableString.CreateAsDisabled();
    public LocalizableString performTimeGapNotMeetTooltip = LocalizableString.CreateAsDisabled();

    public string DisplayName => displayName.Get();
    /// <summary>
    /// A missing raw string becomes an empty one, so callers need no null check.
    /// </summary>
    public string RawDisplayName => displayName.RawString ?? "";
    public string InProgressLabelName => inProgressLabelName.Get();
    public string StopActivityVerb => stopActivityVerb.Get();
    /// <summary>
    /// Handed over unresolved, because PlayerActivityData still has to choose a fallback and fill
    /// in the gap time.
    /// </summary>
    public LocalizableString PerformTimeGapNotMeetTooltip => performTimeGapNotMeetTooltip;
}

/// <summary>Tells a translator which activity a table entry belongs to.</summary>
public sealed class GameLevelPlayerActivityLocalizationMeta : LocalizationMetaDataBase
{
    public int id;
    public string activityName = "";

    public int ActivityId => id;
    public string ActivityName => activityName;
}
