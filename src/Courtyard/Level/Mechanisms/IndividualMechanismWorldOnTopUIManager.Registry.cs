/*
 * Adds properties to the level's registry that look up and store the floating-panel manager by its
 * type. Both getters make the same lookup, and only the lower-case property can also register a
 * manager.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms;

/// <summary>Where the level's registry keeps its <see cref="IndividualMechanismWorldOnTopUIManager"/>.</summary>
public static class IndividualMechanismWorldOnTopUIManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public IndividualMechanismWorldOnTopUIManager individualMechanismWorldOnTopUIManager
        {
            get => registry.Get<IndividualMechanismWorldOnTopUIManager>();
            set => registry.Register(value);
        }

        public IndividualMechanismWorldOnTopUIManager IndividualMechanismWorldOnTopUIManager =>
            registry.Get<IndividualMechanismWorldOnTopUIManager>();
    }
}
