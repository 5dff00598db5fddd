using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Session;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Level.World.FoodStore;

/// <summary>The food store's share of the record.</summary>
public interface IIssuerStoreFoodStoreSaveDataAccessor
{
    FoodOrderIssuerStoreSaveData IssuerStoreFoodStoreSaveData { get; }
}

/// <summary>The food store's stock and prices in a run's record.</summary>
[SavedPart<GameLevelSaveData>(80)]
public sealed class FoodStoreSavePart : IIssuerStoreFoodStoreSaveDataAccessor, IStartsWithLevel
{
    [Saved]
    private FoodOrderIssuerStoreSaveData isfoi = new();

    public FoodOrderIssuerStoreSaveData IssuerStoreFoodStoreSaveData => isfoi;

    public void StartNewRun(GameLevelDefinition levelDefinition, GameLevelSaveData run) =>
        isfoi = FoodOrderIssuerStoreSaveData.CreateAsNonInitialized();
}

/// <summary>Where the food store finds its block of the open record.</summary>
public static class FoodStoreSaveParts
{
    extension(GameLevelSaveHandler save)
    {
        public IIssuerStoreFoodStoreSaveDataAccessor GetIssuerStoreFoodStoreSaveDataAccessor() =>
            save.Part<IIssuerStoreFoodStoreSaveDataAccessor>();
    }
}
