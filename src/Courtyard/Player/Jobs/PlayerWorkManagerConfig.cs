/*
 * Holds the settings of a level's job market and turns them into the texts, counts and dialog data
 * that the job code asks for. Most properties hand a field straight through, while those with a
 * localizable twin choose between the two texts at each read. Two things carry state from call to
 * call: the last drawn listing count, and the one dialog object that is refilled for each accepted
 * application. The nested class spells the placeholders, so that authored texts and the code that
 * fills them agree on the same tokens.
 */
using Courtyard.Items.Dialogs;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Feed;
using Courtyard.Player.Activities;
using Courtyard.UI.Localization;
using Courtyard.UI.Notifications;

namespace Courtyard.Player.Jobs;

/// <summary>What the job screen takes from the level's job market settings.</summary>
public interface IPlayerWorkManageUIConfigData
{
    string WorkDisplayPanelContentTemplate { get; }
    JobCategoryDefinitionSheet JobCategoryDefinitionList { get; }
}

/// <summary>A level's definition as the work reads it: its job market.</summary>
public interface IReadOnlyWorkLevelDefinition : IReadOnlyLevelDefinition
{
    PlayerWorkManagerConfig WorkManagerConfig { get; }
}

/// <summary>A level's job market: its jobs, its pace (in days) and its texts.</summary>
public sealed class PlayerWorkManagerConfig : IPlayerWorkManageUIConfigData
{
    public PlayerWorkJobDefinitionSheet workJobDefinitionSheet = new();
    public float regenerationTime01 = 7;
    /// <summary>
    /// A new run copies this into its record as the time of the first listing, so it is a point on
    /// the calendar and not a delay counted from some later event.
    /// </summary>
    public float firstShowUpTime = 3;
    /// <summary>
    /// Null means that a new run starts without a job.
    /// </summary>
    public PlayerWorkJobDefinitionAbstract? defaultJobDefinition;
    public bool randomPerRefreshListGenerationCount = true;
    public int perRefreshListGenerationCount = 3;
    /// <summary>
    /// Y is the largest count wanted: the getter passes Y + 1 as the upper bound, so (0, 3) is
    /// drawn as Range(0, 4).
    /// </summary>
    public Int2 perRefreshListGenerationCountRandomRange = new(0, 3);
    public JobCategoryDefinitionSheet jobCategoryDefinitionSheet = new();
    public bool useLocalizedApplyJobFailedTooltips;
    public string definitionIsNull = "Invalid Job";
    public string applyingForCurrentJob = "This is my current job";
    public LocalizableString localizableApplyingForCurrentJob = LocalizableString.CreateAsDisabled();
    public string applyingForAlreadyAppliedJob = "I've already applied for this job";
    public LocalizableString localizableApplyingForAlreadyAppliedJob = LocalizableString.CreateAsDisabled();
    public string applyingButRequirementNotSatisfiedText = "Requirement Not Meet";
    public LocalizableString localizableApplyingButRequirementNotSatisfiedText = LocalizableString.CreateAsDisabled();
    public LevelShortNotificationBar.PresetBarData shortNotificationBarData = new();
    public SerializableVariableEnabledTrueFalseSelectorData appliedJobSuccessFinalChoiceSelectorData = new();
    public bool useLocalizedJobOfferExpiredNotification;
    public LocalizableNotificationDisplayData localizableJobOfferExpiredNotification = new();
    public string expiredNotificationTitle = "Expired Offer";
    public bool expiredNotificationShowCloseButton = true;
    public string expiredNotificationCloseText = "Close";
    public string expiredNotificationDescription = "Sorry, this offer of <JOB_NAME> is expired.\n<JOB_DESC>";
    public GameFeedMessageInlineSenderConfig acceptedJobFeedMessageConfig = null!;
    public GameFeedMessageInlineSenderConfig failedToApplyFeedMessageConfig = null!;
    public string workDisplayPanelContentTemplate = "";
    public LocalizableString localizableWorkDisplayPanelContentTemplate = LocalizableString.CreateAsDisabled();

    /// <summary>
    /// Minus one means that nothing has been drawn yet. Zero is a valid draw, which is why the
    /// getter tests for less than zero.
    /// </summary>
    private int lastGeneratedRandomCount = -1;

    public PlayerWorkJobDefinitionSheet WorkJobDefinitionSheet => workJobDefinitionSheet;
    public float RegenerationTime01 => regenerationTime01;
    public float FirstShowUpTime => firstShowUpTime;
    public PlayerWorkJobDefinitionAbstract? DefaultJobDefinition => defaultJobDefinition;
    public JobCategoryDefinitionSheet JobCategoryDefinitionList => jobCategoryDefinitionSheet;
    public GameFeedMessageInlineSenderConfig AcceptedJobFeedMessageConfig => acceptedJobFeedMessageConfig;
    public GameFeedMessageInlineSenderConfig FailedToApplyFeedMessageConfig => failedToApplyFeedMessageConfig;
    /// <summary>
    /// Depends only on the localizable's own switch; useLocalizedApplyJobFailedTooltips has no say
    /// here.
    /// </summary>
    public string WorkDisplayPanelContentTemplate =>
        localizableWorkDisplayPanelContentTemplate.GetLocalizedStringOrOtherIfDisabled(workDisplayPanelContentTemplate);
    /// <summary>
    /// The one refusal text without a localizable twin, so it reads the same whatever the
    /// localization flag says.
    /// </summary>
    public string DefinitionIsNull => definitionIsNull;
    public string ApplyingForCurrentJob => Refusal(localizableApplyingForCurrentJob, applyingForCurrentJob);
    public string ApplyingForAlreadyAppliedJob =>
        Refusal(localizableApplyingForAlreadyAppliedJob, applyingForAlreadyAppliedJob);
    public string ApplyingButRequirementNotSatisfiedText =>
        Refusal(localizableApplyingButRequirementNotSatisfiedText, applyingButRequirementNotSatisfiedText);

