/*
 * Checks the window shown when the game's data folder cannot be used. The test waits until the
 * reason appears on screen, looks for the folder's path, and then clicks the close button to see
 * the callback run once.
 */
using Courtyard.Content.Screens.StartUp;
using Courtyard.Tests.UI;
using Kiln.Testing;
using Kiln.UI;

namespace Courtyard.Tests.Shell;

public sealed class CannotStartScreenTests
{
    [Theory]
    [InlineData(FolderTrouble.InUse, "Another copy of the game is already using")]
    [InlineData(FolderTrouble.Unwritable, "The game cannot write to")]
    public void The_window_says_why_the_game_cannot_start_and_names_the_folder_as_it_stands(
        FolderTrouble trouble,
        string reason
    ) =>
        Sandbox.Run(stage =>
        {
            // The path contains what looks like rich-text tags; they must appear literally, or the
            // player would read a wrong path.
            const string folder = "/home/ada/<b>days</b>";
            var closed = 0;
            CannotStartScreen.Show(trouble, folder, () => closed++);
            stage.RunUntil(() => Desk.Writing.Any(text => text.Contains(reason, StringComparison.Ordinal)));

            Assert.Contains(Desk.Writing, text => text.Contains(folder, StringComparison.Ordinal));
            new Desk(stage).Click(
                ScreenReader.Controls().First(control => control.Name == "Cannot start close").Control
            );
            Assert.Equal(1, closed);
        });
}
