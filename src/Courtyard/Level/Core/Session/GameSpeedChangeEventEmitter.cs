/*
 * Forwards the level manager's speed and pause changes to events that scene objects can subscribe
 * to. Init waits for the level manager, then Listen sends the current state and follows later
 * changes until cleanup. With autoInit off, nothing is forwarded until other code calls Init.
 */
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;

namespace Courtyard.Level.Core.Session;

/// <summary>Turns the level's pause and speed into scene events.</summary>
public sealed class GameSpeedChangeEventEmitter : Component
{
    public bool autoInit = true;
    public readonly KilnEventWithFloatParam onGameSpeedChanged = new();
    public readonly KilnEventWithBooleanParam onGamePauseStateChanged = new();
    public readonly KilnEvent onGamePause = new();
    public readonly KilnEvent onGameResume = new();

    private bool inited;

    public void Init()
    {
        // Keeps a call by hand and the one from WhenStarted from subscribing twice, which would
        // raise each event twice.
        if (inited)
            return;
        inited = true;
        GameLevelSceneReferenceProvider.CallbackOnLevelManagerReadyToProcessCompletionOrImmediate(Listen);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void Listen()
    {
        // The queued callback cannot be withdrawn, so the component may be gone by the time it
        // runs.
        if (!this.IsAlive)
            return;
        var level = GameLevelSceneReferenceProvider.Current.LevelManager;
        // The present values go out before subscribing, so listeners learn the starting state
        // without waiting for a change. A level that is not paused therefore raises onGameResume
        // once here.
        OnGameSpeedChanged(level.GetLevelTimeScaleAdjustmentTimelineCurrentScale);
        OnGamePausedStateChanged(level.IsGamePaused);
        level.OnGameSpeedChanged += OnGameSpeedChanged;
        level.OnGamePauseStateChanged += OnGamePausedStateChanged;
        AddCleanup(() =>
        {
            level.OnGameSpeedChanged -= OnGameSpeedChanged;
            level.OnGamePauseStateChanged -= OnGamePausedStateChanged;
        });
    }

    private void OnGameSpeedChanged(float scale) => onGameSpeedChanged.Raise(scale);

    private void OnGamePausedStateChanged(bool paused)
    {
        onGamePauseStateChanged.Raise(paused);
        (paused ? onGamePause : onGameResume).Raise();
    }
}
