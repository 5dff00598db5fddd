using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Economy.Upgrades.Networked;
using Courtyard.Foundation.Dates;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Level.Events.Quests;
using Courtyard.Level.World.Placeables;
using Courtyard.Tools.Driving;
using Kind = Courtyard.Level.Core.Status.PlayerLevelStatusDataType;
using QuestState = Courtyard.Shell.Saves.Progress.LevelQuest.QuestState;

namespace Courtyard.Tools.Autoplay;

/// <summary>
/// The careful player, who also makes use of the compound: a fern, a lamp and a poster for the flat, one by one as
/// there is money to spare; Mr Okoro's soup whenever he asks (with a chicken from the swap stall if need be); once
/// the flat is furnished, savings for a small stake in the steadiest company, bought on weekday mornings and sold on a
/// rise, on a fall or before the weekend; and the grocer's discount in the lobby. Whatever is pressing comes first.
/// </summary>
public sealed class ResourcefulPlayer
{
    private const string Steady = "KTL";

    /// <summary>The most that goes into shares at a time, saved for once the flat is furnished.</summary>
    private const float Stake = 250;

    /// <summary>The days before the gate opens in which nothing more is saved for shares.</summary>
    private const float SavingWeek = 7;

    /// <summary>The pieces to buy, each with its corner, in order.</summary>
    private static readonly (PlaceableObjectData Piece, int Slot)[] Furnishings =
    [
        (FurnitureSheet.Plant, 1),
        (FurnitureSheet.Lamp, 2),
        (FurnitureSheet.Poster, 4),
    ];

    /// <summary>Cash that stays out of the furniture store, for food and the meter.</summary>
    private const float Reserve = CarefulPlayer.Savings / 2;

    /// <summary>
    /// Cash that stays out of the market, for food and the meter over a night or a weekend, when shares can't be sold;
    /// a little above the cash below which the player would go to work at once.
    /// </summary>
    private const float MarketReserve = CarefulPlayer.Savings / 2 + 15;

    /// <summary>Shares are bought in the morning only, so that a day's rise has time to come.</summary>
    private const float BuyBy = 12;

    /// <summary>The rise at which shares are sold, and the fall at which they are given up.</summary>
    private const float TakeProfit = 1.1f;

    private const float StopLoss = 0.94f;

    /// <summary>Before a day on which the market is shut, shares are sold from this hour.</summary>
    private const float SellFrom = 15;

    /// <summary>No trade is begun later: the walk to the phone may take the last minutes before the close.</summary>
    private const float TradeBy = 15.5f;

    private static readonly float ChickenValue = Goods.PriceOf(Goods.Chicken);

    private readonly Journey game;
    private readonly Ledger ledger;
    private readonly CarefulPlayer careful;
    private int tradedOn = -1;

    public ResourcefulPlayer(Journey game, Ledger ledger)
    {
        (this.game, this.ledger) = (game, ledger);
        // Water for the soup.
        careful = new(game, ledger, Goods.Water.Times(2)) { Goal = () => CarefulPlayer.Savings + SavingForShares };
    }

    /// <summary>
    /// In the lobby: takes the grocer's discount, the upgrade that pays back soonest, for as long as the essence from
    /// earlier levels pays for its next instant step.
    /// </summary>
    public static void Upgrade(Journey game)
    {
        var manager = game.Until(() =>
            NetworkedPlayerUpgradeManager.Instance is { IsUpgradeDataReady: true }
        ).UpgradeManager;
        if (!manager.IsUpgradeSystemConditionMet())
            return;
        game.OpenUpgrades();
        while (
            NextStep(game.UpgradeLevel(UpgradeSheet.Grocer)) is { IsInstantUpgrade: true } step
            && step.RequiredCurrencyData.Sum(price => price.Amount) <= game.Essence
        )
        {
            var level = game.UpgradeLevel(UpgradeSheet.Grocer);
            var action = game.Find("Upgrade action", near: UpgradeSheet.Grocer.DisplayName)!.ClickPoint!.Value;
            game.Click(action).Click(action).Until(() => game.UpgradeLevel(UpgradeSheet.Grocer) > level).Idle(1);
        }
        game.CloseUpgrades();
        Report.Line("grocer_discount_level", game.UpgradeLevel(UpgradeSheet.Grocer));

        NetworkPlayerGameUpgradeLevelData? NextStep(int level) =>
            manager
                .GetUpgradeDataPackageList()
                .Single(package => package.Info.LocalData == UpgradeSheet.Grocer)
                .Info.LevelData.GetValueOrDefault(level + 1);
    }

    private float Hour => game.Registry.LevelClock.CurrentTimeInDay01 * 24;
    private float Cash => game.Status(Kind.Cash);

    private static ItemSubmissionQuestCarrier Soup =>
        SceneLoader.FindAll<ItemSubmissionQuestCarrier>().Single(carrier => carrier.data == QuestSheet.Dish);

    private bool HasSoupBase => game.Held(Goods.Water) + game.Held(Goods.Mushroom) > 0;

    private bool CrateWaiting => game.Crates.Any();

    /// <summary>The next piece, once the last one stands in its corner and there is money for this one.</summary>
    private PlaceableObjectData? NextPiece =>
        Furnishings.FirstOrDefault(entry =>
            game.FurniturePurchases.GetPurchasesHistory(entry.Piece).PurchasedCount == 0
        )
            is ({ } piece, _)
        && Furnishings.TakeWhile(entry => entry.Piece != piece).All(entry => game.Slot(entry.Slot).HasPlacement)
        && Cash >= Reserve + piece.cashPrice
            ? piece
            : null;

