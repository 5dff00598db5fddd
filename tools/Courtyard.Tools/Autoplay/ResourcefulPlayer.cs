using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Foundation.Dates;
using Courtyard.Items.Placeables;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.Events.Quests;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Shell.Upgrades.Networked;
using Courtyard.Tools.Driving;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;
using QuestState = Courtyard.Records.Progress.LevelQuest.QuestState;

namespace Courtyard.Tools.Autoplay;

/// <summary>
/// The careful player, who also makes use of the compound: a fern, a lamp and a poster for the flat, one by one as
/// there is money to spare; Mr Okoro's soup whenever he asks (with a chicken from the swap stall if need be); from the
/// market's first trading day, savings for a small stake in the steadiest company, held from day to day and sold when
/// the cash runs short, on a fall (on an easy level) or before the gate opens; and the grocer's discount in the lobby.
/// Whatever is pressing comes first.
/// </summary>
public sealed class ResourcefulPlayer
{
    private const string Steady = "KTL";

    /// <summary>The least worth buying at a time, short of the rest of the stake: each share takes a click.</summary>
    private const float Lot = 25;

    /// <summary>The pieces to buy, each with its corner, in order.</summary>
    private static readonly (PlaceableObjectData Piece, int Slot)[] Furnishings =
    [
        (FurnitureSheet.Plant, 1),
        (FurnitureSheet.Lamp, 2),
        (FurnitureSheet.Poster, 4),
    ];

    /// <summary>Cash that stays out of the furniture store, for food and the meter.</summary>
    private const float Reserve = CarefulPlayer.Savings / 2;

    /// <summary>The fall from the price paid at which shares are given up for the day.</summary>
    private const float StopLoss = 0.94f;

    /// <summary>On the last trading day before the gate opens, shares are sold from this hour.</summary>
    private const float SellFrom = 15;

    /// <summary>No trade is begun later: the walk to the phone may take the last minutes before the close.</summary>
    private const float TradeBy = 15.5f;

    /// <summary>On a hard level, the cash that a food order wants in hand.</summary>
    private const float ForAnOrder = 60;

    /// <summary>On a hard level, what a night and each day the market stays shut after it cost in food and power.</summary>
    private const float NightCost = 40,
        ShutDayCost = 45;

    private static readonly float ChickenValue = Goods.PriceOf(Goods.Chicken);
    private static readonly float EggPrice = Goods.PriceOf(Goods.Egg);

    private readonly Journey game;
    private readonly Ledger ledger;
    private readonly CarefulPlayer careful;

    /// <summary>
    /// The most that goes into shares, saved for beside the usual savings while a trading day remains; the cash that
    /// stays out of the market; the cash below which shares are sold to bring it back; and the trading days that must
    /// be left for the flat to wait for the stake. On an easy level the reserve is for food and the meter over a night
    /// or a weekend, when shares can't be sold, and stays a little above the cash below which the player would go to
    /// work at once; the pieces come of what the stake makes. On a hard one, where money is short, the reserve is only
    /// for the next hours while shares can be sold for whatever comes up, and what the night and the shut days after
    /// it need is sold for before the close. The flat waits while the stake has a few days to earn; after that it
    /// comes first, out of a sale if need be.
    /// </summary>
    private readonly (float Stake, float Reserve, float SellBelow, int FlatWaitsFor) market;
    private readonly bool hard;
    private int soldOn = -1;
    private float soupRefusedAt = float.NegativeInfinity;

