/*
 * Turns handed-in items and passing time into progress on a bar and pays a reward when it fills.
 * Init connects the interaction point and waits for the progress data; Restore then loads the
 * saved bar and starts the optional clock component. Items reach TrySubmitItem, time reaches Tick,
 * and both end in AddProgress, which counts full bars, saves the rest, pays and raises the events.
 * The spot and its clock component share saveData, which stays null when the config does not save.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Items.Spawners;
using Courtyard.LevelCore.Progress;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Progress;

namespace Courtyard.Items.Submission;

/// <summary>Fills a bar with handed-in items, and perhaps with time, and pays a reward for every full bar.</summary>
public sealed class InvItemAccumulativeSubmissionSpot : Component
{
    /// <summary>Thirds and the like sum to a hair below one.</summary>
    private const float FullBar = 1 - 0.00001f;

    public bool autoInit = true;
    public InvItemAccumulativeSubmissionSpotConfig config = null!;
    public bool sendRewardItemDirectlyToPlayerInventory = true;
    public InWorldItemSpawner? inWorldItemSpawner;
    public InteractionPoint? interactionPoint;
    public readonly KilnEventWithIntParam onReachedRequirement = new();
    public readonly KilnEventWithReadOnlyListOfItemWithCountParam onReachedWithReward = new();

    private InvItemAccumulativeSubmissionSaveData? saveData;
    private bool inited;

    /// <summary>Carries the number of bars filled at once.</summary>
    public event IntParamEventHandler? OnReachedRequirement;
    public event ReadOnlyListOfItemWithCountEventHandler? OnReachedWithReward;

    public int Id => config.ID;
    public float CurrentProgress { get; private set; }

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        if (!sendRewardItemDirectlyToPlayerInventory)
            inWorldItemSpawner?.Init();
        interactionPoint?.OnInteractionRequested += InteractForManualSubmission;
        GameLevelSceneReferenceProvider.CallbackOnLevelProgressSaveDataReady(Restore);
    }

    public void InteractForManualSubmission() =>
        LevelSubmissionWindow.Current.Open(SingleInvItemSubmissionPopUpWindow.OpenSessionOption.Create(this, config));

    public bool TrySubmitItem(GameItemDefinition? item, int count)
    {
        // Removal from the bag comes last, so that an item refused by the other tests is not
        // taken.
        if (
            count <= 0
            || item is null
            || config.GetCountIfIsAllowedItem(item) is not (> 0 and var perBar)
            || !CurrentLevel.Bag.TryRemoveItem(item, count)
        )
            return false;
        // With 5 items to a bar, handing in 2 adds 0.4; the cast keeps the fraction.
        AddProgress((float)count / perBar);
        return true;
    }

    public void AddProgress(float amount)
    {
        CurrentProgress += amount;
        var bars = 0;
        // At 0.5, adding 2.75 gives 3.25: three bars and 0.25 left. Max lifts the tiny negative
        // rest of a bar just short of 1 to 0.
        for (; CurrentProgress >= FullBar; bars++)
            CurrentProgress = Math.Max(CurrentProgress - 1, 0);
        // The rest is stored before anything is paid or raised, so a handler that adds progress
        // starts from a settled bar.
        saveData?.UpdateProgress(CurrentProgress);
        if (bars == 0)
            return;

        PayReward(bars);
        if (interactionPoint is { PlayerDetected: true })
            interactionPoint.CloseUI();
        onReachedRequirement.Raise(bars);
        OnReachedRequirement?.Invoke(bars);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void Restore(LevelProgressSaveData progress)
    {
        if (config.UseSaveData)
        {
            saveData = progress.GetOrAddInvItemAccumulativeSubmissionSpotSaveData(Id);
            CurrentProgress = saveData.GetProgress();
        }
        if (config.HasTimeBasedAutoAccumulator)
            Node.Add(new ClockTimeBasedProgressAutoAccumulator(this, CurrentLevel.Managers.LevelClock)).Init();
        // Must follow the accumulator's Init, which ticks at once only for a new record. Marked
        // earlier, the record would hand over its starting tick time of float.MaxValue and the
        // clock would add nothing.
        saveData?.MarkAsNotNew();
    }

    private void PayReward(int bars)
    {
        if (config.FirstRewardItem is not { } first)
            return;
        if (sendRewardItemDirectlyToPlayerInventory)
        {
            foreach (var reward in config.RewardItems)
                CurrentLevel.Bag.AddItem(reward.Definition, bars * reward.Count);
        }
        else if (inWorldItemSpawner is not null)
        {
            // The spawner holds one kind of item at a time, so only the first reward goes there.
            inWorldItemSpawner.Spawn(first.Definition, bars * first.Count);
        }
        else
        {
            // The list holds the amounts for one bar; the number of bars follows in the
            // requirement events.
            onReachedWithReward.Raise(config.RewardItems);
            OnReachedWithReward?.Invoke(config.RewardItems);
        }
    }

    /// <summary>Adds to the bar as level time passes, at most once for each clock update.</summary>
    private sealed class ClockTimeBasedProgressAutoAccumulator(
        InvItemAccumulativeSubmissionSpot spot,
        GameLevelClock clock
    ) : Component
    {
        private float nextTick = float.PositiveInfinity;

        private float OneTickFromNow => clock.CurrentCalendarClockTime01 + spot.config.TimeBasedAutoAccumulatorTickTime;

        public void Init()
        {
            clock.EachUpdate(spot, TickWhenDue);
            // A returning spot keeps its saved due time, and one without a record waits a full
            // tick.
            if (spot.saveData is { IsNew: true })
                Tick();
            else
                nextTick = spot.saveData?.GetTimeBasedProgressAutoAccumulatorNextTick() ?? OneTickFromNow;
        }

        private void TickWhenDue(float deltaTime)
        {
            if (clock.CurrentCalendarClockTime01 >= nextTick)
                Tick();
        }

        private void Tick()
        {
            // Counted from now, not from the missed due time: due at 3.0 with a tick of 0.25, a
            // clock at 4.0 adds one share and sets 4.25. It is set and saved before AddProgress,
            // whose events may run other code.
            nextTick = OneTickFromNow;
            spot.saveData?.UpdateTimeBasedProgressAutoAccumulatorNextTick(nextTick);
            spot.AddProgress(spot.config.TimeBasedAutoAccumulatorPerTickPercentage);
        }
    }
}
