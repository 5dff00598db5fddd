using System.Diagnostics;
using System.Globalization;
using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Desktop;
using Courtyard.Shell.Saves;
using Courtyard.Tools.Driving;
using Kiln.Input;
using Kiln.Storage;

namespace Courtyard.Tools.Stress;

/// <summary>
/// Kills a game that is playing and saving without pause, half the time just as it writes its main save, and checks
/// that each next start takes up everything that the last whole save held: the record, the cache and the back end's
/// data. Each start first goes to the store, pays for a pack of diamonds and takes what it gives away, so that kills
/// land in purchases and claims too, and each next start must hold the diamonds of every purchase the test store
/// took, once.
/// </summary>
public static class KillCommand
{
    public const string Usage = "kill [--times N] [--seed N] [--moments N] [--part purchases|building|drone]";

    internal const string VictimOption = "--victim-in";
    internal const string Resumed = "resumed";
    internal const string Saving = "saving";
    internal const string Saved = "saved";
    internal const string Unsaved = "unsaved";
    internal const string Diamonds = "diamonds";

    private const string Purchases = "purchases";

    /// <summary>Where a start took its record from when neither the main save nor its backup could be read.</summary>
    private const string Afresh = "none";

    /// <summary>The parts that the driver plays, one after another; --part plays one of them.</summary>
    public static IReadOnlyList<string> Parts => [Purchases, .. KillMoments.Names];

    public static bool Run(CommandLine line) => Losses(line).Count == 0;

    /// <summary>Plays the kills that the command line asks for, and says which start lost what, in the order met.</summary>
    public static IReadOnlyList<string> Losses(CommandLine line)
    {
        var (times, random, victimFolder) = (
            line.Number("--times", 50),
            new Random(line.Number("--seed", 1)),
            line.Text(VictimOption)
        );
        var (moments, moment, setUp, part) = (
            line.Number("--moments", 20),
            line.Text(KillMoments.MomentOption),
            line.Flag(KillMoments.SetUpOption),
            line.Text("--part")
        );
        line.RejectLeftovers();
        if (part is not null && !Parts.Contains(part))
            throw new UsageException($"--part takes {string.Join(", ", Parts)}.");
        if (victimFolder is not null && moment is not null)
            KillMoments.PlayUntilKilled(victimFolder, moment, setUp);
        if (victimFolder is not null)
            PlayUntilKilled(victimFolder);

        var losses = new Losses();
        if (part is null or Purchases)
            KillDuringPurchases(times, random, losses);
        KillMoments.Run(
            moments,
            random,
            losses,
            part switch
            {
                null => KillMoments.Names,
                Purchases => [],
                _ => [part],
            }
        );
        Report.Line("lost", losses.Count);
        return losses.All;
    }

    private static void KillDuringPurchases(int times, Random random, Losses losses)
    {
        using var profile = new Profile();
        var (midWrite, atWrite, purchases) = (0, 0, 0);
        Expectation? expected = null;
        HashSet<string> backEnd = [];
        for (var start = 0; start <= times; start++)
        {
            var aimed = start % 2 == 1;
            var run = StartAndKill(profile.Folder, aimed, random);
            atWrite += run.KilledAtWrite ? 1 : 0;
            if (expected is not null && expected.Misses(run.Resumed) is { } miss)
                losses.Add($"Start {start} lost {miss}.");
            if (run.Diamonds is not var (held, paid, _))
                losses.Add($"Start {start} did not say its diamonds.");
            else if (held != paid)
                losses.Add($"Start {start} held {held} diamonds for purchases of {paid}.");
            purchases = run.Diamonds?.Purchases ?? purchases;
            var stored = StoreRows.Read(profile.Folder);
            if (stored is null || !StoreRows.HoldsAllKept(backEnd, stored))
                losses.Add($"After start {start} the back end had lost rows it held before.");
            backEnd = stored ?? [];
            midWrite +=
                start < times && Directory.EnumerateFiles(profile.Folder, "*.tmp", SearchOption.AllDirectories).Any()
                    ? 1
                    : 0;
            expected = Expectation.After(expected, run.Resumed, run.Said);
        }
        Report.Line("kills", times);
        Report.Line("kills_aimed_at_a_write", atWrite);
        Report.Line("kills_inside_a_write", midWrite);
        Report.Line("diamond_purchases", purchases);
    }

