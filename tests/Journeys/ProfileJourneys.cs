/*
 * Plays the profile card in the lobby: naming, the brief, and the achievements that a won level
 * adds. Tests wait until the profile has loaded before they touch the card, then compare the
 * stored profile with what the screen shows. The essence balance tells whether a change was
 * charged. Where something must outlast the game, a second Play on the same profile looks for it
 * again.
 */
using Courtyard.Level.Core.Winning;
using Courtyard.Online.Profiles;

namespace Courtyard.Journeys;

public sealed class ProfileJourneys
{
    [Fact]
    public void The_first_name_is_free_a_later_one_costs_essence_and_a_bad_one_is_refused_with_its_reason() =>
        Profile.PlayNew(game =>
        {
            game.Until(() => game.OwnProfile is not null && game.Essence == 100, awaited: "the profile");
            Assert.True(game.Sees(Texts.Profile.EmptyName));

            game.EditCard().Click(Texts.Profile.ChangeName).WaitFor(Texts.Profile.NameTitle);
            Assert.False(game.Sees(Texts.Profile.Price));
            game.Idle(0.6f).Retype("Ada Quill").Until(() => game.OwnProfile?.DisplayName == "Ada Quill");
            game.Idle(1).WaitFor("Ada Quill");
            // A second has passed since the name was saved, so a late charge would show here.
            Assert.Equal(100, game.Essence);

            game.Idle(3).EditCard().Click(Texts.Profile.ChangeName).WaitFor(Texts.Profile.Price).Idle(0.6f);
            // Each name breaks a different rule while the window stays open: the first is the
            // current name, "Al" has 2 characters where 3 to 16 are allowed, and the three spaces
            // are long enough but blank.
            foreach (
                var (name, reason) in new[]
                {
                    ("Ada Quill", Texts.Profile.NothingChanged.Get()),
                    ("Al", Texts.Profile.NameLength.Format(3, 16)),
                    ("Ada!", Texts.Profile.IllegalCharacters.Format(GamePlayerProfile.DisplayNameInvalidCharacters)),
                    ("12 345", Texts.Profile.NameNumbers.Get()),
                    ("   ", Texts.Profile.NameEmpty.Get()),
                }
            )
            {
                game.Retype(name).WaitFor(reason);
                // A refusal leaves the field as typed; trimming it would fail on the blank name.
                Assert.Equal(name, game.TypedText);
            }
            game.Retype("Bea Quill").Until(() => game.OwnProfile?.DisplayName == "Bea Quill");
            // One name at 20 essence takes 100 to 80, so the five refusals before it cost nothing.
            game.Until(() => game.Essence == 80, awaited: "the price of the name").WaitFor("Bea Quill");

            game.Idle(3)
                .EditCard()
                .EnterBrief("Grows <b>basil</b>")
                .WaitFor(Texts.Profile.IllegalCharacters.Format(GamePlayerProfile.DescriptionInvalidCharacters));
            // The pattern matches a string with at least one character, so the wait goes on while
            // the brief is null or empty.
            game.Retype("Grows basil on the sill.").Until(() => game.OwnProfile?.Description is [_, ..]);
            game.WaitFor("Grows basil on the sill.");
            Assert.Equal(80, game.Essence);
        });

    [Fact]
    public void Saving_the_brief_ends_editing_and_the_first_click_on_the_card_once_its_window_is_gone_reaches_it() =>
        Profile.PlayNew(game =>
        {
            game.Until(() => game.OwnProfile is not null, awaited: "the profile");
            game.EditCard();
            // The spot is noted while the button still stands there, as it can't be looked up once
            // the card has turned back.
            var done = game.Aim("Card done");

            // Where "Done" stood, "Edit card" stands once the save has turned the card back.
            game.EnterBrief("Top floor, likes soup.");
            // Nothing is awaited here, so EnterBrief must not return before the profile holds the
            // new text.
            Assert.Equal("Top floor, likes soup.", game.OwnProfile?.Description);
            Assert.Equal((true, false), (game.Sees(Texts.Profile.Edit), game.Sees(Texts.Profile.EditDone)));
            // Only one click is made, as soon as the button can take it; a click swallowed by the
            // closing window would leave the card unturned and fail the next check.
            game.Until(() => game.CanClick("Edit card"), seconds: 1).Click(done);
            Assert.True(game.CanClick(Texts.Profile.ChangeBrief));
            game.Click(done);
            Assert.True(game.CanClick("Edit card"));
        });

