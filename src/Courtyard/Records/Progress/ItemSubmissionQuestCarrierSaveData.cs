using Kiln.Storage;
using static Courtyard.Records.Progress.LevelQuest;

namespace Courtyard.Records.Progress;

/// <summary>What every kind of quest shares: the states it passes through.</summary>
public abstract class LevelQuest
{
    /// <summary>Where a quest stands. The numbers are saved.</summary>
    public enum QuestState
    {
        Unset = 0,
        Initialized = 5,
        Accepted = 10,
        Declined = 20,
        Started = 50,
        InProgress = 100,
        Failed = 150,
        Completed = 200,
    }
}

/// <summary>A quest that asks for items to be handed in. It adds nothing to what every quest shares.</summary>
public abstract class ItemSubmissionQuest : LevelQuest;

/// <summary>A quest's state and history. A step from the wrong state changes nothing. Times are calendar days.</summary>
public abstract class ItemSubmissionQuestCarrierSaveDataBase
{
    [Saved]
    private int cid = -1; // carrier id

    [Saved]
    private QuestState s;

    [Saved]
    private float cat = float.NegativeInfinity; // when the current state began

    [Saved]
    private int ct; // times completed

    [Saved]
    private float lt = float.NegativeInfinity; // last completion

    [Saved]
    private int ft; // times failed

    [Saved]
    private float lft = float.NegativeInfinity; // last failure

    [Saved]
    private float tts = float.NegativeInfinity; // deadline

    public int CarrierId
    {
        get => cid;
        protected init => cid = value;
    }
    public QuestState State => s;
    public float CurrentStateTimeStamp => cat;
    public int CompletedCount => ct;
    public float LastCompletionTime => lt;
    public int FailedCount => ft;
    public float LastFailedTime => lft;
    public float ProgressTargetTimeLimit => tts;

    public float GetTotalFinishCount() => ft + ct;

    public float GetLastFinishTime() => MathF.Max(lt, lft);

    public void SetAsInitialized(float now) => Step(QuestState.Initialized, now, s is QuestState.Unset);

    public void SetAsInitializedForRepeatedQuest(float now) =>
        Step(
            QuestState.Initialized,
            now,
            s is QuestState.Unset or QuestState.Declined or QuestState.Failed or QuestState.Completed
        );

    public void SetAsAccepted(float now) =>
        Step(QuestState.Accepted, now, s is QuestState.Initialized or QuestState.Declined);

    public void SetAsDeclined(float now) =>
        Step(QuestState.Declined, now, s is QuestState.Initialized or QuestState.Accepted);

    public void SetAsStarted(float now) => Step(QuestState.Started, now, s is QuestState.Accepted);

    public void SetAsInProgressWithTimeLimit(float now, float targetFinishCalendarTime)
    {
        if (s is QuestState.Started)
            (s, cat, tts) = (QuestState.InProgress, now, targetFinishCalendarTime);
    }

    public void SetAsFailed(float now)
    {
        if (s is QuestState.Initialized or QuestState.Accepted or QuestState.Started or QuestState.InProgress)
            (s, cat, ft, lft) = (QuestState.Failed, now, ft + 1, now);
    }

    public void SetAsDirectCompleted(float now) => (s, cat, ct, lt) = (QuestState.Completed, now, ct + 1, now);

    public void SetAsCompleted(float now, bool hasTimeLimit)
    {
        if (s == (hasTimeLimit ? QuestState.InProgress : QuestState.Started))
            SetAsDirectCompleted(now);
    }

    private void Step(QuestState to, float now, bool allowed)
    {
        if (allowed)
            (s, cat) = (to, now);
    }
}

/// <summary>The saved state of a quest that asks for items.</summary>
public sealed class ItemSubmissionQuestCarrierSaveData : ItemSubmissionQuestCarrierSaveDataBase
{
    public static ItemSubmissionQuestCarrierSaveData Create(int carrierId) => new() { CarrierId = carrierId };
}
