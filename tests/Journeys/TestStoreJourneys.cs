/*
 * Buys packs of diamonds through the local test store and checks that each purchase reaches the
 * wallet once, whatever the payment's answer, a change of scene or a restart does in between. The
 * diamonds show what the player was granted, while the store's Open and Finished lists show where
 * each purchase stands. Most journeys need only a new profile; the pending one plays a single
 * profile four times, because the ledger in its folder carries the open purchase from start to
 * start.
 */
using Courtyard.Desktop;
using Courtyard.Shell.Store.Billing;
using Courtyard.Tools.Stress;

namespace Courtyard.Journeys;

public sealed class TestStoreJourneys
{
    [Fact]
    public void A_pack_of_diamonds_is_paid_once_and_a_declined_or_failed_payment_says_why_and_grants_nothing()
    {
        Profile.PlayNew(game =>
        {
            game.Until(() => game.Essence == 100, awaited: "the wallet").OpenPremiumStore();
            game.PayFor(DiamondPackSheet.Pouch).WaitFor(Texts.TestStore.NoMoney).Idle(0.6f);
            Assert.True(game.Sees(Texts.TestStore.Price.Format("4.99")));
            // The point is looked up once and clicked twice, so the second click lands even if the
            // button has gone by then. It must not buy a second pack.
            var buy = game.Find(Texts.PremiumStore.Confirm)!.ClickPoint!.Value;
            game.Click(buy).Click(buy).WaitFor(Texts.TestStore.ThankYou);
            // Named by what came, not by the pack's name.
            Assert.True(
                game.Sees(
                    Texts.TestStore.ThankYouText.Get().Replace("<ITEM_NAME>", "330 diamonds", StringComparison.Ordinal)
                )
            );
            // The extra second after the wait gives a second grant time to arrive, which would
            // show as 660.
            game.Until(() => game.Diamonds == 330, awaited: "the diamonds").Idle(1);
            Assert.Equal(330, game.Diamonds);
            Assert.Single(game.TestStore.Finished);
            game.Click(Texts.Common.Ok).Idle(0.6f);

            // The balance stays at the 330 of the first purchase through both rounds. Each round
            // closes its message, so the next one can't find the old text.
            foreach (
                var (answer, reason) in new[]
                {
                    (BillingAnswer.Decline, Texts.TestStore.PaymentDeclined),
                    (BillingAnswer.Fail, Texts.TestStore.Unknown),
                }
            )
            {
                game.BillingAnswers(answer).PayFor(DiamondPackSheet.Handful).Click(Texts.PremiumStore.Confirm);
                game.WaitFor(Texts.PremiumStore.FailedTitle).WaitFor(reason);
                Assert.True(game.Sees(Texts.TestStore.FailedText.Get().Split('\n')[^1]));
                game.Until(() => !game.Sees(Texts.PremiumStore.Loading), awaited: "the loading panel to go");
                game.Click(Texts.Common.Ok).Idle(0.6f);
                Assert.Equal(330, game.Diamonds);
            }
            // Neither a declined nor a failed payment may stay behind as an open purchase.
            Assert.Empty(game.TestStore.Open);
        });
    }

    [Fact]
    public void After_a_level_the_new_store_reports_a_purchase_and_the_one_of_the_old_lobby_says_nothing()
    {
        Profile.PlayNew(game =>
        {
            // Visiting the store before the level sets up the first lobby's store. If that one
            // still handled purchases after the level, the pack of 60 could be granted or reported
            // twice.
            game.Until(() => game.Essence == 100, awaited: "the wallet").OpenPremiumStore().ClosePremiumStore();
            game.StartLevel().LeaveLevel();
            game.OpenPremiumStore().PayFor(DiamondPackSheet.Handful).Click(Texts.PremiumStore.Confirm);
            game.WaitFor(Texts.TestStore.ThankYou).Until(() => game.Diamonds == 60, awaited: "the diamonds").Idle(1);
            Assert.Equal(60, game.Diamonds);
        });
    }

    /// <summary>Every start pays for a pack and takes what the store gives away, and is killed at a random moment or
    /// just as it writes its save or the test store's ledger; each next start holds the diamonds of every purchase the
    /// test store took, once, and the back end kept every row.</summary>
    [Fact]
    public void A_game_killed_during_purchases_and_claims_grants_each_purchase_once()
    {
        // The command returns the losses it found, so an empty result is a pass. The fixed seed
        // keeps its random choices the same from run to run.
        Assert.Empty(KillCommand.Losses(new CommandLine(["--part", "purchases", "--times", "12", "--seed", "7"])));
    }

    [Fact]
    public void A_pending_payment_grants_nothing_until_a_later_start_with_the_store_settles_it_and_then_grants_it_once()
    {
        using var profile = new Profile { Billing = BillingAnswer.Pending };
        profile.Play(game =>
        {
            game.Until(() => game.Essence == 100, awaited: "the wallet").OpenPremiumStore();
            // The second attempt meets the purchase that the first left open. It must give the
            // same message, drop the loading panel again and add no second open entry.
            for (var attempt = 0; attempt < 2; attempt++)
            {
                game.PayFor(DiamondPackSheet.Handful).Click(Texts.PremiumStore.Confirm);
                game.WaitFor(Texts.TestStore.ExistingPurchasePending).Idle(0.6f);
                Assert.False(game.Sees(Texts.PremiumStore.Loading));
                game.Click(Texts.Common.Ok).Idle(0.6f);
            }
            Assert.Equal(0, game.Diamonds);
            Assert.Single(game.TestStore.Open);
        });
        profile.Billing = BillingAnswer.Complete;
        // Payments would now complete, but this start has no store, so it must neither grant the
        // diamonds nor change the ledger's text, which is read before and after.
        profile.Store = false;
        var ledger = File.ReadAllText(Path.Combine(profile.Folder, LocalTestStore.LedgerPath));
        profile.Play(game =>
        {
            game.Idle(3);
            Assert.False(game.CanClick("Store"));
            Assert.Equal(0, game.Diamonds);
        });
        Assert.Equal(ledger, File.ReadAllText(Path.Combine(profile.Folder, LocalTestStore.LedgerPath)));
        profile.Store = true;
        profile.Play(game =>
        {
            game.Until(() => game.Diamonds == 60, awaited: "the settled diamonds").Idle(1);
            // The purchase has moved from open to finished rather than being in both lists.
            Assert.Equal((0, 1), (game.TestStore.Open.Count, game.TestStore.Finished.Count));
        });
        // One more start finds the purchase finished; granting it again would make 120.
        profile.Play(game =>
        {
            game.Idle(1);
            Assert.Equal(60, game.Diamonds);
        });
    }
}
