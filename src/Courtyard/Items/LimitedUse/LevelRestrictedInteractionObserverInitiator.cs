/*
 * Checks the template's prototype against its saved use count and creates the object only if uses
 * are left. This happens on request or, with autoTryInstantiate, after start once the level's
 * progress record is ready. Success and failure each have their own switch for destroying this
 * node afterwards.
 */
using Courtyard.LevelCore.Progress;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Items.LimitedUse;

/// <summary>Makes a limited-use object only while it has uses left, so that a spent one never appears.</summary>
public sealed class LevelRestrictedInteractionObserverInitiator : Component
{
    public bool autoTryInstantiate;
    public bool selfDestructionOnSuccessInstantiation;
    public bool selfDestructionOnFailedInstantiation;
    public Template<LevelRestrictedInteractionObserver> observer = null!;
    public bool overrideInstantiationParent;
    public SceneNode? instantiationParent;
    public bool useGlobalSave;
    public bool globalSaveInCache;

    public bool TryInstantiate()
    {
        // Reads the save id and the limit from the prototype, so the answer is known before
        // anything is created.
        var usable = LevelRestrictedInteractionObserver.CheckInteractionRestrictionForObserver(
            observer.Prototype,
            useGlobalSave,
            globalSaveInCache
        );
        if (usable)
        {
            var made = observer.Instantiate(
                Node.Position,
                Node.Rotation,
                overrideInstantiationParent ? instantiationParent : Node
            );
            made.Node.SetActive(true);
            // Gets the same two flags as the check, so the new object counts its uses in the very
            // record that was checked.
            made.Init(useGlobalSave, globalSaveInCache);
        }
        if (usable ? selfDestructionOnSuccessInstantiation : selfDestructionOnFailedInstantiation)
            Node.Destroy();
        return usable;
    }

    public void TryInstantiateWithoutReturn() => TryInstantiate();

    protected override void WhenStarted()
    {
        if (autoTryInstantiate)
            GameLevelSceneReferenceProvider.CallbackOnLevelProgressRecordReady(() => TryInstantiate());
    }
}
