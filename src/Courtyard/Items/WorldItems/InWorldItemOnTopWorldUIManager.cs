/*
 * Supplies the floating button for a stack, an item group or a package, each from its own
 * template. A RequestUI overload generates the button on the tracer transform of the goods and
 * then copies icon and name from them, so the goods need their definition before the call.
 */
using Courtyard.Items.Interaction;

namespace Courtyard.Items.WorldItems;

/// <summary>Hands out the pick-up buttons of goods in the world.</summary>
public sealed class InWorldItemOnTopWorldUIManager : FloatingPanelManager
{
    public Template<InWorldItemOnTopWorldUI> itemUiTemplate = null!;
    public Template<InWorldItemGroupOnTopWorldUI> itemGroupUiTemplate = null!;
    public Template<InWorldPackageItemOnTopWorldUI> packageUiTemplate = null!;

    public InWorldItemOnTopWorldUI RequestUI(InWorldItem item)
    {
        var ui = Generate(itemUiTemplate, item.GetTracerTransform());
        ui.SetData(item);
        return ui;
    }

    public InWorldItemGroupOnTopWorldUI RequestUI(InWorldDirectToInventoryItemGroup item)
    {
        var ui = Generate(itemGroupUiTemplate, item.GetTracerTransform());
        ui.SetData(item);
        return ui;
    }

    public InWorldPackageItemOnTopWorldUI RequestUI(InWorldPackageItem item)
    {
        var ui = Generate(packageUiTemplate, item.GetTracerTransform());
        ui.SetData(item);
        return ui;
    }
}
