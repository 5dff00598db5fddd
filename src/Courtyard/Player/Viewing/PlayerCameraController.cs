/*
 * Controls the player's view on top of the rig that follows the player. MoveCameraPositionToIndex
 * tweens the camera's local pose to one of the authored poses, and the index it records decides
 * which kind of shake ShakeCamera uses. Separately, the post-processing layer is switched by a
 * counter of its users, which the black-and-white effect's events raise and lower.
 */
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Geometry;
using Courtyard.LevelCore.Registry;
using Kiln.Graphics;
using Kiln.Tweens;

namespace Courtyard.Player.Viewing;

/// <summary>The player's camera, as the level sees it.</summary>
public interface IPlayerCameraController
{
    PostProcessingVolumeControl BlackWhiteEffectController { get; }
    Camera GetMainEventCamera();
    void InstantJumpToFollowingTransformPosition();
}

/// <summary>Moves the camera between poses inside its rig, shakes it, and runs its screen effects.</summary>
[LevelReference]
public sealed class PlayerCameraController : Component, IPlayerCameraController
{
    public PlayerViewCameraRig viewCameraRig = null!;
    public Camera cam = null!;
    public CameraShaker cameraShaker = null!;
    public List<TransformData> camPositions = [];
    public int originalPositionIndex;
    public float positionMoveDuration = 0.618f;
    public Ease positionMoveEase = Ease.InOutSine;
    public PostProcessLayer postProcessLayer = null!;
    public PostProcessingVolumeControl blackWhiteEffect = null!;

    private readonly TweenSlot move = new();
    private int currentPositionIndex;
    /// <summary>
    /// How many users need the post-processing layer at present; the layer is enabled while this is
    /// above zero.
    /// </summary>
    private int postProcessingEffectStatusCounter;

    public PlayerViewCameraRig ViewCameraRig => viewCameraRig;
    public Camera Cam => cam;
    public PostProcessingVolumeControl BlackWhiteEffectController => blackWhiteEffect;

    public Camera GetMainEventCamera() => cam;

    public void InstantJumpToFollowingTransformPosition() => viewCameraRig.InstantJumpToFollowingTransformPosition();

    public void ShakeCamera()
    {
        // The reusable shake ends at the resting pose, which would undo a move to another one.
        if (currentPositionIndex == originalPositionIndex)
            cameraShaker.Shake();
        else
            cameraShaker.ShakeWithTemporaryTween();
    }

    /// <summary>
    /// An index outside the list falls back to the original pose: with three poses, 5 or -1 gives
    /// originalPositionIndex, which must itself be valid. The index changes as the move begins, so
    /// a shake during the move already counts as being at the new pose.
    /// </summary>
    public void MoveCameraPositionToIndex(int posIndex, float? overrideDuration = null)
    {
        currentPositionIndex = posIndex >= 0 && posIndex < camPositions.Count ? posIndex : originalPositionIndex;
        var pose = camPositions[currentPositionIndex];
        float seconds = overrideDuration ?? positionMoveDuration;
        // Position and rotation run together and linearly, so that the easing on the whole
        // sequence is not applied on top of another. Unscaled time keeps the move going while game
        // time is slowed.
        move.Replace(
            new Sequence()
                .Append(cam.Node.TweenLocalPosition(pose.position, seconds).WithEase(Ease.Linear))
                .Join(cam.Node.TweenLocalRotation(pose.rotation, seconds).WithEase(Ease.Linear))
                .WithEase(positionMoveEase)
                .Unscaled()
                .LinkedTo(this)
        );
    }

    /// <summary>
    /// Calls must come in pairs. With two users on, one switching off leaves the count at 1 and the
    /// layer enabled.
    /// </summary>
    public void TurnPostProcessingLayerActivatedOnOff(bool toActivated)
    {
        postProcessingEffectStatusCounter += toActivated ? 1 : -1;
        if (postProcessingEffectStatusCounter < 0)
            Log.Error($"Post Processing Effect Status Counter is negative! ({postProcessingEffectStatusCounter})");
        postProcessLayer.Enabled = postProcessingEffectStatusCounter > 0;
    }

    protected override void WhenCreated() => currentPositionIndex = originalPositionIndex;

    protected override void WhenStarted()
    {
        // An effect that is on from the start became so without raising OnTurningOn, so it is
        // counted by hand. Otherwise its later OnTurnedOff would take the count to -1.
        if (blackWhiteEffect.IsCurrentlyOn)
            TurnPostProcessingLayerActivatedOnOff(true);
        blackWhiteEffect.OnTurningOn += () => TurnPostProcessingLayerActivatedOnOff(true);
        // Follows the end of the fade rather than OnIsOnStateChanged, which fires as the fade-out
        // begins and would cut the layer while the effect still shows.
        blackWhiteEffect.OnTurnedOff += () => TurnPostProcessingLayerActivatedOnOff(false);
    }
}
