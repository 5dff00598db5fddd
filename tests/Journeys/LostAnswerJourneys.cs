/*
 * Runs two journeys that each start a server process, put a TroubledServer with ServerTrouble.None
 * in front of it, and point the profile's backend at that proxy instead of at the server. Each
 * makes one rename while answers still come through, then sets the trouble, renames again and buys
 * a key. The essence and key counts, together with the failure texts that must be absent, show
 * that each act took effect once.
 */
using Courtyard.Tools.Serving;

namespace Courtyard.Journeys;

/// <summary>
/// The game against the server behind a proxy that lets the server act and then breaks its answer on the way back:
/// the game learns what truly happened, shows it and the counts that follow, and is never charged twice.
/// </summary>
public sealed class LostAnswerJourneys : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("courtyard-server").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder; the test's using
    /// declarations have ended the server before it is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_rename_and_a_purchase_whose_answers_were_lost_are_told_as_done_and_charged_once()
    {
        using var server = new ServerProcess(Path.Combine(folder, "backend.db"), Path.Combine(folder, "server.log"));
        using var troubled = new TroubledServer(server.Address, ServerTrouble.None, folder);
        using var profile = new Profile { Backend = troubled.Address };

        profile.Play(game =>
        {
            // The sums below count down from this 100, so nothing is spent before the wallet has
            // come in.
            game.Until(() => game.OwnProfile is not null && game.Essence == 100, seconds: 60, awaited: "the wallet");
            game.EditCard().EnterName("Ada Quill").Until(() => game.OwnProfile?.DisplayName == "Ada Quill");

            troubled.Trouble = ServerTrouble.LosesFirstAnswers;
            game.Idle(3).EditCard().EnterName("Bea Quill").Until(() => game.OwnProfile?.DisplayName == "Bea Quill");
            game.Until(() => game.Essence == 80, awaited: "the price of the name").WaitFor("Bea Quill");
            Assert.False(game.Sees(Texts.Profile.NameFailed));

            game.OpenPremiumStore().BuyOffer(StoreOfferSheet.Key).Click(Texts.PremiumStore.Confirm);
            game.WaitFor(Texts.PremiumStore.Purchased, 30);
            // The key costs 25, so 80 - 25 = 55; comparing the pair makes both counts match at the
            // same moment.
            game.Until(() => (game.Essence, game.Keys) == (55, 13), awaited: "the key");
            Assert.False(game.Sees(Texts.PremiumStore.FailedTitle));
            game.Click(Texts.Common.Ok).Idle(0.6f);
        });
    }

    [Fact]
    public void A_rename_whose_answers_are_all_lost_is_read_back_and_a_purchase_is_told_as_unconfirmed_with_the_counts()
    {
        using var server = new ServerProcess(Path.Combine(folder, "backend.db"), Path.Combine(folder, "server.log"));
        using var troubled = new TroubledServer(server.Address, ServerTrouble.None, folder);
        using var profile = new Profile { Backend = troubled.Address };

        profile.Play(game =>
        {
            game.Until(() => game.OwnProfile is not null && game.Essence == 100, seconds: 60, awaited: "the wallet");
            game.EditCard().EnterName("Ada Quill").Until(() => game.OwnProfile?.DisplayName == "Ada Quill");
            // Set only once the first rename has shown, so that the trouble meets the second
            // rename and the purchase.
            troubled.Trouble = ServerTrouble.LosesAnswers;

            // The card, read again, says that the server renamed it, and took the price once.
            game.Idle(3).EditCard().EnterName("Bea Quill").Until(() => game.OwnProfile?.DisplayName == "Bea Quill");
            game.Until(() => game.Essence == 80, awaited: "the price of the name").WaitFor("Bea Quill");
            // Waiting for the window to close gives a failure text the time to appear before its
            // absence is checked.
            game.Until(() => game.TypedText is null, awaited: "the name window to close");
            Assert.False(game.Sees(Texts.Profile.NameFailed) || game.Sees(Texts.Profile.Unconfirmed));

            game.OpenPremiumStore().BuyOffer(StoreOfferSheet.Key).Click(Texts.PremiumStore.Confirm);
            game.WaitFor(Texts.PremiumStore.UnconfirmedTitle, 30).WaitFor(Texts.PremiumStore.Unconfirmed);
            Assert.False(game.Sees(Texts.PremiumStore.FailedTitle));
            // The same sum as with a confirmed purchase: the server sold the key although the game
            // could not say so.
            game.Until(() => (game.Essence, game.Keys) == (55, 13), awaited: "the counts read again");
        });
    }
}
