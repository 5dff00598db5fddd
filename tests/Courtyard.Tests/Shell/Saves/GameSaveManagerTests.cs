using Courtyard.Shell.Saves;
using Courtyard.Shell.Session;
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
            save.LevelSaves[0].GetCash().Add(12.5f);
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
                folder.Faults.Fails = (_, _) => steps++ == failing;

                GameSaveManager.SaveAllWithExtraBackUp();
                GameSaveManager.SavePlayerLocalCacheFile();

                failed = steps > failing;
                folder.Faults.Fails = (_, _) => false;
                // Each read throws unless the file holds a whole record.
                var kept = new[] { Main, Extra }
                    .Select(path => folder.RunsIn(path) is [1, 2])
                    .Append(
                        FileSaveManager.TryRead<PlayerLocalCacheSave>(Cache, out var cache)
                            && cache.LastAdsRevivalTime == Time.UtcNow
                    );
                Assert.Equal(failed ? 1 : 0, kept.Count(isNew => !isNew));
            }
            Assert.True(failing > 6);
        });

    [Theory]
    [InlineData("blocking", 0)]
    [InlineData("sliced", 0)]
    [InlineData("sliced", 301)]
    [InlineData("threaded", 300)]
    public void A_damaged_save_is_replaced_only_after_it_and_the_extra_copy_are_set_aside(string mode, int length) =>
        Sandbox.Run(stage =>
        {
            var folder = new SaveFolder();
            var good = folder.Put(Extra, SaveWithRuns(1));
            var damaged = good[..length];
            folder.Disk.Write(Main, damaged);

            Load(stage, mode);
            GameSaveManager.SaveAllWithExtraBackUp();

            Assert.Empty(folder.RunsIn(Main));
            Assert.Equal(damaged, folder.Disk.Read("bak/rip.BAK"));
            Assert.Contains(folder.Disk.Paths, path => path.StartsWith("s.d_BAK_", StringComparison.Ordinal));
            Assert.Equal(1, folder.CopiesOf(good));
        });

    [Theory, MemberData(nameof(Modes))]
    public void A_locked_save_is_never_overwritten_even_once_the_lock_is_gone(string mode) =>
        Sandbox.Run(stage =>
        {
            var folder = new SaveFolder();
            folder.Put(Main, SaveWithRuns(1));
            folder.Put(Extra, SaveWithRuns(2));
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
            folder.Faults.Fails = (step, path) => step == "Move" && path == Main && ++attempts == 1;

            stage.Run(31);
            GameSaveManager.PeriodicSavePaused = true;
            stage.Run(40);
            Assert.Equal(1, attempts);
            GameSaveManager.PeriodicSavePaused = false;
            stage.Run(30);
            Assert.Equal(2, attempts);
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
}
