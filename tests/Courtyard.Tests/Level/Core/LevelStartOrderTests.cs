using Courtyard.Level.Core.Session;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Tests.Level.Core;

public sealed class LevelStartOrderTests
{
    [Fact]
    public void Each_step_has_one_place_in_the_order_and_at_most_one_mechanism_claims_it()
    {
        Assert.Equal(Enum.GetValues<LevelStartStep>(), LevelStartOrder.Frames.SelectMany(row => row).Order());

        var claims = LevelReferenceAttribute
            .ReferenceTypes.Where(type => type.IsAssignableTo(typeof(ILevelMechanism)))
            .Select(type => ((ILevelMechanism)Activator.CreateInstance(type)!).StartStep)
            .ToList();
        Assert.Equal(claims.Distinct(), claims);
        Assert.Contains(LevelStartStep.Phone, claims);
        Assert.Contains(LevelStartStep.Player, claims);
    }
}
