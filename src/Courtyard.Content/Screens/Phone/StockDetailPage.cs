/*
 * Builds the detail view of one stock as a tree of nodes and returns the controller that runs it.
 * Detail is the entry: it takes the head from StocksPage.Display, adds figures, chart and trading
 * panels, and stores each widget in a controller field before laying it out. Chart and Times both
 * place their marks through ChartX, so rules and hour labels line up only while both use the same
 * width and config. Detail also ties the top bar to the view, so that the two show and hide
 * together.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Level.Mechanisms.Stocks;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Widgets.Charts;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using Lines = Courtyard.Content.Texts.Stocks;

namespace Courtyard.Content.Screens.Phone;

/// <summary>A stock's detail in the Stocks app: its figures of the day, its chart and its trading controls.</summary>
internal static class StockDetailPage
{
    /// <summary>
    /// Both the chart and the row of times are sized with this width, and ChartX scales by it, so
    /// one change here moves rules and labels together.
    /// </summary>
    private const float ChartWidth = 900;
    private const float ChartHeight = 340;
    /// <summary>
    /// A share of the width, not a length: a margin of 0.05 would put the origin at 900 * 0.05 = 45
    /// from the left edge. The drawer gets the same share, so origin and line agree.
    /// </summary>
    private const float ChartMargin = StockChartAxis.Margin;

    /// <summary>
    /// The controller's fields are filled first and laid out afterwards, because the rows below
    /// read the widgets back from the controller. The bar is built by the caller and finds its
    /// place at the top of this view.
    /// </summary>
    public static LevelStockMarketSingleStockDetailUIController Detail(
        StockMarketExchangeResultPanel result,
        LevelStockMarketUITopBar bar,
        IStockMarketConfig config
    )
    {
        // Display adds itself to the tile given here, so head.UINode further down is this very
        // tile.
        var head = StocksPage.Display(
            new LevelStockMarketSingleStockDetailStockDisplay(),
            Tile().Named("Head").Spaced(Gaps.Snug),
            detailed: true
        );
        var panel = new LevelStockMarketSingleStockDetailUIController
        {
            dataDisplay = head,
            dailyOpenText = Figure(),
            dailyHighText = Figure(),
            dailyLowText = Figure(),
            unifiedGraph = Chart(config),
            stockDescriptionText = Body(),
            stockExchangeOperationUIController = Exchange(),
        };
        // Wraps the text widget made in the initializer above, so it has to come after it.
        panel.stockDescriptionTextRoot = Well(panel.stockDescriptionText).Named("About").Wide();
        panel.showDescriptionButton = RoundButton("About", Icons.Question);
        var day = Row(
                Reading(Lines.Open, panel.dailyOpenText),
                Reading(Lines.High, panel.dailyHighText),
                Reading(Lines.Low, panel.dailyLowText),
                panel.showDescriptionButton
            )
            .Spaced(Gaps.Tight);
        // Below the detail, like the furniture app's, and clear of the phone's own header.
        var back = SecondaryButton(Lines.Back, panel.Hide).Called("Back to the list");
        // The times stand directly under the graph in one column, both of the same width, so an x
        // in one is the same x in the other.
        var chart = Column(panel.unifiedGraph.UINode, Times(config)).Named("Day chart").Spaced(4);
        var body = Column(
                head.UINode.Wide(),
                day.Wide(),
                panel.stockDescriptionTextRoot,
                chart,
                panel.stockExchangeOperationUIController.UINode.Wide()
            )
            .Spaced(Gaps.Normal)
            .Aligned(Alignment.Top);
        // Only the body scrolls. The bar and the back button stay outside the ScrollList and so
        // remain in sight, while Flex gives the list the height they leave.
        panel.rootRect = Column(bar.UINode, ScrollList(body).Flex(), back)
            .Named("Stock detail")
            .Spaced(Gaps.Snug)
            .Stretch()
            .Backed(Tones.Paper);
        // The bar is hooked to the start of showing and hiding, not the end, so it moves along
        // with the detail. StocksPage later adds its own listeners to the same two events.
        panel.onShowStart.Add(bar.Show);
        panel.onHideStart.Add(bar.Hide);
        return panel.rootRect.Add(panel);
    }

    private static GlyphTextUIController Figure() => Title(size: TypeSizes.Body).Tabular().Centered().Lines(1);

    private static UINode Reading(Words name, GlyphTextUIController value) =>
        Tile(Caption(name).Centered().Lines(1), value).Spaced(2).Aligned(Alignment.Center).Wide();

    /// <summary>
    /// Turns a time of day, given as a fraction of 24 hours, into a distance from the chart's left
    /// edge. StockChartAxis.At gives the share of the width: a share of 0.5 becomes 900 * 0.5 =
    /// 450.
    /// </summary>
    private static float ChartX(IStockMarketConfig config, float time01) =>
        ChartWidth * StockChartAxis.At(config, time01);

    /// <summary>
    /// The time of day under the chart: the opening, the close, and every other full hour between that has room,
    /// so that a morning's line plainly fills only the morning.
    /// </summary>
    private static UINode Times(IStockMarketConfig config)
    {
        var axis = new UINode("Times").Sized(ChartWidth, 44);
        var (open, close) = (config.MarketOpenTime01, config.MarketCloseTime01);
        foreach (var time in StockChartAxis.Marks(config))
        {
            var label = Caption(ClockTimeHelpers.Time01ToHourString(time)).Tabular().Lines(1);
            var node = label.UINode;
            node.Fitted();
            // Both anchors sit on the left edge at half height, so the position set below counts
            // from the left, as ChartX does.
            node.AnchorMin = node.AnchorMax = new(0, 0.5f);
            // The pivot is the point of the label that lands on its x. The opening uses its left
            // edge and the close its right edge, so both labels grow inwards; the others are
            // centred. The comparison is exact, so a mark that differs at all from the opening or
            // close is centred too.
            node.Pivot = new(
                time == open ? 0
                    : time == close ? 1
                    : 0.5f,
                0.5f
            );
            node.AnchoredPosition = new(ChartX(config, time), 0);
            axis.With(node.Floating());
        }
        return axis;
    }

    /// <summary>The day's price line over its opening price, with a faint rule at every full hour of trading.</summary>
    private static StockMarketSingleStockGraph Chart(IStockMarketConfig config)
    {
        var root = new UINode("Chart").Sized(ChartWidth, ChartHeight).Backed(Tones.Well, Surfaces.Control);
        // A point without size at the left edge, half way up. The line starts from here, which
        // leaves equal room for prices above and below the opening.
        var origin = new UINode("Day start") { AnchorMin = new(0, 0.5f), AnchorMax = new(0, 0.5f) }.Sized(0);
        origin.AnchoredPosition = new(ChartWidth * ChartMargin, 0);
        foreach (var hour in StockChartAxis.FullHours(config))
        {
            // The anchors span the full height, so the size of 2 by 0 means two wide with nothing
            // added to the height.
            var rule = new UINode("Hour")
            {
                AnchorMin = new(0, 0),
                AnchorMax = new(0, 1),
                Pivot = new(0.5f, 0.5f),
            }
                .Sized(2, 0)
                .Backed(Tones.Line);
            // Brings a full hour to the same scale as the config's times: 9 / 24 = 0.375.
            rule.AnchoredPosition = new(ChartX(config, hour / 24f), 0);
            root.With(rule);
        }
        // Anchored across the whole width at the origin's height, so it marks the level from which
        // the price line rises or falls; only the thickness of 3 comes from the size.
        var zero = new UINode("Day start line") { AnchorMin = new(0, 0.5f), AnchorMax = new(1, 0.5f) }
            .Sized(0, 3)
            .Backed(Tones.Line);
        // Names the flat line, above it at the far end, where the price line reaches only at the close.
        var opening = Caption(Lines.OpenLine).Lines(1).Pin(Alignment.Right, 12);
        opening.UINode.AnchoredPosition = new(-12, 24);
        root.With(zero, opening, origin);
        // The two sprites are given as factories, so each call builds a new part: a dot of size 8
        // for the points and one of size 5 for the line.
        var chart = root.Add(
            new LineChartDrawer
            {
                root = root,
                graphOrigin = origin,
                graphWidthMargin = ChartMargin,
                pointSprite = new(() => Part(8, 0.5f)),
                lineSprite = new(() => Part(5, 1)),
            }
        );
        // The graph draws through the chart drawer, so the drawer has to exist first. Both sit on
        // the same root.
        return root.Add(
            new StockMarketSingleStockGraph
            {
                chartDrawer = chart,
                positiveColor = Tones.Good,
                negativeColor = Tones.Bad,
            }
        );
    }

    /// <summary>
    /// A pivotY of 0.5 centres the part on its position, as the points need; 1 makes it hang from
    /// the middle of its top edge, as the line pieces do.
    /// </summary>
    private static ChartRenderComponentSprite Part(float size, float pivotY)
    {
        var node = new UINode("Part")
        {
            AnchorMin = new(0, 0.5f),
            AnchorMax = new(0, 0.5f),
            Pivot = new(0.5f, pivotY),
        }.Sized(size);
        // The image takes no pointer hits, so the many parts of a line don't get in the way of
        // presses or scrolling.
        return node.Add(
            new ChartRenderComponentSprite
            {
                rootRect = node,
                image = node.Add(new Image { Sprite = Sprite.Circle, RaycastTarget = false }),
            }
        );
    }

    /// <summary>
    /// Builds the buying and the selling panel on their own, then joins them under one controller.
    /// Both count selectors start out bare; Side gives them their stepper and tooltip.
    /// </summary>
    private static LevelStockMarketSingleStockExchangeUIController Exchange()
    {
        var buy = new LevelStockMarketSingleStockPurchaseUIController
        {
            countSelector = new(),
            buyButton = PrimaryButton(Lines.Buy).Called("Buy").Width(300),
            counterSelectorCannotAffordMoreTooltip = Lines.CannotAffordMore,
            requiredCashDisplay = Title(size: TypeSizes.Body).Tabular().Lines(1),
            hasEnoughCashColor = Tones.Ink,
            notEnoughCashColor = Tones.Bad,
        };
        // Made after the initializer because it needs the finished button; the sell panel below
        // does the same.
        buy.buyButtonPunchPlayer = Refusal(buy.buyButton);
        var sell = new LevelStockMarketSingleStockSellUIController
        {
            countSelector = new(),
            sellButton = SecondaryButton(Lines.Sell).Called("Sell").Width(300),
            counterSelectorAlreadyAtMaxTooltip = Lines.AtMax,
            counterSelectorDoNotHaveAnyTooltip = Lines.HaveNone,
            resultCashDisplay = Title(size: TypeSizes.Body).Tabular().Lines(1),
        };
        sell.sellButtonPunchPlayer = Refusal(sell.sellButton);
        var exchange = new LevelStockMarketSingleStockExchangeUIController
        {
            purchaseUIController = buy,
            sellUIController = sell,
        };
        var buying = Side("Buying", buy.countSelector, Lines.Cost, buy.requiredCashDisplay, buy.buyButton.UINode)
            .Add(buy);
        var selling = Side("Selling", sell.countSelector, Lines.Brings, sell.resultCashDisplay, sell.sellButton.UINode)
            .Add(sell);
        // The figures follow the price as it moves; the note says so, since a glance and a click can be a minute apart.
        var live = Caption(Lines.LivePrice).Centered();
        return Column(buying, selling, live).Named("Trading").Spaced(Gaps.Normal).Add(exchange);
    }

    /// <summary>
    /// Lays out one half of the trading controls, the stepper above the sum and the button. The
    /// name only labels nodes, such as "Buying count"; what the player reads comes in as Words. The
    /// selector is changed as well, since it receives its tooltip here.
    /// </summary>
    private static UINode Side(
        string name,
        StockExchangeTargetCountSelector selector,
        Words sum,
        GlyphTextUIController total,
        UINode button
    )
    {
        var stepper = Stepper(selector, ends: true).Called(name + " count");
        var figure = Column(Caption(sum).Lines(1), total).Spaced(0).Wide();
        var row = Row(figure, button).Spaced(Gaps.Tight).Aligned(Alignment.Left);
        selector.countSelectorTooltip = TooltipAbove(selector);
        return Tile(stepper, row).Named(name).Spaced(Gaps.Tight);
    }
}
