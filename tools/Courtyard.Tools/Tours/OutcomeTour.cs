/*
 * Plays one run through its possible endings in a single chain, where the state left by one stage
 * is what the next starts from. Two catches are bought off with a bribe so that the run survives
 * to be won, and the won run is left, continued from the lobby and finally starved. Slow stretches
 * are shortened through the game's registry, by changing the time scale, the level clock or a
 * status directly, while the rest goes through walks, clicks and keys.
 */
using Courtyard.Content;
using Courtyard.Content.World;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Session;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Tools.Driving;
using Kiln.Input;

namespace Courtyard.Tools.Tours;

/// <summary>The pause menu, the ways between floors, a catch with its bribe, a win, play after it, and a loss.</summary>
public sealed class OutcomeTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel().PickUpPhone().Idle(1).Press(Key.Escape).Snap("pause");
        game.Click(Texts.Pause.Settings).Snap("pause-settings").Press(Key.Escape).Click(Texts.Pause.Resume).Idle(0.6f);
        game.WalkTo(Places.Hallway.StairDoor.Threshold)
            .Snap("stuck-door")
            .Click(Texts.Passage.Stuck)
            .Snap("forced-door");
        game.Press(Key.Escape).WaitOutBlackout().WalkTo(Places.Stairwell.Exit.Threshold).Snap("stairwell");
        game.PassThrough(Places.Stairwell.HallwayDoor, Texts.Passage.ToHallway).GoDownstairs().Snap("courtyard");
        game.WalkTo(Places.Compound.Guard)
            .Snap("gatekeeper")
            .Click(Texts.Gatekeeper.Talk)
            .Snap("gatekeeper-chat")
            .Press(Key.Escape)
            .Idle(0.6f);

        game.WalkTo(Places.Compound.Gate.Position + new Vector3(4, 0, 0.7f)).Snap("behind-the-hoarding");
        // The faster time scale lasts only for this walk and its picture; the reset at the end of
        // the chain puts normal speed back before the chase, whose pauses and waits would
        // otherwise cover more game time.
        game.Registry.LevelManager.RequestToSetLevelTimeScale(4);
        game.WalkTo(Places.Compound.Fountain)
            .Snap("speed-up", pause: 8)
            .Registry.LevelManager.RequestToResetTimeScale();

        game.WalkTo(Places.Street.Spawn.Ahead(-1.5f))
            .Snap("chase", pause: 2)
            .WaitFor(Texts.GameOver.Caught)
            .Snap("caught");
        // Paying keeps the run alive after the catch, and the blackout has to pass before the next
        // walk begins. The catch from above is handled the same way below.
        game.Click(Texts.GameOver.Bribe).Snap("bribe").Click(Texts.GameOver.BribePay).WaitOutBlackout();

        // The second leg uses TryWalkTo because the player is caught from above out here, so
        // arrival is not something the walk can count on.
        game.WalkTo(Places.Street.Spawn).TryWalkTo(Places.Street.Spawn.Ahead(-7).Position);
        game.Snap("sky-warden", pause: 1.3f).WaitFor(Texts.GameOver.SkyCaught).Snap("caught-from-above");
        game.Click(Texts.GameOver.Bribe).Click(Texts.GameOver.BribePay).WaitOutBlackout();

        // PerformUpdate takes a span of real time, so the distance from now to 7.4 in game time is
        // converted first; with Now at 0.4, the step covers 7.0 of game time and brings on the
        // win.
        game.Registry.LevelClock.PerformUpdate(game.Registry.LevelClock.ConvertGameTime01ToRealTime(7.4f - game.Now));
        game.WaitFor(Texts.Win.TimeUp).Snap("time-up").Click(Texts.Win.GoDown).WaitOutBlackout().Snap("open-gate");
        game.WalkTo(Places.Compound.Gate).Click(Texts.Win.WalkOut).Snap("won").Click(Texts.Win.Leave).WaitForLobby();
        game.ContinueLevel().WalkTo(Places.Compound.Neighbour).Snap("neighbour").Click(Texts.Win.Talk).Snap("stay-on");
        game.Click(Texts.Win.Stay)
            .Snap("back-to-normal", pause: 2.2f)
            .WaitFor(Texts.Win.Stayed)
            .Snap("home-again")
            .Press(Key.Escape);

        // The delta is far larger than the status should need, so satiety runs out at once instead
        // of over hours of play, and the loss by hunger follows.
        game.Registry.LevelSystemOverlord.StatusLogicService.AddStatusDeltaImmediate(
            PlayerLevelStatusDataType.Satiety,
            -100000,
            PlayerStatusDataComputationMode.Addition
        );
        game.Snap("collapse", pause: 2.4f).WaitFor(Texts.GameOver.Leave).Snap("starved");
    }
}
