/*
 * Plays the stock market on the phone: trading, opening hours, refusals, pauses and what a restart
 * keeps. The tests act through the buttons and compare the cash, the holdings and the price steps
 * with what they noted before. A stock's price follows from its step index within the day's
 * series, so a noted index is enough to work the price out again later. The helpers at the end
 * step the game frame by frame to find the moment when that index moves.
 */
using System.Globalization;
using Courtyard.Foundation.Dates;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Mechanisms.Stocks;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Journeys;

public sealed class StocksJourneys
{
    [Fact]
    public void A_share_bought_and_sold_on_a_weekday_moves_the_cash_once_and_a_restart_keeps_holdings_and_prices()
    {
        using var profile = new Profile();
        // Filled at the end of the first session and compared in the second, so these live outside
        // both.
        int[] dayStarts = [];
        float[] series = [];
        var (index, price) = (0, 0f);
        profile.Play(game =>
        {
            // The level starts on a Sunday: the market names its first day.
            game.StartLevel().PickUpPhone().OpenStocks().WaitFor("Day 1 09:30", 5);
            Assert.False(game.Market.IsMarketOpen);
            game.PutPhoneAway().SkipTo(1, 10).Idle(1);
            Assert.True(game.Market.IsMarketOpen);

            // With a single share bought, the average cost is the price paid, so the cash must
            // have dropped by just that.
            var cash = game.Status(Kind.Cash);
            game.OpenStocks().Click("KTL").Click("Buy").WaitFor(Texts.Stocks.PurchaseSuccess, 3);
            var holding = game.Holding("KTL");
            var paid = holding.AveragePurchaseCost;
            Assert.Equal(1, holding.OwnedCount);
            Assert.Equal(cash - paid, game.Status(Kind.Cash), 0.01);

            game.Click("Done").Click("Sell").WaitFor(Texts.Stocks.SellComplete, 3);
            // What the sale brought in: with 100 at first, 10 paid and 102 now, it is 102 - 90 =
            // 12, and the trading total must read 12 - 10 = 2.
            var got = game.Status(Kind.Cash) - (cash - paid);
            Assert.True(game.Sees("Estimated"));
            Assert.Equal(0, holding.OwnedCount);
            Assert.Equal(got - paid, game.TradingTotal, 0.01);

            // Nothing is left to sell, and selling again pays nothing.
            var after = game.Status(Kind.Cash);
            // The refusal must leave the cash exactly as it was, so this comparison allows no
            // tolerance.
            game.Click("Done").Click("Sell").WaitFor(Texts.Stocks.HaveNone, 3);
            Assert.Equal(after, game.Status(Kind.Cash));

            // One share is bought again, to give the restart a holding to keep.
            game.Click("Buy").WaitFor(Texts.Stocks.PurchaseSuccess, 3).Click("Done");
            // The price is noted with its index, and must be the one that the day's series gives
            // there. The second session repeats that sum.
            var stock = game.Stock("SKY");
            (index, price) = (stock.CurrentSequenceIndex, stock.CurrentPrice);
            Assert.Equal(price, PriceAt(stock, index));
            // The spreads copy the lists, so the noted values stay as they were while play goes
            // on.
            var record = game.Market.GetStockSaveData(stock.Definition);
            (dayStarts, series) = ([.. record.DayStartBasePrices], [.. record.DaySequence]);
        });

        profile.Play(game =>
        {
            game.ContinueLevel().PickUpPhone().OpenStocks();
            Assert.True(game.Market.IsMarketOpen);
            Assert.Equal(1, game.Holding("KTL").OwnedCount);
            var stock = game.Stock("SKY");
            var record = game.Market.GetStockSaveData(stock.Definition);
            Assert.Equal(dayStarts, record.DayStartBasePrices);
            Assert.Equal(series, record.DaySequence);
            // The market is open and may have moved on since loading, so the index may be higher
            // but not lower. The price is therefore checked at the old index, not at the present
            // one.
            Assert.True(stock.CurrentSequenceIndex >= index);
            Assert.Equal(price, PriceAt(stock, index));
        });
    }

    [Fact]
    public void Too_little_cash_is_refused_with_its_reason_a_pause_moves_no_price_and_the_market_shuts_after_four_and_at_the_weekend() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().PickUpPhone().SkipTo(1, 10).Idle(1);
            Assert.Equal(Weekdays.Monday, game.Registry.LevelClock.CurrentWeekday);
            var cash = game.Registry.LevelSystemOverlord.GetCashHandler();
            // Takes all but 1 of the cash, which leaves too little for a share, and gives the
            // refusal an exact balance to preserve.
            cash.TakePlayerCashDirect(cash.GetCashAmount() - 1, PlayerStatusDataComputationMode.PostMultiplierAddition);
            game.OpenStocks().Click("KTL").Click("Buy").WaitFor(Texts.Stocks.CannotAffordMore, 3);
            Assert.Equal(1, game.Status(Kind.Cash));
            Assert.Equal(0, game.Holding("KTL").OwnedCount);
            Assert.False(game.Sees(Texts.Stocks.PurchaseSuccess));

