/*
 * Wraps one entry/exit player so that it can sit on a node. Play calls go through Core, which
 * fills in a missing target first, while events and Status go directly to the player and leave the
 * target alone.
 */
using Courtyard.Foundation.Events;

namespace Courtyard.Foundation.Animations.ShowHide;

/// <summary>The entry/exit player as a component. Without a target it animates its own node.</summary>
public sealed class TransformUIEntryExitAnimationPlayerComponent : Component, ITransformUIEntryExitAnimationPlayer
{
    public TransformUIEntryExitAnimationPlayer playerCore = new();

    /// <summary>
    /// Handlers are kept by the player itself, so they don't follow if playerCore is replaced.
    /// </summary>
    public event GenericEventHandler? OnOpening
    {
        add => playerCore.OnOpening += value;
        remove => playerCore.OnOpening -= value;
    }

    public event GenericEventHandler? OnOpenComplete
    {
        add => playerCore.OnOpenComplete += value;
        remove => playerCore.OnOpenComplete -= value;
    }

    public event GenericEventHandler? OnClosing
    {
        add => playerCore.OnClosing += value;
        remove => playerCore.OnClosing -= value;
    }

    public event GenericEventHandler? OnClosed
    {
        add => playerCore.OnClosed += value;
        remove => playerCore.OnClosed -= value;
    }

    public AnimatedShowStatus Status => playerCore.Status;

    private TransformUIEntryExitAnimationPlayer Core
    {
        get
        {
            // Settled at the first play call and then kept; a target that was set earlier wins.
            playerCore.targetTransform ??= Node;
            return playerCore;
        }
    }

    /// <summary>
    /// Passing null makes the next play call fall back to this node.
    /// </summary>
    public void SetTargetTransform(SceneNode newTarget) => playerCore.SetTargetTransform(newTarget);

    public void Play(bool isEntry) => Core.Play(isEntry);

    public void PlayEntry() => Core.PlayEntry();

    public void PlayExit() => Core.PlayExit();

    public void EntryImmediately() => Core.EntryImmediately();

    public void ExitImmediately() => Core.ExitImmediately();
}
