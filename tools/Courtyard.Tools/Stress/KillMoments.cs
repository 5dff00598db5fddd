using System.Diagnostics;
using Courtyard.Tools.Driving;
using Expectation = Courtyard.Tools.Stress.KillCommand.Expectation;

namespace Courtyard.Tools.Stress;

/// <summary>
/// Kills the game in the middle of something that takes a while: a piece being built, a drone's trip. Each series
/// begins on a new profile, sets the thing going and keeps it going over start after start until it is over. Beside
/// the files, each next start must show what the last whole save held, read off the world: the same pieces, drones
/// and parcels in the same places, and the same progress.
/// </summary>
internal static class KillMoments
{
    public const string MomentOption = "--moment";
    public const string SetUpOption = "--set-up";

    private const string Found = "found";
    private const string Facts = "facts";
    private const string Underway = "underway";
    private const string Over = "over";

    private static readonly Moment[] All = [new BuildingMoment(), new DroneTripMoment()];

    /// <summary>The moments that a kill run can aim at.</summary>
    public static IReadOnlyList<string> Names => [.. All.Select(moment => moment.Name)];

    /// <summary>
    /// Kills until <paramref name="each"/> kills have landed in each of the moments named, in as many series as that
    /// takes, but no more than a bound: a game that loses its saves may never see a moment through.
    /// </summary>
    public static void Run(int each, Random random, Losses losses, IReadOnlyList<string> names)
    {
        foreach (var moment in All.Where(moment => names.Contains(moment.Name)))
        {
            var tally = new Tally();
            // A series that goes as it should aims a kill or more at every stage.
            var mostSeries = each + 2;
            while (tally.Aimed < each && tally.Series < mostSeries)
                Series(moment, random, tally, losses);
            if (tally.Aimed < each)
                losses.Add(
                    $"Only {tally.Aimed} of {each} kills landed in the {moment.Name} over {tally.Series} series."
                );
            Report.Line($"kills_during_{moment.Name}", tally.Kills);
            Report.Line($"kills_aimed_at_{moment.Name}", tally.Aimed);
            foreach (var (stage, kills) in tally.ByStage)
                Report.Line($"kills_aimed_at_{moment.Name}_{stage}", kills);
            Report.Line($"kills_inside_a_write_during_{moment.Name}", tally.AtWrite);
            Report.Line($"starts_compared_with_their_save_{moment.Name}", tally.Compared);
            Report.Line($"series_{moment.Name}", tally.Series);
        }
    }

    /// <summary>
    /// One profile: the moment set going, then killed and started again until it is over and checked once more, or
    /// until so many starts have gone by that it never will be.
    /// </summary>
    private static void Series(Moment moment, Random random, Tally tally, Losses losses)
    {
        tally.Series++;
        using var profile = new Profile();
        Expectation? expected = null;
        Dictionary<string, string> factsBySave = [];
        HashSet<string> backEnd = [];
        // How many kills to aim at each stage, in order.
        List<int> plan =
        [
            .. moment.Stages.SelectMany(
                (_, stage) => Enumerable.Repeat(stage, random.Next(1, moment.MostKillsPerStage + 1))
            ),
        ];
        // A start that misses its aim kills around the moment instead, so some starts go by without a planned kill.
        var mostStarts = 3 * plan.Count + 6;
        for (var start = 0; ; start++)
        {
            var where = $"{moment.Name} {tally.Series}.{start}";
            if (start == mostStarts)
            {
                losses.Add($"Start {where}: the {moment.Name} was still not over after {start} starts.");
                return;
            }
            Outcome run;
            try
            {
                run = StartAndKill(profile.Folder, moment, start == 0, plan.FirstOrDefault(int.MaxValue), random);
            }
            catch (InvalidOperationException stopped)
            {
                // A game that lost its level has nothing to continue, and ends or hangs.
                losses.Add($"Start {where}: {stopped.Message}");
                return;
            }
            if (run.Aimed)
                plan.RemoveAll(stage => stage <= Array.IndexOf(moment.Stages, run.Stage));
            if (start > 0)
            {
                var miss = expected!.Misses(run.Resumed) ?? moment.Broken(run.Found);
                if (miss is null && factsBySave.TryGetValue(run.Resumed.Record, out var saved))
                {
                    tally.Compared++;
                    miss = moment.Differs(saved, run.Found);
                }
                Console.WriteLine($"{where}: found {run.Found}{(miss is null ? "" : $", which lost {miss}")}");
                if (miss is not null)
                    losses.Add($"Start {where} lost {miss}.");
            }
            var stored = StoreRows.Read(profile.Folder);
            if (stored is null || !StoreRows.HoldsAllKept(backEnd, stored))
                losses.Add($"After start {where} the back end had lost rows it held before.");
            backEnd = stored ?? [];
            foreach (var (save, facts) in run.FactsBySave)
                factsBySave[save] = facts;
            expected = Expectation.After(expected, run.Resumed, run.Said);
            if (run.WasOver && start > 0 && run.Found.Contains($"{Over}=1", StringComparison.Ordinal))
                return;
            if (run.WasOver)
                continue;
            tally.Kills++;
            tally.Aimed += run.Aimed ? 1 : 0;
            if (run.Aimed)
                tally.ByStage[run.Stage] = tally.ByStage.GetValueOrDefault(run.Stage) + 1;
            tally.AtWrite += run.AtWrite ? 1 : 0;
            Console.WriteLine(
                $"{where}: killed {(run.Aimed ? $"while {moment.Name} was underway ({run.Stage})" : "around it")}{(run.AtWrite ? ", as it wrote s.d" : "")}"
            );
        }
    }

