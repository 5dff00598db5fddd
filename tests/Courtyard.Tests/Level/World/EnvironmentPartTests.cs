/*
 * Checks how a game environment collects its parts and starts them. Parts are handed over by type
 * or through named properties, Init starts them with the environment itself, and they can be
 * looked up by type afterwards.
 */
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.Environments;
using Courtyard.Level.World.Illumination;
using Kiln.Testing;

namespace Courtyard.Tests.Level.World;

public sealed class EnvironmentPartTests
{
    /// <summary>
    /// Records its name and the profile id it was started with, which shows both who was started
    /// and that the environment was passed along.
    /// </summary>
    private sealed class Sprinkler(List<string> started, string name) : IGameEnvironmentPart
    {
        public void StartWith(GameEnvironment environment) => started.Add($"{name}@{environment.EnvProfile.profileId}");
    }

    [Fact]
    public void An_environment_starts_once_the_last_part_of_each_type_it_was_given_and_finds_each_by_type() =>
        Sandbox.Run(stage =>
        {
            List<string> started = [];
            var environment = stage.Add(
                new GameEnvironment { environmentProfile = { profileId = 4 }, modeController = new() }
            );
            var (lights, power) = (new LevelEnvironmentLightingController(), new LevelEnvironmentPowerManager());
            environment.GivePart(new Sprinkler(started, "old"));
            // A second part of the same type takes the place of the first, which is then not
            // started.
            environment.GivePart(new Sprinkler(started, "new"));
            environment.envLightingController = lights;
            environment.powerManager = power;

            environment.Init();
            // The repeated call must start nothing again, hence the single entry below.
            environment.Init();

            Assert.Equal(["new@4"], started);
            Assert.Same(lights, environment.LevelEnvironmentLightingController);
            Assert.Same(power, environment.PowerManager);
            Assert.Null(new GameEnvironment().Part<LevelEnvironmentPowerManager>());
        });
}
