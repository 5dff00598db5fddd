/*
 * Connects one lucky dip to a floating button. Once the bag exists, the start-up callback hands it
 * to the exchanger and to the button's checker, so that both judge the same stake by the same
 * rule, and then starts listening for the button. A press reaches Interact, which either asks in a
 * yes/no dialog first or exchanges at once.
 */
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Trading.Exchangers;

/// <summary>Runs a lucky dip from a floating button, which works only while the player holds the stake.</summary>
public sealed class InteractableRandomSelectionDirectInteractionItemExchangerHandler : Component
{
    public RandomSelectionDirectInteractionItemExchanger exchanger = null!;

    /// <summary>The interaction point's own checker.</summary>
    public PlayerHasItemInInvInteractionCheckerExtension checker = null!;
    public GenericInteractionPoint interactionPoint = null!;
    public bool showConfirmDialog;
    public SerializableTrueFalseSelectorData confirmDialogData = new();

    public void Interact()
    {
        if (showConfirmDialog)
            LevelYesNoSelector.Current.Open(
                UniversalPopUpTrueFalseSelector.SelectorData.CreateFrom(confirmDialogData, PerformExchange, null)
            );
        else
            PerformExchange();
    }

    protected override void WhenStarted() =>
        GameLevelSceneReferenceProvider.CallbackOnInventoryManagerInitializedOrImmediate(() =>
        {
            exchanger.Init(CurrentLevel.Bag);
            checker.Init(CurrentLevel.Bag, exchanger.GetRequiredItems());
            checker.RuntimeSetAnySatisfactionMode(exchanger.AnySatisfaction);
            interactionPoint.OnRequestToInteract += Interact;
        });

    /// <summary>
    /// The exchanger checks the stake again, so items that left the bag while the dialog was open
    /// make this do nothing.
    /// </summary>
    private void PerformExchange() => exchanger.TryExecuteExchange();
}
