using System.Text;
using Kiln.Storage;

namespace Courtyard.LevelCore.Feed;

/// <summary>What is saved of a feed message.</summary>
public interface ISerializableGameFeedMessage
{
    int MessageId { get; }
    int TemplateId { get; }

    /// <summary>Calendar time in days; negative when the message has no time stamp.</summary>
    float MessageTime { get; }
    bool IsRead { get; }
}

/// <summary>A message as ids and values, never finished text, so that it reads in whatever language is current.</summary>
public class SerializableGameFeedMessage : ISerializableGameFeedMessage
{
    public const string MSG_ID_PRINT_FORMAT_STRING = "D6";

    [Saved]
    private int mid; // message id

    [Saved]
    private int tid; // template id

    [Saved]
    private float mt; // message time

    [Saved]
    private List<GameFeedMessageVariableValuePair> tvs = []; // title variables

    [Saved]
    private List<GameFeedMessageVariableValuePair> cvs = []; // content variables

    [Saved]
    private bool ir; // is read

    public int MessageId => mid;
    public int TemplateId => tid;
    public float MessageTime => mt;
    public bool IsRead => ir;
    public bool HasTitleVariable => tvs.Count > 0;
    public bool HasContentVariable => cvs.Count > 0;

    public static StringBuilder BuildWithVariables(
        string text,
        IEnumerable<GameFeedMessageVariableValuePair> variables
    ) =>
        variables.Aggregate(
            new StringBuilder(text),
            (built, pair) =>
                built.Replace(GameFeedMessageTemplate.QuoteWithVariableOpenClose(pair.Variable), pair.Value)
        );

    public void SetBasicCreationValues(int messageId, int templateId, float messageTime) =>
        (mid, tid, mt) = (messageId, templateId, messageTime);

    public void SetTitleVariables(IEnumerable<GameFeedMessageVariableValuePair>? list) => tvs = Copy(list);

    public void SetContentVariables(IEnumerable<GameFeedMessageVariableValuePair>? list) => cvs = Copy(list);

    public void SetIsRead(bool flag) => ir = flag;

    public string BuildTitleText(GameFeedMessageTemplate template) =>
        HasTitleVariable
            ? BuildWithVariables(template.TitleText, template.AnalyzeTitleVariables(tvs)).ToString()
            : template.TitleText;

    public string BuildContentText(GameFeedMessageTemplate template) =>
        HasContentVariable
            ? BuildWithVariables(template.ContentText, template.AnalyzeContentVariables(cvs)).ToString()
            : template.ContentText;

    // Senders go on changing their own pairs.
    private static List<GameFeedMessageVariableValuePair> Copy(IEnumerable<GameFeedMessageVariableValuePair>? pairs) =>
        [.. (pairs ?? []).Select(pair => GameFeedMessageVariableValuePair.Create(pair.Variable, pair.Value))];
}
