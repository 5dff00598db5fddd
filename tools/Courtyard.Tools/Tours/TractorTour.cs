/*
 * Follows the tractor's site from bare plot to finished machine by skipping to set days, with the
 * sabotage done at the stages that allow it: undermining during the works, tampering once the
 * tractor makes its rounds.
 */
using Courtyard.Content;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>The spray tractor of the longer stays: the plot, the works, the hoarding, the sabotage and a spray.</summary>
public sealed class TractorTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel(2).GoDownstairs().WalkTo(SprayTractor.Outside).Snap("plot");
        game.SkipTo(2, 9).Idle(1).Snap("works");
        game.SkipTo(3, 8).Idle(1).Snap("works-half");
        // The hammer is given first because the hoarding is taken down with it, and the five hours
        // are spent on the spot.
        game.Obtain(Goods.Hammer.Times(1)).SpendAt(SprayTractor.HoardingSpot, hours: 5).Idle(1).Snap("hoarding-down");
        game.WalkTo(SprayTractor.Door).Click(Texts.Tractor.Undermine).Snap("undermine-ask");
        game.Click(Texts.Tractor.DoIt).Idle(1).Snap("undermined");
        game.SkipTo(5, 12).Idle(1).WalkTo(SprayTractor.Outside).Snap("shed");
        game.WalkTo(Places.Compound.Spawn).Idle(6).Snap("round");
        game.WalkTo(SprayTractor.Outside).Idle(4).Snap("round-later");
        // The door is approached only after the round in progress has ended, with a limit of 40 on
        // the wait.
        game.Until(() => !game.SprayTractor.IsRuntimeInProgress, 40).WalkTo(SprayTractor.Door);
        game.Click(Texts.Tractor.Tamper).Snap("tamper-ask").Click(Texts.Tractor.DoIt).Idle(1).Snap("tampered");
        // Tampering again straight after the first time is what brings up the refusal.
        game.Click(Texts.Tractor.Tamper).Click(Texts.Tractor.DoIt).Snap("too-soon", 0.4f);
        game.WalkTo(SprayTractor.Outside).Snap("countdown");
    }
}
