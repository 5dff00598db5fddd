using System.Buffers;
using System.Globalization;
using System.Text;

namespace Courtyard.Online.Cloud;

/// <summary>What a message may hold: the window counts by these lengths, and the back end refuses anything else.</summary>
public static class MessageTextRules
{
    public const int TitleLengthMin = 2;
    public const int TitleLengthMax = 30;
    public const int ContentLengthMin = 4;
    public const int ContentLengthMax = 140;
    public const int NickNameLengthMax = 16;

    /// <summary>Longer than any channel that a board of the game names.</summary>
    public const int ChannelLengthMax = 32;

    public const int AttachmentLengthMax = 1024;

    /// <summary>
    /// Letters that are letters to the tables of characters but draw nothing at all, so that a name of them would read
    /// as blank: the fillers of Hangul and the empty pattern of Braille.
    /// </summary>
    private static readonly SearchValues<char> Blanks = SearchValues.Create("\u115F\u1160\u3164\uFFA0\u2800");

    /// <summary>
    /// False for control characters (but a line break in a text), for format characters, which can turn the direction
    /// of the text around them or hide in it unseen, for halves of a character, private letters, noncharacters and
    /// those that no script has yet, in every plane; a text of one line also refuses the separators of lines and
    /// paragraphs. Every letter and sign of any script is allowed, and so are the emoji and angle brackets: readers are
    /// shown them as they stand. Names, profiles, messages and feedback all keep to this.
    /// </summary>
    public static bool HasOnlyAllowedCharacters(string text, bool allowLineBreaks)
    {
        for (var i = 0; i < text.Length; )
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used) != OperationStatus.Done)
                return false;
            if (!IsAllowed(rune, allowLineBreaks))
                return false;
            i += used;
        }
        return true;
    }

    /// <summary>Whether a character may stand in a text; see <see cref="HasOnlyAllowedCharacters"/>.</summary>
    public static bool IsAllowed(Rune rune, bool allowLineBreaks) =>
        Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.Control => allowLineBreaks && rune.Value == '\n',
            UnicodeCategory.Format
            or UnicodeCategory.Surrogate
            or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned => false,
            UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => allowLineBreaks,
            _ => true,
        };

    /// <summary>
    /// Whether the text holds a character that draws something: not only spaces, marks that sit on another letter,
    /// and letters that draw nothing.
    /// </summary>
    public static bool ShowsSomething(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var shown = Rune.GetUnicodeCategory(rune) switch
            {
                UnicodeCategory.SpaceSeparator
                or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator
                or UnicodeCategory.Control
                or UnicodeCategory.Format
                or UnicodeCategory.NonSpacingMark
                or UnicodeCategory.EnclosingMark => false,
                _ => !rune.IsBmp || !Blanks.Contains((char)rune.Value),
            };
            if (shown)
                return true;
        }
        return false;
    }

    /// <summary>Null when the trimmed text fits its range, else why not.</summary>
    public static string? Check(string? text, int min, int max, bool allowLineBreaks)
    {
        var trimmed = text?.Trim() ?? "";
        if (trimmed.Length < min || trimmed.Length > max)
            return $"has {trimmed.Length} characters, not {min} to {max}";
        return HasOnlyAllowedCharacters(trimmed, allowLineBreaks) ? null : "holds characters that can't be shown";
    }
}
