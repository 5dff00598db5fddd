/*
 * Checks that file writes replace the old content whole or not at all, and that settings survive a
 * restart and damage. Each test has a temporary folder of its own, deleted afterwards. Start opens
 * a Stage and then points Files at that folder, so two stages started in turn share what is on
 * disk, as two runs of a game would.
 */
using Kiln.Storage;
using Kiln.Testing;

namespace Kiln.Tests.Storage;

public sealed class FilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(nameof(IFileSystem.Write))]
    [InlineData(nameof(IFileSystem.Move))]
    public void A_failed_write_leaves_the_old_file_and_nothing_else(string failingStep)
    {
        using var stage = Start();
        Files.WriteText("note", "old");
        // Wrapped only after the old text is written, so the fault hits the second write alone.
        Files.FileSystem = new FaultyFileSystem(Files.FileSystem) { Fails = (step, _) => step == failingStep };

        Assert.Throws<IOException>(() => Files.WriteText("note", "new and longer"));

        // Single also proves that the failed write left no temporary file behind.
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(folder))));
    }

    [Fact]
    public async Task A_worker_sees_the_files_of_its_engine()
    {
        using var stage = new Stage();
        Files.WriteText("note", "hello");
        // Task.Run reads from a pool thread, which must still find the file system of the stage
        // that was started here.
        Assert.Equal("hello", await Task.Run(() => Files.ReadText("note")));
    }

    [Fact]
    public void Settings_are_flushed_on_quitting_and_keep_their_kind()
    {
        // Nothing calls Save: disposing the stage has to write the settings out, and the second
        // stage reads them from disk.
        using (Start())
        {
            SettingsStore.SetInt("count", 2);
            SettingsStore.SetFloat("volume", 1);
            SettingsStore.SetString("name", "Mei");
            SettingsStore.SetInt("gone", 1);
            SettingsStore.Delete("gone");
        }
        using (Start())
        {
            Assert.Equal(2, SettingsStore.GetInt("count"));
            Assert.Equal(1, SettingsStore.GetFloat("volume"));
            Assert.Equal("Mei", SettingsStore.GetString("name"));
            // The key holds a float, so asking for an int gives the fallback, not a converted 1.
            Assert.Equal(-1, SettingsStore.GetInt("volume", -1));
            Assert.False(SettingsStore.Exists("gone"));
        }
    }

    public static TheoryData<string> DamagedSettings =>
        [
            "",
            """{"ints":[{"key":"count","va""",
            // Valid, but far larger than settings: rewriting it would keep only the known keys.
            $$"""{"ints":[{"key":"count","value":7}],"notes":"{{new string('x', 2 * 1024 * 1024)}}"}""",
        ];

    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void Damaged_settings_are_set_aside_and_noted_without_replacing_an_earlier_copy(string damaged)
    {
        using var stage = Start();
        // The plain name is taken already, so the damaged file must go to the next free one,
        // ending in -2.
        Files.WriteText(SettingsStore.FileName + ".damaged", "an earlier one");
        Files.WriteText(SettingsStore.FileName, damaged);

        // The fallback of 5 must come back even for the oversized file, whose text holds a count
        // of 7: it is set aside unread, not partly used.
        SettingsStore.SetInt("count", SettingsStore.GetInt("count", 5));
        SettingsStore.Save();

        Assert.Equal("an earlier one", Files.ReadText(SettingsStore.FileName + ".damaged"));
        Assert.Equal(damaged, Files.ReadText(SettingsStore.FileName + ".damaged-2"));
        // The note pairs the settings' name with the name under which the damaged copy was kept.
        Assert.Equal([new(SettingsStore.FileName, SettingsStore.FileName + ".damaged-2")], Files.KeptAside);
        Assert.Contains("5", Files.ReadText(SettingsStore.FileName));
    }

    private Stage Start()
    {
        var stage = new Stage();
        Files.FileSystem = new DiskFileSystem(folder);
        return stage;
    }
}
