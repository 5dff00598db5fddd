using Kiln.UI;

namespace Courtyard.UI.Widgets.Presets;

/// <summary>Picks a label's font size by the number of its lines.</summary>
public sealed class PresetGlyphTextUILineCountFontSizeSwitcher
    : PresetListSetter<
        Label,
        PresetGlyphTextUILineCountFontSizeSwitcher.GlyphTextUIPresetTextLineSizeCorrespondenceData
    >
{
    public bool ignoreDirectIndexSetter;

    public void TryUpdateFontSize()
    {
        var lines = target.CountLines(target.Text);
        if (presets.Count > 0)
            target.FontSize = FirstFitting(preset => preset.Line >= lines).FontSize;
    }

    protected override void Apply(GlyphTextUIPresetTextLineSizeCorrespondenceData preset)
    {
        if (!ignoreDirectIndexSetter)
            target.FontSize = preset.FontSize;
    }

    /// <summary>The font size for texts of up to so many lines.</summary>
    public sealed record GlyphTextUIPresetTextLineSizeCorrespondenceData(int Line, float FontSize);
}
