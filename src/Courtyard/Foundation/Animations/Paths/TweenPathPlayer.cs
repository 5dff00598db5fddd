/*
 * Wraps a path's tween in a small state machine and reports each change twice, through a KilnEvent
 * and then a C# event. Init sets up the tween once and hooks Complete and ReportWayPoint to it;
 * Play, Pause and the temporary pair then drive the tween and State together. Play and
 * RestartFromWayPoint call Init themselves, so they may come before the component starts, whereas
 * both kinds of pause do nothing unless State is Started.
 */
using Courtyard.Foundation.Events;
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.Paths;

/// <summary>Plays an authored path, and reports its start, pauses, way points and end.</summary>
public sealed class TweenPathPlayer : Component
{
    public readonly KilnEvent onPathPlayStarted = new();
    public readonly KilnEvent onPathPlayPaused = new();
    public readonly KilnEvent onPathPlayResumed = new();
    public readonly KilnEvent onPathPlayCompleted = new();
    public readonly KilnEventWithIntParam onWayPointChanged = new();
    public TweenPath path = null!;
    public bool autoPlay;
    public List<SpecificWayPointChangedHandler> changedToWayPointHandlers = [];

    public event GenericEventHandler? OnPathPlayStarted;
    public event GenericEventHandler? OnPathPlayPaused;
    public event GenericEventHandler? OnPathPlayResumed;
    public event GenericEventHandler? OnPathPlayCompleted;
    public event IntParamEventHandler? OnWayPointChanged;

    public enum CurrentState
    {
        Unspecified,
        Initialized,
        Started,
        Paused,
        Completed,
    }

    public CurrentState State { get; private set; }

    public bool IsTemporaryPause { get; private set; }

    public void Init()
    {
        if (State != CurrentState.Unspecified)
            return;

        // Must change before the Play below, which calls Init again: the new state makes that
        // inner call return at once.
        State = CurrentState.Initialized;
        // Starting is left to this player, and the tween is kept after completion so that Play can
        // restart it.
        path.autoPlay = path.autoKill = false;
        path.Tween.Kept().OnComplete(Complete).WayPointChanged += ReportWayPoint;
        if (autoPlay)
            Play(restart: false);
    }

    public void Play(bool restart)
    {
        Init();
        if (restart)
            path.Tween.Restart();
        else if (State == CurrentState.Started)
            return;
        else
            path.Tween.Play();

        // The event depends on the state left behind and not on restart: from Paused it is the
        // resumed one, even when the path begins again. State still holds the old value while the
        // listeners run.
        if (State == CurrentState.Paused)
        {
            onPathPlayResumed.Raise();
            OnPathPlayResumed?.Invoke();
        }
        else
        {
            RaiseStarted();
        }

        (State, IsTemporaryPause) = (CurrentState.Started, false);
    }

    public void Pause()
    {
        if (State != CurrentState.Started)
            return;

        path.Tween.Pause();
        // Set before the events, so listeners already read Paused.
        State = CurrentState.Paused;
        onPathPlayPaused.Raise();
        OnPathPlayPaused?.Invoke();
    }

    public void ExternalTemporaryPause()
    {
        if (State != CurrentState.Started)
            return;

        // Set before Pause, so that listeners of the pause events can tell a temporary pause from
        // an ordinary one. The check above keeps an ordinary pause from being marked temporary
        // later.
        IsTemporaryPause = true;
        Pause();
    }

    /// <summary>Undoes <see cref="ExternalTemporaryPause"/> only, never an ordinary pause.</summary>
    public void ExternalTemporaryResume()
    {
        // Play clears the flag, so a second resume does nothing.
        if (IsTemporaryPause)
            Play(restart: false);
    }

    /// <summary>Plays on from a way point, and leaves <see cref="State"/> as it is.</summary>
    public void RestartFromWayPoint(int wpIndex)
    {
        Init();
        RaiseStarted();
        path.Tween.GoToWayPoint(wpIndex);
    }

    /// <summary>
    /// Needs at least one way point. The second argument points along the first leg: (1, 0, 0)
    /// followed by (4, 0, 0) gives (3, 0, 0), and a single point gives zero.
    /// </summary>
    public void ForceMoveToStartingPoint() =>
        path.Place(path.wayPoints[0], path.wayPoints is [var first, var second, ..] ? second - first : Vector3.Zero);

    protected override void WhenStarted() => Init();

    private void RaiseStarted()
    {
        onPathPlayStarted.Raise();
        OnPathPlayStarted?.Invoke();
    }

    private void Complete()
    {
        State = CurrentState.Completed;
        onPathPlayCompleted.Raise();
        OnPathPlayCompleted?.Invoke();
    }

    private void ReportWayPoint(int index)
    {
        // General listeners hear of the way point before the handlers, which each compare it with
        // their own number.
        onWayPointChanged.Raise(index);
        OnWayPointChanged?.Invoke(index);
        foreach (var handler in changedToWayPointHandlers)
            handler.NotifyWayPointChanged(index);
    }

    /// <summary>An event for one way point.</summary>
    public sealed class SpecificWayPointChangedHandler
    {
        public readonly KilnEvent onChangedTo = new();
        public int wayPoint;

        public void NotifyWayPointChanged(int newWayPoint)
        {
            if (newWayPoint == wayPoint)
                onChangedTo.Raise();
        }
    }
}
