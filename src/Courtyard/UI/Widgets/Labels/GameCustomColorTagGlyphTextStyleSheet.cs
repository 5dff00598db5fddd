using Kiln.Text;

namespace Courtyard.UI.Widgets.Labels;

/// <summary>Named colours that texts refer to as <c>&lt;style=name&gt;</c>.</summary>
public sealed class GameCustomColorTagGlyphTextStyleSheet
{
    public Dictionary<string, Color> styles = [];

    public void AddTo(TextStyleSheet sheet)
    {
        foreach (var (name, color) in styles)
            sheet.Add(name, $"<color=#{color.ToHex()}>", "</color>");
    }
}
