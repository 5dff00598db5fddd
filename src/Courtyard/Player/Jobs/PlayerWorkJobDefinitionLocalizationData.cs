/*
 * Builds the localized name and description of a job from string templates. The description is put
 * together on first request from a salary and a requirement part, then kept until the locale
 * changes, ClearCachedStrings is called or a rebuild is forced. The name is looked up at each read
 * instead. The second class carries a job's id and name as metadata.
 */
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Kiln.Localization;

namespace Courtyard.Player.Jobs;

/// <summary>The translated name and description of one job.</summary>
public sealed class PlayerWorkJobDefinitionLocalizationData
    : AuthoredLocalizationDataBase<PlayerWorkJobDefinitionLocalizationData, PlayerWorkJobDefinition>
{
    public LocalizableString displayName = LocalizableString.CreateAsDisabled();
    public LocalizableString salaryLocalizationTemplate = LocalizableString.CreateAsDisabled();
    public LocalizableString requirementLocalizationTemplate = LocalizableString.CreateAsDisabled();
    public LocalizableString noRequirementLocalizationTemplate = LocalizableString.CreateAsDisabled();

    /// <summary>
    /// Null means that the next request has to build the text.
    /// </summary>
    private string? lastBuildLocalizableDescriptionWithSalaryAndReqString;
    private bool clearCacheRegistered;

    public string DisplayName => displayName.Get();
    public LocalizableString SalaryLocalizationTemplate => salaryLocalizationTemplate;
    public LocalizableString RequirementLocalizationTemplate => requirementLocalizationTemplate;

    public string GenerateLocalizableSalaryString(float salary) =>
        salaryLocalizationTemplate.GetLocalizedString(CashAccountHelpers.ToCashAmountDisplayString(salary));

    /// <summary>
    /// The requirements go into the template as one argument; for an empty list the no-requirement
    /// text takes their place.
    /// </summary>
    public string GenerateLocalizedRequirementString(
        IReadOnlyList<PlayerJobCategoryRequirementExperienceData> requiredExperienceList
    ) =>
        requirementLocalizationTemplate.GetLocalizedString(
            PlayerJobCategoryRequirementExperienceData.Lines(
                requiredExperienceList,
                noRequirementLocalizationTemplate.Get()
            )
        );

    public string GetLocalizedDescriptionWithSalaryAndRequirementAnd(
        float salary,
        IReadOnlyList<PlayerJobCategoryRequirementExperienceData> requiredExperienceList,
        bool forceRebuild
    )
    {
        if (forceRebuild)
            ClearCachedStrings();
        // Subscribes at the first request, since before that there is no cached text to drop; the
        // flag keeps it to a single subscription.
        if (!clearCacheRegistered)
        {
            clearCacheRegistered = true;
            LocalizationManager.OnSetToNewLocale += LocalizationManagerOnSetToNewLocale;
        }
        // While a text is cached, salary and requiredExperienceList are not looked at, so a change
        // in them shows after a clear or with forceRebuild.
        return lastBuildLocalizableDescriptionWithSalaryAndReqString ??=
            $"{GenerateLocalizableSalaryString(salary)}\n{GenerateLocalizedRequirementString(requiredExperienceList)}";
    }

    public void ClearCachedStrings() => lastBuildLocalizableDescriptionWithSalaryAndReqString = null;

    /// <summary>
    /// Drops the text without rebuilding it; the next request builds it in the new locale.
    /// </summary>
    private void LocalizationManagerOnSetToNewLocale(Locale locale) => ClearCachedStrings();
}

/// <summary>Tells a translator which job a table entry belongs to.</summary>
public sealed class PlayerWorkJobDefinitionLocalizationMeta : LocalizationMetaDataBase
{
    public int workJobId;
    public string displayName = "";

    public int WorkJobId => workJobId;
    public string DisplayName => displayName;

    public static PlayerWorkJobDefinitionLocalizationMeta Create(int id, string displayName) =>
        new() { workJobId = id, displayName = displayName };

    public void UpdateData(int newId, string newDisplayName) => (workJobId, displayName) = (newId, newDisplayName);
}
