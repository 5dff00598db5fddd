/*
 * Checks that the game reaches its lobby whatever state its folder or its surroundings are in, and
 * that nothing of the player's is lost on the way. Most tests play once to get healthy files,
 * damage one of them between sessions, then play again and look at the log, the notice on screen
 * and the files left in the folder. Others put a failing file system or back end in place while
 * the game runs. The sessions of a test share one profile, so their order matters: each finds what
 * the last one left.
 */
using Courtyard.Backend.Server;
using Courtyard.Online.Cloud;
using Courtyard.Online.Outside;
using Courtyard.Online.Users;
using Courtyard.Shell.Saves;
using Kiln.Storage;
using Kiln.Testing;
using Microsoft.Data.Sqlite;

namespace Courtyard.Journeys;

public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no case sees the damage done by
    /// another.
    /// </summary>
    private readonly Profile profile = new();

    public void Dispose() => profile.Dispose();

    [Fact]
    public void A_new_player_reaches_the_lobby_without_sitting_out_a_time_out() =>
        profile.Play(game =>
        {
            // Frame time, not real time; the shortest time-out is three seconds.
            Assert.InRange(Time.UnscaledElapsed, 0, 3);
            // Signed in, a save on disk, and no run to start over: the state expected of a player
            // who has just arrived.
            Assert.True(GameUserManager.IsSignedIn);
            Assert.True(Files.Exists("s.d"));
            Assert.False(game.CanClick(Texts.Lobby.StartOver));
            // A wait that runs out would have left a warning.
            Assert.DoesNotContain(game.Stage.Logged, entry => entry.Level != LogLevel.Info);
        });

    [Theory]
    [InlineData("s.d", 0)]
    [InlineData("s.d", 999)]
    [InlineData("bak/srb.d", 999)]
    [InlineData("lc.d", 999)]
    [InlineData("settings.json", 999)]
    [InlineData("remote-config.json", 999)]
    [InlineData("backend.db", 9999)]
    public void A_damaged_file_is_reported_and_kept_once_each_time_and_the_lobby_opens(string file, int length)
    {
        // A healthy session comes first, with a level entered and left, so the damage replaces
        // files that a real run has written.
        profile.Play(game => game.StartLevel().LeaveLevel());
        for (var time = 1; time <= 2; time++)
        {
            // The round's number is the seed: the noise can be repeated, yet differs between the
            // rounds, so a copy from round one is not counted in round two.
            var noise = new byte[length];
            new Random(time).NextBytes(noise);
            File.WriteAllBytes(Path.Combine(profile.Folder, file), noise);

            // Looking away saves, and the first save finds a damaged extra copy.
            profile.Play(game =>
                Assert.Contains(game.LookAway().Stage.Logged, entry => entry.Level == LogLevel.Warning)
            );

            // Copies are found by content, whatever their name. For 999 bytes the count must be 1
            // in both rounds; for an empty file it is 1, then 2.
            var copies = Directory
                .GetFiles(profile.Folder, "*", SearchOption.AllDirectories)
                .Count(path => File.ReadAllBytes(path).SequenceEqual(noise));
            // Empty files are all alike, so the first time's copy counts again.
            Assert.Equal(length == 0 ? time : 1, copies);
        }
    }

    [Theory]
    [InlineData(16)]
    [InlineData(64 << 20)]
    public void A_damaged_device_id_is_kept_aside_and_the_one_profile_of_the_folder_is_taken_up_again(int length)
    {
        // Kept outside the session, to be compared with the player who is signed in after the
        // damage.
        string? player = null;
        profile.Play(game =>
        {
            game.Until(() => GameUserManager.IsSignedIn);
            player = GameUserManager.UserId;
        });
        var path = Path.Combine(profile.Folder, DeviceIdentity.FileName);
        var id = File.ReadAllText(path);
        // The first case cuts the id down to 16 characters; the second fills it up with zeros to
        // 64 << 20, or 67,108,864, characters.
        var damaged = length <= id.Length ? id[..length] : id.PadRight(length, '0');
        File.WriteAllText(path, damaged);

        profile.Play(game =>
        {
            game.WaitFor(Texts.Saves.KeptTitle).Until(() => GameUserManager.IsSignedIn);
            Assert.Contains(
                game.VisibleTexts,
                text => text.Contains("\"device.id.damaged\"", StringComparison.Ordinal)
            );
            // Signing in as the same player shows that the folder's profile was found again
            // without a readable id.
            Assert.Equal(player, GameUserManager.UserId);
            game.Click("Save notice OK").Step(2);
            Assert.False(game.Sees(Texts.Saves.KeptTitle));
        });
        // The notice belongs to the launch that met the damage; the next one has nothing to
        // report.
        profile.Play(game => Assert.False(game.Sees(Texts.Saves.KeptTitle)));

        // The damaged text is kept beside the file, while the file itself holds the very id it had
        // before.
        Assert.Equal(damaged, File.ReadAllText(path + ".damaged"));
        Assert.Equal(id, File.ReadAllText(path));
        using var store = Database.Open(Path.Combine(profile.Folder, "backend.db"));
        // A second row would mean that a new account had been made on the way to the old one.
        Assert.Equal(1, store.Query($"SELECT COUNT(*) FROM players", row => row.GetInt32(0)).Single());
    }

    [Theory]
    [InlineData("settings.json", "huge")]
    [InlineData("backend.db", "noise")]
    [InlineData("backend.db", "empty")]
    [InlineData("test-store.json", "noise")]
    [InlineData("test-store.json", "another shape")]
    public void A_file_that_cant_be_read_is_named_in_the_lobby_with_the_name_it_is_kept_under(string file, string kind)
    {
        var damage = kind switch
        {
            // Valid JSON, but no settings of ours: rewriting it would keep only the keys that the game knows.
            "huge" => System.Text.Encoding.UTF8.GetBytes($$"""{"notes":"{{new string('x', 64 << 20)}}"}"""),
            // What a write cut short leaves.
            "empty" => [],
            "another shape" => System.Text.Encoding.UTF8.GetBytes("""{ "purchases": [ { "id": "3" } ] }"""),
            _ => Noise(9999),
        };
        profile.Play(game => game.StartLevel().LeaveLevel());
        File.WriteAllBytes(Path.Combine(profile.Folder, file), damage);

        profile.Play(game =>
        {
            game.WaitFor(Texts.Saves.KeptTitle).Until(() => GameUserManager.IsSignedIn);
            // The notice starts with the file's name in quotes and goes on to name the copy in
            // quotes. Split at the quotes, piece 0 is empty, 1 is the file, 2 the words between
            // and 3 the copy's name.
            var said = game.VisibleTexts.Single(text => text.StartsWith($"\"{file}\"", StringComparison.Ordinal));
            var aside = said.Split('"')[3];
            Assert.Equal(damage, File.ReadAllBytes(Path.Combine(profile.Folder, aside)));
            Assert.Contains(profile.Folder, said, StringComparison.Ordinal);
            // For the back end's store the notice must also state an amount from the welcome gift.
            // The spaces around it keep it from matching inside a longer number.
            if (file == "backend.db")
                Assert.Contains(
                    $" {Valuables.WelcomeGift[Valuables.LifeEssence.GameCloudEconomyId]} ",
                    said,
                    StringComparison.Ordinal
                );
            game.Click("Save notice OK").Step(2);
            Assert.False(game.Sees(Texts.Saves.KeptTitle));
        });
        profile.Play(game => Assert.False(game.Sees(Texts.Saves.KeptTitle)));
    }

    /// <summary>
    /// Seeded with the length, so the same bytes come out in each run.
    /// </summary>
    private static byte[] Noise(int length)
    {
        var noise = new byte[length];
        new Random(length).NextBytes(noise);
        return noise;
    }

    [Fact]
    public void A_back_end_store_of_another_layout_is_set_aside_and_a_new_one_begun()
    {
        // The foreign store is there before the first launch. It is a sound SQLite file, so only
        // its layout can give it away.
        using (var foreign = new SqliteConnection($"Data Source={Path.Combine(profile.Folder, "backend.db")}"))
        {
            foreign.Open();
            using var command = new SqliteCommand(
                "CREATE TABLE players (name TEXT); INSERT INTO players VALUES ('Ada')",
                foreign
            );
            command.ExecuteNonQuery();
        }
        // Disposing a pooled connection can leave the file open; clearing the pools lets go of it
        // before the game starts.
        SqliteConnection.ClearAllPools();

        profile.Play(_ => Assert.True(GameUserManager.IsSignedIn));

        // SQLite's write-ahead log may be moved along with the store, so it is left out and only
        // the store itself is counted.
        var aside = Directory
            .GetFiles(profile.Folder, "backend.db.damaged-*")
            .Where(path => !path.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Single(aside);
    }

    [Theory]
    [InlineData("locked save")]
    [InlineData("full disk")]
    [InlineData("failing back end")]
    [InlineData("silent back end")]
    public void Trouble_outside_the_game_costs_no_saved_run(string trouble)
    {
        // A saved run is made while everything still works; it is what the trouble must not cost.
        profile.Play(_ =>
            GameSaveManager.TryCreateLevelSaveData(
                LevelSheets.Week.baseLevel.LevelType,
                LevelSheets.Week.baseLevel.Level
            )
        );

        // The faults are put in place before this test itself waits for the lobby, so the rest of
        // the start-up has to cope with them.
        profile.Launch(game =>
        {
            // Wraps the file system in use and fails only the chosen steps: reading the save in
            // one case, every write and append in the other. The back end cases fail no file step.
            Files.FileSystem = new FaultyFileSystem(Files.FileSystem)
            {
                Fails = (step, path) =>
                    trouble switch
                    {
                        "locked save" => Path.GetFileName(path) == "s.d" && step == "Read",
                        "full disk" => step is "Write" or "Append",
                        _ => false,
                    },
            };
            if (trouble.EndsWith("back end", StringComparison.Ordinal))
                OutsideServices.BackEnd = new BrokenBackEnd(answers: trouble == "failing back end");

            game.WaitForLobby().Idle(31);

            // The warning proves that the trouble was really met; without it the last check could
            // pass for no reason.
            Assert.Contains(game.Stage.Logged, entry => entry.Level == LogLevel.Warning);
        });

        profile.Play(game => Assert.True(game.CanClick(Texts.Lobby.Continue)));
    }

    private sealed class BrokenBackEnd(bool answers) : IBackEndTransport
    {
        /// <summary>
        /// The failure is posted, not given from within this call, so the caller has returned
        /// before it hears of it. The silent kind drops the request and never responds, which
        /// leaves the caller to its own time-out.
        /// </summary>
        public void Send(BackEndRequest request, Action<BackEndResponse> respond)
        {
            if (answers)
                App.Post(() => respond(BackEndResponse.Failure(BackEndErrorCode.Connection, "No route.")));
        }
    }
}
