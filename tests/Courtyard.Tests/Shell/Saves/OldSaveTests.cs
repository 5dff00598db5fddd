using System.Reflection;
using Courtyard.Level.Core.Progress;
using Courtyard.Level.Core.Status;
using Courtyard.Level.Mechanisms.Drones;
using Courtyard.Level.Mechanisms.Stocks;
using Courtyard.Shell.Saves;
using Kiln.Testing;

namespace Courtyard.Tests.Shell.Saves;

public class OldSaveTests
{
    /// <summary>
    /// Saves written by earlier builds of the game, a little way into the first level and a fortnight into the second,
    /// with the level type and the cash that each run held.
    /// </summary>
    [Theory]
    [InlineData("level-one-under-way.s.d", 1, 150.5f)]
    [InlineData("level-one-day-three.s.d", 1, 185.430008f)]
    [InlineData("level-two-fortnight.s.d", 2, 181.001526f)]
    public void A_save_of_an_earlier_build_loads_and_is_written_back_byte_for_byte(
        string fixture,
        int levelType,
        float cash
    ) =>
        Sandbox.Isolate(() =>
        {
            var old = ReadFixture(fixture);
            // The scramble's seed comes from the wall clock: stand the clock where the old one stood.
            var clock = new ManualClock();
            var seed = old[0] | old[1] << 8;
            clock.Now = clock.Now.AddTicks(
                ((seed - 1 - clock.Now.Ticks % short.MaxValue) + short.MaxValue) % short.MaxValue
            );
            using var stage = new Stage(clock: clock);
            var folder = new SaveFolder();
            folder.Disk.Write(SaveFolder.Main, old);

            GameSaveManager.InitializeSaveManager();
            var run = Assert.Single(GameSaveManager.MainSaveData.LevelSaves);
            var record = run.ProgressSaveData;
            Assert.Equal((levelType, 1, cash), (run.LevelTypeId, run.Level, run.CashLevel.Amount));
            // Asking for records that are there adds none, or the bytes written back would differ.
            Assert.Equal("courtyard-pad", record.GetPackagePickUpDroneStarterSaveData("courtyard-pad").d);
            Assert.NotEmpty(record.GetLevelStockMarketSaveData().sssd);
            GameSaveManager.SaveAll();

            Assert.Equal(old, folder.Disk.Read(SaveFolder.Main));
        });

    private static byte[] ReadFixture(string fixture)
    {
        var assembly = Assembly.GetExecutingAssembly();
        var name = assembly.GetManifestResourceNames().Single(name => name.EndsWith(fixture, StringComparison.Ordinal));
        using var stream = assembly.GetManifestResourceStream(name)!;
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
