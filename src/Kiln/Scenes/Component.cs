using System.Collections;
using System.Reflection;
using Kiln.Routines;
using Kiln.UI;

namespace Kiln.Scenes;

/// <summary>A piece of behaviour on a <see cref="SceneNode"/>. Override the hooks that it needs.</summary>
public abstract class Component : SceneObject
{
    private SceneNode? node;
    private List<Routine>? routines;
    private Action? cleanup;
    private Life life;

    private enum Life
    {
        Dormant,
        Creating,
        Created,
        Ending,
    }

    public SceneNode Node => node ?? throw new InvalidOperationException($"{GetType().Name} is on no node.");

    /// <summary>The node, for components that belong on a canvas.</summary>
    public UINode UINode => Node as UINode ?? throw new InvalidOperationException($"{this} is not on a UI node.");

    /// <summary>False until the component has been added to a node.</summary>
    public bool HasNode => node is not null;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            SyncHooks();
        }
    } = true;

    public bool IsActiveAndEnabled => Enabled && life != Life.Ending && node is { ActiveInHierarchy: true };

    /// <summary>True between the enabled and the disabled hook.</summary>
    internal bool IsRunning { get; private set; }

    internal bool HasStarted { get; set; }

    internal bool IsCreated => life == Life.Created;

    /// <summary>The per-frame lists of the scheduler that hold this component.</summary>
    internal Hook ListedFor { get; set; }

    /// <summary>
    /// Runs the first step of <paramref name="steps"/> at once and the rest in later frames. The routine ends without
    /// notice when the node is deactivated or this component destroyed; on an inactive node it never starts.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(this, steps);
        if (life == Life.Ending || node is not { ActiveInHierarchy: true })
        {
            Log.Warning($"{this} is inactive and cannot start a routine.");
            routine.Stop();
            return routine;
        }
        (routines ??= []).Add(routine);
        Engine.Current.Service<RoutineScheduler>().Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        while (routines is [.., var last])
            last.Stop();
    }

    /// <summary>Calls <paramref name="call"/> after scaled seconds, even if the node is deactivated meanwhile.</summary>
    public void CallLater(Action call, float seconds) => Calls.Add(this, call, seconds);

    /// <summary>Whether <paramref name="call"/>, or with null any call, is waiting.</summary>
    public bool IsCallPending(Action? call = null) => Calls.Contains(this, call);

    /// <summary>Cancels <paramref name="call"/>, or with null every waiting call.</summary>
    public void CancelCall(Action? call = null) => Calls.Cancel(this, call);

    /// <summary>Runs <paramref name="undo"/> on destruction, even if this component was never activated.</summary>
    public void AddCleanup(Action undo) => cleanup += undo;

    public sealed override void DestroyNow()
    {
        End();
        MarkDestroyed();
        node?.Detach(this);
    }

    public override string ToString() => $"{GetType().Name} on {node?.ToString() ?? "no node"}";

    /// <summary>Once, when the node is first active in a scene, even if this component is disabled.</summary>
    protected virtual void WhenCreated() { }

    protected virtual void WhenEnabled() { }

    /// <summary>Once, before the first update, and never inside the call that activated the node.</summary>
    protected virtual void WhenStarted() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void WhenDisabled() { }

    /// <summary>Only after <see cref="WhenCreated"/> has run.</summary>
    protected virtual void WhenDestroyed() { }

    protected virtual void WhenFocusChanged(bool focused) { }

    protected virtual void WhenQuitting() { }

    private static DelayedCalls Calls => Engine.Current.Service<DelayedCalls>();

    internal static Hook FrameHooksOf(Type type)
    {
        return Overrides(nameof(FixedUpdate), Hook.FixedUpdate)
            | Overrides(nameof(Update), Hook.Update)
            | Overrides(nameof(LateUpdate), Hook.LateUpdate);

        Hook Overrides(string name, Hook hook)
        {
            const BindingFlags Protected = BindingFlags.Instance | BindingFlags.NonPublic;
            return type.GetMethod(name, Protected, Type.EmptyTypes)!.DeclaringType == typeof(Component) ? 0 : hook;
        }
    }

    internal void AttachTo(SceneNode owner)
    {
        if (node is not null)
            throw new InvalidOperationException($"{this} cannot be added to a second node.");
        node = owner;
    }

    internal void Forget(Routine routine) => routines?.Remove(routine);

    /// <summary>Runs whichever hooks bring this component in line with its flags. Hooks may change those flags.</summary>
    internal void SyncHooks()
    {
        if (life == Life.Dormant && node is { ActiveInHierarchy: true })
        {
            life = Life.Creating;
            Run(Hook.Created);
            if (life == Life.Creating)
                life = Life.Created;
        }
        var shouldRun = life == Life.Created && IsActiveAndEnabled;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (shouldRun)
            Engine.Current.Service<HookScheduler>().Enlist(this);
        Run(shouldRun ? Hook.Enabled : Hook.Disabled);
    }

    /// <summary>The last hooks. The component still counts as alive, so that its neighbours can take their leave.</summary>
    internal void End()
    {
        if (life == Life.Ending)
            return;
        var wasCreated = life != Life.Dormant;
        life = Life.Ending;
        StopAllRoutines();
        SyncHooks();
        if (wasCreated)
            Run(Hook.Destroyed);
        Log.Guard(cleanup);
        cleanup = null;
    }

    internal void Run(Hook hook)
    {
        try
        {
            // csharpier-ignore
            switch (hook)
            {
                case Hook.Update: Update(); break;
                case Hook.LateUpdate: LateUpdate(); break;
                case Hook.FixedUpdate: FixedUpdate(); break;
                case Hook.Created: WhenCreated(); break;
                case Hook.Enabled: WhenEnabled(); break;
                case Hook.Started: WhenStarted(); break;
                case Hook.Disabled: WhenDisabled(); break;
                case Hook.Destroyed: WhenDestroyed(); break;
                case Hook.FocusGained or Hook.FocusLost: WhenFocusChanged(hook == Hook.FocusGained); break;
                case Hook.Quitting: WhenQuitting(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }
}
