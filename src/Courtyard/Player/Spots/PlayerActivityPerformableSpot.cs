using Courtyard.Items.Detection;
using Courtyard.LevelCore.Registry;
using Courtyard.Player.Activities;
using Courtyard.Player.Performers;

namespace Courtyard.Player.Spots;

/// <summary>A place that offers an activity, as its floating button sees it.</summary>
public interface IPlayerActivityPerformableSpot
{
    IReadOnlyPlayerActivityData? GetActivityData();
    IPlayerActivityUIDisplayData GetUIDisplayData();
}

/// <summary>A place where the player can start an activity by walking up to it.</summary>
public abstract class PlayerActivityPerformableSpot : Component, IPlayerActivityPerformableSpot
{
    public PlayerBodyDetector detector = null!;
    public bool autoInit;

    protected ActivityPerformerManager? PerformerManager { get; private set; }

    public void Init(ActivityPerformerManager? performerManager = null)
    {
        if (PerformerManager is not null)
            return;
        PerformerManager = performerManager ?? GameLevelSceneReferenceProvider.Current.activityPerformerManager;
        OnInitRequested(PerformerManager);
        detector.Node.SetActive(true);
        detector.OnPlayerEntered += OnPlayerEntered;
        detector.OnPlayerExited += OnPlayerExited;
        // The player may have been standing here since before the level was ready.
        if (detector.PlayerDetected)
            OnPlayerEntered();
    }

    public abstract IReadOnlyPlayerActivityData? GetActivityData();

    public abstract IPlayerActivityUIDisplayData GetUIDisplayData();

    public abstract void OnRequestToPerformActivity();

    public abstract void NotifyActivityDataChanged();

    protected virtual void OnInitRequested(ActivityPerformerManager activityPerformerManager) { }

    protected abstract void OnPlayerEntered();

    protected abstract void OnPlayerExited();

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }
}
