/*
 * Supplies the wording, presentation and variable handling that messages of one kind share. When a
 * message builds its text, it reads TitleText or ContentText here, sends its stored pairs through
 * the matching Analyze method, and replaces each quoted variable name with the resulting value.
 */
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.LevelCore.Feed;

/// <summary>The wording of one kind of feed message, with its variables written like <c>&lt;AMOUNT&gt;</c>.</summary>
public sealed class GameFeedMessageTemplate
{
    public const char VARIABLE_OPEN = '<';
    public const char VARIABLE_CLOSE = '>';

    /// <summary>
    /// The sheet's lookup and saved messages go by the integer templateId, not by this string.
    /// </summary>
    public string msgTemplateId = "";

    /// <summary>Stored in saved messages.</summary>
    public int templateId;
    public GameFeedMessageType messageType;
    public GameFeedMessageUrgency urgencyLevel;
    public int moodValue;
    public bool useSpecificMessageIcon;
    public Sprite? messageIcon;
    public bool useLocalization = true;
    public GameFeedMessageTemplateLocalizationData? localization = new();
    public string titleText = "";
    public string contentText = "";
    public bool hasVariableInTitle;
    public bool hasVariableInContent;
    public bool hasVariableAnalyzer;
    public GameFeedMessageVariableAnalyzer? variableAnalyzer;

    public string MessageTemplateId => msgTemplateId;
    public int TemplateId => templateId;
    public bool HasAnyVariable => hasVariableInTitle || hasVariableInContent;
    /// <summary>
    /// The plain titleText is used only when localization is off or has no data; otherwise whatever
    /// the localized title gives is returned, with no second fallback.
    /// </summary>
    public string TitleText => useLocalization && localization is not null ? localization.Title : titleText;
    public string ContentText => useLocalization && localization is not null ? localization.BodyContent : contentText;

    /// <summary>
    /// Needs both the flag and an assigned analyzer; if either is missing this is null and the
    /// pairs pass through unanalyzed.
    /// </summary>
    private GameFeedMessageVariableAnalyzer? Analyzer => hasVariableAnalyzer ? variableAnalyzer : null;

    /// <summary>
    /// Concatenates, because name is a string: AMOUNT becomes &lt;AMOUNT&gt;, the exact text that
    /// BuildWithVariables searches for.
    /// </summary>
    public static string QuoteWithVariableOpenClose(string name) => VARIABLE_OPEN + name + VARIABLE_CLOSE;

    /// <summary>
    /// The flag controls analysis only. A message that has title pairs still substitutes them when
    /// it is false, but with the values as stored.
    /// </summary>
    public IReadOnlyList<GameFeedMessageVariableValuePair> AnalyzeTitleVariables(
        IReadOnlyList<GameFeedMessageVariableValuePair> pairs
    ) => hasVariableInTitle && Analyzer is { } analyzer ? analyzer.AnalyzeTitleVariables(pairs) : pairs;

    public IReadOnlyList<GameFeedMessageVariableValuePair> AnalyzeContentVariables(
        IReadOnlyList<GameFeedMessageVariableValuePair> pairs
    ) => hasVariableInContent && Analyzer is { } analyzer ? analyzer.AnalyzeContentVariables(pairs) : pairs;
}

/// <summary>A template's wording in the player's language.</summary>
public sealed class GameFeedMessageTemplateLocalizationData
{
    public LocalizableString title = LocalizableString.CreateAsDisabled();
    public LocalizableString bodyContent = LocalizableString.CreateAsDisabled();

    public string Title => title.Get();
    public string BodyContent => bodyContent.Get();
}

/// <summary>Tells translators which template a table entry belongs to.</summary>
public sealed class GameFeedMessageTemplateLocalizationMeta : LocalizationMetaDataBase
{
    public int id;
    public string templateObjName = "";
}
