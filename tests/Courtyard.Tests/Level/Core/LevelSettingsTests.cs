using Courtyard.Level.Core.Definitions;

namespace Courtyard.Tests.Level.Core;

public sealed class LevelSettingsTests
{
    private sealed record Lamp
    {
        public int Watts { get; init; } = 40;
    }

    private sealed record Radio
    {
        public string Station { get; init; } = "news";
    }

    [Fact]
    public void A_level_finds_the_settings_it_was_given_by_type_and_the_declared_defaults_of_the_rest()
    {
        var week = new GameLevelDefinition();
        var month = new GameLevelDefinition();

        week.GiveSettings(new Lamp { Watts = 60 });
        month.GiveSettings(new Radio { Station = "music" });
        month.GiveSettings(new Radio { Station = "weather" });

        Assert.Equal((60, "news"), (week.Settings<Lamp>().Watts, week.Settings<Radio>().Station));
        Assert.Equal((40, "weather"), (month.Settings<Lamp>().Watts, month.Settings<Radio>().Station));
        Assert.Same(month.Settings<Lamp>(), new GameLevelDefinition().Settings<Lamp>());
    }
}
