namespace Courtyard.Foundation.Timelines;

/// <summary>A time scale that multiplies down a chain, so that a pause or speed-up reaches all timelines below.</summary>
public class GameTimeline : Component
{
    public GameTimeline? parentTimeline;

    /// <summary>This timeline's own scale, without its parents'.</summary>
    public float TimeScale { get; protected set; } = 1;

    public bool HasNoParentTimeline => !parentTimeline.IsAlive;

    public float HierarchyTimeScale => HasNoParentTimeline ? TimeScale : TimeScale * parentTimeline!.HierarchyTimeScale;

    public float DeltaTime => Time.Delta * HierarchyTimeScale;

    public float UnscaledDeltaTime => Time.UnscaledDelta * HierarchyTimeScale;

    public void Pause() => TimeScale = 0;

    /// <summary>The scale from before the pause is not remembered: the caller names the new one.</summary>
    public void Resume(float toScale = 1) => TimeScale = toScale;

    public void SetParentTimeline(GameTimeline? parent) => parentTimeline = parent;
}
