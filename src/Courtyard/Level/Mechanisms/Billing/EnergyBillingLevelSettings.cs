using Courtyard.Level.Core.Definitions;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>A level's own starting values and prices of its meters; a level without them keeps the meters' own.</summary>
public sealed class EnergyBillingLevelSettings
{
    public EnergyBillingLevelOverrideData? overrides;
}

/// <summary>A level's overrides of its meters, kept among the level's settings.</summary>
public static class EnergyBillingLevelDefinitions
{
    extension(GameLevelDefinition level)
    {
        /// <summary>The level's own starting values and prices of its meters, if any.</summary>
        public EnergyBillingLevelOverrideData? energyBillingOverride
        {
            get => level.Settings<EnergyBillingLevelSettings>().overrides;
            set => level.GiveSettings(new EnergyBillingLevelSettings { overrides = value });
        }

        public EnergyBillingLevelOverrideData? EnergyBillingOverrides => level.energyBillingOverride;
    }
}
