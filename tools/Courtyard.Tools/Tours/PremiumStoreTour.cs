/*
 * Goes through the premium store in one sitting, so that earlier steps set up later ones: the
 * first purchase makes an offer sold out, and collecting the reward makes the next attempt come up
 * empty. Nearly every window is opened, awaited by its text, given 0.6 to settle, pictured and
 * closed again, because the next step starts from the store itself. Time away and the outcomes of
 * payments are staged through the clock and the billing answers.
 */
using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Shell.Store.Billing;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>
/// The premium store: its offers, the question before a purchase, the result, a sold-out offer, a refusal, a free pack
/// taken and counting down, the reward that gathers while away, and the packs of diamonds of the test store with their
/// question and each way a payment ends.
/// </summary>
public sealed class PremiumStoreTour : TourChapter
{
    public override void Walk(Journey game)
    {
        // The walk waits for a wallet with something in it, as the purchase below is paid from it.
        game.Until(() => game.Essence > 0, awaited: "the wallet").OpenPremiumStore().Snap("offers");
        game.BuyOffer(StoreOfferSheet.KeyRing).WaitFor(Texts.PremiumStore.Confirm).Idle(0.6f).Snap("confirm");
        game.Click(Texts.PremiumStore.Confirm).WaitFor(Texts.PremiumStore.Purchased).Idle(0.6f).Snap("purchased");
        // The offer just bought is brought back into view, because its sold-out state is what the
        // next picture shows.
        game.Click(Texts.Common.Ok).Idle(0.6f).ShowOffer(StoreOfferSheet.KeyRing.DisplayName);
        game.WaitFor(Texts.PremiumStore.SoldToday).Snap("sold");
        game.BuyOffer(StoreOfferSheet.Key).WaitFor(Texts.PremiumStore.CannotAfford).Idle(0.6f).Snap("cannot-afford");
        game.Click(Texts.Common.Cancel).Idle(0.6f);

        game.TakePack(FreePackSheet.Key).WaitFor(Texts.PremiumStore.Confirm).Idle(0.6f).Snap("free-confirm");
        game.Click(Texts.PremiumStore.Confirm).WaitFor(Texts.PremiumStore.Gift).Idle(0.6f).Snap("free-taken");
        game.Click(Texts.Common.Ok).Idle(0.6f).Snap("countdown");

        game.ClosePremiumStore();
        // The clock jumps 30 hours while the store is closed, so that on reopening the gathered
        // reward is already full.
        game.Stage.Clock.Advance(TimeSpan.FromHours(30));
        game.OpenPremiumStore().WaitFor(Texts.PremiumStore.Full).Snap("away-full");
        game.Click(Texts.PremiumStore.Collect).WaitFor(Texts.PremiumStore.Obtained).Idle(0.6f).Snap("collected");
        game.Click(Texts.Common.Ok).Idle(1.5f).Snap("away-empty");
        // Collecting again so soon after the first time finds nothing gathered, which brings up
        // the refusal.
        game.Click(Texts.PremiumStore.Collect).WaitFor(Texts.PremiumStore.NoItemsTitle).Idle(0.6f).Snap("nothing-yet");
        game.Click(Texts.Common.Ok).Idle(0.6f);

        game.PayFor(DiamondPackSheet.Chest).Idle(0.6f).Snap("diamonds-confirm");
        game.Click(Texts.PremiumStore.Confirm).WaitFor(Texts.TestStore.ThankYou).Idle(0.6f).Snap("diamonds-paid");
        game.Click(Texts.Common.Ok).Idle(0.6f).Snap("diamonds");
        // The payment above went through without a billing answer being set; these three are the
        // ways it can end otherwise. All of them lead to the same failure title, so the name in
        // the picture tells them apart.
        foreach (
            var (answer, name) in new[]
            {
                (BillingAnswer.Decline, "declined"),
                (BillingAnswer.Fail, "failed"),
                (BillingAnswer.Pending, "pending"),
            }
        )
        {
            game.BillingAnswers(answer).PayFor(DiamondPackSheet.Handful).Click(Texts.PremiumStore.Confirm);
            game.WaitFor(Texts.PremiumStore.FailedTitle).Idle(0.6f).Snap($"diamonds-{name}");
            game.Click(Texts.Common.Ok).Idle(0.6f);
        }
    }
}
