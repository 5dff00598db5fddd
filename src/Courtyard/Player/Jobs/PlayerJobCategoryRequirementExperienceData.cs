using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Activities;
using Kiln.Localization;

namespace Courtyard.Player.Jobs;

/// <summary>How much experience in one field a job asks for.</summary>
public sealed class PlayerJobCategoryRequirementExperienceData
{
    public WorkJobCategory category;
    public JobCategoryDefinition? categoryDefinition;

    /// <summary>In days.</summary>
    public float requiredExperienceTime = 1 / 24f;

    public WorkJobCategory Category => category;
    public float RequiredExperienceTime => requiredExperienceTime;

    public bool Satisfies(IPlayerJobCategoryExperienceRecordReader record) =>
        record.Category == category && record.ExperienceTime01 >= requiredExperienceTime;

    public string GetCategoryDisplayString() => categoryDefinition?.DisplayName ?? category.ToString();

    /// <summary>Days as hours, such as "12.0 H".</summary>
    internal static string HoursText(float days, int decimals)
    {
        float scale = MathF.Pow(10, decimals);
        var hours = MathF.Round(days * 24 * scale) / scale;
        return ClockTimeHelpers.HoursText.Format(hours.ToString($"F{decimals}", Locales.Culture));
    }

    /// <summary>Each requirement on a line of its own, below whatever label comes before.</summary>
    internal static string Lines(IReadOnlyList<PlayerJobCategoryRequirementExperienceData> requirements, string none) =>
        requirements.Count == 0
            ? none
            : string.Concat(
                requirements.Select(exp =>
                    "\n" + PlayerWorkJobDefinition.GenerateSingleRequiredExperienceDisplayString(exp, 1)
                )
            );
}
