/*
 * Lists the fields of work and pairs them with a name and an icon. The sheet keeps the definitions
 * in a list and finds them through a dictionary that is built at the first lookup and kept.
 */
using Courtyard.Foundation.Formatting;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Player.Activities;

/// <summary>A field of work, in which experience is counted. The numbers are saved.</summary>
public enum WorkJobCategory : short
{
    General = 0,
    Art = 10,
    Programming = 20,
    Research = 30,
    Creativity = 40,
    Teaching = 50,
    Literature = 60,
    /// <summary>
    /// Its high number sorts it last. PlayerActivityData also reports it when an activity gathers
    /// no experience.
    /// </summary>
    Other = 99,
}

/// <summary>The name and icon of a field of work.</summary>
public sealed class JobCategoryDefinition : IHasDisplayName
{
    public WorkJobCategory category;
    public string displayName = "";
    public LocalizableString localizableDisplayName = LocalizableString.CreateAsDisabled();
    public Sprite? icon;

    public WorkJobCategory Category => category;
    public Sprite? Icon => icon;
    public string DisplayName => localizableDisplayName.GetLocalizedStringOrOtherIfDisabled(displayName);
}

/// <summary>Every field of work, found by category.</summary>
public sealed class JobCategoryDefinitionSheet
{
    public List<JobCategoryDefinition> jobCategoryDefinitions = [];

    private Dictionary<WorkJobCategory, JobCategoryDefinition>? byCategory;

    public IReadOnlyList<JobCategoryDefinition> All => jobCategoryDefinitions;

    public IReadOnlyList<JobCategoryDefinition> SortJobCategoryDefinitionsByCategory()
    {
        // Sorts the list itself, so All shows the new order too.
        jobCategoryDefinitions.Sort((a, b) => a.Category.CompareTo(b.Category));
        return jobCategoryDefinitions;
    }

    /// <summary>
    /// Returns null for a category without a definition. Two definitions of one category make
    /// ToDictionary throw, and definitions added after the first lookup are not found.
    /// </summary>
    public JobCategoryDefinition? GetJobCategoryDefinition(WorkJobCategory definitionCategory) =>
        (byCategory ??= jobCategoryDefinitions.ToDictionary(definition => definition.Category)).GetValueOrDefault(
            definitionCategory
        );
}
