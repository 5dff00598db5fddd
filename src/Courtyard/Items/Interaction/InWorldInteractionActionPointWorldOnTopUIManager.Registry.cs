/*
 * Adds two properties to the level's registry for the manager that makes level-action buttons: the
 * lower-case one reads and registers it, the upper-case one only reads. Both do the same lookup by
 * type, so they give the same registration.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Items.Interaction;

/// <summary>Where the level's registry keeps its <see cref="InWorldInteractionActionPointWorldOnTopUIManager"/>.</summary>
public static class InWorldInteractionActionPointWorldOnTopUIManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public InWorldInteractionActionPointWorldOnTopUIManager inWorldInteractionActionPointWorldOnTopUIManager
        {
            get => registry.Get<InWorldInteractionActionPointWorldOnTopUIManager>();
            set => registry.Register(value);
        }

        public InWorldInteractionActionPointWorldOnTopUIManager InWorldInteractionActionPointWorldOnTopUIManager =>
            registry.Get<InWorldInteractionActionPointWorldOnTopUIManager>();
    }
}
