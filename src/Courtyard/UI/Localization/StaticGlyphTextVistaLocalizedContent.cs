/*
 * Writes the text on start, unless autoSetOnStart is off, and on each SetNow call; it does not
 * follow later language changes, so those need another SetNow.
 */
using Kiln.UI;

namespace Courtyard.UI.Localization;

/// <summary>Writes one localizable text into a label.</summary>
public sealed class StaticGlyphTextVistaLocalizedContent : Component
{
    public Label target = null!;
    public bool autoDestroy;
    public bool autoSetOnStart = true;
    public LocalizableString content = new();

    public void SetNow()
    {
        target.Text = content.Get();
        if (autoDestroy)
            Destroy();
    }

    protected override void WhenStarted()
    {
        if (autoSetOnStart)
            SetNow();
    }
}
