using Courtyard.Content;
using Courtyard.Online.Users;
using Courtyard.Shell.Store;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>The premium store's screen while it is open.</summary>
    public GamePremiumItemStore? PremiumStore =>
        SceneLoader
            .FindAll<GamePremiumItemStore>()
            .SingleOrDefault(store =>
                store.GetEntranceController().CurrentState == Foundation.Animations.AnimatedShowStatus.Shown
            );

    /// <summary>How many brass keys the back end's copy on this device says the player has.</summary>
    public long Keys => GameCloudInventoryManager.GetItemAmount(Content.Sheets.Valuables.BrassKey.GameCloudEconomyId);

    /// <summary>How many diamonds the main save holds.</summary>
    public long Diamonds =>
        Shell.Saves.GameSaveManager.MainSaveData.GetCurrencyDataReader(Content.Sheets.Valuables.Diamond).CurrentAmount;

    /// <summary>The game's test store, once it has started.</summary>
    public Courtyard.Shell.Store.Billing.LocalTestStore TestStore =>
        InAppPurchaseListener.Instance?.Controller as Courtyard.Shell.Store.Billing.LocalTestStore
        ?? throw Stuck("The test store has not started");

    /// <summary>Tells the test store how to answer the next purchases.</summary>
    public Journey BillingAnswers(Courtyard.Shell.Store.Billing.BillingAnswer answer)
    {
        TestStore.Answer = answer;
        return this;
    }

    /// <summary>Presses the pay button of a pack of diamonds, bringing it into view first.</summary>
    public Journey PayFor(PremiumCurrencyPurchasableItemData pack) =>
        ShowOffer(pack.DisplayName, "Pay").Click("Pay", near: pack.DisplayName);

    /// <summary>Opens the store from the lobby and waits until its offers can be bought.</summary>
    public Journey OpenPremiumStore() =>
        Until(() => CanClick("Store"), awaited: "the store's entry")
            .Click("Store")
            .Until(
                () =>
                    PremiumStore is { iapStoreNotificationUI.IsLoading: false } && Sees(Texts.PremiumStore.ForEssence),
                awaited: "the store"
            )
            .Idle(0.6f);

    /// <summary>Presses the buy button on the offer with that name.</summary>
    public Journey BuyOffer(GameCurrencyPurchasedItemData offer) => Click("Buy", near: offer.DisplayName);

    /// <summary>Presses the take button on the free pack with that name.</summary>
    public Journey TakePack(TimeGatedFreeItemData pack) => Click("Take", near: pack.DisplayName);

    /// <summary>Scrolls the store until the offer's card is in view.</summary>
    public Journey ShowOffer(Caption offer, string button = "Buy") =>
        Until(
                () =>
                {
                    if (Find(button, near: offer) is not { } control)
                        return false;
                    ScrollTowards(control);
                    return control.Control.Node.GetInParents<Kiln.UI.Controls.ScrollView>()?.UINode.ScreenRect
                            is { } view
                        && view.Contains(control.Area.Center);
                },
                awaited: $"the offer '{offer}' in view"
            )
            .Idle(0.3f);

    public Journey ClosePremiumStore() =>
        Click("Close store").Until(() => PremiumStore is null, awaited: "the store to close");
}
