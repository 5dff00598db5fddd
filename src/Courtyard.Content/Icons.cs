using Kiln.UI;

namespace Courtyard.Content;

/// <summary>One sprite for each SVG file under Icons/. The build generates the members.</summary>
public static partial class Icons
{
    private static Sprite Load(string name) => Sprite.FromSvg(name, () => EmbeddedText.Read($"Icons/{name}.svg"));
}
