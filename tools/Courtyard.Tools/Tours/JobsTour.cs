/*
 * Takes one job from the listing to an accepted offer, with pictures of the job screen at each
 * stage. The outcome is forced and the listing is set by hand, so the run does not depend on
 * chance. Time spent at the desk lets the answer arrive, and accepting it comes before the
 * experience page is opened.
 */
using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>The job screen, and an application from the listing to the offer.</summary>
public sealed class JobsTour : TourChapter
{
    public override void Walk(Journey game)
    {
        var job = JobSheet.Jobs[1];
        // A chance of 1 makes the application certain to succeed. It is written to the shared
        // sheet's own entry, so it must be set before applying and remains after the tour.
        job.applySuccessChance = 1;
        // The listing is replaced with known jobs, and the chosen one must be among them for the
        // "applied" and "offer-in-listing" pictures.
        game.StartLevel()
            .PickUpPhone()
            .WorkRecord.UpdateListedJobs([job, JobSheet.Clerk, .. JobSheet.Jobs.TakeLast(4)], 9);
        game.OpenJobs()
            .Snap("listings")
            .CloseJobs()
            .ApplyFor(job)
            .OpenJobs()
            .Snap("applied")
            .CloseJobs()
            .SpendAt(Places.Home.Desk, hours: 6)
            .WaitFor(Texts.Job.OfferBar)
            .Snap("offer-bar")
            .OpenJobs()
            .Snap("offer-in-listing")
            .CloseJobs();
        game.Click(Texts.Job.OfferBar).Snap("offer").Click(Texts.Job.Accept).Idle(1);
        game.OpenJobs().Click(Texts.Job.Experience).Snap("experience");
    }
}
