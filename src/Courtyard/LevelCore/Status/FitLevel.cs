/*
 * Holds the saved fitness value and leaves adding, capping and change events to CappedStatusLevel.
 */
using Kiln.Storage;

namespace Courtyard.LevelCore.Status;

/// <inheritdoc cref="FitLevel"/>
public interface IReadOnlyFitLevel : ILevelStatusValueReader<float>;

/// <summary>How fit the player is.</summary>
public sealed class FitLevel : CappedStatusLevel, IReadOnlyFitLevel
{
    [Saved]
    private float s;

    public override PlayerLevelStatusDataType StatusType => PlayerLevelStatusDataType.Fit;
    /// <summary>
    /// Overrides the base threshold, so fitness at or below zero is still not reported as losing.
    /// </summary>
    public override bool IsLosing => false;

    protected override ref float Stored => ref s;

    public static FitLevel Create(float initialValue) => new() { s = initialValue };
}
