/*
 * Supplies setters that each write one kind of preset to one property of an image or a label. The
 * base picks the index, skips it if it is already current, calls Apply and then tells listeners
 * and followers. Editing a preset that is already showing therefore has no effect until another
 * index is chosen.
 */
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Layout;

namespace Courtyard.UI.Widgets.Presets;

/// <summary>Switches an image's colour.</summary>
public sealed class PresetImageColorSwitcher : PresetListSetter<Image, Color>
{
    protected override void Apply(Color preset) => target.Color = preset;
}

/// <summary>Switches an image's sprite.</summary>
public sealed class PresetImageSpriteSwitcher : PresetListSetter<Image, Sprite?>
{
    /// <summary>
    /// A null entry is a valid preset and leaves the image without a sprite.
    /// </summary>
    protected override void Apply(Sprite? preset) => target.Sprite = preset;
}

/// <summary>Switches a label's font size.</summary>
public sealed class PresetGlyphTextUIFontSizeSwitcher : PresetListSetter<Label, float>
{
    protected override void Apply(float preset) => target.FontSize = preset;
}

/// <summary>Switches a label's margins.</summary>
public sealed class PresetGlyphTextUIMarginSwitcher : PresetListSetter<Label, Padding>
{
    protected override void Apply(Padding preset) => target.Margin = preset;
}

/// <summary>Switches a label's colour.</summary>
public sealed class GlyphTextUIPresetColorSwitcher : PresetListSetter<Label, Color>
{
    protected override void Apply(Color preset) => target.Color = preset;
}

/// <summary>Switches a label's text.</summary>
public sealed class GlyphTextUIControllerPresetLocalizableContentSwitcher
    : PresetListSetter<GlyphTextUIController, LocalizableString>
{
    public readonly KilnEvent onPreStart = new();

    protected override void WhenStarted()
    {
        // Raised before the base picks the start preset, so presets or a start index that a
        // listener sets here still count.
        onPreStart.Raise();
        base.WhenStarted();
    }

    protected override void Apply(LocalizableString preset) =>
        target.SetText(preset.GetLocalizedStringOrRawIfDisabled());
}
