/*
 * Builds the groceries app around the shared FoodStoreUIController. Each helper called by Install
 * fills some fields of that controller and returns the node to lay out, and Install in turn reads
 * some of those fields, so the order of the calls matters. The shop holds sign, notices, listing
 * and checkout; the result of an order and the closed shutter are kept beside it to cover it. At
 * the end Install adds the page to the phone and ties the result panel's events to the back
 * handling and the sounds.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sounds;
using Courtyard.Level.Mechanisms.Phone;
using Courtyard.Level.World.FoodStore.Storefront;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using Lines = Courtyard.Content.Texts.Store;

namespace Courtyard.Content.Screens.Phone;

/// <summary>The groceries app: the listing above the cash and the order button, and what may cover them.</summary>
internal static class StorePage
{
    public static void Install(LevelAssembly level)
    {
        var screen = level.Shared<FoodStoreUIController>();
        // Holds the method that builds a row, so each row asked for is a new one.
        screen.itemCellTemplate = new(StoreCells.Offer);
        screen.listRoot = Column().Spaced(Gaps.Close);
        // Kept in a variable because its scroll position is reset further down.
        var list = ScrollList(screen.listRoot).Flex();
        // The notices take a place of their own above the listing while they show, so that they cover no row of it.
        var listing = Column(Notices(screen), list).Spaced(0).Flex();
        // Has to run before the shop is put together: it creates finalPurchaseFailedTooltip, which
        // the column below places above the checkout.
        var checkout = Checkout(screen);
        // Why an order is refused takes a place of its own above the checkout, so that it covers no row either.
        var shop = Column(Sign(screen), listing, screen.finalPurchaseFailedTooltip.rootRect, checkout)
            .Named("Shop")
            .Spaced(Gaps.Snug)
            .Flex();
        // The whole shop is a single entry, so sign, listing and checkout are treated as one when
        // the store opens or closes.
        screen.storeOpenContentList = [shop];
        // Also creates the click blocker that the next statement reads from the screen, so it
        // cannot move below it.
        var result = Result(screen);

        // Only the shop takes part in sharing out the height. The result is pinned to the centre
        // and the shutter stretched over the page, and both come after the shop so that they lie
        // above it.
        var root = Column(shop, screen.finalOrderResultPanelClickBlocker, result, Shutter(screen))
            .Named("Store")
            .With(screen);
        var app = PhoneScreen.Install(level, Lines.Title, Icons.AppStore, root);
        // The page exists only once the app is installed. It is registered by name here so that
        // other code can reach it through the provider.
        level.Shared<MobilePhoneSimUINamedPageReferenceProvider>().foodStorePage = app.Page;

        // Choosing a dinner should not cost the afternoon.
        (app.Page.adjustmentOnPageOpen, app.Page.timeScaleAdjustmentOnPageOpen) = (true, 0.08f);
        // Position 1 is the top, so the listing starts from its first row whenever the page is
        // turned on.
        app.Page.onTurningOn.Add(() => list.VerticalPosition = 1);

        // Back closes the result through the same method, which by its name does nothing if no
        // result is open. The returned pair tells the app when the inner view comes and goes.
        var (opened, closed) = app.InnerView(screen.CloseFinalResultPanelIfOpened);
        screen.onCloseResultPanel.Add(closed);
        // The event carries whether the order was placed. The inner view opens either way, so the
        // value is ignored here; only the sound below depends on it.
        screen.onShowResultPanel.Add(_ => opened());
        screen.onShowResultPanel.Add(placed => ItemSetup.Play(placed ? Sfx.Cash : Sfx.Fail));
        // A refusal, such as an empty cart, is an event of its own: it plays a sound but opens no
        // inner view, since its reason appears in the tooltip above the checkout.
        screen.onPurchaseRefused.Add(() => ItemSetup.Play(Sfx.Refuse));
    }

    private static UINode Sign(FoodStoreUIController screen)
    {
        screen.storeHoursLabel = Heading(size: TypeSizes.Small).Lines(1);
        // Sets the template on the string object that the screen already has, instead of replacing
        // the object.
        screen.storeHourOpenedString.localizableTemplate = Lines.Hours;
        screen.localizableStoreClosingSoonPrefix = Lines.ClosingSoon;
        (screen.storeClosingSoonLabelFlashColor, screen.storeClosingSoonLabelFlashDuration) = (Tones.Bad, 0.6f);
        var discount = Heading(size: TypeSizes.Small).Inked(Tones.Paper).Lines(1);
        // The chip, not just its label, becomes the discount's root, so the coloured patch can
        // disappear together with the text.
        var prices = Chip(Tones.Good, discount).Named("Discount");
        (screen.discountLabel, screen.discountRoot, screen.discountLabelTemplate) = (discount, prices, Lines.Discount);
        var words = Column(Title(Lines.Firm, TypeSizes.Compact).Lines(1), prices)
            .Spaced(4)
            .Aligned(Alignment.Left)
            .Wide();
        return Row(words, screen.storeHoursLabel)
            .Named("Sign")
            .Padded(32, 18)
            .Aligned(Alignment.Left)
            .Backed(Tones.PaleAccent);
    }

    /// <summary>
    /// Builds the bar with the cash and the order button. It also makes the tooltip for refused
    /// orders but does not place it; Install does that.
    /// </summary>
    private static UINode Checkout(FoodStoreUIController screen)
    {
        screen.cashAmountDisplay = Title(size: TypeSizes.Heading).Tabular().Lines(1);
        screen.totalPriceDisplayer = Title(size: TypeSizes.Body).Tabular();
        // The total is put inside the button itself, so totalPriceDisplayer must be set before
        // this line.
        screen.finalPurchaseButton = PrimaryButton(Lines.Order)
            .Called("Place order")
            .Width(560)
            .Shaped(node => node.With(screen.totalPriceDisplayer));
        screen.finalPurchaseFailedTooltip = TooltipInline();
        screen.localizableNotEnoughCashTooltip = Lines.NotEnoughCash;
        screen.localizableNoItemInCartTooltip = Lines.EmptyCart;
        var cash = Column(Caption(Lines.Cash), screen.cashAmountDisplay).Spaced(0).Wide();
        return Row(Picture(Icons.StatusCash, 80), cash, screen.finalPurchaseButton)
            .Named("Checkout")
            .Padded(new Padding(Gaps.Normal, 8, 0, 8))
            .Aligned(Alignment.Left);
    }

    private static UINode Notices(FoodStoreUIController screen)
    {
        // Starts inactive, so it takes no room above the listing until there is a restock to
        // announce.
        var restocked = Chip(
                Tones.Good,
                Symbol(Icons.Refresh, IconSizes.Small, Tones.Paper),
                Heading(Lines.Restocked, TypeSizes.Compact).Inked(Tones.Paper)
            )
            .Spaced(Gaps.Snug)
            .Padded(Gaps.Rim, 20)
            .Backed(Tones.Good, Surfaces.Pill)
            .Inactive();
        // Untouchable lets presses and scrolling pass through the notices. The braces after
        // restockNotificationAnimationPlayer set a field on the player that the displayer already
        // has; they don't make a new one.
        screen.storePageNotificationDisplayer = Column(restocked)
            .Named("Notices")
            .Spaced(Gaps.Tight)
            .Aligned(Alignment.Top)
            .Untouchable()
            .Add(
                new StorePageNotificationDisplayer
                {
                    StorePageNotificationItemDisplayCellTemplate = new(StoreCells.Shortfall),
                    maxCells = 6,
                    selectedQtyChangedDueToStockCountIndicatorSprite = Icons.Down,
                    selectedQtyChangedDueToStockCountIndicatorSpriteColor = Tones.Accent,
                    restockNotificationAnimationPlayer = { targetTransform = restocked },
                }
            );
        return screen.storePageNotificationDisplayer.UINode;
    }

    private static UINode Result(FoodStoreUIController screen)
    {
        // Stored on the screen and in a local at once, because the layout at the end adds the
        // description and the button to it.
        var panel = screen.finalOrderResultPanel = ResultPanel(
            new FoodStoreOrderFinalResultPanel { descriptionDisplayText = Body().Centered() },
            Lines.Placed,
            Lines.Failed
        );
        screen.finalOrderResultPanelCloseButton = PrimaryButton(Texts.Common.Ok)
            .Called("Done")
            .Width(400)
            .OnKey(Key.Enter);
        // A node apart from the panel, so that it can cover the whole shop while the panel stays a
        // narrow card. Install puts it beneath the result.
        screen.finalOrderResultPanelClickBlocker = Backdrop(Tones.Paper.WithAlpha(0.85f)).UINode;
        screen.expectedDeliveryTimeColor = Tones.Bad;
        screen.localizableOrderSuccessDescriptionString = Lines.OnItsWay;
        screen.localizableOutOfStockText = Lines.SoldMeanwhile;
        // Two different causes share one text, so the player sees no difference between a store
        // that is unavailable and a system that is down.
        screen.localizableStoreUnavailableText = screen.localizableSystemDownText = Lines.Unavailable;
        return panel
            .UINode.With(panel.descriptionDisplayText, screen.finalOrderResultPanelCloseButton)
            .Named("Result")
            .Spaced(Gaps.Wide)
            .Padded(Gaps.Margin)
            .Width(NarrowWidth)
            .Pin(Alignment.Center)
            .Fitted()
            .Backed(Tones.Paper, Surfaces.Card);
    }

    /// <summary>
    /// Builds the cover for a closed store. It stretches over the page with a solid tone instead of
    /// dimming it.
    /// </summary>
    private static UINode Shutter(FoodStoreUIController screen)
    {
        // Starts empty and is used twice: in the column, and as the label that the controller
        // fills from Lines.Closed.
        var words = Title().Inked(Tones.Paper).Centered();
        var root = Column(
                Picture(Icons.StoreShutter, 480),
                words,
                Body(Lines.ClosedNote, TypeSizes.Compact).Inked(Tones.Line).Centered()
            )
            .Named("Shutter")
            .Spaced(Gaps.Margin)
            .Padded(110, 0)
            .Aligned(Alignment.Center)
            .Stretch()
            .Backed(Tones.Track);
        // The controller sits on the node that it is also given as its root transform, so whatever
        // it does to that transform moves or hides the entire shutter.
        screen.storeClosedNoticePanel = root.Add(
            new StoreClosedUIPanelController
            {
                rootRectTransform = { rectTransform = root },
                centerLabelText = words,
                localizableCenterLabelTextString = Lines.Closed,
            }
        );
        return root;
    }
}
