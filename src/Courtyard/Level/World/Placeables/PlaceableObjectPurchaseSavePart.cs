using Courtyard.Level.Core.Definitions;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Level.World.Placeables;

/// <summary>The furniture orders' share of the record.</summary>
public interface ILevelPlaceableObjectPurchaseSaveDataAccessor
{
    PlaceableObjectPurchaseSaveData PlaceableObjectPurchaseSaveData { get; }
}

/// <summary>The furniture bought, on its way and kept, in a run's record.</summary>
[SavedPart<GameLevelSaveData>(120)]
public sealed class PlaceableObjectPurchaseSavePart : ILevelPlaceableObjectPurchaseSaveDataAccessor, IStartsWithLevel
{
    [Saved]
    private PlaceableObjectPurchaseSaveData pops = new();

    public PlaceableObjectPurchaseSaveData PlaceableObjectPurchaseSaveData => pops;

    public void StartNewRun(GameLevelDefinition levelDefinition, GameLevelSaveData run) =>
        pops = PlaceableObjectPurchaseSaveData.CreateAsInit();
}
