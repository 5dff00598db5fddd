using Courtyard.Economy.Upgrades.Networked;
using Courtyard.Items.Orders;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Core.Status;
using Courtyard.Level.World.FoodStore.DeliveryTimes;
using Courtyard.Shell.Saves.Runs;
using static Courtyard.Level.Hud.Inventory.EffectDisplays.GameLevelItemUseStatusEffectDisplayArrayBase;

namespace Courtyard.Level.World.FoodStore;

/// <summary>Opens the food store at level start, on the terms that the player gets from it.</summary>
public sealed class FoodStoreManager : Component, ILevelMechanism
{
    public const string FULFILLMENT_TIME_MODIFIER_CONTROL_DATA_ID = "FOOD_STORE_FFT_CONTROL";

    public FoodOrderIssuerStore issuerStore = null!;

    /// <summary>How much the store's page tells of what a food does.</summary>
    public SerializableTextLabelDisplayStyleSetting itemEffectStyle = new();

    public FoodStoreDiscountUpgradeLocalData? discountUpgrade;
    public FoodValueViewerUpgradeLocalData? valueViewerUpgrade;
    public ItemIssuerStoreFulfillmentTimeUpgradeLocalData? fulfillmentTimeUpgrade;

    private readonly ControllableRangeCalculatorModifier fulfillmentTimeModifierControlData = new(
        FULFILLMENT_TIME_MODIFIER_CONTROL_DATA_ID
    );

    public bool IsStoreOpen => issuerStore.IsStoreOpen;
    public LevelStartStep StartStep => LevelStartStep.FoodStore;

    /// <summary>A run keeps its price list and its configuration for as long as the level still has them.</summary>
    public void StartIn(LevelStart level)
    {
        var accessor = level.Save.GetIssuerStoreFoodStoreSaveDataAccessor();
        var saved = accessor.IssuerStoreFoodStoreSaveData;
        var sheet = level.Definition.GetFoodStoreOrderingInfoSheet(saved.SheetId);
        Init(
            new()
            {
                AltItemOrderingInfoSheet =
                    sheet?.Version == saved.SheetVersion ? sheet : level.Definition.GetFoodStoreOrderingInfoSheet(),
                StoreConfigData =
                    level.Definition.GetFoodStoreConfigData(saved.StoreConfigurationId)
                    ?? level.Definition.GetFoodStoreConfigData(),
                ReadOnlyCashAccount = level.Save.PlayerLevelStatusReader.CashLevel,
                StoreSaveDataAccessor = accessor,
            }
        );
    }

    /// <summary>The upgrades bought so far set the terms; one finished during the run counts from the next.</summary>
    public void Init(InitParam initParam)
    {
        var discount = DynamicNetworkedPlayerUpgradeChecker<FoodStoreDiscountUpgradeLocalData>.Create(
            discountUpgrade,
            1
        );
        var viewer = DynamicNetworkedPlayerUpgradeChecker<FoodValueViewerUpgradeLocalData>.Create(
            valueViewerUpgrade,
            1
        );
        var delivery = DynamicNetworkedPlayerUpgradeChecker<ItemIssuerStoreFulfillmentTimeUpgradeLocalData>.Create(
            fulfillmentTimeUpgrade,
            1
        );
        issuerStore.Init(
            new()
            {
                ReadOnlyCashAccount = initParam.ReadOnlyCashAccount,
                ConfigData = initParam.StoreConfigData,
                SaveDataAccessor = initParam.StoreSaveDataAccessor,
                AlternativeGameItemOrderingInfoSheet = initParam.AltItemOrderingInfoSheet,
                PriceDiscount = discount.StrongTypedUpgradeData?.GetNullableDiscountMultiplier(
                    discount.GetUpgradeLevel()
                ),
                ShowItemEffectConfig = viewer.StrongTypedUpgradeData is { } labels
                    ? labels.GetDisplayStyleForLevel(viewer.GetUpgradeLevel())
                    : TextLabelDisplayStyleSetting.CreateFrom(itemEffectStyle),
                ItemIssuerFulfillmentTimeModifier = delivery.StrongTypedUpgradeData is { } quicker
                    ? quicker.GetModifierForLevel(delivery.GetUpgradeLevel())
                    : fulfillmentTimeModifierControlData,
            }
        );
    }

    public sealed class InitParam
    {
        public required IReadOnlyCashAccount ReadOnlyCashAccount { get; init; }
        public FoodOrderIssuerStoreConfig? StoreConfigData { get; init; }
        public required IIssuerStoreFoodStoreSaveDataAccessor StoreSaveDataAccessor { get; init; }
        public GameItemOrderingInfoSheet? AltItemOrderingInfoSheet { get; init; }
    }
}
