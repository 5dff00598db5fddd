/*
 * Checks the rules of player activity data: how a variation draws on its parent, how a periodic
 * timer falls due, how a performing record survives JSON, and how a sleeping place is found for an
 * area. The tests share no state; each builds its own small objects and reads the results
 * directly.
 */
using Courtyard.LevelCore.PositionAreas;
using Courtyard.Player.Activities;
using Courtyard.Player.Sleep;
using Courtyard.Player.TimedActions;
using Kiln.Storage;
using Kiln.Testing;
using static Courtyard.LevelCore.PositionAreas.PlayerEnvPositionAreaDefinition;

namespace Courtyard.Tests.Player;

public sealed class ActivityDataTests
{
    [Fact]
    public void A_variation_borrows_what_it_does_not_override_and_is_another_activity() =>
        Sandbox.Run(_ =>
        {
            var parent = new PlayerActivityData
            {
                id = 1,
                displayName = "Nap",
                hasPerformTimeGap = true,
                performTimeGap = 1.5f,
                tapSpeedUpTime = 5,
            };
            // Only the periodic data is marked as overridden, so the display name set here is
            // ignored and the parent's "Nap" is shown.
            var variation = new PlayerActivityDataApplyDataSetVariation
            {
                id = 2,
                parentData = parent,
                displayName = "Unused",
                overridePeriodicData = true,
                periodicData = [new()],
            };

            Assert.Equal("Nap", variation.GetUIDisplayData().DisplayName);
            // The variation reports 0 here, not the parent's 5, so this value does not come
            // through from the parent.
            Assert.Equal(0, variation.TapSpeedUpTimeMinutes);
            Assert.True(variation.HasPeriodicData);
            Assert.False(variation.AllowPerformerToShowProgress);
            // The gap of 1.5 days is 36 hours. The parent writes it in hours alone, while the
            // variation, which borrows the same gap, splits it into 1 day and 12 hours.
            Assert.Equal("I can only do that every 36H 00M", parent.PerformTimeGapNotMeetTooltip);
            Assert.Equal("I cannot do that every 01Day 12H 00M", variation.PerformTimeGapNotMeetTooltip);
            // Sameness needs both the id and the kind of activity: the variation differs by id (2
            // against 1), and the action below differs by type although its id is also 1.
            Assert.False(variation.IsSame(parent));
            Assert.False(new DurationalActionActivityData { id = 1 }.IsSame(parent));
        });

    [Fact]
    public void A_periodic_timer_falls_due_once_however_far_it_is_overshot()
    {
        var timer = PlayerActivityPeriodicDataRuntime.Create(1, new PlayerActivityPeriodicData());

        // After this and one more unit, 501 have passed, several periods' worth, yet the timer
        // fires once and starts over. Were the excess of 21 beyond eight periods of 60 kept, the
        // following 59 would make it fire again; instead it takes the full 59 + 1.
        timer.SpeedUpTimer(500);

        Assert.True(timer.UpdateTimer(1));
        Assert.False(timer.UpdateTimer(59));
        Assert.True(timer.UpdateTimer(1));
    }

    [Fact]
    public void An_activity_that_was_never_performed_is_still_so_after_a_reload()
    {
        // Negative infinity marks "never performed". Plain JSON has no number for it, so the round
        // trip has to carry it specially.
        var record = PlayerActivityPerformingSaveData.Create(new DurationalActionActivityData { id = 7 });

        var reloaded = Json.Read<PlayerActivityPerformingSaveData>(Json.Write(record))!;

        Assert.Equal(
            (7, PlayerActivityType.DurativeAction, float.NegativeInfinity),
            (reloaded.ActivityId, reloaded.ActivityType, reloaded.LastBeginPerformTime)
        );
    }

    [Fact]
    public void An_area_without_a_bed_takes_that_of_the_area_around_it_or_the_default()
    {
        SleepActivityPerformer bed = new() { registrationId = "bed" },
            bench = new() { registrationId = "bench" };
        PlayerEnvPositionAreaDefinition hall = new() { area = EnvNamedArea.Hallway },
            yard = new() { area = EnvNamedArea.MainCompound };
        PlayerEnvPositionAreaDefinition shed = new() { subAreaRank = 1, baseArea = yard },
            unlisted = new() { subAreaRank = 1, baseArea = yard };
        // The shed has an entry without a performer, so its base area, the yard, supplies the
        // bench. The hall has neither performer nor base area and gets the default bed. The
        // unlisted area has no entry, so the lookup fails even though its base area has one.
        var sheet = new EnvironmentAreaBasedSleepActivityPerformerSheet
        {
            defaultSleepActivityPerformer = bed,
            areaBasedSleepActivityPerformers =
            [
                new() { area = shed },
                new() { area = hall },
                new() { area = yard, sleepActivityPerformer = bench },
            ],
        };

        Assert.Equal(
            [bench, bed, null],
            new[] { shed, hall, unlisted }.Select(area =>
                sheet.TryGetSleepActivityPerformerOfArea(area, out var found) ? found : null
            )
        );
        Assert.Same(bench, sheet.TryGetSleepActivityPerformerByPerformerId("bench"));
        // An unknown id falls back to the default performer, but a blank id finds nothing.
        Assert.Same(bed, sheet.TryGetSleepActivityPerformerByPerformerId("hammock"));
        Assert.Null(sheet.TryGetSleepActivityPerformerByPerformerId(" "));
    }
}
