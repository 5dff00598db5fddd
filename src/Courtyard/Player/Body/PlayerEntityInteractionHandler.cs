/*
 * Gives the level one object through which to warp the player, change what they carry, report
 * detectors, adjust their speed and reach their building site. PlayerEntity.Init calls Init, which
 * must come before the rest because warps and speed changes use what it stores. The warps end in
 * the overload that takes a position, a rotation and instantWarpCamera. A warp behind a blackout
 * gets there through a routine on the player management's executor, which moves the body, waits
 * and then lifts the blackout.
 */
using System.Collections;
using Courtyard.Foundation.Joystick;
using Courtyard.Items.Detection;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.Player.Appearance;
using Courtyard.Player.Detection;
using Courtyard.Player.Viewing;
using Kiln.Physics;
using Kiln.Routines;
using Kiln.UI;

namespace Courtyard.Player.Body;

/// <summary>How the level touches the player: warps, detectors, what they carry, their speed and their effects.</summary>
public sealed class PlayerEntityInteractionHandler
{
    /// <summary>
    /// Passed as blackoutDuration by the overloads that take no duration.
    /// </summary>
    private const float DefaultFade = -1;

    public PlayerBodyDetectionLogicHandler detectionLogicHandler = null!;
    public PlayerCarryItemController carryItemController = null!;
    public PlayerBodyVFXController bodyVFXController = null!;
    public SceneNode inWorldTooltipTraceTransform = null!;

    /// <summary>Real seconds that the screen stays dark after a warp.</summary>
    public float warpToTransformVisualLiftBlackoutTime = 0.5f;

    private PlayerEntity entity = null!;
    private bool inited;

    public IPlayerMovementSpeedEffectorController MovementSpeedEffectorController { get; private set; } = null!;
    /// <summary>
    /// Read through from the carry controller, so there is no second copy to keep in step. Before
    /// anything has been carried it is None, the item of a default entry.
    /// </summary>
    public PlayerCarryItemController.PlayerBuildInCarryItem CurrentCarryItem =>
        carryItemController.CurrentCarryBuildInItem.item;
    public PlayerBodyVFXController BodyVFX => bodyVFXController;
    public bool IsBuildingObject => BuildingProcessor is not null;

    /// <summary>The building site the player is at work on, so that a forced sleep or game over can reach it.</summary>
    public IBodyBuildingSite? BuildingProcessor { get; private set; }