    public ResourcefulPlayer(Journey game, Ledger ledger)
    {
        (this.game, this.ledger) = (game, ledger);
        hard = game.Registry.LevelSystemOverlord.GetCurrentLevelDefinition().Difficulty != LevelDifficulty.Easy;
        market = hard ? (200, 20, 10, 3) : (250, CarefulPlayer.Savings / 2 + 15, CarefulPlayer.Savings / 2, 0);
        // Water for the soup. On a hard level, shares that can be sold count as money, and a stint at the desk breaks
        // off for a trade that can't wait: the market's hours are few.
        careful = new(game, ledger, Goods.Water.Times(2))
        {
            Goal = () => CarefulPlayer.Savings + SavingForShares,
            Means = () => hard && CanTrade ? Worth : 0,
            Interrupts = () => hard && Due() is not null,
        };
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
            game.UpgradeAction(UpgradeSheet.Grocer).Until(() => game.UpgradeLevel(UpgradeSheet.Grocer) > level).Idle(1);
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

    /// <summary>The game hours since the level began.</summary>
    private float Now => game.Registry.LevelClock.CurrentDay * 24 + Hour;
    private float Cash => game.Status(Kind.Cash);
    private bool CanTrade => game.Market.IsMarketOpen && Hour < TradeBy;
    private float Price => game.Stock(Steady).CurrentPrice;
    private float Worth => game.Holding(Steady).OwnedCount * Price;

    private static ItemSubmissionQuestCarrier Soup =>
        SceneLoader.FindAll<ItemSubmissionQuestCarrier>().Single(carrier => carrier.data == QuestSheet.Dish);

    private bool HasSoupBase => game.Held(Goods.Water) + game.Held(Goods.Mushroom) > 0;

    private bool CrateWaiting => game.Crates.Any();

    /// <summary>The next piece, once the last one stands in its corner.</summary>
    private PlaceableObjectData? NextPiece =>
        Furnishings.FirstOrDefault(entry =>
            game.FurniturePurchases.GetPurchasesHistory(entry.Piece).PurchasedCount == 0
        )
            is ({ } piece, _)
        && Furnishings.TakeWhile(entry => entry.Piece != piece).All(entry => game.Slot(entry.Slot).HasPlacement)
            ? piece
            : null;

    private bool FlatWaits => TradingDaysLeft >= market.FlatWaitsFor;

    /// <summary>What a piece needs in cash: its price, the reserve and, while the flat waits, the stake.</summary>
    private float Beyond(PlaceableObjectData piece) => Reserve + piece.cashPrice + (FlatWaits ? SavingForShares : 0);

    /// <summary>
    /// Buys the next piece when the cash is there, or, once the flat no longer waits, sells the shares that make up
    /// what is lacking.
    /// </summary>
    private Pursuit? Furnish()
    {
        if (NextPiece is not { } piece)
            return null;
        var lacking = Beyond(piece) - Cash;
        if (lacking <= 0)
            return Do("furniture", () => ledger.Keep(Account.Furniture, () => game.BuyFurniture(piece)));
        var (held, price) = (game.Holding(Steady), game.Stock(Steady).CurrentPrice);
        if (FlatWaits || !game.Market.IsMarketOpen || Hour >= TradeBy || held.OwnedCount * price < lacking)
            return null;
        soldOn = game.Registry.LevelClock.CurrentDay;
        var count = (int)Math.Ceiling(lacking / price);
        return Do("stocks", () => ledger.Keep(Account.Stocks, () => Trade("Sell", count)));
    }

    public Pursuit Choose()
    {
        var usual = careful.Choose();
        // With a crate and a parcel waiting together, the crate comes first, and the parcel on the next round.
        if (usual.Name is "fetching" && CrateWaiting || game.CarriedFurniture is not null)
            return Do("furniture", PlacePiece);
        if (usual.Name is "breaker" or "eating" or "sleep" or "bills")
            return usual;
        // On a hard level the money for an order may be in shares, and is sold for first.
        if (hard && usual.Name is "ordering")
            return CanTrade && Cash < ForAnOrder && SharesFor(ForAnOrder - Cash) is > 0 and var count
                ? Do("stocks", () => ledger.Keep(Account.Stocks, () => Trade("Sell", count)))
                : usual;
        // The market is open only for some hours, so a trade comes before anything that can wait.
        if (Shares() is { } trade)
            return trade;
        if (usual.Name is not ("free" or "work" or "jobs"))
            return usual;
        return Favour() ?? Furnish() ?? usual;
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
        if (
            soup.State == QuestState.Initialized
            && Hour is > 7 and < 18
            && HasSoupBase
            && Cash >= 3 * EggPrice
            && Now >= soupRefusedAt + 1
        )
            return Do("quests", TakeUpSoup);
        if (soup.State != QuestState.InProgress)
            return null;
        if (game.Held(Goods.ChickenSoup) > 0)
            return Do("quests", () => ledger.Keep(Account.Quests, HandInSoup));
        if (game.RecipeAtHand(Goods.ChickenSoup) is not null)
            return Do("quests", () => game.Cook(Goods.ChickenSoup));
        return HasSoupBase && game.Held(Goods.Chicken) == 0 && game.Held(Goods.Egg) + Cash / EggPrice >= 3
            ? Do("trades", TradeForChicken)
            : null;
    }

    /// <summary>
    /// A soup left in the bag is handed over once the favour is taken up, on the next visit. The door offers the favour
    /// only while the grocer's stock lets it be met, and otherwise only a swap or nothing at all, and its button may go
    /// as the player reaches for it; it is asked again an hour later.
    /// </summary>
    private void TakeUpSoup()
    {
        var name = QuestSheet.Dish.DisplayName;
        var offered =
            game.WalkTo(Places.Hallway.NeighbourRequest).Idle(0.7f).Prompts.Any(prompt => prompt.Text.Contains(name))
            && game.PressKeyOf(name).TryUntil(() => game.Registry.PopUpWindowManager.AnyOpen, 1)
            && game.Idle(0.7f).Sees(Texts.Quests.Accept);
        if (offered)
            game.Click(Texts.Quests.Accept).Idle(0.5f);
        else
            soupRefusedAt = Now;
        game.CloseWindows();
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
        var lacking = 3 - game.Held(Goods.Egg);
        // A bill paid or an egg eaten on the way down can leave too little for the eggs: then it is for another day.
        if (lacking > 0 && Cash >= lacking * EggPrice)
            ledger.Keep(Account.Food, () => game.Buy(Places.Compound.GreengrocerStall, lacking));
        if (game.Held(Goods.Egg) >= 3)
            game.Swap(Places.Compound.SwapStall, Goods.Egg);
        if (game.Held(Goods.Chicken) > 0)
            ledger.Credit(Account.Trades, ChickenValue);
        game.GoUpstairs();
    }

    private void PlacePiece()
    {
        // The caretaker may have cleared the crate away before the player is downstairs, or on the way to it.
        if (game.CarriedFurniture is null && game.GoDownstairs().Crates.Any())
            game.CollectCrate();
        if (game.CarriedFurniture is not { } carried)
        {
            game.GoUpstairs();
            return;
        }
        game.GoUpstairs().PlaceCarried(Array.Find(Furnishings, entry => entry.Piece == carried).Slot);
    }

    /// <summary>The shares that bring in at least the given cash, as far as they go.</summary>
    private int SharesFor(float cash) =>
        Math.Min(game.Holding(Steady).OwnedCount, (int)Math.Ceiling(cash / game.Stock(Steady).CurrentPrice));

    /// <summary>
    /// The cash that stays out of the market: the reserve, but on a hard level from the last hour of trading what the
    /// night costs, and the days after it that the market stays shut.
    /// </summary>
    private float Keep => !hard || Hour < SellFrom ? market.Reserve : NightCost + ShutDayCost * ShutDaysAhead;

    /// <summary>The days after today on which the market stays shut before it next opens or the gate does.</summary>
    private int ShutDaysAhead
    {
        get
        {
            var day = game.Registry.LevelClock.CurrentDay;
            var winTime = game.Registry.LevelSystemOverlord.GetLevelProgressSaveData().WinStateSaveData.CurrentWinTime;
            var days = 0;
            while (day + days + 1 < winTime && !TradesIn(days + 1))
                days++;
            return days;
        }
    }

    /// <summary>What is still to be saved for the stake, beside the usual savings, while it has time to earn.</summary>
    private float SavingForShares =>
        TradingDaysLeft >= 2
            ? Math.Max(0, market.Stake - game.Holding(Steady).OwnedCount * game.Stock(Steady).CurrentPrice)
            : 0;

    /// <summary>Whether the market opens on the day that is the given number of days later than today.</summary>
    private bool TradesIn(int later)
    {
        var (clock, config) = (game.Registry.LevelClock, game.Market.Config);
        return clock.CurrentDay + later >= config.FirstOpenDay
            && (config.MarketOpenWeekdays & clock.CurrentWeekday.GetDaysLater(later)) != 0;
    }

    /// <summary>The days on which the market opens before the gate does, today among them until the close.</summary>
    private int TradingDaysLeft
    {
        get
        {
            var (clock, config) = (game.Registry.LevelClock, game.Market.Config);
            var winTime = game.Registry.LevelSystemOverlord.GetLevelProgressSaveData().WinStateSaveData.CurrentWinTime;
            var first = clock.CurrentTimeInDay01 < config.MarketCloseTime01 ? 0 : 1;
            var days = 0;
            for (var later = first; clock.CurrentDay + later + config.MarketOpenTime01 < winTime; later++)
                if (TradesIn(later))
                    days++;
            return days;
        }
    }

    /// <summary>
    /// Keeps the savings beyond what is kept in cash in the steady company from its first trading day, up to the stake,
    /// and holds them from day to day: the price stands still while the market is shut. Sells what the cash runs short
    /// of, and all of it on the last trading day before the gate opens. On an easy level it sells all of it on a fall
    /// too, and after any sale buys nothing more that day; on a hard one the drift upwards is worth riding out a fall
    /// for, and only the last sale of the level stops the buying.
    /// </summary>
    private Pursuit? Shares()
    {
        if (Due() is not var (button, count, allOut))
            return null;
        if (allOut)
            soldOn = game.Registry.LevelClock.CurrentDay;
        return Do("stocks", () => ledger.Keep(Account.Stocks, () => Trade(button, count)));
    }

    /// <summary>The trade to make now, if any.</summary>
    private (string Button, int Count, bool AllOut)? Due()
    {
        if (!CanTrade)
            return null;
        var (held, price) = (game.Holding(Steady), game.Stock(Steady).CurrentPrice);
        var closingOut = Hour >= SellFrom && TradingDaysLeft <= 1;
        var keep = Keep;
        if (held.OwnedCount > 0)
        {
            if (!hard && price <= StopLoss * held.AveragePurchaseCost || closingOut)
                return ("Sell", held.OwnedCount, true);
            if (Cash < (!hard || Hour < SellFrom ? market.SellBelow : keep))
                return ("Sell", SharesFor(keep - Cash), !hard);
        }
        // A piece that the cash already pays for is bought first.
        if (
            soldOn == game.Registry.LevelClock.CurrentDay
            || closingOut
            || NextPiece is { } piece && Cash >= Beyond(piece)
        )
            return null;
        var room = market.Stake - held.OwnedCount * price;
        var amount = Math.Min(room, Cash - keep);
        var buying = (int)(amount / price);
        return amount < Math.Min(Lot, room) || buying < 1 ? null : ("Buy", buying, false);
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
        // The cash may have fallen since the trade was chosen, as when a skimmed card takes some on the way.
        for (var i = 0; i < times && game.Market.IsMarketOpen && (button != "Buy" || Cash >= Price); i++)
            game.Click(button).WaitFor(done, 3).Click("Done");
        game.PutPhoneAway();
    }
}
