/*
 * Holds the authored data of one job and judges whether a player's experience is enough for it.
 * Texts come from localizationData when it is present and otherwise from the plain fields, where
 * jobDescription is built beforehand by RebuildJobDescription.
 */
using Courtyard.Player.Activities;
using Kiln.UI;

namespace Courtyard.Player.Jobs;

/// <summary>An authored job: who is hired, how soon, and for what pay.</summary>
public sealed class PlayerWorkJobDefinition : PlayerWorkJobDefinitionAbstract
{
    /// <summary>A job's id is its category times this, plus its number within the category.</summary>
    public const int JOB_ID_CATEGORY_MULTIPLIER = 10000;

    /// <summary>
    /// Entry 7 of a category with value 2 is 2 * 10000 + 7 = 20007. Ids must be unique within a
    /// sheet, whose lookup table throws on duplicates.
    /// </summary>
    public int jobId;
    public string displayName = "";
    public PlayerWorkJobDefinitionLocalizationData? localizationData;
    public WorkJobCategory jobCategory;
    public JobCategoryDefinition? categoryDefinition;
    public Sprite? jobIcon;
    public float applySuccessChance = 1;
    public float applyResultTimeDuration = 3;
    /// <summary>
    /// Counted in days from the moment the application is granted, not from when it was sent.
    /// </summary>
    public float offerExpirationTime = 1;
    public PlayerActivityDataAbstract? correspondingActivity;
    public float workJobPay;
    public string jobDescription = "";
    public string jobDescriptionRaw = "Salary: <JOB_PAY>\nRequirement: <JOB_REQ>";
    public List<PlayerJobCategoryRequirementExperienceData> requiredExperienceList = [];

    public override int JobId => jobId;
    public override string DisplayName => localizationData?.DisplayName ?? displayName;
    public string NonLocalizedDisplayName => displayName;
    public override WorkJobCategory Category => jobCategory;
    public override JobCategoryDefinition? CategoryDefinition => categoryDefinition;
    public override Sprite? JobIcon => jobIcon;
    public override float SuccessChance => applySuccessChance;
    public override float ApplyResultTimeDuration => applyResultTimeDuration;
    public override float OfferExpiration => offerExpirationTime;
    public override PlayerActivityDataAbstract? CorrespondingActivity => correspondingActivity;
    public override string JobDescription =>
        localizationData?.GetLocalizedDescriptionWithSalaryAndRequirementAnd(
            workJobPay,
            requiredExperienceList,
            forceRebuild: false
        ) ?? jobDescription;

    public static string GenerateSingleRequiredExperienceDisplayString(
        PlayerJobCategoryRequirementExperienceData exp,
        int decimalPoint
    ) =>
        $"{exp.GetCategoryDisplayString()}: {PlayerJobCategoryRequirementExperienceData.HoursText(exp.RequiredExperienceTime, decimalPoint)}";

    public override float GetHourPaymentRate() => workJobPay;

    /// <summary>
    /// Each requirement must be met by a single record of its category; amounts are not added up
    /// across records. With no requirements the result is true even for null records; with at least
    /// one, null records give false.
    /// </summary>
    public override bool PlayerSatisfiesRequirement(
        IReadOnlyList<IPlayerJobCategoryExperienceRecordReader>? experienceRecords
    ) => requiredExperienceList.TrueForAll(requirement => experienceRecords?.Any(requirement.Satisfies) ?? false);

    /// <summary>
    /// Run it again after a change of name, pay or requirements, as the result is stored. The name
    /// goes in first, so a pay or requirement marker inside it is filled in too.
    /// </summary>
    public void RebuildJobDescription() =>
        jobDescription = jobDescriptionRaw
            .Replace(JOB_NAME_VARIABLE, displayName)
            .Replace(JOB_PAY_VARIABLE, PayText)
            .Replace(
                JOB_REQUIREMENT_VARIABLE,
                PlayerJobCategoryRequirementExperienceData.Lines(requiredExperienceList, "None")
            );
}
