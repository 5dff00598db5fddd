using Courtyard.Content.World;
using Courtyard.Tools.Driving;
using Says = Courtyard.Content.Texts.Messages;

namespace Courtyard.Tools.Tours;

/// <summary>The residents' board: its question of consent, a notice to read, a message written, the limit after it, and the message read back.</summary>
public sealed class MessagesTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel().WalkTo(Places.Hallway.ResidentsBoard).Idle(1.5f).Snap("board");
        game.ApproachResidentsBoard().WaitFor(Says.ConsentText).Snap("consent");
        game.Click(Says.ConsentYes).WaitFor(Says.ConfirmText).Snap("confirm");
        game.Click(Says.ConfirmYes).Until(() => game.MessageWindow is not null).Snap("read");
        game.Click(Says.WriteTab).Snap("write");
        game.WriteMessage("H", "hi").Idle(0.5f).Snap("write-refused").Click("Clear message");
        game.Click("Message title").Type("<b>Hello</b>").Click("Message text").Type("Anyone for chess on the bench?");
        game.Snap("typed");
        game.Click("Send message").Until(() => game.SeesMessageLimit).Snap("limit");
        game.Click(Says.ReadTab).Snap("read-again");
        // With the player's own let in, "another" brings the message just pinned up.
        game.Until(() => game.CanClick(Says.Another), awaited: "the button to rest").Click(Says.Another);
        game.Until(() => game.Sees("Anyone for chess on the bench?"), awaited: "the message").Snap("own");
        while (!game.Sees(Says.AllRead))
            game.Until(() => game.CanClick(Says.Another), awaited: "the button to rest").Click(Says.Another).Idle(0.5f);
        game.Snap("all-read");
    }
}
