/*
 * Exposes the level's phone manager as a property of the registry, so the phone's button, pick-up
 * and condition checker share one instance.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Phone;

/// <summary>Where the level's registry keeps its <see cref="InLevelMobilePhoneSimManager"/>.</summary>
public static class InLevelMobilePhoneSimManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public InLevelMobilePhoneSimManager mobilePhoneSimManager
        {
            get => registry.Get<InLevelMobilePhoneSimManager>();
            set => registry.Register(value);
        }
    }
}
