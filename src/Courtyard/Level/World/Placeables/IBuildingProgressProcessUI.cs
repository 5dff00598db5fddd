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

/// <summary>Who holds the HUD's panel for the building under way: the level's HUD.</summary>
public interface ILevelBuildingProgressPanelOwner
{
    IBuildingProgressProcessUI BuildingProgressProcessUI { get; }
}
