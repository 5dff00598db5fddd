/*
 * Makes a pick-up button from a template for the placement that asks, attached to that placement's
 * tracer node, and lets the placement's visual set the icon once it knows what has arrived.
 */
using Courtyard.Items.Interaction;
using Courtyard.Items.WorldItems;
using Kiln.UI;

namespace Courtyard.Items.Deliveries;

/// <summary>The pick-up button of a delivery.</summary>
public sealed class InWorldDeliveryItemOnTopWorldUI : CarriedGoodsOnTopWorldUI<InWorldDeliveryItemOnTopWorldUI>
{
    public void SetIcon(Sprite? sprite) => SetIconInternal(sprite);
}

/// <summary>Gives each delivery placement its button.</summary>
public sealed class DeliveryItemOnTopWorldUIManager : FloatingPanelManager
{
    public Template<InWorldDeliveryItemOnTopWorldUI> uiTemplate = null!;

    public InWorldDeliveryItemOnTopWorldUI RequestUI(DeliveryPlacement placement) =>
        Generate(uiTemplate, placement.GetTracerTransform());
}
