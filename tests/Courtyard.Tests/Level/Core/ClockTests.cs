/*
 * Checks the level clock and what depends on it: day and phase events, the saved time, printed
 * times, daily windows, and the emitters and countdown that wait for a moment. Times are floats
 * counted in days from day 0, so 2.5 is noon of day 2. Most tests take their clock from BareRun
 * and move it with Pass or PerformUpdate.
 */
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Level.Events.Scheduling;
using Courtyard.LevelCore.Timekeeping;
using Kiln.Testing;

namespace Courtyard.Tests.Level.Core;

public sealed class ClockTests
{
    [Fact]
    public void A_continued_run_resumes_at_its_hour_and_a_long_update_announces_every_day_once() =>
        Sandbox.Run(_ =>
        {
            // The two add up to 1.625 days: day 1, and 0.625 of a day, which is 15:00.
            var run = new BareRun(start: 0.375f, elapsed: 1.25f);
            var clock = run.Clock;
            Assert.Equal("D01 15:00 Monday", ClockTimeHelpers.GetCurrentFullTimeString(clock));

            List<string> heard = [];
            clock.OnDayChanged += day => heard.Add($"{day} {clock.CurrentWeekday} {clock.CurrentTimeInDay01}");
            clock.OnDayPhaseChanged += (from, to) => heard.Add($"{from} to {to}");
            clock.OnClockPerformedUpdateInfrequent += () => heard.Add("hour");
            clock.OnClockPerformedUpdate += _ => heard.Add("update");
            // Goes from 1.625 to 3.375 in one update, over two midnights. Each day is announced
            // while the time of day still reads 0.625; the phase, hour and update events follow
            // once. The stopped clock ignores the second Pass, so the saved time is 1.25 + 1.75 =
            // 3, without the start hour.
            run.Pass(1.75f);
            clock.StartClock(false);
            run.Pass(1);

            Assert.Equal(["2 Tuesday 0.625", "3 Wednesday 0.625", "Afternoon to Morning", "hour", "update"], heard);
            Assert.Equal(3, run.Save.TimeElapsed01);
        });

    [Fact]
    public void The_saved_time_keeps_up_with_the_clock_over_a_hundred_days() =>
        Sandbox.Run(_ =>
        {
            var run = new BareRun();
            // Makes 542,700 updates of 1/60 s. Near 100 a float moves in steps of about 0.0000076,
            // so adding 1/5400 of a day can be off by some 2% each time, and a plain running sum
            // could drift past the minute allowed below.
            run.Pass(100.5f, steps: (int)(100.5f * 90 * 60));

            Assert.Equal(100.5f, run.Clock.CurrentCalendarClockTime01, GameLevelClock.Minute);
            Assert.Equal(100.5f, run.Save.TimeElapsed01, GameLevelClock.Minute);
        });

    [Fact]
    public void Every_whole_minute_prints_as_itself()
    {
        // A float product can land just under its whole minute, and cutting it off would print the
        // minute before. Adding 60 days leaves the float still less precision for the minutes.
        for (var minute = 0; minute < 1440; minute++)
        {
            var time = minute * GameLevelClock.Minute;
            Assert.Equal(
                $"{minute / 60:00}H {minute % 60:00}M",
                ClockTimeHelpers.Time01ToDurationDayHourMinStringWithText(time)
            );
            Assert.Equal(
                $"D60 {minute / 60:00}:{minute % 60:00}",
                ClockTimeHelpers.Time01ToDayHourMinString(60 + time)
            );
        }
        Assert.Equal("02Day 12H 00M", ClockTimeHelpers.Time01ToDurationDayHourMinStringWithText(2.5f));
        Assert.Equal("30:00", ClockTimeHelpers.Time01ToDurationHourMinString(1.25f));
    }

    /// <summary>
    /// An unusable day length gives way to 1440 minutes of the given length: 1440 * 0.0625 = 90 s.
    /// With no usable minute either, a day is expected to take 5 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0625f, 90)]
    [InlineData(-5, 0.0625f, 90)]
    [InlineData(float.NaN, 0, 5)]
    public void A_day_of_no_length_takes_the_length_of_its_minutes_and_still_ends(
        float dayLength,
        float minuteLength,
        float expected
    ) =>
        Sandbox.Run(_ =>
        {
            var run = new BareRun(author: level =>
            {
                level.levelSystemDefinition.dayLengthInRealTime = dayLength;
                level.levelSystemDefinition.minuteLengthInRealTime = minuteLength;
            });
            Assert.Equal(expected, run.Clock.ConvertGameTime01ToRealTime(1), 0.01f);
            run.Clock.PerformUpdate(expected * 2.5f);
            Assert.Equal(2, run.Clock.CurrentDay);
        });

