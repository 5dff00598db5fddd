/*
 * Extension methods that give a text a fallback, join, repeat or hash it. Those with
 * NullEmptyOrWhiteSpace in their names treat null, empty and blank texts alike, and the ones that
 * execute an action hand the text back unchanged, so calls can be chained.
 */
using System.Text;

namespace Courtyard.Foundation.Formatting;

/// <summary>Small operations on texts.</summary>
public static class StringHelpers
{
    public const string SPACE = " ";
    public const string BRACKET_START = "(";
    public const string BRACKET_END = ")";

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(other))]
    public static string? GetSelfOrOtherIfNullEmptyOrWhiteSpace(this string? self, string? other) =>
        string.IsNullOrWhiteSpace(self) ? other : self;

    /// <summary>
    /// The prefix is written even when the content is null or empty.
    /// </summary>
    public static StringBuilder AppendWithPrefix(this StringBuilder builder, string? content, string? prefix) =>
        builder.Append(prefix).Append(content);

    public static StringBuilder AppendWithPrefixingSpace(this StringBuilder builder, string? content) =>
        builder.AppendWithPrefix(content, SPACE);

    /// <summary>
    /// Null content still leaves a pair of brackets, "()".
    /// </summary>
    public static StringBuilder AppendWithBracketing(this StringBuilder builder, string? content) =>
        builder.Append(BRACKET_START + content + BRACKET_END);

    public static string? ExecuteIfNullEmptyOrWhiteSpace(this string? text, Action? action)
    {
        if (string.IsNullOrWhiteSpace(text))
            action?.Invoke();
        return text;
    }

    public static string? ExecuteIfNotNullEmptyOrWhiteSpace(this string? text, Action? action)
    {
        if (!string.IsNullOrWhiteSpace(text))
            action?.Invoke();
        return text;
    }

    /// <summary>
    /// Runs the action whatever the text is, with true for a blank one, unlike the two methods
    /// above.
    /// </summary>
    public static string? CheckIsNullEmptyOrWhiteSpaceAndExecute(this string? text, Action<bool>? action)
    {
        action?.Invoke(string.IsNullOrWhiteSpace(text));
        return text;
    }

    /// <summary>The same number for the same text on every device and in every run, unlike the runtime's own.</summary>
    public static int StableHash(this string text) =>
        text.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter));

    /// <summary>
    /// A negative count is taken as zero and gives an empty text instead of an exception. The
    /// separator goes only between copies: "ab" three times with "-" is "ab-ab-ab".
    /// </summary>
    public static string CreateRepeat(this string termToRepeat, int repeatCount, string? separator = null) =>
        string.Join(separator, Enumerable.Repeat(termToRepeat, Math.Max(0, repeatCount)));

    public static string CreateRepeat(this char termToRepeat, int repeatCount) =>
        new(termToRepeat, Math.Max(0, repeatCount));
}
