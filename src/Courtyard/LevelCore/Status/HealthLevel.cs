/*
 * Holds the saved health value for CappedStatusLevel, whose inherited IsLosing turns true below
 * 0.005.
 */
using Kiln.Storage;

namespace Courtyard.LevelCore.Status;

/// <inheritdoc cref="HealthLevel"/>
public interface IReadOnlyHealthLevel : ILevelStatusValueReader<float>;

/// <summary>How well the player is.</summary>
public sealed class HealthLevel : CappedStatusLevel, IReadOnlyHealthLevel
{
    [Saved]
    private float h;

    public override PlayerLevelStatusDataType StatusType => PlayerLevelStatusDataType.Health;

    protected override ref float Stored => ref h;

    /// <summary>
    /// Sets the field directly, so the cap is not applied here.
    /// </summary>
    public static HealthLevel Create(float initialValue) => new() { h = initialValue };
}
