/*
 * Checks that a title's feature settings are looked up by their type, fall back to the type's
 * defaults, and are not shared between copies.
 */
namespace Courtyard.Tests.Backend;

public sealed class TitleFeatureTests
{
    private sealed record Raffle
    {
        public int Tickets { get; init; } = 3;
    }

    [Fact]
    public void A_feature_s_settings_are_found_by_type_with_its_defaults_and_each_copy_of_the_title_keeps_its_own()
    {
        var plain = TestTitle.Settings;
        var generous = plain.With(new Raffle { Tickets = 9 });
        // A copy made for another setting keeps the 9 tickets, and giving the next copy 1 must
        // leave this one at 9.
        var copy = generous with { NameChangeCost = 5 };
        var meaner = copy.With(new Raffle { Tickets = 1 });

        Assert.Equal(
            (3, 9, 9, 1),
            (
                plain.Feature<Raffle>().Tickets,
                generous.Feature<Raffle>().Tickets,
                copy.Feature<Raffle>().Tickets,
                meaner.Feature<Raffle>().Tickets
            )
        );
    }
}
