using Courtyard.Level.Mechanisms.Billing;

namespace Courtyard.Level.Core.Session;

public sealed partial class GameLevelSceneReferenceProvider
{
    public EnergyBillingManager energyBillingManager = null!;

    public static void CallbackOnEnergyBillingManagerReady(EnergyBillingManagerCallback? callback) =>
        CallbackOnAvailableOrImmediate(level => level.energyBillingManager.CallbackOnAvailableOrImmediate(callback));
}
