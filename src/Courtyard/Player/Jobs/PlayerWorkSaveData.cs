/*
 * Keeps a run's job, listing, applications, offers and experience, together with the operations
 * that change them. Jobs are stored by id, so a reader has to look up the definition itself. The
 * lists do not feed each other: when an application turns into an offer, or an offer into the
 * current job, the caller makes each removal and each addition with its own call. The job screen
 * gets the narrower reader interface, though one of its lookups can add a record.
 */
using Courtyard.Player.Activities;
using Kiln.Storage;

namespace Courtyard.Player.Jobs;

/// <summary>The job screen's view of the work record.</summary>
public interface IPlayerWorkSaveDataReader
{
    int CurrentJobId { get; }
    IReadOnlyList<PlayerJobAppliedRecord> AppliedJobRecords { get; }
    IReadOnlyList<PlayerJobCategoryExperienceRecord> ExperienceRecords { get; }
    IReadOnlyList<int> GetListedJobs();
    bool HasUnrealizedHiredJobOfId(int id);
    bool HasAppliedJobOfId(int id);
    IPlayerJobCategoryExperienceRecordReader GetExperienceRecordReaderOf(JobCategoryDefinition jobCategoryDefinition);
}

/// <summary>A run's saved working life: the job, the listing, applications, offers and experience.</summary>
public sealed class PlayerWorkSaveData : IPlayerWorkSaveDataReader
{
    /// <summary>
    /// HasCurrentJob tests for zero or more, so id 0 is a real job and a negative id is none.
    /// </summary>
    private const int NoJob = -1;

    [Saved]
    public int cj = NoJob; // current job id

    [Saved]
    public List<PlayerJobAppliedRecord> ar = []; // applications, the soonest answer first

    [Saved]
    public List<int> lj = []; // listed job ids

    [Saved]
    public float nlrt = -1; // next listing regeneration time, in calendar days

    [Saved]
    public List<PlayerJobCategoryExperienceRecord> je = []; // experience by category

    [Saved]
    public List<PlayerUnrealizedHiredJobRecord> uhd = []; // unanswered offers

    public int CurrentJobId => cj;
    public bool HasCurrentJob => cj >= 0;
    public IReadOnlyList<PlayerJobAppliedRecord> AppliedJobRecords => ar;
    public IReadOnlyList<PlayerJobCategoryExperienceRecord> ExperienceRecords => je;
    public float NextJobListingRegenerationTime01 => nlrt;

    /// <summary>
    /// Without a config the defaults stay: no job and -1 as the next listing time. With a default
    /// job of id 4 and a first show-up time of 3, the run starts with cj 4 and nlrt 3.
    /// </summary>
    public static PlayerWorkSaveData CreateAsInit(PlayerWorkManagerConfig? levelDefinitionWorkManagerConfig) =>
        levelDefinitionWorkManagerConfig is { } config
            ? new() { cj = config.DefaultJobDefinition?.JobId ?? NoJob, nlrt = config.FirstShowUpTime }
            : new();

    public void SetCurrentJob(IPlayerWorkJobInfoDefinition? definition) => cj = definition?.JobId ?? NoJob;

    public void SetCurrentJobToNull() => cj = NoJob;

    public bool HasAppliedJobOfId(int id) => ar.Exists(record => record.jid == id);

    /// <summary>
    /// The flag says how to read resultTime01. For an application at 5.5 with a value of 2, a time
    /// span gives an answer at 7.5, while otherwise 2 is itself the time of the answer. A repeated
    /// application is not refused here; HasAppliedJobOfId tells whether there is one.
    /// </summary>
    public void AddAppliedJob(
        IPlayerWorkJobInfoDefinition definition,
        float appliedTime01,
        float resultTime01,
        bool resultTimeIsTimeSpan
    )
    {
        ar.Add(
            PlayerJobAppliedRecord.Create(
                definition,
                appliedTime01,
                resultTimeIsTimeSpan ? appliedTime01 + resultTime01 : resultTime01
            )
        );
        // Sorting at each addition keeps the soonest answer at the front. Code that changes rdt on
        // a stored record has to restore this order itself. Records with equal times may end up in
        // either order.
        ar.Sort((a, b) => a.rdt.CompareTo(b.rdt));
    }

