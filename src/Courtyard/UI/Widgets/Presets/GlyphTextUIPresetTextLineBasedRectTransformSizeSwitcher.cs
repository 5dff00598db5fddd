using Kiln.UI;

namespace Courtyard.UI.Widgets.Presets;

/// <summary>Picks a rectangle's size by the number of lines that a text takes in a label.</summary>
public sealed class GlyphTextUIPresetTextLineBasedRectTransformSizeSwitcher
    : PresetListSetter<
        UINode,
        GlyphTextUIPresetTextLineBasedRectTransformSizeSwitcher.GlyphTextUIPresetTextLineSizeCorrespondenceData
    >
{
    public bool autoResizeOnEnable;
    public bool onlyApplyHeight;
    public Label measuredLabel = null!;

    private bool inited;

    public void Init(bool sortOnce)
    {
        if (inited)
            return;
        inited = true;

        presets.Sort((a, b) => a.Line.CompareTo(b.Line));
        if (sortOnce)
            TryResize(null);
    }

    /// <summary>Measures <paramref name="useText"/>, or with null what the label shows.</summary>
    public void TryResize(string? useText)
    {
        Init(sortOnce: false);
        var lines = measuredLabel.CountLines(useText ?? measuredLabel.Text);
        if (presets.Count > 0)
            Apply(FirstFitting(preset => preset.Line > lines));
    }

    protected override void WhenEnabled()
    {
        if (autoResizeOnEnable)
            TryResize(null);
    }

    protected override void WhenStarted()
    {
        Init(sortOnce: false);
        base.WhenStarted();
    }

    protected override void Apply(GlyphTextUIPresetTextLineSizeCorrespondenceData preset) =>
        target.SizeDelta = onlyApplyHeight ? target.SizeDelta with { Y = preset.DeltaSize.Y } : preset.DeltaSize;

    /// <summary>The size for texts of fewer than so many lines.</summary>
    public sealed record GlyphTextUIPresetTextLineSizeCorrespondenceData(int Line, Vector2 DeltaSize);
}
