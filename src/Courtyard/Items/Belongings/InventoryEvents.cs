using Courtyard.Items.Definitions;

namespace Courtyard.Items.Belongings;

public delegate void LevelInventoryItemDefinitionEventHandler(GameItemDefinition? definition);
public delegate void RuntimeLevelInventoryItemDefinitionEventHandler(RuntimeLevelInventoryItem item);
public delegate void LevelInventoryItemDefinitionWithCountEventHandler(GameItemDefinition definition, int count);
public delegate void LevelInventoryItemWithCountEventHandler(GameItemDefinitionWithCount item);
public delegate void ReadOnlyListOfItemWithCountEventHandler(IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> items);
public delegate void LevelInventoryItemPackageItemEventHandler(ILevelInventoryPackageItemDataReader package);

/// <summary>A scene-bound event that carries a kind of item.</summary>
public sealed class KilnEventWithLevelInventoryItemDefinitionParam : KilnEvent<GameItemDefinition?>;

/// <summary>A scene-bound event that carries a held stack.</summary>
public sealed class KilnEventWithRuntimeLevelInventoryItemDefinitionParam : KilnEvent<RuntimeLevelInventoryItem>;

/// <summary>A scene-bound event that carries a held stack and a count.</summary>
public sealed class KilnEventWithLevelInventoryItemDefinitionWithCountParam : KilnEvent<RuntimeLevelInventoryItem, int>;

/// <summary>A scene-bound event that carries an item with its count.</summary>
public sealed class KilnEventWithInventoryItemWithCountParam : KilnEvent<GameItemDefinitionWithCount>;

/// <summary>A scene-bound event that carries a list of items.</summary>
public sealed class KilnEventWithReadOnlyListOfItemWithCountParam
    : KilnEvent<IReadOnlyList<IReadOnlyGameItemDefinitionWithCount>>;

/// <summary>A scene-bound event that carries a package.</summary>
public sealed class KilnEventWithLevelInventoryItemPackageItemParam : KilnEvent<ILevelInventoryPackageItemDataReader>;