    /// <summary>
    /// Takes out the first match only, and returns false when the job has no application.
    /// </summary>
    public bool RemoveAppliedJob(IPlayerWorkJobInfoDefinition definition) =>
        ar.Find(record => record.jid == definition.JobId) is { } found && ar.Remove(found);

    public IReadOnlyList<int> GetListedJobs() => lj;

    /// <summary>
    /// The live list, so a change made through it changes the record, and leaves the next listing
    /// time as it was.
    /// </summary>
    public List<int> GetRawListedJobs() => lj;

    /// <summary>
    /// Replaces ids and next time together, so that a listing always goes with its own end. The old
    /// ids are cleared before newList is read, so newList must not be a lazy query over them.
    /// </summary>
    public void UpdateListedJobs(IEnumerable<IPlayerWorkJobInfoDefinition> newList, float nextRegenTime)
    {
        lj.Clear();
        lj.AddRange(newList.Select(job => job.JobId));
        nlrt = nextRegenTime;
    }

    /// <summary>
    /// Keeps one record per category, as long as additions go through here.
    /// </summary>
    public PlayerJobCategoryExperienceRecord GetOrAddExperienceRecord(WorkJobCategory category)
    {
        var record = je.Find(other => other.c == category);
        if (record is null)
            je.Add(record = PlayerJobCategoryExperienceRecord.Create(category));
        return record;
    }

    public PlayerJobCategoryExperienceRecord GetOrAddExperienceRecord(IPlayerWorkJobInfoDefinition definition) =>
        GetOrAddExperienceRecord(definition.Category);

    /// <summary>
    /// Asking is enough to create: a category without experience gets a new record in the saved
    /// list.
    /// </summary>
    public IPlayerJobCategoryExperienceRecordReader GetExperienceRecordReaderOf(
        JobCategoryDefinition jobCategoryDefinition
    ) => GetOrAddExperienceRecord(jobCategoryDefinition.Category);

    public IReadOnlyList<PlayerUnrealizedHiredJobRecord> GetAllUnrealizedHiredJobList() => uhd;

    public bool HasUnrealizedHiredJobOfId(int id) => uhd.Exists(offer => offer.d == id);

    public PlayerUnrealizedHiredJobRecord? GetUnrealizedHiredJobRecordIfExist(
        IPlayerWorkJobInfoDefinition definition
    ) => uhd.Find(offer => offer.d == definition.JobId);

    /// <summary>
    /// One offer per job. A second one is refused with false, and the first keeps its expiration
    /// time.
    /// </summary>
    public bool AddUnrealizedHiredJob(IPlayerWorkJobInfoDefinition definition, float expirationTime)
    {
        if (HasUnrealizedHiredJobOfId(definition.JobId))
            return false;
        uhd.Add(PlayerUnrealizedHiredJobRecord.Create(definition, expirationTime));
        return true;
    }

    public bool RemoveUnrealizedHiredJob(IPlayerWorkJobInfoDefinition definition) =>
        GetUnrealizedHiredJobRecordIfExist(definition) is { } offer && uhd.Remove(offer);

    public bool RemoveUnrealizedHiredJob(PlayerUnrealizedHiredJobRecord record) => uhd.Remove(record);

    /// <summary>
    /// The end itself counts as expired: an offer with ept 6 goes when the time is exactly 6.
    /// Nothing reports which offers went, so a caller that wants to announce them has to look them
    /// up before this call.
    /// </summary>
    public void RemoveAllUnrealizedExpired(float currentTime01) => uhd.RemoveAll(offer => offer.ept <= currentTime01);
}
