using Courtyard.Items.Definitions;
using Courtyard.LevelCore.Definitions;

namespace Courtyard.Items.Belongings;

/// <summary>What a run starts with in the bag and the storages.</summary>
public interface ILevelStartingBelongings
{
    IReadOnlyList<GameItemDefinitionWithCount> InitialItems { get; }
    IReadOnlyList<GameLevelInitStorageWithItems> InitialStorageList { get; }
}

/// <summary>A level's definition as the belongings read it: what a new run starts with.</summary>
public interface IReadOnlyBelongingsLevelDefinition : IReadOnlyLevelDefinition
{
    ILevelStartingBelongings InitialData { get; }
}

/// <summary>What one storage holds at the start of a run.</summary>
public sealed class GameLevelInitStorageWithItems
{
    public GameItemStorageDefinition storage = null!;

    /// <summary>Draw each count between <see cref="randomMin"/> and the listed one.</summary>
    public bool shouldRandom;
    public int randomMin;
    public List<GameItemDefinitionWithCount> initialItems = [];

    public GameItemStorageDefinition Storage => storage;
    public bool ShouldRandom => shouldRandom;
    public int RandomMin => randomMin;
    public IReadOnlyList<GameItemDefinitionWithCount> InitialItems => initialItems;
}
