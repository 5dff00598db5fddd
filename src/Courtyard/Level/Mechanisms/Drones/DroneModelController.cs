/*
 * Runs a drone's model: its battery, the parcel under it, its animations and its gauge, while the
 * code that creates it decides where it flies. Init has to come first, as it sets up the battery
 * and hands the controller to the gauge handler. From then on the controller passes flying,
 * placing and falling to the animator, whose tweens report their end through callbacks. It passes
 * showing and hiding to the handler, whose routine reads the battery level back from the
 * controller and writes it to the gauge.
 */
using System.Collections;
using Courtyard.Foundation.Animations;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.Mechanisms.Power.Charging;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.UI.Tracing;
using Kiln.Audio;
using Kiln.Routines;
using Kiln.Tweens;
using Kiln.UI;
using Mode = Courtyard.Level.Mechanisms.Drones.DroneDefinition.DroneRuntimeMode;

namespace Courtyard.Level.Mechanisms.Drones;

/// <summary>
/// The flying drone: it hangs a parcel under itself, pops up when put down, hovers and spins its rotors while flying,
/// tumbles when its battery dies, and drains the battery by the mode it is in.
/// </summary>
public sealed class DroneModelController : Component
{
    public DroneDefinition definition = null!;
    public DroneModelAnimator animator = null!;
    public bool useGenericPlaceInWorldAnimation = true;
    public AudioSource? audioSourceController;
    public AudioClip? isFlyingAudioClip;
    public bool canCarryObject;
    public SceneNode carryObjectPlacement = null!;
    public PowerSource batteryPowerSource = null!;
    public DroneModelControllerUIHandler uiHandler = null!;
    public readonly KilnEvent onCarryingItem = new();
    public readonly KilnEvent onCarriedItemRemoved = new();

    /// <summary>
    /// Holds null entries too, since the overload without a callback queues null; they are skipped
    /// when the queue is emptied.
    /// </summary>
    private readonly Queue<Action?> placeCallbacks = [];
    private SceneNode? carriedItem;
    private bool isPlayingPlaceInWorldAnimation;
    private Action? onFallComplete;
    private Mode currentMode;
    private bool inited;

    public DroneDefinition Definition => definition;
    public bool CanCarryObject => canCarryObject;
    public bool IsCarryingItem { get; private set; }
    public Mode CurrentMode => currentMode;
    public float BatteryLevelPercentage => batteryPowerSource.CurrentCapacityPercentage;
    public bool IsBatteryDrained => batteryPowerSource.IsDrained;

    public void Init()
    {
        // A repeated call is ignored, as it would set the battery up again.
        if (inited)
            return;
        inited = true;
        batteryPowerSource.Init(definition.GetPowerSourceInitParam());
        uiHandler.Init(this, false);
    }

    public void SetToIsFlyingAnimation(bool isFlying)
    {
        animator.SetFlying(isFlying);
        if (audioSourceController is null)
            return;
        audioSourceController.Loop = isFlying;
        // Without a flying clip the source is stopped even when the drone flies, so it does not
        // loop whatever clip it held before.
        if (isFlying && isFlyingAudioClip is not null)
        {
            audioSourceController.Clip = isFlyingAudioClip;
            audioSourceController.Play();
        }
        else
            audioSourceController.Stop();
    }

    public bool CarryItem(SceneNode? item) => CarryItem(item, Vector3.Zero, Quaternion.Identity);

    public bool CarryItem(SceneNode? item, Vector3 offset) => CarryItem(item, offset, Quaternion.Identity);

    /// <summary>
    /// Fails, leaving everything as it was, when there is no item or one already hangs here; the
    /// caller must remove the old one first.
    /// </summary>
    public bool CarryItem(SceneNode? item, Vector3 offset, Quaternion rotation)
    {
        if (item is null || IsCarryingItem)
            return false;
        carriedItem = item;
        IsCarryingItem = true;
        // The pose kept by the move is overwritten at once, so offset and rotation count from
        // carryObjectPlacement and not from where the item was.
        item.SetParent(carryObjectPlacement, keepWorldPose: true);
        (item.LocalPosition, item.LocalRotation) = (offset, rotation);
        onCarryingItem.Raise();
        return true;
    }

    /// <summary>
    /// Gives the item up alive under newParent, or returns null without raising the event when
    /// nothing hangs here. The pad relies on this to save its parcel placement before it destroys
    /// the drone's node.
    /// </summary>
    public SceneNode? RemoveCarriedItemAndGetItem(SceneNode? newParent)
    {
        IsCarryingItem = false;
        var item = carriedItem;
        if (item is null)
            return null;
        item.SetParent(newParent, keepWorldPose: true);
        // Cleared before the event, so a listener already finds the drone empty and can hang a new
        // item under it.
        carriedItem = null;
        onCarriedItemRemoved.Raise();
        return item;
    }

