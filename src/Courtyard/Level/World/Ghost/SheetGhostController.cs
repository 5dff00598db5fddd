using Courtyard.Foundation.Animations.Paths;
using Kiln.Graphics;

namespace Courtyard.Level.World.Ghost;

/// <summary>The ghost's model: shown or hidden, and floating along its path.</summary>
public sealed class SheetGhostController : Component
{
    public bool autoInit = true;
    public SceneNode ghostModelRoot = null!;
    public List<MeshRenderer> ghostMeshRenderers = [];
    public TweenPathPlayer pathPlayer = null!;
    public TransformChaser pathChaser = null!;
    public Material ghostMaterial = new();

    private Material? runtimeGhostMaterial;
    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // A copy of its own, so that a fade of this ghost never touches another user of the material.
        runtimeGhostMaterial = ghostMaterial.Copy();
        foreach (var renderer in ghostMeshRenderers)
            renderer.SharedMaterial = runtimeGhostMaterial;
        pathChaser.WarpToTransformImmediately(pathPlayer.Node);
    }

    public void StartPathPlay()
    {
        pathChaser.Paused = false;
        if (pathPlayer.IsTemporaryPause)
            pathPlayer.ExternalTemporaryResume();
        else
            pathPlayer.Play(restart: false);
    }

    public void PausePathPlay()
    {
        pathChaser.Paused = true;
        pathPlayer.ExternalTemporaryPause();
    }

    public void Show(bool resumePathPlay)
    {
        ghostModelRoot.SetActive(true);
        if (resumePathPlay)
            StartPathPlay();
    }

    public void Hide(bool stopPathPlay)
    {
        ghostModelRoot.SetActive(false);
        if (stopPathPlay)
            PausePathPlay();
    }

    /// <summary>Halts and turns to face the player's head, staying upright.</summary>
    public void StopForPlayer(SceneNode playerHead)
    {
        PausePathPlay();
        var model = pathChaser.self ?? pathChaser.Node;
        var target = playerHead.Position with { Y = model.Position.Y };
        if (Vector3.DistanceSquared(target, model.Position) > 0.0001f)
            model.Rotation = Rotations.Look(target - model.Position);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }
}
