/*
 * Turns level-clock time and the player's taps into progress on one piece, then has the slot set
 * the piece down and removes the site. Init binds the site to its saved record and shows the saved
 * progress, but building begins only when StartBuilding is called, as the interaction point's
 * request does. BuildingRoutine then writes progress to the record and the visuals step by step,
 * until the time is up or a stop is asked for. Stops and taps only change fields, which the
 * routine reads at its next step. StartBuilding returns false until Init has run.
 */
using System.Collections;
using Courtyard.Foundation.Events;
using Courtyard.Items.Interaction;
using Courtyard.Items.Placeables;
using Courtyard.Level.Core.Progress;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Appearance;
using Courtyard.Player.Body;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Kiln.Routines;

namespace Courtyard.Level.World.Placeables;

public delegate void BuildingProgressProcessorEventHandler(BuildingProgressProcessor processor);

/// <summary>Builds a piece of furniture over level time on its building site, and keeps the progress in the run's record.</summary>
public sealed class BuildingProgressProcessor : Component, IBodyBuildingSite
{
    /// <summary>A processor's id is its type times this, plus its own id.</summary>
    public const int ProcessorTypeAddedIdMultiplier = 1000000;

    /// <summary>The most that one report of taps counts for.</summary>
    public const float MAX_ALLOWED_MULTIPLIER = 10.0f;

    private const float MinAllowedMultiplier = 0.01f;
    private const float MinutesPerDay = 1440;

    public BuildingProgressProcessorVisualController visualController = null!;
    public GenericInteractionPoint interactionPoint = null!;

    /// <summary>Where the figure builds, and where the player stands again after a stop.</summary>
    public SceneNode warpPlayerPosition = null!;

    /// <summary>Said when the site's piece is one the sheet no longer has; the site and its progress stay as saved.</summary>
    public LocalizableString unknownPieceTooltip = LocalizableString.CreateAsDisabled();

    private bool inited;
    private int processorId = -1;
    private BuildingProgressProcessorSaveData saveData = null!;
    private bool autoAbandonSaveDataOnComplete = true;
    private GameLevelClock levelClock = null!;
    private Component routineExecutor = null!;
    private ObjectPlacementArea? placingArea;
    private IPlayerEntity playerEntity = null!;
    private PlayerCinematicShadowModelController playerCinematicModel = null!;
    private PlaceableObjectData? targetObject;
    private bool allowManualAdder;
    private float manualProgressAdderTime01 = -1;

    /// <summary>Days gained by taps since the last step.</summary>
    private float manualProgressAdd;
    /// <summary>
    /// Cleared by StopBuilding and ExecuteGameOver; the routine reads it again after its loop to
    /// tell a stop from a finished piece.
    /// </summary>
    private bool continueDoPlacementWithTime;
    private Routine? buildingRoutine;

    /// <summary>What a processor builds for.</summary>
    public enum ProcessorType : short
    {
        Unspecified = 0,
        PlacementArea = 1,
    }

    public bool IsCurrentlyBuilding => buildingRoutine is { IsRunning: true };
    public int ProcessorId => processorId;

