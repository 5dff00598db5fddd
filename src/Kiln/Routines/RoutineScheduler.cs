namespace Kiln.Routines;

/// <summary>Resumes running routines, in the order in which they were started.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];
    private readonly FrameClock clock = Engine.Current.Clock;

    public RoutineScheduler()
    {
        foreach (var phase in (FramePhase[])[FramePhase.AfterPhysics, FramePhase.Routines, FramePhase.EndOfFrame])
            Engine.Current.On(phase, () => Resume(phase));
    }

    public void Start(Routine routine)
    {
        routine.Advance(clock, null);
        if (routine.IsRunning)
            routines.Add(routine);
    }

    private void Resume(FramePhase phase)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
            routines[i].Advance(clock, phase);
        routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
