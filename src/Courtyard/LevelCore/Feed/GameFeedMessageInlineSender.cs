/*
 * Sends a feed message from a fixed template, filling in the configured title and content
 * variables where the caller gives none. The shorter Send overloads lead to the longest, which
 * looks up the current level's feed on each call, so the sender can be created before a level
 * exists.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.LevelCore.Feed;

/// <summary>The template and default variables of an inline sender.</summary>
public sealed class GameFeedMessageInlineSenderConfig
{
    public GameFeedMessageTemplate? template;
    public List<GameFeedMessageVariableValuePair> defaultTitleVariables = [];
    public List<GameFeedMessageVariableValuePair> defaultContentVariables = [];

    public GameFeedMessageTemplate? Template => template;
    public IReadOnlyList<GameFeedMessageVariableValuePair> DefaultTitleVariables => defaultTitleVariables;
    public IReadOnlyList<GameFeedMessageVariableValuePair> DefaultContentVariables => defaultContentVariables;
}

/// <summary>Sends feed messages of one template, for code that is no component.</summary>
public sealed class GameFeedMessageInlineSender(GameFeedMessageInlineSenderConfig config)
{
    public void Send() => Send(config.DefaultContentVariables);

    /// <summary>
    /// A null list is passed on as null; the default content is used only by the overload without
    /// arguments.
    /// </summary>
    public void Send(IEnumerable<GameFeedMessageVariableValuePair>? contentVariableList) =>
        Send(config.DefaultTitleVariables, contentVariableList);

    /// <summary>
    /// Needs a current level with a registered feed, as the lookup's result is used without a null
    /// check.
    /// </summary>
    public void Send(
        IEnumerable<GameFeedMessageVariableValuePair>? titleVariableList,
        IEnumerable<GameFeedMessageVariableValuePair>? contentVariableList
    ) =>
        GameLevelSceneReferenceProvider
            .Current.Find<ILevelFeed>()!
            .CreateMessage(config.Template, titleVariableList, contentVariableList);
}
