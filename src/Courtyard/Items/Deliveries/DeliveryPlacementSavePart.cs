using Courtyard.Level.Core.Definitions;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Items.Deliveries;

/// <summary>The deliveries' share of the record.</summary>
public interface IDeliveryPlacementDataSaveDataAccessor
{
    List<DeliveryPlacementData> DeliveryDataList { get; }
}

/// <summary>What lies at each delivery place.</summary>
[SavedPart<GameLevelSaveData>(60)]
public sealed class DeliveryPlacementSavePart : IDeliveryPlacementDataSaveDataAccessor, IStartsWithLevel
{
    [Saved]
    private List<DeliveryPlacementData> dp = [];

    public List<DeliveryPlacementData> DeliveryDataList => dp;

    public void StartNewRun(GameLevelDefinition levelDefinition, GameLevelSaveData run) => dp = [];
}
