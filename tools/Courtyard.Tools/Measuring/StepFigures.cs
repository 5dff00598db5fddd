using Courtyard.Content.Sheets;
using Courtyard.Tools.Driving;
using Kiln.Input;

namespace Courtyard.Tools.Measuring;

/// <summary>
/// The steps of a stay with everything going, timed and their allocations counted, and the shares of them for which
/// each mechanism was under way.
/// </summary>
internal sealed record StepFigures(
    List<double> Times,
    double AllocatedBytesPerStep,
    double Flying,
    double Spraying,
    double Trading,
    double Selling
)
{
    // About the length of the drone's trip.
    private const int Legs = 20;
    private const int StepsPerLeg = 50;

    /// <summary>Walks to and fro by the launch pad while everything runs; the first legs are not counted, since they still compile code.</summary>
    internal static StepFigures Measure(Journey game)
    {
        List<double> times = [];
        long bytes = 0;
        var (flying, spraying, trading, selling) = (0, 0, 0, 0);
        for (var leg = -2; leg < Legs; leg++)
        {
            var key = leg % 2 == 0 ? Key.D : Key.A;
            InputFeed.Current.PressKey(key);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var sample = BenchCommand.Sample(StepsPerLeg, game.Stage.Engine.Step);
            if (leg >= 0)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - before - sample.Length * sizeof(double);
                times.AddRange(sample);
                flying += game.DroneFlying ? StepsPerLeg : 0;
                spraying += game.SprayTractor.IsRuntimeInProgress ? StepsPerLeg : 0;
                trading += game.Market.IsMarketOpen ? StepsPerLeg : 0;
                selling += game.IsRunning(EventSheet.StreetSeller) ? StepsPerLeg : 0;
            }
            InputFeed.Current.ReleaseKey(key);
        }
        game.Step();
        double count = times.Count;
        return new(times, bytes / count, flying / count, spraying / count, trading / count, selling / count);
    }
}