    private static Outcome StartAndKill(string folder, bool aimAtWrite, Random random)
    {
        using var victim = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(KillCommand).Assembly.Location, "kill", VictimOption, folder])
            {
                RedirectStandardOutput = true,
            }
        )!;
        List<string> said = [];
        var resumed = ReadUntilResumed(victim, said, out var diamonds);
        if (aimAtWrite)
            for (var skip = random.Next(4); skip >= 0; skip--)
                while (victim.StandardOutput.ReadLine() is { } heard)
                {
                    said.Add(heard);
                    if (
                        heard.StartsWith(
                            $"{AnnouncingFileSystem.Writing} {AnnouncingFileSystem.MainSave} ",
                            StringComparison.Ordinal
                        )
                        || heard.StartsWith(
                            $"{AnnouncingFileSystem.Writing} {AnnouncingFileSystem.Ledger} ",
                            StringComparison.Ordinal
                        )
                    )
                        break;
                }
        else
            Thread.Sleep(random.Next(600));
        victim.Kill();
        said.AddRange(victim.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        return new(resumed, said, aimAtWrite, diamonds);
    }

    /// <summary>
    /// Prints what the game took up: what it read, since starting changes the record at once (it counts the starts).
    /// Then it plays on; looking away is what makes it save.
    /// </summary>
    private static void PlayUntilKilled(string folder)
    {
        using var profile = new Profile(folder);
        profile.Launch(game =>
        {
            SayWhatWasTakenUp(game, SayDiamonds);
            ShopAndClaim(game);
            _ = game.CanClick(Texts.Lobby.Continue) ? game.ContinueLevel() : game.StartLevel();
            for (var turn = 0; ; turn++)
            {
                Save(game);
                InputFeed.Current.TapKey(turn % 20 < 10 ? Key.A : Key.D);
                game.Step(2);
            }
        });
    }

    /// <summary>From the first frame: watches the disk, waits for the lobby and says what the start read.</summary>
    internal static void SayWhatWasTakenUp(Journey game, Action<Journey>? first = null)
    {
        var disk = new AnnouncingFileSystem(Files.FileSystem);
        Files.FileSystem = disk;
        game.WaitForLobby();
        first?.Invoke(game);
        var record = GameSaveManager.LastRecovery switch
        {
            null => AnnouncingFileSystem.MainSave,
            { FromExtraCopy: true } => AnnouncingFileSystem.Backup,
            _ => Afresh,
        };
        Console.WriteLine(
            $"{Resumed} {record} {disk.LastRead.GetValueOrDefault(record, "new")} {disk.LastRead.GetValueOrDefault(AnnouncingFileSystem.Cache, "new")}"
        );
    }

    /// <summary>
    /// Looks away, which makes the game save, and says before what that save must hold and after whether the game
    /// took it as done: a save that fails is shown to the player as failing, and promises nothing.
    /// </summary>
    internal static void Save(Journey game)
    {
        Console.WriteLine(
            $"{Saving} {Fingerprint.Of(Json.Write(GameSaveManager.MainSaveData))} {Fingerprint.Of(Json.Write(GameSaveManager.PlayerLocalCacheSaveData))}"
        );
        game.LookAway();
        Console.WriteLine(SaveAnswer());
    }

    /// <summary>What the driver says once the game has saved or failed to: whether the game took the save as done.</summary>
    internal static string SaveAnswer() => GameSaveManager.SaveFailure is null ? Saved : Unsaved;

    /// <summary>Reads what a victim says up to its line about what it took up.</summary>
    internal static Taken ReadUntilResumed(Process victim, List<string> said) => ReadUntilResumed(victim, said, out _);

    /// <summary>Reads what a victim says up to its line about what it took up, and the diamonds it said it held.</summary>
    private static Taken ReadUntilResumed(Process victim, List<string> said, out Held? diamonds)
    {
        diamonds = null;
        var first = victim.StandardOutput.ReadLine();
        for (
            ;
            first is not null && !first.StartsWith(Resumed, StringComparison.Ordinal);
            first = victim.StandardOutput.ReadLine()
        )
            if (first.Split(' ') is [Diamonds, var held, var paid, var count])
                diamonds = new(
                    long.Parse(held, CultureInfo.InvariantCulture),
                    long.Parse(paid, CultureInfo.InvariantCulture),
                    int.Parse(count, CultureInfo.InvariantCulture)
                );
            else
                said.Add(first);
        return first?.Split(' ') is [Resumed, var file, var record, var cache]
            ? new Taken(file, record, cache)
            : throw new InvalidOperationException("The game did not reach the lobby.");
    }

    /// <summary>Waits for the test store to hand over what it took before the kill, and says the diamonds held and paid for.</summary>
    private static void SayDiamonds(Journey game)
    {
        game.Until(() => game.TestStore.Open.Count == 0, awaited: "the test store");
        var paid = game.TestStore.Finished.Sum(entry =>
            DiamondPackSheet.All.Single(pack => pack.itemId == entry.product) is var pack
                ? pack.amount + pack.bonusAmount
                : 0
        );
        Console.WriteLine($"{Diamonds} {game.Diamonds} {paid} {game.TestStore.Finished.Count}");
    }

    /// <summary>Pays for a pack of diamonds, takes a free pack when one is there, buys a key and collects the reward.</summary>
    private static void ShopAndClaim(Journey game)
    {
        game.OpenPremiumStore();
        game.PayFor(DiamondPackSheet.Handful).Click(Texts.PremiumStore.Confirm).WaitFor(Texts.TestStore.ThankYou);
        game.Click(Texts.Common.Ok).Idle(0.6f);
        if (game.Find("Take", near: FreePackSheet.Essence.DisplayName) is { CanClick: true })
            Answer(game.TakePack(FreePackSheet.Essence));
        if (game.Essence >= StoreOfferSheet.Key.Price)
            Answer(game.BuyOffer(StoreOfferSheet.Key));
        if (game.CanClick(Texts.PremiumStore.Collect))
        {
            game.Click(Texts.PremiumStore.Collect)
                .Until(
                    () => game.Sees(Texts.PremiumStore.Obtained) || game.Sees(Texts.PremiumStore.NoItemsTitle),
                    awaited: "the reward"
                )
                .Click(Texts.Common.Ok)
                .Idle(0.6f);
        }
        game.ClosePremiumStore();

        static void Answer(Journey game) =>
            game.Click(Texts.PremiumStore.Confirm)
                .Until(
                    () => game.Sees(Texts.PremiumStore.Purchased) || game.Sees(Texts.PremiumStore.FailedTitle),
                    awaited: "the result"
                )
                .Click(Texts.Common.Ok)
                .Idle(0.6f);
    }

    private sealed record Outcome(Taken Resumed, List<string> Said, bool KilledAtWrite, Held? Diamonds);

    /// <summary>The diamonds a start held, those that the test store's finished purchases paid for, and how many those were.</summary>
    private sealed record Held(long Diamonds, long Paid, int Purchases);

    /// <summary>
    /// The file that a start took its record from (the main save, its backup, or none when it began afresh), and the
    /// fingerprints of that record and of the cache.
    /// </summary>
    internal sealed record Taken(string File, string Record, string Cache);

    /// <summary>
    /// What each save file may hold at the next start. A file is replaced in one step once its new text is whole, so
    /// it holds what the game last wrote to it whole or, when the kill came inside a write, perhaps what that write
    /// held. A look away that the game took as done promises the record and the cache that it was asked to save,
    /// whatever it wrote; one that it showed as failing promises only what it wrote. The backup holds what was last
    /// written to it, so that a start restored from it has at least the record of the last look away that reached
    /// it. A file that a start did not read or write keeps what it could hold before.
    /// </summary>
    internal sealed record Expectation(IReadOnlyDictionary<string, HashSet<string>> Holdings)
    {
        public static Expectation After(Expectation? before, Taken resumed, IEnumerable<string> said)
        {
            Dictionary<string, HashSet<string>> holdings = [];
            foreach (var (file, held) in before?.Holdings ?? new Dictionary<string, HashSet<string>>())
                holdings[file] = [.. held];
            if (resumed.File != Afresh)
                holdings[resumed.File] = [resumed.Record];
            holdings[AnnouncingFileSystem.Cache] = [resumed.Cache];
            Dictionary<string, string> pending = [];
            (string, string)? asked = null;
            foreach (var line in said)
                switch (line.Split(' '))
                {
                    case [AnnouncingFileSystem.Writing, var file, var hash]:
                        pending[file] = hash;
                        break;
                    case [AnnouncingFileSystem.Wrote, var file] when pending.Remove(file, out var hash):
                        holdings[file] = [hash];
                        break;
                    case [Saving, var record, var cache]:
                        asked = (record, cache);
                        break;
                    case [Saved] when asked is var (record, cache):
                        (holdings[AnnouncingFileSystem.MainSave], holdings[AnnouncingFileSystem.Cache]) = (
                            [record],
                            [cache]
                        );
                        pending.Remove(AnnouncingFileSystem.MainSave);
                        pending.Remove(AnnouncingFileSystem.Cache);
                        asked = null;
                        break;
                }
            foreach (var (file, hash) in pending)
                holdings[file] = [.. holdings.GetValueOrDefault(file, []), hash];
            return new(holdings);
        }

        /// <summary>What the start took up that its files could not have held, or null.</summary>
        public string? Misses(Taken resumed) =>
            !Holds(resumed.File, resumed.Record)
                ? resumed.File switch
                {
                    AnnouncingFileSystem.MainSave => "the main record",
                    Afresh => "the main record, begun afresh",
                    _ => $"the main record, taken from {resumed.File}",
                }
            : !Holds(AnnouncingFileSystem.Cache, resumed.Cache) ? "the cache"
            : null;

        private bool Holds(string file, string fingerprint) =>
            Holdings.TryGetValue(file, out var held) && held.Contains(fingerprint);
    }
}
