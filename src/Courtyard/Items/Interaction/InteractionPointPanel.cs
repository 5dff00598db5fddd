/*
 * Carries presses from a floating panel to the interaction point listening to it, and can block
 * them while the panel is out of view. Subclasses call RaisePress when a button is clicked and
 * implement SetButtonsInteractive, which is driven by changes of the view state.
 */
using Courtyard.UI.Tracing;
using Kiln.UI;

namespace Courtyard.Items.Interaction;

/// <summary>What the one-button and the many-button panels of interaction points share.</summary>
public abstract class InteractionPointPanel : WorldObjectTracingScreenUIPanel, IInWorldInteractionPointUI
{
    public bool disallowButtonClickWhenOutOfView = true;

    public event IInWorldInteractionPointUI.ButtonRequestToInteractEventHandler? OnRequestToInteractWithButtonIndex;

    public virtual void InteractionDenied() { }

    public abstract void PostInitSetUIIcon(Sprite? icon, int buttonIndex);

    public void NotifyBeingDestroyed()
    {
        // The panel can be destroyed before its point, for example through RequestToDestroyUI, and
        // a dead one is left alone.
        if (!this.IsAlive)
            return;
        SetTraceTarget(null);
        Node.Destroy();
    }

    public override void ClearEventListeners()
    {
        base.ClearEventListeners();
        OnRequestToInteractWithButtonIndex = null;
    }

    protected override void OnIsInViewStateChanged(bool isInViewNow)
    {
        base.OnIsInViewStateChanged(isInViewNow);
        if (disallowButtonClickWhenOutOfView)
            SetButtonsInteractive(isInViewNow);
    }

    protected abstract void SetButtonsInteractive(bool interactive);

    protected void RaisePress(int buttonIndex) => OnRequestToInteractWithButtonIndex?.Invoke(buttonIndex);
}
