using Courtyard.Foundation.Events;

namespace Courtyard.Level.World.Placeables;

/// <summary>The HUD panel that shows the piece being built, takes taps and offers to stop.</summary>
public interface IBuildingProgressProcessUI
{
    void NotifyNewBuildingProgressStarted(
        BuildingProgressProcessor processor,
        GenericFloatParamEventHandler? manualProgressAdderHandler,
        BuildingProgressProcessorEventHandler? onStopRequestedCallback
    );

    void NotifyProgressStoppedExternally(bool fireCallback);

    void NotifyBuildingProgressStopped(BuildingProgressProcessor processor);
}
