/*
 * Follows a device upgrade whose levels run on real-time timers kept in the save. PlayerUpgrade
 * starts a level, PersistentRealTimeComputerManager follows the saved finish time, and the level
 * completes by itself in the frames after that time. The save is initialized before the components
 * are placed, so that a timer already stored there can be found when they start.
 */
using Courtyard.Records;
using Courtyard.Shell.Saves;
using Courtyard.Shell.Upgrades;
using Kiln.Testing;

namespace Courtyard.Tests.Economy;

public sealed class DeviceUpgradeTests
{
    [Fact]
    public void A_level_runs_on_its_saved_timer_completes_by_itself_and_opens_the_next() =>
        Sandbox.Run(stage =>
        {
            GameSaveManager.InitializeSaveManager();
            var upgrade = Place(stage);
            var timers = GameSaveManager.MainSaveData.GetMasterPersistentRealTimeProgressSaveData();

            Assert.Equal(0, upgrade.GetCurrentLevel());
            // Levels go in order: level 2 is refused at level 0, and level 1 cannot be started
            // again while it is running.
            Assert.False(upgrade.UpgradeHandler!.TryStartLevelUpgrade(2));
            Assert.True(upgrade.UpgradeHandler.TryStartLevelUpgrade(1));
            Assert.False(upgrade.UpgradeHandler.TryStartLevelUpgrade(1));
            var record = Assert.Single(timers.put);
            Assert.Equal(stage.Clock.Now.UtcDateTime.AddMinutes(1), record.FinishTime);

            // At 59 of 60 seconds the level must still be running. Two more seconds bring it to
            // 61, and stepping frames is all that completes it.
            stage.Clock.Advance(TimeSpan.FromSeconds(59));
            stage.Step(2);
            Assert.Equal(PlayerUpgradeStatus.Upgrading, upgrade.SaveData!.GetOrCreateLevelSaveData(1).Status);
            stage.Clock.Advance(TimeSpan.FromSeconds(2));
            stage.Step(2);

            // Completion also removes the timer record from the save.
            Assert.Equal((1, 0), (upgrade.GetCurrentLevel(), timers.put.Count));
            Assert.True(upgrade.UpgradeHandler.CanStartUpgradeLevel(2));
        });

    [Fact]
    public void A_timer_left_in_the_save_is_taken_up_again_with_its_own_finish_time() =>
        Sandbox.Run(stage =>
        {
            GameSaveManager.InitializeSaveManager();
            // The id equals the relationObjectId of level 1 in Place, which is what ties the
            // stored timer to that level.
            var left = new PersistentRealTimeProgressSaveData("sleep-1");
            // Thirty seconds is less than the configured sixty, so completion after 31 seconds
            // shows that the stored time was kept and not restarted.
            left.SetFinishTime(stage.Clock.Now.UtcDateTime.AddSeconds(30));
            GameSaveManager
                .MainSaveData.GetMasterPersistentRealTimeProgressSaveData()
                .AddNewPersistentUpgradeSaveData(left);

            var upgrade = Place(stage);

            var timer = Assert.Single(PersistentRealTimeComputerManager.Instance!.Computers);
            Assert.Same(left, timer.SaveData);
            Assert.Equal(PlayerUpgradeStatus.Upgrading, upgrade.SaveData!.GetOrCreateLevelSaveData(1).Status);
            stage.Clock.Advance(TimeSpan.FromSeconds(31));
            stage.Step(2);
            Assert.Equal(1, upgrade.GetCurrentLevel());
        });

    /// <summary>
    /// Adds both managers before the upgrade, then steps two frames so that start-up has finished
    /// when the caller gets it. The save must already be initialized.
    /// </summary>
    private static PlayerUpgrade Place(Stage stage)
    {
        stage.Add(new PersistentRealTimeComputerManager());
        stage.Add(new PlayerUpgradeManager());
        var upgrade = stage.Add(
            new PlayerUpgrade
            {
                data = new()
                {
                    id = "sleep",
                    maxLevel = 2,
                    levels = [Level(1), Level(2)],
                },
            }
        );
        stage.Step(2);
        return upgrade;

        static PlayerUpgradeLevelData Level(int level) =>
            new()
            {
                level = level,
                upgradeTimeConfig = new() { relationObjectId = $"sleep-{level}", totalSeconds = 60 },
            };
    }
}
