using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;

namespace Courtyard.UI.Tracing;

public delegate void WorldObjectTracingScreenUIPanelOpenStateChangedEventHandler(AnimatedShowStatus isOpened);

/// <summary>A panel over a thing in the world, which tells its owner when it is gone.</summary>
public interface IWorldObjectTracingScreenUIPanel
{
    /// <summary>Raised once, when the next close has finished.</summary>
    event GenericEventHandler? OnClosedNextTrigger;

    /// <summary>Raised once, when the next close has finished or is cut short by an opening.</summary>
    event GenericEventHandler? OnClosedNextTriggerEvenIfReopened;

    void Open();
    void Close(bool forceWithoutDelay = false);
    void CloseImmediately();
}
