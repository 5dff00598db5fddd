/*
 * Orders stages of the game by a pair of numbers, in which the major one decides and the minor one
 * only breaks ties.
 */
namespace Courtyard.Shell.Session;

/// <summary>A stage of the game's life, ordered by major and then minor number.</summary>
public interface IReadOnlyGamePhase
{
    int Major { get; }
    int Minor { get; }

    bool IsAfter(IReadOnlyGamePhase other);

    bool IsBefore(IReadOnlyGamePhase other);

    bool IsEqual(IReadOnlyGamePhase other);
}

/// <inheritdoc cref="IReadOnlyGamePhase"/>
public record struct GamePhase(int Major, int Minor) : IReadOnlyGamePhase
{
    public void UpdatePhase(int newMajor, int newMinor) => (Major, Minor) = (newMajor, newMinor);

    public void UpdatePhaseFrom(IReadOnlyGamePhase other) => UpdatePhase(other.Major, other.Minor);

    /// <summary>
    /// 2.0 is after 1.9, and 1.5 is after 1.4. A phase is neither after nor before its equal.
    /// </summary>
    public readonly bool IsAfter(IReadOnlyGamePhase other) =>
        Major > other.Major || (Major == other.Major && Minor > other.Minor);

    public readonly bool IsBefore(IReadOnlyGamePhase other) =>
        Major < other.Major || (Major == other.Major && Minor < other.Minor);

    /// <summary>
    /// Compares through the interface, so another implementation with the same numbers counts as
    /// equal, which the record's own equality would not allow.
    /// </summary>
    public readonly bool IsEqual(IReadOnlyGamePhase other) => Major == other.Major && Minor == other.Minor;

    public override readonly string ToString() => FormattableString.Invariant($"{Major}.{Minor}");
}
