using Courtyard.Foundation.SaveText;
using Courtyard.Shell.Saves;
using Courtyard.Tools.Stress;
using Kiln.Storage;
using Kiln.Testing;
using Expectation = Courtyard.Tools.Stress.KillCommand.Expectation;
using Taken = Courtyard.Tools.Stress.KillCommand.Taken;

namespace Courtyard.Journeys;

/// <summary>
/// The kill driver's reckoning of what a start may take up, over the game's own saves: a start is held to what the
/// game wrote and to every look away that it took as done, but not to a save that it showed as failing.
/// </summary>
public sealed class KillReckoningTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The steps that the game takes before a start, one by one, each on a record changed since the last: "L:X" looks
    /// away, which saves X to the backup and then to the main save; "F:X" does the same, but the main save fails to be
    /// replaced, which the game shows; "D:X" looks away and writes nothing, yet shows no failure; "K:X" is killed
    /// while the main save's temporary file holds X; "P:X" saves X to the main save alone, as the periodic save does;
    /// "/" ends a start, and the next one takes up what the main save holds. The first start takes up A.
    /// </summary>
    [Theory]
    [InlineData("L:B F:C", "s.d", "B", null)]
    [InlineData("L:B D:C", "s.d", "B", "the main record")]
    [InlineData("L:B K:C", "s.d", "B", null)]
    // The kill came after the file was replaced, before the game could say so.
    [InlineData("L:B K:C", "s.d", "C", null)]
    [InlineData("L:B P:C", "s.d", "B", "the main record")]
    [InlineData("L:B / P:C", "s.d", "B", "the main record")]
    [InlineData("L:B P:C", "bak/srb.d", "B", null)]
    [InlineData("L:B / P:C", "bak/srb.d", "B", null)]
    [InlineData("L:B K:C", "bak/srb.d", "C", null)]
    [InlineData("L:B L:C", "bak/srb.d", "B", "the main record, taken from bak/srb.d")]
    [InlineData("P:B", "bak/srb.d", "A", "the main record, taken from bak/srb.d")]
    [InlineData("L:B", "none", "new", "the main record, begun afresh")]
    public void A_start_is_held_to_what_its_files_could_hold(string steps, string file, string text, string? miss)
    {
        var directory = folder;
        Sandbox.Run(_ =>
        {
            var said = new StringWriter();
            var failing = false;
            var disk = new AnnouncingFileSystem(
                new FaultyFileSystem(new DiskFileSystem(directory))
                {
                    Fails = (step, path) =>
                        failing && step == nameof(IFileSystem.Move) && Path.GetFileName(path) == "s.d",
                },
                said
            );
            Files.FileSystem = disk;
            GameSaveManager.InitializeSaveManager();
            Dictionary<string, string> records = new() { ["A"] = disk.LastRead["s.d"], ["new"] = "new" };
            var resumed = new Taken("s.d", records["A"], disk.LastRead["lc.d"]);
            Expectation? expected = null;
            Lines();
            foreach (var step in steps.Split(' '))
            {
                if (step == "/")
                {
                    expected = Expectation.After(expected, resumed, Lines());
                    resumed = resumed with { Record = Fingerprint.Of(Read("s.d")) };
                    continue;
                }
                var (kind, label) = (step[0], step[2..]);
                GameSaveManager.MainSaveData.AddNewLevelSaveData(1, records.Count);
                records[label] = Fingerprint.Of(Json.Write(GameSaveManager.MainSaveData));
                if (kind == 'P')
                {
                    GameSaveManager.SaveAll();
                    continue;
                }
                said.WriteLine(
                    $"{KillCommand.Saving} {records[label]} {Fingerprint.Of(Json.Write(GameSaveManager.PlayerLocalCacheSaveData))}"
                );
                failing = kind is 'F' or 'K';
                // As the game does on losing the focus.
                if (kind != 'D')
                {
                    GameSaveManager.SaveAllWithExtraBackUp();
                    GameSaveManager.SavePlayerLocalCacheFile();
                }
                failing = false;
                if (kind == 'K')
                {
                    var lines = Lines();
                    said.Write(
                        string.Join(
                            '\n',
                            lines.Take(
                                lines.FindLastIndex(line => line.StartsWith("writing s.d", StringComparison.Ordinal))
                                    + 1
                            )
                        )
                    );
                    break;
                }
                said.WriteLine(KillCommand.SaveAnswer());
            }
            expected = Expectation.After(expected, resumed, Lines());

            Assert.Equal(miss, expected.Misses(new Taken(file, records[text], Fingerprint.Of(Read("lc.d")))));

            static string Read(string path) => SimpleEncryptedString.Decrypt(Files.ReadBytes(path));

            List<string> Lines()
            {
                var lines = said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
                said.GetStringBuilder().Clear();
                return [.. lines];
            }
        });
    }

    /// <summary>
    /// The back end lets a player's oldest events go as new ones come, so their going is no loss; any other row that
    /// goes is, and so is an event that goes while an older one of its player stays.
    /// </summary>
    [Theory]
    [InlineData("player 1,event 1 5,event 1 6", "player 1,event 1 6,event 1 7", true)]
    [InlineData("event 1 5,event 2 5", "event 1 6,event 2 5", true)]
    [InlineData("player 1,event 1 5,event 1 6", "player 1,event 1 5,event 1 7", false)]
    [InlineData("player 1,event 1 5", "event 1 6", false)]
    [InlineData("event 1 5", "player 1", false)]
    [InlineData("run r1,event 1 5", "event 1 6", false)]
    public void Only_the_events_that_the_back_end_lets_go_may_go(string before, string after, bool holds) =>
        Assert.Equal(holds, StoreRows.HoldsAllKept(Rows(before), Rows(after)));

    private static HashSet<string> Rows(string rows) => [.. rows.Split(',')];
}
