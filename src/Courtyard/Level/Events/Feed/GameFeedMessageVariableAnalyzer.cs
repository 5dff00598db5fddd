/*
 * Converts the codes stored in message variables into readable text when a message is shown.
 * Titles and contents both go through Analyze, which returns its input unless a subclass overrides
 * it. The job analyzer overrides it to look up a job by its stored id and supply that job's
 * details.
 */
using System.Globalization;
using Courtyard.Player.Jobs;

namespace Courtyard.Level.Events.Feed;

/// <summary>Turns a message's stored codes into text for display. What it cannot resolve passes through as stored.</summary>
public abstract class GameFeedMessageVariableAnalyzer
{
    public virtual IReadOnlyList<GameFeedMessageVariableValuePair> AnalyzeTitleVariables(
        IReadOnlyList<GameFeedMessageVariableValuePair> variablePairs
    ) => Analyze(variablePairs);

    public virtual IReadOnlyList<GameFeedMessageVariableValuePair> AnalyzeContentVariables(
        IReadOnlyList<GameFeedMessageVariableValuePair> variablePairs
    ) => Analyze(variablePairs);

    /// <summary>
    /// Gives null for text that is not a whole number in int range: "12" becomes 12, "12a" null.
    /// </summary>
    protected static int? ParseId(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var id) ? id : null;

    /// <summary>The analysis that titles and contents share.</summary>
    protected virtual IReadOnlyList<GameFeedMessageVariableValuePair> Analyze(
        IReadOnlyList<GameFeedMessageVariableValuePair> pairs
    ) => pairs;
}

/// <summary>Turns a JOB_ID into the job's name, pay and description.</summary>
public sealed class JobInfoGameFeedMessageVariableAnalyzer : GameFeedMessageVariableAnalyzer
{
    private const string JobId = "JOB_ID";
    private const string JobName = "JOB_NAME";
    private const string JobPay = "JOB_PAY";
    private const string JobDescription = "JOB_DESC";

    public PlayerWorkJobDefinitionSheet workDefinitionSheet = null!;

    protected override IReadOnlyList<GameFeedMessageVariableValuePair> Analyze(
        IReadOnlyList<GameFeedMessageVariableValuePair> pairs
    )
    {
        // Uses the first JOB_ID pair. If it is missing, is not a number or names no known job, the
        // list goes back unchanged.
        if (
            pairs.FirstOrDefault(pair => pair.Variable == JobId) is not { } stored
            || ParseId(stored.Value) is not { } id
            || workDefinitionSheet.GenerateFeedMessageFillInData(id) is not { } job
        )
            return pairs;
        // Stored pairs with the four job names are left out, so none appears twice. JOB_ID=7 and
        // PLACE=yard become the three job pairs followed by PLACE=yard.
        return
        [
            GameFeedMessageVariableValuePair.Create(JobName, job.JobName),
            GameFeedMessageVariableValuePair.Create(JobPay, job.JobPay),
            GameFeedMessageVariableValuePair.Create(JobDescription, job.JobDescription),
            .. pairs.Where(pair => pair.Variable is not (JobId or JobName or JobPay or JobDescription)),
        ];
    }
}
