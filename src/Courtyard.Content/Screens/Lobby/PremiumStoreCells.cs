/*
 * Builds the cards that fill the premium store's lists. The methods for offers and packs make the
 * widgets first, put an item component on the finished card and give it references to those
 * widgets, then return the component; the store screen takes the node to lay out from it. AwayCard
 * goes the other way round: it returns the node and hands its reward processor out, because the
 * screen needs that processor again for its own wiring. Offer and Badge supply the frame and the
 * round picture that the cards have in common.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Shell.Store;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Lobby;

/// <summary>The premium store's cards: an offer for essence, a pack of diamonds, a free pack and the bar of time away.</summary>
internal static class PremiumStoreCells
{
    /// <summary>
    /// The name, description and price widgets start without text and are handed to the item,
    /// together with the offer whose data belongs in them. To change what a card says, change the
    /// offer or the item; to change how it looks, change the widgets here.
    /// </summary>
    internal static GameCurrencyPurchasedItem Cell(GameCurrencyPurchasedItemData offer)
    {
        var badge = Badge(offer.Icon, out var icon);
        var name = Heading().Lines(1);
        var about = Body().Wide();
        var sold = Caption(Texts.PremiumStore.SoldToday).Inked(Tones.Bad);
        // Hidden from the start, or a new card would claim to be sold out before its state is
        // known. The item gets this node in nonInteractableActivationObjects.
        sold.Node.SetActive(false);
        // The empty label is the place for the price: its text component goes to the item as
        // priceTextController. The currency icon stands beside it.
        var buy = PrimaryButton("", icon: offer.PurchaseCurrencyIcon).Called("Buy").Width(300);
        // The purchase component sits on the button's own node and holds the same button and icon
        // that the player sees.
        var purchaseButton = buy.Node.Add(new InAppPurchasePurchaseButton { button = buy.btn, buttonIcon = buy.icon });
        var card = Offer(offer.SaveId, badge, Column(name, about, sold.Node), buy.UINode);
        return card.Add(
            new GameCurrencyPurchasedItem
            {
                itemData = offer,
                purchaseButton = purchaseButton,
                iconImageController = icon,
                titleTextController = name,
                descriptionTextController = about,
                priceTextController = buy.richTextComponent,
                nonInteractableActivationObjects = [sold.Node],
            }
        );
    }

    /// <summary>A pack of diamonds sold for money, priced by the test store.</summary>
    internal static InAppPurchaseItem DiamondCell(PremiumCurrencyPurchasableItemData pack)
    {
        // The icon's controller is kept for the item, as on an essence offer.
        var badge = Badge(pack.Icon, out var icon);
        var name = Heading().Lines(1);
        var about = Body().Wide();
        // Money has no currency icon here, so the purchase component below gets a button and no
        // buttonIcon. The button is 420 wide, against 300 on an essence offer.
        var buy = PrimaryButton("").Called("Pay").Width(420);
        var purchaseButton = buy.Node.Add(new InAppPurchasePurchaseButton { button = buy.btn });
        var card = Offer(pack.itemId, badge, Column(name, about), buy.UINode);
        return card.Add(
            new InAppPurchaseItem
            {
                itemData = pack,
                purchaseButton = purchaseButton,
                iconImageController = icon,
                titleTextController = name,
                descriptionTextController = about,
                priceTextController = buy.richTextComponent,
            }
        );
    }

    /// <summary>The bar that fills while the player is away, with its collect button.</summary>
    internal static UINode AwayCard(out RedeemOfflineRewardProcessor processor)
    {
        // The fill and its track are both given a backing because the slider controller below
        // requires an ImageController on each of them.
        var fill = new UINode("Fill").Stretch().Backed(Tones.Accent, Sprite.Circle);
        var track = new UINode("Track").Height(32).Wide().Backed(Tones.Line, Sprite.Circle).Untouchable().With(fill);
        var readout = Heading(size: TypeSizes.Body).Lines(1).Keep(out var time);
        // The readout counts the time away since the last collection, and says so.
        var counted = Row(Caption(Texts.PremiumStore.AwayTime), readout).Spaced(Gaps.Beside).Aligned(Alignment.Left);
        var bar = Column(counted, track).Named("Away bar").Spaced(Gaps.Tight).Wide();
        // Two parts make the bar: the Slider on the track moves the fill, and this controller
        // joins that slider to its two images and to the time readout.
        var slider = bar.Add(
            new UISliderController
            {
                slider = track.Add(new Slider { FillRect = fill }),
                fillImage = fill.Require<ImageController>(),
                backgroundImage = track.Require<ImageController>(),
                textController = time,
            }
        );
        var collect = PrimaryButton(Texts.PremiumStore.Collect).Called("Collect").Width(300);
        // The badge's icon controller is dropped, since this card's picture does not change after
        // it is built.
        var card = Offer(
            "Offline reward",
            Badge(Icons.LifeEssence, out _),
            Column(Heading(Texts.PremiumStore.AwayTitle).Lines(1), Body(Texts.PremiumStore.AwayAbout).Wide(), bar),
            (UINode)collect.Node
        );
        // What was gathered is read and collected on the server. The wait covers the whole card, whose width its note
        // needs once it says that no answer comes; it can be closed, and the store stays open under it.
        var loading = ((UINode)ServerWaitingLine(Texts.PremiumStore.AwayTitle, spinner: 64).Node)
            .Named("Waiting")
            .Stretch()
            .Padded(Gaps.Rim)
            .Backed(Tones.Raised, Surfaces.Card);
        // The card is a row, so without this the waiting panel would be laid out as a fourth
        // column beside the badge, words and button instead of stretching over them.
        loading.IgnoreLayout = true;
        card.With(loading);
        // Made before the controller below, which needs it. The same instance leaves through the
        // out parameter, so that the card and the store's reward handling work on one processor.
        processor = card.Add(new RedeemOfflineRewardProcessor { autoPeek = true });
        // Ties the processor to the button, bar and waiting panel. The time format takes hours,
        // minutes and seconds: a TimeSpan of 5 h 7 min 9 s reads 05:07:09. The hh part leaves out
        // whole days, so exactly 24 hours would read 00:00:00, which is why a full bar needs
        // fullText.
        card.Add(
            new RedeemOfflineRewardProcessorStoreUIController
            {
                processor = processor,
                collectButtonController = collect,
                progressBarSlider = slider,
                preInitText = Texts.PremiumStore.Loading.Get(),
                // The reward counts a day at the most, and a full bar says so in words.
                progressBarTimeFormatString = @"{0:hh\:mm\:ss}",
                localizableRedeemingText = Texts.PremiumStore.Collecting,
                onUILoadingPanel = loading,
                fullText = Texts.PremiumStore.Full,
                noItemTitleText = Texts.PremiumStore.NoItemsTitle,
                noItemTitleBody = Texts.PremiumStore.NoItems,
                messageRepresentationIcon = Icons.LifeEssence,
                emptyTint = Tones.Raised,
                successNotificationTitle = Texts.PremiumStore.Obtained,
                successNotificationBody = Texts.PremiumStore.ObtainedText,
                redeemOfflineRewardFailedTitleString = Texts.PremiumStore.ErrorTitle,
                redeemOfflineRewardFailedDisplayString = Texts.PremiumStore.Error,
            }
        );
        return card;
    }

    /// <summary>
    /// Unlike the other item cards, this one writes the name and description straight from the pack
    /// while it is built, so the item gets no text controllers. What is left to change later is the
    /// button and the line under it.
    /// </summary>
    internal static TimeGatedFreeItem PackCell(TimeGatedFreeItemData pack)
    {
        // Gives back the button for the layout and its purchase component for the item, so that
        // both come out of the one expression that builds the side column.
        static AdvancedButtonController take(out InAppPurchasePurchaseButton purchaseButton)
        {
            var button = PrimaryButton(Texts.PremiumStore.Take).Called("Take").Width(300);
            purchaseButton = button.Node.Add(new InAppPurchasePurchaseButton { button = button.btn });
            return button;
        }

        var badge = Badge(pack.Icon, out _);
        // Two components hold this line: the displayer writes into it as its nonAvailableLabel,
        // and the item has its node in nonInteractableActivationObjects. Replace it in both places
        // together.
        var state = Caption().Lines(1).Inked(Tones.SoftInk);
        // The label comes and goes with the button; the displayer stays, so that it looks again when the store opens.
        var side = Column(take(out var purchaseButton).Node, state.Node).Spaced(Gaps.Tight).Aligned(Alignment.Center);
        // Sits on the side column rather than on the label, so it does not go inactive with the
        // label's node.
        var displayer = side.Add(
            new TimeGatedNonAvailableDisplayer
            {
                nonAvailableLabel = state,
                showExactTimeRemainingToNextAvailable = true,
                nonAvailableLabelText = Texts.PremiumStore.Taken,
                timeToNextAvailableLabelText = Texts.PremiumStore.BackIn,
                timeToNextAvailableReachedLabelText = Texts.PremiumStore.Reloading,
                isPurchasingLabel = Texts.PremiumStore.PackLoading,
                unKnownReasonText = Texts.PremiumStore.Unavailable,
            }
        );
        var card = Offer(
            pack.TargetItemId,
            badge,
            Column(Heading(pack.DisplayName).Lines(1), Body(pack.Description).Wide()),
            side
        );
        return card.Add(
            new TimeGatedFreeItem
            {
                targetItemData = pack,
                nonAvailableDisplayer = displayer,
                purchaseButton = purchaseButton,
                nonInteractableActivationObjects = [state.Node],
            }
        );
    }

    /// <summary>A card of the store: its picture, its words, and what the player presses.</summary>
    internal static UINode Offer(string name, UINode badge, UINode words, UINode side) =>
        Row(badge, words.Spaced(Gaps.Tight).Wide(), side)
            .Named(name)
            .Spaced(Gaps.Wide)
            .Padded(Gaps.Rim)
            .Width(PremiumStoreScreen.SheetWidth)
            .Aligned(Alignment.Center)
            .Backed(Tones.Raised, Surfaces.Card);

    internal static UINode Badge(Sprite? sprite, out ImageController icon)
    {
        // The picture takes 0.7 of the circle: with an IconSize of 120 it is 84, which leaves a
        // rim of 18 on each side. The sprite may be null, and the caller can use the controller
        // handed out to set it later.
        icon = Picture(sprite, PremiumStoreScreen.IconSize * 0.7f);
        var badge = Layers(Symbol(Sprite.Circle, PremiumStoreScreen.IconSize, Tones.Well), icon)
            .Sized(PremiumStoreScreen.IconSize);
        icon.Pin(Alignment.Center);
        return badge;
    }
}
