/*
 * Shows the stage that the controller hands to SetToStateVisual and decides which interaction
 * points can be used. Built and TractorReady share one look. ActivateActionablePointState picks
 * the points from the stage and from whether the blocking wall is broken; it runs when the stage
 * becomes building or built, and again when the wall breaks. Progress comes in separately and is
 * shown on the ground circle and through an event.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Interaction;
using Courtyard.Level.World.Durability;
using Courtyard.Level.World.Placeables;
using SiteStage = Courtyard.Level.World.Tractor.ICompoundSprayTractorDefinition.SiteState;

namespace Courtyard.Level.World.Tractor;

/// <summary>The spray tractor's building site: a look for each stage, and its three buttons.</summary>
public sealed class CompoundSprayTractorMechanismSite : Component
{
    public SceneNode? nonBuildRoot;
    public SceneNode? buildingInProgressRoot;
    public SceneNode? builtRoot;
    public GenericInteractionPoint siteInfoInteractionPoint = null!;
    public LevelActionInteractionPoint sabotageBuildingInteractionPoint = null!;
    public LevelActionInteractionPoint sabotageTractorInteractionPoint = null!;
    public ExternalSettableInteractionCheckerExtension sabotageTractorInteractionPointChecker = null!;
    public BuildProgressWorldOnGroundCircle progressDisplayer = null!;
    public DurableEnvironmentObject? sabotageBlockingWall;

    /// <summary>The shown progress, from 0 to 1, for whatever grows with the building.</summary>
    public readonly KilnEventWithFloatParam onShownBuildingProgressChanged = new();

    private SiteStage currentState;
    /// <summary>
    /// Starts below any real progress, so that a first value of 0 is shown.
    /// </summary>
    private float buildingProgress = -1;

    public SiteStage CurrentState => currentState;

    /// <summary>
    /// With no wall assigned, the site counts as open.
    /// </summary>
    private bool IsOpen => sabotageBlockingWall is null || sabotageBlockingWall.IsBroken;

    public void SetToStateVisual(SiteStage state)
    {
        currentState = state;
        var building = state == SiteStage.Building;
        var built = state is SiteStage.Built or SiteStage.TractorReady;
        nonBuildRoot?.SetActive(!building && !built);
        buildingInProgressRoot?.SetActive(building);
        builtRoot?.SetActive(built);
        if (building)
            progressDisplayer.Show();
        else
            progressDisplayer.HideImmediately();
        if (building || built)
            ActivateActionablePointState();
        else
        {
            // Before the works there is nothing to press: the plot's own sign says what is coming.
            Switch(siteInfoInteractionPoint, false);
            Switch(sabotageBuildingInteractionPoint, false);
            Switch(sabotageTractorInteractionPoint, false);
        }
    }

    /// <summary>Shows more of the building; never less.</summary>
    public void UpdateBuildingProgress(float progress)
    {
        if (progress > buildingProgress)
            ForceUpdateBuildingProgress(progress);
    }

    /// <summary>
    /// The unclamped value is stored and becomes the new floor for UpdateBuildingProgress, which is
    /// how sabotage can lower the shown progress. A progress of 1.2 is shown as 1.
    /// </summary>
    public void ForceUpdateBuildingProgress(float progress)
    {
        buildingProgress = progress;
        progressDisplayer.UpdateBuildingProgress(Math.Clamp(progress, 0, 1));
        onShownBuildingProgressChanged.Raise(Math.Clamp(progress, 0, 1));
    }

    public void ActivateActionablePointState()
    {
        // While the wall stands, the info point takes the place of the sabotage point in both the
        // building and built stages; once it breaks, they swap.
        var open = IsOpen;
        if (currentState == SiteStage.Building && open)
        {
            Switch(siteInfoInteractionPoint, false);
            Switch(sabotageBuildingInteractionPoint, true);
            Switch(sabotageTractorInteractionPoint, false);
        }
        else if (currentState is SiteStage.Built or SiteStage.TractorReady)
        {
            // Once built there is no progress left to sabotage, so this point is ended as well as
            // hidden.
            sabotageBuildingInteractionPoint.Destruct();
            Switch(sabotageBuildingInteractionPoint, false);
            Switch(siteInfoInteractionPoint, !open);
            Switch(sabotageTractorInteractionPoint, open);
        }
        else
        {
            Switch(siteInfoInteractionPoint, true);
            Switch(sabotageBuildingInteractionPoint, false);
            Switch(sabotageTractorInteractionPoint, false);
        }
    }

    /// <summary>The tractor can't be tampered with while it is out on its round.</summary>
    public void NotifyIsTractorRuntimeInProgress(bool inProgress) =>
        sabotageTractorInteractionPointChecker.SetCanInteract(!inProgress);

    /// <summary>
    /// The wall's state is read only after its own initialisation. A wall already broken by then
    /// gives no later break to wait for, so the points are set at once; otherwise the event does
    /// it.
    /// </summary>
    protected override void WhenStarted() =>
        sabotageBlockingWall?.CallbackOnInitOrImmediately(() =>
        {
            if (sabotageBlockingWall.IsBroken)
                ActivateActionablePointState();
            else
                sabotageBlockingWall.OnBecomeBroken += ActivateActionablePointState;
        });

    /// <summary>
    /// Open UI is closed before the node goes off, so that no prompt is left behind by a hidden
    /// point.
    /// </summary>
    private static void Switch(LabelledInteractionPoint point, bool on)
    {
        if (on)
            point.Init();
        else
            point.interactionPoint.CloseUIImmediately();
        point.Node.SetActive(on);
    }
}
