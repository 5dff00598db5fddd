/*
 * Sanity as a capped level: the class supplies the saved field and the kind, and CappedStatusLevel
 * works on that field by reference.
 */
using Kiln.Storage;

namespace Courtyard.LevelCore.Status;

/// <inheritdoc cref="SanityLevel"/>
public interface IReadOnlySanityLevel : ILevelStatusValueReader<float>;

/// <summary>How sound the player's mind is.</summary>
public sealed class SanityLevel : CappedStatusLevel, IReadOnlySanityLevel
{
    [Saved]
    private float s;

    public override PlayerLevelStatusDataType StatusType => PlayerLevelStatusDataType.Sanity;

    protected override ref float Stored => ref s;

    /// <summary>
    /// Stores the value as given, with no range check here.
    /// </summary>
    public static SanityLevel Create(float initialValue) => new() { s = initialValue };
}
