using System.Diagnostics.CodeAnalysis;

namespace Courtyard.LevelCore.Feed;

/// <summary>
/// The level's news feed, as the senders reach it from anywhere in the level; the level's feed manager is the one in
/// the registry, found there with <c>Find&lt;ILevelFeed&gt;()</c>.
/// </summary>
public interface ILevelFeed
{
    /// <returns>The message made from the template and kept in the feed; null when there is no template.</returns>
    [return: NotNullIfNotNull(nameof(template))]
    IGameFeedMessage? CreateMessage(
        GameFeedMessageTemplate? template,
        IEnumerable<GameFeedMessageVariableValuePair>? titleVariables = null,
        IEnumerable<GameFeedMessageVariableValuePair>? contentVariables = null
    );

    /// <summary>Opens the feed on the phone at the message, or at its list when there is none.</summary>
    void ShowContentPage(IGameFeedMessage? toMessage);
}
