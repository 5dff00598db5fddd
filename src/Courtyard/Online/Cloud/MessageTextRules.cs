using System.Globalization;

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
    /// False for control characters (but a line break in a text), for format characters, which can turn the direction
    /// of the text around them or hide in it unseen, and for halves of a character. Every letter and sign of any script
    /// is allowed, and so are angle brackets: readers are shown them as they stand. Names, profiles, messages and
    /// feedback all keep to this.
    /// </summary>
    public static bool HasOnlyAllowedCharacters(string text, bool allowLineBreaks)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            if (char.IsSurrogate(c) || (char.IsControl(c) && !(allowLineBreaks && c == '\n')) || IsFormat(c))
                return false;
        }
        return true;
    }

    /// <summary>Null when the trimmed text fits its range, else why not.</summary>
    public static string? Check(string? text, int min, int max, bool allowLineBreaks)
    {
        var trimmed = text?.Trim() ?? "";
        if (trimmed.Length < min || trimmed.Length > max)
            return $"has {trimmed.Length} characters, not {min} to {max}";
        return HasOnlyAllowedCharacters(trimmed, allowLineBreaks) ? null : "holds characters that can't be shown";
    }

    private static bool IsFormat(char c) => CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format;
}
