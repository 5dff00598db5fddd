/*
 * Connects the food store to its prices, the level's clock, its page, its receipts and the
 * upgrades that affect it. The store is filled in first and then handed to the manager.
 */
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Sheets;
using Courtyard.Level.Hud.Inventory.EffectDisplays;
using Courtyard.Level.World.FoodStore;
using Courtyard.Level.World.FoodStore.Storefront;
using Courtyard.LevelCore.Feed;

namespace Courtyard.Content.Scenes.Levels.Commerce;

/// <summary>Wires the food store to its page and its receipts.</summary>
[LevelFeature(690)]
internal static class GrocerSetup
{
    public static void Add(LevelAssembly level)
    {
        var store = level.Shared<FoodOrderIssuerStore>();
        store.issuer = new() { issuerId = 1, issuerMainInfoSheet = GrocerSheet.Prices };
        store.useLevelClock = true;
        store.clock = level.Clock;
        store.fallbackConfig = GrocerSheet.Easy;
        store.mainUiController = level.Shared<FoodStoreUIController>();

        // The sender below uses this same template. It must be listed as well, or receipts in a
        // saved run would be lost on loading.
        level.AddFeedTemplates(GrocerSheet.Receipt);
        store.feedMessageSender = level.Managers.Add(
            new GameFeedMessageTemplateSender { template = GrocerSheet.Receipt }
        );
        store.feedMessageMaxListedItemCount = 8;

        // As many as on the notice of arrival.
        store.feedMessageOrderIdDigit = 8;

        var manager = level.Shared<FoodStoreManager>();
        // Both are shared objects, so this only links them; the settings above stay on the store.
        manager.issuerStore = store;
        (
            manager.foodStoreDiscountUpgradeLocalData,
            manager.foodStoreValueViewerUpgradeLocalData,
            manager.fulfillmentTimeUpgradeLocalData
        ) = (UpgradeSheet.Grocer, UpgradeSheet.Labels, UpgradeSheet.Delivery);
        // Effects are written out as exact text, and harmful ones are shown along with the good.
        manager.itemEffectStyle = new()
        {
            showItemEffects = true,
            displayStyle = GameLevelItemUseStatusEffectDisplayArrayBase.TextLabelDisplayStyle.ExactText,
            showNegativeValues = true,
        };
    }
}
