/*
 * Prepares the food store for a level and hands it the player's terms. StartIn looks up the price
 * sheet and the configuration that the save names, picks others where they are gone, and calls
 * Init. Init turns the upgrade levels into a label style, a price multiplier and a delivery-time
 * modifier, then initializes the store with them. It does so once; the three upgrade methods can
 * also be called on their own and create or fill their checkers on first use.
 */
using Courtyard.Economy.Upgrades;
using Courtyard.Items.Orders;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Session;
using Courtyard.Level.World.FoodStore.DeliveryTimes;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Status;
using static Courtyard.Level.Hud.Inventory.EffectDisplays.GameLevelItemUseStatusEffectDisplayArrayBase;
using static Courtyard.Level.World.FoodStore.DeliveryTimes.ItemOrderIssuerStoreFulfillTimeRangeData;

namespace Courtyard.Level.World.FoodStore;

/// <summary>Opens the food store at level start, on the terms that the player gets from it.</summary>
[LevelReference]
public sealed class FoodStoreManager : Component, ILevelMechanism
{
    public const string FULFILLMENT_TIME_MODIFIER_CONTROL_DATA_ID = "FOOD_STORE_FFT_CONTROL";

    public FoodOrderIssuerStore issuerStore = null!;

    /// <summary>How much the store's page tells of what a food does, by the level of the labels upgrade.</summary>
    public FoodValueViewerUpgradeLocalData? foodStoreValueViewerUpgradeLocalData;
    public NetworkedPlayerUpgradeChecker showItemEffectChecker = new() { level = 1 };

    /// <summary>What the page tells when the labels upgrade is not in this level's data at all.</summary>
    public SerializableTextLabelDisplayStyleSetting itemEffectStyle = new();

    public FoodStoreDiscountUpgradeLocalData? foodStoreDiscountUpgradeLocalData;
    public ItemIssuerStoreFulfillmentTimeUpgradeLocalData? fulfillmentTimeUpgradeLocalData;

    private DynamicNetworkedPlayerUpgradeChecker<FoodStoreDiscountUpgradeLocalData>? foodStoreDiscountUpgradeChecker;
    private DynamicNetworkedPlayerUpgradeChecker<ItemIssuerStoreFulfillmentTimeUpgradeLocalData>? fulfillmentTimeUpgradeChecker;
    /// <summary>
    /// Set by the first Init; later calls return at once, even with other parameters.
    /// </summary>
    private bool inited;
    private ControllableRangeCalculatorModifier? fulfillmentTimeModifierControlData;
    private IRangeCalculatorModifier? gameUpgradeFulfillmentModifier;

    public bool IsStoreOpen => issuerStore.IsStoreOpen;
    public LevelStartStep StartStep => new(LevelStartRow.Services, 20);

    /// <summary>A run keeps its price list and its configuration for as long as the level still has them.</summary>
    public void StartIn(LevelStart level)
    {
        var accessor = level.SaveHandler.GetIssuerStoreFoodStoreSaveDataAccessor();
        var saved = accessor.IssuerStoreFoodStoreSaveData;
        // The saved sheet is used only if its version still matches. If version 3 was saved and
        // the sheet is now at 4, or no sheet has that id, the lookup without an id supplies one. A
        // missing sheet needs no check of its own, as its null version never equals the saved
        // number.
        var sheet = level.LoadedLevel.GetFoodStoreOrderingInfoSheet(saved.SheetId);
        // A saved configuration id that the level does not have gives null, and a random
        // configuration is taken instead. The store then records that one's id, so a later load
        // can find the same configuration.
        Init(
            new()
            {
                AltItemOrderingInfoSheet =
                    sheet?.Version == saved.SheetVersion ? sheet : level.LoadedLevel.GetFoodStoreOrderingInfoSheet(),
                StoreConfigData =
                    level.LoadedLevel.GetFoodStoreConfigData(saved.StoreConfigurationId)
                    ?? level.LoadedLevel.GetFoodStoreConfigData(),
                ReadOnlyCashAccount = level.SaveHandler.PlayerLevelStatusReader.CashLevel,
                StoreSaveDataAccessor = accessor,
            }
        );
    }