    public LevelShortNotificationBar.PresetBarData GetShortNotificationBarData() => shortNotificationBarData;

    /// <summary>
    /// With random counts off, the fixed count is returned and the argument has no effect.
    /// Otherwise false draws a new count and remembers it, and true repeats the remembered one,
    /// drawing only if there is none. If a call with false gives 2, calls with true keep giving 2
    /// until the next call with false.
    /// </summary>
    public int GetPerRefreshListGenerationCount(bool ignoreRandom)
    {
        if (!randomPerRefreshListGenerationCount)
            return perRefreshListGenerationCount;
        if (!ignoreRandom || lastGeneratedRandomCount < 0)
            lastGeneratedRandomCount = Rng.Range(
                perRefreshListGenerationCountRandomRange.X,
                perRefreshListGenerationCountRandomRange.Y + 1
            );
        return lastGeneratedRandomCount;
    }

    /// <summary>
    /// Returns the config's own dialog object, not a new one. A second call rewrites what an
    /// earlier caller still holds, so show the dialog for one job before asking for that of
    /// another.
    /// </summary>
    public SerializableVariableEnabledTrueFalseSelectorData GetAcceptAppliedFinalChoiceSelectorData(
        PlayerWorkJobDefinitionAbstract definition
    )
    {
        var dialog = appliedJobSuccessFinalChoiceSelectorData;
        // The object still carries the name and pay of the job it was last used for, so these go
        // before the new ones are set.
        dialog.ClearDescriptionVariables();
        dialog.UpdateDescriptionStringWithVariable(FeedMessageVariableCreator.JOB_NAME_VAR, definition.DisplayName);
        dialog.UpdateDescriptionStringWithVariable(FeedMessageVariableCreator.JOB_PAY_VAR, definition.PayText);
        return dialog;
    }

    public UniversalPopUpNotificationDisplayer.NotificationData GetExpiredHiredAppliedJobPopUpNotificationContent(
        PlayerWorkJobDefinitionAbstract definition
    )
    {
        // Null stands for "not localized", which lets each text below fall back to its authored
        // version with one expression. A localized title or description that is itself null falls
        // back too.
        var localized = useLocalizedJobOfferExpiredNotification ? localizableJobOfferExpiredNotification : null;
        return new()
        {
            TitleString = localized?.Title ?? expiredNotificationTitle,
            DescriptionString = (localized?.Description ?? expiredNotificationDescription)
                .Replace(FeedMessageVariableCreator.JOB_NAME_VAR, definition.DisplayName)
                .Replace(FeedMessageVariableCreator.JOB_DESC_VAR, definition.JobDescription),
            ConfirmButtonActivation = false,
            ConfirmButtonText = localized is { hasConfirmButtonText: true } ? localized.ConfirmButtonText : null,
            CancelButtonActivation = expiredNotificationShowCloseButton,
            CancelButtonText = localized is { hasLocalizedCancelButtonText: true }
                ? localized.CancelButtonText
                : expiredNotificationCloseText,
        };
    }

    /// <summary>
    /// A localized refusal needs two switches on: the flag shared by these tooltips and the
    /// localizable's own. If either is off, the raw text is used.
    /// </summary>
    private string Refusal(LocalizableString localizable, string raw) =>
        useLocalizedApplyJobFailedTooltips ? localizable.GetLocalizedStringOrOtherIfDisabled(raw) : raw;

    /// <summary>The variables that job messages in the feed may use.</summary>
    public static class FeedMessageVariableCreator
    {
        /// <summary>
        /// The bare name is the key of a feed variable; the form in angle brackets below is what
        /// stands in a text and gets replaced. Each pair is built from one constant so that the two
        /// cannot drift apart.
        /// </summary>
        public const string JOB_ID_VAR_NAME = "JOB_ID";
        public const string JOB_ID_VAR = $"<{JOB_ID_VAR_NAME}>";
        public const string JOB_NAME_VAR_NAME = "JOB_NAME";
        public const string JOB_NAME_VAR = $"<{JOB_NAME_VAR_NAME}>";
        public const string JOB_PAY_VAR_NAME = "JOB_PAY";
        public const string JOB_PAY_VAR = $"<{JOB_PAY_VAR_NAME}>";
        public const string JOB_DESC_VAR_NAME = "JOB_DESC";
        public const string JOB_DESC_VAR = $"<{JOB_DESC_VAR_NAME}>";

        /// <summary>
        /// Made under the bare name with an empty value, so the id has to be filled in before a
        /// message can show it.
        /// </summary>
        public static ModifiableGameFeedMessageVariableValuePair CreateNewFeedMessageJobIdVar() =>
            ModifiableGameFeedMessageVariableValuePair.CreateModifiable(JOB_ID_VAR_NAME, "");
    }
}
