/*
 * Plays the premium store as a player would: buying for life essence, taking free packs,
 * collecting the offline reward and buying with the server gone. Each test first waits for the
 * wallet of a new profile, since its sums start from there. Hours pass by advancing the stage's
 * clock, and a second Play on the same profile stands for a restart. Payouts are clicked twice on
 * one spot and must come once.
 */
using System.Globalization;
using Courtyard.Shell.Store;
using Courtyard.Tools.Serving;
using Kiln.UI;

namespace Courtyard.Journeys;

public sealed class PremiumStoreJourneys
{
    [Fact]
    public void Keys_bought_for_life_essence_are_paid_once_and_the_daily_ring_waits_a_day_across_a_restart()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            // Later figures follow from these: the key ring costs all 100 essence and brings 5
            // keys, so 100 - 100 = 0 and 12 + 5 = 17.
            game.Until(() => game.Essence == 100 && game.Keys == 12, awaited: "the wallet").OpenPremiumStore();
            game.BuyOffer(StoreOfferSheet.KeyRing).WaitFor(Texts.PremiumStore.Confirm).Idle(0.6f);
            // The point is taken before the first click, because the button may have gone by the
            // second. Both clicks then land on the same spot, like a hasty double click.
            var confirm = game.Find(Texts.PremiumStore.Confirm)!.ClickPoint!.Value;
            game.Click(confirm).Click(confirm).WaitFor(Texts.PremiumStore.Purchased);
            game.Until(() => game.Keys == 17, awaited: "the keys").Idle(1);
            // The second of idling before this gives a double payment or delivery time to show.
            Assert.Equal((0, 17), (game.Essence, game.Keys));
            game.Click(Texts.Common.Ok).WaitFor(Texts.PremiumStore.SoldToday);
            // A missing button passes as well as a disabled one, since null does not match the
            // pattern.
            Assert.False(game.Find("Buy", near: StoreOfferSheet.KeyRing.DisplayName) is { CanClick: true });

