/*
 * Builds the window for moving items between a storage and the bag: two lists made by Side, wired
 * into one LevelItemStorageExchangeUI. The storage list also gets the chip from Capacity, which
 * shows how full it is. Build returns the exchange component with the window's dimmer proxy.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Screens.Theme;
using Courtyard.Items.Cells;
using Courtyard.Level.Hud.Inventory;
using Courtyard.UI.PopUps;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Bag;

/// <summary>The window with a storage on the left and the bag on the right.</summary>
internal static class StorageScreen
{
    public static (LevelItemStorageExchangeUI Exchange, PopUpWindowDimmerProxy Proxy) Build()
    {
        var room = Capacity();
        var stored = Side("Stored", Texts.Inventory.StorageEmpty, Heading(Texts.Inventory.Inside), room);
        // The chip in the header is also the list's count handler, so the list can update it; the
        // bag's list is given none.
        stored.itemCountVisualHandler = room;
        var carried = Side(
            "Carried",
            Texts.Inventory.NothingToStore,
            Picture(null, 68).Keep(out var bagIcon),
            Heading(Texts.Inventory.Bag).Wide()
        );

        var content = Column(
            Row(stored, carried).Spaced(Gaps.Wide).Height(1020),
            Caption(Texts.Inventory.MoveHint).Centered()
        );
        var window = Window(Texts.Inventory.Storage, content, width: 2080, Icons.GoodsTrunk);
        var exchange = new LevelItemStorageExchangeUI
        {
            popUpWindowBase = window.Proxy,
            storageScrollView = stored,
            inventoryScrollView = carried,
            defaultStorageName = Texts.Inventory.Storage,
            defaultStorageIcon = Icons.GoodsTrunk,
            inventoryIconController = bagIcon,
            defaultInventoryIcon = Icons.HudBag,
        };
        var full = TooltipAbove(room);
        // The text is fetched inside the handler, so it is looked up anew each time the storage
        // turns out to be full.
        exchange.onStorageFull.Add(() => full.SetContentAndShow(Texts.Inventory.StorageFull.Get()));
        return (window.Sheet.Add(exchange), window.Proxy);
    }

    /// <summary>
    /// The header keeps a fixed 80 units and the shelf flexes into the height that is left. Both
    /// sides flex too, so they share the row's width. The node of the shelf's empty text serves as
    /// the panel for a list without items.
    /// </summary>
    private static InventoryItemScrollView Side(
        string name,
        Words whenEmpty,
        params ReadOnlySpan<SceneObject?> header
    ) =>
        Column(Row(header).Aligned(Alignment.Left).Height(80), ItemTiles.Shelf(whenEmpty, out var cells, out var empty))
            .Named(name)
            .Spaced(Gaps.Snug)
            .Flex()
            .Add(
                new InventoryItemScrollView
                {
                    reuseItemDisplayCells = true,
                    displayCellTemplate = new(() => ItemTiles.Cell(new GameLevelItemInventoryCell())),
                    cellRoot = cells,
                    noItemPanel = empty.Node,
                }
            );

    private static InventoryItemCountVisualHandler Capacity()
    {
        var text = Heading(size: TypeSizes.Compact).Inked(Tones.Paper).Tabular();
        var chip = Chip(Tones.Ink, text).Named("Capacity");
        // The original colour repeats the Paper ink given to the text above, so the two have to
        // change together or the label would not return to the tint it started with. The flasher
        // targets the text alone and leaves the chip's background as it is.
        return chip.Add(
            new InventoryItemCountVisualHandler
            {
                rootObject = chip,
                limitText = text,
                limitTextLabelTemplate = Texts.Inventory.Kinds,
                originalColor = Tones.Paper,
                fullCapacityColor = Tones.Accent,
                overCapacityColor = Palette.Coral,
                textFlasher = new() { target = text.graphicComponent, loopCount = 6 },
            }
        );
    }
}
