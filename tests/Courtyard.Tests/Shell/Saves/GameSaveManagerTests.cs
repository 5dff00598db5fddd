/*
 * Checks that saves survive damage, locks, full disks and failed writes. Each test makes a
 * SaveFolder, puts records or damaged bytes into the main, extra and cache files, and loads
 * through GameSaveManager; folder.Faults.Fails can make a chosen storage step fail.
 * GameSaveManager is static, so its records in memory outlast a change of folder within a test,
 * which some tests rely on. Runs are told apart by their numbers, so a list such as [1, 2] shows
 * which record a file holds.
 */
using Courtyard.Level.Core.Status;
using Courtyard.Records;
using Courtyard.Shell.Saves;
using Courtyard.Shell.Session;
using Courtyard.Shell.Store;
using Kiln.Storage;
using Kiln.Testing;
using static Courtyard.Tests.Shell.Saves.SaveFolder;

namespace Courtyard.Tests.Shell.Saves;

public class GameSaveManagerTests
{
    public static TheoryData<string> Modes => ["blocking", "threaded", "sliced"];

    [Theory, MemberData(nameof(Modes))]
    public void Every_mode_reads_the_save_and_drops_runs_that_were_lost(string mode) =>
        Sandbox.Run(stage =>
        {
            var folder = new SaveFolder();
            var save = SaveWithRuns(1, 2);
            save.LevelSaves[0].Statuses.GetCash().Add(12.5f);
            // The run marked as over is dropped on loading, and the result is written back: both
            // files then hold run 1 alone, though the test did not create the extra copy.
            save.LevelSaves[1].MarkAsGameOver();
            folder.Put(Main, save);

            Load(stage, mode);

            Assert.Equal(12.5f, Assert.Single(GameSaveManager.MainSaveData.LevelSaves).CashLevel.Amount);
            Assert.Equal([1], folder.RunsIn(Main));
            Assert.Equal([1], folder.RunsIn(Extra));
        });

    [Fact]
    public void Whichever_step_of_a_save_fails_each_file_holds_the_whole_old_record_or_the_whole_new_one() =>
        Sandbox.Run(_ =>
        {
            // Loads the new state, runs 1 and 2 plus a fresh revival time, into memory once. Each
            // pass below lays out old files in a new folder and saves this same state over them.
            new SaveFolder().Put(Main, SaveWithRuns(1, 2));
            GameSaveManager.InitializeSaveManager();
            GameSaveManager.PlayerLocalCacheSaveData.UpdateLastAdsRevivalTimeToNow();
            var failing = 0;
            for (var failed = true; failed; failing++)
            {
                var folder = new SaveFolder();
                folder.Put(Main, SaveWithRuns(1));
                folder.Put(Extra, SaveWithRuns(1));
                folder.Put(Cache, PlayerLocalCacheSave.CreateInitialData());
                var steps = 0;
                // A read changes nothing; the first save of a load reads the extra copy before it replaces it.
                folder.Faults.Fails = (step, _) => step != "Read" && steps++ == failing;

                GameSaveManager.SaveAllWithExtraBackUp();
                GameSaveManager.SavePlayerLocalCacheFile();

                // If the count passed the index, the fault was reached. The first pass that
                // finishes without reaching it ends the loop.
                failed = steps > failing;
                folder.Faults.Fails = (_, _) => false;
                // Each read throws unless the file holds a whole record.
                var kept = new[] { Main, Extra }
                    .Select(path => folder.RunsIn(path) is [1, 2])
                    .Append(
                        FileSaveManager.TryRead<PlayerLocalCacheSave>(Cache, out var cache)
                            && cache.LastAdsRevivalTime == Time.UtcNow
                    );
                // One broken step may leave just one of the three files old; the other two must
                // still be written. The clean pass leaves none old.
                Assert.Equal(failed ? 1 : 0, kept.Count(isNew => !isNew));
            }
            // Guards against a loop that ends too soon and proves nothing: at least six passes
            // must have hit a fault.
            Assert.True(failing > 6);
        });

    /// <summary>Writes a damaged form of a whole file's bytes, and returns what was written.</summary>
    private static byte[] Damage(SaveFolder folder, string path, byte[] whole, string damage)
    {
        // The "flipped" form inverts only the first four bytes, and "garbage" is a fixed pattern,
        // so runs repeat exactly. The fallback serves "wrongly typed": a well-formed file that
        // holds a list of numbers instead of a save.
        byte[] bytes = damage switch
        {
            "empty" => [],
            "cut" => whole[..(whole.Length / 2)],
            "flipped" => [.. whole.Select((b, i) => i < 4 ? (byte)~b : b)],
            "garbage" => [.. Enumerable.Range(0, 999).Select(i => (byte)(i * 37 % 251))],
            _ => folder.Put(path, new[] { 1, 2 }),
        };
        folder.Disk.Write(path, bytes);
        return bytes;
    }

