using Courtyard.Foundation.Animations;
using Courtyard.Player.Activities;
using Courtyard.Player.Performers;

namespace Courtyard.Player.Spots;

/// <summary>A spot that offers its performer's activity on a floating button.</summary>
public abstract class FloatingButtonActivitySpot : PlayerActivityPerformableSpot
{
    public PlayerActivityUIDisplayData noActivityData = new();
    public SceneNode? activationUITraceTransformTarget;

    /// <summary>Null until the spot is initialised.</summary>
    public ActivitySpotOnTopWorldUI? ActivationUI { get; private set; }

    protected abstract ActivityPerformer Performer { get; }

    public SceneNode GetTracerTransform() => activationUITraceTransformTarget ?? Node;

    public override IReadOnlyPlayerActivityData? GetActivityData() => Performer.ActivityData;

    public override IPlayerActivityUIDisplayData GetUIDisplayData() =>
        GetActivityData()?.GetUIDisplayData() ?? noActivityData;

    public override void OnRequestToPerformActivity()
    {
        Performer.PerformActivity();
        ActivationUI?.Close();
    }

    public override void NotifyActivityDataChanged() => RequestNewActivationUI();

    protected override void OnInitRequested(ActivityPerformerManager activityPerformerManager)
    {
        Performer.Init(activityPerformerManager);
        RequestNewActivationUI();
    }

    protected override void OnPlayerEntered()
    {
        // The language may have changed since the button was last seen.
        RefreshButton();
        ActivationUI?.Open();
    }

    protected override void OnPlayerExited() => ActivationUI?.Close();

    protected override void WhenDestroyed()
    {
        if (!ActivationUI.IsAlive)
            return;
        ActivationUI.OnRequestToPerformActivity -= OnRequestToPerformActivity;
        ActivationUI.NotifyTracingTargetDestroyed();
    }

    /// <summary>Makes the button, or gives it new content at a moment when the player cannot see the change.</summary>
    private void RequestNewActivationUI()
    {
        if (ActivationUI is not { } button)
        {
            ActivationUI = PerformerManager?.RequestUI(this);
            ActivationUI?.OnRequestToPerformActivity += OnRequestToPerformActivity;
        }
        else if (AnimatedShowStatusHelper.IsVisibleState(button.ShowStatus))
        {
            button.OnClosedNextTriggerEvenIfReopened += RefreshButton;
            button.OnClosedNextTrigger += OfferAgain;
            button.Close();
        }
        else if (button.ShowStatus == AnimatedShowStatus.Hiding)
        {
            button.OnClosedNextTrigger += RefreshButton;
        }
        else
        {
            RefreshButton();
        }
    }

    /// <summary>A player who takes a new job at the desk should not have to step away and back.</summary>
    private void OfferAgain()
    {
        if (detector.PlayerDetected && !Performer.IsPerforming)
            ActivationUI?.Open();
    }

    private void RefreshButton() => ActivationUI?.SetData(this);
}

/// <summary>The common spot: a bed, a sofa, a desk.</summary>
public sealed class ShowOnTopWorldUIPlayerActivityPerformableSpot : FloatingButtonActivitySpot
{
    public ActivityPerformer activityPerformer = null!;

    protected override ActivityPerformer Performer => activityPerformer;
}
