/*
 * Makes a navigation agent follow the player's node, at a speed that depends on how long the chase
 * has lasted. StartChase sets the quarry; Update then refreshes the destination at intervals and
 * the speed on each run, until StopChase or disabling clears the quarry. SetPause suspends this
 * without forgetting the quarry. A null quarry means that no chase is on.
 */
using Courtyard.Player.Body;
using Kiln.Navigation;

namespace Courtyard.Level.Core.Chasing;

/// <summary>Steers a navigation agent after the player.</summary>
public sealed class NavAgentPlayerChaser : Component
{
    public NavigationAgent navMeshAgent = null!;

    /// <summary>Seconds between two looks at where the player is.</summary>
    public float updateFrequency = 0.2f;
    public float originalNavMeshAgentSpeed = 5;

    /// <summary>Squared distance to the player, to a factor on <see cref="updateFrequency"/>.</summary>
    public Curve destinationDistanceSqrUpdateFrequencyMultiplierCurve = Curve.Constant(1);
    public readonly KilnEvent onStartChase = new();
    public readonly KilnEvent onStoppedChase = new();

    private Curve speedMultiplierCurve = Curve.Constant(1);
    private SceneNode? quarry;
    private float destinationUpdateTimer;
    private float speedEvaluationTimer;
    private Vector3 onPauseTarget;
    private bool paused;

    public NavigationAgent GetNavAgent() => navMeshAgent;

    /// <summary>Seconds since the chase started or resumed, to a factor on the speed.</summary>
    public void SetChaseSpeedMultiplierCurve(Curve curve) => speedMultiplierCurve = curve;

    public void StartChase(IPlayerEntity playerEntity)
    {
        quarry = playerEntity.GetTransform();
        // The first destination is set by Update once a full interval has passed, with the
        // defaults after 0.2 seconds. The speed curve is read from its start again.
        destinationUpdateTimer = speedEvaluationTimer = 0;
        navMeshAgent.IsStopped = false;
        UpdateSpeed();
        onStartChase.Raise();
    }

    public void StopChase()
    {
        // The agent is halted in any case, but the event is raised only if a chase was on, so a
        // repeated stop stays silent.
        navMeshAgent.IsStopped = true;
        if (quarry is null)
            return;
        quarry = null;
        onStoppedChase.Raise();
    }

    public void SetPause(bool isPaused)
    {
        if (paused == isPaused)
            return;
        paused = isPaused;
        // Ending a pause must not set the agent moving when there is no one to chase.
        navMeshAgent.IsStopped = isPaused || quarry is null;
        if (isPaused)
        {
            onPauseTarget = navMeshAgent.Destination;
        }
        else if (quarry is not null)
        {
            // The agent first heads for its destination from before the pause; the player's
            // present position follows after the next interval.
            navMeshAgent.SetDestination(onPauseTarget);
            destinationUpdateTimer = speedEvaluationTimer = 0;
        }
    }

    public void MoveImmediatelyTo(SceneNode transform) => MoveImmediatelyTo(transform.Position);

    public void MoveImmediatelyTo(Vector3 position) => navMeshAgent.Warp(position);

    public void MoveImmediatelyTo(SceneNode start, bool matchRotation)
    {
        MoveImmediatelyTo(start.Position);
        if (matchRotation)
            Node.Rotation = start.Rotation;
    }

    protected override void Update()
    {
        if (quarry is null || paused)
            return;
        speedEvaluationTimer += Time.Delta;
        destinationUpdateTimer += Time.Delta;
        // The curve is read at the squared distance: a player 10 units away is looked up at 100.
        // If the curve gives 3 there, the interval grows from 0.2 to 0.6 seconds, so a distant
        // player can be tracked less often.
        var distanceSqrToPlayer = Vector3.DistanceSquared(quarry.Position, Node.Position);
        if (
            destinationUpdateTimer
            >= updateFrequency * destinationDistanceSqrUpdateFrequencyMultiplierCurve.Evaluate(distanceSqrToPlayer)
        )
        {
            navMeshAgent.SetDestination(quarry.Position);
            destinationUpdateTimer = 0;
        }
        UpdateSpeed();
    }

    protected override void WhenDisabled() => StopChase();

    /// <summary>
    /// The factor scales the base speed and not the current one, so it does not build up: 5 with a
    /// factor of 1.5 stays at 7.5.
    /// </summary>
    private void UpdateSpeed() =>
        navMeshAgent.Speed = originalNavMeshAgentSpeed * speedMultiplierCurve.Evaluate(speedEvaluationTimer);
}
