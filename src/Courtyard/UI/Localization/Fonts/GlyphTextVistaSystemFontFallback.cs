/*
 * Replaces the font and material of the listed labels with the font that the loader keeps in its
 * static FallbackFont. The swap runs at creation, at start or on a direct call, and takes effect
 * at most once for each component.
 */
using Kiln.UI;

namespace Courtyard.UI.Localization.Fonts;

/// <summary>Puts the device's fallback font on some labels, if the loader has found one by then.</summary>
public sealed class GlyphTextVistaSystemFontFallback : Component
{
    public bool autoUpdateOnAwake = true;
    public bool autoUpdateOnStart = true;
    public List<Label> targetTextList = [];

    private bool fontUpdated;

    public void UpdateToFallbackFont()
    {
        // While no font is there the flag stays false, so a later call can still succeed.
        if (fontUpdated || GlyphTextVistaSystemFontFallbackLoader.FallbackFont is not { } font)
            return;

        fontUpdated = true;
        foreach (var label in targetTextList)
            (label.Font, label.Material) = (font, font.DefaultMaterial);
    }

    protected override void WhenCreated()
    {
        if (autoUpdateOnAwake)
            UpdateToFallbackFont();
    }

    protected override void WhenStarted()
    {
        // With both flags on, only creation tries; start doesn't try again.
        if (!autoUpdateOnAwake && autoUpdateOnStart)
            UpdateToFallbackFont();
    }
}
