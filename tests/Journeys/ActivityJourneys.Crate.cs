/*
 * Exercises an activity that needs a tool and can be used up, and a timed action that repeats up
 * to a set count. The first test plays one profile twice, so its second session shows what the
 * save kept of the first. The second sets the count on the activity's sheet before the level
 * starts, then compares it with the progress data. Both put the hammer straight into the
 * inventory.
 */
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Items.Inventory;
using Courtyard.Level.Core.Overlord;
using Courtyard.Player.Body;
using Courtyard.Player.TimedActions;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Journeys;

// The old crate and the timed actions that repeat up to a limit.
public sealed partial class ActivityJourneys
{
    [Fact]
    public void The_old_crate_needs_a_hammer_pays_in_scrap_and_stays_broken()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            // Read before the work begins, so the later difference measures the pay whatever cash
            // the run starts with.
            var cash = Read(game.StartLevel(), Kind.Cash);
            game.Registry.playerEntity.InteractionHandler.WarpToTransformWithoutVisual(
                Places.Compound.Spawn.Position,
                true
            );
            game.TryActivity(OldCrate.Station).WaitFor(Texts.Activity.NeedsHammer, 1).WalkTo(Places.Compound.Ball);
            game.Registry.playerInventoryManager.AddItem(Goods.Hammer, 1);

            // The same station refused a moment ago; the hammer added in between is what lets the
            // work begin.
            game.SpendAt(OldCrate.Station, hours: 5).WaitFor(Texts.Activity.CrateBroken, 1);

            Assert.InRange(Read(game, Kind.Cash) - cash, 35, 43);
        });
        profile.Play(game =>
            Assert.False(
                game.ContinueLevel()
                    .WalkTo(Places.Compound.Breakable)
                    .WalkTo(OldCrate.Station)
                    .Idle(1)
                    .Sees(Texts.Activity.Smash)
            )
        );
    }

    [Fact]
    public void A_repeating_timed_action_stops_at_its_limit() =>
        Profile.PlayNew(game =>
        {
            ActivitySheet.BreakCrate.maxPerformCount = 2;
            game.StartLevel().Registry.playerInventoryManager.AddItem(Goods.Hammer, 1);

            // Nothing here stops the action, so it has to end by itself within the time allowed.
            game.GoDownstairs().BeginActivity(OldCrate.Station).Until(() => game.Activity is null, 10);

            // Single also fails when there are no entries or several, so exactly one action may
            // have been recorded, with a count of 2.
            Assert.Equal(
                2,
                game.Registry.levelSystemOverlord.GetLevelProgressSaveData()
                    .DurationalActionSaveData.s.Single()
                    .ReachedCount
            );
        });
}