    [Theory]
    [InlineData("blocking", "empty")]
    [InlineData("sliced", "cut")]
    [InlineData("threaded", "flipped")]
    [InlineData("blocking", "garbage")]
    [InlineData("sliced", "wrongly typed")]
    public void A_damaged_save_is_kept_once_and_the_run_goes_on_from_the_extra_copy(string mode, string damage) =>
        Sandbox.Run(stage =>
        {
            var folder = new SaveFolder();
            // The good record lies only in the extra copy, so run 1 in the main file afterwards
            // can have come from nowhere else.
            var good = folder.Put(Extra, SaveWithRuns(1));
            var damaged = Damage(folder, Main, good, damage);

            Load(stage, mode);

            AssertRecovered(fromExtraCopy: true);
            Assert.Equal([1], folder.RunsIn(Main));
            Assert.Equal([1], Runs(GameSaveManager.MainSaveData));
            // The damaged bytes must be set aside exactly as they were, and once only.
            Assert.Equal(1, folder.CopiesOf(damaged));
        });

    [Theory]
    [InlineData("blocking", "garbage")]
    [InlineData("threaded", "cut")]
    [InlineData("sliced", "empty")]
    public void When_the_extra_copy_is_damaged_too_both_are_kept_once_and_the_game_starts_afresh(
        string mode,
        string damage
    ) =>
        Sandbox.Run(stage =>
        {
            var folder = new SaveFolder();
            var good = folder.Put(Main, SaveWithRuns(1));
            var damagedMain = Damage(folder, Main, good, damage);
            // Cutting two bytes and flipping the start makes these bytes differ from the main
            // file's damage, so the copies of each can be counted separately.
            var damagedExtra = Damage(folder, Extra, good[..^2], "flipped");

            Load(stage, mode);
            // The fresh game must be able to save: run 3 replaces both damaged files after they
            // have been set aside.
            GameSaveManager.UseCurrentLevel(1, 3);
            GameSaveManager.SaveAllWithExtraBackUp();

            AssertRecovered(fromExtraCopy: false);
            Assert.Equal([3], folder.RunsIn(Main));
            Assert.Equal([3], folder.RunsIn(Extra));
            Assert.Equal((1, 1), (folder.CopiesOf(damagedMain), folder.CopiesOf(damagedExtra)));
        });

    [Fact]
    public void A_damaged_extra_copy_beside_a_whole_save_is_kept_before_it_is_replaced() =>
        Sandbox.Run(stage =>
        {
            var folder = new SaveFolder();
            var good = folder.Put(Main, SaveWithRuns(1));
            var damaged = Damage(folder, Extra, good, "garbage");

            Load(stage, "blocking");
            // The first save sets the damaged extra copy aside and replaces it. The second finds a
            // whole file there and must not add another copy.
            GameSaveManager.SaveAllWithExtraBackUp();
            GameSaveManager.SaveAllWithExtraBackUp();

            // The main file was read without trouble, so no recovery is announced to the player.
            Assert.Null(GameSaveManager.LastRecovery);
            Assert.Equal([1], folder.RunsIn(Extra));
            Assert.Equal(1, folder.CopiesOf(damaged));
        });

    [Theory, MemberData(nameof(Modes))]
    public void A_locked_save_is_never_overwritten_even_once_the_lock_is_gone(string mode) =>
        Sandbox.Run(stage =>
        {
            var folder = new SaveFolder();
            folder.Put(Main, SaveWithRuns(1));
            folder.Put(Extra, SaveWithRuns(2));
            // An unreadable file is not treated as a damaged one, since its contents may be whole.
            // The manager must neither fall back to run 2 and write that over the main file, nor
            // save run 3 once reading works again.
            folder.Faults.Fails = (step, path) => step == "Read" && path == Main;

            Load(stage, mode);
            folder.Faults.Fails = (_, _) => false;
            GameSaveManager.UseCurrentLevel(1, 3);
            GameSaveManager.SaveAllWithExtraBackUp();

            Assert.Equal([1], folder.RunsIn(Main));
            Assert.Equal([2], folder.RunsIn(Extra));
        });