            // Nothing left to pay with: the question comes, but it can't be answered yes.
            game.BuyOffer(StoreOfferSheet.Key).WaitFor(Texts.PremiumStore.CannotAfford).Idle(0.6f);
            Assert.False(game.CanClick(Texts.PremiumStore.Confirm));
            game.Click(Texts.Common.Cancel).Idle(0.6f).ClosePremiumStore();
        });
        profile.Play(game =>
        {
            game.Until(() => game.Keys == 17, awaited: "the wallet").OpenPremiumStore();
            Assert.True(game.ShowOffer(StoreOfferSheet.KeyRing.DisplayName).Sees(Texts.PremiumStore.SoldToday));
            game.ClosePremiumStore();
            // The clock moves while the store is closed, so the reopened store has to work out for
            // itself that the day is over.
            game.Stage.Clock.Advance(TimeSpan.FromHours(24));
            game.OpenPremiumStore();
            Assert.False(game.ShowOffer(StoreOfferSheet.KeyRing.DisplayName).Sees(Texts.PremiumStore.SoldToday));
            // Being refused for lack of essence proves that the daily limit has lifted: the
            // question is asked again, and only the empty wallet stands in the way.
            game.BuyOffer(StoreOfferSheet.KeyRing).WaitFor(Texts.PremiumStore.CannotAfford);
            Assert.Equal((0, 17), (game.Essence, game.Keys));
        });
    }

    [Fact]
    public void A_free_pack_is_taken_once_counts_down_and_comes_back_when_the_clock_has_moved_on()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            game.Until(() => game.Essence == 100, awaited: "the wallet").OpenPremiumStore();
            game.TakePack(FreePackSheet.Essence).WaitFor(Texts.PremiumStore.Confirm).Idle(0.6f);
            var confirm = game.Find(Texts.PremiumStore.Confirm)!.ClickPoint!.Value;
            game.Click(confirm).Click(confirm).WaitFor(Texts.PremiumStore.Gift);
            // A gift, not a purchase, said by what it gave and how much.
            var gave = $"{Valuables.LifeEssence.DisplayNameWithTextRepresentation}×5";
            game.WaitFor(Texts.PremiumStore.GiftText.Get().Replace("<ITEM_NAME>", gave, StringComparison.Ordinal));
            Assert.False(game.Sees(Texts.PremiumStore.Purchased));
            game.Until(() => game.Essence == 105, awaited: "the essence").Click(Texts.Common.Ok);
            // An eight-hour wait reads 07:59 and some seconds during its first minute, so the
            // running seconds are left out of the match.
            game.WaitFor("07:59:").Idle(0.6f);
            Assert.False(game.Find("Take", near: FreePackSheet.Essence.DisplayName) is { CanClick: true });
            // Taking one pack must not start the countdown of the other.
            Assert.True(game.Find("Take", near: FreePackSheet.Key.DisplayName) is { CanClick: true });
        });
        profile.Play(game =>
        {
            // The shorter text matches 07:50 to 07:59, which leaves room for the time that the
            // restart takes.
            game.OpenPremiumStore().WaitFor("07:5");
            // Less than eight hours were left, so this passes the end of the wait. The store stays
            // open, and the button has to come back without reopening it.
            game.Stage.Clock.Advance(TimeSpan.FromHours(8));
            game.Until(
                () => game.Find("Take", near: FreePackSheet.Essence.DisplayName) is { CanClick: true },
                awaited: "the pack to come back"
            );
            game.TakePack(FreePackSheet.Essence).Click(Texts.PremiumStore.Confirm).WaitFor(Texts.PremiumStore.Gift);
            game.Until(() => game.Essence == 110, awaited: "the essence").Idle(1);
            Assert.Equal(110, game.Essence);
        });
    }

    [Fact]
    public void The_offline_reward_fills_while_away_is_collected_once_and_is_then_empty()
    {
        Profile.PlayNew(game =>
        {
            game.Until(() => game.Essence == 100, awaited: "the wallet");
            game.Stage.Clock.Advance(TimeSpan.FromHours(5));
            // Matches 05:00 to 05:09, so the minutes spent getting here do no harm.
            game.OpenPremiumStore().WaitFor("05:0");
            var collect = game.Find(Texts.PremiumStore.Collect)!.ClickPoint!.Value;
            game.Click(collect).Click(collect).WaitFor(Texts.PremiumStore.Obtained);
            // Five hours away are worth 2 essence here, so 100 becomes 102; a second payout for
            // the double click would go beyond that.
            game.Until(() => game.Essence == 102, awaited: "the reward").Idle(1);
            Assert.Equal(102, game.Essence);
            game.Click(Texts.Common.Ok).Idle(0.6f);

            // Too soon for the device, and then too soon for the back end: either way nothing more comes.
            game.Click(Texts.PremiumStore.Collect)
                .WaitFor(Texts.PremiumStore.NoItemsTitle)
                .Click(Texts.Common.Ok)
                .Idle(0.6f);
            game.Stage.Clock.Advance(TimeSpan.FromSeconds(61));
            game.Click(Texts.PremiumStore.Collect).WaitFor(Texts.PremiumStore.NoItemsTitle).Idle(1);
            Assert.Equal(102, game.Essence);
        });
    }

    [Fact]
    public void The_time_away_counts_on_across_a_fresh_count_from_the_back_end_and_never_goes_back() =>
        Profile.PlayNew(game =>
        {
            game.Until(() => game.Essence == 100, awaited: "the wallet");
            game.Stage.Clock.Advance(TimeSpan.FromMinutes(61.5));
            var first = Away(game.OpenPremiumStore());
            // Past the gap after which opening the store asks the back end again.
            var second = Away(game.ClosePremiumStore().Idle(11).OpenPremiumStore());
            // Of the 11 seconds idled, 10 must show. The one to spare allows for a display in
            // whole seconds.
            Assert.True(second >= first + TimeSpan.FromSeconds(10), $"The time away went from {first} to {second}");
        });

    /// <summary>
    /// Reads the time from the first label in the bar whose text parses as a time span, passing
    /// over captions. It throws unless exactly one controller is in the scene and a label parses. A
    /// bare whole number would parse too, as days, so no such label may come before the time.
    /// </summary>
    private static TimeSpan Away(Journey game) =>
        TimeSpan.Parse(
            SceneLoader
                .FindAll<RedeemOfflineRewardProcessorStoreUIController>()
                .Single()
                .Node.Find("Away bar")!
                .GetAllInChildren<Label>()
                .Select(label => label.PlainText)
                .First(text => TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out _)),
            CultureInfo.InvariantCulture
        );

    [Fact]
    public void With_the_server_gone_a_purchase_fails_with_its_reason_and_nothing_is_taken()
    {
        // The server is stopped halfway through, so this test runs one of its own, with its own
        // database, log and folder.
        var folder = Directory.CreateTempSubdirectory("courtyard-server").FullName;
        try
        {
            var server = new ServerProcess(Path.Combine(folder, "backend.db"), Path.Combine(folder, "server.log"));
            using var profile = new Profile { Backend = server.Address };
            profile.Play(game =>
            {
                game.Until(() => game.Essence == 100, awaited: "the wallet").OpenPremiumStore();
                // This purchase shows that the server works before it goes, and sets the figures
                // to keep: 100 - 25 = 75 essence and 12 + 1 = 13 keys.
                game.BuyOffer(StoreOfferSheet.Key)
                    .Click(Texts.PremiumStore.Confirm)
                    .WaitFor(Texts.PremiumStore.Purchased);
                game.Until(() => game.Keys == 13, awaited: "the key").Click(Texts.Common.Ok).Idle(0.6f);

                server.Dispose();
                game.BuyOffer(StoreOfferSheet.Key).Click(Texts.PremiumStore.Confirm);
                // The longer wait leaves time for the request to the stopped server to give up.
                game.WaitFor(Texts.PremiumStore.FailedTitle, 60).WaitFor(Texts.PremiumStore.Failed);
                game.Until(() => !game.Sees(Texts.PremiumStore.Loading), awaited: "the loading panel to go");
                Assert.Equal((75, 13), (game.Essence, game.Keys));
            });
        }
        finally
        {
            // The profile belongs to the try block, so it is disposed before this folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }
}
