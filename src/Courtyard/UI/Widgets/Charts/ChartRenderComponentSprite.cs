using Kiln.UI;

namespace Courtyard.UI.Widgets.Charts;

/// <summary>A dot or a line of a chart. A line's pivot belongs on its top edge.</summary>
public sealed class ChartRenderComponentSprite : Component
{
    public UINode rootRect = null!;
    public Image image = null!;

    public UINode RootRect => rootRect;
    public Image Image => image;
    public Sprite? Sprite => image.Sprite;
}
