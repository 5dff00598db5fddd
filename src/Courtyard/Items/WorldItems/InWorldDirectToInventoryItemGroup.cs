using Courtyard.Items.Definitions;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.Items.Inventory;
using Courtyard.Items.Spawners;
using Courtyard.UI.Localization;
using Kiln.Animation;

namespace Courtyard.Items.WorldItems;

/// <summary>Several items lying in the world, which go straight into the bag.</summary>
public class InWorldDirectToInventoryItemGroup
    : InWorldInvItem<InWorldDirectToInventoryItemGroupSpawner, InWorldItemGroupOnTopWorldUI>
{
    public Animator? animator;

    /// <summary>The heading over the row of what was inside, once it is in the bag.</summary>
    public LocalizableString? takenLabel;

    private bool taken;

    public InWorldDirectToInventoryItemGroupDefinition? GroupDefinition { get; private set; }

    /// <summary>Copied at spawn, since a random definition is drawn again for the next group.</summary>
    public IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> Contents { get; private set; } = [];

    public override string DisplayName => GroupDefinition?.DisplayName ?? "";

    public void Init(InWorldDirectToInventoryItemGroupDefinition definition, InWorldItemGroupOnTopWorldUI? ui)
    {
        if (!InitBase(ui))
            return;
        GroupDefinition = definition;
        Contents = [.. definition.GetGenerationList()];
        animator?.Enabled = definition.DoAnimation;
    }

    public void OnRequestToPickUpSuccess()
    {
        Spawner?.NotifyItemIsGone(this);
        CloseUIAndCallback(OnUICloseComplete);
    }

    public void OnUICloseComplete() =>
        LevelScreenCenterDisplayers
            .Current.GetUniversalScreenCenterInvItemDisplayArray()
            .Show(
                new()
                {
                    ItemList = Contents,
                    ActionLabel = takenLabel?.Get() ?? "",
                    AutoHideTime = 2,
                }
            );

    // A gate may say yes after the group has despawned; what was paid for is still handed over, once.
    protected override void OnRequestToPickUp()
    {
        if (taken || !CurrentLevel.Managers.worldItemCoordinator.TryPickUpItem(this))
            return;
        taken = true;
        OnRequestToPickUpSuccess();
    }
}
