/*
 * Chooses, when the player enters a timed action's spot, between the base class's response and an
 * optional handler for players who can't perform the action.
 */
using Courtyard.Player.Performers;
using Courtyard.Player.Spots;

namespace Courtyard.Player.TimedActions;

/// <summary>The spot of a timed action. It offers its button only to a player who could start.</summary>
public sealed class DurationalActionActivityPerformSpot : FloatingButtonActivitySpot
{
    public DurationalActionActivityPerformer actionActivityPerformer = null!;
    public PlayerActivityPerformableSpotPlayerEnteredInCannotPerformStateHandler? playerEnteredWhenCannotShowHandler;

    protected override ActivityPerformer Performer => actionActivityPerformer;

    protected override void OnInitRequested(ActivityPerformerManager activityPerformerManager)
    {
        base.OnInitRequested(activityPerformerManager);
        playerEnteredWhenCannotShowHandler?.Init(this, GetTracerTransform());
    }

    protected override void OnPlayerEntered()
    {
        // Checked on entry only; nothing here looks again if the conditions change while the
        // player stays inside.
        if (actionActivityPerformer.CanShowInteractionUI)
            base.OnPlayerEntered();
        else
            playerEnteredWhenCannotShowHandler?.HandlePlayerEnteredWhenCannotPerform();
    }

    protected override void OnPlayerExited()
    {
        // The base exit is skipped only when the handler returns true. Without a handler the
        // comparison is with null, so the base exit runs.
        if (playerEnteredWhenCannotShowHandler?.HandlePlayerExitedWhenCannotPerform() != true)
            base.OnPlayerExited();
    }
}
