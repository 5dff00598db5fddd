using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Level.Core.Winning;
using Courtyard.Online.Profiles;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>The profile card: new, its editing side, the name window for a first name and with its price, a refusal, the brief window, the card filled in, the notice of an achievement once its run is paid and the card that lists it.</summary>
public sealed class ProfileTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.Until(() => game.OwnProfile is not null && game.Essence > 0, awaited: "the profile").Snap("card-new");
        game.EditCard().Snap("card-editing");
        game.Click(Texts.Profile.ChangeName).WaitFor(Texts.Profile.NameTitle).Snap("name-first");
        game.Retype("Ada Quill").Until(() => game.OwnProfile?.DisplayName == "Ada Quill", awaited: "the name");
        game.Idle(3.5f).EditCard().Click(Texts.Profile.ChangeName).WaitFor(Texts.Profile.Price).Snap("name-price");
        game.Retype("Ada!")
            .WaitFor(Texts.Profile.IllegalCharacters.Format(GamePlayerProfile.DisplayNameInvalidCharacters))
            .Snap("name-refused");
        game.Click(Texts.Common.Cancel).Idle(0.6f);
        game.Click(Texts.Profile.ChangeBrief).WaitFor(Texts.Profile.BriefTitle).Snap("brief");
        game.Retype("Third floor, east. Grows basil on the sill.")
            .Until(() => game.OwnProfile?.Description is [_, ..], awaited: "the brief")
            .Idle(0.6f)
            .Snap("card-filled");

        // A week that ends after a day, for the notice of the achievement, which comes when the won run is started over
        // and paid, and the card that lists it.
        ((LevelFixedTimeBasedWinConditionDefinition)LevelSheets.Week.BaseLevel.winConditionDefinition).winTime01 = 1.6f;
        game.StartLevel().WaitFor(Texts.Win.GoDown, seconds: 400);
        game.WalkOut().Click(Texts.Win.Leave).WaitForLobby();
        game.Click(Texts.Lobby.StartOver)
            .Click(Texts.Lobby.StartOverYes)
            .WaitFor(Texts.Achievements.Unlocked)
            .Snap("achievement-notice", pause: 0.5f);
        game.WaitForLevel().LeaveLevel().WaitFor(Texts.Achievements.SurvivalWin).Snap("card-achievement", pause: 1.5f);
    }
}