    public Pursuit Choose()
    {
        var usual = careful.Choose();
        // With a crate and a parcel waiting together, the crate comes first, and the parcel on the next round.
        if (usual.Name is "fetching" && CrateWaiting || game.CarriedFurniture is not null)
            return Do("furniture", PlacePiece);
        if (usual.Name is not ("free" or "work" or "jobs"))
            return usual;
        // Something for the flat comes before shares.
        return Favour()
            ?? (
                NextPiece is { } piece
                    ? Do("furniture", () => ledger.Keep(Account.Furniture, () => game.BuyFurniture(piece)))
                    : Shares() ?? usual
            );
    }

    private Pursuit Do(string name, Action steps) =>
        new(
            name,
            () =>
            {
                game.Idle(CarefulPlayer.Hesitation);
                steps();
            }
        );

    private Pursuit? Favour()
    {
        var soup = Soup;
        if (soup.State == QuestState.Initialized && Hour is > 7 and < 18 && HasSoupBase && Cash >= 3 * 4)
            return Do(
                "quests",
                () => game.Visit(Places.Hallway.NeighbourRequest).Click(Texts.Quests.Accept).Idle(0.5f)
            );
        if (soup.State != QuestState.InProgress)
            return null;
        if (game.Held(Goods.ChickenSoup) > 0)
            return Do("quests", () => ledger.Keep(Account.Quests, HandInSoup));
        if (game.RecipeAtHand(Goods.ChickenSoup) is not null)
            return Do("quests", () => game.Cook(Goods.ChickenSoup));
        return HasSoupBase && game.Held(Goods.Chicken) == 0 && game.Held(Goods.Egg) + Cash / 4 >= 3
            ? Do("trades", TradeForChicken)
            : null;
    }

    private void HandInSoup()
    {
        // The request may run out on the way, and the door then offers only a swap.
        if (game.Visit(Places.Hallway.NeighbourRequest).Sees(Texts.Quests.HandIn))
            game.Click(Texts.Quests.HandIn).Idle(0.5f);
        game.CloseWindows();
    }

    /// <summary>The stall gives a chicken for three eggs; the greengrocer beside it sells what is missing.</summary>
    private void TradeForChicken()
    {
        game.GoDownstairs();
        if (game.Held(Goods.Egg) < 3)
            ledger.Keep(Account.Food, () => game.Buy(Places.Compound.GreengrocerStall, 3 - game.Held(Goods.Egg)));
        game.Swap(Places.Compound.SwapStall, Goods.Egg);
        if (game.Held(Goods.Chicken) > 0)
            ledger.Credit(Account.Trades, ChickenValue);
        game.GoUpstairs();
    }

    private void PlacePiece()
    {
        if (game.CarriedFurniture is null)
            game.GoDownstairs().CollectCrate();
        // The caretaker may have cleared the crate away on the way.
        if (game.CarriedFurniture is not { } carried)
            return;
        game.GoUpstairs().PlaceCarried(Array.Find(Furnishings, entry => entry.Piece == carried).Slot);
    }

    /// <summary>
    /// What is still to be saved for the stake, beside the usual savings; nothing is saved for it in the last week
    /// before the gate opens, which would leave too little time for the stake to earn its keep.
    /// </summary>
    private float SavingForShares =>
        Furnishings.All(entry => game.Slot(entry.Slot).HasPlacement) && DaysLeft >= SavingWeek
            ? Math.Max(0, Stake - game.Holding(Steady).OwnedCount * game.Stock(Steady).CurrentPrice)
            : 0;

    private float DaysLeft =>
        game.Registry.LevelSystemOverlord.GetLevelProgressSaveData().WinStateSaveData.CurrentWinTime - game.Now;

    private bool ShutTomorrow =>
        (game.Market.Config.MarketOpenWeekdays & game.Registry.LevelClock.CurrentWeekday.GetDaysLater(1)) == 0;

    /// <summary>
    /// Puts the cash above a reserve into the steady company on weekday mornings, buying at most once a day and not
    /// again after a sale; sells on a rise, on a fall, when the cash runs short, or before a day the market is shut.
    /// </summary>
    private Pursuit? Shares()
    {
        if (!game.Market.IsMarketOpen || Hour >= TradeBy)
            return null;
        var (held, price) = (game.Holding(Steady), game.Stock(Steady).CurrentPrice);
        var day = game.Registry.LevelClock.CurrentDay;
        if (held.OwnedCount > 0)
        {
            var change = price / held.AveragePurchaseCost;
            var sell =
                change >= TakeProfit
                || change <= StopLoss
                || Cash < CarefulPlayer.Savings / 2
                || Hour >= SellFrom && ShutTomorrow;
            if (sell)
            {
                tradedOn = day;
                return Do("stocks", () => ledger.Keep(Account.Stocks, () => Trade("Sell", held.OwnedCount)));
            }
        }
        if (tradedOn == day || Hour >= BuyBy)
            return null;
        var count = (int)(Math.Min(Stake - held.OwnedCount * price, Cash - MarketReserve) / price);
        if (count < 1)
            return null;
        tradedOn = day;
        return Do("stocks", () => ledger.Keep(Account.Stocks, () => Trade("Buy", count)));
    }

    private void Trade(string button, int times)
    {
        // The walk to the phone may have taken the last minutes of the trading day.
        if (!game.OpenStocks().Market.IsMarketOpen)
        {
            game.PutPhoneAway();
            return;
        }
        game.Click(Steady);
        var done = button == "Buy" ? Texts.Stocks.PurchaseSuccess : Texts.Stocks.SellComplete;
        for (var i = 0; i < times && game.Market.IsMarketOpen; i++)
            game.Click(button).WaitFor(done, 3).Click("Done");
        game.PutPhoneAway();
    }
}
