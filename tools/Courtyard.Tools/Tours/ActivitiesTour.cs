/*
 * Plays one scripted pass through a level and takes a named picture at each stage, first in the
 * flat, then in the yard. The calls chain on the one game object and each starts from the state
 * the last one left, so their order matters: activities are stopped before the next begins, the
 * hammer comes between the two crate pictures, and the collapse comes last because it takes
 * control from the player.
 */
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Items.Inventory;
using Courtyard.Level.Core.Overlord;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.Player.Body;
using Courtyard.Player.Performers;
using Courtyard.Tools.Driving;
using Kiln.Input;
using Home = Courtyard.Content.World.Places.Home;

namespace Courtyard.Tools.Tours;

/// <summary>Every activity in the flat and the yard, and a collapse.</summary>
public sealed class ActivitiesTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel().PickUpPhone().Steer(new(50, 20)).Snap("joystick", pause: 0.5f);
        // The pointer is let go only after the picture, which therefore catches the joystick in
        // mid-drag.
        InputFeed.Current.ReleasePointer();
        game.WalkTo(Home.Bed).Snap("spot-button");
        (string Name, Station Spot)[] stops =
        [
            ("sleep", Home.Bed),
            ("work", Home.Desk),
            ("sit", Home.Armchair),
            ("yoga", Home.Yoga),
            ("treadmill", Home.Treadmill),
            ("piano", Home.Piano),
            ("painting", Home.Easel),
            ("blackboard", Home.Blackboard),
            ("shower", Home.Shower),
        ];
        foreach (var (name, spot) in stops)
            game.BeginActivity(spot).Snap(name, pause: 1).StopActivity();
        // The shower is also the last stop of the loop, so this asks for it again straight after
        // its use; reordering the stops changes what comes before this picture.
        game.TryActivity(Home.Shower).Snap("refusal");
        game.BeginActivity(Home.Television)
            .Click("Next channel")
            .Click("Next channel")
            .Click("Next channel")
            .Snap("television", pause: 7);
        game.Click("Hurry").Snap("hurry-hint").StopActivity();
        game.BeginActivity(Home.Piano).HoldHurry().Snap("hurrying", pause: 1).LetGo().StopActivity();

        game.Registry.playerEntity.InteractionHandler.WarpToTransformWithoutVisual(
            Places.Compound.Spawn.Position,
            true
        );
        game.BeginActivity(Places.Compound.Fountain).Snap("fresh-air").StopActivity();
        game.TryActivity(OldCrate.Station).Snap("crate-without-hammer").WalkTo(Places.Compound.Ball);
        game.Registry.playerInventoryManager.AddItem(Goods.Hammer, 1);
        game.BeginActivity(OldCrate.Station).Snap("crate", pause: 7.5f).StopActivity();

        // The delta is the current value negated, so a reading of 60 gets -60 and ends at 0,
        // whatever the earlier activities left.
        game.Registry.levelSystemOverlord.StatusLogicService.AddStatusDeltaImmediate(
            PlayerLevelStatusDataType.Endurance,
            -game.Registry.levelSystemOverlord.GetStatusValueReader().Endurance.Value,
            PlayerStatusDataComputationMode.PostMultiplierAddition
        );
        game.Snap("collapse", pause: 1.6f).Snap("forced-sleep", pause: 2.5f);
        // Waits on the game's own flag, not a fixed time, so the last picture comes after the
        // forced sleep ends.
        game.Until(() => !game.Registry.activityPerformerManager.IsForcingPlayerToSleepForEndurance)
            .Snap("bench", pause: 1.5f);
    }
}
