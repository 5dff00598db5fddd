/*
 * Joins a message's saved ids and variables to the template that gives them wording and
 * presentation. A new message gets its template at creation through CreateMessage; one that holds
 * only an id gets it from FillTemplate with the sheet. Until then the getters return neutral
 * defaults and placeholder texts. Finished texts are built on first read and kept until the
 * template is filled again.
 */
using System.Globalization;
using Kiln.UI;

namespace Courtyard.LevelCore.Feed;

/// <summary>A feed message as screens see it.</summary>
public interface IGameFeedMessage : ISerializableGameFeedMessage
{
    GameFeedMessageType MessageType { get; }
    GameFeedMessageUrgency UrgencyLevel { get; }
    int MoodValue { get; }
    bool UseSpecificMessageIcon { get; }
    Sprite? MessageIcon { get; }

    string GetTitleText();
    string GetContentText();
    void MarkAsRead();
    bool FillTemplate(GameFeedMessageTemplateSheet sheet);
}

/// <summary>A saved message joined to its template.</summary>
public sealed class RuntimeGameFeedMessage : SerializableGameFeedMessage, IGameFeedMessage
{
    private const string InvalidTitle = "Invalid Message: -1";
    private const string InvalidContent = "Could not load the message: -1";

    private GameFeedMessageTemplate? template;
    /// <summary>
    /// Null means not built yet. Only FillTemplate resets it, so variables have to be set before
    /// the first read to show up in the text.
    /// </summary>
    private string? generatedTitleText;
    private string? generatedContextString;

    public bool HasTemplateData => template is not null;
    /// <summary>
    /// Without a template this and the getters below answer with neutral values instead of
    /// throwing, so a message can be listed before it is filled.
    /// </summary>
    public GameFeedMessageType MessageType => template?.messageType ?? GameFeedMessageType.Unspecified;
    public GameFeedMessageUrgency UrgencyLevel => template?.urgencyLevel ?? GameFeedMessageUrgency.Normal;
    public int MoodValue => template?.moodValue ?? GameFeedSystemConstants.NORMAL_MOOD;
    public bool UseSpecificMessageIcon => template?.useSpecificMessageIcon ?? false;
    public Sprite? MessageIcon => template?.messageIcon;

    /// <summary>
    /// Leaves the template unset, so the texts stay placeholders until FillTemplate is called. Null
    /// variable lists are stored as empty ones.
    /// </summary>
    public static RuntimeGameFeedMessage CreateMessageRaw(
        int messageId,
        float messageTime,
        int templateId,
        IEnumerable<GameFeedMessageVariableValuePair>? titleVariables,
        IEnumerable<GameFeedMessageVariableValuePair>? contentVariables
    )
    {
        var message = new RuntimeGameFeedMessage();
        message.SetBasicCreationValues(messageId, templateId, messageTime);
        message.SetTitleVariables(titleVariables);
        message.SetContentVariables(contentVariables);
        return message;
    }

    public static RuntimeGameFeedMessage CreateMessage(
        int messageId,
        float messageTime,
        GameFeedMessageTemplate template,
        IEnumerable<GameFeedMessageVariableValuePair>? titleVariables,
        IEnumerable<GameFeedMessageVariableValuePair>? contentVariables
    )
    {
        var message = CreateMessageRaw(messageId, messageTime, template.TemplateId, titleVariables, contentVariables);
        message.FillTemplate(template);
        return message;
    }

    /// <summary>
    /// Looks up the stored TemplateId. When the sheet lacks it, the result is false and any earlier
    /// template and built texts stay as they were.
    /// </summary>
    public bool FillTemplate(GameFeedMessageTemplateSheet sheet)
    {
        if (!sheet.TryGetTemplateById(TemplateId, out var found))
            return false;
        FillTemplate(found);
        return true;
    }

    /// <summary>Also forgets the built texts: the record outlives the level, and the language may have changed since.</summary>
    public void FillTemplate(GameFeedMessageTemplate newTemplate) =>
        (template, generatedTitleText, generatedContextString) = (newTemplate, null, null);

    /// <summary>
    /// The placeholder is returned without being cached, so the first call after filling builds the
    /// real title.
    /// </summary>
    public string GetTitleText() => template is null ? InvalidTitle : generatedTitleText ??= BuildTitleText(template);

    public string GetContentText() =>
        template is null ? InvalidContent : generatedContextString ??= BuildContentText(template);

    public void MarkAsRead() => SetIsRead(true);

    /// <summary>
    /// Pads the id to six digits, so 42 prints as 000042. It also builds and caches both texts if
    /// they were not read before.
    /// </summary>
    public override string ToString() =>
        template is null
            ? InvalidTitle
            : $"[Message-{MessageId.ToString(MSG_ID_PRINT_FORMAT_STRING, CultureInfo.InvariantCulture)}] [Title: {GetTitleText()}]\n[Content: {GetContentText()}]";
}
