/*
 * Checks that a level started without a lobby can still be left, both at once and in the slower
 * way.
 */
using Courtyard.Foundation.Timelines;
using Courtyard.Level.Core.Session;
using Kiln.Testing;

namespace Courtyard.Tests.Level.Core;

public sealed class LevelSessionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_opened_without_the_lobby_leaves_quietly(bool immediately) =>
        Sandbox.Run(stage =>
        {
            var manager = stage.Add(new GameLevelManager { levelTimeline = stage.Add(new UpdateGameTimeline()) });

            Assert.True(manager.TryExitCurrentLevel(immediately));
            stage.Step(3);

            Assert.True(manager.IsExiting);
            // Only the exit that is not immediate leaves the game paused.
            Assert.Equal(!immediately, manager.IsGamePaused);
        });
}
