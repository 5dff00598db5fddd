/*
 * Moves one step up or down the list of difficulties, either wrapping round at the ends or staying
 * there.
 */
namespace Courtyard.LevelCore.Definitions;

/// <summary>How tight a level is.</summary>
public enum LevelDifficulty
{
    Easy = 10,
    Hard = 100,
}

/// <summary>Steps through the difficulties in rising order.</summary>
public static class LevelDifficultyExtensionMethods
{
    /// <summary>
    /// The steps follow this order, not the enum's numbers, so a new difficulty must be added here
    /// too.
    /// </summary>
    private static readonly LevelDifficulty[] Ordered = [LevelDifficulty.Easy, LevelDifficulty.Hard];

    public static LevelDifficulty GetNextDifficulty(this LevelDifficulty currentDifficulty, bool cycled)
    {
        // A value not in the list has index -1, so its next is Easy.
        var next = Array.IndexOf(Ordered, currentDifficulty) + 1;
        return next < Ordered.Length ? Ordered[next] : Ordered[cycled ? 0 : ^1];
    }

    public static LevelDifficulty GetPreviousDifficulty(this LevelDifficulty currentDifficulty, bool cycled)
    {
        // Easy gives -1, which leads to Hard when cycled and back to Easy otherwise.
        var previous = Array.IndexOf(Ordered, currentDifficulty) - 1;
        return previous >= 0 ? Ordered[previous] : Ordered[cycled ? ^1 : 0];
    }
}
