/*
 * Checks job requirements, the text that describes a job, and the saved work record. Illustrator
 * supplies the job for the first two, with a pay of 10 and 0.0625 days of Art experience required;
 * the last test follows applications and offers through a JSON round trip.
 */
using Courtyard.Player.Activities;
using Courtyard.Player.Jobs;
using Kiln.Storage;
using Kiln.Testing;

namespace Courtyard.Tests.Player;

public sealed class JobDataTests
{
    /// <summary>
    /// The limit is inclusive: exactly 0.0625 days is enough and 0.0624 is not. Nine days in
    /// another field count for nothing.
    /// </summary>
    [Theory]
    [InlineData(WorkJobCategory.Art, 0.0625f, true)]
    [InlineData(WorkJobCategory.Art, 0.0624f, false)]
    [InlineData(WorkJobCategory.General, 9f, false)]
    public void A_job_needs_enough_experience_in_the_right_field(WorkJobCategory field, float days, bool qualifies)
    {
        var work = new PlayerWorkSaveData();
        work.GetOrAddExperienceRecord(field).AddExperienceTime01(days);

        Assert.Equal(qualifies, Illustrator().PlayerSatisfiesRequirement(work.ExperienceRecords));
    }

    [Fact]
    public void A_description_lists_the_pay_and_each_requirement() =>
        Sandbox.Run(_ =>
        {
            var job = Illustrator();

            job.RebuildJobDescription();

            // Experience is held in days and shown in hours: 0.0625 × 24 = 1.5.
            Assert.Equal("Salary: $10.00\nRequirement: \nArt: 1.5 H", job.JobDescription);
        });

    [Fact]
    public void The_work_record_keeps_answers_in_order_and_one_offer_for_each_job_across_a_reload()
    {
        PlayerWorkJobDefinition first = new() { jobId = 1 },
            second = new() { jobId = 2 };
        var work = PlayerWorkSaveData.CreateAsInit(new() { defaultJobDefinition = first });
        // A time span is added to the application time, 4.25 + 3 = 7.25, while the second job's 5
        // is taken as it stands. Answers are ordered by that result time, so job 2 comes first.
        work.AddAppliedJob(first, 4.25f, 3, resultTimeIsTimeSpan: true);
        work.AddAppliedJob(second, 4.5f, 5, resultTimeIsTimeSpan: false);
        work.AddUnrealizedHiredJob(first, 8);
        work.AddUnrealizedHiredJob(second, 8.5f);
        // The refused offer must not extend the first one: job 1 still expires at 8 and is removed
        // at exactly 8, leaving only job 2 with 8.5.
        Assert.False(work.AddUnrealizedHiredJob(first, 20));

        work = Json.Read<PlayerWorkSaveData>(Json.Write(work))!;
        work.RemoveAllUnrealizedExpired(8);

        Assert.Equal(
            """{"cj":1,"ar":[{"jid":2,"adt":4.5,"rdt":5},{"jid":1,"adt":4.25,"rdt":7.25}],"lj":[],"nlrt":3,"je":[],"uhd":[{"d":2,"ept":8.5}]}""",
            Json.Write(work)
        );
    }

    private static PlayerWorkJobDefinition Illustrator() =>
        new()
        {
            workJobPay = 10,
            requiredExperienceList = [new() { category = WorkJobCategory.Art, requiredExperienceTime = 0.0625f }],
        };
}
