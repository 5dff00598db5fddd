/*
 * Holds the saved endurance value, which CappedStatusLevel changes, caps and announces; it counts
 * as losing below 0.005.
 */
using Kiln.Storage;

namespace Courtyard.LevelCore.Status;

/// <inheritdoc cref="EnduranceLevel"/>
public interface IReadOnlyEnduranceLevel : ILevelStatusValueReader<float>;

/// <summary>How long the player can stay awake.</summary>
public sealed class EnduranceLevel : CappedStatusLevel, IReadOnlyEnduranceLevel
{
    [Saved]
    private float s;

    public override PlayerLevelStatusDataType StatusType => PlayerLevelStatusDataType.Endurance;

    /// <summary>
    /// Handing out a reference lets the base class's Add write into the saved field itself.
    /// </summary>
    protected override ref float Stored => ref s;

    public static EnduranceLevel Create(float initialValue) => new() { s = initialValue };
}
