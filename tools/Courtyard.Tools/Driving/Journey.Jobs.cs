/*
 * Applies for jobs through the phone's app and accepts offers; an application counts as made once
 * the level's save data records it.
 */
using Courtyard.Content;
using Courtyard.Level.Core.Overlord;
using Courtyard.Player.Jobs;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    public PlayerWorkSaveData WorkRecord =>
        Registry.levelSystemOverlord.GetLevelProgressSaveData().GetPlayerWorkSaveData();

    public Journey OpenJobs() => OpenApp(Texts.Phone.Jobs);

    public Journey CloseJobs() => PutPhoneAway();

    /// <summary>
    /// Every listed job may carry the same caption, so the click is tied to this job's name.
    /// </summary>
    public Journey ApplyFor(PlayerWorkJobDefinitionAbstract job) =>
        OpenJobs()
            .Click(Texts.Job.Apply, near: job.DisplayName)
            .Until(() => WorkRecord.HasAppliedJobOfId(job.JobId), 1)
            .CloseJobs();

    public Journey AcceptOffer() =>
        Click(Texts.Job.OfferBar).Click(Texts.Job.Accept).Until(() => !Sees(Texts.Job.Accept), 3);
}
