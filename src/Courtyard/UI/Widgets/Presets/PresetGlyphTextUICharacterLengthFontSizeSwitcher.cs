/*
 * Fits a label's font size, and if wanted its wrapping, to the number of characters it holds.
 * Nothing here watches the label, so callers must ask again after changing the text.
 */
using Kiln.UI;

namespace Courtyard.UI.Widgets.Presets;

/// <summary>Picks a label's font size by the length of its text.</summary>
public sealed class PresetGlyphTextUICharacterLengthFontSizeSwitcher
    : PresetListSetter<Label, CharacterLengthFontSizeData>
{
    public bool shouldUpdateTextWrapping;
    public bool ignoreDirectIndexSetter;

    public void TryUpdateFontSize()
    {
        // The list is not sorted here, so limits must rise: with 10 and 20, a text of 15
        // characters takes the second, and so does one of 25, as the last.
        if (presets.Count > 0)
            FirstFitting(preset => preset.CharacterLength >= target.Text.Length)
                .Apply(target, shouldUpdateTextWrapping);
    }

    protected override void Apply(CharacterLengthFontSizeData preset)
    {
        // When ignored, an index still becomes current and reaches followers, but the label stays
        // as it is.
        if (!ignoreDirectIndexSetter)
            preset.Apply(target, shouldUpdateTextWrapping);
    }
}

/// <summary>The font size for texts of up to a certain length.</summary>
public sealed record CharacterLengthFontSizeData(int CharacterLength, float FontSize, bool TextWrap)
{
    public static CharacterLengthFontSizeData Create(int textLength, float targetFontSize, bool textWrap) =>
        new(textLength, targetFontSize, textWrap);

    public void Apply(Label t, bool setTextWrapMode)
    {
        t.FontSize = FontSize;
        if (setTextWrapMode)
            t.WordWrap = TextWrap;
    }
}
