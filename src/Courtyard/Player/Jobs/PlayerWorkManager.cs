/*
 * Runs the job market on the level clock, with its state in PlayerWorkSaveData. Init loads that
 * state, shows open offers again and subscribes three clock updates, which redraw the listing,
 * answer due applications and add experience. An application goes from TryApplyJob through
 * AnswerApplication to an offer, which AnswerOffer uses up and GivePlayerJob turns into the
 * current job. Times are calendar days. managementUI has to be set before Init, and the job
 * methods rely on the save data and clock that Init supplies.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Courtyard.Foundation.Events;
using Courtyard.Items.Dialogs;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Activities;
using Courtyard.Player.Performers;
using Courtyard.Records.Progress;
using Courtyard.UI.Notifications;

namespace Courtyard.Player.Jobs;

/// <summary>A notice that carries the job market.</summary>
public delegate void PlayerJobManagerEventHandler(PlayerWorkManager workManager);

/// <summary>A notice about one job.</summary>
public delegate void PlayerJobEventHandler(PlayerWorkJobDefinitionAbstract definition);

/// <summary>The level's job market: lists jobs, answers applications, makes offers and counts experience. The work itself pays.</summary>
[LevelReference]
public sealed class PlayerWorkManager : Component, ILevelMechanism, IActivityWorkExperience
{
    public readonly KilnEvent onPlayerLostJob = new();
    public readonly KilnEvent onPlayerCurrentJobChanged = new();

    /// <summary>Used only if the level brings none.</summary>
    public PlayerWorkManagerConfig config = new();
    public IPlayerWorkBoard managementUI = null!;

    private readonly ReadySignal ready = new();

    /// <summary>The notice shown for each unanswered offer, by job id, so that answering in the app withdraws it.</summary>
    private readonly Dictionary<int, int> offerNotices = [];
    private PlayerWorkSaveData saveData = new();
    private GameLevelClock clock = null!;
    private bool inited;
    /// <summary>
    /// The saved record that is growing now, or null while nothing counts; ticks add straight into
    /// it.
    /// </summary>
    private PlayerJobCategoryExperienceRecord? accumulatingWorkExperienceData;
    private float accumulatingWorkExperienceLastUpdatedClockTime;

    public event GenericEventHandler? OnPlayerLostJob;
    public event PlayerJobEventHandler? OnPlayerCurrentJobChanged;

    public bool HasCurrentJob => saveData.HasCurrentJob;

    private static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;

    /// <summary>
    /// The owner must be in the registry before Init runs if the save holds open offers, because
    /// Init shows their notices there.
    /// </summary>
    private static ILevelShortNotificationControl ShortNotifications =>
        Registry.Find<ILevelShortNotificationOwner>()!.ShortNotificationManager;

    private PlayerWorkJobDefinitionSheet Sheet => config.WorkJobDefinitionSheet;
    private float Now => clock.CurrentCalendarClockTime01;

    public LevelStartStep StartStep => new(LevelStartRow.World, 70);

    /// <summary>
    /// Config is null for a level definition without work settings, and Init then keeps the config
    /// field.
    /// </summary>
    public void StartIn(LevelStart level) =>
        Init(
            new()
            {
                SaveDataAccessor = level.Save.Part<ILevelProgressSaveDataAccessor>(),
                Clock = level.Clock,
                Config = (level.Definition as IReadOnlyWorkLevelDefinition)?.WorkManagerConfig,
            }
        );

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        // Config, save data and clock come first, as Sheet and Now read them in the steps below.
        config = initParam.Config ?? config;
        saveData = initParam.SaveDataAccessor.ProgressSaveData.GetPlayerWorkSaveData();
        clock = initParam.Clock;
        // Calls DrawListing and not RegenerateJobListing, because the board is initialised further
        // down and must not be refreshed before that.
        if (Now >= saveData.NextJobListingRegenerationTime01)
            DrawListing();
        // Lapsed offers go before the loop so that they get no notice. The others need a new one,
        // as offerNotices starts empty; an offer whose job is not in the sheet is skipped.
        DropExpiredOffers();
        foreach (var offer in saveData.GetAllUnrealizedHiredJobList())
        {
            if (Sheet.GetDefinitionById(offer.JobId, out var job))
                ShowUnrealizedHiredJob(job);
        }
        managementUI.Init(this, saveData, Sheet);
        clock.EachUpdate(this, JobListingRefreshClockUpdate);
        clock.EachUpdate(this, AppliedJobRecordMonitorOnClockPerformedUpdate);
        clock.EachUpdate(this, WorkExperienceOnLevelClockUpdate);
        ready.Set();
    }

    public void CallbackOnInitedOrImmediately(PlayerJobManagerEventHandler? callback) =>
        ready.Then(() => callback?.Invoke(this));

    public IPlayerWorkManageUIConfigData GetUIConfig() => config;

    public PlayerWorkJobDefinitionAbstract? GetPlayerCurrentJob() => Sheet.GetDefinitionById(saveData.CurrentJobId);

    public void RegenerateJobListing()
    {
        DrawListing();
        managementUI.RefreshJobListing();
    }

    public bool TryApplyJob(
        PlayerWorkJobDefinitionAbstract? definition,
        [NotNullWhen(false)] out string? failedReasonString
    )
    {
        // The first case that fits gives the reason, and null means that the application is
        // accepted. The null test has to lead, as the later cases read the definition.
        failedReasonString =
            definition is null ? config.DefinitionIsNull
            : definition.JobId == saveData.CurrentJobId ? config.ApplyingForCurrentJob
            : saveData.HasAppliedJobOfId(definition.JobId) ? config.ApplyingForAlreadyAppliedJob
            : !definition.PlayerSatisfiesRequirement(saveData.ExperienceRecords)
                ? config.ApplyingButRequirementNotSatisfiedText
            : null;
        if (failedReasonString is not null)
            return false;
        // The duration is passed as a span from Now: sent on day 2 with a duration of 3, the
        // answer is due on day 5.
        saveData.AddAppliedJob(definition!, Now, definition!.ApplyResultTimeDuration, resultTimeIsTimeSpan: true);
        return true;
    }

    public bool GivePlayerJob(PlayerWorkJobDefinitionAbstract? definition)
    {
        if (definition is null || definition.JobId == saveData.CurrentJobId)
            return false;
        // The save data changes first, so the board and the listeners already see the new job.
        saveData.SetCurrentJob(definition);
        managementUI.RefreshAll();
        OnPlayerCurrentJobChanged?.Invoke(definition);
        onPlayerCurrentJobChanged.Raise();
        return true;
    }

    public bool RemovePlayerCurrentJob()
    {
        if (!HasCurrentJob)
            return false;
        saveData.SetCurrentJobToNull();
        managementUI.RefreshAll();
        OnPlayerLostJob?.Invoke();
        onPlayerLostJob.Raise();
        return true;
    }

    public void NotifyWorkStarted(IReadOnlyPlayerActivityData? activityData)
    {
        // Only the activity tied to the current job counts as its work; for any other, or without
        // a job, nothing starts here.
        if (
            activityData is not null
            && GetPlayerCurrentJob() is { } job
            && job.CorrespondingActivity?.Id == activityData.Id
        )
            StartCountingExperience(job.Category);
    }

    /// <summary>
    /// Ends whichever count is running, for work or another activity; what earlier ticks added
    /// stays in the record.
    /// </summary>
    public void NotifyWorkStopped() => accumulatingWorkExperienceData = null;

    public void NotifyNonWorkExperienceGainingActivityStart(IReadOnlyPlayerActivityData? activityData)
    {
        if (activityData is { ShouldAccumulateWorkExperience: true })
            StartCountingExperience(activityData.AccumulatingWorkExperienceCategory);
    }

    public void NotifyNonWorkExperienceGainingActivityStopped(IReadOnlyPlayerActivityData? activityData)
    {
        if (activityData is { ShouldAccumulateWorkExperience: true })
            NotifyWorkStopped();
    }

    internal void DropExpiredOffers() => saveData.RemoveAllUnrealizedExpired(Now);

    /// <summary>
    /// Counts from the draw, not from the due time: with an interval of 1 day, a draw due at 4 but
    /// made at 6.5 sets the next to 7.5, so missed draws are not made up.
    /// </summary>
    private float GetNextJobListingRegenerationTimeBasedOnNow() => Now + config.RegenerationTime01;

    private void DrawListing() =>
        saveData.UpdateListedJobs(
            Sheet.GetRandom(config.GetPerRefreshListGenerationCount(false)),
            GetNextJobListingRegenerationTimeBasedOnNow()
        );

    private void JobListingRefreshClockUpdate(float deltaTime)
    {
        if (Now >= saveData.NextJobListingRegenerationTime01)
            RegenerateJobListing();
    }

    private void AppliedJobRecordMonitorOnClockPerformedUpdate(float deltaTime)
    {
        // Looks at the front entry alone, so ar has to be ordered by ResultTime01, or a due entry
        // would wait behind a later one. One tick can answer several: with results at 3.0 and 3.5
        // and Now at 4.0, both are handled.
        while (saveData.ar is [var first, ..] && first.ResultTime01 <= Now)
        {
            // Removed before answering, so an application whose job the sheet does not know is
            // dropped without an answer.
            saveData.ar.RemoveAt(0);
            if (Sheet.GetDefinitionById(first.AppliedJobId, out var job))
                AnswerApplication(job);
        }
    }

    private void WorkExperienceOnLevelClockUpdate(float deltaTime)
    {
        // Adds the clock time since the last tick or start: from 2.50 to 2.75 is 0.25 days, or 6
        // hours. The time mark moves on even while nothing counts.
        accumulatingWorkExperienceData?.AddExperienceTime01(Now - accumulatingWorkExperienceLastUpdatedClockTime);
        accumulatingWorkExperienceLastUpdatedClockTime = Now;
    }

    private void StartCountingExperience(WorkJobCategory category)
    {
        // One count runs at a time; a start during it is ignored and does not switch the category.
        if (accumulatingWorkExperienceData is not null)
            return;
        accumulatingWorkExperienceData = saveData.GetOrAddExperienceRecord(category);
        accumulatingWorkExperienceLastUpdatedClockTime = Now;
    }

    private void AnswerApplication(PlayerWorkJobDefinitionAbstract job)
    {
        DropExpiredOffers();
        // A draw equal to the chance is a refusal: with 0.3, a draw of 0.3 fails and 0.29 leads to
        // an offer. No notice appears if AddUnrealizedHiredJob returns false.
        if (Rng.Value >= job.SuccessChance)
            SendFeedMessage(config.FailedToApplyFeedMessageConfig, job);
        else if (saveData.AddUnrealizedHiredJob(job, Now + job.OfferExpiration))
            ShowUnrealizedHiredJob(job);
    }

    private void ShowUnrealizedHiredJob(PlayerWorkJobDefinitionAbstract job) =>
        offerNotices[job.JobId] = ShortNotifications.ShowNotificationEntry(
            config.GetShortNotificationBarData().ToBarData(() => AnswerOffer(job))
        );

    /// <summary>Opens the offer for the job, from its notice or from the listing. Opening it uses it up, whatever the answer.</summary>
    public void AnswerOffer(PlayerWorkJobDefinitionAbstract job)
    {
        // Run first so that an offer past its time is no longer found below and leads to the
        // expired pop-up.
        DropExpiredOffers();
        if (offerNotices.Remove(job.JobId, out var notice))
            ShortNotifications.DismissBar(notice);
        // True if the offer was still open. It is removed before the listing is refreshed and the
        // dialog opens, so the row loses its answer button and a second opening finds no offer.
        var answered = saveData.RemoveUnrealizedHiredJob(job);
        managementUI.RefreshJobListing();
        if (answered)
            LevelYesNoSelector.Current.Open(
                UniversalPopUpTrueFalseSelector.SelectorData.CreateFrom(
                    config.GetAcceptAppliedFinalChoiceSelectorData(job),
                    () => OnAppliedJobTrueSelected(job),
                    null
                )
            );
        else
            Registry
                .Find<ILevelNotificationDisplayer>()!
                .GetUniversalPopupNotificationDisplayer()
                .Open(config.GetExpiredHiredAppliedJobPopUpNotificationContent(job));
    }

    private void OnAppliedJobTrueSelected(PlayerWorkJobDefinitionAbstract job)
    {
        // No message goes out if the job has meanwhile become the current one, since GivePlayerJob
        // then returns false.
        if (GivePlayerJob(job))
            SendFeedMessage(config.AcceptedJobFeedMessageConfig, job);
    }

    private static void SendFeedMessage(GameFeedMessageInlineSenderConfig message, PlayerWorkJobDefinitionAbstract job)
    {
        var jobMessageIdVar = PlayerWorkManagerConfig.FeedMessageVariableCreator.CreateNewFeedMessageJobIdVar();
        jobMessageIdVar.UpdateValue(job.JobId.ToString(CultureInfo.InvariantCulture));
        new GameFeedMessageInlineSender(message).Send([jobMessageIdVar]);
    }

    /// <summary>What the level hands to the manager.</summary>
    public sealed class InitParam
    {
        public required ILevelProgressSaveDataAccessor SaveDataAccessor { get; init; }
        public required GameLevelClock Clock { get; init; }
        public PlayerWorkManagerConfig? Config { get; init; }
    }
}
