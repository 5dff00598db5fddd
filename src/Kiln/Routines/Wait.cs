namespace Kiln.Routines;

/// <summary>
/// What a routine yields to pause; null means one frame, and an enumerator runs as a nested routine. A wait keeps
/// no state of its own, so it can be yielded again.
/// </summary>
public abstract class Wait
{
    public static Wait FixedStep { get; } = new ForPhase(FramePhase.AfterPhysics);
    public static Wait EndOfFrame { get; } = new ForPhase(FramePhase.EndOfFrame);

    /// <summary>Asked once per frame after the updates, from the frame after the yield.</summary>
    public abstract bool KeepWaiting { get; }

    /// <summary>Seconds under the global time scale.</summary>
    public static Wait Seconds(float seconds) => new ForTime(seconds, unscaled: false);

    public static Wait RealSeconds(float seconds) => new ForTime(seconds, unscaled: true);

    public static Wait Until(Func<bool> condition) => new ForCondition(condition, endsOn: true);

    public static Wait While(Func<bool> condition) => new ForCondition(condition, endsOn: false);

    internal sealed class ForPhase(FramePhase phase) : Wait
    {
        public FramePhase Phase => phase;
        public override bool KeepWaiting => false;
    }

    internal sealed class ForTime(float seconds, bool unscaled) : Wait
    {
        public float Duration => seconds;
        public bool Unscaled => unscaled;
        public override bool KeepWaiting => false;
    }

    private sealed class ForCondition(Func<bool> condition, bool endsOn) : Wait
    {
        public override bool KeepWaiting => condition() != endsOn;
    }
}
