using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.World.Mechanisms;

/// <summary>Something placed in the level scene that only the levels whose configuration allow it keep.</summary>
public class PrePlacedEnvConfigConditionalObject : Component
{
    public bool autoInit = true;

    /// <summary>The thing itself, when it is part of the scene.</summary>
    public SceneNode? targetSceneNode;

    /// <summary>The thing's recipe, copied here when it is kept.</summary>
    public Template<SceneNode>? targetBlueprint;
    public bool targetIsBlueprint;
    public string checkId = "";

    /// <summary>The answer for a level whose configuration says nothing of <see cref="checkId"/>.</summary>
    public bool considerNoRecordAsSuccessCheck;
    public bool inverted;

    private bool inited;
    private SceneNode? carriedObject;

    public SceneNode? CarriedObject => carriedObject;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        if (!targetIsBlueprint)
            targetSceneNode?.SetActive(false);
        GameLevelSceneReferenceProvider.CallbackOnEnvironmentManagerReady(manager =>
        {
            if (!Node.IsAlive)
                return;
            var allow = manager.EnvironmentConfig.AllowPrePlacedConditionalObject(checkId, out var entry)
                ? entry.allow
                : considerNoRecordAsSuccessCheck;
            if (allow != inverted)
                KeepObject();
            else
                RemoveObject();
        });
    }

    public void SetToAllow()
    {
        if (inverted)
            RemoveObject();
        else
            KeepObject();
    }

    public void SetToDisallow()
    {
        if (inverted)
            KeepObject();
        else
            RemoveObject();
    }

    public virtual void KeepObject()
    {
        if (!targetIsBlueprint)
        {
            targetSceneNode?.SetActive(true);
            return;
        }
        if (carriedObject is { IsAlive: true } || targetBlueprint is null)
            return;
        carriedObject = targetBlueprint.Instantiate(Node.Position, Node.Rotation, Node);
    }

    public virtual void RemoveObject()
    {
        if (carriedObject is { IsAlive: true } copy)
            copy.Destroy();
        Node.Destroy();
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }
}
