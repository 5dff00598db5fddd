/*
 * Follows the level's speed and pause state for a widget and leaves the drawing to the two
 * abstract methods. Init waits for the registry and then for the level manager's initialization;
 * Follow then shows the current state, subscribes and activates the node. Later changes are
 * filtered against the last state seen, drawn, and raised as events if the matching emit flag is
 * set.
 */
using Courtyard.Foundation.Events;
using Courtyard.Level.Core.Session;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Core.Timekeeping;

/// <summary>Base of the widgets that show whether the level is paused, and how fast it runs.</summary>
public abstract class GameSpeedIndicatorBase : Component, ILevelSpeedIndicator
{
    private const float SpeedScaleChangeTolerance = 0.001f;

    public bool deactivateUntilGameInitializationComplete = true;
    public bool emitGamePausedStateChangedEvent;
    public readonly KilnEventWithBooleanParam onGamePausedStateChangedEvent = new();
    public bool emitSpeedChangedEvent;
    public readonly KilnEventWithFloatParam onSpeedChanged = new();

    private GameLevelManager? levelManager;
    private bool inited;
    private bool isCurrentStatePaused;
    private float currentSpeedScale;

    /// <summary>
    /// Reads 1 until Follow has stored the manager.
    /// </summary>
    protected float LevelSpeed => levelManager?.GetLevelTimeScaleAdjustmentTimelineCurrentScale ?? 1;

    public virtual void Init()
    {
        // A repeated call would hide a widget that is already following the level, and subscribe
        // it twice.
        if (inited)
            return;
        inited = true;

        if (deactivateUntilGameInitializationComplete)
            Node.SetActive(false);
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
            level.LevelManager.CallbackOnInitializationCompleteOrImmediate(() => Follow(level.LevelManager))
        );
    }

    /// <summary>
    /// Redraws from the manager's present state without raising the public events. Speed comes
    /// before pause, because drawing a speed also shows the level as running. Does nothing until
    /// Follow has run.
    /// </summary>
    public virtual void ForceUpdateIndicator()
    {
        if (levelManager is null)
            return;
        OnGameSpeedChangedInternal(LevelSpeed);
        OnGamePausedStateChangedInternal(levelManager.IsGamePaused);
    }

    protected abstract void OnGamePausedStateChangedInternal(bool isPaused);

    protected abstract void OnGameSpeedChangedInternal(float speedScale);

    protected override void WhenStarted() => Init();

    private void Follow(GameLevelManager manager)
    {
        // The manager has to be stored first, since LevelSpeed and ForceUpdateIndicator read it.
        // The node is activated last, when the widget already shows the right state.
        levelManager = manager;
        (currentSpeedScale, isCurrentStatePaused) = (LevelSpeed, manager.IsGamePaused);
        ForceUpdateIndicator();
        manager.OnGameSpeedChanged += SpeedChanged;
        manager.OnGamePauseStateChanged += PauseStateChanged;
        Node.SetActive(true);
    }

    private void PauseStateChanged(bool isPaused)
    {
        // Skips a report that repeats the known state, so the widget is redrawn and the event
        // raised only on a real change.
        if (isPaused == isCurrentStatePaused)
            return;
        isCurrentStatePaused = isPaused;
        OnGamePausedStateChangedInternal(isPaused);
        if (emitGamePausedStateChangedEvent)
            onGamePausedStateChangedEvent.Raise(isPaused);
    }

    private void SpeedChanged(float speed)
    {
        // Compares with the last accepted speed, not the last reported one, so small steps add up:
        // from 1, a report of 1.0006 is ignored, but 1.0012 after it is accepted.
        if (Math.Abs(currentSpeedScale - speed) < SpeedScaleChangeTolerance)
            return;
        currentSpeedScale = speed;
        OnGameSpeedChangedInternal(speed);

        // Showing a speed also shows the level as running, which a paused level is not.
        if (isCurrentStatePaused)
            OnGamePausedStateChangedInternal(true);
        if (emitSpeedChangedEvent)
            onSpeedChanged.Raise(speed);
    }
}