    [Fact]
    public void With_no_essence_the_first_name_is_still_free_and_a_later_change_is_refused_keeping_the_typed_name()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            game.Until(() => game.OwnProfile is not null && game.Essence == 100, awaited: "the profile");
            // The key ring costs exactly the 100 essence of a new wallet, so one purchase empties
            // it.
            game.OpenPremiumStore().BuyOffer(StoreOfferSheet.KeyRing).WaitFor(Texts.PremiumStore.Confirm).Idle(0.6f);
            game.Click(Texts.PremiumStore.Confirm).WaitFor(Texts.PremiumStore.Purchased);
            game.Until(() => game.Essence == 0, awaited: "an empty wallet").Click(Texts.Common.Ok).ClosePremiumStore();

            game.EditCard().EnterName("Cyd").Until(() => game.OwnProfile?.DisplayName == "Cyd");
            game.Idle(3).EditCard().EnterName("Dora").WaitFor(Texts.Profile.InsufficientFund).Idle(1);
            // The refused name stays in the field for another try, while the profile keeps the old
            // one and the wallet stays at zero.
            Assert.Equal(("Dora", "Cyd", 0L), (game.TypedText, game.OwnProfile?.DisplayName, game.Essence));
            game.Click(Texts.Common.Cancel);
        });
        profile.Play(game =>
        {
            game.Until(() => game.OwnProfile?.DisplayName == "Cyd", awaited: "the kept name").WaitFor("Cyd");
            Assert.Equal(0, game.Essence);
        });
    }

    [Fact]
    public void Surviving_a_level_earns_the_achievement_with_a_notice_once_the_won_run_ends_paid_and_the_card_lists_it_after_a_restart()
    {
        using var profile = new Profile();
        // The win time is set on the shared level sheet, not on this game, and before the level
        // starts, so that the run is judged by it.
        profile.Play(game =>
        {
            ((LevelFixedTimeBasedWinConditionDefinition)LevelSheets.Week.BaseLevel.winConditionDefinition).winTime01 =
                1.6f;
            Assert.True(game.Sees(Texts.Profile.NoAchievements));

            // The run starts at noon and is won after a whole day. The back end grants the achievement once the won run
            // has ended, by starting over, and been paid for its day.
            game.StartLevel().WaitFor(Texts.Win.GoDown, seconds: 400);
            game.WalkOut().Click(Texts.Win.Leave).WaitForLobby();
            // Winning and leaving is not enough: the run can still be continued, so nothing is
            // granted yet.
            Assert.True(game.Sees(Texts.Profile.NoAchievements));
            game.Click(Texts.Lobby.StartOver).Click(Texts.Lobby.StartOverYes).WaitFor(Texts.Achievements.Unlocked);
            Assert.True(game.Sees(Texts.Achievements.SurvivalWin));
            // The 100 essence of a new wallet plus 5 for the day survived.
            Assert.Equal(105, game.Essence);
            // The notice came up during the change to the new level, so the card itself can be
            // checked only back in the lobby.
            game.WaitForLevel().LeaveLevel().WaitFor(Texts.Achievements.SurvivalWin);
            Assert.False(game.Sees(Texts.Profile.NoAchievements));
        });
        profile.Play(game => game.WaitFor(Texts.Achievements.SurvivalWin));
    }
}
