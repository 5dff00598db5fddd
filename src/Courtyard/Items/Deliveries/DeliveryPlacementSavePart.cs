/*
 * Keeps the saved list of deliveries and hands out the list itself, so what the delivery manager
 * adds or removes goes straight into the record.
 */
using Courtyard.LevelCore.Definitions;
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
public sealed class DeliveryPlacementSavePart
    : IDeliveryPlacementDataSaveDataAccessor,
        IStartsWithLevel<IReadOnlyLevelDefinition>
{
    [Saved]
    private List<DeliveryPlacementData> dp = [];

    public List<DeliveryPlacementData> DeliveryDataList => dp;

    /// <summary>
    /// Puts a new list in place, so a reference taken earlier no longer reaches the record.
    /// </summary>
    public void StartNewRun(IReadOnlyLevelDefinition levelDefinition, GameLevelSaveData run) => dp = [];
}
