/*
 * Puts the store's button in the lobby and builds the store itself. Entry passes Build on as a
 * delegate, so making the button does not make the store. Build works from the inside out: cards
 * and lists from the sheets, then the scrolling sheet and the notice windows, then a canvas with
 * the controllers on it, because the later components take references to the earlier ones. Notices
 * makes the confirmation window, the result window and the loading panel, and one handler receives
 * them all.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Shell.Store;
using Courtyard.Shell.Store.Billing;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Lobby;

/// <summary>The lobby's way into the premium store, and the store's screen with its windows.</summary>
public static class PremiumStoreScreen
{
    /// <summary>
    /// The width of one card, which PremiumStoreCells.Offer applies. The sheet around the cards is
    /// wider, and Build derives its width from this.
    /// </summary>
    internal const float SheetWidth = 1700;
    /// <summary>
    /// Sizes the round badge on the cards as well as the item picture in both notice windows, so a
    /// change here shows in all of them.
    /// </summary>
    internal const float IconSize = 120;

    /// <summary>
    /// Made once for the class and shared by the confirmation and result windows of each store that
    /// Build makes. It lists the diamond packs, the goods sold for money; essence offers and free
    /// packs are not in it.
    /// </summary>
    private static InAppPurchasableItemSheet Sheet { get; } = new() { items = [.. DiamondPackSheet.All] };

    /// <summary>The button that opens the store, off until the player is signed in to the back end.</summary>
    public static UINode Entry(SceneNode screenParent)
    {
        // No click action is given here, because the initiator below receives the button in
        // entranceButtons and deals with the click.
        var face = TextButton(Texts.PremiumStore.Entry, null, Icons.PremiumStore, Tones.Paper, Tones.Ink)
            .Called("Store");
        face.Node.Add(
            new GamePremiumItemStoreEntranceInitiator
            {
                initializeOnEntranceButtonClick = true,
                requireUserSignInToOpen = true,
                store = Build,
                screenParent = screenParent,
                entranceButtons = [face.btn],
            }
        );
        return face.UINode;
    }

    /// <summary>
    /// Each call makes a new canvas with its own cards, windows and controllers, and returns the
    /// store component that sits on that canvas.
    /// </summary>
    public static GamePremiumItemStore Build()
    {
        // It is used twice below: its node stands in the header, and its button goes to the
        // entrance controller as closeButton, which is where closing is wired. Escape is bound to
        // the same button.
        var close = RoundButton("Close store", Icons.Close, size: SmallButtonHeight).OnKey(Key.Escape);
        var header = Row(
                Title(Texts.PremiumStore.Title).Lines(1).Wide(),
                UpgradeScreens.Held("Diamonds", Valuables.Diamond),
                UpgradeScreens.Essence(),
                UpgradeScreens.Keys(),
                close.Node
            )
            .Named("Header");
        // ToList is needed because the cards are walked three times: for their nodes, for the list
        // controller and for onShow. A lazy Select would run Cell again on each walk, and the
        // controllers would then hold cards that are not on the screen.
        var cells = StoreOfferSheet.ForEssence.Select(PremiumStoreCells.Cell).ToList();
        // The title is kept out of the list's column and given to the controller separately, so
        // the two must also be placed next to each other in the content below.
        var listTitle = Heading(Texts.PremiumStore.ForEssence).Lines(1);
        var list = Column([.. cells.Select(cell => cell.Node)]).Named("Offers for essence").Spaced(Gaps.Normal);
        var offers = list.Add(
            new InAppPurchaseItemListRuntimeController
            {
                titleBarTransform = listTitle.UINode,
                extendedItems = [.. cells],
            }
        );
        // Made into a list for the same reason as the essence offers: the nodes laid out and the
        // items controlled have to be the same cards.
        var packs = FreePackSheet.All.Select(PremiumStoreCells.PackCell).ToList();
        var packTitle = Heading(Texts.PremiumStore.FreeTitle).Lines(1);
        var packList = Column([.. packs.Select(cell => cell.Node)]).Named("Free packs").Spaced(Gaps.Normal);
        var free = packList.Add(
            new InAppPurchaseItemListRuntimeController
            {
                titleBarTransform = packTitle.UINode,
                extendedItems = [.. packs],
            }
        );
        var diamondCells = DiamondPackSheet.All.Select(PremiumStoreCells.DiamondCell).ToList();
        // The heading and its two captions form one column, so the list controller can treat them
        // together as the title bar.
        var diamondTitle = Column(
                Heading(Texts.TestStore.Title).Lines(1),
                Caption(Texts.TestStore.Note).Inked(Tones.SoftInk).Lines(1),
                Caption(Texts.TestStore.WhatFor).Inked(Tones.SoftInk)
            )
            .Named("Diamonds title")
            .Spaced(Gaps.Tight);
        var diamondList = Column([.. diamondCells.Select(cell => cell.Node)])
            .Named("Diamond packs")
            .Spaced(Gaps.Normal);
        // These cards are InAppPurchaseItem and go into controllingButtons, while the essence
        // offers and free packs go into extendedItems.
        var diamonds = diamondList.Add(
            new InAppPurchaseItemListRuntimeController
            {
                titleBarTransform = diamondTitle,
                controllingButtons = [.. diamondCells],
            }
        );
        // The processor is kept for the PremiumRewardProcessor further down, which joins it to the
        // notices.
        var away = PremiumStoreCells.AwayCard(out var awayProcessor);
        // This is the order the player scrolls through: time away, free packs, essence offers,
        // diamonds. Each title has to come just before its own list.
        var content = Column(away, packTitle, packList, listTitle, list, diamondTitle, diamondList)
            .Named("Store lists")
            .Spaced(Gaps.Normal);
        var view = ScrollList(content);
        view.UINode.Flex();
        // The padding takes one margin from each side, so of SheetWidth + 2 margins + 40 there
        // remain 1740 inside for cards of 1700, which leaves 40 to spare. The height stops one
        // margin short of the canvas at the top and at the bottom, since the sheet is centred.
        var sheet = Column(header, view.UINode)
            .Named("Store sheet")
            .Spaced(Gaps.Wide)
            .Padded(Gaps.Margin)
            .Width(SheetWidth + 2 * Gaps.Margin + 40)
            .Height(Canvas.ReferenceHeight - 2 * Gaps.Margin)
            .Pin(Alignment.Center)
            .Backed(Tones.Paper, Surfaces.Sheet);

        var notices = Notices(out var loadingRoot, out var loadingCard, out var loadingLabel, out var loadingWait);
        var canvas = Canvas.Create("Premium store", 40);
        // Placed under the lobby's canvas, it covers the lobby rather than the screen.
        canvas.UINode.Stretch();
        // Listed from back to front: the dimmer lies behind the sheet, the two windows come over
        // it, and the loading panel is on top. A new layer has to be put in at its right depth.
        canvas.Node.With(Backdrop(Tones.Dimmer).Node, sheet, notices.Confirm.Root, notices.Result.Root, loadingRoot);
        var entrance = canvas.Node.Add(
            new GamePremiumItemStoreEntranceController
            {
                rootCanvas = canvas,
                rootTransform = canvas.Node,
                closeButton = close.button,
            }
        );
        // Has the essence offers refresh their product information when the store is shown. The
        // free packs and diamond cards are not subscribed here.
        foreach (var cell in cells)
            entrance.onShow.Add(cell.UpdateProductInfoUI);
        // Gathers everything that Notices made. The reward processor and the store component both
        // take this same handler, so their messages go through one set of windows.
        var handler = canvas.Node.Add(
            new GamePremiumStoreNotificationUIHandler
            {
                purchaseConfirmDisplayerBlockerDimmerProxy = notices.Confirm.Proxy,
                purchaseConfirmDisplayer = notices.Confirm.Window,
                purchaseResultDisplayerBlockerDimmerProxy = notices.Result.Proxy,
                purchaseResultDisplayer = notices.Result.Window,
                screenCenterLoadingPanelRoot = loadingRoot,
                screenCenterLoadingDisplayRoot = loadingCard,
                screenCenterLoadingLabel = loadingLabel,
                defaultLabelText = Texts.PremiumStore.Loading,
                screenCenterLoadingWait = loadingWait,
            }
        );
        // Brings the away card's processor together with the notices, so it can be added only
        // after both exist.
        canvas.Node.Add(
            new PremiumRewardProcessor
            {
                premiumStoreUINotificationHandler = handler,
                redeemOfflineRewardProcessor = awayProcessor,
            }
        );
        // Takes the three list controllers in the order in which they appear on the screen. A
        // further list has to be added here as well as to the content.
        var control = canvas.Node.Add(
            new GameIAPStoreUIItemControl { iapItemListRuntimeControllerList = [free, offers, diamonds] }
        );
        // Holds the same free packs that the cards were built from, and is passed to the
        // purchasing processor below as the receiver of their content.
        var receiver = canvas.Node.Add(
            new TimeGatedFreeItemDataContentProcessorUpdateList { timeGatedFreeItemDataList = [.. FreePackSheet.All] }
        );
        canvas.Node.Add(
            new GameCloudCurrencyPurchasingProcessor
            {
                onObtainedAllPeriodicGatedFreeItemPackContentList = receiver,
                notReachedString = Texts.PremiumStore.NotReached,
                unconfirmedString = Texts.PremiumStore.Unconfirmed,
            }
        );
        // Comes last because it refers to the entrance, the item control and the notices made
        // above.
        return canvas.Node.Add(
            new GamePremiumItemStore
            {
                entranceController = entrance,
                iapStoreUIItemControl = control,
                iapStoreNotificationUI = handler,
            }
        );
    }

    /// <summary>The confirmation and result windows.</summary>
    private static (
        (
            GamePremiumStorePurchaseConfirmationDisplayWindow Window,
            UI.PopUps.PopUpWindowDimmerProxy Proxy,
            SceneNode Root
        ) Confirm,
        (
            GamePremiumStorePurchaseResultDisplayWindow Window,
            UI.PopUps.PopUpWindowDimmerProxy Proxy,
            SceneNode Root
        ) Result
    ) Notices(
        out SceneNode loadingRoot,
        out SceneNode loadingCard,
        out UI.Widgets.Labels.GlyphTextUIController loadingLabel,
        out UI.Widgets.Waiting.ServerWait loadingWait
    )
    {
        // The pictures start without a sprite and the window title is empty, because one window
        // serves whatever item is being bought. The component added below holds the references
        // through which they are filled.
        var icon = Picture(null, IconSize);
        var body = Body().Wide();
        var currency = Picture(null, IconSizes.Normal);
        var price = Title(size: TypeSizes.Heading).Lines(1);
        // This line and the next share the window's column but have separate parts: this one goes
        // in as cannotAffordConfirmButtonCover, the other as the notice for purchases with real
        // money.
        var poor = Caption(Texts.PremiumStore.CannotAfford).Inked(Tones.Bad);
        var noMoney = Caption(Texts.TestStore.NoMoney).Inked(Tones.SoftInk);
        var question = Window(
            "",
            Column(
                    Row(icon, body).Spaced(Gaps.Wide),
                    Row(currency, price).Named("Price").Spaced(Gaps.Tight),
                    poor.Node,
                    noMoney.Node
                )
                .Spaced(Gaps.Wide),
            NarrowWidth + 300,
            confirm: Texts.PremiumStore.Confirm,
            cancel: Texts.Common.Cancel
        );
        // Added to the window's own node, and given the shared sheet and the widgets laid out
        // above.
        var confirm = question.Node.Add(
            new GamePremiumStorePurchaseConfirmationDisplayWindow
            {
                popUpWindow = question.Window,
                itemSheet = Sheet,
                realMoneyNoticeRoot = noMoney.Node,
                titleText = question.Title,
                itemIconRoot = icon.Node,
                itemIcon = icon,
                bodyText = body,
                cannotAffordConfirmButtonCover = poor.Node,
                currencyIcon = currency,
                priceText = price,
                freeItemPriceString = Texts.PremiumStore.Free,
            }
        );

        // The result window needs its own picture and text, as both windows stay in the canvas
        // side by side and cannot share a node.
        var resultIcon = Picture(null, IconSize);
        // Rich text is off, so anything that looks like a tag in the message is shown as plain
        // characters instead of changing the style.
        var resultBody = Body().Wide().Styled(label => label.RichText = false);
        var answer = Window(
            "",
            Row(resultIcon, resultBody).Spaced(Gaps.Wide),
            NarrowWidth + 300,
            cancel: Texts.Common.Ok
        );
        // Purchases with money, purchases with game currency and free items each have their own
        // success texts. An unconfirmed purchase is kept apart from a failed one, with its own
        // title and body. The dictionary gives a text for each failure reason named in it, so a
        // new reason needs an entry here.
        var result = answer.Node.Add(
            new GamePremiumStorePurchaseResultDisplayWindow
            {
                popUpWindow = answer.Window,
                itemSheet = Sheet,
                purchaseSuccessTitleText = Texts.TestStore.ThankYou,
                purchaseSuccessBodyTextTemplate = Texts.TestStore.ThankYouText,
                purchaseFailedBodyTextTemplate = Texts.TestStore.FailedText,
                reasonLine = Texts.TestStore.Reason,
                reasonTexts = new()
                {
                    [StorePurchaseFailureReason.PurchasingUnavailable] = Texts.TestStore.PurchasingUnavailable,
                    [StorePurchaseFailureReason.ExistingPurchasePending] = Texts.TestStore.ExistingPurchasePending,
                    [StorePurchaseFailureReason.ProductUnavailable] = Texts.TestStore.ProductUnavailable,
                    [StorePurchaseFailureReason.SignatureInvalid] = Texts.TestStore.SignatureInvalid,
                    [StorePurchaseFailureReason.UserCancelled] = Texts.TestStore.UserCancelled,
                    [StorePurchaseFailureReason.PaymentDeclined] = Texts.TestStore.PaymentDeclined,
                    [StorePurchaseFailureReason.DuplicateTransaction] = Texts.TestStore.DuplicateTransaction,
                    [StorePurchaseFailureReason.Unknown] = Texts.TestStore.Unknown,
                },
                titleText = answer.Title,
                itemIconRoot = resultIcon.Node,
                itemIcon = resultIcon,
                bodyText = resultBody,
                purchaseFailedTitleText = Texts.PremiumStore.FailedTitle,
                purchaseFailedWithoutProductInfoString = Texts.PremiumStore.Failed,
                purchaseUnconfirmedTitleText = Texts.PremiumStore.UnconfirmedTitle,
                purchaseUnconfirmedText = Texts.PremiumStore.Unconfirmed,
                nonIAPItemPurchaseSuccessTitleText = Texts.PremiumStore.Purchased,
                nonIAPItemPurchaseSuccessBodyTextTemplate = Texts.PremiumStore.PurchasedText,
                freeItemSuccessTitleText = Texts.PremiumStore.Gift,
                freeItemSuccessBodyTextTemplate = Texts.PremiumStore.GiftText,
                defaultCustomPurchaseResultTitleText = Texts.PremiumStore.Done,
                defaultCustomPurchaseResultBodyText = Texts.PremiumStore.DoneText,
            }
        );

        // The label has to exist first, because the waiting box is built around it. The box then
        // hands out the card, and its own node becomes the root that Build puts on the canvas.
        loadingLabel = Heading().Lines(1);
        loadingWait = ServerWaitingBox(Tones.Dimmer, out loadingCard, loadingLabel);
        loadingRoot = loadingWait.Node;
        // Neither window has been placed on the canvas yet; the caller does that with the two
        // nodes returned here.
        return ((confirm, question.Proxy, question.Node), (result, answer.Proxy, answer.Node));
    }
}
