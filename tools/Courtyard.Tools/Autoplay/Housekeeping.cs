using Courtyard.Content;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Items.Definitions;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Autoplay;

/// <summary>
/// The careful player's larder: what to eat next and what to order. Satiety is in percent. Staples are things other
/// than meals that each order tops up.
/// </summary>
internal sealed class Housekeeping(Journey game, IReadOnlyList<GameItemDefinitionWithCount> staples)
{
    private const float OrderBelow = 70;
    private const float StockUpTo = 170;

    /// <summary>Dollars for the trouble of any meal, which makes a big one the better buy.</summary>
    private const float Trouble = 8;

    private const float SecondsToChoose = 20;

    /// <summary>Any later, and the store might close over a half-filled cart.</summary>
    private const float LastOrders = 19 * GameLevelClock.Hour;

    /// <summary>Ready food counts as a dish whose only ingredient is itself.</summary>
    private static readonly Dish[] Menu =
    [
        .. Goods
            .Dishes.Concat(Goods.ReadyFood.Select(food => new Dish(food, NeedsHeat: false, [food])))
            .Where(dish => Filling(dish) >= 8)
            .OrderByDescending(Filling),
    ];

    private bool hasRaidedFridge;
    private float nextShoppingTime;

    public bool HasFood => Plan(Larder()).Count > 0;

    private bool IsRunningLow =>
        game.OrdersOnTheWay == 0 && !game.HasDeliveryWaiting && Plan(Larder()).Sum(Filling) < OrderBelow;

    public bool ShouldOrder =>
        game.Store.IsStoreOpen
        && game.Now % 1 < LastOrders
        && game.Now >= nextShoppingTime
        && IsRunningLow
        && ShoppingList().Sum(line => line.Count) > 1;

    public void Eat()
    {
        if (!hasRaidedFridge)
            RaidFridge();
        // A collapse on the way to the refrigerator leaves the bag on the floor where the player fell.
        if (Plan(Larder()) is not [var dish, ..])
            return;
        var meal = dish.Item;
        if (game.Held(meal) == 0)
            game.Cook(meal);
        game.Use(meal);
    }

    public void Order()
    {
        nextShoppingTime = game.Now + 4 * GameLevelClock.Hour;
        // The cash can fall while the cart fills, as when a card is skimmed, and the store then refuses the order: the
        // list is made again for what is left.
        var open = game.OpenStore().Idle(SecondsToChoose).Store.IsStoreOpen;
        for (var tries = 0; open && tries < 3; tries++)
        {
            if (ShoppingList() is not [_, ..] list)
                break;
            game.FillCart(list);
            if (list.Sum(line => line.Count * Price(line.Definition)) > game.Status(PlayerLevelStatusDataType.Cash))
                continue;
            game.Click("Place order").WaitFor(Texts.Store.Placed, 2);
            break;
        }
        game.PutPhoneAway();
    }

    private static float Filling(Dish dish) =>
        dish
            .Item.inlineEffectDefinition.effects.Where(effect => effect.StatusType == PlayerLevelStatusDataType.Satiety)
            .Sum(effect => 100 * effect.StatusType.ConvertToValueAsMaxValuePercentage(effect.Value));

    /// <summary>The meals that a larder makes, the biggest first. Their ingredients are taken out of it.</summary>
    private List<Dish> Plan(List<GameItemDefinition> larder)
    {
        // With the meter out of credit the stove is cold, and only what needs no heat makes a meal.
        var cold = game.PowerCutForBill;
        List<Dish> meals = [];
        while (Array.Find(Menu, dish => (!cold || !dish.NeedsHeat) && Lacking(dish, larder).Count == 0) is { } meal)
        {
            meals.Add(meal);
            larder.RemoveEach(meal.Ingredients);
        }
        return meals;
    }

    private static List<GameItemDefinition> Lacking(Dish dish, List<GameItemDefinition> larder)
    {
        List<GameItemDefinition> lacking = [.. dish.Ingredients];
        lacking.RemoveEach(larder);
        return lacking;
    }

    /// <summary>One entry for each piece in the bag or the refrigerator.</summary>
    private List<GameItemDefinition> Larder() =>
        [.. Goods.Sheet.ItemList.SelectMany(item => Enumerable.Repeat(item, game.Held(item) + InFridge(item)))];

    private int InFridge(GameItemDefinition item) => game.Stored(Stowage.Refrigerator, item);

    private void RaidFridge()
    {
        hasRaidedFridge = true;
        game.WalkTo(Places.Home.Refrigerator).Click(Texts.Inventory.Refrigerator);
        foreach (var item in Goods.Sheet.ItemList.Where(item => InFridge(item) > 0))
            game.TakeOut(item, InFridge(item));
        game.CloseWindows();
    }

    /// <summary>Adds the best bargain among the meals again and again, using up leftovers.</summary>
    private GameItemDefinitionWithCount[] ShoppingList()
    {
        var leftovers = Larder();
        var filling = Plan(leftovers).Sum(Filling);
        List<GameItemDefinition> cart = [];
        foreach (var staple in staples)
            for (var count = game.Held(staple.Definition) + InFridge(staple.Definition); count < staple.Count; count++)
                if (CanAdd([staple.Definition]))
                    cart.Add(staple.Definition);
        while (filling < StockUpTo && Menu.Where(CanBuy).MaxBy(Bargain) is { } meal)
        {
            cart.AddRange(Lacking(meal, leftovers));
            leftovers.RemoveEach(meal.Ingredients);
            filling += Filling(meal);
        }
        return [.. cart.CountBy(item => item).Select(line => line.Key.Times(line.Value))];

        float Bargain(Dish dish) => Filling(dish) / (Trouble + Lacking(dish, leftovers).Sum(Price));

        bool CanBuy(Dish dish) => CanAdd(Lacking(dish, leftovers));

        bool CanAdd(List<GameItemDefinition> more)
        {
            List<GameItemDefinition> fuller = [.. cart, .. more];
            return fuller.CountBy(item => item).All(line => line.Value <= game.OnSale(line.Key))
                && fuller.Sum(Price) <= game.Status(PlayerLevelStatusDataType.Cash);
        }
    }

    private float Price(GameItemDefinition item) => game.Listing.First(good => good.Item == item).Price;
}

file static class Pieces
{
    /// <summary>Takes out one piece for each of the given ones that the list has.</summary>
    public static void RemoveEach(this List<GameItemDefinition> list, IEnumerable<GameItemDefinition> pieces)
    {
        foreach (var piece in pieces)
            list.Remove(piece);
    }
}
