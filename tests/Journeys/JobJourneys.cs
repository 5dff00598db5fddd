/*
 * Follows jobs from listing to pay: applying on the phone, waiting for the answer, accepting or
 * missing the offer, working at the desk and losing the post. Apart from the autoplayed run and
 * the job loss, tests first call ListIllustrator, which leaves one known job listed and its answer
 * certain. They then adjust times or experience where needed before applying, and check the work
 * record, the cash or the text on screen.
 */
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Events.Feed;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Activities;
using Courtyard.Player.Jobs;
using Courtyard.Tools.Autoplay;
using Home = Courtyard.Content.World.Places.Home;

namespace Courtyard.Journeys;

public sealed class JobJourneys
{
    [Fact]
    public void A_listed_job_is_applied_for_on_the_phone_won_and_paid() =>
        Profile.PlayNew(game =>
        {
            var player = new CarefulPlayer(game.StartLevel());
            // Ends once the player holds another job than the clerk's or the clock reaches 6; in
            // the latter case the pay comparison below fails.
            while (game.WorkRecord.CurrentJobId == JobSheet.Clerk.JobId && game.Now < 6)
                player.Choose().Follow();
            var job = JobSheet.Jobs.Single(job => job.JobId == game.WorkRecord.CurrentJobId);
            var cash = game.Status(PlayerLevelStatusDataType.Cash);

            game.SpendAt(Home.Desk, hours: 1.15f);

            // Were the two wages equal, the cash check could not tell the new job from the old
            // one.
            Assert.True(job.workJobPay > JobSheet.Clerk.workJobPay);
            Assert.Equal(cash + job.workJobPay, game.Status(PlayerLevelStatusDataType.Cash), 0.01f);
        });

    [Fact]
    public void A_hobby_leads_to_a_job_that_is_applied_for_won_after_a_restart_and_paid()
    {
        // Both Play calls share this profile, so the second continues the level the first one
        // saved, with the application in it.
        using var profile = new Profile();
        profile.Play(game =>
        {
            var job = ListIllustrator(game.StartLevel());
            // No art has been practised yet, so the row refuses; the 2.05 hours at the easel then
            // just pass the two that the job needs.
            game.OpenJobs().WaitFor(Texts.Job.Unqualified, 2).CloseJobs();
            game.SpendAt(Home.Easel, hours: 2.05f).ApplyFor(job);
        });
        profile.Play(game =>
        {
            var job = ListIllustrator(game.ContinueLevel());
            // The row says when the answer is due, from the saved application.
            var due = game.WorkRecord.AppliedJobRecords.Single().ResultTime01;
            game.OpenJobs().WaitFor(Texts.Job.AnswerDue.Format(ClockTimeHelpers.Time01ToDayHourMinString(due)), 2);
            game.CloseJobs()
                .BeginActivity(Home.Desk)
                .HurryUntil(() => game.WorkRecord.HasUnrealizedHiredJobOfId(job.JobId))
                .AcceptOffer();
            // Accepting the offer must have ended the desk work begun above.
            Assert.Null(game.Activity);
            Assert.Contains(
                game.Registry.feedMessageSystemManager.Messages,
                message => message.GetContentText().Contains(job.DisplayName, StringComparison.Ordinal)
            );
            var cash = game.Registry.levelSystemOverlord.GetStatusValueReader().CashLevel;
            // The number is kept apart because cash is read again after the work.
            var before = cash.Value;

            game.SpendAt(Home.Desk, hours: 1.15f);

            Assert.Equal(before + job.workJobPay, cash.Value);
            // Time01 is a fraction of a day, hence the 24. The easel's 2.05 hours and the desk's
            // 1.15 make 3.2, so practice from before the restart must count together with paid
            // work.
            Assert.InRange(game.WorkRecord.GetOrAddExperienceRecord(job).ExperienceTime01 * 24, 3.1f, 3.5f);
        });
    }

    [Fact]
    public void An_offer_left_too_long_frees_its_row_and_says_that_it_has_expired() =>
        Profile.PlayNew(game =>
        {
            var job = ListIllustrator(game.StartLevel());
            (job.applyResultTimeDuration, job.offerExpirationTime) = (
                GameLevelClock.Minute,
                10 * GameLevelClock.Minute
            );
            // One whole day of experience, far beyond the two hours needed, saves a visit to the
            // easel.
            game.WorkRecord.GetOrAddExperienceRecord(job).AddExperienceTime01(1);

            game.ApplyFor(job).WaitFor(Texts.Job.OfferBar).Idle(2);

            // The row can be applied for again before the player has touched the offer's notice,
            // which stays until the click below.
            game.OpenJobs().Until(() => game.CanClick(Texts.Job.Apply), 2).CloseJobs();
            game.Click(Texts.Job.OfferBar).WaitFor($"offer of {job.DisplayName} is expired", 2);
            Assert.Equal(JobSheet.Clerk.JobId, game.WorkRecord.CurrentJobId);
        });

    [Fact]
    public void An_offer_can_be_answered_from_the_listing_and_its_notice_goes_with_it() =>
        Profile.PlayNew(game =>
        {
            var job = ListIllustrator(game.StartLevel());
            job.applyResultTimeDuration = GameLevelClock.Minute;
            game.WorkRecord.GetOrAddExperienceRecord(job).AddExperienceTime01(1);

            game.ApplyFor(job).WaitFor(Texts.Job.OfferBar).OpenJobs().WaitFor(Texts.Job.Hired, 2);
            // The job's name picks the button in its own row.
            game.Click(Texts.Job.AnswerOffer, near: job.DisplayName).Click(Texts.Job.Accept).Idle(1);

            Assert.Equal(job.JobId, game.WorkRecord.CurrentJobId);
            // Looked for with the jobs screen closed, as when the bar first showed, so that screen
            // cannot be what hides it.
            Assert.False(game.CloseJobs().Idle(1).Sees(Texts.Job.OfferBar));
        });

    [Fact]
    public void Losing_the_job_empties_the_desk_and_the_screen_until_it_is_given_back() =>
        Profile.PlayNew(game =>
        {
            var market = game.StartLevel().BeginActivity(Home.Desk).Registry.workManager;

            market.RemovePlayerCurrentJob();
            game.Idle(1)
                .TryActivity(Home.Desk)
                .WaitFor(Texts.Activity.NeedsJob, 1)
                .OpenJobs()
                .WaitFor(Texts.Job.Unemployed, 1);
            market.GivePlayerJob(JobSheet.Clerk);

            // The jobs screen has stayed open since the loss, so it must refresh by itself when
            // the job returns.
            Assert.False(game.Idle(0.5f).Sees(Texts.Job.Unemployed));
            game.CloseJobs().BeginActivity(Home.Desk);
        });

    /// <summary>Makes a job that needs two hours of art the only one listed, and its answer a certain yes.</summary>
    private static PlayerWorkJobDefinition ListIllustrator(Journey game)
    {
        var job = JobSheet.Jobs.First(job => job.Category == WorkJobCategory.Art);
        // Set before any application is made, so the outcome does not hang on a draw; callers set
        // the waiting times themselves.
        job.applySuccessChance = 1;
        game.WorkRecord.UpdateListedJobs([job], nextRegenTime: 9);
        return job;
    }
}