    public void RemoveCarriedItemAndDestroy()
    {
        IsCarryingItem = false;
        if (carriedItem is null)
            return;
        carriedItem.Destroy();
        carriedItem = null;
        onCarriedItemRemoved.Raise();
    }

    public void PlayPlacedInWorldAnimation() => PlayPlacedInWorldAnimation(null);

    /// <summary>A second call while it plays only queues its callback behind the first.</summary>
    public void PlayPlacedInWorldAnimation(Action? onCompleteCallback)
    {
        placeCallbacks.Enqueue(onCompleteCallback);
        if (isPlayingPlaceInWorldAnimation)
            return;
        isPlayingPlaceInWorldAnimation = true;
        if (useGenericPlaceInWorldAnimation)
        {
            Node.LocalScale = Vector3.Zero;
            Node.PlayUIElementEntry(0.618f).OnComplete(PlacedInWorldAnimationComplete);
        }
        else
            animator.PlayPlaceInWorld(PlacedInWorldAnimationComplete);
    }

    public void PlacedInWorldAnimationComplete()
    {
        // Only a running animation can complete, so a stray or repeated call neither empties the
        // queue nor shows the gauge.
        if (!isPlayingPlaceInWorldAnimation)
            return;
        isPlayingPlaceInWorldAnimation = false;
        while (placeCallbacks.TryDequeue(out var callback))
            callback?.Invoke();
        // The gauge waits for the end of the animation; a drone shown without it needs
        // SetUIShowHide(true) from its owner.
        uiHandler.ShowUI();
    }

    public void SetUIShowHide(bool showUI)
    {
        if (showUI)
            uiHandler.ShowUI();
        else
            uiHandler.HideUI();
    }

    public void SetCurrentMode(Mode newMode) => currentMode = newMode;

    /// <summary>
    /// The requirement is per game minute: at 2, a step of 1.5 minutes asks the battery for 3. The
    /// current mode picks the requirement, so it has to be up to date before each drain.
    /// </summary>
    public float DrainPowerByTime(float gameMinute) =>
        batteryPowerSource.Drain(
            definition.GetDroneRuntimeModeConfig(currentMode).powerRequirement * gameMinute,
            gameMinute
        );

    /// <summary>Tumbles to the ground; the completion runs once, when the tumble ends.</summary>
    public void TriggerFallAnimation(
        bool detachParent,
        bool destroyAfterwards,
        Action<DroneModelController>? onComplete
    )
    {
        uiHandler.HideUI();
        // The carrier stands in the world at the drone's pose with no parent, so a drone moved
        // under it tumbles clear of whatever held it, and destroying the carrier takes the drone
        // with it.
        var carrier = new SceneNode("TempPositionCarrier");
        carrier.SetParent(Node.Parent);
        carrier.SetParent(null, keepWorldPose: false);
        (carrier.Position, carrier.Rotation) = (Node.Position, Node.Rotation);
        if (detachParent)
            Node.SetParent(carrier, keepWorldPose: true);
        // Kept until the tumble ends; the carrier goes last, so onComplete still gets a living
        // drone.
        onFallComplete = () =>
        {
            onComplete?.Invoke(this);
            if (destroyAfterwards)
                carrier.Destroy();
        };
        animator.PlayFall(FallAnimationComplete);
    }

    public void FallAnimationComplete()
    {
        // Taken out before it runs, so a second call finds nothing to do.
        var complete = onFallComplete;
        onFallComplete = null;
        complete?.Invoke();
    }
}

/// <summary>
/// The drone's moves, all by tweens: a gentle bob and spinning rotors while it flies, a hop when it is put down, and a
/// tumble down to the ground when it falls.
/// </summary>
public sealed class DroneModelAnimator : Component
{
    /// <summary>
    /// Only this node bobs; the drone's own node is left to whatever flies it.
    /// </summary>
    public SceneNode body = null!;
    public List<SceneNode> rotors = [];
    public float rotorTurnsPerSecond = 6;
    public float bobHeight = 0.05f;
    public float bobSeconds = 0.8f;
    public float fallDistance = 1.5f;
    public float fallSeconds = 0.9f;

    private readonly TweenSlot bob = new();
    private readonly TweenSlot fall = new();
    private bool flying;

    public bool IsFlying => flying;

    public void SetFlying(bool isFlying)
    {
        if (isFlying == flying)
            return;
        flying = isFlying;
        // Up takes bobSeconds and down as long again, so with 0.05 and 0.8 the body rises by 0.05
        // and is back after 1.6 seconds, over and over until the slot is killed.
        if (flying)
            bob.Restart(() =>
                body.TweenLocalPosition(new(0, bobHeight, 0), bobSeconds)
                    .WithEase(Ease.InOutSine)
                    .WithLoops(-1, LoopType.Yoyo)
            );
        else
        {
            // Killing leaves the body somewhere in mid-bob, so it is set back to rest.
            bob.Kill();
            body.LocalPosition = Vector3.Zero;
        }
    }

