/*
 * Links an interaction point, which opens, closes, refuses and destroys the panel, with the panel
 * itself, which reports each press by its button's index.
 */
using Courtyard.UI.Tracing;
using Kiln.UI;

namespace Courtyard.Items.Interaction;

/// <summary>The floating button or buttons of an interaction point.</summary>
public interface IInWorldInteractionPointUI : IWorldObjectTracingScreenUIPanel
{
    delegate void ButtonRequestToInteractEventHandler(int buttonIndex);

    event ButtonRequestToInteractEventHandler? OnRequestToInteractWithButtonIndex;

    void InteractionDenied();
    void NotifyBeingDestroyed();
    void PostInitSetUIIcon(Sprite? icon, int buttonIndex);
}
