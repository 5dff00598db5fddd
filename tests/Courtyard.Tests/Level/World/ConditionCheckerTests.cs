/*
 * Checks two condition components, one that answers by chance and one that asks whether the player
 * is in given areas. Both can invert their answer, and the tests cover the plain and the inverted
 * form.
 */
using Courtyard.Level.World.PositionAreas;
using Courtyard.LevelCore.PositionAreas;
using Kiln.Testing;

namespace Courtyard.Tests.Level.World;

/// <summary>The yes/no questions that a level's scenes hand to their triggers.</summary>
public sealed class ConditionCheckerTests
{
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(1f, false, true)]
    [InlineData(1f, true, false)]
    public void A_chance_of_none_never_holds_and_a_sure_one_always_does(float chance, bool invert, bool holds) =>
        Sandbox.Run(stage =>
        {
            var coin = stage.Add(new RandomValueConditionCheckerComponent { trueChance = chance, invert = invert });
            // One draw could be right by luck, so the answer has to hold fifty times.
            for (var draw = 0; draw < 50; draw++)
            {
                Assert.Equal(holds, coin.IsTrue());
                // The remembered value is the draw before inversion, so it stays true for a sure
                // chance even where the answer is false.
                Assert.Equal(chance >= 1, coin.GetLastGeneratedIsTrueValue());
            }
        });

    [Fact]
    public void Outside_a_level_the_player_is_in_none_of_the_areas() =>
        Sandbox.Run(stage =>
        {
            var home = new PlayerEnvPositionAreaDefinition { area = PlayerEnvPositionAreaDefinition.EnvNamedArea.Home };
            var inArea = stage.Add(new PlayerInAreaConditionCheckerComponent { areas = [home] });
            var outside = stage.Add(new PlayerInAreaConditionCheckerComponent { areas = [home], invert = true });
            stage.Step();
            // Having no level counts as being outside the areas and is not an error, so the
            // inverted checker answers true.
            Assert.Equal((false, true), (inArea.IsTrue(), outside.IsTrue()));
        });
}
