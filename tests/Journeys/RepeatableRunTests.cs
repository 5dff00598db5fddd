using Courtyard.LevelCore.Definitions;

namespace Courtyard.Journeys;

/// <summary>
/// The bench times a scene of a level that it takes up after some frames in the lobby, and the lobby's frames change
/// with the lobby. What the level draws at random has to follow from the clock and the seed it begins with alone, or
/// two builds would be timed on two different worlds.
/// </summary>
public sealed class RepeatableRunTests
{
    [Fact]
    public void A_level_begun_after_a_reseed_draws_the_same_however_long_the_lobby_took()
    {
        int Draw(int lobbyFrames, bool reseed)
        {
            var drawn = 0;
            Profile.PlayNew(game =>
            {
                var moment = game.Stage.Clock.Now + TimeSpan.FromSeconds(10);
                game.Step(lobbyFrames);
                if (reseed)
                    game.Stage.Reseed(1, moment);
                game.StartLevel(1, LevelDifficulty.Easy).Idle(2);
                drawn = Rng.Range(0, int.MaxValue);
            });
            return drawn;
        }

        Assert.Equal(Draw(0, reseed: true), Draw(37, reseed: true));
        // Without it, the lobby's frames alone give the level another world.
        Assert.NotEqual(Draw(0, reseed: false), Draw(37, reseed: false));
    }
}
