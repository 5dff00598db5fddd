using Courtyard.Foundation.Dates;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>What the market's day reads of the level clock at one moment.</summary>
/// <param name="Day">The level day number.</param>
/// <param name="Weekday">The weekday of that day.</param>
/// <param name="TimeInDay01">The time of day, as a fraction of the day.</param>
/// <param name="Calendar01">Days since day 0 plus the time of day.</param>
public readonly record struct MarketClockReading(int Day, Weekdays Weekday, float TimeInDay01, float Calendar01);

/// <summary>What the market's day asks of the market around it.</summary>
public interface IStockMarketDayListener
{
    void OpenMarket();
    void CloseMarket();
    void NotifyClosingSoon();
    void SetPreFirstOpen(bool waiting);

    /// <summary>Every stock starts a new day from the last day's series.</summary>
    void StartStockDay();

    /// <summary>Every stock moves one tick.</summary>
    void Tick();
}

/// <summary>
/// The market's opening, trading and closing through the level's days, apart from any scene: it is told the clock's
/// reading after each clock update and at each change of day, and tells its listener what happens.
/// </summary>
public sealed class StockMarketDay(IStockMarketConfig config, IStockMarketDayListener listener)
{
    /// <summary>Which clock notice the market waits on.</summary>
    public enum Phase
    {
        NotStarted,
        BeforeFirstOpen,
        WaitingForOpening,
        Open,
        WaitingForNewDay,
    }

    private bool shouldNotifyClosingSoon;

    /// <summary>The day whose session the market waits for or trades in.</summary>
    private int sessionDay;

    public Phase Current { get; private set; }

    /// <summary>Counts the changes of <see cref="Current"/>, so that whoever listens to the clock for it can follow.</summary>
    public int PhaseChanges { get; private set; }

    /// <summary>The length of one price tick, as a fraction of the day.</summary>
    public float TickLength01 { get; } = config.MarketOpenTotalDuration01 / config.StockPriceTicksPerDay;

    /// <summary>The calendar time at which the next price tick is due.</summary>
    public float NextTickCalendarTime01 { get; private set; }

    /// <summary>Whether the update notices concern the market now (otherwise the day changes do).</summary>
    public bool ListensToUpdates => Current is Phase.WaitingForOpening or Phase.Open;

    /// <summary>Whether the changes of day concern the market now.</summary>
    public bool ListensToDays => Current is Phase.BeforeFirstOpen or Phase.WaitingForNewDay;

    public bool TradesOn(Weekdays day) => (day & config.MarketOpenWeekdays) != 0;

    public bool IsOpenAt(MarketClockReading now) =>
        TradesOn(now.Weekday)
        && config.MarketOpenTime01 <= now.TimeInDay01
        && now.TimeInDay01 <= config.MarketCloseTime01;

    /// <summary>The tick of the day that the stocks stand at when the level starts at this time of day.</summary>
    public int StartingSequenceIndex(float timeInDay01)
    {
        var ticks = config.StockPriceTicksPerDay;
        var open = config.MarketOpenTime01;
        return timeInDay01 <= open ? 0
            : timeInDay01 >= config.MarketCloseTime01 ? ticks - 1
            : (int)MathF.Floor((timeInDay01 - open) / config.MarketOpenTotalDuration01 * ticks) - 1;
    }

    /// <summary>The stocks of this day stand at the given tick: the next one falls due a tick length later.</summary>
    public void ContinueFrom(int day, int sequenceIndex) =>
        NextTickCalendarTime01 = config.MarketOpenTime01 + day + TickLength01 * (sequenceIndex + 1);

    /// <summary>Once the stocks stand at their starting tick: decides whether the market opens, waits or sleeps.</summary>
    public void Start(MarketClockReading now)
    {
        if (now.Day < config.FirstOpenDay)
        {
            Close();
            listener.SetPreFirstOpen(true);
            Enter(Phase.BeforeFirstOpen);
            return;
        }
        StartAfterFirstOpen(now);
    }

    /// <summary>After every clock update.</summary>
    public void Update(MarketClockReading now)
    {
        if (Current == Phase.WaitingForOpening)
            WaitForOpening(now);
        else if (Current == Phase.Open)
            Trade(now);
    }

    /// <summary>At a change of day, while the clock still reads the last day's time of day.</summary>
    public void DayChanged(MarketClockReading now)
    {
        if (Current == Phase.WaitingForNewDay)
            StartTradingDayIfItTrades(now);
        else if (Current == Phase.BeforeFirstOpen)
            ReachFirstOpen(now);
    }

    private void StartAfterFirstOpen(MarketClockReading now)
    {
        sessionDay = now.Day;
        if (IsOpenAt(now))
        {
            Enter(Phase.Open);
            listener.OpenMarket();
            return;
        }
        Enter(
            TradesOn(now.Weekday) && now.TimeInDay01 < config.MarketOpenTime01
                ? Phase.WaitingForOpening
                : Phase.WaitingForNewDay
        );
        Close();
    }

    /// <summary>
    /// Waits until the announced day itself, then takes that day as any other: a trading weekday waits for its opening,
    /// any other day waits for the next.
    /// </summary>
    private void ReachFirstOpen(MarketClockReading now)
    {
        if (now.Day < config.FirstOpenDay)
            return;
        listener.SetPreFirstOpen(false);
        Enter(Phase.WaitingForNewDay);
        StartTradingDayIfItTrades(now);
    }

    private void WaitForOpening(MarketClockReading now)
    {
        // A jump of the clock past midnight skipped the day's change: the wait is for the new day, if it trades.
        if (now.Day != sessionDay && !StartTradingDayIfItTrades(now))
        {
            Enter(Phase.WaitingForNewDay);
            return;
        }
        if (now.TimeInDay01 <= config.MarketOpenTime01 || now.TimeInDay01 > config.MarketCloseTime01)
            return;
        Enter(Phase.Open);
        listener.OpenMarket();
    }

    private void Trade(MarketClockReading now)
    {
        var t = now.TimeInDay01;
        var jumped = now.Day != sessionDay;
        if (t >= config.MarketCloseTime01 || jumped)
        {
            Enter(Phase.WaitingForNewDay);
            Close();
            if (jumped && StartTradingDayIfItTrades(now))
                WaitForOpening(now);
            return;
        }
        if (t <= config.MarketOpenTime01)
            return;
        if (shouldNotifyClosingSoon && config.MarketCloseTime01 <= t + config.ClosingSoonNotificationBeforeClose)
        {
            listener.NotifyClosingSoon();
            shouldNotifyClosingSoon = false;
        }

        // One tick an update at most: after a jump the market catches up, and what is owed at closing is dropped.
        if (now.Calendar01 >= NextTickCalendarTime01)
        {
            NextTickCalendarTime01 += TickLength01;
            listener.Tick();
        }
    }

    /// <summary>On a trading weekday, starts a new day on every stock and waits for the opening.</summary>
    private bool StartTradingDayIfItTrades(MarketClockReading now)
    {
        if (!TradesOn(now.Weekday))
            return false;
        sessionDay = now.Day;
        Enter(Phase.WaitingForOpening);
        NextTickCalendarTime01 = config.MarketOpenTime01 + now.Day + TickLength01;
        listener.StartStockDay();
        return true;
    }

    private void Close()
    {
        listener.CloseMarket();
        shouldNotifyClosingSoon = true;
    }

    private void Enter(Phase phase)
    {
        Current = phase;
        PhaseChanges++;
    }
}