    /// <summary>The upgrades bought so far set the terms; one finished during the run counts from the next.</summary>
    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        gameUpgradeFulfillmentModifier = GetStoreItemIssuerFulfillmentTimeModifierBasedOnUpgradeLevel();
        // The store receives this controllable modifier, with the upgrade's modifier added to it,
        // and not the upgrade's modifier itself.
        fulfillmentTimeModifierControlData = new ControllableRangeCalculatorModifier(
            FULFILLMENT_TIME_MODIFIER_CONTROL_DATA_ID
        ).Add(gameUpgradeFulfillmentModifier, false);
        // The label style and the discount are worked out here once and passed as finished values,
        // so the store does not ask for the upgrade levels again.
        issuerStore.Init(
            new()
            {
                ReadOnlyCashAccount = initParam.ReadOnlyCashAccount,
                ConfigData = initParam.StoreConfigData,
                SaveDataAccessor = initParam.StoreSaveDataAccessor,
                AlternativeGameItemOrderingInfoSheet = initParam.AltItemOrderingInfoSheet,
                ShowItemEffectConfig = CreateShowItemEffectConfigBasedOnUpgradeLevel(),
                PriceDiscount = GetStoreDiscountBasedOnUpgradeLevel(),
                ItemIssuerFulfillmentTimeModifier = fulfillmentTimeModifierControlData,
            }
        );
    }

    public TextLabelDisplayStyleSetting CreateShowItemEffectConfigBasedOnUpgradeLevel()
    {
        // Without upgrade data there is no level to look up, so the style set on this component is
        // used.
        if (foodStoreValueViewerUpgradeLocalData is not { } labels)
            return TextLabelDisplayStyleSetting.CreateFrom(itemEffectStyle);
        // The checker gets its data before it is asked for a level, and data assigned to it
        // beforehand is kept.
        showItemEffectChecker.data ??= labels;
        return labels.GetDisplayStyleForLevel(showItemEffectChecker.GetUpgradeLevel());
    }

    /// <summary>The price multiplier of the grocer upgrade's level, or none for a player who never bought it.</summary>
    public float? GetStoreDiscountBasedOnUpgradeLevel()
    {
        // Created on the first call and reused, so the upgrade data has to be in place by then;
        // data assigned later does not reach the checker.
        foodStoreDiscountUpgradeChecker ??=
            DynamicNetworkedPlayerUpgradeChecker<FoodStoreDiscountUpgradeLocalData>.Create(
                foodStoreDiscountUpgradeLocalData,
                1
            );
        // Without upgrade data the result is null and the level is not even asked for, because the
        // null-conditional call skips its arguments. Null stands for no discount, so callers must
        // not read it as a multiplier of 0.
        return foodStoreDiscountUpgradeLocalData?.GetNullableDiscountMultiplier(
            foodStoreDiscountUpgradeChecker.GetUpgradeLevel()
        );
    }

    public IRangeCalculatorModifier? GetStoreItemIssuerFulfillmentTimeModifierBasedOnUpgradeLevel()
    {
        // Built once from the data present at the first call, in the same way as the discount
        // checker.
        fulfillmentTimeUpgradeChecker ??=
            DynamicNetworkedPlayerUpgradeChecker<ItemIssuerStoreFulfillmentTimeUpgradeLocalData>.Create(
                fulfillmentTimeUpgradeLocalData,
                1
            );
        // Null when the level has no data for this upgrade. Init passes the result on unchecked,
        // so null is a normal value there.
        return fulfillmentTimeUpgradeLocalData?.GetModifierForLevel(fulfillmentTimeUpgradeChecker.GetUpgradeLevel());
    }

    public sealed class InitParam
    {
        public required IReadOnlyCashAccount ReadOnlyCashAccount { get; init; }
        /// <summary>
        /// Null when the level has no store configuration; the store then uses its own fallback.
        /// </summary>
        public FoodOrderIssuerStoreConfig? StoreConfigData { get; init; }
        public required IIssuerStoreFoodStoreSaveDataAccessor StoreSaveDataAccessor { get; init; }
        public GameItemOrderingInfoSheet? AltItemOrderingInfoSheet { get; init; }
    }
}
