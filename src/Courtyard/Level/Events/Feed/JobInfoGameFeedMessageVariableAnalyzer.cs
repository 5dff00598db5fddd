/*
 * Replaces a stored job id with the job's current name, pay and description from the definition
 * sheet, for titles and contents alike through the inherited Analyze.
 */
using Courtyard.LevelCore.Feed;
using Courtyard.Player.Jobs;

namespace Courtyard.Level.Events.Feed;

/// <summary>Turns a JOB_ID into the job's name, pay and description.</summary>
public sealed class JobInfoGameFeedMessageVariableAnalyzer : GameFeedMessageVariableAnalyzer
{
    private const string JOB_ID = "JOB_ID";
    private const string JOB_NAME = "JOB_NAME";
    private const string JOB_PAY = "JOB_PAY";
    private const string JOB_DESC = "JOB_DESC";

    public PlayerWorkJobDefinitionSheet workDefinitionSheet = null!;

    protected override IReadOnlyList<GameFeedMessageVariableValuePair> Analyze(
        IReadOnlyList<GameFeedMessageVariableValuePair> pairs
    )
    {
        // Each condition needs the one before it: the pair, its number, then the job. If one
        // fails, the caller gets its own list back.
        if (
            pairs.FirstOrDefault(pair => pair.Variable == JOB_ID) is not { } stored
            || ParseId(stored.Value) is not { } id
            || workDefinitionSheet.GenerateFeedMessageFillInData(id) is not { } job
        )
            return pairs;
        // The fresh values come first and the other pairs keep their order.
        return
        [
            GameFeedMessageVariableValuePair.Create(JOB_NAME, job.JobName),
            GameFeedMessageVariableValuePair.Create(JOB_PAY, job.JobPay),
            GameFeedMessageVariableValuePair.Create(JOB_DESC, job.JobDescription),
            .. pairs.Where(pair => pair.Variable is not (JOB_ID or JOB_NAME or JOB_PAY or JOB_DESC)),
        ];
    }
}
