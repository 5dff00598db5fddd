/*
 * Checks that a player's progress outlives kills, damaged save files, missing checksums and a disk
 * that refuses writes. Apart from the kill test, which hands its work to the stress command, the
 * tests share one pattern on the profile's folder: a first run enters and leaves a level so that
 * the save and its copy exist, files are then harmed between runs, and a later run reads the
 * outcome from the lobby. The failing disk is instead swapped in during a run. What is asserted is
 * mostly what the player sees: the notices, and whether the game can be continued.
 */
using Courtyard.Desktop;
using Courtyard.Foundation.SaveText;
using Courtyard.Shell.Saves;
using Courtyard.Tools.Stress;
using Kiln.Storage;
using Kiln.Testing;

namespace Courtyard.Journeys;

public sealed class SaveJourneys : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no case sees files that
    /// another has damaged; runs within one case share the folder, which is what carries a save
    /// from one to the next.
    /// </summary>
    private readonly Profile profile = new();

    public void Dispose() => profile.Dispose();

    /// <summary>
    /// Each series sets the moment going on a new profile and kills the game at each of its stages, half the time as
    /// it writes its save; every next start shows what the last whole save held, and the back end kept every row.
    /// </summary>
    [Theory]
    [InlineData("building")]
    [InlineData("drone")]
    public void A_game_killed_amid_a_moment_shows_at_every_next_start_what_its_last_save_held(string moment)
    {
        // The seed is fixed so that a failing series can be run again; an empty list of losses is
        // the pass.
        Assert.Empty(KillCommand.Losses(new CommandLine(["--part", moment, "--seed", "7"])));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut")]
    [InlineData("garbage")]
    [InlineData("a changed digit")]
    public void A_damaged_save_is_recovered_from_the_copy_taken_on_leaving_a_level(string damage)
    {
        profile.Play(game => game.StartLevel().LeaveLevel());
        // Must come between the two runs, once leaving the level has written both the save and its
        // copy; only the save is harmed here.
        Damage("s.d", damage);

        profile.Play(game =>
        {
            game.WaitFor(Texts.Saves.RecoveredTitle);
            var said = game.VisibleTexts.Single(text => text.Contains(profile.Folder, StringComparison.Ordinal));
            // The notice puts the file's name in double quotes, so splitting on them leaves the
            // name at index 1. The damaged save must still exist under that name.
            Assert.True(File.Exists(Path.Combine(profile.Folder, said.Split('"')[1])));
            Assert.StartsWith("s.d_BAK_", said.Split('"')[1], StringComparison.Ordinal);
            Assert.True(game.CanClick(Texts.Lobby.Continue));
            game.Click("Save notice OK").Step(2);
            Assert.False(game.Sees(Texts.Saves.RecoveredTitle));
        });
        // A third start shows that the recovery lasted: the notice is not raised again.
        profile.Play(game => Assert.False(game.Sees(Texts.Saves.RecoveredTitle)));
    }

    [Fact]
    public void A_save_with_no_checksum_beside_it_is_loaded_as_it_is()
    {
        profile.Play(game => game.StartLevel().LeaveLevel());
        // Both checksums go, the copy's as well as the save's, while the saves themselves stay
        // untouched.
        foreach (var file in (string[])["s.d", "bak/srb.d"])
            File.Delete(Path.Combine(profile.Folder, FileSaveManager.ChecksumPath(file)));

        profile.Play(game =>
        {
            Assert.True(game.CanClick(Texts.Lobby.Continue));
            Assert.False(game.Sees(Texts.Saves.RecoveredTitle));
        });
        // The run that loaded the save has also put its checksum back.
        Assert.True(File.Exists(Path.Combine(profile.Folder, "s.d.sum")));
    }

    [Fact]
    public void When_the_copy_is_damaged_too_the_lobby_says_so_and_starts_afresh()
    {
        profile.Play(game => game.StartLevel().LeaveLevel());
        Damage("s.d", "garbage");
        Damage("bak/srb.d", "cut");

        profile.Play(game =>
        {
            game.WaitFor(Texts.Saves.AfreshTitle);
            Assert.False(game.CanClick(Texts.Lobby.Continue));
        });
    }

    [Fact]
    public void A_failing_save_is_shown_until_one_works_and_quitting_meanwhile_offers_to_stay()
    {
        profile.Launch(game =>
        {
            var disk = new FaultyFileSystem(Files.FileSystem);
            Files.FileSystem = disk;
            game.WaitForLobby().StartLevel();
            // Set only after the level has started, so the failures begin in the middle of play.
            // Steps other than writing and appending still work.
            disk.Fails = (step, _) => step is "Write" or "Append";

            game.LookAway().WaitFor(Texts.Saves.FailingTitle, seconds: 1);
            Assert.Contains(game.VisibleTexts, text => text.Contains(profile.Folder, StringComparison.Ordinal));
            game.LeaveLevel().Click(Texts.Lobby.Quit).WaitFor(Texts.Saves.QuitTitle, seconds: 1);
            game.Click(Texts.Saves.Stay).Step(2);
            Assert.False(game.Stage.Engine.QuitRequested);
            Assert.False(game.Sees(Texts.Saves.QuitTitle));
            Assert.True(game.Sees(Texts.Saves.FailingTitle));

            disk.Fails = (_, _) => false;
            // Nothing is clicked between the disk's recovery and this wait, so the game has to
            // save again by itself within six seconds for the notice to go.
            game.Until(() => !game.Sees(Texts.Saves.FailingTitle), seconds: 6);
            game.Click(Texts.Lobby.Quit);
            Assert.True(game.Stage.Engine.QuitRequested);
        });
        profile.Play(game => Assert.True(game.CanClick(Texts.Lobby.Continue)));
    }

    /// <summary>
    /// Damage that still reads: the last digit of the record, one bit off. Each unit of the file is chained to the one
    /// before, so the bit is flipped in every later unit too, and only that digit changes.
    /// </summary>
    private static byte[] WithADigitChanged(byte[] save)
    {
        var text = SimpleEncryptedString.Decrypt(save);
        var digit = text.AsSpan().LastIndexOfAnyInRange('0', '9');
        var damaged = save.ToArray();
        // Units are two bytes long and hold the text backwards after a leading one, so character i
        // sits in unit Length - i. With 10 characters and the digit at index 7, units 3 to 10 are
        // flipped, at bytes 6, 8 and so on to 20. Stopping earlier would garble a second
        // character.
        for (var unit = text.Length - digit; unit <= text.Length; unit++)
            damaged[2 * unit] ^= 1;
        var read = SimpleEncryptedString.Decrypt(damaged);
        // Guards the damage itself: with that one position left out, both texts must match.
        Assert.Equal(text.Remove(digit, 1), read.Remove(digit, 1));
        Assert.NotEqual(text[digit], read[digit]);
        return damaged;
    }

    private void Damage(string file, string damage)
    {
        var path = Path.Combine(profile.Folder, file);
        var whole = File.ReadAllBytes(path);
        // Any unlisted name falls through to the garbage, so a misspelt kind would not fail. The
        // garbage comes from a formula and is the same on every run.
        File.WriteAllBytes(
            path,
            damage switch
            {
                "empty" => [],
                "cut" => whole[..(whole.Length / 2)],
                "a changed digit" => WithADigitChanged(whole),
                _ => [.. Enumerable.Range(0, 999).Select(i => (byte)(i * 37 % 251))],
            }
        );
    }
}
