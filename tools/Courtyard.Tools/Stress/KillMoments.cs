using System.Diagnostics;
using System.Globalization;
using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Level.World.Placeables;
using Courtyard.Shell.Saves;
using Courtyard.Tools.Driving;
using Expectation = Courtyard.Tools.Stress.KillCommand.Expectation;
using State = Courtyard.Level.Mechanisms.Drones.PackagePickUpDroneStarterSaveData.State;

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
            var stored = KillCommand.BackEndRows(profile.Folder);
            if (stored is null || !stored.IsSupersetOf(backEnd))
                losses.Add($"After start {where} the back end had lost rows it held before.");
            backEnd = stored ?? [];
            foreach (var (save, facts) in run.FactsBySave)
                factsBySave[save] = facts;
            expected = run.Next;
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
        return new(resumed, found, Expectation.After(resumed, said), FactsBySave(said), stage, aimed, atWrite, over);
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
                case [KillCommand.Saved]:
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
        Expectation Next,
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

/// <summary>
/// Something that takes a while in a level, as the kill driver plays it. Its facts are "name=value" pairs joined by
/// semicolons; <c>over=1</c> says that it has run its course.
/// </summary>
internal abstract class Moment
{
    public abstract string Name { get; }

    /// <summary>Those facts that may fall a little between the save and the level's first frames, as a battery does.</summary>
    protected virtual IReadOnlySet<string> Draining => new HashSet<string>();

    /// <summary>At most how many turns a kill waits in the stage that it aims at.</summary>
    public abstract int LongestWait { get; }

    /// <summary>At most how many kills a series aims at one stage, since each start may cost the moment something.</summary>
    public abstract int MostKillsPerStage { get; }

    /// <summary>The stages that a kill can aim at, in the order in which they come.</summary>
    public abstract string[] Stages { get; }

    /// <summary>Where in the moment its facts say it stands.</summary>
    public abstract string Stage(string facts);

    /// <summary>On a new run: sets the moment going.</summary>
    public abstract void SetUp(Journey game);

    /// <summary>Takes whatever step the moment waits for the player to take, if any.</summary>
    public abstract void Advance(Journey game);

    public abstract bool IsUnderway(Journey game);

    public abstract string Read(Journey game);

    /// <summary>What a start shows that no save could have held, or null.</summary>
    public abstract string? Broken(string facts);

    /// <summary>Where a start shows something other than the save that it took up held, or null.</summary>
    public string? Differs(string saved, string found)
    {
        var (before, after) = (Parse(saved), Parse(found));
        foreach (var (name, value) in before)
        {
            var now = after.GetValueOrDefault(name, "none");
            var same = Draining.Contains(name)
                ? Number(now) <= Number(value) + 0.001 && Number(now) >= Number(value) - 1
                : now == value;
            if (!same)
                return $"{name}, saved as {value} and found as {now}";
        }
        return null;
    }

    protected static Dictionary<string, string> Parse(string facts) =>
        facts.Split(';').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);

    protected static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    protected static string Join(params (string Name, object Value)[] facts) =>
        string.Join(';', facts.Select(fact => FormattableString.Invariant($"{fact.Name}={fact.Value}")));
}

/// <summary>An exercise bike built in the flat's large corner, from its flat pack to the finished piece.</summary>
internal sealed class BuildingMoment : Moment
{
    private const int Corner = 3;
    private const int Processor = BuildingProgressProcessor.ProcessorTypeAddedIdMultiplier + Corner;

    public override int LongestWait => 30;

    public override int MostKillsPerStage => 4;

    public override string[] Stages { get; } = ["first_third", "second_third", "last_third"];

    public override string Name => "building";

    public override string Stage(string facts) =>
        Number(Parse(facts)["progress"]) switch
        {
            < 0.34 => "first_third",
            < 0.67 => "second_third",
            _ => "last_third",
        };

    public override void SetUp(Journey game)
    {
        // The crate as if fetched from the mail room.
        if (!game.Bag.CarryPlaceableObject(FurnitureSheet.Bike))
            throw game.Stuck("The bike's crate could not be carried");
        game.PlaceCarried(Corner).StartBuilding(Corner);
    }

    public override void Advance(Journey game)
    {
        if (game.Building is null && IsSite(game))
            game.StartBuilding(Corner);
    }

    public override bool IsUnderway(Journey game) => game.Building is not null;

