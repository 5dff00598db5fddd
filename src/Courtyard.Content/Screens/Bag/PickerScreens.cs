/*
 * Builds the three places where an item is chosen or handed over: a tray over the other windows, a
 * picker with a single slot, and a hand-in window with a slider for the amount. Each method lays
 * out its widgets and wires them into a controller component, which holds the behaviour.
 * SingleItem and HandIn return that controller with the dimmer proxy of its window, whereas
 * Selector returns an inactive root node with a backdrop of its own. ClearOfStatuses sits on the
 * tray's card and works out its side insets anew each frame.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Screens.Theme;
using Courtyard.Items.Cells;
using Courtyard.Items.Inventory;
using Courtyard.Items.Picker;
using Courtyard.Items.Submission;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Bag;

/// <summary>The screens on which the player chooses an item to give.</summary>
internal static class PickerScreens
{
    /// <summary>The tray that slides up over the other windows.</summary>
    public static OverTopUniversalInventoryItemSelector Selector()
    {
        const float Height = 600;
        // Created ahead of its widgets, because the close button and the backdrop both take its
        // CancelSelection as their handler; the references to the tray, backdrop, cells and empty
        // text follow once those are built.
        var selector = new OverTopUniversalInventoryItemSelector
        {
            reuseItemDisplayCells = true,
            displayCellTemplate = new(GreyableCell),
            localizableDefaultNoSelectableItemLabelText = Texts.Inventory.NothingSuitable,
            notEnoughCountForFilteredDataCellColor = Palette.Pink,
        };
        var shut = Caption(Texts.Inventory.ParcelShut).Inked(Tones.SoftInk);
        selector.shutParcelNote = shut.Node;
        var header = Row(
            Picture(Icons.HudBag, IconSizes.Large),
            Heading(Texts.Inventory.Choose).Wide(),
            shut.Wide(),
            RoundButton("Close", Icons.Close, selector.CancelSelection, 88).OnKey(Key.Escape, priority: 1)
        );
        var card = Card(header, ItemTiles.Shelf("", out var cells, out var empty))
            .Backed(Tones.Paper, Surfaces.Sheet)
            .Stretch(new(0, 0, 0, Gaps.Normal));
        // Clears the card's own fitting, so that its size follows the stretch to the tray and the
        // side offsets that ClearOfStatuses sets.
        card.Fit = default;
        card.Add(new ClearOfStatuses());
        var tray = new UINode("Tray").Sized(2430, Height).Pin(Alignment.Bottom).With(card);
        var blocker = Backdrop(Tones.Night.WithAlpha(0.25f))
            .UINode.With(new GenericClickableUI { onClicked = { selector.CancelSelection } });

        (selector.panelRootRectTransform, selector.blocker, selector.cellRoot) = (tray, blocker, cells);
        (selector.noSelectableItemContentRoot, selector.noSelectableItemTextLabel) = (empty.Node, empty);
        // The root starts inactive, so neither the tray nor its backdrop shows until the root is
        // activated.
        return new UINode("Item selector").Stretch().With(blocker, tray).Inactive().Add(selector);
    }

    public static (SingleItemSelectionUIWindow Picker, PopUpWindowDimmerProxy Proxy) SingleItem()
    {
        // Made with Cell and not with Info, because Info sets allowClick to false and this slot
        // has to take a press.
        var core = ItemTiles.Cell(new GameLevelItemInfoCell(), size: 300).Called("Slot");
        var mark = Caption(Texts.Inventory.ClickToChoose).Centered().Pin(Alignment.Bottom, y: 32);
        // The info cell and the selection cell share one node, and the prompt is a child of it, so
        // the prompt can be switched off without hiding the tile.
        var slot = core
            .Node.With(mark)
            .Add(
                new SingleItemSelectionUICell
                {
                    cellCore = core,
                    noSelectionMark = mark.Node,
                    notSelectedIcon = Icons.Plus,
                    noSelectionIconColor = Tones.Line,
                }
            );
        var words = Column(Body().Keep(out var description), Caption().Keep(out var hint)).Wide();
        var window = Window(
            "Picker",
            Row(slot, words).Spaced(Gaps.Wide).Aligned(Alignment.Left),
            confirm: Texts.Common.Confirm,
            cancel: Texts.Common.Cancel
        );
        // The tooltip needs the confirm button, which is there because a confirm text was passed
        // to Window above; without that text the null-forgiving mark would no longer hold.
        var picker = new SingleItemSelectionUIWindow
        {
            popUpWindow = window.Proxy,
            descriptionText = description,
            hintRowText = hint,
            selectionCell = slot,
            confirmButtonClickedWithoutSelectionTooltip = TooltipBelow(window.Confirm!),
        };
        return (window.Sheet.Add(picker), window.Proxy);
    }

    public static (SingleInvItemSubmissionPopUpWindow HandIn, PopUpWindowDimmerProxy Proxy) HandIn()
    {
        var words = Column(Body().Keep(out var hint), Bar(Palette.Lime, 44).Keep(out var progress)).Wide();
        var number = Title(size: TypeSizes.Heading).Centered().Tabular().Width(100);
        var slider = SliderBar(number);
        // The caption, slider and number form one row that is handed over as countSelectorRoot, so
        // they can be shown or hidden together. The number label is also given to the slider
        // itself.
        var amount = Row(Body(Texts.Inventory.HowMany), slider, number).Aligned(Alignment.Left);
        var none = Body(Texts.Inventory.NoneHeld).Inked(Tones.Bad).Centered();
        var content = Column(
                Row(ItemTiles.Info(300).Keep(out var cell), words).Spaced(Gaps.Wide).Aligned(Alignment.Left),
                amount,
                none
            )
            .Spaced(Gaps.Wide);
        var window = Window("Hand in", content, confirm: Texts.Common.Confirm, cancel: Texts.Common.Close);
        // Both the tooltip and the refusal punch act on the confirm button, so this window too
        // depends on having been given a confirm text.
        var handIn = new SingleInvItemSubmissionPopUpWindow
        {
            popUpWindow = window.Proxy,
            cell = cell,
            countSelector = slider,
            countSelectorRoot = amount,
            noItemText = none,
            tooltipText = hint,
            progressBar = progress,
            popUpTooltip = TooltipBelow(window.Confirm!),
            localizablePopUpToolTipContentConfirmClickedWhenNoItem = Texts.Inventory.DoNotHave,
            localizablePopUpToolTipContentConfirmClickedSubmissionFailed = Texts.Inventory.NotThatMany,
            localizableDefaultConfirmButtonText = Texts.Common.Confirm,
            localizableDefaultCancelButtonText = Texts.Common.Close,
            noItemLabel = Texts.Inventory.NoItem,
            onFailedSubmit = { Refusal(window.Confirm!).PlayDenyPunch },
        };
        return (window.Sheet.Add(handIn), window.Proxy);
    }

    private static GreyOutGameLevelItemInventoryCell GreyableCell()
    {
        var cell = ItemTiles.Cell(new GreyOutGameLevelItemInventoryCell());
        // Cell sets this to 1, which keeps a disabled tile fully opaque; here a disabled tile
        // fades as well as having a grey icon.
        cell.itemClickableButton.DisabledAlpha = 0.6f;
        cell.greyOutController = cell.Node.Add(
            new GreyScaleUIImageShaderController { graphic = cell.itemIcon.graphicComponent }
        );
        return cell;
    }

    /// <summary>
    /// Keeps the tray's card between the status bars and the bag's and the phone's buttons at the foot of the screen,
    /// which it would otherwise cover, where the window leaves room for a card of a few tiles; the tray itself slides
    /// as it is.
    /// </summary>
    private sealed class ClearOfStatuses : Component
    {
        /// <summary>The fewest canvas units of card that is worth keeping between them.</summary>
        private const float Narrowest = 900;

        protected override void LateUpdate()
        {
            // Without a level there are no bars, both insets stay 0 and the card takes the tray's
            // full width.
            var bars = GameLevelSceneReferenceProvider.Instance?.levelUIManager.lowerAreaStatusDisplayerMover.UINode;
            if (UINode.Parent is not UINode tray)
                return;
            // Screen rectangles are in pixels while offsets are in canvas units, so distances are
            // divided by this factor; it counts as 1 when there is no canvas above.
            var scale = UINode.GetInParents<Canvas>()?.ScaleFactor ?? 1;
            // Measured on the tray and not on the card, because the card's own rectangle already
            // contains the last frame's insets and would feed them back into the result.
            var whole = tray.ScreenRect;
            var (left, right) = (0f, 0f);
            // Looks at the direct children of the canvas that holds the bars. A piece counts if it
            // is active, has an area, is centred in the lower half of the screen, overlaps the
            // tray sideways and starts below the tray's top edge; merely touching an edge is not
            // enough.
            if (bars is { ActiveInHierarchy: true } && bars.GetInParents<Canvas>()?.UINode is { } hud)
                foreach (var piece in hud.Children.OfType<UINode>())
                    if (
                        piece.ActiveInHierarchy
                        && piece.ScreenRect is { IsEmpty: false } box
                        && box.Center.Y < Screen.Height / 2f
                        && box.X < whole.Max.X
                        && whole.X < box.Max.X
                        && box.Y < whole.Max.Y
                    )
                    {
                        // The half of the tray in which a piece is centred decides which side
                        // gives way, and the deepest piece on each side wins. With a scale of 0.5,
                        // a tray starting at 100 pixels and a piece ending at 300, the left inset
                        // is (300 - 100) / 0.5 = 400 units plus Gaps.Normal.
                        if (box.Center.X < whole.Center.X)
                            left = MathF.Max(left, (box.Max.X - whole.X) / scale + Gaps.Normal);
                        else
                            right = MathF.Max(right, (whole.Max.X - box.X) / scale + Gaps.Normal);
                    }
            // Gives up both insets together when too little card would remain. For a tray 2430
            // units wide, insets adding up to 1530 still leave 900 and are kept; anything more
            // lets the card run over the pieces again.
            if (whole.Width / scale - left - right < Narrowest)
                (left, right) = (0, 0);
            // Only the X parts change, so the vertical offsets from Stretch survive. The right one
            // is negative because OffsetMax is measured from the right edge, where inwards is
            // minus.
            UINode.OffsetMin = UINode.OffsetMin with { X = left };
            UINode.OffsetMax = UINode.OffsetMax with { X = -right };
        }
    }
}
