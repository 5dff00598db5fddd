/*
 * Decides whether an interaction is open by testing a list of required items against the bag. Init
 * takes effect once and may supply the bag and more requirements; CanInteract reads the list and
 * the mode afresh on each call, so a later change to either counts from the next check.
 */
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;

namespace Courtyard.Items.Interaction;

/// <summary>Passes while the player holds all, or any, of a list of items.</summary>
public sealed class PlayerHasItemInInvInteractionCheckerExtension : InteractionCheckerExtension
{
    public List<GameItemDefinitionWithCount> requirementItems = [];
    public bool anySatisfaction;
    /// <summary>
    /// When true, the list given to Init takes the place of the one already set; when false, it is
    /// appended.
    /// </summary>
    public bool runtimeAddIsReplacement = true;
    public bool emptyRequirementListReturnsTrue;

    private PlayerInventoryManager? invManager;
    private bool inited;

    public void Init(
        PlayerInventoryManager? inventoryManager,
        IEnumerable<GameItemDefinitionWithCount>? newRequiredItems
    )
    {
        if (inited)
            return;
        inited = true;
        invManager = inventoryManager;
        if (newRequiredItems is not null)
            requirementItems = runtimeAddIsReplacement
                ? [.. newRequiredItems]
                : [.. requirementItems, .. newRequiredItems];
    }

    public void RuntimeSetAnySatisfactionMode(bool any) => anySatisfaction = any;

    public override bool CanInteract()
    {
        // Must come before the search: on an empty list TrueForAll gives true and Exists gives
        // false, so the answer would hang on the mode.
        if (requirementItems.Count == 0)
            return emptyRequirementListReturnsTrue;
        // Covers the case where Init was skipped or was given no bag.
        invManager ??= CurrentLevel.Bag;
        return anySatisfaction
            ? requirementItems.Exists(invManager.HasItem)
            : requirementItems.TrueForAll(invManager.HasItem);
    }
}
