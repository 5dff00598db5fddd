/*
 * Builds the bag window and the item details that open over it, and gives their controls to the
 * components that run them. Build puts the rows for carried things above the shelf of item cells
 * and fills GameLevelItemInventoryUI. Package and CarriedPiece share the layout in InTheArms but
 * feed different components. Details makes a second pop-up with its own blocker and proxy, which
 * the bag component holds beside its own window. Apart from a click outside the details, no
 * behaviour is written here.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets.Items;
using Courtyard.Foundation.Animations;
using Courtyard.Items.Cells;
using Courtyard.Level.Hud.Inventory;
using Courtyard.UI.PopUps;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Bag;

/// <summary>The bag window, with the carried package on top and an item's details over it.</summary>
internal static class BagScreen
{
    public const float Width = 1900;

    /// <summary>From the right edge of the window to the left of its close button, with a gap.</summary>
    public const float CloseButtonReach = Gaps.Margin + 96 + Gaps.Wide;

    public static (GameLevelItemInventoryUI Bag, PopUpWindowDimmerProxy Proxy) Build()
    {
        // The shelf hands out two of its parts: the root that the item cells go into, and the note
        // for an empty bag.
        var shelf = ItemTiles.Shelf(Texts.Inventory.BagEmpty, out var cells, out var empty);
        // Holds at most five tiles and is untouchable, so that it does not catch clicks meant for
        // the shelf while it shows. It closes by itself after 2.5 seconds.
        var unpacked = ItemTiles.Row(most: 5).Pin(Alignment.Bottom, y: Gaps.Wide);
        unpacked.UINode.Padded(Gaps.Wide).Backed(Tones.Paper, Surfaces.Callout).Untouchable();
        unpacked.autoCloseTime = 2.5f;
        // The fixed height keeps the window the same size whether or not the carried rows are
        // showing and however many items there are.
        var window = Window(
            Texts.Inventory.Bag,
            Column(Package().Keep(out var package), CarriedPiece(), shelf, unpacked).Height(1020),
            width: Width,
            Icons.HudBag
        );
        window.Window.topCloseButton.OnKey(Key.I);

        var details = Details(out var detailsProxy);
        // Hung on the window's node and not in its sheet, so that the details lie over the
        // contents instead of taking a place among them.
        window.Node.With(detailsProxy);
        // The cell template is a function, so each call makes a tile with a
        // GameLevelItemInventoryCell of its own. A single cell built here could not stand for
        // several items.
        var bag = window.Sheet.Add(
            new GameLevelItemInventoryUI
            {
                popUpWindowStructure = window.Proxy,
                itemDetailPanelProxy = detailsProxy,
                itemDetailUI = details,
                packagePanel = package,
                noItemPanel = empty.Node,
                onTopItemDisplayRow = unpacked,
                reuseItemDisplayCells = true,
                useSlicingDisplay = true,
                displayCellTemplate = new(() => ItemTiles.Cell(new GameLevelItemInventoryCell())),
                cellRoot = cells,
            }
        );
        return (bag, window.Proxy);
    }

    /// <summary>
    /// The row is also the component's panelRoot, so the whole strip, picture and button included,
    /// can be shown or hidden as one.
    /// </summary>
    private static GameLevelItemInventoryUIPackagePanel Package()
    {
        var open = PrimaryButton(Texts.Inventory.OpenPackage).Called("Open package");
        var words = Column(Heading(Texts.Inventory.Package), Caption(Texts.Inventory.PackageNote)).Spaced(0).Wide();
        var row = InTheArms("Package", Picture(Icons.GoodsParcel, 124), words, open, out var notHere);
        return row.Add(
            new GameLevelItemInventoryUIPackagePanel
            {
                panelRoot = row,
                openButton = open,
                openPackageAtHomeTooltip = notHere,
            }
        );
    }

    /// <summary>The piece in the arms, which can be unpacked at home and set out later.</summary>
    private static SceneNode CarriedPiece()
    {
        // Unlike the package row, the picture and the name start empty, because they depend on the
        // piece. CarriedPieceRow gets both controls to fill. Only the node is returned, since the
        // bag component has no field for this row.
        var unpack = PrimaryButton(Texts.Inventory.OpenPackage).Called("Unpack piece");
        var (icon, name) = (Picture(null, 124), Heading().Lines(1));
        var words = Column(name, Caption(Texts.Inventory.PieceNote)).Spaced(0).Wide();
        var row = InTheArms("Carried piece", icon, words, unpack, out var notHere);
        row.Add(
            new CarriedPieceRow
            {
                panelRoot = row,
                icon = icon,
                name = name,
                unpackButton = unpack,
                notAtHomeTooltip = notHere,
            }
        );
        return row;
    }

    /// <summary>A row on top of the bag for what is carried in the arms, whose button works only at home.</summary>
    private static UINode InTheArms(
        string name,
        ImageController picture,
        UINode words,
        AdvancedButtonController button,
        out SimplePopUpUITooltip notHere
    )
    {
        notHere = TooltipAbove(button).Pin(Alignment.Left, x: -Gaps.Normal);
        // A pivot on the right edge makes the tooltip grow away from the button. One 200 wide
        // reaches from Gaps.Normal to Gaps.Normal + 200 left of the button's edge, and so never
        // covers it.
        notHere.UINode.Pivot = new(1, 0.5f);
        notHere.SetContent(Texts.Inventory.OpenAtHome.Get());
        return Row(picture, words, button)
            .Named(name)
            .Padded(32, Gaps.Normal)
            .Aligned(Alignment.Left)
            .Backed(Tones.PaleAccent);
    }

    /// <summary>
    /// Returns the details component and hands out the proxy that holds both the panel and its
    /// blocker, because the bag needs the two separately.
    /// </summary>
    private static GameLevelItemInventoryDetailUI Details(out PopUpPanelDimmerProxy proxy)
    {
        // This cell only displays the chosen item: it takes no clicks, and it shows the count even
        // for a single one, unlike a cell that leaves out a count of one.
        var cell = new GameLevelItemInfoCell
        {
            allowClick = false,
            showCountLabelForOneCount = true,
            nameLabel = Title().Lines(1).Wide(),
            itemIcon = Picture(null, 240),
        };
        // Backed has to come before the next line, which looks up the image controller that it
        // puts on the portrait.
        var portrait = Layers(cell.itemIcon, ItemTiles.CountBadge(cell)).Sized(340).Backed(Tones.Well);
        cell.itemBackgroundController = portrait.Require<ImageController>();
        // Full alpha when disabled keeps the portrait from fading, as the button is there for the
        // cell and not to be pressed.
        cell.itemClickableButton = portrait.Add(new Button { DisabledAlpha = 1 });

        var close = RoundButton("Close", Icons.Close, size: SmallButtonHeight).OnKey(Key.Escape);
        var about = Column(
                Caption().Keep(out var category),
                Body().Keep(out var description),
                ItemTiles.Effects(columns: 3).Keep(out var effects)
            )
            .Spaced(Gaps.Snug)
            .Wide();
        // The fixed width and digits of equal width keep the slider beside it from shifting as the
        // number changes, say from 9 to 10.
        var number = Title(size: TypeSizes.Heading).Centered().Tabular().Width(100);
        var amount = Row(Body(Texts.Inventory.HowMany), Stepped(SliderBar(number).Keep(out var slider)).Wide(), number)
            .Aligned(Alignment.Left)
            .Stretch();
        // Keeps its height while the slider is hidden for a single item, so that Use stays under the pointer.
        var amountPlace = new UINode("Amount").Height(SliderHeight).With(amount);
        var use = PrimaryButton(Texts.Inventory.Use).Called("Use").OnKey(Key.E).OnKey(Key.Enter);
        // The cell component joins the portrait only here, once its label, icon, background and
        // button are all set.
        var content = Row(portrait.With(cell), about).Spaced(Gaps.Wide).Aligned(Alignment.TopLeft);

        // The width is fixed and the height follows the contents, so a long description makes the
        // sheet taller. It starts inactive until the panel is opened.
        var sheet = Column(Row(cell.nameLabel, close), content, amountPlace, use)
            .Named("Details")
            .Spaced(Gaps.Wide)
            .Padded(Gaps.Margin)
            .Width(WindowWidth)
            .Pin(Alignment.Center)
            .Fitted()
            .Backed(Tones.Paper, Surfaces.Sheet)
            .Inactive();
        var panel = sheet.Add(
            new PopUpPanel
            {
                panelName = "Item details",
                graphicRaycaster = sheet.Add<Raycaster>(),
                titleText = cell.nameLabel.graphicComponent,
                topCloseButton = close.button,
                contentRoot = content,
                buttonRowRoot = sheet,
            }
        );

        var blocker = Blocker(out var outside);
        // A click outside counts only while the panel is fully shown. During the opening or
        // closing animation it is ignored, so a double click cannot ask for a second close.
        outside.onClicked.Add(() =>
        {
            if (panel.PanelStatus == AnimatedShowStatus.Shown)
                panel.ClosePanel();
        });
        // The blocker comes before the sheet, so that it lies beneath and catches only the clicks
        // that miss the sheet.
        proxy = new UINode("Item details")
            .Stretch()
            .With(blocker, sheet)
            .Add(new PopUpPanelDimmerProxy { rawPanel = panel, blocker = blocker });
        // The slider root is the inner row and not the place around it. Hiding the place itself
        // would take its height away and move the Use button.
        return sheet.Add(
            new GameLevelItemInventoryDetailUI
            {
                popUpPanelStructure = panel,
                iconDisplay = cell,
                descriptionTextController = description,
                categoryTextController = category,
                categorySheet = Goods.Categories,
                useCountSliderRoot = amount,
                useCountSlider = slider,
                confirmButton = use,
                showItemStatusChangeEffects = true,
                itemStatusChangeEffectDisplayArray = effects,
                hideUseCountSelectorSliderIfCountIsOne = true,
                itemSelectorSetToFullOnSetItem = false,
            }
        );
    }
}