    /// <summary>
    /// 5:00 is already Dawn for GetDayPhase but still Night for IsDayPhase. Hour 47.9 lies in the
    /// second day and counts as 23:54.
    /// </summary>
    [Theory]
    [InlineData(0, DayPhase.LateNight, true)]
    [InlineData(5, DayPhase.Dawn, true)]
    [InlineData(12, DayPhase.Noon, false)]
    [InlineData(17, DayPhase.Dusk, false)]
    [InlineData(47.9f, DayPhase.EarlyNight, true)]
    public void A_boundary_hour_belongs_to_the_later_phase_but_night_keeps_its_end(
        float hour,
        DayPhase phase,
        bool isNight
    )
    {
        Assert.Equal(phase, DayPhaseUtilities.GetDayPhase(hour / 24));
        Assert.Equal(isNight, DayPhaseUtilities.IsDayPhase(hour / 24, DayPhase.Night, 0.001f));
    }

    /// <summary>
    /// At 3.25 days the time of day is 0.25. A window that starts later than it ends runs over
    /// midnight, so 0.9 to 0.3 holds it and 0.9 to 0.2 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, true)]
    [InlineData(0.5f, 0.9f, false)]
    [InlineData(0.9f, 0.3f, true)]
    [InlineData(0.9f, 0.2f, false)]
    public void A_daily_window_holds_on_every_day(float from, float to, bool expected) =>
        Sandbox.Run(_ =>
            Assert.Equal(
                expected,
                ClockTimeHelpers.IsCurrentTimeBetween(
                    new BareRun(elapsed: 3.25f).Clock,
                    new(from, to),
                    shouldCheckForCrossMidNight: true,
                    inclusive: true
                )
            )
        );

    [Fact]
    public void A_time_long_past_is_reported_as_reached_once_the_clock_is_restored() =>
        Sandbox.Run(stage =>
        {
            var run = new BareRun(elapsed: 5);
            var clock = BareRun.Register(stage, new() { initializeAsStarted = true }).LevelClock;
            List<string> heard = [];
            foreach (var time in (float[])[2, 5.5f])
            {
                var emitter = stage.Add(new GameLevelCalendarTime01ReachedEventEmitter { targetTime = time });
                emitter.onInitedAsReached.Add(() => heard.Add($"{time} past"));
                emitter.onInitedAsNotReached.Add(() => heard.Add($"{time} ahead"));
                emitter.onReached.Add(() => heard.Add($"{time} now"));
            }

            // The registered clock has had no Init yet, so the emitters must not judge their times
            // in these steps. Only the restored 5 days make 2 past and 5.5 ahead.
            stage.Step(3);
            clock.Init(
                new()
                {
                    LevelSystemDefinition = run.Definition.LevelSystemDefinition,
                    TimeSaveDataAccessor = run.Save.LevelTime,
                }
            );
            stage.Step(2);
            // 50 s is about 0.56 of a day: the first update passes 5.5, and the second must not
            // report it again.
            clock.PerformUpdate(50);
            clock.PerformUpdate(50);

            Assert.Equal(["2 past", "5.5 ahead", "5.5 now"], heard);
        });

    [Fact]
    public void A_countdown_drops_its_session_listeners_when_reached_and_can_be_restarted_from_there() =>
        Sandbox.Run(stage =>
        {
            var run = new BareRun();
            var countdown = stage.Add(new GameLevelClockCountdown { clock = run.Clock });
            var (session, persistent) = (0, 0);
            countdown.OnSessionTimeReached += _ => session++;
            countdown.OnTimeReachedPersistent += _ =>
            {
                if (++persistent == 1)
                    countdown.StartCountdownMinutesFromNow(30);
            };

            countdown.StartCountdownMinutesFromNow(30);
            // Covers 288 minutes in steps of 14.4, enough for both countdowns. The restart is made
            // inside the persistent listener's own call and must survive the dropping of the
            // session listeners.
            run.Pass(0.2f, steps: 20);

            Assert.Equal((1, 2), (session, persistent));
        });
}
