using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Level.Hud;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Kiln.Input;
using Kiln.UI;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>The way to make a dish from what is in the bag, if there is one.</summary>
    public ItemTradingRule? RecipeAtHand(GameItemDefinition dish) =>
        Cookery
            .Book.GetData(dish)
            ?.Rules.FirstOrDefault(recipe => recipe.ask.TrueForAll(Registry.InventoryManager.HasItem));

    /// <summary>Walks to the right spot in the flat and cooks a dish from what is in the bag.</summary>
    public Journey Cook(GameItemDefinition dish)
    {
        var recipe = RecipeAtHand(dish) ?? throw Stuck($"The bag lacks the ingredients of {dish}");
        var spot = Cookery.SpotFor(dish) == Cookery.Stove ? Places.Home.Stove : Places.Home.ChoppingBoard;
        return Visit(spot).Offer(recipe.GetAskList(true).Select(unit => unit.Definition)).ConfirmTrade();
    }

    /// <summary>
    /// Walks up to a trader, seller or cooking spot on this floor and opens its window with the key that its button
    /// shows: the second key when another button beside it is nearer.
    /// </summary>
    public Journey Visit(Station station)
    {
        WalkTo(station).Idle(0.7f);
        return Press(KeyOf(station.Button)).Until(() => Registry.PopUpWindowManager.AnyOpen, 1).Idle(0.7f);
    }

    /// <summary>
    /// The key that the button over a point shows, the nearest to it of those within a metre: another than E when another
    /// button took E first. Just after a level starts the buttons come once the count has gone, and a player waits for
    /// them.
    /// </summary>
    public Key KeyOf(Vector3 button)
    {
        bool Near(SeenPrompt prompt) => (prompt.Anchor - button).Flat.Length() < 1;
        Until(() => Prompts.Any(Near), 2, "the spot's button");
        return KeyOf(Prompts.Where(Near).MinBy(prompt => Vector3.Distance(prompt.Anchor, button)));
    }

    /// <summary>Presses the key that the button with these words shows, the one nearest the player of several.</summary>
    public Journey PressKeyOf(string words) => Press(KeyOf(words));

    /// <summary>The key that the button with these words shows, the one nearest the player of several, or E.</summary>
    public Key KeyOf(string words)
    {
        bool Saying(SeenPrompt prompt) => prompt.Text.Trim() == words;
        return TryUntil(() => Prompts.Any(Saying), 2)
            ? KeyOf(Prompts.Where(Saying).MinBy(prompt => (prompt.Anchor - Position).Flat.Length()))
            : Key.E;
    }

    private static Key KeyOf(SeenPrompt prompt) =>
        prompt switch
        {
            { Third: true } => Key.R,
            { Second: true } => Key.F,
            _ => Key.E,
        };

    /// <summary>Puts items into the open window's slots, from the first on.</summary>
    public Journey Offer(params IEnumerable<GameItemDefinition> items)
    {
        foreach (var (i, item) in items.Index())
            Click($"Slot {i + 1}")
                .Click(item.DisplayName, near: "Tray")
                .Until(() => Find("Item", near: "Tray") is null, 2);
        return this;
    }

    /// <summary>Confirms, and waits until the window has gone.</summary>
    public Journey ConfirmTrade() => Click("Confirm").Until(() => !Registry.PopUpWindowManager.AnyOpen, 10);

    public Journey Swap(Station trader, params IEnumerable<GameItemDefinition> items)
    {
        if (Visit(trader).Offer(items).CanClick("Ask"))
            Click("Ask");
        return ConfirmTrade();
    }

    public Journey Buy(Station seller, int count = 1) => Visit(seller).ChooseCount(count).ConfirmTrade();

    /// <summary>Clicks the place on the seller's slider that stands for a count.</summary>
    public Journey ChooseCount(int count)
    {
        var slider = Registry
            .ItemTradingManager
            .InvItemTradingUIControlHub
            .singleInvItemCashSellerUI
            .countSelectionSlider
            .slider;
        if (slider.Value == count)
            return this;
        var track = ((UINode)slider.HandleRect!.Parent!).ScreenRect;
        return Click(
            track.Center with
            {
                X = Maths.Lerp(track.Min.X, track.Max.X, Maths.InverseLerp(slider.MinValue, slider.MaxValue, count)),
            }
        );
    }
}
