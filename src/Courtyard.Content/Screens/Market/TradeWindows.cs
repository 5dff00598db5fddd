/*
 * Builds the level's trading windows and ties them to one hub, which the level's trading manager
 * is then given. Add runs the builders and stores each result twice, as a screen and as its pop-up
 * window. OneDeal and ManyDeals both go through Table, which lays out the slots, rewards and
 * buttons, makes the trading core and puts the screen on the window's sheet. Counter has no slots
 * and makes its own layout around a slider. When a screen refuses something, its event runs an
 * objection, which shows the reason in a tooltip and plays a sound.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Bag;
using Courtyard.Content.Screens.Kitchen;
using Courtyard.Content.Screens.Theme;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Screens;
using Courtyard.Trading.Traders;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Market.TradeParts;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Market;

/// <summary>The trading hub with its windows: one deal, many deals, a seller's counter, and the kitchen's.</summary>
[LevelFeature(500)]
internal static class TradeWindows
{
    /// <summary>
    /// Two sides of 630 take 1260 of this, which leaves 240 for the arrow, the gaps and the
    /// padding. Widen the sides in Table and this has to grow with them.
    /// </summary>
    private const float DealWidth = 1500;
    /// <summary>
    /// Added to DealWidth only while there are deals to list, and also the width of the list
    /// itself, so the two stay in step.
    /// </summary>
    private const float ListWidth = 860;

    public static void Add(LevelAssembly level)
    {
        // The hub is the level's shared instance, so what is set here is what other users of the
        // same level get.
        var hub = level.Shared<InvItemTradingUIPopUpControlHub>();
        hub.canvas = level.Windows.Require<Canvas>();
        hub.blocker = Blocker(out var beside);
        beside.onClicked.Add(hub.NotifyBlockerClicked);
        // The inner assignment runs first and its value is the screen, whose tradingUICore Table
        // has already set. A builder that returned before setting the core would fail here on a
        // null.
        hub.singleRuleTradeUIPopUpWindow = (hub.singleRuleTradeUI = OneDeal()).tradingUICore.popUpWindowStructure;
        hub.matchAnyRuleTradeUIPopUpWindow = (hub.matchAnyRuleTradeUI = ManyDeals()).tradingUICore.popUpWindowStructure;
        hub.cookingUIPopUpWindow = (hub.cookingUI = CookingScreen.Build(level)).tradingUICore.popUpWindowStructure;
        // The seller's counter has no trading core, so its window is read from the screen
        // directly.
        hub.singleInvItemCashSellerUIPopUpWindow = (hub.singleInvItemCashSellerUI = Counter()).popUpWindowStructure;
        // The blocker is listed ahead of the screens so that it lies beneath them. Each screen
        // sits on its window's sheet, which Sheet left without a parent, so adding the screen here
        // is what brings the whole window into the level.
        level.Windows.With(
            new UINode("Trading")
                .Stretch()
                .With(
                    hub,
                    hub.blocker,
                    hub.singleRuleTradeUI,
                    hub.matchAnyRuleTradeUI,
                    hub.cookingUI,
                    hub.singleInvItemCashSellerUI
                )
        );
        level.Shared<LevelItemTradingManager>().invItemTradingUIControlHub = hub;
    }

    private static InvItemTradingDefiniteSingleRuleTradeUI OneDeal()
    {
        // The slots ask for particular items, hence the pale pictures. The reason for a refusal is
        // worked out at each refusal, not now, because it depends on the bag and on the trader of
        // that moment; CurrentTrader must be set by then.
        var screen = new InvItemTradingDefiniteSingleRuleTradeUI { onlyShowRequirementForSelection = true };
        // With none of what is asked in the bag, filling the slots would only end in the same answer.
        Table(
            screen,
            Slots(2, asking: true),
            () =>
                screen.HoldsAnythingAsked
                    ? Texts.Trade.FillSlots.Get()
                    : screen.CurrentTrader!.NoSelectableItemLabelText
        );
        return screen;
    }

    private static InvItemMatchAnyRuleTradeUI ManyDeals()
    {
        var slots = Slots(2);
        var ask = PrimaryButton(Texts.Trade.Ask).Called("Ask").Wide(2);
        // The ask button has its own tooltip, apart from the one that Table hangs below the
        // confirm button. A click on either slot closes both.
        var screen = new InvItemMatchAnyRuleTradeUI
        {
            checkMatchedRuleButtonController = ask,
            onCheckFoundNoRule = { Objection(TooltipBelow(ask).ClosedBy(slots), Texts.Trade.NoDeal) },
        };
        var lines = Column().Spaced(6);
        var list = Well(Heading(Texts.Trade.Deals, TypeSizes.Body), lines)
            .Spaced(Gaps.Tight)
            .Padded(Gaps.Wide, Gaps.Normal)
            .Width(ListWidth);
        var window = Table(screen, slots, Texts.Trade.NoDeal.Get, list);
        // Only possible after Table, which creates the confirm button and the row around it. The
        // row then reads Clear, Swap, Ask.
        screen.confirmTradeButton.Node.Parent!.With(ask);
        // Lines are kept between openings and reused. The list grows to the longest set of rules
        // met so far and does not shrink.
        List<InvItemTradingRuleDisplayerWithPresetInvItemCell> shown = [];
        // Runs at every opening, since the trader may differ from last time. Without a trader, or
        // with one whose rules are checked by hand, the rules are empty, the list is hidden and
        // the sheet goes back to 1500.
        window.Window.onWindowOpening.Add(() =>
        {
            // Whoever has to be asked for a price keeps no list.
            var rules = screen.CurrentTrader is { manualRuleChecking: false } trader
                ? trader.traderCore.tradingRules.Rules
                : [];
            list.SetActive(rules.Count > 0);
            window.Sheet.Width(rules.Count > 0 ? DealWidth + ListWidth + Gaps.Wide : DealWidth);
            while (shown.Count < rules.Count)
            {
                shown.Add(RuleLine());
                lines.With(shown[^1]);
            }
            foreach (var (i, line) in shown.Index())
            {
                line.Node.SetActive(i < rules.Count);
                if (i < rules.Count)
                    line.LoadRule(rules[i]);
            }
        });
        return screen;
    }

    /// <summary>What the player gives beside what the player gets, over the two buttons.</summary>
    private static ThemedWindow Table<TTrader, TCore, TSession>(
        InvItemTradingUIBase<TTrader, TCore, TSession> screen,
        List<InvItemTradingItemOfferCell> slots,
        Func<string> refusal,
        UINode? aside = null
    )
        where TTrader : PlayerInventoryItemTrader<TCore>
        where TCore : ItemTraderCoreBase
        where TSession : TradeSessionData<TTrader>
    {
        var rewards = Rewards(2);
        var sides = Row(
                Side(Texts.Trade.Give, Row([.. slots])),
                Symbol(Icons.ArrowRight, IconSizes.Large, Tones.SoftInk),
                Side(Texts.Trade.Get, Row([.. rewards])).Backed(Tones.PaleAccent)
            )
            .Aligned(Alignment.Center);
        // These two go into the screen's own fields as well as the row below, so the screen works
        // the very buttons the player sees.
        screen.clearContentButton = SecondaryButton(Texts.Trade.Clear).Called("Clear").Wide();
        screen.confirmTradeButton = PrimaryButton(Texts.Trade.Swap).Called("Confirm").Wide(2);
        var deal = Column(
                Body().Keep(out var hint),
                sides.Flex(),
                Row(screen.clearContentButton, screen.confirmTradeButton)
            )
            .Spaced(Gaps.Wide)
            .Wide();
        // A single deal passes no aside, and the row then holds the deal alone.
        var body = Row(deal, aside).Spaced(Gaps.Wide);
        body.Require<RowLayout>().StretchChildren = true;
        // No confirm text is passed, because the confirm button stands in the body, next to Clear.
        var window = Sheet(body, DealWidth);
        // Both kinds of refusal share this tooltip, so a later reason takes the place of an
        // earlier one.
        var tooltip = TooltipBelow(screen.confirmTradeButton).ClosedBy(slots);
        screen.onDealRefused.Add(Objection(tooltip, refusal));
        screen.onSelectionRefused.Add(Objection(tooltip, Texts.Trade.TooFew));
        screen.tradingUICore = Core(window, hint, slots, rewards);
        window.Sheet.Add(screen);
        return window;

        static UINode Side(Words title, UINode cells) =>
            Well(Heading(title, TypeSizes.Body), cells).Aligned(Alignment.Center).Width(630);
    }

    private static SingleInvItemCashSellerUI Counter()
    {
        var count = Title(size: TypeSizes.Heading).RightAligned().Tabular();
        var price = Title().RightAligned().Tabular();
        var slider = SliderBar();
        var order = Column(
                Row(Body(Texts.Trade.Count).Wide(), count),
                Stepped(slider).Keep(out var amount),
                Divider(),
                Row(Body(Texts.Trade.Total).Wide(), price)
            )
            .Wide();
        // The Buy text gives the window its own confirm button. The failure animation and the
        // tooltip below rely on window.Confirm being there.
        var window = Sheet(
            Row(ItemTiles.Info(320).Keep(out var item), order).Spaced(Gaps.Margin).Aligned(Alignment.Left),
            1300,
            Texts.Trade.Buy
        );
        // The chosen count has its own label beside the slider, so the picture does not repeat it.
        item.showCountLabel = false;
        return window.Sheet.Add(
            new SingleInvItemCashSellerUI
            {
                popUpWindowStructure = window.Window,
                notEnoughCashTextColor = Tones.Bad,
                rewardInfo = item,
                priceLabel = price,
                countDisplay = count,
                countSelectionSliderRoot = amount,
                countSelectionSlider = slider,
                purchaseFailedAnimationRoot = window.Confirm!.Node,
                onPurchaseRefused = { Objection(TooltipBelow(window.Confirm), Texts.Trade.NoCash) },
            }
        );
    }
}
