namespace Kiln;

/// <summary>Frame times in seconds, and the wall clock.</summary>
public static class Time
{
    public const int FramesPerSecond = 60;

    /// <summary>The length of every frame and physics step, whatever the monitor does.</summary>
    public const float FixedStep = 1f / FramesPerSecond;

    /// <summary>The length of this frame under the global <see cref="Scale"/>.</summary>
    public static float Delta => Clock.Delta;

    public static float UnscaledDelta => FixedStep;

    /// <summary>Frames are all of one length, so there is nothing to smooth.</summary>
    public static float SmoothDelta => Delta;

    /// <summary>The global time scale. A change counts from the next frame.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value > 0 ? value : 0;
    }

    public static float Elapsed => (float)Clock.Elapsed;

    public static float UnscaledElapsed => (float)Clock.UnscaledElapsed;

    public static int FrameCount => Clock.FrameCount;

    public static int TargetFrameRate => FramesPerSecond;

    public static DateTime UtcNow => Clock.Wall.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => DateTime.SpecifyKind(Clock.Wall.GetLocalNow().DateTime, DateTimeKind.Local);

    public static TimeProvider WallClock => Clock.Wall;

    private static FrameClock Clock => Engine.Current.Clock;
}

/// <summary>The running sums behind <see cref="Time"/>, in double precision so that long games don't drift.</summary>
internal sealed class FrameClock(TimeProvider wall)
{
    private double fixedStepsDue;

    public TimeProvider Wall => wall;
    public float Scale { get; set; } = 1;
    public float Delta { get; private set; } = Time.FixedStep;
    public double Elapsed { get; private set; }
    public int FrameCount { get; private set; }
    public double UnscaledElapsed => (double)FrameCount / Time.FramesPerSecond;

    public double Now(bool unscaled) => unscaled ? UnscaledElapsed : Elapsed;

    /// <summary>Forgives rounding, so that a wait of half a second takes 30 frames and never 31.</summary>
    public bool HasReached(double time, bool unscaled) => Now(unscaled) >= time - 1e-5;

    public void BeginFrame()
    {
        FrameCount++;
        Delta = Time.FixedStep * Scale;
        Elapsed += (double)Scale / Time.FramesPerSecond;
        fixedStepsDue += Scale;
    }

    public bool TakeFixedStep()
    {
        if (fixedStepsDue < 1)
            return false;
        fixedStepsDue--;
        return true;
    }
}
