using Courtyard.Content;
using Courtyard.Content.Sheets.Items;
using Courtyard.Items.Deliveries;
using Courtyard.Level.Core.Status;
using Courtyard.Shell.Saves;
using Courtyard.Tools.Driving;
using Kiln.Input;

namespace Courtyard.Journeys;

public sealed class FurnitureJourneys
{
    [Fact]
    public void A_piece_is_refused_when_dear_paid_once_kept_over_a_restart_and_fetched_with_empty_arms()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            var piece = game.StartLevel(2).FurnitureOnSale[0];
            SetCash(game, piece.CashPrice - 1);
            game.LookAtFurniture(piece).Click("Buy").WaitFor(Texts.HomeGoods.NotEnoughCash, 1);
            Assert.Equal(
                (piece.CashPrice - 1f, 0),
                (Cash(game), game.FurniturePurchases.GetPurchasesHistory(piece).PurchasedCount)
            );
            Assert.Null(game.FurniturePurchases.GetScheduledOrderForItem(piece));

            // Exactly the price is enough.
            SetCash(game, piece.CashPrice);
            game.Click("Buy").WaitFor(Texts.HomeGoods.OnItsWay, 2).WaitFor($"1 {Texts.HomeGoods.Time.Get()}", 1);
            Assert.False(game.CanClick("Buy"));
            Assert.Equal(0, Cash(game));
            game.PutPhoneAway().OpenApp(Texts.Feed.Title).Click(Texts.HomeGoods.ReceiptTitle).WaitFor("001001", 1);
            game.WaitFor(piece.DisplayName, 1);
        });
        profile.Play(game =>
        {
            var piece = game.ContinueLevel(2).FurnitureOnSale[0];
            Assert.Equal(1001, game.FurniturePurchases.GetScheduledOrderForItem(piece)?.r);
            game.LookAtFurniture(piece).WaitFor(Texts.HomeGoods.OnItsWay, 1).PutPhoneAway();

            game.Until(() => game.HasDeliveryWaiting, 60).GoDownstairs();
            Assert.Null(game.FurniturePurchases.GetScheduledOrderForItem(piece));
            game.Bag.AddPackage([Goods.Rice.Times(1)]);
            var bay = game.Registry.ItemDeliveryManager.GetNonEmptyPlacements().Single();
            Assert.Equal(DeliveryType.PlaceableObjectOrder, bay.Data!.DeliveryType);
            game.WalkTo(bay.Node.Position).Idle(0.7f).Press(Key.E).WaitFor(Texts.Delivery.HandsFull, 2);
            Assert.False(game.Bag.IsCarryingPlaceableObject);
            Assert.False(bay.IsEmpty);

            game.Bag.TryThrowPackageAway(out _);
            game.CollectCrate();
            Assert.Equal(piece, game.CarriedFurniture);
            Assert.True(bay.IsEmpty);
        });
        profile.Play(game =>
        {
            game.ContinueLevel(2);
            Assert.Equal(game.FurnitureOnSale[0], game.CarriedFurniture);
            Assert.Empty(GameSaveManager.CurrentLevelSaveData!.DeliveryDataList);
            Assert.False(game.HasDeliveryWaiting);
        });
    }

    private static float Cash(Journey game) => game.Registry.LevelSystemOverlord.GetCashHandler().GetCashAmount();

    private static void SetCash(Journey game, float amount) =>
        game.Change(PlayerLevelStatusDataType.Cash, amount - Cash(game));
}
