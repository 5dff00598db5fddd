using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Items.Carrying;

/// <summary>A bin: asks whether to throw away what the player carries.</summary>
public sealed class InventoryManagerThrowAwaySessionStart : Component
{
    public GenericInteractionPoint interactionPoint = null!;

    protected override void WhenStarted()
    {
        interactionPoint.OnRequestToInteract += () => CurrentLevel.Bag.StartThrowPackageAwaySession();
        GameLevelSceneReferenceProvider.CallbackOnInventoryManagerInitializedOrImmediate(interactionPoint.Init);
    }
}

/// <summary>Passes while the player's arms are free or, inverted, while they are full.</summary>
public sealed class PlayerCanCarryPackageInteractionCheckerExtension : InteractionCheckerExtension
{
    public bool invert;

    public override bool CanInteract() => CurrentLevel.Bag.CanCarryAnotherPackage != invert;
}
