using Courtyard.Content.Screens.Phone;
using Courtyard.Content.Sheets;
using Courtyard.Level.Hud;
using Courtyard.Level.Mechanisms.Phone;
using Courtyard.Level.Mechanisms.Stocks;

namespace Courtyard.Content.Scenes.Levels.Commerce;

/// <summary>The district's stock market and its app on the phone, with a notice at each opening that opens the app.</summary>
[LevelFeature(680)]
internal static class StocksSetup
{
    public static void Add(LevelAssembly level)
    {
        var manager = level.Shared<StockMarketManager>();
        (manager.config, manager.definitionSheet) = (StockSheet.Hours(), StockSheet.Listing());
        manager.uiController = level.Shared<LevelStockMarketUIController>();
        var app = StocksPage.Install(level, manager);
        // The chart's dots and lines for a whole trading day are made while the list is laid out, a row a frame, so
        // that they hold back neither the level's start nor the first opening of a stock.
        var rows = Math.Max(1, manager.definitionSheet.definitions.Count(definition => definition is not null));
        manager.uiController.singleStockDetailUIController.chartDrawerInitSlicedWarmUpPerFrameCount = (int)
            Math.Ceiling((double)manager.config.StockPriceTicksPerDay / rows);

        // Only openings seen while playing are told: a level loaded during trading is already open.
        var started = false;
        level.Manager.OnInitializationComplete += () => started = true;
        manager.onOpenMarket.Add(() =>
        {
            if (!started)
                return;
            level
                .Shared<GameLevelUIManager>()
                .shortNotificationManager.ShowNotificationEntry(
                    new()
                    {
                        Text = Texts.Stocks.Opened.Get(),
                        IsLocalized = true,
                        Icon = Icons.AppStocks,
                        AutoHide = true,
                        Callback = () => level.Shared<InLevelMobilePhoneSimManager>().OpenToPage(app.Page),
                    }
                );
        });
    }
}
