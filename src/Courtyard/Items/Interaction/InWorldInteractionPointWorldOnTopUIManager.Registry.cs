/*
 * Adds two properties to the level's registry for the manager that makes the everyday buttons: the
 * lower-case one can also register it, while the upper-case one, which WhenReady and
 * GenericInteractionPoint use, only reads.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Items.Interaction;

/// <summary>Where the level's registry keeps its <see cref="InWorldInteractionPointWorldOnTopUIManager"/>.</summary>
public static class InWorldInteractionPointWorldOnTopUIManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public InWorldInteractionPointWorldOnTopUIManager inWorldInteractionPointWorldOnTopUIManager
        {
            get => registry.Get<InWorldInteractionPointWorldOnTopUIManager>();
            set => registry.Register(value);
        }

        public InWorldInteractionPointWorldOnTopUIManager WorldInteractionPointWorldOnTopUIManager =>
            registry.Get<InWorldInteractionPointWorldOnTopUIManager>();
    }
}
