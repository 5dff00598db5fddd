using System.Text;
using Kiln.UI;

namespace Kiln.Text;

/// <summary>One character or inline picture of a text, with the style that the markup gave it.</summary>
/// <param name="Source">Where it starts in the text, markup included.</param>
/// <param name="Color">Null leaves it in the label's colour.</param>
internal readonly record struct TextCell(
    Rune Rune,
    Glyph? Glyph,
    Sprite? Sprite,
    float Size,
    float Advance,
    int Source,
    Color? Color,
    bool Struck,
    bool Underlined
)
{
    /// <summary>The width of an inline picture, as a fraction of the font size.</summary>
    public const float SpriteSize = 1.15f;

    public bool IsLineFeed => Rune.Value == '\n';
    public bool IsBlank => Rune.IsWhiteSpace(Rune);
}

/// <summary>How a text is set, before any markup.</summary>
/// <param name="Styles">Null takes the text literally.</param>
internal readonly record struct TextSetting(Font Font, float Size, TextStyleSheet? Styles, bool TabularDigits);