    /// <summary>
    /// Starts the game on the profile and kills it once the moment stands at the aimed stage, or past it, half the
    /// time as it writes its main save. A game whose moment is over is killed once that is saved.
    /// </summary>
    private static Outcome StartAndKill(string folder, Moment moment, bool setUp, int aim, Random random)
    {
        List<string> args = [typeof(KillMoments).Assembly.Location, "kill", KillCommand.VictimOption, folder];
        args.AddRange(setUp ? [MomentOption, moment.Name, SetUpOption] : [MomentOption, moment.Name]);
        using var victim = Process.Start(new ProcessStartInfo("dotnet", args) { RedirectStandardOutput = true })!;
        List<string> said = [];
        var resumed = KillCommand.ReadUntilResumed(victim, said);
        var found = Listen(victim, said, line => line.StartsWith(Found, StringComparison.Ordinal))[
            (Found.Length + 1)..
        ];
        var (aimed, atWrite, over) = (false, false, found.Contains($"{Over}=1", StringComparison.Ordinal));
        // A run that no whole save holds yet has nothing to lose.
        if (setUp)
            Listen(victim, said, heard => heard == KillCommand.Saved);
        var (turns, stage) = (random.Next(moment.LongestWait), "");
        while (!over)
        {
            var line = Listen(victim, said, heard => heard.StartsWith(Facts, StringComparison.Ordinal));
            over = line.Contains($"{Over}=1", StringComparison.Ordinal);
            var at = Array.IndexOf(moment.Stages, moment.Stage(line.Split(' ')[1]));
            if (
                over
                || !line.EndsWith($" {Underway}", StringComparison.Ordinal)
                || at < aim
                || (at == aim && turns-- > 0)
            )
                continue;
            (aimed, stage) = (true, moment.Stages[at]);
            if (random.Next(2) == 0)
            {
                atWrite = true;
                Listen(victim, said, heard => heard.StartsWith(WritingMainSave, StringComparison.Ordinal));
            }
            else
                Thread.Sleep(random.Next(200));
            break;
        }
        // The end is checked at the next start, so it must have been saved whole.
        if (over)
            Listen(victim, said, heard => heard == KillCommand.Saved);
        victim.Kill();
        said.AddRange(victim.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        return new(resumed, found, said, FactsBySave(said), stage, aimed, atWrite, over);
    }

    private static string WritingMainSave => $"{AnnouncingFileSystem.Writing} {AnnouncingFileSystem.MainSave} ";

    /// <summary>Reads on until a line that <paramref name="wanted"/> takes; throws if the game ends first.</summary>
    private static string Listen(Process victim, List<string> said, Func<string, bool> wanted)
    {
        while (ReadLine(victim) is { } heard)
        {
            said.Add(heard);
            if (wanted(heard))
                return heard;
        }
        throw new InvalidOperationException(
            $"The game ended before it was killed; last it said: {said.LastOrDefault()}"
        );
    }

    /// <summary>The game says something at every turn, so five minutes of silence mean that it hangs, even on a busy machine.</summary>
    private static string? ReadLine(Process victim)
    {
        var line = victim.StandardOutput.ReadLineAsync();
        return line.Wait(TimeSpan.FromMinutes(5))
            ? line.Result
            : throw new InvalidOperationException("The game said nothing for five minutes.");
    }

    /// <summary>
    /// What the world held at each save that the game was asked for, by the fingerprint of the record: the one it
    /// was asked to write, and the ones that it wrote while it did.
    /// </summary>
    private static Dictionary<string, string> FactsBySave(IEnumerable<string> said)
    {
        Dictionary<string, string> facts = [];
        string? now = null;
        foreach (var line in said)
            switch (line.Split(' '))
            {
                case [Facts, var seen, ..]:
                    now = seen;
                    break;
                case [KillCommand.Saving, var record, _] when now is not null:
                    facts[record] = now;
                    break;
                case [AnnouncingFileSystem.Writing, AnnouncingFileSystem.MainSave, var record] when now is not null:
                    facts[record] = now;
                    break;
                case [KillCommand.Saved or KillCommand.Unsaved]:
                    now = null;
                    break;
            }
        return facts;
    }

    /// <summary>
    /// The game side: takes up the profile, sets the moment going on the first start and keeps it going, saving at
    /// every turn and saying beforehand what the world holds.
    /// </summary>
    public static void PlayUntilKilled(string folder, string name, bool setUp)
    {
        var moment = All.Single(candidate => candidate.Name == name);
        using var profile = new Profile(folder);
        profile.Launch(game =>
        {
            KillCommand.SayWhatWasTakenUp(game);
            if (setUp)
                moment.SetUp(game.StartLevel());
            else
                game.ContinueLevel();
            Console.WriteLine($"{Found} {moment.Read(game)}");
            while (true)
            {
                moment.Advance(game);
                Console.WriteLine($"{Facts} {moment.Read(game)}{(moment.IsUnderway(game) ? $" {Underway}" : "")}");
                KillCommand.Save(game);
                game.Step(2);
            }
        });
    }

    private sealed record Outcome(
        KillCommand.Taken Resumed,
        string Found,
        List<string> Said,
        Dictionary<string, string> FactsBySave,
        string Stage,
        bool Aimed,
        bool AtWrite,
        bool WasOver
    );

    private sealed class Tally
    {
        public int Kills { get; set; }
        public int Aimed { get; set; }
        public int AtWrite { get; set; }
        public int Compared { get; set; }
        public int Series { get; set; }
        public SortedDictionary<string, int> ByStage { get; } = [];
    }
}