    public void PlayPlaceInWorld(Action onEnd) => body.PunchScale(new(0.2f, 0.2f, 0.2f), 0.309f).OnComplete(onEnd);

    public void PlayFall(Action onEnd)
    {
        SetFlying(false);
        // 0.6 of pi is 108 degrees, a little past lying on its side. Multiplied in front, the turn
        // is about the parent's X axis; under a fresh carrier, which has the drone's rotation,
        // that is the drone's own.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.6f) * Node.LocalRotation;
        Node.TweenLocalRotation(tilt, fallSeconds).WithEase(Ease.InQuad);
        fall.Replace(
            Node.TweenPosition(Node.Position - new Vector3(0, fallDistance, 0), fallSeconds)
                .WithEase(Ease.InQuad)
                .OnComplete(onEnd)
        );
    }

    protected override void Update()
    {
        if (!flying)
            return;
        // At 6 turns a second and a frame of 1/60 second, each rotor turns a tenth of a circle, 36
        // degrees. The angle grows with the frame's length, so the speed does not depend on the
        // frame rate.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotorTurnsPerSecond * MathF.Tau * Time.Delta);
        foreach (var rotor in rotors)
            rotor.LocalRotation = turn * rotor.LocalRotation;
    }

    protected override void WhenDestroyed()
    {
        bob.Kill();
        fall.Kill();
    }
}

/// <summary>Keeps the drone's floating battery gauge filled while it shows.</summary>
public sealed class DroneModelControllerUIHandler : Component
{
    private DroneModelController? drone;
    private DroneModelControllerUI? ui;
    private IDroneGauges? uiManager;
    private Routine? refresh;
    private bool updating;
    private bool inited;

    public void Init(DroneModelController droneModelController, bool waitForGameInitialized)
    {
        if (inited)
            return;
        inited = true;
        drone = droneModelController;
        if (waitForGameInitialized)
            GameLevelSceneReferenceProvider.CallbackOnLevelManagerGameInitializedOrImmediate(SetUp);
        else
            SetUp();
    }

    public SceneNode GetTracingTarget() => Node;

    public void ShowUI()
    {
        // One routine at most: a second call while it runs only opens the gauge again.
        if (refresh is null)
        {
            updating = true;
            refresh = StartRoutine(Refresh());
        }
        ui?.Open();
    }

    public void HideUI()
    {
        ui?.Close();
        updating = false;
        StopRoutine(refresh);
        refresh = null;
    }

    protected override void WhenDisabled()
    {
        // With the handle forgotten, the next ShowUI starts a new routine; left in place, it would
        // block that and the gauge would stay at its old level.
        refresh = null;
        updating = false;
        if (inited)
            ui?.Close();
    }

    protected override void WhenDestroyed()
    {
        if (inited && uiManager is not null)
            uiManager.RequestToDestroyUI(ui);
    }

    private void SetUp()
    {
        uiManager = GameLevelSceneReferenceProvider.Current.Find<IDroneGauges>()!;
        ui = uiManager.RequestUI(this);
    }

    private IEnumerator Refresh()
    {
        while (updating)
        {
            if (drone is not null)
                ui?.SetBatteryLevel(drone.BatteryLevelPercentage);
            yield return null;
        }
        refresh = null;
    }
}

/// <summary>The floating battery gauge over a drone.</summary>
public sealed class DroneModelControllerUI : Component
{
    public WorldObjectTracingScreenUIPanel tracingPanel = null!;
    public PowerSourceCapacityLevelDisplayColorSet colorSet = new();
    public Image sweeperImage = null!;

    public void Init(SceneNode? traceTargetTransform, bool initToShow) =>
        tracingPanel.Init(traceTargetTransform, initToShow);

    public void Open() => tracingPanel.Open();

    public void Close() => tracingPanel.Close();

    public void SetBatteryLevel(float droneBatteryLevelPercentage)
    {
        sweeperImage.FillAmount = droneBatteryLevelPercentage;
        sweeperImage.Color = colorSet.GetColor(droneBatteryLevelPercentage, false);
    }
}

/// <summary>A drone standing on a charging dock; its battery is the flying drone's.</summary>
public sealed class DronePowerChargingModel : PowerChargingModel
{
    public DroneDefinition droneDefinition = null!;

    public DroneDefinition DroneDefinition => droneDefinition;

    /// <summary>
    /// Takes its parameters from the same call as DroneModelController.Init, so the dock and the
    /// flying drone must change together.
    /// </summary>
    public override void InitializeChargingPowerSource(PowerSource powerSource) =>
        powerSource.Init(droneDefinition.GetPowerSourceInitParam());
}
