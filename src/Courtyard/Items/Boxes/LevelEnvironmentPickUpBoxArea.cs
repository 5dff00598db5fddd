using Courtyard.Foundation.RandomPoints;
using Courtyard.Items.Spawners;
using Courtyard.Items.WorldItems;

namespace Courtyard.Items.Boxes;

/// <summary>Where in an environment stray boxes may turn up.</summary>
public sealed class LevelEnvironmentPickUpBoxArea : Component
{
    public List<LevelRandomPickUpBoxSpawnableArea> areas = [];

    public IReadOnlyList<LevelRandomPickUpBoxSpawnableArea> SpawnableAreas => areas;
}

/// <summary>One stretch of ground for stray boxes.</summary>
public sealed class LevelRandomPickUpBoxSpawnableArea : BoxRandomPointAreaDefinition;

/// <summary>A stray box: an item group behind a question.</summary>
public sealed class LevelRandomInvItemGroupPickUpBox : InWorldDirectToInventoryItemGroup;

/// <summary>The spot that moves to wherever the next stray box turns up.</summary>
public sealed class LevelRandomInvItemGroupPickUpBoxSpawner : InWorldDirectToInventoryItemGroupSpawner;
