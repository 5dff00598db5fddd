/*
 * Holds the authored settings of a hand-in spot as public fields, with read-only properties over
 * them. Texts that can be localized are resolved at each read, and the plain field beside them is
 * used when localization is disabled. Item lookups share one search by definition id, and the two
 * button texts share a helper that can also answer with no text at all, which leaves the wording
 * to the window.
 */
using Courtyard.Items.Definitions;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Items.Submission;

/// <summary>What a hand-in spot accepts, what it pays and how its window is worded.</summary>
public sealed class InvItemAccumulativeSubmissionSpotConfig
{
    public int id;
    public bool useSaveData = true;

    /// <summary>Each with the count that fills the bar once. The window offers only the first.</summary>
    public List<GameItemDefinitionWithCount> allowedItems = [];
    public List<GameItemDefinitionWithCount> rewardItems = [];
    public bool useUiTitle;
    public string submissionUITitleName = "";
    public LocalizableString localizableSubmissionUITitleName = LocalizableString.CreateAsDisabled();
    public Sprite? submissionUITitleIcon;
    public string submissionUITooltipText = "";
    public LocalizableString localizableSubmissionUITooltipText = LocalizableString.CreateAsDisabled();
    public bool overrideConfirmAndCancelButtonText;
    public string submissionConfirmButtonText = "Confirm";
    public LocalizableString localizableSubmissionConfirmButtonText = LocalizableString.CreateAsDisabled();
    public string submissionCancelButtonText = "Close";
    public LocalizableString localizableSubmissionCancelButtonText = LocalizableString.CreateAsDisabled();
    /// <summary>
    /// With the defaults below, 100 ticks of 0.01 fill the bar, and at 0.1 day each that takes 10
    /// level days.
    /// </summary>
    public bool hasTimeBasedAutoAccumulator;

    /// <summary>In level days.</summary>
    public float timeBasedAutoAccumulatorTickTime = 0.1f;

    /// <summary>A fraction of the bar.</summary>
    public float timeBasedAutoAccumulatorPerTickPercentage = 0.01f;

    public int ID => id;
    public bool UseSaveData => useSaveData;
    public IReadOnlyList<GameItemDefinitionWithCount> AllowedItems => allowedItems;
    /// <summary>
    /// Null for an empty list, in which case the window shows its no-item cell instead of an offer.
    /// </summary>
    public GameItemDefinitionWithCount? FirstAllowedItemWithCount => allowedItems.FirstOrDefault();
    public IReadOnlyList<GameItemDefinitionWithCount> RewardItems => rewardItems;
    public GameItemDefinitionWithCount? FirstRewardItem => rewardItems.FirstOrDefault();
    public bool UseUITitle => useUiTitle;
    public string SubmissionUITitleName =>
        localizableSubmissionUITitleName.GetLocalizedStringOrOtherIfDisabled(submissionUITitleName);
    public Sprite? SubmissionUITitleIcon => submissionUITitleIcon;
    public string SubmissionUITooltipText =>
        localizableSubmissionUITooltipText.GetLocalizedStringOrOtherIfDisabled(submissionUITooltipText);
    public string? SubmissionConfirmButtonText =>
        ButtonText(localizableSubmissionConfirmButtonText, submissionConfirmButtonText);
    public string? SubmissionCancelButtonText =>
        ButtonText(localizableSubmissionCancelButtonText, submissionCancelButtonText);
    public bool HasTimeBasedAutoAccumulator => hasTimeBasedAutoAccumulator;
    public float TimeBasedAutoAccumulatorTickTime => timeBasedAutoAccumulatorTickTime;
    public float TimeBasedAutoAccumulatorPerTickPercentage => timeBasedAutoAccumulatorPerTickPercentage;

    /// <summary>
    /// Compares ids rather than references, so another object that describes the same item matches
    /// too. With duplicate ids the earliest entry wins.
    /// </summary>
    public GameItemDefinitionWithCount? GetAllowedItemWithCount(IReadOnlyGameItemInfo item) =>
        allowedItems.Find(entry => entry.Definition.Id == item.Id);

    /// <summary>
    /// Gives -1 for an item that is not accepted, so a caller can tell it from an entry whose count
    /// is 0.
    /// </summary>
    public int GetCountIfIsAllowedItem(IReadOnlyGameItemInfo definition) =>
        GetAllowedItemWithCount(definition)?.Count ?? -1;

    /// <summary>
    /// Null unless the override is on, even when texts are authored; the window then falls back on
    /// its own default labels.
    /// </summary>
    private string? ButtonText(LocalizableString text, string plain) =>
        overrideConfirmAndCancelButtonText ? text.GetLocalizedStringOrOtherIfDisabled(plain) : null;
}
