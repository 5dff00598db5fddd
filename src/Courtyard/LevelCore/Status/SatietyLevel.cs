/*
 * Satiety as a capped level: the class supplies the saved field and the kind, and
 * CappedStatusLevel works on that field by reference.
 */
using Kiln.Storage;

namespace Courtyard.LevelCore.Status;

/// <inheritdoc cref="SatietyLevel"/>
public interface IReadOnlySatietyLevel : ILevelStatusValueReader<float>;

/// <summary>How well fed the player is.</summary>
public sealed class SatietyLevel : CappedStatusLevel, IReadOnlySatietyLevel
{
    [Saved]
    private float s;

    public override PlayerLevelStatusDataType StatusType => PlayerLevelStatusDataType.Satiety;

    protected override ref float Stored => ref s;

    /// <summary>
    /// Stores the value as given, with no range check here.
    /// </summary>
    public static SatietyLevel Create(float initialValue) => new() { s = initialValue };
}
