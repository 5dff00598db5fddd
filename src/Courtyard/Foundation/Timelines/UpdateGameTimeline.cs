using Courtyard.Foundation.Config;

namespace Courtyard.Foundation.Timelines;

/// <summary>A timeline that reports its passing time, every frame or in ticks of a minimum length.</summary>
public sealed class UpdateGameTimeline : GameTimeline
{
    public delegate void UpdateEventHandler(float deltaTime);

    public bool pauseEvent;
    public bool limitedTick;
    public float minimumTickTime;

    private float minimumTickTimer;

    public event UpdateEventHandler? OnUpdate;

    public bool PauseEvent
    {
        get => pauseEvent;
        set => pauseEvent = value;
    }

    /// <summary>How many frames surely fit into one tick. Rounding makes this 59 for one second at 60 frames.</summary>
    public int GetPossibleSlicePerUpdateTick()
    {
        var frames = minimumTickTime / (1f / Time.TargetFrameRate);
        return float.IsInfinity(frames) ? int.MinValue : (int)MathF.Floor(frames);
    }

    protected override void Update()
    {
        if (pauseEvent || MathF.Abs(HierarchyTimeScale) < GlobalConstants.FLOAT_TOLERANCE_SMALL)
            return;

        if (!limitedTick)
        {
            OnUpdate?.Invoke(DeltaTime);
            return;
        }

        minimumTickTimer += DeltaTime;
        if (minimumTickTimer < minimumTickTime)
            return;

        var tick = minimumTickTimer;
        minimumTickTimer = 0;
        OnUpdate?.Invoke(tick);
    }
}
