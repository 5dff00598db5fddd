/*
 * Drives a standing character's animator and turns its root towards a target. The SetTo methods
 * switch between idle, talking and result animations, with results shown on a layer of their own
 * whose weight is raised and lowered. StartLookingAt stores a target that Update turns towards
 * until StopLookingAt clears it. Init records the starting rotation, which returns once the
 * character is out of sight.
 */
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Foundation.Renderers;
using Courtyard.LevelCore.Registry;
using Courtyard.Player.Body;
using Kiln.Animation;

namespace Courtyard.Level.World.Characters;

/// <summary>Animates a character who stands in one place, and turns them towards whoever they talk to.</summary>
public sealed class StationaryDialogActionNonPlayerCharacterModelController : Component
{
    private const string DialogResultLayerName = "ResultLayer";

    /// <summary>
    /// The animator parameters are addressed by these hashes, so their names are hashed once and
    /// not at each call.
    /// </summary>
    private static readonly int IdleBool = Animator.Hash("IsIdle");
    private static readonly int AnimateDialog = Animator.Hash("DialogAnimIndex");
    private static readonly int DialogSuccess = Animator.Hash("DialogSuccess");
    private static readonly int DialogFail = Animator.Hash("DialogFail");
    private static readonly int DialogCancel = Animator.Hash("DialogCancel");

    public SceneNode rootTransform = null!;
    public Animator animator = null!;
    public LocalAudioSourceController audioSourceController = null!;
    public RendererVisibilityChangedEventEmitter visibilityChangedEventEmitter = null!;
    public bool autoInit = true;

    /// <summary>The talking animations to draw from; the upper end is left out.</summary>
    public Int2 animateDialogIndexRange;
    /// <summary>
    /// Share of the remaining turn covered per second, roughly: at 1, a frame of 0.02 seconds
    /// closes 2% of the gap.
    /// </summary>
    public float defaultLookAtTargetRotationSpeed = 1;

    private bool inited;
    private int dialogResultLayerIndex;
    private SceneNode? lookAtTargetTransform;
    private float lookAtTargetSpeedMultiplier;

    public LocalAudioSourceController LocalAudioPlayer => audioSourceController;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        dialogResultLayerIndex = animator.GetLayerIndex(DialogResultLayerName);
        var originalLookingAtRotation = rootTransform.Rotation;
        // The snap back to the starting rotation happens while the renderer is invisible, so the
        // player does not see it. A target that is still set turns the character again from there.
        visibilityChangedEventEmitter.onBecomeInvisible.Add(() => rootTransform.Rotation = originalLookingAtRotation);
    }

    public void SetDialogResultLayerWeight(float weight)
    {
        // The layer index is 0 until Init looks it up, so without this call an early weight would
        // go to layer 0.
        Init();
        animator.SetLayerWeight(dialogResultLayerIndex, weight);
    }

    public void SetToIdle() => animator.SetBool(IdleBool, true);

    public void RemoveDialogResult() => SetDialogResultLayerWeight(0);

    public void SetToIdleAndCancelDialogResult()
    {
        SetToIdle();
        RemoveDialogResult();
    }

    /// <summary>
    /// Leaves the result layer alone, so a result that is showing keeps its weight until
    /// RemoveDialogResult is called.
    /// </summary>
    public void SetToDialog(int animationIndex = 0)
    {
        animator.SetBool(IdleBool, false);
        animator.SetFloat(AnimateDialog, animationIndex);
    }

    /// <summary>
    /// A range of (0, 3) draws 0, 1 or 2.
    /// </summary>
    public void SetToDialogRandom() => SetToDialog(Rng.Range(animateDialogIndexRange.X, animateDialogIndexRange.Y));

    public void SetToDialogResultSuccess() => ShowResult(DialogSuccess);

    public void SetToDialogResultFail() => ShowResult(DialogFail);

    public void SetToDialogResultCancel() => ShowResult(DialogCancel);

    public void StartLookingAtPlayer(float? speedMultiplier = null) =>
        StartLookingAt(GameLevelSceneReferenceProvider.Current.PlayerEntity.GetTransform(), speedMultiplier);

    public void StartLookingAt(SceneNode? target, float? speedMultiplier = null)
    {
        // Has to come before the first turn, or Init would record a rotation already changed by
        // Update as the starting one.
        Init();
        lookAtTargetTransform = target;
        // A given multiplier replaces the default speed and is not multiplied with it.
        lookAtTargetSpeedMultiplier = speedMultiplier ?? defaultLookAtTargetRotationSpeed;
    }

    /// <summary>The character keeps facing that way until nobody is looking.</summary>
    public void StopLookingAt() => lookAtTargetTransform = null;

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void Update()
    {
        if (lookAtTargetTransform is null)
            return;
        // Dropping the height keeps the character upright: an offset of (3, 2, 4) becomes (3, 0,
        // 4), so a higher target does not tilt it.
        var facing = Rotations.Look((lookAtTargetTransform.Position - rootTransform.Position) with { Y = 0 });
        // Each frame covers a fraction of what is left, so the turn slows as it nears the target.
        // Unscaled time keeps it moving while the game's time scale is zero.
        rootTransform.Rotation = Rotations.Slerp(
            rootTransform.Rotation,
            facing,
            Time.UnscaledDelta * lookAtTargetSpeedMultiplier
        );
    }

    /// <summary>
    /// The layer stays at full weight afterwards, until RemoveDialogResult or
    /// SetToIdleAndCancelDialogResult lowers it.
    /// </summary>
    private void ShowResult(int trigger)
    {
        SetDialogResultLayerWeight(1);
        animator.SetBool(IdleBool, false);
        animator.SetTrigger(trigger);
    }
}
