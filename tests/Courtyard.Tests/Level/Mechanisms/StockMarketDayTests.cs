/*
 * Checks the daily course of the stock market: waiting, opening, ticking, warning, closing and the
 * wait for the next trading day. A small listener class owns the day under test, feeds it clock
 * readings and writes down each callback as a word. The tests move the time by hand and compare
 * the words heard since the last look, so both the callbacks and their order are checked. Times
 * are fractions of a day, and the phase is compared where silence alone would not tell two states
 * apart.
 */
using Courtyard.Foundation.Dates;
using Courtyard.Level.Mechanisms.Stocks;
using Phase = Courtyard.Level.Mechanisms.Stocks.StockMarketDay.Phase;

namespace Courtyard.Tests.Level.Mechanisms;

public sealed class StockMarketDayTests
{
    // Opens at 0.4 of the day, closes at 0.6, with ten ticks of 0.02 a day and a closing notice 0.05 ahead.
    private static StockMarketConfig Config(Weekdays trading = Weekdays.All, int firstOpenDay = 0) =>
        new()
        {
            marketOpenTime01 = 0.4f,
            marketCloseTime01 = 0.6f,
            marketOpenTotalDuration01 = 0.2f,
            stockPriceTicksPerDay = 10,
            closingSoonNotificationBeforeClose = 0.05f,
            marketOpenWeekdays = trading,
            firstOpenDay = firstOpenDay,
        };

    /// <summary>
    /// Plays both the clock and the listener. It keeps the current day and weekday, starting on a
    /// Monday, and passes them on with each reading.
    /// </summary>
    private sealed class Market : IStockMarketDayListener
    {
        public readonly List<string> Heard = [];
        public readonly StockMarketDay Day;
        private int day;
        private Weekdays weekday = Weekdays.Monday;

        /// <summary>
        /// The tick position is set by ContinueFrom before Start, since Start already calls back
        /// into this object. Those callbacks land in the list too, so a new market usually has
        /// something to say before its first update.
        /// </summary>
        public Market(StockMarketConfig config, float startTime, int startDay = 0)
        {
            Day = new(config, this);
            day = startDay;
            Day.ContinueFrom(day, Day.StartingSequenceIndex(startTime));
            Day.Start(At(startTime));
        }

        /// <summary>
        /// The last value is the calendar time, day plus time of day: day 2 at 0.42 reads 2.42.
        /// </summary>
        public MarketClockReading At(float time) => new(day, weekday, time, day + time);

        /// <summary>One clock update at this time of day.</summary>
        public Market Update(float time)
        {
            Day.Update(At(time));
            return this;
        }

        /// <summary>Midnight into the next day, told while the clock still reads the last time of the old one.</summary>
        public Market NextDay(Weekdays newWeekday)
        {
            (day, weekday) = (day + 1, newWeekday);
            // The day and weekday have already moved on, while the time of day is still 0.9999. A
            // new day must therefore not be judged by that time, which would look like a market
            // past its closing.
            Day.DayChanged(At(0.9999f));
            return this;
        }

        /// <summary>
        /// Empties the list as it reads it, so each check sees just what was said since the
        /// previous one.
        /// </summary>
        public string Said()
        {
            var said = string.Join(' ', Heard);
            Heard.Clear();
            return said;
        }

        public void OpenMarket() => Heard.Add("open");

        public void CloseMarket() => Heard.Add("close");

        public void NotifyClosingSoon() => Heard.Add("soon");

        public void SetPreFirstOpen(bool waiting) => Heard.Add(waiting ? "pre" : "announced");

        public void StartStockDay() => Heard.Add("day");

        public void Tick() => Heard.Add("tick");
    }

    /// <summary>
    /// At 0.51 the time is 5.5 ticks of 0.02 past the opening, so tick 5 has been reached and the
    /// index is 4. The result is held between 0 at the opening or earlier and 9 from the closing
    /// on.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.4f, 0)]
    [InlineData(0.51f, 4)]
    [InlineData(0.59f, 8)]
    [InlineData(0.6f, 9)]
    [InlineData(0.9f, 9)]
    public void The_stocks_start_at_the_tick_before_the_one_that_the_time_of_day_has_reached(float time, int index) =>
        Assert.Equal(index, new Market(Config(), 0).Day.StartingSequenceIndex(time));

