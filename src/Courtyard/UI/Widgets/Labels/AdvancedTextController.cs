/*
 * Decorates content on its way into the label: setting Text goes through Decorate and then
 * SetTextRaw, which writes to the base property undecorated.
 */
using System.Diagnostics.CodeAnalysis;

namespace Courtyard.UI.Widgets.Labels;

/// <summary>A plain label with a prefix, a suffix and a stand-in for missing content.</summary>
public class AdvancedTextController : TextController
{
    public string prefix = "";
    public string suffix = "";
    public bool noPrefixIfNoContent = true;
    public bool noSuffixIfNoContent = true;
    public string emptyContent = "";
    public bool whiteSpaceOnlyCountAsEmpty;

    [AllowNull]
    public string Prefix
    {
        get => prefix;
        set => prefix = value ?? "";
    }

    [AllowNull]
    public string Suffix
    {
        get => suffix;
        set => suffix = value ?? "";
    }

    [AllowNull]
    public string EmptyContent
    {
        get => emptyContent;
        set => emptyContent = value ?? "";
    }

    [AllowNull]
    public override string Text
    {
        // Returns the decorated text, so assigning it back would add the prefix and suffix again.
        get => base.Text;
        set => SetTextRaw(Decorate(value));
    }

    public void SetTextRaw(string? text) => base.Text = text;

    /// <summary>
    /// With prefix "x", suffix "!" and emptyContent "-", null gives "-" by default, while "" gives
    /// "x!" unless whiteSpaceOnlyCountAsEmpty is set.
    /// </summary>
    protected string Decorate(string? text) =>
        text is null || (whiteSpaceOnlyCountAsEmpty && string.IsNullOrWhiteSpace(text))
            ? (noPrefixIfNoContent ? "" : prefix) + emptyContent + (noSuffixIfNoContent ? "" : suffix)
            : prefix + text + suffix;
}
