using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sounds;
using Courtyard.Items.Inventory;
using Courtyard.Level.World.Placeables.Selector;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using Lines = Courtyard.Content.Texts.Placing;

namespace Courtyard.Content.Screens.Bag;

/// <summary>The window in which a piece of furniture is chosen for a free spot and set down.</summary>
internal static class PlacementScreens
{
    public static (PlaceableObjectPlacementSelectorUI Selector, PopUpWindowDimmerProxy Proxy) Selector()
    {
        var cells = Grid(4, new(ItemTiles.Size, ItemTiles.Size + 40)).Named("Owned").Spaced(Gaps.Normal);
        // Why a piece does not fit shows under the list, inside the window: over its tile the list would clip it.
        var tip = TooltipInline();
        tip.content.SetText(Lines.DoesNotFit.Get());
        var inArms = Body().Inked(Tones.SoftInk);
        var list = Column(Caption(Lines.Owned), inArms, ScrollList(cells).Height(720), tip.rootRect)
            .Named("Listing")
            .Spaced(Gaps.Snug);
        var confirm = Confirm(list);
        var window = Window(Lines.Title, Column(list, confirm.Node), width: 1400, icon: Icons.AppHomeGoods);
        var selector = new PlaceableObjectPlacementSelectorUI
        {
            popUpWindow = window.Proxy,
            confirmPanel = confirm,
            displayCellTemplate = new(() => Cell(size: ItemTiles.Size)),
            cellParent = cells,
            tooltip = tip,
            onPlacedItemAudioClip = Sfx.PickUp,
        };
        window.Proxy.OnWindowOpening += _ => SayWhatIsInTheArms(inArms);
        // The piece's badge beside the statuses says nothing by itself: say once what the piece now does.
        selector.onPlacedItem.Add(piece =>
            ItemNotices.Show(Lines.Placed.Format(piece.DisplayName, piece.OverviewDescription), piece.Icon, seconds: 8)
        );
        return (window.Sheet.Add(selector), window.Proxy);
    }

    /// <summary>The piece in the arms is not among the kept ones, so the list says how it gets there.</summary>
    private static void SayWhatIsInTheArms(GlyphTextUIController line)
    {
        var piece = GameLevelSceneReferenceProvider.Current.InventoryManager.GetCarriedPlaceableObjectData();
        if (piece is not null)
            line.SetText(Lines.InArms.Format(piece.DisplayName));
        line.Node.SetActive(piece is not null);
    }

    private static PlaceableObjectPlacementSelectorConfirmPanelUI Confirm(UINode list)
    {
        var place = PrimaryButton(Lines.Place).Called("Place it here").Wide().OnKey(Key.Enter);
        var back = SecondaryButton(Lines.Back).Called("Back").Wide().OnKey(Key.Escape, priority: 1);
        var panel = new PlaceableObjectPlacementSelectorConfirmPanelUI
        {
            representationCell = Cell(size: 320, greyed: false),
            coveredWhileShown = list,
            description = Body(),
            confirmButton = place,
            cancelButton = back,
        };
        var words = Column(panel.description).Wide();
        return Column(
                Row(panel.representationCell.Node, words).Spaced(Gaps.Wide).Aligned(Alignment.Left),
                Row(back, place)
            )
            .Named("Confirm placing")
            .Spaced(Gaps.Wide)
            .Inactive()
            .Add(panel);
    }

    /// <summary>A piece as a tile: greyed, and explained by the tooltip, when it does not fit the spot.</summary>
    private static PlaceableObjectRepresentationCell Cell(float size, bool greyed = true)
    {
        var cell = new PlaceableObjectRepresentationCell
        {
            greyoutIfNoClickCallback = greyed,
            icon = Picture(null, size * 0.54f),
            displayName = Body(size: 36).Centered().Lines(2).Sized(size - 2 * Gaps.Tight, 92),
        };
        var number = Title(size: TypeSizes.Small).Inked(Tones.Paper);
        var badge = Chip(Tones.Ink, number).Named("Count").Padded(18, 6).Pin(Alignment.TopRight, 10, 10).Fitted();

        // The cell hides its count's node, and the pill has to go with it.
        cell.countText = badge.Add(new GlyphTextUIController { graphicComponent = number.graphicComponent });
        var tile = Tile(cell.icon, cell.displayName, badge)
            .Named("Piece")
            .Spaced(0)
            .Aligned(Alignment.Center)
            .Width(size)
            .Fitted();
        cell.clickable = Pressable(tile);
        cell.clickable.btn.DisabledAlpha = 1;
        cell.greyOutImages =
        [
            cell.icon.Node.Add(new GreyScaleUIImageShaderController { graphic = cell.icon.graphicComponent }),
        ];
        return tile.Add(cell);
    }
}
