/*
 * Passes the agent's speed to the animator in each LateUpdate and switches the game over animation
 * on and off. Init supplies the agent; until then no speed is written.
 */
using Kiln.Animation;
using Kiln.Navigation;

namespace Courtyard.Level.World.Pursuit;

/// <summary>Animates a pursuer: its stride follows its agent's speed.</summary>
public sealed class PlayerOutOfAreaAIChaserModelController : Component
{
    public Animator animator = null!;
    public string locomotionSpeedAnimationVarName = "MoveSpeed";
    public string gameOverCinematicAnimationTriggerName = "IsGameOverCinematic";
    public readonly KilnEvent onStartGameOverCinematicAnimation = new();
    public readonly KilnEvent onStopGameOverCinematicAnimation = new();

    private NavigationAgent? agent;

    /// <summary>
    /// The first agent is kept, and later calls change nothing.
    /// </summary>
    public void Init(NavigationAgent navAgent) => agent ??= navAgent;

    public void StartGameOverCinematicAnimation()
    {
        // Sets a bool, not a trigger, so the animation's flag stays on until
        // StopGameOverCinematicAnimation clears it.
        animator.SetBool(gameOverCinematicAnimationTriggerName, true);
        onStartGameOverCinematicAnimation.Raise();
    }

    public void StopGameOverCinematicAnimation()
    {
        animator.SetBool(gameOverCinematicAnimationTriggerName, false);
        onStopGameOverCinematicAnimation.Raise();
    }

    protected override void LateUpdate()
    {
        // Takes the length alone, so direction does not matter: a velocity of (3, 0, 4) gives 5.
        if (agent is not null)
            animator.SetFloat(locomotionSpeedAnimationVarName, agent.Velocity.Length());
    }
}
