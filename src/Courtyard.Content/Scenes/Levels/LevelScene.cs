using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Scenes.Levels.Commerce;
using Courtyard.Content.Scenes.Levels.DailyLife;
using Courtyard.Content.Scenes.Levels.Electricity;
using Courtyard.Content.Scenes.Levels.Furnishing;
using Courtyard.Content.Scenes.Levels.Requests;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Scenes.Levels.Tutoring;
using Courtyard.Content.Screens.Bag;
using Courtyard.Content.Screens.Hud;
using Courtyard.Content.Screens.Market;
using Courtyard.Content.Screens.Outcomes;
using Courtyard.Content.Screens.Pausing;
using Courtyard.Content.Screens.Shared;

namespace Courtyard.Content.Scenes.Levels;

/// <summary>The one scene in which every level is played.</summary>
public static class LevelScene
{
    public const int Index = 5;

    private static readonly Action<LevelAssembly>[] Features =
    [
        LevelRules.Add,
        // The world
        LevelMap.Add,
        LevelDaylight.Add,
        LevelPassages.Add,
        HallwayPoster.Add,
        NoticeBoards.Add,
        ResidentsBoard.Add,
        CompoundLife.Add,
        LevelPerimeter.Add,
        LevelWinning.Add,
        LevelGateNews.Add,
        StairwellGhost.Add,
        SprayTractor.Add,
        LevelEvents.Add,
        HomeSupply.Add,
        // The player
        PlayerSetup.Add,
        ActivitySetup.Add,
        JobSetup.Add,
        // Items
        ItemSetup.Add,
        ItemStorages.Add,
        ItemDeliveries.Add,
        ItemFinds.Add,
        GainTexts.Add,
        ItemErrands.Add,
        FurnitureSetup.Add,
        // Trade and the phone
        TradeWindows.Add,
        KitchenSetup.Add,
        TradeSetup.Add,
        QuestSetup.Add,
        // Screens
        PauseScreen.Add,
        SpeedUpGlow.Add,
        WinScreen.Add,
        GameOverScreen.Add,
        LevelPopUps.Add,
        LevelHud.Add,
        PhoneSetup.Add,
        BillingSetup.Add,
        StocksSetup.Add,
        GrocerSetup.Add,
        HomeGoodsSetup.Add,
        DroneDelivery.Add,
        BagButtonIndicator.Add,
        // Last, because they point at all of the above.
        LevelTutorials.Add,
    ];

    public static IEnumerable<SceneNode> Build()
    {
        var level = new LevelAssembly();
        foreach (var add in Features)
            add(level);
        return level.Finish();
    }
}
