/*
 * Plays furniture through the running game: a piece is carried, set in a numbered corner, built
 * where it needs building, then used, cut off from power, taken up or lost in a collapse. Each
 * test drives a Journey and checks the outcome in the live scene or in the level's save data,
 * which the static helpers at the bottom look up. Tests that cross a restart call Play several
 * times on one Profile, and later calls go on from what earlier ones left. Area, Record and
 * Progress read the current level's save, so they need StartLevel or ContinueLevel to have run.
 */
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Progress;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Hud.TimedEffects;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.Placeables;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Performers;
using Courtyard.Shell.Saves;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Journeys;

public sealed class FurnishingJourneys
{
    [Fact]
    public void A_placed_fern_cheers_up_whoever_stays_near_it_and_shows_on_the_hud() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            // The crate as if fetched from the mail room.
            Assert.True(game.Bag.CarryPlaceableObject(FurnitureSheet.Plant));
            game.PlaceCarried(1);
            Assert.Same(FurnitureSheet.Plant, game.Slot(1).CurrentPlacedObject!.Data);
            game.WalkTo(Places.Home.Start).Idle(0.5f);
            Assert.False(ShowsEffect(game, Icons.FurniturePlant));

            var before = Read(game, Kind.Happiness);
            game.WalkTo(game.InFrontOf(1) + new Vector3(0, 0, -0.5f))
                .Until(() => ShowsEffect(game, Icons.FurniturePlant), 2);
            game.SkipHours(0.5f).Idle(1);
            // Only the gain since the reading above is judged, over the walk, the skipped half
            // hour and the idle second together, so the happiness the level starts with does not
            // matter.
            Assert.InRange(Read(game, Kind.Happiness) - before, 900, 2400);

