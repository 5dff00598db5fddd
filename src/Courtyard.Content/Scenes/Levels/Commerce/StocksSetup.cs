using Courtyard.Content.Screens.Phone;
using Courtyard.Content.Sheets;
using Courtyard.Level.Hud;
using Courtyard.Level.Mechanisms.Phone;
using Courtyard.Level.Mechanisms.Stocks;

namespace Courtyard.Content.Scenes.Levels.Commerce;

/// <summary>The district's stock market and its app on the phone, with a notice at each opening that opens the app.</summary>
internal static class StocksSetup
{
    public static void Add(LevelAssembly level)
    {
        var manager = level.Shared<StockMarketManager>();
        (manager.config, manager.definitionSheet) = (StockSheet.Hours(), StockSheet.Listing());
        manager.uiController = level.Shared<LevelStockMarketUIController>();
        var app = StocksPage.Install(level, manager);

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
