/*
 * Gives access to the billing manager through the level's registry, either directly or by a
 * callback.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>Where the level's registry keeps its <see cref="EnergyBillingManager"/>.</summary>
public static class EnergyBillingManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public EnergyBillingManager energyBillingManager
        {
            get => registry.Get<EnergyBillingManager>();
            set => registry.Register(value);
        }
    }

    extension(GameLevelSceneReferenceProvider)
    {
        // Waits in two stages, first for the registry to have the manager and then for the
        // manager's own Init, so the callback receives one that is set up.
        public static void CallbackOnEnergyBillingManagerReady(EnergyBillingManagerCallback? callback) =>
            GameLevelSceneReferenceProvider.CallbackOnReady<EnergyBillingManager>(manager =>
                manager.CallbackOnAvailableOrImmediate(callback)
            );
    }
}
