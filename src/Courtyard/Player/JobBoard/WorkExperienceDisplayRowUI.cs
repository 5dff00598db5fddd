/*
 * Shows the icon and name of one field of work with the hours gathered in it. SetData stores the
 * field and its record and draws the row; UpdateExperienceRecordText reads the stored record
 * again, so call it when the hours have changed.
 */
using Courtyard.Player.Activities;
using Courtyard.Player.Jobs;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Player.JobBoard;

/// <summary>Shows the hours of experience in one field of work.</summary>
public sealed class WorkExperienceDisplayRowUI : Component
{
    public const string NoExperienceText = "None";
    public const int ExperienceHourDecimalDigits = 1;

    public ImageController categoryTypeImage = null!;
    public GlyphTextUIController categoryLabelText = null!;
    public GlyphTextUIController experienceText = null!;
    public LocalizableString localizableNoExperienceText = LocalizableString.CreateAsDisabled();

    private JobCategoryDefinition? jobCategory;
    private IPlayerJobCategoryExperienceRecordReader? expRecord;

    /// <summary>
    /// Other until SetData has been given a field.
    /// </summary>
    public WorkJobCategory JobCategory => jobCategory?.Category ?? WorkJobCategory.Other;

    public void SetData(JobCategoryDefinition newDefinition, IPlayerJobCategoryExperienceRecordReader? experienceRecord)
    {
        if (newDefinition == jobCategory)
            return;
        (jobCategory, expRecord) = (newDefinition, experienceRecord);
        categoryTypeImage.SetSprite(newDefinition.Icon);
        UpdateExperienceRecordText();
    }

    public void UpdateExperienceRecordText()
    {
        categoryLabelText.SetText(jobCategory?.DisplayName);
        // With one decimal, 0.5 days give 0.5 * 24 = 12.0 hours. A missing record or zero days
        // give the no-experience text, while a tiny amount such as 0.001 days shows as 0.0 hours.
        experienceText.SetText(
            expRecord is { ExperienceTime01: > 0 and var days }
                ? PlayerJobCategoryRequirementExperienceData.HoursText(days, ExperienceHourDecimalDigits)
                : localizableNoExperienceText.GetLocalizedStringOrOtherIfDisabled(NoExperienceText)
        );
    }
}
