/*
 * Checks one typed character against a list, the length limit and the newline rule, and inserts it
 * into the text itself if it passes.
 */
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Typing;

/// <summary>Lets through the characters of a list, or all but those.</summary>
public sealed class GlyphTextCustomCharacterListValidator : InputValidator
{
    public bool invert;
    public string? characters;
    public bool allowWhiteSpaces;
    public bool limitMaxLength;
    public int maxLength = 16;
    public bool allowNewLine;
    public StringComparison stringComparison = StringComparison.InvariantCulture;

    public void SetCharacterList(string? newCharacters) => characters = newCharacters;

    public void SetAllowWhiteSpaces(bool allow) => allowWhiteSpaces = allow;

    public void Invert(bool shouldInvert) => invert = shouldInvert;

    public override char Validate(ref string text, ref int pos, char ch)
    {
        var listed = characters?.Contains(ch, stringComparison) ?? false;
        // With a null list nothing counts as listed, so invert lets all characters through this
        // test and its absence only allowed white space.
        var passes = listed != invert || (allowWhiteSpaces && char.IsWhiteSpace(ch));
        // A newline needs allowNewLine even if it is listed. A refusal leaves text and pos
        // untouched.
        if (!passes || (limitMaxLength && text.Length >= maxLength) || (ch == '\n' && !allowNewLine))
            return '\0';

        text = text.Insert(pos++, ch.ToString());
        return ch;
    }
}
