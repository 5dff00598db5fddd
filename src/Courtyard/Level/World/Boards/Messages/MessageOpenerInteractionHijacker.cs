using Courtyard.Foundation.Events;

namespace Courtyard.Level.World.Boards.Messages;

/// <summary>A step between a press on a message board and its window. It calls one of the two actions, or neither.</summary>
public interface IMessageOpenerInteractionHijacker
{
    void HijackThen(GenericEventHandler? onConfirmAction, GenericEventHandler? onCancelAction);
}

/// <summary>An opener step that a board's scene can name.</summary>
public abstract class MessageOpenerInteractionHijacker : Component, IMessageOpenerInteractionHijacker
{
    public abstract void HijackThen(GenericEventHandler? onConfirmAction, GenericEventHandler? onCancelAction);
}
