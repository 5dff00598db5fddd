using System.Globalization;

namespace Courtyard.LevelCore.Feed;

/// <summary>Turns a message's stored codes into text for display. What it cannot resolve passes through as stored.</summary>
public abstract class GameFeedMessageVariableAnalyzer
{
    public virtual IReadOnlyList<GameFeedMessageVariableValuePair> AnalyzeTitleVariables(
        IReadOnlyList<GameFeedMessageVariableValuePair> variablePairs
    ) => Analyze(variablePairs);

    public virtual IReadOnlyList<GameFeedMessageVariableValuePair> AnalyzeContentVariables(
        IReadOnlyList<GameFeedMessageVariableValuePair> variablePairs
    ) => Analyze(variablePairs);

    protected static int? ParseId(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var id) ? id : null;

    /// <summary>The analysis that titles and contents share.</summary>
    protected virtual IReadOnlyList<GameFeedMessageVariableValuePair> Analyze(
        IReadOnlyList<GameFeedMessageVariableValuePair> pairs
    ) => pairs;
}
