/*
 * Turns movement, grounding and arm actions into animator parameters. Init attaches a receiver for
 * clip events and creates the handler that adjusts the idle pose to endurance. DoAction raises the
 * flags of an action and queues its callbacks; the clip's critical-point event runs one queue, and
 * its completion event goes through StopAllAction, which lowers the flags and runs the other.
 * Callbacks belong to the queues and not to a particular action.
 */
using Courtyard.Foundation.Events;
using Kiln.Animation;

namespace Courtyard.Player.Appearance;

/// <summary>Something the player can do with their arms while walking.</summary>
public enum PerformableCharacterAction
{
    None = 0,
    WaveAxe = 1,
}

/// <summary>Drives the animator of the model that rides on the player's body.</summary>
public sealed class PlayerModelController : Component
{
    private static readonly int MoveSpeed = Animator.Hash("MoveSpeed");
    private static readonly int IsGrounded = Animator.Hash("IsGrounded");
    private static readonly int UpperBodyActing = Animator.Hash("UpperBodyActing");
    private static readonly int AxeAttacking = Animator.Hash("UpperBodyAction_AxeAttacking");
    private static readonly int AxeAttackingSpeed = Animator.Hash("UpperBodyAction_AxeAttacking_Speed");

    public Animator animator = null!;
    public StatusEffectedPlayerModelHandler.StatusEffectedPlayerModelHandlerConfig statusEffectedPlayerModelHandlerConfig =
        new();
    public SceneNode headTransform = null!;
    public SceneNode groundPointTransform = null!;
    public PlayerModelMaterialController modelMaterialController = null!;

    /// <summary>
    /// Callbacks wait here for the next critical-point event. If the action stops before that, they
    /// are dropped without running.
    /// </summary>
    private readonly Queue<Action> onActionClipCriticalPointCallbackQueue = [];
    private readonly Queue<Action> onActionClipCompletedCallbackQueue = [];
    private PerformableCharacterAction currentAction;
    private StatusEffectedPlayerModelHandler? statusEffectedPlayerModelHandler;

    public void Init()
    {
        var events = animator.Node.Add<AnimationControllerEventHandler>();
        events.OnCriticalPointReached += () => RunAll(onActionClipCriticalPointCallbackQueue);
        events.OnComplete += () => StopAllAction(true);
        animator.Enabled = true;
        // The handler's constructor reads the animator and config from this controller, so both
        // must be set before Init.
        statusEffectedPlayerModelHandler = new(this);
    }

    public void SetMoveSpeed(float speed) => animator.SetFloat(MoveSpeed, speed);

    /// <summary>
    /// Takes a squared length and does the root itself: 25 becomes a speed of 5. The input must not
    /// be negative.
    /// </summary>
    public void SetMoveSpeedSquare(float sqrMagnitude) => SetMoveSpeed(MathF.Sqrt(sqrMagnitude));

    public void SetGrounded(bool isGrounded) => animator.SetBool(IsGrounded, isGrounded);

    public SceneNode GetModelHeadTransform() => headTransform;

    public SceneNode GetModelGroundPointTransform() => groundPointTransform;

    public void FlashPlayerOutline(Color flashColor, float duration) =>
        modelMaterialController.FlashOutlineColor(duration, flashColor);

    /// <summary>
    /// Does nothing until Init has created the handler.
    /// </summary>
    public void NotifyShow() => statusEffectedPlayerModelHandler?.NotifyShow();

    /// <summary>
    /// With None the call is ignored and its callbacks are never queued. A second call before the
    /// clip ends appends its callbacks to those already waiting, and one event then runs them all.
    /// </summary>
    public void DoAction(
        PerformableCharacterAction act,
        float speed = 1,
        Action? onCritical = null,
        Action? onComplete = null
    )
    {
        if (act == PerformableCharacterAction.None)
            return;
        if (act == PerformableCharacterAction.WaveAxe)
        {
            // Speed goes in before the flag, so that the swing starts at the requested rate.
            animator.SetFloat(AxeAttackingSpeed, speed);
            animator.SetBool(AxeAttacking, true);
        }
        if (onCritical is not null)
            onActionClipCriticalPointCallbackQueue.Enqueue(onCritical);
        if (onComplete is not null)
            onActionClipCompletedCallbackQueue.Enqueue(onComplete);
        animator.SetBool(UpperBodyActing, true);
        currentAction = act;
    }

    /// <summary>
    /// Passing false cancels: the flags drop and every waiting callback is discarded unheard.
    /// Passing true, as the clip's completion does, runs the completion callbacks first.
    /// </summary>
    public void StopAllAction(bool fireEventForCompletion)
    {
        // Flags are lowered before the callbacks run; the other way round, an action started from
        // a callback would have its flags cleared at once.
        animator.SetBool(UpperBodyActing, false);
        if (currentAction == PerformableCharacterAction.WaveAxe)
            animator.SetBool(AxeAttacking, false);
        if (fireEventForCompletion)
            RunAll(onActionClipCompletedCallbackQueue);
        onActionClipCriticalPointCallbackQueue.Clear();
        onActionClipCompletedCallbackQueue.Clear();
    }

    /// <summary>
    /// With two callbacks queued, of which the first adds a third, two run and the third stays in
    /// the queue. TryDequeue covers a callback that empties the queue through StopAllAction, which
    /// ends the loop early.
    /// </summary>
    private static void RunAll(Queue<Action> callbacks)
    {
        // Counted first, so that a callback that asks for the next action cannot loop for ever.
        for (int left = callbacks.Count; left > 0 && callbacks.TryDequeue(out var callback); left--)
            callback();
    }

    /// <summary>Receives the events of the action clips.</summary>
    public sealed class AnimationControllerEventHandler : Component
    {
        public event GenericEventHandler? OnCriticalPointReached;
        public event GenericEventHandler? OnComplete;

        public void OnActionAnimationClipReachedCriticalPoint() => OnCriticalPointReached?.Invoke();

        public void OnActionAnimationClipCompleted() => OnComplete?.Invoke();
    }
}
