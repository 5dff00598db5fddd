using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.LevelCore.Status;
using Courtyard.Tools.Driving;
using Compound = Courtyard.Content.World.Places.Compound;
using Says = Courtyard.Content.Texts.Events;

namespace Courtyard.Tools.Tours;

/// <summary>Each random event with its notice and message, the cart, the shut stair door and the lift, and the two moods of low statuses.</summary>
public sealed class EventsTour : TourChapter
{
    public override void Walk(Journey game)
    {
        Journey.QuietEvents();
        game.StartLevel().PickUpPhone();
        Read(game, EventSheet.Skim, Says.SkimNotice, Says.SkimTitle, "skim");
        Read(game, EventSheet.Gift, Says.GiftNotice, Says.GiftTitle, "gift");
        Read(game, EventSheet.Dealer, Says.DealerNotice, Says.DealerTitle, "dealer");

        game.GoDownstairs().WalkTo(Compound.HotDogCart).Snap("cart-closed");
        game.Click(Says.CartClosed).Snap("cart-sign").CloseWindows();
        Read(game, EventSheet.StreetSeller, Says.SellerNotice, Says.SellerTitle, "seller");
        game.Visit(Compound.HotDogCart).Snap("seller-open").CloseWindows();

        game.SkipTo(1, 10);
        // Until the player forces it from the hallway, the stair door is shut from the stairwell's side.
        game.PassThrough(Compound.StairDoor, Texts.Passage.Stairs);
        game.WalkTo(Places.Stairwell.HallwayDoor.Threshold).Snap("stairs-shut-door");
        game.Click(Texts.Passage.ShutFromStairs).Snap("stairs-shut-door-notice").CloseWindows();
        game.PassThrough(Places.Stairwell.Exit, Texts.Passage.ToCourtyard);
        Read(game, EventSheet.LiftMaintenance, Says.LiftNotice, Says.LiftTitle, "lift");
        // With the stair door still shut, the lift takes the player up; upstairs it is taped off.
        game.GoUpstairs().WalkTo(Places.Hallway.Elevator.Threshold).Snap("lift-barrier");
        game.Click(Says.LiftClosed).Snap("lift-closed").CloseWindows();

        game.Drain(PlayerLevelStatusDataType.Sanity, 0.2f).Idle(1).Snap("gloom");
        game.Drain(PlayerLevelStatusDataType.Satiety, 0.2f).WaitFor(Says.Rumble, 3).Snap("hungry");
    }

    private static void Read(
        Journey game,
        Level.Events.Generator.LevelEventDefinition definition,
        UI.Localization.LocalizableString notice,
        UI.Localization.LocalizableString title,
        string name
    )
    {
        Journey.ForceEvent(definition);
        game.WaitFor(notice, 10).Snap($"{name}-notice", 0.3f);
        game.ReadNotice(notice, title).Snap($"{name}-message");
        Journey.QuietEvents();
        game.CloseWindows().PutPhoneAway();
    }
}
