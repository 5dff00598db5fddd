using Courtyard.Foundation.Animations;
using Kiln.Tweens;

namespace Courtyard.Level.Core.Winning;

/// <summary>Base of the windows that end or crown a run: they show up, and act once they have shrunk away.</summary>
public abstract class LevelOutcomeWindow : Component
{
    private const float EntryTime = 0.618f;
    private const float ExitTime = 0.309f;

    /// <summary>Raised as the window begins to pop in.</summary>
    public readonly KilnEvent onShowUp = new();

    private Tween? motion;

    protected bool IsLeaving { get; private set; }

    /// <summary>Whether the window grows in from nothing; otherwise it stands at its full size at once.</summary>
    protected virtual bool PopsIn => true;

    public virtual void ShowUp()
    {
        IsLeaving = false;
        Node.SetActive(true);
        if (PopsIn)
        {
            Node.LocalScale = Vector3.Zero;
            motion = ScriptedAnimation.PlayUIElementEntry(Node, EntryTime, Ease.OutBack);
        }
        else
            Node.LocalScale = Vector3.One;
        onShowUp.Raise();
    }

    /// <summary>Only the first call after <see cref="ShowUp"/> counts, so a double click acts once.</summary>
    public virtual void Hide(Action? onClosed)
    {
        if (IsLeaving)
            return;
        IsLeaving = true;
        motion?.Kill();
        motion = ScriptedAnimation.PlayUIElementExit(Node, ExitTime, Ease.InBack).OnComplete(() => onClosed?.Invoke());
    }
}
