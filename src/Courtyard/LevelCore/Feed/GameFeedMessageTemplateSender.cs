using Courtyard.LevelCore.Registry;

namespace Courtyard.LevelCore.Feed;

/// <summary>A scene-bound event that carries a sent message, or null when none was made.</summary>
public sealed class KilnEventWithFeedMessage : KilnEvent<IGameFeedMessage?>;

/// <summary>Sends feed messages of one template, and tells the scene that it did.</summary>
public sealed class GameFeedMessageTemplateSender : Component
{
    public GameFeedMessageTemplate? template;
    public List<GameFeedMessageVariableValuePair> defaultTitleVariables = [];
    public List<GameFeedMessageVariableValuePair> defaultContentVariables = [];
    public readonly KilnEvent onSend = new();
    public readonly KilnEventWithFeedMessage onSendWithMessage = new();

    public void Send() => Send(defaultContentVariables);

    public void Send(IEnumerable<GameFeedMessageVariableValuePair>? contentVariableList) =>
        Send(defaultTitleVariables, contentVariableList);

    public void Send(
        IEnumerable<GameFeedMessageVariableValuePair>? titleVariableList,
        IEnumerable<GameFeedMessageVariableValuePair>? contentVariableList
    )
    {
        var message = GameLevelSceneReferenceProvider
            .Current.Find<ILevelFeed>()!
            .CreateMessage(template, titleVariableList, contentVariableList);
        onSend.Raise();
        onSendWithMessage.Raise(message);
    }
}
