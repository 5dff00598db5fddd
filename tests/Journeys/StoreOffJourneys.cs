/*
 * Plays a single profile, with advertisements and the store both off, from the lobby through a run
 * that ends in defeat and back to the lobby. The check for traces of the store runs twice, before
 * the run and after it, so a store that appears only on the return is caught too.
 */
using Courtyard.Content.Scenes;
using Courtyard.Level.Core.Defeat;
using Courtyard.Shell.Store;
using Says = Courtyard.Content.Texts.Messages;

namespace Courtyard.Journeys;

/// <summary>The game with the store and the advertisements switched off.</summary>
public sealed class StoreOffJourneys
{
    [Fact]
    public void Without_the_store_and_advertisements_the_lobby_a_day_of_play_and_a_lost_run_all_work()
    {
        using var profile = new Profile { Ads = AdsMode.Off, Store = false };
        profile.Play(game =>
        {
            game.Until(() => game.OwnProfile is not null && game.Essence == 100, awaited: "the profile and wallet");
            AssertNoStore(game);

            game.EditCard().EnterName("Ada Quill").Until(() => game.OwnProfile?.DisplayName == "Ada Quill");
            game.Idle(1).WaitFor("Ada Quill").WaitForNews();
            Assert.NotEmpty(game.NewsCard.Headlines);

            game.StartLevel().OpenResidentsBoard().WaitFor(Says.Management).CloseWindows();
            // Nothing here keeps the player going, so the run is lost by itself; the wait allows
            // four day lengths for it.
            game.Until(() => game.Registry.GameOverSequencer.GameOverSequenceInitiated, 4 * LevelBalance.DayLength);
            Assert.True(game.Now >= 1, "The run did not last a day");

            // No revive by advertisement is on offer, and the way back brings no interstitial.
            game.WaitFor(Texts.GameOver.NoWayBack).Idle(1);
            Assert.False(game.Sees(Texts.Ads.ReviveButton));
            game.Press(Key.E);
            var interstitial = false;
            // The flag is set inside the condition because an interstitial may come and go during
            // the wait. One sighting is kept by |= and ends the wait at once, so the assertion
            // below names the cause instead of a timeout.
            game.Until(
                () =>
                    (interstitial |= game.Sees(Texts.Ads.SampleBadge) || game.Sees(Texts.AdsBreaks.Waiting))
                    || (!game.IsInLevel && game.CanClick("Play")),
                awaited: "the lobby"
            );
            Assert.False(interstitial, "An interstitial came on the way back");
            // The run reached the second day, which opens the upgrades.
            game.WaitForLobby().OpenUpgrades().CloseUpgrades();
            AssertNoStore(game);
        });
    }

    private static void AssertNoStore(Journey game)
    {
        Assert.Null(game.Find("Store"));
        Assert.Empty(SceneLoader.FindAll<GamePremiumItemStoreEntranceInitiator>());
        Assert.Null(InAppPurchaseListener.Instance);
    }
}
