/*
 * Holds the saved happiness value, while CappedStatusLevel does the adding, capping and
 * announcing.
 */
using Kiln.Storage;

namespace Courtyard.LevelCore.Status;

/// <inheritdoc cref="HappinessLevel"/>
public interface IReadOnlyHappinessLevel : ILevelStatusValueReader<float>;

/// <summary>How cheerful the player is.</summary>
public sealed class HappinessLevel : CappedStatusLevel, IReadOnlyHappinessLevel
{
    [Saved]
    private float a;

    public override PlayerLevelStatusDataType StatusType => PlayerLevelStatusDataType.Happiness;
    /// <summary>
    /// Running out of happiness is not reported as losing, however far the value falls below zero.
    /// </summary>
    public override bool IsLosing => false;

    protected override ref float Stored => ref a;

    public static HappinessLevel Create(float initialValue) => new() { a = initialValue };
}
