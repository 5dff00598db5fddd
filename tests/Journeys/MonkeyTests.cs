/*
 * Plays 1600 seeded steps of random input and fails on any finding, or if none reached a level.
 */
using Courtyard.Tools.Stress;

namespace Courtyard.Journeys;

public sealed class MonkeyTests
{
    [Fact]
    public void Random_input_breaks_nothing_and_never_traps_the_player()
    {
        var tally = MonkeyCommand.Play(seed: 1, steps: 1600);
        Assert.True(tally.Findings.Count == 0, string.Join('\n', tally.Findings));
        Assert.True(tally.StepsInLevel > 0);
    }
}
