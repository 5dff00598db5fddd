using System.Collections;
using Kiln.Routines;

namespace Courtyard.Foundation.Routines;

/// <summary>Which clock an animation follows.</summary>
public enum AnimationUpdateMode
{
    Normal,
    Physics,
    Unscaled,
}

/// <summary>Runs routines that have no component of their own, under ids by which they can be stopped.</summary>
/// <remarks>The runner lives in the scene that was active when it was first needed; its routines end with it.</remarks>
public sealed class RoutineExecutor : Component
{
    private static readonly Dictionary<int, Routine?> ExecutingRoutine = [];
    private static RoutineExecutor? instance;
    private static int nextId;

    public static RoutineExecutor Instance =>
        instance.IsAlive ? instance : SceneNode.Spawn(nameof(RoutineExecutor)).Add<RoutineExecutor>();

    public static int PeekNextId() => nextId;

    public static int RunRoutine(IEnumerator routine)
    {
        var runner = Instance;
        // The first step runs inside the start, and may itself start routines or finish.
        var id = nextId++;
        ExecutingRoutine[id] = null;
        var handle = runner.StartRoutine(RunAndForget(routine, id));
        if (ExecutingRoutine.ContainsKey(id))
            ExecutingRoutine[id] = handle;
        return id;
    }

    public static Routine RunRoutineWithoutRecord(IEnumerator routine) => Instance.StartRoutine(routine);

    public static void StopRunRoutine(int id)
    {
        if (ExecutingRoutine.Remove(id, out var handle))
            StopUnrecordedRoutine(handle);
    }

    public static void StopUnrecordedRoutine(Routine? routine)
    {
        if (routine is not null && instance.IsAlive)
            instance.StopRoutine(routine);
    }

    public static IEnumerator WaitForSecondsDependingOnUpdateMode(
        AnimationUpdateMode mode,
        float seconds,
        AnimationUpdateMode defaultMode = AnimationUpdateMode.Normal
    )
    {
        switch (Enum.IsDefined(mode) ? mode : defaultMode)
        {
            case AnimationUpdateMode.Physics:
                for (var timer = 0f; timer < seconds; timer += Time.FixedStep)
                    yield return null;
                break;
            case AnimationUpdateMode.Unscaled:
                yield return Wait.RealSeconds(seconds);
                break;
            default:
                yield return Wait.Seconds(seconds);
                break;
        }
    }

    protected override void WhenCreated()
    {
        if (!instance.IsAlive)
            instance = this;
    }

    protected override void WhenDestroyed()
    {
        if (instance != this)
            return;

        instance = null;
        ExecutingRoutine.Clear();
        nextId = 0;
    }

    private static IEnumerator RunAndForget(IEnumerator routine, int id)
    {
        yield return routine;
        ExecutingRoutine.Remove(id);
    }
}
