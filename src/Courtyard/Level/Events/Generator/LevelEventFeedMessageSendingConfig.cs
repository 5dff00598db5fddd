/*
 * Holds whether an event posts to the feed, its templates, and the variable values that go with
 * them. The base class picks a template, the generic one finds it by id, and the last one keeps
 * separate lists of title and content variables. Callers fill those through the Update and Upsert
 * methods and then send, which passes a template and both lists to the given delegate. The pairs
 * are reused, so a value stays in force for later messages until it is set again.
 */
using Courtyard.Foundation.Numbers;
using Courtyard.LevelCore.Feed;

namespace Courtyard.Level.Events.Generator;

/// <summary>Whether an event posts to the feed, and with which templates.</summary>
public class LevelEventDefinitionFeedMessageSendingConfigData<T>
    where T : class
{
    /// <summary>
    /// The send methods below do not look at this flag; their caller has to.
    /// </summary>
    public bool shouldSendMessage = true;
    public List<T> templates = [];

    public bool ShouldSendMessage => shouldSendMessage;
    public IReadOnlyList<T> Templates => templates;
    public T? FirstTemplate => templates is { Count: > 0 } ? templates[0] : null;

    /// <summary>
    /// Null for an empty list, and SendWithRandomTemplate passes that null on to the delegate.
    /// </summary>
    public T? GetRandomTemplate() => templates is { Count: > 0 } ? RandomHelpers.GetRandomElement(templates) : null;
}

/// <summary>The sending configuration with plain feed templates.</summary>
public class GenericLevelEventDefinitionFeedMessageSendingConfigData
    : LevelEventDefinitionFeedMessageSendingConfigData<GameFeedMessageTemplate>
{
    public GameFeedMessageTemplate? GetTemplateById(int id) => templates?.Find(template => template.templateId == id);
}

/// <summary>
/// A sending configuration whose templates show the event's own title and text through the variables
/// <c>&lt;MESSAGE_TITLE&gt;</c> and <c>&lt;MESSAGE_CONTENT&gt;</c>, with any further variables the event fills in.
/// </summary>
/// <remarks>Its pairs are kept and refilled for every message, so messages stored earlier hold copies.</remarks>
public sealed class FullContentOverrideLevelEventDefinitionFeedMessageSendingConfigData
    : GenericLevelEventDefinitionFeedMessageSendingConfigData
{
    public const string MESSAGE_TITLE_VARIABLE_TERM = "MESSAGE_TITLE";
    public const string MESSAGE_CONTENT_VARIABLE_TERM = "MESSAGE_CONTENT";
    /// <summary>
    /// The quoted form is what a template's text contains; the bare term above names the variable's
    /// pair.
    /// </summary>
    public static readonly string MESSAGE_TITLE_VARIABLE = GameFeedMessageTemplate.QuoteWithVariableOpenClose(
        MESSAGE_TITLE_VARIABLE_TERM
    );
    public static readonly string MESSAGE_CONTENT_VARIABLE = GameFeedMessageTemplate.QuoteWithVariableOpenClose(
        MESSAGE_CONTENT_VARIABLE_TERM
    );

    public List<GameFeedMessageVariableValuePair>? titleVariableList;
    public List<GameFeedMessageVariableValuePair>? contentVariableList;

    private readonly ModifiableGameFeedMessageVariableValuePair messageTitleAsVariable =
        ModifiableGameFeedMessageVariableValuePair.CreateModifiable(MESSAGE_TITLE_VARIABLE_TERM);
    private readonly ModifiableGameFeedMessageVariableValuePair messageContentAsVariable =
        ModifiableGameFeedMessageVariableValuePair.CreateModifiable(MESSAGE_CONTENT_VARIABLE_TERM);
    /// <summary>
    /// Finds by name the pairs that Upsert has added. Title and content have a map each, so one
    /// name can hold a different value in each.
    /// </summary>
    private readonly Dictionary<string, ModifiableGameFeedMessageVariableValuePair> additionalTitleVariables = [];
    private readonly Dictionary<string, ModifiableGameFeedMessageVariableValuePair> additionalContentVariables = [];

    public void UpdateTitle(string title)
    {
        titleVariableList ??= [];
        // The pair is added once; after that only its value changes.
        if (!titleVariableList.Contains(messageTitleAsVariable))
            titleVariableList.Add(messageTitleAsVariable);
        messageTitleAsVariable.UpdateValue(title);
    }

    public void UpdateContent(string content)
    {
        contentVariableList ??= [];
        // Goes to the front, whereas the title is appended: with an additional variable A already
        // listed, the content list becomes MESSAGE_CONTENT, A and the title list A, MESSAGE_TITLE.
        if (!contentVariableList.Contains(messageContentAsVariable))
            contentVariableList.Insert(0, messageContentAsVariable);
        messageContentAsVariable.UpdateValue(content);
    }

    public void UpdateTitleAndContent(string title, string content)
    {
        UpdateTitle(title);
        UpdateContent(content);
    }

    /// <summary>
    /// The assignment stores a new list in the field, so that Upsert adds to the same list that is
    /// sent later.
    /// </summary>
    public void UpsertAdditionalTitleVariable(string name, string value) =>
        Upsert(additionalTitleVariables, titleVariableList ??= [], name, value);

    public void UpsertAdditionalContentVariable(string name, string value) =>
        Upsert(additionalContentVariables, contentVariableList ??= [], name, value);

    public void UpsertAdditionalTitleAndContentVariable(string name, string value)
    {
        UpsertAdditionalTitleVariable(name, value);
        UpsertAdditionalContentVariable(name, value);
    }

    public IGameFeedMessage? SendWithRandomTemplate(SendGameFeedMessageHandler sendGameFeedMessage) =>
        sendGameFeedMessage(GetRandomTemplate(), titleVariableList, contentVariableList);

    /// <summary>
    /// Takes the template by its id, not by chance, and passes null when no template has that id.
    /// </summary>
    public IGameFeedMessage? SendWithRandomTemplate(SendGameFeedMessageHandler sendGameFeedMessage, int templateId) =>
        sendGameFeedMessage(GetTemplateById(templateId), titleVariableList, contentVariableList);

    private static void Upsert(
        Dictionary<string, ModifiableGameFeedMessageVariableValuePair> map,
        List<GameFeedMessageVariableValuePair> list,
        string name,
        string value
    )
    {
        // Map and list have to stay in step, since a name found in the map is taken to be listed
        // already. Setting A to 1 and then to 2 leaves one pair, with the value 2.
        if (map.TryGetValue(name, out var pair))
        {
            pair.UpdateValue(value);
            return;
        }
        pair = ModifiableGameFeedMessageVariableValuePair.CreateModifiable(name, value);
        map.Add(name, pair);
        list.Add(pair);
    }
}
