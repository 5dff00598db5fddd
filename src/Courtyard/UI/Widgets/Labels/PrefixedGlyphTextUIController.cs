/*
 * Keeps the bare content in rawString apart from the wrapped text on the label. Setting Text
 * stores the content and writes it with its prefix and suffix, while AppendText and ForceUpdate
 * start again from rawString. The Change methods replace one part and, unless told not to, redraw.
 */
using System.Diagnostics.CodeAnalysis;

namespace Courtyard.UI.Widgets.Labels;

/// <summary>A rich-text label that wraps its content in a prefix and a suffix.</summary>
public sealed class PrefixedGlyphTextUIController : GlyphTextUIController
{
    public string prefix = "";
    public string suffix = "";
    public bool prefixEvenIfEmpty;
    public bool suffixEvenIfEmpty;
    public string emptyContent = "";

    private string? rawString;

    [AllowNull]
    public override string Text
    {
        get => base.Text;
        set
        {
            var empty = string.IsNullOrWhiteSpace(value);
            var finalizedPrefix = !empty || prefixEvenIfEmpty ? prefix : "";
            var finalizedSuffix = !empty || suffixEvenIfEmpty ? suffix : "";
            rawString = empty ? emptyContent : value;
            // Replaced after joining, so a typed backslash and n breaks the line in the prefix and
            // suffix too.
            base.Text = (finalizedPrefix + rawString + finalizedSuffix).Replace(@"\n", "\n", StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Builds on rawString, as Text already holds the prefix: with "a:" and content "1", appending
    /// "2" gives "a:12", not "a:a:12".
    /// </summary>
    public override void AppendText(string? text) => Text = rawString + text;

    public void ForceUpdate() => Text = rawString;

    public string GetPrefix() => prefix;

    public string GetSuffix() => suffix;

    public string GetEmptyContent() => emptyContent;

    public void ChangePrefix(string? newPrefix, bool triggerUpdateNow = true) =>
        Change(out prefix, newPrefix, triggerUpdateNow);

    public void ChangeSuffix(string? newSuffix, bool triggerUpdateNow = true) =>
        Change(out suffix, newSuffix, triggerUpdateNow);

    public void ChangeEmptyContent(string? newEmptyContent, bool triggerUpdateNow = true) =>
        Change(out emptyContent, newEmptyContent, triggerUpdateNow);

    /// <summary>
    /// Adopts the label's existing text as content, unless a text was set before the start.
    /// </summary>
    protected override void WhenStarted() => rawString ??= Text;

    private void Change(out string part, string? value, bool redraw)
    {
        part = value ?? "";
        // Before there is any content, only the part is stored, and the label keeps its text.
        if (redraw && rawString is not null)
            ForceUpdate();
    }
}
