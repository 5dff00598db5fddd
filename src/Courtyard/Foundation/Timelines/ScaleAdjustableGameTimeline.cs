namespace Courtyard.Foundation.Timelines;

/// <summary>A timeline whose scale is set from outside, as for the level's speed-up.</summary>
public sealed class ScaleAdjustableGameTimeline : GameTimeline
{
    public void SetTimeScale(float newTimeScale) => TimeScale = newTimeScale;
}
