/*
 * Pins the order in which LevelFeatureAttribute.Features yields the level's features, comparing
 * type names with a fixed list, and checks that an add can be found for each. Renaming or removing
 * a listed feature means changing its entry in the list as well.
 */
using Courtyard.Content.Scenes.Levels;

namespace Courtyard.Tests.Content;

public sealed class LevelFeatureTests
{
    /// <summary>The order in which the level scene added its features before they were found.</summary>
    private static readonly string[] KnownOrder =
    [
        "LevelRules",
        "LevelMap",
        "LevelDaylight",
        "LevelPassages",
        "HallwayPoster",
        "NoticeBoards",
        "ResidentsBoard",
        "CompoundLife",
        "LevelPerimeter",
        "LevelWinning",
        "LevelGateNews",
        "StairwellGhost",
        "SprayTractor",
        "LevelEvents",
        "HomeSupply",
        "PlayerSetup",
        "ActivitySetup",
        "JobSetup",
        "ItemSetup",
        "ItemStorages",
        "ItemDeliveries",
        "ItemFinds",
        "GainTexts",
        "ItemErrands",
        "FurnitureSetup",
        "TradeWindows",
        "KitchenSetup",
        "TradeSetup",
        "QuestSetup",
        "PauseScreen",
        "SpeedUpGlow",
        "WinScreen",
        "GameOverScreen",
        "LevelPopUps",
        "LevelHud",
        "PhoneSetup",
        "BillingSetup",
        "StocksSetup",
        "GrocerSetup",
        "HomeGoodsSetup",
        "DroneDelivery",
        "BagButtonIndicator",
        "LevelTutorials",
    ];

    [Fact]
    public void The_features_found_keep_the_known_order_and_each_has_its_add()
    {
        // Names outside the list are dropped before the comparison, so a new feature between
        // LevelHud and PhoneSetup passes, while a listed one that is missing, repeated or moved
        // fails.
        var found = LevelFeatureAttribute.Features;

        // A feature added since finds its own place among them.
        Assert.Equal(KnownOrder, found.Select(type => type.Name).Where(KnownOrder.Contains));
        // The filtered comparison would not notice a new feature placed after LevelTutorials, so
        // the last place is checked on the unfiltered list.
        Assert.Equal("LevelTutorials", found[^1].Name);
        // Runs over the unfiltered list, so new features need an add too.
        Assert.All(found, feature => Assert.NotNull(LevelFeatureAttribute.AddOf(feature)));
    }
}
