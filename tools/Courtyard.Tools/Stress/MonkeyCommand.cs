using Courtyard.Content.Scenes;
using Courtyard.Desktop;
using Courtyard.Shell.Store.Billing;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Stress;

/// <summary>Lets a <see cref="Monkey"/> loose on one profile, and starts the game again whenever it ends.</summary>
public static class MonkeyCommand
{
    public const string Usage = "monkey [--seed N] [--steps N]";

    public static bool Run(CommandLine line)
    {
        var (seed, steps) = (line.Number("--seed", 1), line.Number("--steps", 5000));
        line.RejectLeftovers();
        var tally = Play(seed, steps);
        foreach (var finding in tally.Findings)
            Console.Error.WriteLine(finding);
        Report.Line("steps", tally.Steps);
        Report.Line("steps_in_level", tally.StepsInLevel);
        Report.Line("starts", tally.Starts);
        Report.Line("controls_clicked", tally.Clicked.Count);
        Report.Line("errors", tally.Errors);
        Report.Line("stuck", tally.Stuck);
        foreach (var (window, _) in MonkeyReach.Windows)
            Report.Line($"looks_at_{window}", tally.Reached.GetValueOrDefault(window));
        return tally.Findings.Count == 0;
    }

    public static MonkeyTally Play(int seed, int steps)
    {
        const int EnoughFindings = 5;
        var (tally, random) = (new MonkeyTally(), new Random(seed));
        using var profile = new Profile();
        while (tally.Steps < steps && tally.Findings.Count < EnoughFindings)
        {
            tally.Starts++;
            profile.Seed = random.Next();
            // Every way the stand-ins for advertisements and payments can answer, so that each path gets its turn; the
            // sample card and a paid purchase, which most players would meet, twice as often as each other answer.
            profile.Ads = Any(random, [.. Enum.GetValues<AdsMode>(), AdsMode.Sample]);
            profile.Billing = Any(random, [.. Enum.GetValues<BillingAnswer>(), BillingAnswer.Complete]);
            try
            {
                profile.Launch(game => new Monkey(game, random, tally).Romp(steps));
            }
            catch (Exception error)
            {
                tally.Errors++;
                tally.Findings.Add($"Step {tally.Steps}: {error}");
            }
        }
        return tally;
    }

    private static T Any<T>(Random random, T[] choices) => choices[random.Next(choices.Length)];
}

/// <summary>What a monkey did and found, over all its starts of the game.</summary>
public sealed class MonkeyTally
{
    public int Steps { get; set; }
    public int StepsInLevel { get; set; }
    public int Starts { get; set; }
    public int Errors { get; set; }
    public int Stuck { get; set; }
    public HashSet<string> Clicked { get; } = [];

    /// <summary>By window, how many looks found it open.</summary>
    public Dictionary<string, int> Reached { get; } = [];
    public List<string> Findings { get; } = [];
}
