using Courtyard.Foundation.Numbers;
using Courtyard.Level.Core.Definitions;

namespace Courtyard.Level.World.FoodStore;

/// <summary>The ways a level may run its food store; a level without any has no store configuration.</summary>
public sealed class FoodStoreLevelSettings
{
    public List<FoodOrderIssuerStoreConfig> storeConfigs = [];
}

/// <summary>A level's food store configurations, kept among the level's settings.</summary>
public static class FoodStoreLevelDefinitions
{
    extension(GameLevelDefinition level)
    {
        public List<FoodOrderIssuerStoreConfig> foodOrderIssuerStoreConfigs
        {
            get => level.Settings<FoodStoreLevelSettings>().storeConfigs;
            set => level.GiveSettings(new FoodStoreLevelSettings { storeConfigs = value });
        }

        /// <summary>The configuration with that id, or a random one without an id.</summary>
        public FoodOrderIssuerStoreConfig? GetFoodStoreConfigData(int? configurationId = null) =>
            configurationId is null
                ? RandomHelpers.GetRandomElement(level.foodOrderIssuerStoreConfigs)
                : level.foodOrderIssuerStoreConfigs.Find(config => config.configurationId == configurationId);
    }
}
