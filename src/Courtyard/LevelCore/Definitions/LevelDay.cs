namespace Courtyard.LevelCore.Definitions;

/// <summary>The level's units of time, in days, at the bottom so that the definitions that the clock reads can use them.</summary>
public static class LevelDay
{
    /// <summary>One game minute, in days.</summary>
    public const float Minute = 1f / 1440;
}
