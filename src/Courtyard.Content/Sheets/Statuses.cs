namespace Courtyard.Content.Sheets;

using Kind = Courtyard.Shell.Status.PlayerLevelStatusDataType;
using Words = Courtyard.Content.Texts.Status;

/// <summary>How each status is named, drawn and mourned.</summary>
public static class Statuses
{
    public static PlayerLevelStatusDataTypeInfoSheet Sheet { get; } =
        new()
        {
            typeInfoList =
            [
                Info(Kind.Unspecified, Icons.Health, Words.Other, Words.OtherAbout, Words.OtherCritical),
                Info(Kind.Health, Icons.Health, Words.Health, Words.HealthAbout, Words.HealthCritical)
                    .Loss(Words.HealthLost, Words.HealthLostBelow, Words.HealthReason1, Words.HealthReason2),
                Info(Kind.Sanity, Icons.Sanity, Words.Sanity, Words.SanityAbout, Words.SanityCritical)
                    .Loss(Words.SanityLost, Words.SanityLostBelow, Words.SanityReason1, Words.SanityReason2),
                Info(Kind.Satiety, Icons.Satiety, Words.Satiety, Words.SatietyAbout, Words.SatietyCritical)
                    .Loss(Words.SatietyLost, Words.SatietyLostBelow, Words.SatietyReason1, Words.SatietyReason2),
                Info(Kind.Happiness, Icons.Happiness, Words.Happiness, Words.HappinessAbout, Words.HappinessCritical),
                Info(Kind.Fit, Icons.Fitness, Words.Fitness, Words.FitnessAbout, Words.FitnessCritical),
                Info(Kind.Endurance, Icons.Endurance, Words.Endurance, Words.EnduranceAbout, Words.EnduranceCritical),
                Info(Kind.Cash, Icons.Cash, Words.Cash, Words.CashAbout, Words.CashCritical),
            ],
        };

    private static PlayerLevelStatusDataTypeInfo Info(
        Kind kind,
        Sprite icon,
        LocalizableString name,
        LocalizableString about,
        LocalizableString critical
    )
    {
        var spriteName = $"status_{kind}";
        InlineSprites.Add(spriteName, icon);
        return new PlayerLevelStatusDataTypeInfo
        {
            statusDataType = kind,
            useLocalization = true,
            icon = icon,
            textRepresentation = new() { spriteName = spriteName },
            localizableDisplayName = name,
            localizableDescription = about,
            localizableCriticalLevelWarningLabel = critical,
        }.Loss(Words.OtherLost, Words.OtherLostBelow, Words.OtherReason);
    }

    private static PlayerLevelStatusDataTypeInfo Loss(
        this PlayerLevelStatusDataTypeInfo info,
        LocalizableString title,
        LocalizableString subtitle,
        params List<LocalizableString> reasons
    )
    {
        info.localizableGameOverTitleText = title;
        info.localizableGameOverSubtitleText = subtitle;
        info.localizableGameOverReasonDisplayStrings = reasons;
        return info;
    }
}
