using Courtyard.Tools.Measuring;

namespace Courtyard.Journeys;

public sealed class StepAllocationTests
{
    /// <summary>
    /// The bench's own stay, furnished, with the drone in the air and the tractor on its round: what its steps allocate
    /// is counted, not timed, so it holds on a busy machine as well as on a quiet one.
    /// </summary>
    [Fact]
    public void A_step_with_everything_going_allocates_within_its_budget() =>
        Profile.PlayNew(game =>
        {
            var stay = BenchCommand.SetEverythingGoing(
                BenchCommand.PrepareTheStay(game.StartLevel(BenchCommand.Level))
            );
            var steps = StepFigures.Measure(stay);
            Assert.True(steps.Flying > 0.5, $"The drone flew for only {steps.Flying:P0} of the steps.");
            Assert.True(steps.Spraying > 0.5, $"The tractor was out for only {steps.Spraying:P0} of the steps.");
            Assert.True(
                steps.AllocatedBytesPerStep <= BenchCommand.AllocatedBytesPerStep,
                $"A step allocated {steps.AllocatedBytesPerStep:0} bytes on average, over the budget of {BenchCommand.AllocatedBytesPerStep}."
            );
        });
}
