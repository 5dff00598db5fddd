/*
 * Checks how game phases are ordered and printed. The phase under test is filled through
 * UpdatePhaseFrom, so copying is covered too.
 */
using Courtyard.Shell.Session;

namespace Courtyard.Tests.Shell.Session;

public class GamePhaseTests
{
    /// <summary>
    /// Major decides first, so 1.9 precedes 2.0. Under a negative major the minor still counts
    /// upwards: -1.5 follows -1.4.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, 3, "before")]
    [InlineData(1, 9, 2, 0, "before")]
    [InlineData(2, 0, 1, 9, "after")]
    [InlineData(-1, 5, -1, 4, "after")]
    [InlineData(3, 3, 3, 3, "equal")]
    public void Phases_compare_by_major_then_minor(int major, int minor, int otherMajor, int otherMinor, string order)
    {
        var phase = new GamePhase();
        phase.UpdatePhaseFrom(new GamePhase(major, minor));
        IReadOnlyGamePhase other = new GamePhase(otherMajor, otherMinor);

        Assert.Equal(
            (order == "after", order == "before", order == "equal"),
            (phase.IsAfter(other), phase.IsBefore(other), phase.IsEqual(other))
        );
        Assert.Equal($"{major}.{minor}", phase.ToString());
    }
}
