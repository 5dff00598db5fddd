/*
 * Hides the listed HUD nodes at start, by switching some off and scaling others to zero, and
 * brings them back when Play is called. GameLevelUIManager does so once the level is initialised.
 * onPlay is raised straight after the entry animations are launched, without waiting for their
 * end, and the component may then remove itself.
 */
using Courtyard.Foundation.Animations;

namespace Courtyard.Level.Hud;

/// <summary>Keeps the HUD out of sight until the level is ready, then scales it in.</summary>
public sealed class GameLevelUIEntranceAnimationPlayer : Component
{
    public bool selfDestruct = true;
    public List<SceneNode> defaultUIElementEntryAnimationTargets = [];
    public List<SceneNode> onPlayActivateObjects = [];
    public readonly KilnEvent onPlay = new();

    public void Play()
    {
        onPlayActivateObjects.ForEach(node => node.SetActive(true));
        defaultUIElementEntryAnimationTargets.ForEach(node => ScriptedAnimation.PlayUIElementEntry(node));
        OnPlayFinished();
    }

    public void OnPlayFinished()
    {
        onPlay.Raise();
        if (selfDestruct)
            Destroy();
    }

    protected override void WhenStarted()
    {
        onPlayActivateObjects.ForEach(node => node.SetActive(false));
        defaultUIElementEntryAnimationTargets.ForEach(node => node.LocalScale = Vector3.Zero);
    }
}
