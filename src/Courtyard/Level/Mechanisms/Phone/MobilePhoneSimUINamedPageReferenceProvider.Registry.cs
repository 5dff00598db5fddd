/*
 * Lets callers read and set the level's named-page provider like a property of the registry; both
 * directions go through the registry by type, so nothing is stored here.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Phone;

/// <summary>Where the level's registry keeps its <see cref="MobilePhoneSimUINamedPageReferenceProvider"/>.</summary>
public static class MobilePhoneSimUINamedPageReferenceProviderRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public MobilePhoneSimUINamedPageReferenceProvider mobilePhoneSimUINamedPage
        {
            get => registry.Get<MobilePhoneSimUINamedPageReferenceProvider>();
            set => registry.Register(value);
        }
    }
}
