using Courtyard.Items.Inventory;
using Kiln.UI;

namespace Courtyard.Items.Interaction;

/// <summary>The everyday interaction point: one labelled button that raises an event.</summary>
public class GenericInteractionPoint : LabelledInteractionPoint
{
    /// <summary>Replaces this point's own check, also when called before the point is set up.</summary>
    public void SetCanInteractChecker(InteractionPoint.CanInteractCheckerHandler? handler) =>
        InitComplete.Then(() => interactionPoint.SetCanInteractChecker(handler));

    public void ChangeUIIconPostInit(Sprite? icon) => interactionPoint.PostInitSetUIIcon(icon);

    public void CloseUI() => interactionPoint.CloseUI();

    public void CloseUIImmediately() => interactionPoint.CloseUIImmediately();

    public void ReEmitPlayerEnteredEventIfPlayerDetected() =>
        interactionPoint.ReEmitPlayerEnteredEventIfPlayerDetected();

    public void MoveDetectorPosition(SceneNode? target) => interactionPoint.MoveDetectorTo(target);

    public void ResetDetectorPosition() => interactionPoint.ResetDetectorPosition();

    protected override InWorldInteractionPointWorldOnTopUI RequestUI() =>
        CurrentLevel.Managers.WorldInteractionPointWorldOnTopUIManager.RequestUI(interactionPoint);
}
