using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Sheets;
using Courtyard.Level.Core.Session;
using Kiln.Testing;

namespace Courtyard.Tests.Level.Core;

public sealed class LevelStartOrderTests
{
    [Fact]
    public void Each_step_has_one_place_in_the_order_and_at_most_one_mechanism_claims_it() =>
        Sandbox.Run(_ =>
        {
            Assert.Equal(Enum.GetValues<LevelStartStep>(), LevelStartOrder.Frames.SelectMany(row => row).Order());

            LocalizationRig.InstallLocales();
            var registry = LevelScene
                .Build()
                .SelectMany(root => root.GetAllInChildren<GameLevelSceneReferenceProvider>(includeInactive: true))
                .Single();
            var claims = registry.Mechanisms.GroupBy(mechanism => mechanism.StartStep).ToList();
            Assert.All(claims, claim => Assert.Single(claim));
            Assert.Contains(LevelStartStep.Phone, claims.Select(claim => claim.Key));
        });
}
