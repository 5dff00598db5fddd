using Courtyard.Content;
using Courtyard.Foundation.Animations;
using Courtyard.Online.Profiles;
using Courtyard.Shell.Lobby;
using Kiln.Input;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>More than a name or a brief can hold, so that every letter goes.</summary>
    private const int FieldClearingStrokes = 90;

    /// <summary>The player's own profile as the game holds it.</summary>
    public IPublicGameUserProfile? OwnProfile => GameCloudGamePlayerProfileHandler.GetGamePlayerProfile();

    /// <summary>Turns the lobby's profile card to its editing side.</summary>
    public Journey EditCard() =>
        Click("Edit card").Until(() => CanClick(Texts.Profile.ChangeName), awaited: "the card's edit buttons");

    /// <summary>Opens the name window from the card's editing side, types the name over the old one and presses Enter.</summary>
    public Journey EnterName(string name) =>
        Click(Texts.Profile.ChangeName).WaitFor(Texts.Profile.NameTitle).Idle(0.6f).Retype(name);

    public Journey EnterBrief(string brief) =>
        Click(Texts.Profile.ChangeBrief).WaitFor(Texts.Profile.BriefTitle).Idle(0.6f).Retype(brief);

    /// <summary>Replaces the text of the focused field and presses Enter.</summary>
    public Journey Retype(string text)
    {
        Press(Key.End);
        for (var stroke = 0; stroke < FieldClearingStrokes; stroke++)
            Press(Key.Backspace);
        return Type(text).Press(Key.Enter);
    }

    /// <summary>The text in the open text window's field.</summary>
    public string? TypedText =>
        LobbyPopUpWindowReferences.Instance?.InputPopupWindow is { } window && window.ShowState.IsVisibleState()
            ? window.GetCurrentContent()
            : null;
}
