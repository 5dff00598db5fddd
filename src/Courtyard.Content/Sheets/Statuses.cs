/*
 * Builds the table that gives eight status types their icon, text tag, name, description, warning
 * and game-over texts. Info makes each record and gives it general game-over texts. A Loss call
 * chained after it puts texts of its own in their place, as health, sanity and satiety do. Both
 * work on one and the same record, so the last call wins.
 */
using Courtyard.Content.Screens.Hud;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;

namespace Courtyard.Content.Sheets;

using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;
using Say = Courtyard.Content.Texts.Status;

/// <summary>How each status is named, drawn and mourned.</summary>
public static class Statuses
{
    /// <summary>
    /// A row with no Loss after it, such as Cash, keeps the general game-over texts that Info set.
    /// </summary>
    public static PlayerLevelStatusDataTypeInfoSheet Sheet { get; } =
        new()
        {
            typeInfoList =
            [
                Info(Kind.Unspecified, Say.Other, Say.OtherAbout, Say.OtherCritical),
                Info(Kind.Health, Say.Health, Say.HealthAbout, Say.HealthCritical)
                    .Loss(Say.HealthLost, Say.HealthLostBelow, Say.HealthReason1, Say.HealthReason2),
                Info(Kind.Sanity, Say.Sanity, Say.SanityAbout, Say.SanityCritical)
                    .Loss(Say.SanityLost, Say.SanityLostBelow, Say.SanityReason1, Say.SanityReason2),
                Info(Kind.Satiety, Say.Satiety, Say.SatietyAbout, Say.SatietyCritical)
                    .Loss(Say.SatietyLost, Say.SatietyLostBelow, Say.SatietyReason1, Say.SatietyReason2),
                Info(Kind.Happiness, Say.Happiness, Say.HappinessAbout, Say.HappinessCritical),
                Info(Kind.Fit, Say.Fitness, Say.FitnessAbout, Say.FitnessCritical),
                Info(Kind.Endurance, Say.Endurance, Say.EnduranceAbout, Say.EnduranceCritical),
                Info(Kind.Cash, Say.Cash, Say.CashAbout, Say.CashCritical),
            ],
        };

    private static PlayerLevelStatusDataTypeInfo Info(
        Kind kind,
        LocalizableString name,
        LocalizableString about,
        LocalizableString critical
    )
    {
        // Unspecified borrows the icon and tag of Health, while its record still carries
        // Unspecified as its type.
        var drawnAs = kind == Kind.Unspecified ? Kind.Health : kind;
        return new PlayerLevelStatusDataTypeInfo
        {
            statusDataType = kind,
            useLocalization = true,
            icon = StatusSprites.IconOf(drawnAs),
            textRepresentation = StatusSprites.TagOf(drawnAs),
            localizableDisplayName = name,
            localizableDescription = about,
            localizableCriticalLevelWarningLabel = critical,
        }.Loss(Say.OtherLost, Say.OtherLostBelow, Say.OtherReason);
    }

    /// <summary>
    /// Changes the record it is given and returns that same one, which is what lets the calls
    /// chain.
    /// </summary>
    private static PlayerLevelStatusDataTypeInfo Loss(
        this PlayerLevelStatusDataTypeInfo info,
        LocalizableString title,
        LocalizableString subtitle,
        params List<LocalizableString> reasons
    )
    {
        info.localizableGameOverTitleText = title;
        info.localizableGameOverSubtitleText = subtitle;
        // The list is replaced, not added to: Health ends with its two reasons, and the general
        // one from Info is gone.
        info.localizableGameOverReasonDisplayStrings = reasons;
        return info;
    }
}
