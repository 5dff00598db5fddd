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

    public void Init(InitParam initParam) =>
        issuerStore.Init(
            new()
            {
                ReadOnlyCashAccount = initParam.ReadOnlyCashAccount,
                ConfigData = initParam.StoreConfigData,
                SaveDataAccessor = initParam.StoreSaveDataAccessor,
                AlternativeGameItemOrderingInfoSheet = initParam.AltItemOrderingInfoSheet,
                ShowItemEffectConfig = TextLabelDisplayStyleSetting.CreateFrom(itemEffectStyle),
                ItemIssuerFulfillmentTimeModifier = fulfillmentTimeModifierControlData,
            }
        );

    public sealed class InitParam
    {
        public required IReadOnlyCashAccount ReadOnlyCashAccount { get; init; }
        public FoodOrderIssuerStoreConfig? StoreConfigData { get; init; }
        public required IIssuerStoreFoodStoreSaveDataAccessor StoreSaveDataAccessor { get; init; }
        public GameItemOrderingInfoSheet? AltItemOrderingInfoSheet { get; init; }
    }
}
