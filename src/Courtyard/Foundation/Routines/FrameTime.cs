namespace Courtyard.Foundation.Routines;

/// <summary>The frame's length for components that can be authored to ignore the time scale.</summary>
public static class FrameTime
{
    public static float Delta(bool unscaled) => unscaled ? Time.UnscaledDelta : Time.Delta;
}
