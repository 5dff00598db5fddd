using Courtyard.UI.Widgets.Cells;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Level.World.FoodStore.Storefront;

/// <summary>Says how an order ended, and when to expect it or why not.</summary>
public sealed class FoodStoreOrderFinalResultPanel : GenericCheckOrDenyResultPanel
{
    public GlyphTextUIController descriptionDisplayText = null!;
    public string fallbackDescriptionText = "";

    public void SetPanelDescription(string? descriptionText) =>
        descriptionDisplayText.SetText(descriptionText ?? fallbackDescriptionText);
}