    public IBuildingProgressProcessDisplayInfo? GetDisplayInfo() => targetObject;

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        (placingArea, autoAbandonSaveDataOnComplete) = (initParam.Area, initParam.AutoAbandonSaveDataOnComplete);
        // Type 1 with area id 7 gives 1000007, so ids of different types stay apart as long as the
        // untyped id lies between 0 and 999999.
        processorId = (int)initParam.ProcessorType * ProcessorTypeAddedIdMultiplier + initParam.UntypedProcessorId;
        var level = GameLevelSceneReferenceProvider.Current;
        saveData = level.LevelProgressManager.RequestBuildingProgressProcessorSaveData(processorId);
        routineExecutor = initParam.RoutineExecutor ?? this;
        levelClock = level.LevelClock;
        playerEntity = level.PlayerEntity;
        playerCinematicModel = playerEntity.CinematicModelController;
        interactionPoint.OnRequestToInteract += BuildRequested;
        interactionPoint.Init();
        // The slot writes the piece's id into its record before it initialises the site, so the
        // lookup can find it here. Null means no area or an id the sheet lacks; taps then stay off
        // and no icon is set.
        targetObject = placingArea?.GetBuildingPlaceableObjectData();
        GenericFloatParamEventHandler? tapHandler = null;
        if (targetObject?.ManualProgressAdderTime01 is > 0 and var perTap)
        {
            (allowManualAdder, manualProgressAdderTime01) = (true, perTap);
            tapHandler = TriggerProgressManualAdd;
        }
        else
            (allowManualAdder, manualProgressAdderTime01) = (false, -1);
        visualController.Init(this, playerCinematicModel, tapHandler);
        if (targetObject is not null)
            visualController.SetData(targetObject);
        visualController.UpdateBuildingProgress(saveData.BuildingProgressPercentage);
    }

    private void BuildRequested()
    {
        if (placingArea?.GetBuildingPlaceableObjectData() is { } data)
        {
            StartBuilding(data);
            return;
        }
        GameLevelSceneReferenceProvider
            .Current.Find<ILevelWorldTooltipOwner>()!
            .InWorldUIOnTopTooltip.StartTracePlayerWithContent(unknownPieceTooltip.Get(), true);
        interactionPoint.CloseUI();
    }

    /// <summary>
    /// Refuses while a job runs, without data or before Init. The worth of a tap stays the one Init
    /// read, whichever piece is passed here.
    /// </summary>
    public bool StartBuilding(PlaceableObjectData? data)
    {
        if (IsCurrentlyBuilding || data is null || !inited)
            return false;
        continueDoPlacementWithTime = true;
        targetObject = data;
        visualController.SetData(data);
        // Time is counted in days, so 90 minutes become 0.0625. A building time of zero or less
        // gives a negative total, which puts the end before now: the routine skips its loop and
        // sets the piece down without waiting for the clock.
        var total = data.buildingTime > 0 ? data.buildingTime / MinutesPerDay : -1 / MinutesPerDay;
        buildingRoutine = routineExecutor.StartRoutine(BuildingRoutine(data, total));
        return true;
    }

    /// <summary>The building stops at its next step; the progress stays.</summary>
    public void StopBuilding()
    {
        if (IsCurrentlyBuilding)
            continueDoPlacementWithTime = false;
    }

    /// <summary>Stops at once, and leaves the player to the game-over sequence.</summary>
    public void ExecuteGameOver()
    {
        if (!IsCurrentlyBuilding)
            return;
        continueDoPlacementWithTime = false;
        // This cuts the routine off before its own ending, so the visuals have to be ended here;
        // the record keeps the last progress written.
        routineExecutor.StopRoutine(buildingRoutine);
        buildingRoutine = null;
        visualController.EndBuildingVisual();
    }

    /// <summary>A report of taps from the panel: each counts for some game minutes, at most ten at a time.</summary>
    public void TriggerProgressManualAdd(float multiplier)
    {
        // A count of 25 adds ten times the time per tap, and a count of 0 still adds a hundredth
        // of it. The sum waits for the routine's next step.
        if (allowManualAdder)
            manualProgressAdd +=
                Math.Clamp(multiplier, MinAllowedMultiplier, MAX_ALLOWED_MULTIPLIER) * manualProgressAdderTime01;
    }

    public void AbandonSaveData() =>
        GameLevelSceneReferenceProvider.Current.LevelProgressManager.AbandonSaveDataBuildingProgressProcessorSaveData(
            processorId
        );

    public void DeInit() => (inited, processorId) = (false, -1);

    private IEnumerator BuildingRoutine(PlaceableObjectData data, float total)
    {
        var level = GameLevelSceneReferenceProvider.Current;
        level.JoystickSitter.SetIsPaused(true);
        level.JoystickSitter.SetFullFunctionEnabled(true);
        // A stopped job keeps IsBuilding set, so a resumed one skips this call, which would put
        // its progress back to 0.
        if (!saveData.IsBuilding)
            saveData.UpdateAsStartBuilding();
        var now = levelClock.CurrentCalendarClockTime01;
        // The saved share is laid into the past: a 60-minute job at 0.25 ends 45 minutes from now
        // and counts as started 15 minutes ago, so progress goes on from 15 / 60.
        var end = now + total * (1 - saveData.BuildingProgressPercentage);
        var start = end - total;
        manualProgressAdd = 0;
        var handler = playerEntity.InteractionHandler;
        handler.NotifyBeginBuildingProgress(this);
        playerEntity.Hide();
        handler.WarpToTransformWithoutVisual(warpPlayerPosition, false);
        handler.BodyVFX.PlayWarpDoneVFX();
        playerCinematicModel.Show(warpPlayerPosition);
        visualController.BeginBuildingVisual();
        yield return null;

        while (continueDoPlacementWithTime && now < end)
        {
            // Taps shorten total and end alike, so start still fits: 30 minutes into a 60-minute
            // job, 10 minutes of taps lift progress from 30 / 60 to 30 / 50 and bring the end 10
            // minutes nearer.
            total -= manualProgressAdd;
            end -= manualProgressAdd;
            manualProgressAdd = 0;
            now = levelClock.CurrentCalendarClockTime01;
            // Taps can eat up all of the remaining time; the piece is then done.
            var progress = total <= 0 ? 1 : (now - start) / total;
            if (total <= 0)
                end = now;
            saveData.UpdateBuildingProgressPercentage(progress);
            visualController.UpdateBuildingProgress(progress);
            yield return null;
        }
        yield return null;

        manualProgressAdd = 0;
        // Read after the extra frame, so a stop that arrives during it wins even though the time
        // is up. The piece is then not placed, and the next start has next to nothing left to wait
        // for.
        var stopped = !continueDoPlacementWithTime;
        if (!stopped)
        {
            // Uses the routine's own data, because placing the piece clears the building id in the
            // slot's record. The progress record must be dropped while processorId is still set,
            // as DeInit puts it to -1.
            placingArea?.PlaceItemOnBuilt(this, data);
            if (autoAbandonSaveDataOnComplete)
                AbandonSaveData();
            else
                (saveData.ib, saveData.ibp) = (false, 0);
        }
        handler.NotifyEndBuildingProcess();
        playerEntity.Show();
        playerCinematicModel.Hide();
        level.JoystickSitter.SetIsPaused(false);
        level.JoystickSitter.SetFullFunctionEnabled(false);
        visualController.EndBuildingVisual();
        buildingRoutine = null;
        // A stopped job leaves its site and button standing, so the player can take it up again.
        if (stopped)
        {
            handler.WarpToTransformWithoutVisual(warpPlayerPosition, false);
            handler.BodyVFX.PlayWarpDoneVFX();
            yield break;
        }
        playerCinematicModel.SetToPlayerPositionAndRotation();
        // The button goes before the site's last frame: the slot's record no longer names a piece
        // being built, so a press would only bring up the unknown-piece tooltip.
        interactionPoint.Destruct();
        interactionPoint.Node.Destroy();
        handler.BodyVFX.PlayWarpDoneVFX();
        yield return null;
        // The processor sits on the site's own node.
        if (this.IsAlive)
            Node.Destroy();
    }

    /// <summary>What a site hands its processor.</summary>
    public sealed class InitParam
    {
        public ProcessorType ProcessorType { get; init; }
        public int UntypedProcessorId { get; init; }

        /// <summary>Runs the building, so that it outlives the site; the processor itself when null.</summary>
        public Component? RoutineExecutor { get; init; }
        public bool AutoAbandonSaveDataOnComplete { get; init; } = true;
        public ObjectPlacementArea? Area { get; init; }
    }
}
