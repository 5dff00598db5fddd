using System.Text.RegularExpressions;
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Typing;

/// <summary>Lets through each character that matches a pattern on its own.</summary>
public sealed class GlyphTextCustomRegExValidator : InputValidator
{
    public string regex = "";

    public void SetRegEx(string newRegEx) => regex = newRegEx;

    public override char Validate(ref string text, ref int pos, char ch)
    {
        if (!Regex.IsMatch([ch], regex))
            return '\0';

        text = text.Insert(pos++, ch.ToString());
        return ch;
    }
}
