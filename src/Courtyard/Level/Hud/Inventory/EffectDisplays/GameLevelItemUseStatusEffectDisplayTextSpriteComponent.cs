/*
 * Writes an item's status changes into one label, each as a status icon followed by its size.
 * SetData filters and limits the entries, Term turns each into text, and SeparatorBefore supplies
 * what goes between them. The settings are read while SetData runs, so a setter called later shows
 * no effect until the next SetData. With a null or empty dictionary, or a limit of 0, the whole
 * node is hidden.
 */
using System.Globalization;
using Courtyard.Foundation.Formatting;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Level.Hud.Inventory.EffectDisplays;

/// <summary>An effect as one rich-text label, with the statuses as inline icons.</summary>
public sealed class GameLevelItemUseStatusEffectDisplayTextSpriteComponent
    : GameLevelItemUseStatusEffectDisplayArrayBase
{
    public PlayerLevelStatusDataTypeInfoSheet statusDataTypeInfoSheet = null!;
    public GlyphTextUIController textComponent = null!;
    public bool reverseOrder;
    public TextLabelDisplayStyle displayStyle = TextLabelDisplayStyle.ExactText;
    public bool showNegativeValues = true;

    /// <summary>Negative means no limit.</summary>
    public int itemShowCountLimit = -1;
    public SplitterType splitterType = SplitterType.Space;
    public string customSplitter = " ";
    public bool lineWrap;
    /// <summary>
    /// Entries on one line while lineWrap is on; 0 means no wrapping.
    /// </summary>
    public int lineWrapAfterCount;
    public bool valueNeedsToBeConvertedToPercentage = true;
    /// <summary>
    /// Sections for positive, negative and zero values. The percent sign multiplies by 100, so
    /// 0.125 reads +12.5% and -0.05 reads -5.0%.
    /// </summary>
    public string valueFormatter = "+#.0%;-#.0%;0.0%";
    public bool ignoreZeroValue = true;
    public bool useAlternativeColorForNegativeValues;
    public Color alternativeColorForNegativeValues = DefaultNegativeColor;

    /// <summary>What stands between two entries on a line.</summary>
    public enum SplitterType
    {
        None = 0,
        Space = 1,
        Tab = 2,
        Custom = 99,
    }

    public void SetShowNumericalValue(TextLabelDisplayStyle style) => displayStyle = style;

    public void SetShowNegativeValues(bool show) => showNegativeValues = show;

    public void SetItemShowCountLimit(int limit) => itemShowCountLimit = limit;

    public override void SetDisplayConfig(ITextLabelDisplayStyleConfiguration? config)
    {
        if (config is not null)
            (displayStyle, showNegativeValues) = (config.DisplayStyle, config.ShowNegativeValues);
    }

    public override void SetData(IReadOnlyPlayerStatusDataDictionary? dictionary, float multiplier)
    {
        // Comes before the text is written, since InitInternal clears the label.
        Init();
        if (dictionary is not { Count: > 0 } || itemShowCountLimit == 0)
        {
            Node.SetActive(false);
            return;
        }

        // With ignoreZeroValue on, zeros are dropped before the limit applies, so they use up no
        // places: with a limit of 2, changes of 0, 3 and 5 list the 3 and the 5. A negative limit
        // becomes the whole count.
        var terms = dictionary
            .Where(entry => !ignoreZeroValue || entry.Value * multiplier != 0)
            .Take(itemShowCountLimit < 0 ? dictionary.Count : itemShowCountLimit)
            .Select(entry => Term(entry.Key, entry.Value * multiplier));
        var text = "";
        // In reverse, each entry goes in front of the text so far, so A, B, C become C B A. The
        // index still counts from the first entry, so lines are filled from the end of the text.
        foreach (var (index, term) in terms.Index())
            text = reverseOrder ? term + SeparatorBefore(index) + text : text + SeparatorBefore(index) + term;
        textComponent.SetText(text);
        Node.SetActive(true);
    }

    protected override void InitInternal() => textComponent.RemoveText();

    /// <summary>
    /// The wrap test comes before the splitter, so a line break replaces it. With
    /// lineWrapAfterCount at 2, index 1 gets the splitter, index 2 a line break and index 3 the
    /// splitter again. The check for 0 keeps the remainder from dividing by zero.
    /// </summary>
    private string SeparatorBefore(int index) =>
        splitterType switch
        {
            _ when index == 0 => "",
            _ when lineWrap && lineWrapAfterCount != 0 && index % lineWrapAfterCount == 0 => "\n",
            SplitterType.Space => " ",
            SplitterType.Tab => "\t",
            SplitterType.Custom => customSplitter,
            _ => "",
        };

    private string Term(PlayerLevelStatusDataType status, float change)
    {
        if (change < 0 && !showNegativeValues)
            return "";
        var value = valueNeedsToBeConvertedToPercentage
            ? GameConfig.ConvertToValueAsMaxValuePercentage(status, change)
            : change;
        // A style other than these two leaves the icon alone, without a size.
        var size = displayStyle switch
        {
            TextLabelDisplayStyle.ExactText => TextDisplayStringHelpers.WrapWithColorTag(
                value.ToString(valueFormatter, CultureInfo.InvariantCulture),
                alternativeColorForNegativeValues,
                useAlternativeColorForNegativeValues && value < 0
            ),
            TextLabelDisplayStyle.Symbol => SymbolTextLabelGenerator.GetSymbolTextSpriteForPercentage(value),
            _ => "",
        };
        return statusDataTypeInfoSheet.TryAppendGlyphTextSpriteRepresentationTo(new(), status).Append(size).ToString();
    }
}
