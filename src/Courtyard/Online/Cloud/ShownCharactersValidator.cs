using System.Text;
using Kiln.UI.Controls;

namespace Courtyard.Online.Cloud;

/// <summary>
/// Lets through, as they are typed, only the characters that the back end takes in a name, message or feedback (see
/// <see cref="MessageTextRules.IsAllowed"/>), so that the player learns it at the key and not on sending. A character
/// beyond the first plane comes in two halves: the first is taken on trust, and the second decides for both.
/// </summary>
public sealed class ShownCharactersValidator(bool allowLineBreaks) : InputValidator
{
    public override char Validate(ref string text, ref int pos, char ch)
    {
        Rune rune;
        if (char.IsHighSurrogate(ch))
        {
            text = text.Insert(pos++, ch.ToString());
            return ch;
        }
        if (char.IsLowSurrogate(ch))
        {
            if (pos == 0 || !char.IsHighSurrogate(text[pos - 1]))
                return '\0';
            rune = new Rune(text[pos - 1], ch);
        }
        else
            rune = new Rune(ch);
        if (!MessageTextRules.IsAllowed(rune, allowLineBreaks))
            return '\0';
        text = text.Insert(pos++, ch.ToString());
        return ch;
    }
}
