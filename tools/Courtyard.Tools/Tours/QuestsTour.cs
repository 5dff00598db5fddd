/*
 * Follows a few favours over several days of one run, and the order matters because a favour's
 * state carries over from stop to stop. The soup is accepted and left to lapse, asked for again
 * the next morning, declined, accepted at the door and at last cooked and delivered, while the egg
 * and stairwell favours are paid along the way. Goods are handed over by the driver and hours are
 * skipped, so that deadlines and knocks come when the walk needs them.
 */
using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Items.Inventory;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Tools.Driving;
using Kiln.Input;
using Hallway = Courtyard.Content.World.Places.Hallway;

namespace Courtyard.Tools.Tours;

/// <summary>The neighbours' favours and their deadline, and the student's two sides.</summary>
public sealed class QuestsTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel().WalkTo(Hallway.NeighbourRequest).Idle(1).Snap("favour-buttons");
        game.Visit(Hallway.NeighbourRequest).Snap("favour-offer").Click(Texts.Quests.Accept).Idle(1);
        game.Visit(Hallway.SecondNeighbourRequest).Click(Texts.Quests.Accept).Idle(1).Snap("favour-deadline");
        game.Click("Deadline").Idle(0.7f).Snap("favour-about").CloseWindows();
        // Handing in without the dish is tried on purpose, to picture the answer for goods not
        // held; the favour stays open and lapses further down.
        game.Visit(Hallway.NeighbourRequest).Snap("favour-hand-in").Click(Texts.Quests.HandIn).Idle(0.4f);
        game.Snap("favour-not-held").CloseWindows();
        // The three eggs are given just before the visit, so this hand-in succeeds where the one
        // before it could not.
        game.Obtain(Goods.Egg.Times(3)).Visit(Hallway.SecondNeighbourRequest).Click(Texts.Quests.HandIn).Idle(1);
        game.Snap("favour-paid", pause: 0.4f).Idle(2);
        // More than twelve hours pass in one go, which takes the soup favour beyond its deadline.
        game.SkipHours(12.2f).Idle(0.5f).Snap("favour-lapsed");

        // An hour before her next wish, so that holding the offer keeps it longer.
        game.SkipHours(9).Visit(Hallway.SecondNeighbour).Snap("student").Click("Action").Idle(0.7f);
        game.Snap("student-keep");
        game.Click(Texts.Neighbours.KeepYes).Idle(0.7f).Click("Action").Idle(0.7f).Snap("student-kept");
        game.CloseWindows();
        game.BringOn(NeighbourRequests.Event)
            .Idle(0.5f)
            .Snap("student-in-a-fix")
            .Visit(Hallway.SecondNeighbour)
            .Snap("student-request")
            .CloseWindows();

        // The stairwell lies behind the stuck door, so it is forced before the walk can go on to
        // the doors there.
        game.ForceStairDoor().WalkTo(Places.Stairwell.LinsDoor).Idle(1).Snap("stairwell-favours");
        game.Visit(Places.Stairwell.LinsDoor).Snap("cake-offer").CloseWindows();
        game.Visit(Places.Stairwell.Rubbish).Snap("stairs-offer").Click(Texts.Quests.Accept).Idle(1);
        game.Obtain(Goods.BinBag.Times(2)).Visit(Places.Stairwell.Rubbish).Click(Texts.Quests.HandIn).Idle(1);
        game.Snap("stairs-cleared", pause: 2);

        // Mr Okoro's soup lapsed on the first day; the next morning he knocks again.
        game.SkipTo(game.Registry.LevelClock.CurrentDay + 1, 8.2f)
            .WaitFor(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName), 10);
        game.Snap("favour-again-notice")
            .Click(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName))
            .Idle(0.7f)
            .Snap("favour-again-offer");
        // Declining the notice does not end the matter: the same request can still be accepted at
        // the neighbour's door below.
        game.Click(Texts.Quests.Decline).Idle(0.5f);

        // Asked once more, the soup is cooked from a parcel's chicken and the tap's water, and taken to his door.
        game.PassThrough(Places.Stairwell.HallwayDoor, Texts.Passage.ToHallway);
        game.Visit(Hallway.NeighbourRequest).Click(Texts.Quests.Accept).Idle(0.5f);
        game.Registry.InventoryManager.AddPackage([Goods.Chicken.Times(1)]);
        // The chicken is still in its unopened parcel here, so the stove's slot is pictured before
        // it can be used; only after Unpack is it offered with the water.
        game.Obtain(Goods.Water.Times(1)).Visit(Places.Home.Stove).Click("Slot 1").Snap("stove-shut-parcel");
        game.Press(Key.Escape).Press(Key.Escape).Idle(1).Unpack();
        game.Visit(Places.Home.Stove).Offer(Goods.Chicken, Goods.Water).Click("Confirm");
        game.WaitFor(Goods.ChickenSoup.DisplayName, 5).Snap("soup-reveal", pause: 0.3f);
        // The reveal has to close by itself before the walk to the door; the wait ends once no
        // pop-up is open.
        game.Until(() => !game.Registry.PopUpWindowManager.AnyOpen, 10).Snap("soup-made", pause: 0.2f);
        game.WalkTo(Hallway.Neighbour).Idle(1).Snap("soup-at-door");
        // Several prompts can show at this door, so the right one is found by the dish's name and
        // its key looked up from its anchor. Single throws unless exactly one prompt matches.
        var handIn = game.Prompts.Single(prompt => prompt.Text.Contains(QuestSheet.Dish.DisplayName));
        game.Press(game.KeyOf(handIn.Anchor)).Idle(0.7f).Snap("soup-hand-in").Click(Texts.Quests.HandIn);
        game.Snap("soup-paid", pause: 0.4f);
        // A small step of 0.6 to the side, with a tight tolerance of 0.1 so that the offset is not
        // lost, then a turn back to the door to frame it with the bench.
        game.WalkTo(Hallway.Neighbour.Stand.Position + new System.Numerics.Vector3(0.6f, 0, 0), within: 0.1f);
        game.Face(Hallway.Neighbour.Use.Position).Idle(1).Snap("soup-door-and-bench");
    }
}
