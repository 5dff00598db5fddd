using System.Text.RegularExpressions;
using Courtyard.Content.World;
using Courtyard.Level.World.Boards.Messages;
using Courtyard.Online.Users;
using Kiln.Input;
using Says = Courtyard.Content.Texts.Messages;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>The residents' board's window while it exists.</summary>
    public InLevelPlayerAsyncTextMessageReadWriteUI? MessageWindow =>
        SceneLoader.FindAll<InLevelPlayerAsyncTextMessageReadWriteUIInitiator>().SingleOrDefault()?.GeneratedUI;

    /// <summary>Whether the write tab says when the next message may go up.</summary>
    public bool SeesMessageLimit => Sees(MessageLimitWords);

    /// <summary>The longest stretch of the limit's text between the figures filled in.</summary>
    public static string MessageLimitWords =>
        Regex.Split(Says.NextAvailable.Get(), @"\{[^}]*\}").MaxBy(words => words.Length)!;

    /// <summary>Walks up to the residents' board, once it stands in the hallway, and presses the key that its button shows.</summary>
    public Journey ApproachResidentsBoard() =>
        Until(() => GameUserManager.IsSignedIn, awaited: "the sign-in")
            .WalkTo(Places.Hallway.ResidentsBoard)
            .Until(() => Sees(Says.Board), awaited: "the board's button")
            .Idle(0.5f)
            .Press(KeyOf(Places.Hallway.ResidentsBoard.Button));

    /// <summary>Opens the board's window, agreeing to the question of consent when it comes.</summary>
    public Journey OpenResidentsBoard()
    {
        ApproachResidentsBoard().Until(() => Sees(Says.ConsentText) || Sees(Says.ConfirmText), awaited: "a question");
        if (Sees(Says.ConsentText))
            Idle(0.6f).Click(Says.ConsentYes).WaitFor(Says.ConfirmText);
        return Idle(0.6f)
            .Click(Says.ConfirmYes)
            .Until(() => MessageWindow is not null, awaited: "the window")
            .Idle(0.8f);
    }

    /// <summary>Fills in the write tab, which must be open, and sends it.</summary>
    public Journey WriteMessage(string title, string text, string? signature = null)
    {
        Click("Message title").Type(title).Click("Message text").Type(text);
        if (signature is not null)
        {
            Click("Message signature").Press(Key.End);
            for (var i = 0; i < 20; i++)
                Press(Key.Backspace);
            Type(signature);
        }
        return Click("Send message");
    }
}