    [Fact]
    public void A_trading_day_opens_after_its_opening_time_ticks_once_an_update_warns_once_and_closes()
    {
        var market = new Market(Config(), 0.1f);
        // Starting ahead of the opening reports a closed market straight away.
        Assert.Equal(("close", Phase.WaitingForOpening), (market.Said(), market.Day.Current));

        // Exactly at the opening the market counts as open but has not opened yet.
        Assert.True(market.Day.IsOpenAt(market.At(0.4f)));
        Assert.Equal("", market.Update(0.4f).Said());
        Assert.Equal("open", market.Update(0.41f).Said());
        // The first tick falls due a tick length after the opening.
        Assert.Equal("", market.Update(0.419f).Said());
        Assert.Equal("tick", market.Update(0.421f).Said());
        // After a jump the market catches up one tick an update.
        Assert.Equal("tick tick tick", market.Update(0.5f).Update(0.5f).Update(0.5f).Said());
        // The warning is due from 0.6 - 0.05 = 0.55 and comes ahead of the tick in the same
        // update. The next update shows that it is not repeated.
        Assert.Equal("soon tick", market.Update(0.56f).Said());
        Assert.Equal("tick", market.Update(0.57f).Said());
        // Closing takes precedence over ticks still owed: six of the ten have been given by now,
        // and the rest are dropped.
        Assert.Equal("close", market.Update(0.6f).Said());
        Assert.Equal(Phase.WaitingForNewDay, market.Day.Current);
        Assert.Equal("", market.Update(0.7f).Said());
    }

    [Fact]
    public void Overnight_and_on_days_that_do_not_trade_nothing_moves_until_a_trading_day_begins()
    {
        var market = new Market(Config(Weekdays.Monday | Weekdays.Wednesday), 0.51f);
        // Started in the middle of the session: it is open, and the tick that is owed follows at once.
        Assert.Equal(("open", Phase.Open), (market.Said(), market.Day.Current));
        Assert.Equal("tick", market.Update(0.51f).Said());
        Assert.Equal("close", market.Update(0.65f).Said());

        // Tuesday is not a trading day, so even 0.5, well within opening hours, brings no
        // callback.
        Assert.Equal("", market.NextDay(Weekdays.Tuesday).Update(0.3f).Update(0.5f).Said());
        Assert.Equal(Phase.WaitingForNewDay, market.Day.Current);
        Assert.Equal("day", market.NextDay(Weekdays.Wednesday).Said());
        Assert.Equal(Phase.WaitingForOpening, market.Day.Current);
        // The first tick of day 2 is due at 2 + 0.4 + 0.02.
        Assert.Equal(2.42f, market.Day.NextTickCalendarTime01, 0.0001f);
        Assert.Equal("open tick", market.Update(0.42f).Update(0.43f).Said());
    }

    [Fact]
    public void A_market_started_after_closing_or_on_a_day_off_waits_for_the_next_day()
    {
        Assert.Equal(Phase.WaitingForNewDay, new Market(Config(), 0.8f).Day.Current);
        // Day 0 is a Monday and trading is on Fridays, so the market waits for a new day although
        // 0.1 is before the opening time.
        Assert.Equal(Phase.WaitingForNewDay, new Market(Config(Weekdays.Friday), 0.1f).Day.Current);
    }

    [Fact]
    public void A_market_that_is_yet_to_open_for_the_first_time_waits_for_the_announced_day()
    {
        // At 0.5 an ordinary market would be open. With the first open day still two days off it
        // reports closed and then the waiting state.
        var market = new Market(Config(firstOpenDay: 2), 0.5f);
        Assert.Equal(("close pre", Phase.BeforeFirstOpen), (market.Said(), market.Day.Current));
        Assert.Equal("", market.Update(0.5f).NextDay(Weekdays.Tuesday).Update(0.5f).Said());
        // On the announced day the waiting state is lifted before the stock day starts.
        Assert.Equal("announced day", market.NextDay(Weekdays.Wednesday).Said());
        Assert.Equal("open", market.Update(0.41f).Said());
    }

    [Fact]
    public void A_jump_of_the_clock_past_midnight_closes_the_old_session_and_waits_for_the_new_one()
    {
        var market = new Market(Config(), 0.45f);
        // Throws away the "open" from starting in mid-session, so that the check below sees the
        // jump alone.
        market.Said();
        // The day's change is skipped: the clock reads the next day already.
        market.Day.Update(new(1, Weekdays.Tuesday, 0.3f, 1.3f));
        // One update does both steps, closing the old session first. As 0.3 is before the opening,
        // the new day then waits for it.
        Assert.Equal(("close day", Phase.WaitingForOpening), (market.Said(), market.Day.Current));
    }
}
