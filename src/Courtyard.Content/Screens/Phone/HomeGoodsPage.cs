/*
 * Builds the furniture shop: a list of pieces with the cash beneath it, and a detail panel that
 * covers the list. Install fills the level's shared store component with these widgets and returns
 * it; the store makes its rows through the PieceRow template and writes names, prices and cash
 * into the labels. Nothing about stock or buying is decided here. Detail is built once and shows
 * whichever piece is opened.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sounds;
using Courtyard.Level.World.Placeables.Store;
using Courtyard.UI.Widgets.Labels;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using Lines = Courtyard.Content.Texts.HomeGoods;

namespace Courtyard.Content.Screens.Phone;

/// <summary>The furniture app: the pieces on sale, and one piece in full over them.</summary>
internal static class HomeGoodsPage
{
    /// <summary>
    /// Returns the store rather than the PhoneApp, so a caller goes on working with the shop and
    /// not with its page.
    /// </summary>
    public static PlaceableObjectListingStore Install(LevelAssembly level)
    {
        var store = level.Shared<PlaceableObjectListingStore>();
        var rows = Column().Named("Pieces").Spaced(Gaps.Snug);
        (store.rowTemplate, store.rowParent) = (new(PieceRow), rows);
        // One of two cash labels: this one belongs to the list, and the detail panel has its own,
        // since it covers this one.
        store.cashAmountDisplay = Title(size: TypeSizes.Heading).Tabular().Lines(1);
        var cash = Row(
                Picture(Icons.StatusCash, 72),
                Column(Caption(Lines.Cash), store.cashAmountDisplay).Spaced(0).Wide()
            )
            .Named("Cash")
            .Padded(new Padding(Gaps.Normal, 8, 0, 8))
            .Aligned(Alignment.Left);
        // Only the rows scroll; the sign above and the cash below stay in view.
        store.listingRoot = Column(Sign(), ScrollList(rows).Flex(), cash).Named("Listing").Spaced(Gaps.Snug).Flex();
        store.detailPanel = Detail();

        // The detail panel comes second, so it lies over the list. It starts inactive, which
        // leaves the list showing.
        var root = Layers(store.listingRoot, store.detailPanel.rootRect).Named("Home goods").Flex().With(store);
        var app = PhoneScreen.Install(level, Lines.Title, Icons.AppHomeGoods, root);
        // Back closes the piece before it leaves the app, and turning the page off calls Close as
        // well, even with no piece open. The two events keep the phone's Back entry in step with
        // the panel.
        var (opened, closed) = app.InnerView(store.detailPanel.Close);
        store.detailPanel.OnShowing += () => opened();
        store.detailPanel.OnClosing += () => closed();
        return store;
    }

    private static UINode Sign() =>
        Column(Title(Lines.Firm, 42).Lines(1), Caption(Lines.Hint))
            .Named("Sign")
            .Spaced(Gaps.Hairline)
            .Padded(32, 18)
            .Aligned(Alignment.Left)
            .Backed(Tones.PaleAccent);

    /// <summary>
    /// Called by the store through its template, once for each row it needs; pictures and texts
    /// stay empty until the store fills them.
    /// </summary>
    private static PlaceableObjectListingStoreObjectRow PieceRow()
    {
        var row = new PlaceableObjectListingStoreObjectRow
        {
            objectIconDisplay = Picture(null, 150),
            displayNameText = Heading(size: 44).Lines(1),
            descriptionText = Caption().Styled(label => label.MaxLines = 2),
            priceText = Title(size: 44).Tabular(),
        };
        var words = Column(row.displayNameText, row.descriptionText).Spaced(Gaps.Hairline).Wide();
        var tile = Tile(Row(row.objectIconDisplay, words, row.priceText).Aligned(Alignment.Left))
            .Named("Piece")
            .Padded(Gaps.Normal, 16);
        // The whole tile is the button, so a press anywhere on the row counts.
        row.button = Pressable(tile);
        return tile.Add(row);
    }

    /// <summary>
    /// The panel holds both faces of a piece, the way to buy and the wait for an order, and the
    /// component chooses between them through the two root fields.
    /// </summary>
    private static PlaceableObjectStoreObjectDetailPanel Detail()
    {
        // The count of past purchases is pieced together: the prefix set here, with its own space,
        // then the number, then the singular or plural suffix. The prefix is read as text once, as
        // the panel is built.
        var panel = new PlaceableObjectStoreObjectDetailPanel
        {
            objectIconDisplay = Picture(null, 240),
            displayNameText = Title(size: TypeSizes.Heading).Lines(2),
            priceText = Title(size: 52).Tabular(),
            purchaseHistoryCount = Lettering(
                    new PrefixedGlyphTextUIController { prefix = Lines.Bought.Get() + " " },
                    size: TypeSizes.Small
                )
                .Inked(Tones.SoftInk),
            descriptionText = Body(),
            etaText = Heading().Tabular(),
            cashDisplay = Title(size: TypeSizes.Body).Tabular().Lines(1),
            localizableConfirmButtonText = Lines.BuyNow,
            localizableConfirmButtonHasHistoryText = Lines.BuyAgain,
            localizableFailedPurchaseTooltipDueToNoCash = Lines.NotEnoughCash,
            localizablePurchasedCountSuffixSingular = Lines.Time,
            localizablePurchasedCountSuffixPlural = Lines.Times,
            localizableFallbackEtaText = Lines.Unknown,
            onPurchasedAudioClip = Sfx.Cash,
        };
        var buy = PrimaryButton(Lines.BuyNow).Called("Buy").Width(480).OnKey(Key.Enter);
        (panel.confirmButtonController, panel.confirmButtonTooltip) = (buy, TooltipInline());
        var back = SecondaryButton(Lines.Back).Called("Back to the list");
        panel.cancelButtonController = back;

        var head = Row(
            panel.objectIconDisplay,
            Column(panel.displayNameText, panel.priceText, panel.purchaseHistoryCount).Spaced(Gaps.Tight).Wide()
        );
        // Holds the button and the cash together, so that hiding this one node takes away the
        // whole way to buy.
        panel.purchaseActionPanelRoot = Row(Column(Caption(Lines.Cash), panel.cashDisplay).Spaced(0).Wide(), buy)
            .Named("Buying")
            .Aligned(Alignment.Left);
        // The way to buy is gone while an order is open, so the page says when it comes back.
        panel.inFulfillmentPanelRoot = Column(
                Caption(Lines.OnItsWay),
                panel.etaText,
                Caption(Lines.OneAtATime).Inked(Tones.SoftInk)
            )
            .Named("On its way")
            .Spaced(Gaps.Hairline)
            .Aligned(Alignment.Left);
        // Both faces lie in the same place, so changing from one to the other leaves the rest of
        // the card where it was.
        var action = Layers(panel.purchaseActionPanelRoot, panel.inFulfillmentPanelRoot).Named("Action");
        // One canvas group over both, so the panel can fade or lock the action whichever face is
        // showing.
        panel.actionPanelCanvasGroup = action.Add<CanvasGroup>();

        // Why a purchase is refused shows above the way to buy, in a place of its own, over none of the words.
        var refusal = panel.confirmButtonTooltip.rootRect;
        // The description takes the spare height and scrolls, so the refusal, the action and the
        // way back stay at the foot however long the text is.
        var card = Card(head, Divider(), ScrollList(Column(panel.descriptionText)).Flex(), refusal, action, back)
            .Named("Piece in full")
            .Stretch()
            .Inactive();
        // Clears the fit the card came with, so that its size comes from Stretch alone and it
        // covers the whole list.
        card.Fit = default;
        panel.rootRect = card;
        return card.Add(panel);
    }
}
