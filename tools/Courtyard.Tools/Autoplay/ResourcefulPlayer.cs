using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Economy.Upgrades.Networked;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Level.Events.Quests;
using Courtyard.Level.World.Placeables;
using Courtyard.Tools.Driving;
using Kind = Courtyard.Level.Core.Status.PlayerLevelStatusDataType;
using QuestState = Courtyard.Shell.Saves.Progress.LevelQuest.QuestState;

namespace Courtyard.Tools.Autoplay;

/// <summary>
/// The careful player, who also makes use of the compound: a fern, a lamp and a poster for the flat, one by one as
/// there is money to spare; Mr Okoro's soup whenever he asks (with a chicken from the swap stall if need be); a few
/// shares of the steadiest company, held for a small gain or a few days at most; and the grocer's discount in the
/// lobby. Whatever is pressing comes first.
/// </summary>
public sealed class ResourcefulPlayer
{
    private const string Steady = "KTL";

    /// <summary>The most that goes into shares at a time.</summary>
    private const float Stake = 200;

    /// <summary>The pieces to buy, each with its corner, in order.</summary>
    private static readonly (PlaceableObjectData Piece, int Slot)[] Furnishings =
    [
        (FurnitureSheet.Plant, 1),
        (FurnitureSheet.Lamp, 2),
        (FurnitureSheet.Poster, 4),
    ];

    /// <summary>Cash that stays out of the furniture store, for food and the meter.</summary>
    private const float Reserve = CarefulPlayer.Savings / 2;

    /// <summary>Cash that stays out of the market, which gives its stake back within days.</summary>
    private const float MarketReserve = 80;

    private const float TakeProfit = 1.04f;

    /// <summary>Days after which shares are sold whatever they fetch.</summary>
    private const int Patience = 3;

    /// <summary>The last hours of a trading day at which shares are bought and sold, well before the close.</summary>
    private const float BuyBy = 14.5f;

    private const float SellBy = 15.5f;

    private static readonly float ChickenValue = Goods.PriceOf(Goods.Chicken);

    private readonly Journey game;
    private readonly Ledger ledger;
    private readonly CarefulPlayer careful;
    private int boughtOn = -1;

    public ResourcefulPlayer(Journey game, Ledger ledger)
    {
        (this.game, this.ledger) = (game, ledger);
        // Water for the soup.
        careful = new(game, ledger, Goods.Water.Times(2));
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
        if (usual.Name is "fetching" && CrateWaiting || game.CarriedFurniture is not null)
            return Do("furniture", PlacePiece);
        if (usual.Name is not ("free" or "work" or "jobs"))
            return usual;
        return Favour()
            ?? (
                Shares() is { } shares ? shares
                : NextPiece is { } piece
                    ? Do("furniture", () => ledger.Keep(Account.Furniture, () => game.BuyFurniture(piece)))
                : usual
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
        game.Visit(Places.Hallway.NeighbourRequest).Click(Texts.Quests.HandIn).Idle(0.5f);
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
        var carried = game.CarriedFurniture;
        game.GoUpstairs().PlaceCarried(Array.Find(Furnishings, entry => entry.Piece == carried).Slot);
    }

    /// <summary>Buys a few shares of the steady company, and sells them at a small gain or after a few days.</summary>
    private Pursuit? Shares()
    {
        if (!game.Market.IsMarketOpen || Hour >= SellBy)
            return null;
        var held = game.Holding(Steady);
        var day = game.Registry.LevelClock.CurrentDay;
        if (held.OwnedCount > 0)
        {
            var price = game.Stock(Steady).CurrentPrice;
            return price >= held.AveragePurchaseCost * TakeProfit || day - boughtOn >= Patience
                ? Do("stocks", () => ledger.Keep(Account.Stocks, () => Trade("Sell", held.OwnedCount)))
                : null;
        }
        if (boughtOn == day || Hour >= BuyBy)
            return null;
        var count = (int)(Math.Min(Stake, Cash - MarketReserve) / game.Stock(Steady).CurrentPrice);
        if (count < 3)
            return null;
        boughtOn = day;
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
        for (var i = 0; i < times; i++)
            game.Click(button).WaitFor(done, 3).Click("Done");
        game.PutPhoneAway();
    }
}
