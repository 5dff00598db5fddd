/*
 * Draws one job of the board as a row and turns its state in the save data into either an Apply
 * button or a status text. Init hooks up the buttons once, and UpdateContent derives the whole row
 * from RepresentingDefinition and SaveData. Presses are passed on as events, and the row itself
 * changes no save data. PlayApplyJobFailed shows the player why an application was refused.
 */
using Courtyard.Foundation.Animations;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Jobs;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;

namespace Courtyard.Player.JobBoard;

/// <summary>A notice that a row's Apply button was pressed.</summary>
public delegate void PlayerWorkManagementUIJobListingRowUIEventHandler(
    PlayerWorkManagementUIJobListingRowUI uiRow,
    PlayerWorkJobDefinitionAbstract definition
);

/// <summary>One listed job, with an Apply button or the reason why there is none.</summary>
public sealed class PlayerWorkManagementUIJobListingRowUI : PlayerWorkManagementUIJobDisplayerBase
{
    public ButtonController applyButton = null!;

    /// <summary>Shown beside the status of a job that the player has been offered, and opens the offer.</summary>
    public ButtonController? answerOfferButton;
    public GlyphTextUIController statusText = null!;
    /// <summary>
    /// This and the plain strings below are fallbacks for the LocalizableString that follows each
    /// of them, which starts out disabled.
    /// </summary>
    public string isCurrentJobText = "Current Job";
    public LocalizableString localizableIsCurrentJobText = LocalizableString.CreateAsDisabled();
    public string isAppliedJobText = "Applied";
    public LocalizableString localizableIsAppliedJobText = LocalizableString.CreateAsDisabled();
    public string isUnrealizedHiredJobText = "Hired";
    public LocalizableString localizableIsUnrealizedHiredJobText = LocalizableString.CreateAsDisabled();
    public string requirementNotSatisfiedText = "Req. Not Meet";
    public LocalizableString localizableRequirementNotSatisfiedText = LocalizableString.CreateAsDisabled();
    public bool disableSelfIfCurrent;

    /// <summary>Under a pending application, when the answer is due and what comes of a yes; {0} is the due time.</summary>
    public GlyphTextUIController? appliedNoteText;
    public LocalizableString localizableAppliedNoteText = LocalizableString.CreateAsDisabled();
    public SimplePopUpUITooltip applyFailedTooltip = null!;

    private readonly TweenSlot refusalShake = new();
    /// <summary>
    /// Set by the first Init; keeps a later Init from adding the listeners again, which would raise
    /// each event twice per press.
    /// </summary>
    private bool isSetUp;

    public event PlayerWorkManagementUIJobListingRowUIEventHandler? OnApplyClicked;
    public event PlayerWorkManagementUIJobListingRowUIEventHandler? OnAnswerOfferClicked;

    public override void Init(
        PlayerWorkJobDefinitionAbstract? definition,
        IPlayerWorkSaveDataReader workSaveData,
        IPlayerWorkManageUIConfigData uiConfigData
    )
    {
        base.Init(definition, workSaveData, uiConfigData);
        if (isSetUp)
            return;
        isSetUp = true;
        applyButton.AddClickListener(ApplyButtonListener);
        // The job is read at the press and not captured here, so a row that Init has since given
        // another job reports that one.
        answerOfferButton?.AddClickListener(() =>
        {
            if (RepresentingDefinition is { } job)
                OnAnswerOfferClicked?.Invoke(this, job);
        });
        applyFailedTooltip.Init();
    }

    public void PlayApplyJobFailed(string? tooltipFailedReason)
    {
        // A shake in progress is left to finish, so quick repeated presses do not restart it; the
        // tooltip is filled anew each time.
        if (!refusalShake.IsPlaying)
            refusalShake.Restart(() => ScriptedAnimation.PlayUIButtonDenyPunch(applyButton.UINode));
        applyFailedTooltip.SetContentAndShow(tooltipFailedReason);
    }

    protected override void UpdateContent()
    {
        base.UpdateContent();
        if (RepresentingDefinition is not { } job)
            return;
        bool isCurrent = job.JobId == SaveData.CurrentJobId;
        // Worked out apart from the status below: a job that is both applied for and offered reads
        // as applied but still gets its answer button.
        bool isOffered = !isCurrent && SaveData.HasUnrealizedHiredJobOfId(job.JobId);
        if (isCurrent && disableSelfIfCurrent)
            Node.SetActive(false);
        // The first case that fits wins: current, applied, hired, then requirement not met. A
        // current job whose requirement is unmet thus reads as current. Null means that none fits,
        // and only then is the Apply button shown.
        string? status =
            isCurrent ? localizableIsCurrentJobText.GetLocalizedStringOrOtherIfDisabled(isCurrentJobText)
            : SaveData.HasAppliedJobOfId(job.JobId)
                ? localizableIsAppliedJobText.GetLocalizedStringOrOtherIfDisabled(isAppliedJobText)
            : SaveData.HasUnrealizedHiredJobOfId(job.JobId)
                ? localizableIsUnrealizedHiredJobText.GetLocalizedStringOrOtherIfDisabled(isUnrealizedHiredJobText)
            : !job.PlayerSatisfiesRequirement(SaveData.ExperienceRecords)
                ? localizableRequirementNotSatisfiedText.GetLocalizedStringOrOtherIfDisabled(
                    requirementNotSatisfiedText
                )
            : null;
        if (appliedNoteText is not null)
        {
            // The current job gets no note even if an application for it is on record; otherwise
            // the first record with its id supplies the due time.
            var application = isCurrent
                ? null
                : SaveData.AppliedJobRecords.FirstOrDefault(record => record.AppliedJobId == job.JobId);
            var note = application is null
                ? null
                : localizableAppliedNoteText.Format(
                    ClockTimeHelpers.Time01ToDayHourMinString(application.ResultTime01)
                );
            appliedNoteText.SetText(note);
            appliedNoteText.Node.SetActive(!string.IsNullOrEmpty(note));
        }
        statusText.SetText(status);
        statusText.Node.SetActive(status is not null);
        applyButton.Node.SetActive(status is null);
        answerOfferButton?.Node.SetActive(isOffered);
    }

    private void ApplyButtonListener()
    {
        if (RepresentingDefinition is { } job)
            OnApplyClicked?.Invoke(this, job);
    }
}