            // Paused, nothing moves; playing again, the prices go on.
            game.PutPhoneAway().Press(Key.Escape).WaitFor(Texts.Pause.Resume, 2);
            var stock = game.Stock("LFT");
            // The clock is noted beside the index: a pause has to hold both.
            var (index, minute) = (stock.CurrentSequenceIndex, game.Now);
            game.Idle(2);
            Assert.Equal(index, stock.CurrentSequenceIndex);
            Assert.Equal(minute, game.Now);
            game.Click(Texts.Pause.Resume).Idle(2);
            // This shows that the stock does move within such a wait, without which the check
            // during the pause would prove little.
            Assert.True(stock.CurrentSequenceIndex > index);

            // 16.1 is six minutes past four, just beyond the close.
            game.SkipTo(1, 16.1f).Idle(0.5f);
            Assert.False(game.Market.IsMarketOpen);
            game.OpenStocks().WaitFor(Texts.Stocks.Closed, 3).PutPhoneAway();

            // Day 6 is a Saturday: no opening, and no price moves.
            game.SkipTo(6, 11).Idle(0.5f);
            Assert.Equal(Weekdays.Saturday, game.Registry.LevelClock.CurrentWeekday);
            // Noted afresh, since the days skipped may have changed the index; only the wait on
            // Saturday is under test.
            index = stock.CurrentSequenceIndex;
            game.Idle(2);
            Assert.False(game.Market.IsMarketOpen);
            Assert.Equal(index, stock.CurrentSequenceIndex);
            game.OpenStocks().WaitFor(Texts.Stocks.Closed, 3);
        });

    [Fact]
    public void A_trade_pays_the_figure_shown_when_the_button_is_pressed_even_in_the_frame_that_the_price_moves() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().PickUpPhone().SkipTo(1, 10).Idle(1).OpenStocks().Click("KTL");
            var trading = game.Market.uiController.singleStockDetailUIController.stockExchangeOperationUIController;
            var stock = game.Stock("KTL");
            // The distance between two price moves is measured, not assumed, so the presses can be
            // aimed at the next one.
            var ticks = FramesBetweenTicks(game, stock);
            var pressedAsItMoved = 0;
            for (var trade = 0; trade < 8; trade++)
            {
                // Buy one, sell it, and so on; each press a frame later after a tick, so that some meet the next one.
                var buying = trade % 2 == 0;
                var figure = buying
                    ? trading.purchaseUIController.requiredCashDisplay
                    : trading.sellUIController.resultCashDisplay;
                // The button is aimed at before the tick is awaited, so that nothing comes between
                // the counted frames and the press.
                var button = game.Aim(buying ? Texts.Stocks.Buy : Texts.Stocks.Sell);
                WaitForTick(game, stock);
                // Trade 0 is pressed 4 frames before the next tick is due, trade 4 on it and trade
                // 7 three frames after. With 60 frames between ticks, that is 56 to 63 steps.
                game.Step(ticks - 4 + trade);
                InputFeed.Current.Click(button);
                string shown;
                int index;
                float cash;
                var frames = 0;
                // The figure, index and cash are noted before each step, and the loop ends once
                // the cash has changed. What is left is what the player saw just before the trade
                // was paid. After 10 steps without a payment it gives up, and the comparison below
                // sees a difference of 0.
                do
                {
                    (shown, index, cash) = (figure.Text, stock.CurrentSequenceIndex, game.Status(Kind.Cash));
                    game.Step();
                } while (game.Status(Kind.Cash) == cash && ++frames < 10);

                Assert.Equal(Money(shown), MathF.Abs(game.Status(Kind.Cash) - cash), 0.001);
                // The index changed in the same frame as the cash: this trade met a moving price.
                if (stock.CurrentSequenceIndex != index)
                    pressedAsItMoved++;
                game.WaitFor(buying ? Texts.Stocks.PurchaseSuccess : Texts.Stocks.SellComplete, 3).Click("Done");
            }
            // Of the eight trades at least one must have met a tick and at least one missed it, or
            // the test would have covered only one of the cases.
            Assert.InRange(pressedAsItMoved, 1, 7);
        });

    /// <summary>
    /// Waits for one tick, to start counting right after it, then counts the steps up to the next.
    /// </summary>
    private static int FramesBetweenTicks(Journey game, StockMarketSingleStock stock)
    {
        WaitForTick(game, stock);
        var (index, frames) = (stock.CurrentSequenceIndex, 0);
        for (; stock.CurrentSequenceIndex == index; frames++)
            game.Step();
        return frames;
    }

    /// <summary>Steps frame by frame until the price moves, so that the tick fell in the last frame.</summary>
    private static void WaitForTick(Journey game, StockMarketSingleStock stock)
    {
        var index = stock.CurrentSequenceIndex;
        for (var frames = 0; stock.CurrentSequenceIndex == index; frames++)
        {
            // The limit turns a market that stands still, such as a closed one, into a failure
            // instead of an endless loop.
            Assert.True(frames < 300, "The price did not move.");
            game.Step();
        }
    }

    /// <summary>
    /// Reads a figure as displayed, "$12.50" as 12.5, whatever the culture of the machine.
    /// </summary>
    private static float Money(string text) => float.Parse(text.TrimStart('$'), CultureInfo.InvariantCulture);

    /// <summary>The price that the stock's day gives at that step.</summary>
    private static float PriceAt(StockMarketSingleStock stock, int index) =>
        StockMarketPriceGenerator.ToCash(
            StockMarketPriceGenerator.RawAt(
                stock.GetAccumulativeDeltaPercentageAtIndex(index),
                stock.GetDayStartPriceRaw()
            )
        );
}
