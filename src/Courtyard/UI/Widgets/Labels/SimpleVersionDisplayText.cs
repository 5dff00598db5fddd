using System.Globalization;
using Courtyard.Foundation.Config;

namespace Courtyard.UI.Widgets.Labels;

/// <summary>Writes the game's version into a label, from a template.</summary>
public sealed class SimpleVersionDisplayText : Component
{
    public GlyphTextUIController? text;

    /// <summary>{0} is the version and {1} the platform letter.</summary>
    public string versionDisplayTemplate = "Ver.{0}-{1}";

    public void RefreshText()
    {
        text ??= Node.Get<GlyphTextUIController>();
        if (text is null)
            Enabled = false;
        else
            text.SetText(
                string.Format(
                    CultureInfo.InvariantCulture,
                    versionDisplayTemplate,
                    App.Version,
                    GameApplicationVersionDataHandler.PLATFORM_INDICATOR_LETTER
                )
            );
    }

    protected override void WhenStarted() => RefreshText();
}
