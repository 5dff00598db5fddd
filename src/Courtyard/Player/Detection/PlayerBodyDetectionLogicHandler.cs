/*
 * Answers which colliders belong to the player and records the detectors that the player is
 * inside. Control colliders and visual colliders have a list of detectors each, and both go
 * through UpdateRecord, whose result tells a detector whether its enter or exit counted. Init also
 * places the root of the visual colliders, which then goes with the body or with the cinematic
 * model, whichever is showing. Depending on useFollowModeForVisualModelColliderRoot, the root
 * either trails the model through a follower or becomes its child.
 */
using Courtyard.Items.Detection;
using Courtyard.Player.Body;
using Kiln.Physics;

namespace Courtyard.Player.Detection;

/// <summary>The player's side of detection: which colliders are the player, and which detectors they are inside.</summary>
public sealed class PlayerBodyDetectionLogicHandler : Component
{
    public List<Collider> colliders = [];
    public bool allowMultipleDetection;
    public bool useFollowModeForVisualModelColliderRoot = true;
    public SceneNode visualModelColliderRoot = null!;
    public List<Collider> visualModelColliders = [];

    private readonly List<GameActorBodyDetector> enteredControlModelDetectors = [];
    private readonly List<GameActorBodyDetector> enteredVisualModelDetectors = [];
    private bool inited;
    private Vector3 visualModeLocalOffset;
    private VisualModelPlayerVisualFollower? visualModelPlayerVisualFollower;

    public delegate bool IsPlayerColliderChecker(Collider collider);

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        // Pairs every control collider with every visual one, so the player's two sets do not
        // collide with each other: 2 and 3 colliders make 6 pairs.
        foreach (var control in colliders)
        {
            foreach (var visual in visualModelColliders)
                control.IgnoreCollision(visual);
        }

        var body = initParam.PlayerEntity.GetTransform();
        var cinematic = initParam.PlayerEntity.CinematicModelController;
        // Measured before the root is moved to another parent. With the body at (1, 0, 2) and the
        // root at (1, 1, 2) it is (0, 1, 0).
        visualModeLocalOffset = visualModelColliderRoot.Position - body.Position;
        if (useFollowModeForVisualModelColliderRoot)
        {
            // Without a parent the root is not switched off along with a hidden model. The
            // follower has to exist before MoveVisualLocatorsTo, which picks its branch by it.
            visualModelColliderRoot.SetParent(null, keepWorldPose: true);
            visualModelPlayerVisualFollower = visualModelColliderRoot.Add(
                new VisualModelPlayerVisualFollower { offset = visualModeLocalOffset }
            );
        }
        MoveVisualLocatorsTo(initParam.FollowCinematicOnStart || cinematic.IsShowing ? cinematic.Node : body);
        cinematic.OnShowStateChanged += shown => MoveVisualLocatorsTo(shown ? cinematic.Node : body);
        SetOnOff(true);
    }

    /// <summary>
    /// Switches the control colliders only; the visual ones keep their state.
    /// </summary>
    public void SetOnOff(bool setToOn)
    {
        foreach (var collider in colliders)
            collider.Enabled = setToOn;
    }

    public bool IsLocator(Collider collider) => colliders.Contains(collider);

    public bool IsVisualLocator(Collider collider) => visualModelColliders.Contains(collider);

    /// <summary>
    /// The checker reads the colliders list at each call, so later changes to the list count.
    /// Visual colliders do not pass it.
    /// </summary>
    public IsPlayerColliderChecker GetIsPlayerColliderChecker() => IsLocator;

    public bool NotifyDetectorStateChanged(GameActorBodyDetector detector, Collider detectedCollider, bool isEnter) =>
        IsLocator(detectedCollider) && UpdateRecord(enteredControlModelDetectors, detector, isEnter);

    public bool NotifyVisualModelDetectorStateChanged(
        GameActorBodyDetector detector,
        Collider detectedCollider,
        bool isEnter
    ) => IsVisualLocator(detectedCollider) && UpdateRecord(enteredVisualModelDetectors, detector, isEnter);

    /// <summary>Makes every detector around the body report the departure now, before a warp.</summary>
    public void CleanAllRecord()
    {
        // Emptied first, because an exit listener may switch other detectors off.
        var entered = enteredControlModelDetectors.ToArray();
        // An exit reported later for one of these detectors finds nothing to remove and gets
        // false. The loop below goes from the newest entry to the oldest.
        enteredControlModelDetectors.Clear();
        for (int i = entered.Length - 1; i >= 0; i--)
            entered[i].NotifyPlayerWarped();
    }

    /// <summary>
    /// Returns true only if the record changed. Without allowMultipleDetection the first detector
    /// keeps the place: if A is entered and then B, B gets false, and B's later exit gets false
    /// too, as it was never added. With it, several may be recorded, but none twice.
    /// </summary>
    private bool UpdateRecord(List<GameActorBodyDetector> record, GameActorBodyDetector detector, bool isEnter)
    {
        if (!isEnter)
            return record.Remove(detector);
        if ((!allowMultipleDetection && record.Count > 0) || record.Contains(detector))
            return false;
        record.Add(detector);
        return true;
    }

    /// <summary>
    /// With a follower the offset is added to the model's world position; without one it becomes
    /// the root's local position under the model, with the rotation cleared.
    /// </summary>
    private void MoveVisualLocatorsTo(SceneNode model)
    {
        if (visualModelPlayerVisualFollower is { } follower)
        {
            follower.SetTarget(model);
            return;
        }
        visualModelColliderRoot.SetParent(model);
        visualModelColliderRoot.LocalPosition = visualModeLocalOffset;
        visualModelColliderRoot.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Whose locators these are, and where the visual ones begin.</summary>
    public sealed class InitParam
    {
        public required IPlayerEntity PlayerEntity { get; init; }
        public bool FollowCinematicOnStart { get; init; }
    }

    /// <summary>Keeps the visual locators on a model without being switched off along with it.</summary>
    public sealed class VisualModelPlayerVisualFollower : Component
    {
        public Vector3 offset;

        private SceneNode? currentFollowTarget;

        /// <summary>
        /// Starts as true, so nothing moves before the first target. SetTarget overwrites whatever
        /// was set here.
        /// </summary>
        public bool PauseFollow { get; set; } = true;

        public void SetTarget(SceneNode? target)
        {
            currentFollowTarget = target;
            PauseFollow = target is null;
            // Called directly so that the root stands at the new target at once, before it is
            // switched on, and not only after the next frame's update.
            LateUpdate();
            Node.SetActive(target is not null);
        }

        /// <summary>
        /// Copies position only: a target at (5, 0, 3) with the offset (0, 1, 0) puts the node at
        /// (5, 1, 3), however the target is turned.
        /// </summary>
        protected override void LateUpdate()
        {
            if (!PauseFollow && currentFollowTarget is not null)
                Node.Position = currentFollowTarget.Position + offset;
        }
    }
}
