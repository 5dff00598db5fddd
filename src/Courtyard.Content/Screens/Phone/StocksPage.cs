/*
 * Builds the stock market app and installs it in the phone. Install takes the shared screen
 * controller from the level, fills its fields from the builder methods and stacks the views, with
 * the market list first and the trade result last. Display makes the face of a stock both for the
 * list rows and for the head of StockDetailPage. Once the app exists, Install ties the opening and
 * closing of the result and the detail to the app's inner views, so those listeners can only be
 * added at the end.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sounds;
using Courtyard.Level.Mechanisms.Stocks;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Presets;
using Kiln.Input;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using Lines = Courtyard.Content.Texts.Stocks;

namespace Courtyard.Content.Screens.Phone;

/// <summary>The Stocks app: the market's facts over a list of its stocks, a stock's detail with its chart and trading.</summary>
internal static class StocksPage
{
    /// <summary>
    /// The controller comes from the level, so its fields are filled here instead of a new one
    /// being made. From the manager only the config is used, which the detail's chart needs for the
    /// market's hours.
    /// </summary>
    public static PhoneApp Install(LevelAssembly level, StockMarketManager manager)
    {
        var screen = level.Shared<LevelStockMarketUIController>();
        var rows = Column().Named("Stocks").Spaced(Gaps.Tight);
        screen.stockDisplayGenerationRoot = rows;
        // The template holds the method, not a finished row: a call to StockRow builds a fresh
        // one, meant for the column set above.
        screen.stockDisplayTemplate = new(StockRow);
        (screen.topBarController, screen.generalInfoDisplayController) = (TopBar(), Info());
        // Made before the detail, which takes it as an argument. The top bar must be set by now
        // too, since the next line reads it back from the screen.
        var result = Result();
        var detail = StockDetailPage.Detail(result, screen.topBarController, manager.config);
        screen.singleStockDetailUIController = detail;
        screen.exchangeResultPanel = result;
        screen.marketClosedPanel = Closed();
        screen.preFirstOpenRoot = FirstOpen();
        // The facts stay fixed at the top, and only the rows scroll in the height that is left.
        var main = Column(screen.generalInfoDisplayController.UINode, ScrollList(rows).Flex())
            .Named("Market")
            .Spaced(Gaps.Normal)
            .Padded(0, Gaps.Tight)
            .Flex();
        // Starts inactive and is switched by the result's events below. It is a layer of its own
        // so that it can cover the detail as well as the list.
        var blocker = Backdrop(Tones.Paper.WithAlpha(0.85f)).UINode.Inactive();
        // The order is the stacking order. The blocker has to stay directly before the result:
        // later, it would cover the result's button; earlier, it would leave the detail open to
        // presses.
        var root = Layers(
                main,
                screen.marketClosedPanel.rootRect,
                screen.preFirstOpenRoot.rootRect,
                detail.rootRect,
                blocker,
                result.UINode
            )
            .Named("Stock market")
            .Flex()
            .With(screen);
        var app = PhoneScreen.Install(level, Lines.Title, Icons.AppStocks, root);

        // Back closes the result first, then the detail.
        var (resultOpened, resultClosed) = app.InnerView(result.Close);
        // These hang on the panel's own animation, not on a button, so blocker, inner view and
        // sound follow however the result is opened or closed. The opened and closed handlers come
        // as a pair from InnerView and have to be called in turn.
        result.animationPlayer.onOpening.Add(() => blocker.SetActive(true));
        result.animationPlayer.onOpening.Add(resultOpened);
        result.animationPlayer.onOpening.Add(() => ItemSetup.Play(Sfx.Cash));
        result.animationPlayer.onClosing.Add(() => blocker.SetActive(false));
        result.animationPlayer.onClosing.Add(resultClosed);
        // The same pairing for the detail. These listeners join the ones that StockDetailPage has
        // already added to the events for the top bar.
        var (detailOpened, detailClosed) = app.InnerView(detail.Hide);
        detail.onShowStart.Add(detailOpened);
        detail.onHideStart.Add(detailClosed);
        return app;
    }

    /// <summary>
    /// Shared by the top bar and the market facts, which differ only in text size. The displayer
    /// comes back unattached: the caller has to place its marketHourDisplay and add the displayer
    /// itself to a node.
    /// </summary>
    private static LevelStockMarketHoursDisplayer Hours(float size, LocalizableString template) =>
        new()
        {
            marketHourDisplay = Body(size: size).Inked(Tones.SoftInk).Tabular().Lines(1),
            stockMarketHoursString = template,
            localizableStoreClosingSoonPrefix = Lines.ClosingSoon,
            marketClosingSoonLabelFlashColor = Tones.Bad,
        };

    /// <summary>The hours and the cash over a stock's detail, where the market's facts are out of sight.</summary>
    private static LevelStockMarketUITopBar TopBar()
    {
        var hours = Hours(TypeSizes.Body, Lines.Hours);
        var bar = new LevelStockMarketUITopBar
        {
            cashAmountDisplayer = Title(size: TypeSizes.Heading).Tabular().RightAligned().Lines(1),
            marketHoursDisplayer = hours,
        };
        var wallet = Column(Caption(Lines.Cash).RightAligned(), bar.cashAmountDisplayer).Spaced(0);
        var node = Row(Picture(Icons.AppStocks, 72), hours.marketHourDisplay.UINode.Wide(), wallet)
            .Named("Top bar")
            .Spaced(Gaps.Tight)
            .Aligned(Alignment.Left)
            .With(hours);
        // It comes and goes with the detail, at the detail's own pace.
        (bar.animationPlayer.targetTransform, bar.animationPlayer.entryEase) = (node, Ease.OutSine);
        (bar.animationPlayer.entryAnimationDuration, bar.animationPlayer.exitAnimationDuration) = (0.3f, 0.3f);
        // The detail places this node in its own column and calls the bar's Show and Hide. With
        // gives back the node and Add gives back the thing added, so Add comes last where a
        // controller is returned.
        return node.Add(bar);
    }

    private static LevelStockMarketGeneralInfoDisplayController Info()
    {
        // Kept in a variable because it is used twice: as a picture in the row and as the
        // background of the balance displayer.
        var purse = Picture(Icons.StatusCash, 72);
        var info = new LevelStockMarketGeneralInfoDisplayController
        {
            cashBalanceDisplayer = new()
            {
                textController = Title(size: TypeSizes.Heading).Tabular().RightAligned().Lines(1),
                background = purse,
                useDeltaPunchEffect = false,
            },
            marketHoursDisplayer = Hours(TypeSizes.Small, Lines.Hours),
            marketDaysDisplay = Caption().Lines(1),
            topPerformerPriceTextLabel = Performer(),
            bottomPerformerPriceTextLabel = Performer(),
        };
        // Reads the label out of the hours displayer; the displayer itself is attached to the well
        // at the end of the method.
        var when = Column(info.marketDaysDisplay, info.marketHoursDisplayer.marketHourDisplay).Spaced(0).Wide();
        var wallet = Column(Caption(Lines.Cash).RightAligned(), info.cashBalanceDisplayer.textController).Spaced(0);
        var head = Row(Picture(Icons.AppStocks, 72), when, purse, wallet)
            .Spaced(Gaps.Tight)
            .Aligned(Alignment.Left)
            .With(info.cashBalanceDisplayer);
        var leaders = Row(
                Leader(Lines.Best, info.topPerformerPriceTextLabel),
                Leader(Lines.Worst, info.bottomPerformerPriceTextLabel)
            )
            .Spaced(Gaps.Tight);
        return Well(head, leaders).Named("Market facts").Spaced(Gaps.Tight).With(info.marketHoursDisplayer).Add(info);
    }

    private static StockTickerPriceTextLabel Performer()
    {
        var label = Title(size: TypeSizes.Body).Tabular().Centered().Lines(1);
        // The format has parts for gain, loss and zero, and the percent sign multiplies by 100:
        // 0.0125 gives "+1.25%", -0.0125 gives "-1.25%" and 0 gives "0.00%". A change that rounds
        // to zero, such as 0.00001, takes the third part and so shows no sign.
        return label.Node.Add(
            new StockTickerPriceTextLabel
            {
                text = label,
                displayTemplate = "{0} {1}",
                nonEmptyContentColor = Tones.Ink,
                valueFormatAsCashAmount = false,
                valueFormatString = "+0.00%;-0.00%;0.00%",
            }
        );
    }

    /// <summary>
    /// label.text is the widget whose node already carries the label's component, so placing the
    /// text places both.
    /// </summary>
    private static UINode Leader(Words name, StockTickerPriceTextLabel label) =>
        Tile(Caption(name).Centered().Lines(1), label.text).Spaced(2).Aligned(Alignment.Center).Wide();

    /// <summary>
    /// Symbol and name, price and change, and the shares held; green up, red down. A list row gives the count alone;
    /// the detail gives the count with what the shares cost on average, on a line of its own.
    /// </summary>
    internal static T Display<T>(T display, UINode face, bool detailed)
        where T : SingleStockDisplayBase
    {
        // The widgets are stored in the display first, since the layout below reads them from
        // there.
        display.stockSymbolTextController = Title(size: TypeSizes.Heading).Lines(1);
        display.stockNameTextController = Caption().Lines(1);
        display.currentPriceTextController = Title(size: TypeSizes.Heading).Tabular().RightAligned().Lines(1);
        display.currentDeltaValueTextController = Caption().Tabular().RightAligned().Lines(1);
        display.ownedCountTextController = Caption().Inked(Tones.Ink).Tabular().Lines(1);
        // Stands in for the count when no shares are held: words in the detail, a dash in a row.
        // It is laid out right beside the count, so the two are meant to be shown by turns.
        var none = Caption(detailed ? Lines.HeldNone : "—").Lines(1);
        display.zeroCountReplacementObject = none.UINode;
        // Only the detail turns the average on; the template is set in both cases.
        display.showAveragePurchasedCostForOwnedCount = detailed;
        display.averagePurchasedCostStringTemplate = Lines.HeldAverage.Get();
        // The order of the presets carries meaning: neutral first, then gain, then loss. Changing
        // it would give the price change the wrong colour.
        var ink = face.Add(
            new GlyphTextUIPresetColorSwitcher
            {
                target = display.currentDeltaValueTextController.graphicComponent,
                presets = [Tones.SoftInk, Tones.Good, Tones.Bad],
            }
        );
        // The display changes mode through this one switcher, which passes it on to a list; a
        // further widget that should change colour with the price would join that list.
        display.modeSwitcher = face.Add(new PresetListSetterSwitcherInitiator { switchers = [ink] });
        var name = Column(display.stockSymbolTextController, display.stockNameTextController).Spaced(0).Wide();
        // The fixed width keeps the prices of all rows in one column, while the name takes what is
        // left.
        var price = Column(display.currentPriceTextController, display.currentDeltaValueTextController)
            .Spaced(0)
            .Width(260);
        // The detail puts the shares held on a second line, where the average cost has room. A row
        // puts them between name and price at a fixed width, so they line up down the list.
        if (detailed)
        {
            var held = Row(Caption(Lines.Held).Lines(1), display.ownedCountTextController, none).Spaced(Gaps.Tight);
            face.With(Row(name, price).Spaced(Gaps.Tight).Aligned(Alignment.Left), held);
        }
        else
        {
            var held = Column(Caption(Lines.Held).Lines(1), display.ownedCountTextController, none)
                .Spaced(0)
                .Width(200);
            face.With(Row(name, held, price).Spaced(Gaps.Tight).Aligned(Alignment.Left));
        }
        // Returns the caller's own type, so StockRow and StockDetailPage can go on to use the
        // fields of theirs.
        return face.Add(display);
    }

    /// <summary>
    /// Makes one row of the list. Pressable takes the whole tile, so a press anywhere on the row
    /// counts, not just one on its text.
    /// </summary>
    private static SingleStockInListDisplay StockRow()
    {
        var face = Tile().Named("Stock");
        var display = Display(new SingleStockInListDisplay(), face, detailed: false);
        display.clickable = Pressable(face).btn;
        return display;
    }

    /// <summary>
    /// Both labels start without text and get their templates through the panel's string fields.
    /// </summary>
    private static StockMarketClosedUIPanel Closed()
    {
        var panel = new StockMarketClosedUIPanel
        {
            marketHoursLabel = Body().Centered(),
            marketWeekdaysLabel = Body().Centered(),
            marketHoursLabelString = Lines.ClosedHours,
            marketWeekdaysLabelString = Lines.ClosedDays,
        };
        var card = Notice(
            "Closed card",
            Picture(Icons.StoreShutter, 150),
            Title(Lines.Closed).Centered(),
            panel.marketWeekdaysLabel,
            panel.marketHoursLabel
        );
        // Only the card is animated; the backdrop behind it stays still.
        panel.animator.targetTransform = card;
        // The backdrop comes before the card so that it lies beneath it. At an opacity of 0.8 the
        // list still shows through faintly.
        panel.rootRect = Layers(Backdrop(Tones.Paper.WithAlpha(0.8f)).UINode, card).Named("Market closed").Stretch();
        return panel.rootRect.Add(panel);
    }

    /// <summary>
    /// Unlike the closed panel, this one starts inactive and has a backdrop without added
    /// transparency, so it hides the market behind it while it is up.
    /// </summary>
    private static StockMarketPreFirstOpenPanel FirstOpen()
    {
        var panel = new StockMarketPreFirstOpenPanel
        {
            openTimeText = Title().Centered(),
            openTimeTextContent = Lines.FirstOpen,
        };
        var card = Notice("First opening card", Picture(Icons.AppStocks, 150), panel.openTimeText);
        panel.rootRect = Layers(Backdrop(Tones.Paper).UINode, card)
            .Named("Before the first opening")
            .Stretch()
            .Inactive();
        return panel.rootRect.Add(panel);
    }

    /// <summary>A card in the middle of the page, over what it covers.</summary>
    private static UINode Notice(string name, params ReadOnlySpan<SceneObject?> children) =>
        Column(children)
            .Named(name)
            .Spaced(Gaps.Normal)
            .Padded(Gaps.Margin)
            .Aligned(Alignment.Center)
            .Width(880)
            .Pin(Alignment.Center)
            .Fitted()
            .Backed(Tones.Paper, Surfaces.Card);

    /// <summary>
    /// Builds the card that reports a finished trade. One panel serves buying and selling, so it is
    /// given titles and verbs for both, and phrases for profit and loss. Its button also answers to
    /// Enter.
    /// </summary>
    private static StockMarketExchangeResultPanel Result()
    {
        var panel = new StockMarketExchangeResultPanel
        {
            closeButton = PrimaryButton(Texts.Common.Ok).Called("Done").Width(400).OnKey(Key.Enter),
            resultTitleText = Title().Centered(),
            resultDetailText = Body().Centered(),
            resultProfitText = Heading(size: TypeSizes.Body).Centered(),
            resultDetailTextTemplate = Lines.ResultDetail,
            resultProfitTextTemplate = Lines.ResultProfit,
            profitGainPhrase = Lines.Profit,
            profitLossPhrase = Lines.Loss,
            resultPurchaseTotalSummaryTemplate = Lines.ResultSummary,
            resultStateTitlePurchaseSuccess = Lines.PurchaseSuccess,
            resultStateTitleSellSuccess = Lines.SellComplete,
            resultStateVerbLabelPurchased = Lines.Purchased,
            resultStateVerbLabelSold = Lines.Sold,
            isProfitTextColor = Tones.Good,
            isLossTextColor = Tones.Bad,
        };
        var icon = Picture(Icons.AppStocks, 150);
        // Notice sets a normal gap; the wider one here is applied after it and replaces it.
        var card = Notice(
                "Trade result",
                icon,
                panel.resultTitleText,
                panel.resultDetailText,
                panel.resultProfitText,
                panel.closeButton
            )
            .Spaced(Gaps.Wide);
        // Two colours for the title, chosen by the panel's mode. The profit line is coloured apart
        // from this, by the profit and loss colours set above.
        var ink = card.Add(
            new GlyphTextUIPresetColorSwitcher
            {
                target = panel.resultTitleText.graphicComponent,
                presets = [Tones.Ink, Tones.Calm],
            }
        );
        panel.modeSwitcher = card.Add(new PresetListSetterSwitcherInitiator { switchers = [ink] });
        // Install listens to this same player for the blocker, the inner view and the sound, so
        // the card must be opened and closed through it.
        panel.animationPlayer.targetTransform = card;
        return card.Add(panel);
    }
}
