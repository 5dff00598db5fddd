/*
 * Defines the tools and the odds and ends, from a hammer to a gift hamper. Each property builds
 * its item once, through Tool or Oddment, and may then chain Gives for plain status changes, Does
 * for another kind of effect, or Lying for a world model. Items without Gives or Does stay
 * unusable, such as Hammer, Drone and Battery. Tools and OddsAndEnds feed Sheet, so a new item
 * must be added to one of them as well.
 */
using Courtyard.Content.Models;
using Courtyard.Items.Definitions;
using static Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Content.Sheets.Items;

public static partial class Goods
{
    public static GameItemDefinition Hammer =>
        field ??= Tool(401, Icons.ItemHammer, Texts.Item.Hammer, Texts.Item.HammerNote, price: 35);
    public static GameItemDefinition Screwdriver =>
        field ??= Tool(402, Icons.ItemScrewdriver, Texts.Item.Screwdriver, Texts.Item.ScrewdriverNote, price: 18);
    /// <summary>
    /// Building this item also builds BurntMess, because TidyingUp refers to it.
    /// </summary>
    public static GameItemDefinition BinBag =>
        field ??= Tool(403, Icons.ItemBinBag, Texts.Item.BinBag, Texts.Item.BinBagNote, price: 4).Does(TidyingUp);
    /// <summary>
    /// Does stores this in the item's effect field rather than the inline one that Gives fills. The
    /// amounts become 22000 health and -5000 endurance.
    /// </summary>
    public static GameItemDefinition Medicine =>
        field ??= Tool(404, Icons.ItemMedicine, Texts.Item.Medicine, Texts.Item.MedicineNote, price: 30)
            .Does(Change((Health, 22), (Endurance, -5)));
    public static GameItemDefinition Vitamins =>
        field ??= Tool(405, Icons.ItemVitamins, Texts.Item.Vitamins, Texts.Item.VitaminsNote, price: 14)
            .Does(Raise(Health, 8));

    /// <summary>It flies from the launch pad; its battery charges on the dock.</summary>
    public static GameItemDefinition Drone =>
        field ??= Tool(406, Icons.ItemDrone, Texts.Item.Drone, Texts.Item.DroneNote, price: 240);

    /// <summary>
    /// Builds a new list on each read, but its elements are the same cached items.
    /// </summary>
    public static IReadOnlyList<GameItemDefinition> Tools => [Hammer, Screwdriver, BinBag, Medicine, Vitamins, Drone];

    public static GameItemDefinition Paperback =>
        field ??= Oddment(501, Icons.ItemPaperback, Texts.Item.Paperback, Texts.Item.PaperbackNote, price: 16)
            .Gives((Sanity, 12), (Happiness, 4));
    public static GameItemDefinition Flowers =>
        field ??= Oddment(502, Icons.ItemFlowers, Texts.Item.Flowers, Texts.Item.FlowersNote, price: 12)
            .Gives((Happiness, 9), (Sanity, 3))
            .Lying(() => GoodsModels.Flowers);
    public static GameItemDefinition RubberDuck =>
        field ??= Oddment(503, Icons.ItemRubberDuck, Texts.Item.RubberDuck, Texts.Item.RubberDuckNote, price: 10)
            .Gives((Sanity, 8));
    public static GameItemDefinition Battery =>
        field ??= Oddment(504, Icons.ItemBattery, Texts.Item.Battery, Texts.Item.BatteryNote, price: 6);
    /// <summary>
    /// Bottled puts one of these in the bag along with a drink's effect, as for Soda. It is the one
    /// item here that asks Look for reuse.
    /// </summary>
    public static GameItemDefinition EmptyBottle =>
        field ??= Oddment(505, Icons.ItemEmptyBottle, Texts.Item.EmptyBottle, Texts.Item.EmptyBottleNote, price: 1)
            .Lying(() => GoodsModels.Bottles, reuse: true);
    public static GameItemDefinition OldNewspaper =>
        field ??= Oddment(506, Icons.ItemOldNewspaper, Texts.Item.OldNewspaper, Texts.Item.OldNewspaperNote, price: 1)
            .Gives((Sanity, 1))
            .Lying(() => GoodsModels.Newspaper);
    /// <summary>
    /// Cash is not scaled by InUnits, so this adds exactly 25, the same as the price.
    /// </summary>
    public static GameItemDefinition RedEnvelope =>
        field ??= Oddment(507, Icons.ItemRedEnvelope, Texts.Item.RedEnvelope, Texts.Item.RedEnvelopeNote, price: 25)
            .Does(Raise(Cash, 25));
    /// <summary>
    /// The price equals the contents at shop prices: two apples 8, bread 7, cheese 7 and chocolate
    /// 8 make 30. A price change to any of them upsets that balance.
    /// </summary>
    public static GameItemDefinition GiftHamper =>
        field ??= Oddment(508, Icons.ItemGiftHamper, Texts.Item.GiftHamper, Texts.Item.GiftHamperNote, price: 30)
            .Does(Unpack(Apple.Times(2), Bread.Times(1), Cheese.Times(1), Chocolate.Times(1)));

    /// <summary>It lies in the stairwell, and starts the story of the girl on the stairs.</summary>
    public static GameItemDefinition FadedPhoto =>
        field ??= Oddment(520, Icons.ItemFadedPhoto, Texts.Ghost.Photo, Texts.Ghost.PhotoNote, price: 2);

    /// <summary>
    /// The order here is the order in which these items end the list in Sheet.
    /// </summary>
    public static IReadOnlyList<GameItemDefinition> OddsAndEnds =>
        [Paperback, Flowers, RubberDuck, Battery, EmptyBottle, OldNewspaper, RedEnvelope, GiftHamper, FadedPhoto];
}