    [Theory, MemberData(nameof(Modes))]
    public void On_a_full_disk_a_new_player_plays_from_memory_through_a_reload_and_saves_once_there_is_room(
        string mode
    ) =>
        Sandbox.Run(stage =>
        {
            var folder = new SaveFolder();
            // Every write fails, so run 3 exists only in memory. It has to come through the
            // invalidation and the second load, and reach the disk on the first save with room.
            folder.Faults.Fails = (step, _) => step == "Write";

            Load(stage, mode);
            GameSaveManager.UseCurrentLevel(1, 3);
            GameSaveManager.InvalidateSaveData(false);
            Load(stage, mode);
            folder.Faults.Fails = (_, _) => false;
            GameSaveManager.SaveAll();

            Assert.NotNull(GameSaveManager.PlayerLocalCacheSaveData);
            Assert.Equal([3], folder.RunsIn(Main));
        });

    [Fact]
    public void The_periodic_save_counts_focused_time_and_outlives_a_failure() =>
        Sandbox.Run(stage =>
        {
            var folder = new SaveFolder();
            GameSaveManager.InitializeSaveManager();
            stage.Add(new GameSystemManager());
            var attempts = 0;
            // Only moves onto the main file are counted, because the increment is reached last in
            // the condition; the first of them fails.
            folder.Faults.Fails = (step, path) => step == "Move" && path == Main && ++attempts == 1;

            // One save falls due within these 31 seconds and fails. The 40 paused seconds add no
            // attempt, and 30 more bring the second, so neither the failure nor the pause stops
            // the timer for good.
            stage.Run(31);
            GameSaveManager.PeriodicSavePaused = true;
            stage.Run(40);
            Assert.Equal(1, attempts);
            GameSaveManager.PeriodicSavePaused = false;
            stage.Run(30);
            Assert.Equal(2, attempts);
        });

    [Fact]
    public void A_purchase_noted_while_the_save_is_being_written_is_not_reported_as_saved() =>
        Sandbox.Run(stage =>
        {
            var folder = new SaveFolder();
            GameSaveManager.InitializeSaveManager();
            var store = stage.Add(new GameIAPSystemManager { autoInit = true });
            stage.Step();
            bool? committedMeanwhile = null;
            // The fault hook is used here to run code in the middle of a save; it returns false,
            // so no step actually fails. Once an answer is recorded it makes no further attempt.
            folder.Faults.Fails = (step, _) =>
            {
                if (step != "Read" && committedMeanwhile is null)
                    committedMeanwhile = store.TryCommitProcessedTransaction("during");
                return false;
            };

            GameSaveManager.SaveAll();
            folder.Faults.Fails = (_, _) => false;

            // A purchase noted during the write may be missing from the bytes being written, so
            // the store must not call it committed. After the save, a commit succeeds.
            Assert.False(committedMeanwhile);
            Assert.True(store.TryCommitProcessedTransaction("after"));
        });

    [Theory]
    [InlineData("focus")]
    [InlineData("quit")]
    [InlineData("reload")]
    public void Both_records_are_written_at_the_last_moment(string moment) =>
        Sandbox.Run(stage =>
        {
            var folder = new SaveFolder();
            GameSaveManager.InitializeSaveManager();
            stage.Add(new GameSystemManager());
            GameSaveManager.UseCurrentLevel(1, 3);
            GameSaveManager.PlayerLocalCacheSaveData.UpdateLastAdsRevivalTimeToNow();

            // No save is requested directly: losing focus, disposing the engine or invalidating
            // the data must each write the main save and the local cache by itself.
            if (moment == "focus")
                stage.Engine.SetFocus(false);
            else if (moment == "quit")
                stage.Engine.Dispose();
            else
                GameSaveManager.InvalidateSaveData(false);

            Assert.Equal([3], folder.RunsIn(Main));
            Assert.True(FileSaveManager.TryRead<PlayerLocalCacheSave>(Cache, out var cache));
            Assert.Equal(Time.UtcNow, cache.LastAdsRevivalTime);
        });

    /// <summary>The notice names the copy of the damaged save, which lies in the data folder.</summary>
    private static void AssertRecovered(bool fromExtraCopy)
    {
        // LastRecovery must be set by the preceding load; the check covers its source and folder,
        // and that the named copy really exists.
        var recovery = GameSaveManager.LastRecovery!;
        Assert.Equal((fromExtraCopy, Files.DataFolder), (recovery.FromExtraCopy, recovery.Folder));
        Assert.StartsWith("s.d_BAK_", recovery.KeptAs, StringComparison.Ordinal);
        Assert.True(Files.Exists(Path.Combine(Files.DataFolder, recovery.KeptAs)));
    }
}
