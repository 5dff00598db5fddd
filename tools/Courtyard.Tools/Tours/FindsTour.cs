/*
 * Tours the finds and errands outside the flat: the red envelope, the cat, the vegetable patch,
 * the donation box, two pick-up boxes and the first aid on the stairs. Supplies are handed to the
 * player before going downstairs, so the errands can be completed without shopping. The boxes are
 * looked up afresh in the scene each time, because they are spawned during play.
 */
using Courtyard.Content;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Items.Boxes;
using Courtyard.Level.Core.Overlord;
using Courtyard.Tools.Driving;
using Kiln.Input;

namespace Courtyard.Tools.Tours;

/// <summary>What lies about the courtyard and the stairwell, and the errands there.</summary>
public sealed class FindsTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel().WalkTo(Places.Home.PickUps[2]).Click(Goods.RedEnvelope.DisplayName).Press(Key.E);
        game.Snap("found", pause: 0.5f);
        // The dumplings are what the donation box is given later, so they must be in the bag by
        // then.
        game.PickUpPhone().Obtain(Goods.Water.Times(2), Goods.Dumplings.Times(2), Goods.Congee.Times(1)).GoDownstairs();
        game.WalkTo(Places.Compound.Cat).Click(Texts.Finds.Cat).Snap("cat");
        game.WalkTo(Places.Compound.VegetablePatch)
            .Snap("patch")
            .Press(Key.E)
            .Snap("hand-in")
            .Click("Confirm")
            .Snap("harvest");
        game.WalkTo(Places.Compound.PickUps[1]).Snap("bottles");
        game.WalkTo(Places.Compound.DonationBox).Click(Texts.Finds.Donation).Click("Confirm").Snap("picker");
        game.Click("Slot")
            .Snap("selector")
            .Click(Goods.Dumplings.DisplayName)
            .Snap("picked")
            .Click("Confirm")
            .Snap("given");

        // Six hours are skipped before the lookup, which needs a box to be lying about by then.
        game.SkipHours(6).WalkTo(Box()).Snap("box");
        game.Press(Key.E).Snap("box-question").Click(Texts.Finds.OpenBox).Snap("box-opened");
        // The spawn call is itself the condition: it is repeated until it reports success, so a
        // failed attempt is simply tried again.
        game.Until(game.Registry.LevelSystemOverlord.levelRandomPickUpBoxManager.SpawnRandomItemGroupPickUpBox);
        game.Idle(2).WalkTo(Box()).Click(Texts.Finds.Box).Snap("second-box").Click(Texts.Finds.LeaveBox).Idle(0.5f);

        game.GoUpstairs().ForceStairDoor().WalkTo(Places.Stairwell.PickUps[0].Ahead(-0.6f)).Snap("first-aid");
        game.Press(Key.E).Snap("first-aid-question");

        // Single demands exactly one box in the scene. The first must therefore be gone before the
        // second is looked up, and a lookup with none or two throws.
        static Vector3 Box() => SceneLoader.FindAll<LevelRandomInvItemGroupPickUpBox>().Single().Node.Position;
    }
}
