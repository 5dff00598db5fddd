using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Online.Social;

/// <summary>A link button whose label and page can change while it lives.</summary>
public sealed class DynamicOpenUrlButton : OpenUrlButton
{
    public GlyphTextUIController? text;

    public void SetUrl(string? url) => openUrl = url ?? "";

    public void SetText(string? buttonText) => text?.SetText(buttonText);
}