    private static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        entity = initParam.PlayerEntity;
        // The constructor reads OriginalMoveSpeed at once and scales that value from then on: an
        // authored speed of 5 with one effector of -0.2 gives 0.8 times 5, which is 4.
        MovementSpeedEffectorController = new PlayerMovementSpeedEffectorController(initParam.Joystick);
        detectionLogicHandler.Init(new() { PlayerEntity = entity });
        carryItemController.Init();
        bodyVFXController.Init(new() { ModelController = initParam.PlayerModelController });
    }

    public void SetCarryItem(PlayerCarryItemController.PlayerBuildInCarryItem item) =>
        carryItemController.SetBuildInCarriedItem(item);

    public SceneNode GetOnPlayerInWorldTooltipTraceTransform() => inWorldTooltipTraceTransform;

    public bool IsPlayerBodyLocator(Collider collider, bool visualModelMode = false) =>
        visualModelMode ? detectionLogicHandler.IsVisualLocator(collider) : detectionLogicHandler.IsLocator(collider);

    public bool AttemptToNotifyDetectorEnter(
        Collider collider,
        PlayerBodyDetector detector,
        bool visualModelMode = false
    ) => NotifyDetector(collider, detector, visualModelMode, isEnter: true);

    public bool AttemptToNotifyDetectorExit(
        Collider collider,
        PlayerBodyDetector detector,
        bool visualModelMode = false
    ) => NotifyDetector(collider, detector, visualModelMode, isEnter: false);

    public void WarpToTransformWithoutVisual(SceneNode target, bool instantWarpCamera) =>
        WarpToTransformWithoutVisual(target.Position, target.Rotation, instantWarpCamera);

    public void WarpToTransformWithoutVisual(Vector3 position, bool instantWarpCamera) =>
        WarpToTransformWithoutVisual(position, entity.Node.Rotation, instantWarpCamera);

    public void WarpToTransformWithoutVisual(Vector3 position, Quaternion rotation, bool instantWarpCamera)
    {
        // Comes before the move because the warp switches the collider off and on, and triggers at
        // the destination then report fresh entries. Those must meet cleared records, not ones
        // left from before the warp.
        detectionLogicHandler.CleanAllRecord();
        entity.WarpWithoutVisualRaw(position, rotation);
        if (instantWarpCamera)
            Registry.playerMainCameraController.InstantJumpToFollowingTransformPosition();
    }

    public void WarpToTransform(Vector3 position, string? blackoutText = null, Sprite? blackoutIcon = null) =>
        WarpToTransform(position, DefaultFade, blackoutText, blackoutIcon);

    public void WarpToTransform(Vector3 position, float duration, string? blackoutText, Sprite? blackoutIcon) =>
        WarpToTransform(position, entity.Node.Rotation, duration, blackoutText, blackoutIcon);

    public void WarpToTransform(Vector3 position, Quaternion rotation, string? blackoutText, Sprite? blackoutIcon) =>
        WarpToTransform(position, rotation, DefaultFade, blackoutText, blackoutIcon);

    /// <summary>Warps behind a blackout or, if the level refuses one, at once.</summary>
    public void WarpToTransform(
        Vector3 position,
        Quaternion rotation,
        float blackoutDuration,
        string? blackoutText,
        Sprite? blackoutIcon
    )
    {
        if (
            !Registry
                .Find<ILevelBlackout>()!
                .ShowGameLevelBlackout(pauseGame: true, OnDark, blackoutDuration, blackoutText, blackoutIcon)
        )
            WarpToTransformWithoutVisual(position, rotation, instantWarpCamera: false);

        // The handler is not a component and has no routines of its own. The executor's node hangs
        // under the management, so the wait does not depend on the body's node.
        void OnDark() =>
            Registry.playerEntityManagement.RunOnExecutor(WarpToTransformOnBlackoutShown(position, rotation));
    }

    /// <summary>
    /// The site is held from here until NotifyEndBuildingProcess or ExecuteGameOver, and
    /// IsBuildingObject is true for just that time.
    /// </summary>
    public void NotifyBeginBuildingProgress(IBodyBuildingSite processor) => BuildingProcessor = processor;

    public void NotifyEndBuildingProcess() => BuildingProcessor = null;

    /// <summary>Stops the building and keeps its progress.</summary>
    public void DemandExitBuildingProgress()
    {
        // A destroyed site can still be referenced here, and the interface alone does not tell, so
        // it is viewed as a SceneObject and asked whether it is alive. The reference itself is
        // kept; NotifyEndBuildingProcess clears it.
        if (BuildingProcessor is SceneObject site && site.IsAlive)
            BuildingProcessor.StopBuilding();
    }

    /// <summary>Ends the building where it stands; the game-over sequence takes the player over.</summary>
    public void ExecuteGameOver()
    {
        if (BuildingProcessor is SceneObject site && site.IsAlive)
            BuildingProcessor.ExecuteGameOver();
        // Cleared even if the site was already destroyed, so IsBuildingObject is false once the
        // game is over.
        BuildingProcessor = null;
    }

    private bool NotifyDetector(Collider collider, PlayerBodyDetector detector, bool visualModelMode, bool isEnter) =>
        visualModelMode
            ? detectionLogicHandler.NotifyVisualModelDetectorStateChanged(detector, collider, isEnter)
            : detectionLogicHandler.NotifyDetectorStateChanged(detector, collider, isEnter);

    private IEnumerator WarpToTransformOnBlackoutShown(Vector3 position, Quaternion rotation)
    {
        // The camera jumps along with the body, so that it is already in place when the blackout
        // lifts.
        WarpToTransformWithoutVisual(position, rotation, instantWarpCamera: true);
        // Counted in real seconds because the blackout was asked to pause the game, and a wait in
        // game time might then not end.
        yield return Wait.RealSeconds(warpToTransformVisualLiftBlackoutTime);
        Registry.Find<ILevelBlackout>()!.HideGameLevelBlackout(true);
    }

    /// <summary>The parts of the player that the handler works with.</summary>
    public sealed class InitParam
    {
        public required PlayerEntity PlayerEntity { get; init; }
        public required ICharacterControllerJoystickHandler Joystick { get; init; }
        public required PlayerModelController PlayerModelController { get; init; }
    }
}
