/*
 * Checks how a level definition holds the settings of its mechanisms, both those looked up by type
 * and those set through named members. Each test fills one definition and compares it with
 * another, so that a value kept in common between levels would show.
 */
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Mechanisms.Billing;
using Courtyard.Level.World.FoodStore;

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
        // A second Radio replaces the first, as a definition holds one value for each type.
        month.GiveSettings(new Radio { Station = "music" });
        month.GiveSettings(new Radio { Station = "weather" });

        Assert.Equal((60, "news"), (week.Settings<Lamp>().Watts, week.Settings<Radio>().Station));
        Assert.Equal((40, "weather"), (month.Settings<Lamp>().Watts, month.Settings<Radio>().Station));
        // Settings that were not given come from one shared default instance. Same is needed here,
        // since two equal records would satisfy Equal.
        Assert.Same(month.Settings<Lamp>(), new GameLevelDefinition().Settings<Lamp>());
    }

    [Fact]
    public void The_mechanisms_parts_of_a_level_belong_to_the_level_they_were_given_to()
    {
        var (early, late) = (
            new FoodOrderIssuerStoreConfig { configurationId = 1 },
            new FoodOrderIssuerStoreConfig { configurationId = 2 }
        );
        var billing = new EnergyBillingLevelOverrideData();
        var win = new LevelFixedTimeBasedWinConditionDefinition { winTime01 = 3 };
        var week = new GameLevelDefinition
        {
            foodOrderIssuerStoreConfigs = [early, late],
            energyBillingOverride = billing,
            winConditionDefinition = win,
        };
        var month = new GameLevelDefinition();

        // Stores are found by configurationId, not by position, and an unknown id gives null.
        Assert.Same(late, week.GetFoodStoreConfigData(2));
        Assert.Null(week.GetFoodStoreConfigData(3));
        Assert.Same(billing, week.EnergyBillingOverrides);
        Assert.Same(win, week.WinConditionDefinition);
        Assert.Null(week.eventGeneratorBuilder);
        // A level that was given no stores has an empty list, whereas its other parts are null.
        Assert.Empty(month.foodOrderIssuerStoreConfigs);
        Assert.Null(month.EnergyBillingOverrides);
        Assert.Null(month.winConditionDefinition);
    }
}
