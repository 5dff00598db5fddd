/*
 * Takes its button from the level-action manager and can put a yes/no question between an accepted
 * press and the request events.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Inventory;

namespace Courtyard.Items.Interaction;

/// <summary>An interaction point for weightier actions, which can ask the player to confirm first.</summary>
public class LevelActionInteractionPoint : LabelledInteractionPoint
{
    public bool useConfirmWindow;
    public TrueFalseSelectorDataCarrierComponent? confirmWindowData;

    protected override InWorldInteractionPointWorldOnTopUI RequestUI() =>
        CurrentLevel.Managers.inWorldInteractionActionPointWorldOnTopUIManager.RequestUI(interactionPoint);

    protected override void InteractionAccepted()
    {
        var question = LevelYesNoSelector.Current;
        // Without confirmWindowData the request is raised at once, even if useConfirmWindow is
        // set. While a question is already visible, the press is dropped.
        if (!useConfirmWindow || confirmWindowData is null)
            RaiseRequest();
        else if (!AnimatedShowStatusHelper.IsVisibleState(question.ShowState))
            question.Open(confirmWindowData.CreateSelectorData(RaiseRequest, null));
    }
}
