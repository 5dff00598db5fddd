/*
 * Puts a definition sheet in force from within a scene: on creation the carrier installs its
 * sheet, then destroys itself alone or its whole node.
 */
namespace Courtyard.Economy.Currencies;

/// <summary>Installs a sheet when its scene loads, and then leaves.</summary>
public abstract class DefinitionSheetCarrier<TSheet> : Component
    where TSheet : class, IEconomyDefinitionSheet
{
    public TSheet definitionSheet = null!;
    public bool destroyOnlyComponent;

    protected override void WhenCreated()
    {
        // The cast gives both branches a common type, SceneObject.
        definitionSheet.SetAsDefaultInstance();
        (destroyOnlyComponent ? this : (SceneObject)Node).Destroy();
    }
}

/// <inheritdoc />
public sealed class GameCurrencyDefinitionSheetCarrier : DefinitionSheetCarrier<GameCurrencyDefinitionSheet>;

/// <inheritdoc />
public sealed class GamePremiumItemDefinitionSheetCarrier : DefinitionSheetCarrier<GamePremiumItemDefinitionSheet>;