            game.WalkTo(Places.Home.Start);
            game.Until(() => !ShowsEffect(game, Icons.FurniturePlant), 2);
        });

    [Fact]
    public void A_bike_is_built_over_a_stop_a_collapse_and_a_restart_then_ridden()
    {
        using var profile = new Profile();
        // The saved record of a building site is found by this key, the multiplier plus the corner
        // number, here 3. It stands outside the sessions because the first two look up the same
        // record.
        var processor = BuildingProgressProcessor.ProcessorTypeAddedIdMultiplier + 3;
        profile.Play(game =>
        {
            game.StartLevel();
            Assert.True(game.Bag.CarryPlaceableObject(FurnitureSheet.Bike));
            game.PlaceCarried(3);
            // A piece that needs building leaves the corner in a building state that names the
            // piece to come. Once it is finished, the flag drops and the piece's own id becomes
            // the placed item, as the second session checks.
            Assert.Equal(
                (true, FurnitureSheet.Bike.PlaceableObjectId),
                (Area(3).IsBuilding, Area(3).IsBuildingPlaceableObjectDataId)
            );

            game.StartBuilding(3).WaitFor(Texts.Furniture.StopBuilding, 2).Idle(3);
            Assert.True(Ring(game).progressSweepImage.FillAmount > 0);
            game.Click("Stop building").Until(() => game.Building is null, 2);
            var stopped = Progress(processor);
            // The band proves that the idle seconds moved the work on without finishing it, so
            // there is a real value left to lose in the steps that follow.
            Assert.InRange(stopped, 0.01f, 0.9f);
            game.Idle(2);
            Assert.Equal(stopped, Progress(processor));

            game.StartBuilding(3).Idle(1);
            // Emptying endurance in the middle of the work forces the collapse. Building has to
            // end by itself, without the stop button, and the record must still be open after the
            // forced sleep.
            Set(game, Kind.Endurance, 0);
            game.Until(() => game.Building is null, 3).WaitFor(Texts.Activity.ForcedSleep);
            game.Until(() => !game.Registry.activityPerformerManager.IsForcingPlayerToSleepForEndurance, 30);
            Assert.True(Record(processor)!.IsBuilding);
            game.StopActivity();
        });
        profile.Play(game =>
        {
            game.ContinueLevel();
            var kept = Progress(processor);
            Assert.InRange(kept, 0.01f, 0.99f);
            // The ring has to show the loaded progress before any building resumes. Both are
            // fractions from 0 to 1, compared to three decimals.
            Assert.Equal(kept, Ring(game).progressSweepImage.FillAmount, 3);

            game.StartBuilding(3).Until(() => game.Building is null, 120);
            // Finishing removes the record, so null here means done, and Progress would throw if
            // it were called from now on.
            Assert.Null(Record(processor));
            Assert.Equal((false, FurnitureSheet.Bike.PlaceableObjectId), (Area(3).IsBuilding, Area(3).PlacedItemId));

            var fitness = Read(game, Kind.Fit);
            // From the bike's own side, away from the things that the collapse dropped in front of it.
            game.WalkTo(game.Slot(3).Node.TransformPoint(new(0.8f, 0, 0.1f))).Idle(0.5f).Press(Kiln.Input.Key.E);
            game.Until(() => game.Activity is not null, 2);
            game.HurryUntil(() => Read(game, Kind.Fit) > fitness + 2_000, 60).StopActivity();
        });
        profile.Play(game =>
        {
            game.ContinueLevel().Idle(0.5f);
            var idle = game.HomeCircuit.GetCurrentTotalConsumption();
            // Nothing walks to the bike first: the step relies on the ride prompt being on offer
            // where the loaded level puts the player.
            game.Press(game.KeyOf("Ride the bike")).Until(() => game.Activity is not null, 2).Idle(0.5f);
            Assert.Same(ActivitySheet.Cycling, game.Activity);
            // The ride counts on the home circuit through the corner it stands in, and only while it lasts.
            Assert.Equal(idle + 80, game.HomeCircuit.GetCurrentTotalConsumption(), 1f);
            game.StopActivity().Idle(0.5f);
            Assert.Equal(idle, game.HomeCircuit.GetCurrentTotalConsumption(), 1f);

            // With the breaker out the bike refuses a rider and shows the power-out sign. The heater, the shower's
            // water heater and the treadmill together draw more than the breaker ever holds, so it trips for sure,
            // during the shower already or at the latest once the treadmill starts.
            Assert.True(game.Bag.CarryPlaceableObject(FurnitureSheet.Heater));
            game.PlaceCarried(2);
            game.BeginActivity(Places.Home.Shower).Idle(2).StopActivity();
            game.BeginActivity(Places.Home.Treadmill).Until(() => game.BreakerTripped, 2, "the breaker to trip");
            game.Until(() => game.Activity is null, 2, "the treadmill to stop");
            var sign = game.Slot(3).CurrentPlacedObject!.Node.Get<ActivityPerformerPowerSourceHandler>()!.Indicator;
            Assert.True(sign?.Node.ActiveInHierarchy);
            game.WalkTo(game.Slot(3).Node.TransformPoint(new(0.8f, 0, 0.1f))).Idle(0.5f).Press(Kiln.Input.Key.E);
            game.WaitFor(Texts.Power.NoPower).Idle(1);
            Assert.Null(game.Activity);
        });
    }

    [Fact]
    public void The_lamp_draws_in_the_evening_and_the_heater_while_it_stands_and_a_cut_stops_both() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Idle(0.5f);
            var idle = game.HomeCircuit.GetCurrentTotalConsumption();
            Assert.True(game.Bag.CarryPlaceableObject(FurnitureSheet.Heater));
            game.PlaceCarried(2).Idle(0.5f);
            Assert.Equal(idle + 1200, game.HomeCircuit.GetCurrentTotalConsumption(), 1f);

            // In the day the lamp stands dark and draws nothing; from six in the evening it is on.
            Assert.True(game.Bag.CarryPlaceableObject(FurnitureSheet.Lamp));
            game.PlaceCarried(1).Idle(0.5f);
            // Guards the dark-lamp checks below, which mean something only in daylight. It also
            // keeps the skip to 17.9 further down from coming out negative.
            Assert.InRange(Hour(game), 6, 17.5f);
            Assert.Equal(idle + 1200, game.HomeCircuit.GetCurrentTotalConsumption(), 1f);
            Assert.True(ShowsEffect(Near(game, 2), Icons.FurnitureHeater));
            Assert.False(ShowsEffect(Near(game, 1), Icons.FurnitureLamp));
            Assert.False(ShadeGlows(game, 1));

            // Moves to just short of six by skipping the difference: at 9.5 the skip is 8.4 hours.
            // The next skip of 0.2 lands at 18.1, so the lamp switches on between the two
            // readings. The load is read afresh at dusk, so earlier changes during the afternoon
            // drop out of the comparison.
            game.SkipHours(17.9f - Hour(game));
            var dusk = game.HomeCircuit.GetCurrentTotalConsumption();
            game.SkipHours(0.2f).Idle(1);
            Assert.Equal(dusk + 40, game.HomeCircuit.GetCurrentTotalConsumption(), 1f);
            Assert.True(ShowsEffect(game, Icons.FurnitureLamp), "the lamp is not on in the evening");
            Assert.True(ShadeGlows(game, 1), "the lit lamp's shade does not glow");

            // The heater with the shower trips the breaker: both effects stop and the signs go up.
            // It may trip before the shower has even begun.
            game.TryActivity(Places.Home.Shower).Until(() => game.BreakerTripped, 30, "the breaker to trip");
            // Ends the shower if it did begin. Heater and lamp alone are a load the breaker
            // carried before, so it can hold again after the reset below.
            game.StopActivity();
            Assert.False(ShowsEffect(Near(game, 1), Icons.FurnitureLamp));
            Assert.False(ShowsEffect(Near(game, 2), Icons.FurnitureHeater));
            Assert.False(ShadeGlows(game, 1));
            foreach (var slot in new[] { 1, 2 })
                Assert.True(Sign(game, slot)?.Node.ActiveInHierarchy, $"no power-out sign over corner {slot}");

            game.ResetBreaker();
            Assert.True(ShowsEffect(Near(game, 1), Icons.FurnitureLamp), "the lamp stayed off after the reset");
            // A sign that is gone and one that is only hidden both pass here, because a missing
            // one counts as inactive. In the checks for a visible sign a missing one fails
            // instead.
            Assert.False(Sign(game, 1)?.Node.ActiveInHierarchy ?? false);

            // Left on through the evening, the heater runs the prepaid meter dry: that cut stops them too.
            for (var hours = 0; hours < 48 && !Unpaid(); hours++)
                game.SkipHours(1);
            Assert.True(Unpaid(), "the meter never ran dry");
            Assert.False(ShowsEffect(Near(game, 2), Icons.FurnitureHeater));
            Assert.True(Sign(game, 2)?.Node.ActiveInHierarchy, "no power-out sign over the heater");

            bool Unpaid() => game.Power.GetPowerStatusState(BillingSheet.Unpaid) == PowerStatusState.InEffect;
        });

    [Fact]
    public void The_wall_clock_tells_the_time_from_its_panel_and_can_still_be_taken_down() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            Assert.True(game.Bag.CarryPlaceableObject(FurnitureSheet.Clock));
            game.PlaceCarried(4).WalkTo(game.InFrontOf(4)).Idle(0.7f).Click(Texts.Furniture.ReadClock);
            // The face is read when clicked; the minute may have turned since, the day has not.
            var today = Courtyard.LevelCore.Timekeeping.ClockTimeHelpers.Time01ToDayHourMinString(
                game.Registry.LevelClock.CurrentCalendarClockTime01
            )[..4];
            // The expected line is the panel's text up to its time placeholder, followed by the
            // first four characters of the formatted time. Whatever comes after those is left out
            // of the comparison.
            var said = Texts.Furniture.ClockNow.Get().Split("<TIME>")[0] + today;
            game.WaitFor(Texts.Furniture.ClockTitle, 2);
            Assert.True(game.Sees(said), $"the clock does not say '{said}'");
            game.CloseWindows().TakeUp(4);
            Assert.Equal(FurnitureSheet.Clock, game.CarriedFurniture);
        });

    [Fact]
    public void A_site_whose_piece_is_no_longer_sold_says_so_and_keeps_its_record()
    {
        using var profile = new Profile();
        var processor = BuildingProgressProcessor.ProcessorTypeAddedIdMultiplier + 3;
        profile.Play(game =>
        {
            game.StartLevel();
            Assert.True(game.Bag.CarryPlaceableObject(FurnitureSheet.Bookshelf));
            game.PlaceCarried(3).StartBuilding(3).Idle(1).Click("Stop building").Until(() => game.Building is null, 2);
            // As if a later version had dropped the piece: the record names an id that no sheet knows.
            Area(3).ibpod = 999;
        });
        profile.Play(game =>
        {
            game.ContinueLevel();
            // Read after loading and before the attempt, so the comparison at the end shows that
            // the refused assembly touched neither the corner nor the progress.
            var progress = Progress(processor);
            game.WalkTo(game.InFrontOf(3)).Idle(0.5f).Click(Texts.Furniture.Assemble);
            game.WaitFor(Texts.Furniture.UnknownPiece, 2).Idle(1);
            Assert.Null(game.Building);
            Assert.Equal(
                (true, 999, progress),
                (Area(3).IsBuilding, Area(3).IsBuildingPlaceableObjectDataId, Progress(processor))
            );
        });
    }

    [Fact]
    public void A_game_over_ends_a_building_at_once_places_nothing_and_keeps_the_progress() =>
        Profile.PlayNew(game =>
        {
            var processor = BuildingProgressProcessor.ProcessorTypeAddedIdMultiplier + 3;
            game.StartLevel();
            Assert.True(game.Bag.CarryPlaceableObject(FurnitureSheet.Bookshelf));
            game.PlaceCarried(3).StartBuilding(3).Idle(1);

            game.Registry.gameLevelManager.TriggerGameOverAsOutOfArea(0);
            // Both the activity and its stop button must go, each with its own wait. Progress is
            // read only then, and the idle seconds after it would expose a building that runs on
            // after the game over.
            game.Until(() => game.Building is null, 3).Until(() => !game.Sees(Texts.Furniture.StopBuilding), 3);
            var progress = Progress(processor);
            game.Idle(2);
            Assert.Equal(progress, Progress(processor));
            Assert.True(Record(processor)!.IsBuilding);
            Assert.Equal((true, FurnitureSheet.Site.PlaceableObjectId), (Area(3).IsBuilding, Area(3).PlacedItemId));
        });

    [Fact]
    public void A_piece_taken_up_and_put_in_another_corner_stays_there_after_a_restart()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            game.StartLevel();
            Assert.True(game.Bag.CarryPlaceableObject(FurnitureSheet.Heater));
            game.PlaceCarried(2).TakeUp(2);
            Assert.Equal(FurnitureSheet.Heater, game.CarriedFurniture);
            // An empty corner is saved with -1 as its placed item.
            Assert.Equal(-1, Area(2).PlacedItemId);
            game.PlaceCarried(1);
        });
        profile.Play(game =>
        {
            game.ContinueLevel();
            Assert.Equal(
                (FurnitureSheet.Heater.PlaceableObjectId, false, -1),
                (Area(1).PlacedItemId, game.Bag.IsCarryingPlaceableObject, Area(2).PlacedItemId)
            );
            Assert.Same(FurnitureSheet.Heater, game.Slot(1).CurrentPlacedObject!.Data);
            Assert.False(game.Slot(2).HasPlacement);
        });
    }

    [Fact]
    public void A_crate_carried_into_a_collapse_lies_in_the_bundle_and_comes_back_with_it()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            game.StartLevel().WalkTo(Places.Home.Start);
            Assert.True(game.Bag.CarryPlaceableObject(FurnitureSheet.Lamp));
            Set(game, Kind.Endurance, 0);
            game.WaitFor(Texts.Activity.ForcedSleep)
                .Until(() => !game.Registry.activityPerformerManager.IsForcingPlayerToSleepForEndurance, 30)
                .StopActivity();
            Assert.False(game.Bag.IsCarryingPlaceableObject);
        });
        profile.Play(game =>
        {
            // The bundle is looked for at the start point because the player was standing there
            // when endurance ran out.
            game.ContinueLevel().WalkTo(Places.Home.Start).Idle(0.7f).Click("Your things");
            game.Until(() => game.Bag.IsCarryingPlaceableObject, 2);
            Assert.Equal(FurnitureSheet.Lamp, game.CarriedFurniture);
        });
    }

    private static float Hour(Journey game) => game.Registry.LevelClock.CurrentTimeInDay01 * 24;

    /// <summary>Stands by a corner, within reach of what stands there, and waits for its effect to settle.</summary>
    private static Journey Near(Journey game, int slot) =>
        game.WalkTo(game.InFrontOf(slot) + new Vector3(0, 0, -0.5f)).Idle(1);

    /// <summary>
    /// The corner must hold a piece with a Shade node; the null-forgiving marks do not check for
    /// it. Only the red part of the emission is looked at, so zero there counts as dark.
    /// </summary>
    private static bool ShadeGlows(Journey game, int slot) =>
        game.Slot(slot)
            .CurrentPlacedObject!.Node.Find("Shade")!
            .Require<Kiln.Graphics.MeshRenderer>()
            .Material.Emission.R > 0;

    /// <summary>
    /// Null means that the piece has no sign at the moment, which callers have to allow for. The
    /// corner itself must not be empty.
    /// </summary>
    private static PowerOutIndicatorUI? Sign(Journey game, int slot) =>
        game.Slot(slot).CurrentPlacedObject!.Node.Get<ActivityPerformerPowerSourceHandler>()!.Indicator;

    /// <summary>
    /// Finds the saved corner by its number. Single makes a missing or doubled entry throw, so a
    /// broken save shows up here and not as a wrong value later.
    /// </summary>
    private static ObjectPlacementAreaSaveData Area(int id) =>
        GameSaveManager.CurrentLevelSaveData!.ProgressSaveData.ObjectPlacementAreaSaveDataList.Single(area =>
            area.opad == id
        );

    /// <summary>
    /// Returns null when no entry has this key, which is the case once the piece is finished.
    /// </summary>
    private static BuildingProgressProcessorSaveData? Record(int processor) =>
        GameSaveManager.CurrentLevelSaveData!.ProgressSaveData.PlaceableObjectBuildingProcessorSaveDataList.Find(
            entry => entry.d == processor
        );

    /// <summary>
    /// A fraction from 0 to 1 despite its name, as its comparison with the ring's fill shows. Call
    /// it only while the record exists, since a null record throws.
    /// </summary>
    private static float Progress(int processor) => Record(processor)!.BuildingProgressPercentage;

    private static BuildProgressWorldOnGroundCircle Ring(Journey game) =>
        SceneLoader.FindAll<BuildProgressWorldOnGroundCircle>().Single();

    /// <summary>
    /// Matches cells by icon and skips those on inactive nodes, so a cell left in the scene but
    /// switched off does not count as a shown effect.
    /// </summary>
    private static bool ShowsEffect(Journey game, Kiln.UI.Sprite icon) =>
        SceneLoader
            .FindAll<PlayerDurationalStatusEffectUIDisplayerCell>()
            .Any(cell => cell.Node.ActiveInHierarchy && cell.iconImage.GraphicComponent.OverrideSprite == icon);

    private static float Read(Journey game, Kind status) =>
        game.Registry.levelSystemOverlord.GetStatusValueReader().GetValue(status);

    /// <summary>
    /// The service takes a change, not a target, so the difference is added: to get from 70 to 0 it
    /// adds -70.
    /// </summary>
    private static void Set(Journey game, Kind status, float value) =>
        game.Registry.levelSystemOverlord.StatusLogicService.AddStatusDeltaImmediate(
            status,
            value - Read(game, status),
            Courtyard.LevelCore.StatusRules.PlayerStatusDataComputationMode.Addition
        );
}
