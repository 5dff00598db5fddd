/*
 * Runs one layer as a state machine and mixes its pose into a Rig. Advance takes at most one
 * transition, moves the fade on, plays the states that still have a share, then lets the Rig lay
 * the result over the pose so far. Pick reads the rounds that Play counts and Enter restarts, and
 * Play weights clips by the shares that Fade sets.
 */
namespace Kiln.Animation;

/// <summary>One animator's progress through one layer: the current state, and the earlier ones that are fading out.</summary>
internal sealed class LayerPlayer
{
    private readonly Animator animator;
    private readonly AnimatorLayer layer;
    /// <summary>
    /// Indexed by state.Index, like rounds. They add up to 1 after Fade.
    /// </summary>
    private readonly float[] shares;

    /// <summary>How many times each state's motion has played through.</summary>
    private readonly double[] rounds;
    private readonly List<(AnimationClip Clip, float Weight)> clips = [];
    private AnimatorState? current;
    private float fadeSeconds;
    private bool justStarted;

    public LayerPlayer(Animator animator, AnimatorLayer layer)
    {
        (this.animator, this.layer) = (animator, layer);
        shares = new float[layer.States.Count];
        rounds = new double[layer.States.Count];
        Reset();
    }

    public float Weight { get; set; }

    /// <summary>
    /// Old shares may stay, because entering with a fade of 0 makes the next Fade clear all but the
    /// first state's.
    /// </summary>
    public void Reset()
    {
        Weight = layer.Weight;
        justStarted = true;
        if (layer.States is [var first, ..])
            Enter(first, 0);
    }

    public bool IsIn(AnimatorState state) => current == state;

    public void Advance(float seconds, Rig rig, List<(ClipEvent, AnimationEvent)> due)
    {
        if (current is null)
            return;
        if (
            (Pick(layer.AnyStateTransitions, fromAny: true) ?? Pick(current.Transitions, fromAny: false)) is
            { } transition
        )
        {
            foreach (var condition in transition.Conditions)
                condition.Consume(animator);
            // A figure that has only just appeared has no pose to fade from.
            Enter(transition.Target, justStarted ? 0 : transition.FadeSeconds);
        }
        justStarted = false;

        Fade(current.Index, seconds);
        foreach (var state in layer.States)
            if (shares[state.Index] > 0)
                Play(state, seconds, rig, due);
        rig.FinishLayer(Weight);
    }

    private StateTransition? Pick(List<StateTransition> transitions, bool fromAny)
    {
        foreach (var transition in transitions)
        {
            // AtEnd waits for one full round of the current state. Re-entering that state from any
            // state needs a trigger, or a lasting condition would restart it at each step.
            var open =
                !(transition.AtEnd && rounds[current!.Index] < 1)
                && !(fromAny && transition.Target == current && !transition.HasTrigger);
            foreach (var condition in transition.Conditions)
                open &= condition.Holds(animator);
            if (open)
                return transition;
        }
        return null;
    }

    private void Enter(AnimatorState state, float fade)
    {
        (current, fadeSeconds) = (state, fade);
        rounds[state.Index] = 0;
    }

    private void Fade(int target, float seconds)
    {
        var others = 1 - shares[target];
        // With a fade of 0.5 s, a step of 0.1 s takes the others from 1 to 0.8 in all, keeping
        // their proportions, and the target gets 0.2.
        var remaining = fadeSeconds > 0 ? Math.Max(others - seconds / fadeSeconds, 0) : 0;
        for (var i = 0; i < shares.Length; i++)
            shares[i] *= remaining > 0 ? remaining / others : 0;
        shares[target] = 1 - remaining;
    }

    private void Play(AnimatorState state, float seconds, Rig rig, List<(ClipEvent, AnimationEvent)> due)
    {
        clips.Clear();
        state.Motion?.Collect(animator, 1, clips);
        // The weighted mean length keeps blended clips in step: 1 s and 0.6 s at half weight each
        // share a round of 0.8 s.
        var length = 0f;
        foreach (var (clip, weight) in clips)
            length += weight * clip.Seconds;

        var speed = state.Speed * (state.SpeedParameter is { } parameter ? animator.GetFloat(parameter) : 1);
        var from = rounds[state.Index];
        // Counts on past 1 without wrapping, and a negative speed stands still. A state without
        // length counts as finished at once, which opens its AtEnd transitions.
        var to = rounds[state.Index] = length > 0 ? from + Math.Max(seconds * speed, 0) / length : 1;
        foreach (var (clip, weight) in clips)
        {
            var share = weight * shares[state.Index];
            rig.Mix(clip, (float)(clip.Loop ? to % 1 : Math.Min(to, 1)), share);
            for (var i = 0; i < clip.Events.Count; i++)
            {
                var time = clip.Events[i].Time;
                // The event's first time at or after from: with from 1.9 and time 0.05 it is 2.05.
                // Leaving out to itself keeps an event on the border from firing in two steps.
                var next = clip.Loop ? time + Math.Max(Math.Ceiling(from - time), 0) : time;
                if (from <= next && next < to && Weight > 0)
                    due.Add((clip.Events[i], new(clip, share * Weight)));
            }
        }
    }
}
