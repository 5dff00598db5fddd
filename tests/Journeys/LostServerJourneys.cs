using Courtyard.Online.Users;
using Courtyard.Tools.Serving;

namespace Courtyard.Journeys;

/// <summary>
/// The game signed in to the server behind a proxy that, as it is told, lets the server act and then breaks its
/// answers on the way back, or lets nothing through: the game learns what truly happened and shows it with the counts
/// that follow, is never charged twice, says when the server is lost, and no wait holds the player.
/// </summary>
public sealed class LostServerJourneys : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("courtyard-server").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_rename_and_a_purchase_whose_answers_were_lost_are_told_as_done_and_charged_once() =>
        Play(
            (game, troubled) =>
            {
                game.EditCard().EnterName("Ada Quill").Until(() => game.OwnProfile?.DisplayName == "Ada Quill");

                troubled.Trouble = ServerTrouble.LosesFirstAnswers;
                game.Idle(3).EditCard().EnterName("Bea Quill").Until(() => game.OwnProfile?.DisplayName == "Bea Quill");
                game.Until(() => game.Essence == 80, awaited: "the price of the name").WaitFor("Bea Quill");
                Assert.False(game.Sees(Texts.Profile.NameFailed));

                game.OpenPremiumStore().BuyOffer(StoreOfferSheet.Key).Click(Texts.PremiumStore.Confirm);
                game.WaitFor(Texts.PremiumStore.Purchased, 30);
                game.Until(() => (game.Essence, game.Keys) == (55, 13), awaited: "the key");
                Assert.False(game.Sees(Texts.PremiumStore.FailedTitle));
                game.Click(Texts.Common.Ok).Idle(0.6f);
            }
        );

    [Fact]
    public void A_rename_whose_answers_are_all_lost_is_read_back_and_a_purchase_is_told_as_unconfirmed_with_the_counts() =>
        Play(
            (game, troubled) =>
            {
                game.EditCard().EnterName("Ada Quill").Until(() => game.OwnProfile?.DisplayName == "Ada Quill");
                troubled.Trouble = ServerTrouble.LosesAnswers;

                // The card, read again, says that the server renamed it, and took the price once.
                game.Idle(3)
                    .EditCard()
                    .EnterName("Bea Quill")
                    .Until(() => game.OwnProfile?.DisplayName == "Bea Quill");
                game.Until(() => game.Essence == 80, awaited: "the price of the name").WaitFor("Bea Quill");
                game.Until(() => game.TypedText is null, awaited: "the name window to close");
                Assert.False(game.Sees(Texts.Profile.NameFailed) || game.Sees(Texts.Profile.Unconfirmed));

                game.OpenPremiumStore().BuyOffer(StoreOfferSheet.Key).Click(Texts.PremiumStore.Confirm);
                game.WaitFor(Texts.PremiumStore.UnconfirmedTitle, 30).WaitFor(Texts.PremiumStore.Unconfirmed);
                Assert.False(game.Sees(Texts.PremiumStore.FailedTitle));
                game.Until(() => (game.Essence, game.Keys) == (55, 13), awaited: "the counts read again");
            }
        );

    [Fact]
    public void A_server_lost_after_sign_in_is_named_in_the_lobby_and_the_stores_wait_closes_and_says_so() =>
        Play(
            (game, troubled) =>
            {
                Assert.False(game.Sees(Texts.Lobby.OfflineTitle));
                troubled.Trouble = ServerTrouble.Down;

                game.Until(() => game.CanClick("Store"), awaited: "the store's entry").Click("Store");
                game.WaitFor(Texts.PremiumStore.Loading).WaitFor(Texts.Common.NoAnswer, 20);
                game.Press(Key.Escape).Until(() => game.PremiumStore is null, awaited: "the store to close");
                var named = troubled.Address.GetLeftPart(UriPartial.Authority) + " ";
                game.WaitFor(Texts.Lobby.OfflineTitle, 30);
                Assert.Contains(game.VisibleTexts, text => text.StartsWith(named, StringComparison.Ordinal));

                // The next attempt finds the server again, and the notice goes.
                troubled.Trouble = ServerTrouble.None;
                game.Until(() => !game.Sees(Texts.Lobby.OfflineTitle), seconds: 60, awaited: "the notice to go");
                game.OpenPremiumStore().ClosePremiumStore();
            }
        );

    [Fact]
    public void An_upgrade_whose_answers_are_all_lost_is_read_back_and_told_as_bought_and_charged_once() =>
        Play(
            (game, troubled) =>
            {
                game.ReachSecondDay();
                var essence = game.Essence;
                troubled.Trouble = ServerTrouble.LosesAnswers;
                game.OpenUpgrades().Click(Texts.Upgrades.Instant).UpgradeAction(UpgradeSheet.Labels);
                game.Until(() => game.UpgradeLevel(UpgradeSheet.Labels) == 1, seconds: 40, awaited: "the level")
                    .WaitFor(Texts.Upgrades.Maxed);
                game.Until(() => game.Essence == essence - 15, awaited: "the price, once");
                Assert.False(game.Sees(Texts.Upgrades.Refused) || game.Sees(Texts.Upgrades.Unconfirmed));
                Assert.Contains(game.VisibleTexts, text => text.StartsWith("Bought: ", StringComparison.Ordinal));
            }
        );

    [Fact]
    public void An_upgrade_whose_answers_and_read_back_are_all_lost_is_told_as_unconfirmed_and_was_bought_once() =>
        Play(
            (game, troubled) =>
            {
                game.ReachSecondDay();
                var essence = game.Essence;
                troubled.Trouble = ServerTrouble.LosesEveryAnswer;
                game.OpenUpgrades().Click(Texts.Upgrades.Instant).UpgradeAction(UpgradeSheet.Labels);
                game.WaitFor(Texts.Upgrades.Unconfirmed, 60);
                Assert.False(game.Sees(Texts.Upgrades.Refused));

                // The server began it all the same, once: the screen opened again, with answers coming through,
                // shows the level and the price taken once.
                troubled.Trouble = ServerTrouble.None;
                game.CloseUpgrades().OpenUpgrades().Click(Texts.Upgrades.Instant);
                game.Until(() => game.UpgradeLevel(UpgradeSheet.Labels) == 1, seconds: 40, awaited: "the level");
                game.Until(() => game.Essence == essence - 15, seconds: 40, awaited: "the price, once");
            }
        );

    [Fact]
    public void The_waits_on_a_server_that_stopped_answering_say_so_and_close_at_once() =>
        Play(
            (game, troubled) =>
            {
                game.ReachSecondDay();
                // The offline reward's wait over Collect, in the store that stays open under it.
                game.OpenPremiumStore()
                    .Until(() => game.CanClick(Texts.PremiumStore.Collect), awaited: "the offline reward");
                troubled.Trouble = ServerTrouble.Slow;
                game.Click(Texts.PremiumStore.Collect)
                    .WaitFor(Texts.Common.NoAnswer, 20)
                    .Press(Key.Escape)
                    .Until(() => !game.Sees(Texts.Common.NoAnswer), awaited: "the wait to close");
                Assert.NotNull(game.PremiumStore);
                game.ClosePremiumStore();

                game.OpenFeedback().TypeInto("Feedback title", "Into the quiet").Click(Texts.Feedback.Send);
                game.Until(() => game.FeedbackCanvas is { IsLoading: true }, awaited: "the wait")
                    .WaitFor(Texts.Common.NoAnswer, 20)
                    .Press(Key.Escape)
                    .Until(() => game.FeedbackCanvas is { IsLoading: false }, awaited: "the wait to close");
                // Only the wait closed: the window and its words are still there.
                Assert.True(game.Sees("Into the quiet"));
                // What became of it is still told once the game stops waiting.
                game.WaitFor(Texts.Feedback.FailedTitle, 30).Click(Texts.Common.Close).Idle(0.6f);
                game.Click(Texts.Common.Cancel).Until(() => game.FeedbackCanvas is null, awaited: "the window to go");

                game.OpenUpgrades().Click(Texts.Upgrades.Instant).UpgradeAction(UpgradeSheet.Labels);
                game.WaitFor(Texts.Common.NoAnswer, 20);
                game.Click("Close the wait")
                    .Until(() => !game.Sees(Texts.Common.NoAnswer), awaited: "the wait to close");
                Assert.True(game.Sees(Texts.Upgrades.Title));
            }
        );

    /// <summary>Plays once the game has signed in through the proxy, which lets everything through at first.</summary>
    private void Play(Action<Journey, TroubledServer> play)
    {
        using var server = new ServerProcess(Path.Combine(folder, "backend.db"), Path.Combine(folder, "server.log"));
        using var troubled = new TroubledServer(server.Address, ServerTrouble.None, folder);
        using var profile = new Profile { Backend = troubled.Address };
        profile.Play(game =>
        {
            game.Until(
                () => GameUserManager.IsSignedIn && game.OwnProfile is not null && game.Essence == 100,
                seconds: 60,
                awaited: "the wallet"
            );
            play(game, troubled);
        });
    }
}
