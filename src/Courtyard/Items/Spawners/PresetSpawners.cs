using Courtyard.Items.Definitions;
using Courtyard.Items.WorldItems;

namespace Courtyard.Items.Spawners;

/// <summary>Tells a spawner to put down a fixed stack, unless something lies there already.</summary>
public sealed class PresetInWorldItemSpawner : Component
{
    public GameItemDefinition definition = null!;
    public int count = 1;
    public InWorldItemSpawner spawner = null!;

    public bool Spawn() => !spawner.HasItem && spawner.Spawn(definition, count);

    public void SpawnWithoutReturn() => Spawn();
}

/// <summary>Tells a spawner to put down a fixed package.</summary>
public sealed class PresetInWorldPackageItemSpawner : Component
{
    public InWorldPackageItemSpawner spawner = null!;
    public InWorldPackageItemPresetDefinition presetDefinition = new();

    public bool Spawn() => spawner.Spawn(presetDefinition);
}

/// <summary>Tells a spawner to put down a fixed item group.</summary>
public sealed class PresetInWorldDirectToInventoryItemGroupSpawner : Component
{
    public InWorldDirectToInventoryItemGroupPresetDefinition presetDefinition = new();
    public InWorldDirectToInventoryItemGroupSpawner spawner = null!;

    public bool Spawn() => spawner.Spawn(presetDefinition);
}

/// <summary>Tells a spawner to put down a freshly drawn item group.</summary>
public sealed class RandomInWorldDirectToInventoryItemGroupSpawner : Component
{
    public RandomInWorldDirectToInventoryItemGroupDefinition randomDefinition = new();
    public InWorldDirectToInventoryItemGroupSpawner spawner = null!;

    public bool HasItem => spawner.HasItem;

    public bool Spawn()
    {
        randomDefinition.Regenerate();
        return spawner.Spawn(randomDefinition);
    }

    public void Despawn() => spawner.Despawn();

    public InWorldDirectToInventoryItemGroup? GetSpawnedItem() => spawner.Item;
}
