/*
 * Puts an opening and a closing tag around a text, which itself goes in unchanged, so wrapped
 * texts can be wrapped again. Colour tags are built from OpeningColorTag and a fixed closing tag;
 * other tags go through Wrap, with their attributes prepared by Assignment.
 */
using System.Text;

namespace Courtyard.Foundation.Formatting;

/// <summary>Wraps texts in the tags that labels understand.</summary>
public static class TextDisplayStringHelpers
{
    public const char TAG_START = '<';
    public const char TAG_END = '>';
    public const char PROPERTY_VALUE_ASSIGNMENT = '=';
    public const char FORWARD_SLASH = '/';
    public const char DOUBLE_QUOTE = '"';
    public const string COLOR_TAG_START = "<color=";
    public const string COLOR_TAG_END = "</color>";

    public static string WrapWithColorTag(this string s, Color color) => OpeningColorTag(color) + s + COLOR_TAG_END;

    public static string WrapWithColorTag(this string s, Color color, bool onlyIfTrue) =>
        onlyIfTrue ? s.WrapWithColorTag(color) : s;

    public static string WrapWithColorTag(this string s, bool isTrue, Color trueColor, Color falseColor) =>
        s.WrapWithColorTag(isTrue ? trueColor : falseColor);

    /// <summary>
    /// Changes the builder it is given and encloses all that it holds so far; text appended later
    /// falls outside the tag.
    /// </summary>
    public static StringBuilder WrapWithColorTag(this StringBuilder builder, Color color) =>
        builder.Insert(0, OpeningColorTag(color)).Append(COLOR_TAG_END);

    public static string WrapWithCharacter(this string s, char character, bool ifTrue = true) =>
        ifTrue ? character + s + character : s;

    public static string WrapWithTag(this string s, string tag) => Wrap(s, tag, "");

    /// <summary>
    /// The value belongs to the tag itself: tag "size" with value "20" gives
    /// &lt;size=20&gt;text&lt;/size&gt;.
    /// </summary>
    public static string WrapWithTagPropertyValuePair(
        this string s,
        string tag,
        string value,
        bool quoteValue = false
    ) => Wrap(s, tag, Assignment(value, quoteValue));

    /// <summary>
    /// The value belongs to a named property, set off from the tag by a space: "a", "b" and "c",
    /// quoted, give &lt;a b="c"&gt;text&lt;/a&gt;.
    /// </summary>
    public static string WrapWithTagPropertyValuePair(
        this string s,
        string tag,
        string property,
        string value,
        bool quoteValue = false
    ) => Wrap(s, tag, StringHelpers.SPACE + property + Assignment(value, quoteValue));

    private static string OpeningColorTag(Color color) => COLOR_TAG_START + color.ToHtmlColorString() + TAG_END;

    private static string Assignment(string value, bool quoted) =>
        PROPERTY_VALUE_ASSIGNMENT + value.WrapWithCharacter(DOUBLE_QUOTE, quoted);

    /// <summary>
    /// The attributes must bring their own leading space or equals sign, and the closing tag leaves
    /// them out.
    /// </summary>
    private static string Wrap(string s, string tag, string attributes) =>
        $"{TAG_START}{tag}{attributes}{TAG_END}{s}{TAG_START}{FORWARD_SLASH}{tag}{TAG_END}";
}
