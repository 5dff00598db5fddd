/*
 * Waits for a durable object to be initialised, then reacts to its breaking and, if asked, to its
 * recovery. Init hands Listen to the target, which calls it at once or when ready; Listen handles
 * an existing break or subscribes to the next one. HandleBreak and HandleRecovery call virtual
 * hooks, which the derived class uses to switch scene objects on and off.
 */
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Geometry;

namespace Courtyard.Level.World.Durability;

/// <summary>Reacts when a durable object breaks, or is found broken in a continued run.</summary>
public class DurableEnvironmentObjectBrokenListener : Component
{
    public bool autoInit = true;
    public DurableEnvironmentObject? presetTarget;
    public bool destroySelfUponBroken;
    /// <summary>
    /// Matters only with destroySelfUponBroken: true destroys the whole node, false just this
    /// component.
    /// </summary>
    public bool destroySelfSceneNodeInstead;
    public bool handleBecomePerfectAfterBroken;
    public readonly KilnEvent onInitedToNoneBroken = new();
    public readonly KilnEvent onTargetBecomeBroken = new();

    public event GenericEventHandler? OnTargetBecomeBroken;

    public IDurableObject? Target { get; private set; }
    public bool DestroySelfUponBroken => destroySelfUponBroken;

    public void Init()
    {
        // A target is taken only once. Without a preset one Init does nothing and can be called
        // again later.
        if (Target is not null || presetTarget is null)
            return;
        Target = presetTarget;
        Target.CallbackOnInitOrImmediately(Listen);
        // Registered even though Listen may not have subscribed yet; removing a handler that was
        // never added has no effect.
        AddCleanup(StopListening);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected virtual void OnInitedToNoneBroken() { }

    protected virtual void ExecuteOnBecomePerfectAfterBrokenInternal() { }

    protected virtual void ExecuteOnBecomeBrokenInternal() { }

    private void Listen()
    {
        // The target may become ready after this listener has been destroyed.
        if (!this.IsAlive)
            return;

        // An object found broken goes through the same handling as a fresh break, and
        // onInitedToNoneBroken is not raised.
        if (Target!.IsBroken)
        {
            HandleBreak();
            return;
        }
        OnInitedToNoneBroken();
        onInitedToNoneBroken.Raise();
        Target.OnBecomeBroken += HandleBreak;
    }

    private void StopListening()
    {
        Target!.OnBecomeBroken -= HandleBreak;
        Target.OnBecomePerfect -= HandleRecovery;
    }

    private void HandleBreak()
    {
        // The derived class acts first, so outside handlers of the two events see its changes
        // already made.
        ExecuteOnBecomeBrokenInternal();
        OnTargetBecomeBroken?.Invoke();
        onTargetBecomeBroken.Raise();

        if (DestroySelfUponBroken)
        {
            // Unsubscribes before destroying, so further durability changes no longer reach this
            // listener.
            StopListening();
            (destroySelfSceneNodeInstead ? Node : (SceneObject)this).Destroy();
        }
        else if (handleBecomePerfectAfterBroken)
        {
            // The target can report a break several times in a row. Removing the handler before
            // adding it keeps a single subscription, so one recovery is handled once.
            Target!.OnBecomePerfect -= HandleRecovery;
            Target.OnBecomePerfect += HandleRecovery;
        }
    }

    private void HandleRecovery()
    {
        // Recovery is handled once per break; the next reported break subscribes again.
        Target!.OnBecomePerfect -= HandleRecovery;
        ExecuteOnBecomePerfectAfterBrokenInternal();
    }
}

/// <summary>Switches scene objects when a durable object breaks, and back when it is whole.</summary>
public sealed class DurableEnvironmentObjectBrokenListenerWithObjectActivationList
    : DurableEnvironmentObjectBrokenListener
{
    /// <summary>
    /// Puts the lists in their unbroken state at the start, so the scene need not be saved that
    /// way. When false, the nodes stay as the scene has them until a break.
    /// </summary>
    public bool setInvertedStateWhenInitializedToNoneBroken;
    public bool setInvertedStateBecomePerfectAfterBroken;
    public List<SceneNode> deactivationObject = [];
    public List<SceneNode> activationObject = [];

    /// <summary>
    /// False is the broken state: deactivationObject goes off and activationObject on. True swaps
    /// the two. A node in both lists follows activationObject, which is applied last.
    /// </summary>
    public void Execute(bool inverted)
    {
        deactivationObject.SetActiveness(inverted);
        activationObject.SetActiveness(!inverted);
    }

    protected override void ExecuteOnBecomeBrokenInternal() => Execute(false);

    protected override void OnInitedToNoneBroken()
    {
        if (setInvertedStateWhenInitializedToNoneBroken)
            Execute(true);
    }

    protected override void ExecuteOnBecomePerfectAfterBrokenInternal()
    {
        if (setInvertedStateBecomePerfectAfterBroken)
            Execute(true);
    }
}
