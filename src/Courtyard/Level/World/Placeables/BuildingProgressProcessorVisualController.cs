/*
 * Links one building processor to the ground ring, the working figure and the HUD panel. Init must
 * come first, since BeginBuildingVisual does nothing without a processor. While a building is
 * shown, the panel's taps go through OnTaps to the processor's handler, and its stop request goes
 * through OnStopRequested to StopBuilding. The visualBegin flag pairs each begin with one end.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Placeables;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.Player.Appearance;

namespace Courtyard.Level.World.Placeables;

/// <summary>What the player sees of a building: the ring on the ground, the figure at work and the HUD panel.</summary>
public sealed class BuildingProgressProcessorVisualController : Component
{
    public BuildProgressWorldOnGroundCircle progressCircle = null!;
    public readonly KilnEventWithFloatParam onManualProgressAdderHandler = new();

    private IBuildableObjectData? buildable;
    private PlayerCinematicShadowModelController? cinematicShadowModelController;
    private IBuildingProgressProcessUI? controlUI;
    private BuildingProgressProcessor? processor;
    private bool visualBegin;
    private GenericFloatParamEventHandler? manualProgressAdderHandler;

    /// <summary>
    /// If the HUD's panel does not implement the interface, controlUI is null and the building runs
    /// without taps or stops from it.
    /// </summary>
    public void Init(
        BuildingProgressProcessor owner,
        PlayerCinematicShadowModelController cinematicModel,
        GenericFloatParamEventHandler? tapHandler
    )
    {
        (processor, cinematicShadowModelController, manualProgressAdderHandler) = (owner, cinematicModel, tapHandler);
        // The HUD holds the panel among the panels that rise over it.
        controlUI =
            GameLevelSceneReferenceProvider.Current.LevelUIManager.buildingProgressProcessUI
            as IBuildingProgressProcessUI;
    }

    public void SetData(IBuildableObjectData data)
    {
        if (ReferenceEquals(data, buildable))
            return;
        buildable = data;
        progressCircle.SetCenterIcon(data.Icon);
    }

    public void UpdateBuildingProgress(float progress) => progressCircle.UpdateBuildingProgress(progress);

    public void BeginBuildingVisual()
    {
        if (visualBegin || processor is null)
            return;
        visualBegin = true;
        cinematicShadowModelController?.StartBuildingProgressAnimation();
        controlUI?.NotifyNewBuildingProgressStarted(processor, OnTaps, OnStopRequested);
    }

    public void EndBuildingVisual()
    {
        // Already false after a stop from the panel, so the panel that asked is not notified again
        // when the routine winds down.
        if (!visualBegin)
            return;
        visualBegin = false;
        if (processor is not null)
            controlUI?.NotifyBuildingProgressStopped(processor);
    }

    /// <summary>
    /// The handler is null for a piece that takes no taps, yet the event is still raised, with the
    /// count as reported; the processor does the clamping.
    /// </summary>
    private void OnTaps(float count)
    {
        manualProgressAdderHandler?.Invoke(count);
        onManualProgressAdderHandler.Raise(count);
    }

    private void OnStopRequested(BuildingProgressProcessor requester)
    {
        // Ignores a request that names another processor or comes when no building is shown.
        if (requester != processor || !visualBegin)
            return;
        visualBegin = false;
        processor.StopBuilding();
    }
}
