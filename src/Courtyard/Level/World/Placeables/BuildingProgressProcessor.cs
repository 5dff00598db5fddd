namespace Courtyard.Level.World.Placeables;

/// <summary>Builds a piece of furniture over level time on its building site, and keeps the progress in the run's record.</summary>
public sealed class BuildingProgressProcessor : Component
{
    /// <summary>A processor's id is its type times this, plus its own id.</summary>
    public const int ProcessorTypeAddedIdMultiplier = 1000000;

    /// <summary>The most that one report of taps counts for.</summary>
    public const float MAX_ALLOWED_MULTIPLIER = 10.0f;

    /// <summary>What a processor builds for.</summary>
    public enum ProcessorType : short
    {
        Unspecified = 0,
        PlacementArea = 1,
    }
}