    public override string Read(Journey game)
    {
        var record =
            GameSaveManager.CurrentLevelSaveData!.ProgressSaveData.PlaceableObjectBuildingProcessorSaveDataList.Find(
                entry => entry.d == Processor
            );
        // A finished piece's ring goes a frame later.
        var ring = IsSite(game) ? SceneLoader.FindAll<BuildProgressWorldOnGroundCircle>().SingleOrDefault() : null;
        var bikes =
            SceneLoader
                .FindAll<ObjectPlacementArea>()
                .Count(slot =>
                    slot.CurrentPlacedObject?.Data == FurnitureSheet.Bike
                    || slot.GetBuildingPlaceableObjectData() == FurnitureSheet.Bike
                )
            + (game.CarriedFurniture == FurnitureSheet.Bike ? 1 : 0)
            + game.Owned(FurnitureSheet.Bike);
        var built = game.Slot(Corner).CurrentPlacedObject?.Data == FurnitureSheet.Bike;
        return Join(
            ("bikes", bikes),
            ("site", IsSite(game) ? 1 : 0),
            ("progress", (record?.ibp ?? 0).ToString("F4", CultureInfo.InvariantCulture)),
            ("ring", (ring?.progressSweepImage.FillAmount ?? 0).ToString("F4", CultureInfo.InvariantCulture)),
            ("over", built ? 1 : 0)
        );
    }

    public override string? Broken(string facts)
    {
        var found = Parse(facts);
        return found["bikes"] != "1" ? $"the bike, with {found["bikes"]} of them"
            : found["site"] == "1" && found["ring"] != found["progress"]
                ? $"the shown progress, {found["ring"]} on the ring and {found["progress"]} in the record"
            : null;
    }

    private static bool IsSite(Journey game) =>
        game.Slot(Corner).GetBuildingPlaceableObjectData() == FurnitureSheet.Bike
        && game.Slot(Corner).CurrentPlacedObject?.Data != FurnitureSheet.Bike;
}

/// <summary>The delivery drone sent from its pad for a waiting parcel, until the parcel is in the player's arms.</summary>
internal sealed class DroneTripMoment : Moment
{
    /// <summary>Where a parcel can be.</summary>
    private static readonly string[] ParcelPlaces = ["mail", "drone_parcel", "arms"];

    public override string Name => "drone";

    public override int LongestWait => 100;

    /// <summary>A start restarts the flight's paths and the full time away, and the battery drains all the while.</summary>
    public override int MostKillsPerStage => 2;

    public override string[] Stages { get; } = [nameof(State.OutGoing), nameof(State.InMotion), nameof(State.InComing)];

    public override string Stage(string facts) => Parse(facts)["state"];

    protected override IReadOnlySet<string> Draining => new HashSet<string> { "battery" };

    public override void SetUp(Journey game)
    {
        game.Obtain(Goods.Drone.Times(1)).GoDownstairs();
        // As if charged on the dock beforehand.
        game
            .Registry.LevelSystemOverlord.GetLevelProgressSaveData()
            .GetOrCreatePowerSourceSaveData("drone-courier", 50)
            .cp = 100;
        game.Deliver(Goods.Apple.Times(2)).OfferDroneToPad().LaunchDrone();
    }

    public override void Advance(Journey game)
    {
        var pad = game.LaunchPad;
        if (pad.CurrentState == State.InPosition)
            game.GoDownstairs().LaunchDrone();
        else if (
            pad.CurrentState == State.BackInPosition
            && pad.CarriedPackage is not null
            && !game.Bag.HadCarriedPackage
        )
            game.GoDownstairs()
                .WalkTo(Places.Compound.LaunchPad.Use)
                .Click(Texts.Drone.Pad)
                .Until(() => game.Bag.HadCarriedPackage, 5, "the parcel in the arms");
    }

    public override bool IsUnderway(Journey game) =>
        game.LaunchPad.CurrentState is State.OutGoing or State.InMotion or State.InComing;

    public override string Read(Journey game)
    {
        var pad = game.LaunchPad;
        var drones =
            (pad.HasDrone ? 1 : 0)
            + game.Held(Goods.Drone)
            + (pad.fallDroneSpawner.HasItem ? 1 : 0)
            + game.DroneDock.TotalConnectedRechargeable;
        var battery = game
            .Registry.LevelSystemOverlord.GetLevelProgressSaveData()
            .GetOrCreatePowerSourceSaveData("drone-courier", 50)
            .cp;
        var (mail, onDrone, inArms) = (
            game.Registry.ItemDeliveryManager.GetNonEmptyPlacements().Count(),
            pad.CarriedPackage is not null ? 1 : 0,
            game.Bag.HadCarriedPackage ? 1 : 0
        );
        return Join(
            ("state", pad.CurrentState),
            ("drones", drones),
            ("mail", mail),
            ("drone_parcel", onDrone),
            ("arms", inArms),
            ("battery", battery.ToString("F2", CultureInfo.InvariantCulture)),
            // A drone that fell ends the trip too; the parcel still waits then.
            ("over", inArms == 1 || (pad.CurrentState == State.None && drones == 1) ? 1 : 0)
        );
    }

    public override string? Broken(string facts)
    {
        var found = Parse(facts);
        var parcels = ParcelPlaces.Sum(place => int.Parse(found[place], CultureInfo.InvariantCulture));
        return found["drones"] != "1" ? $"the drone, with {found["drones"]} of them"
            : parcels != 1 ? $"the parcel, with {parcels} of them"
            : null;
    }
}
