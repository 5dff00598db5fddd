namespace Kiln.Animation;

/// <summary>The layers, states and transitions that an <see cref="Animator"/> plays. Any number of animators can share one.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> layers = [new("Base", 1)];

    public AnimatorLayer Base => layers[0];

    internal IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>A controller that plays one motion and nothing else.</summary>
    public static AnimatorController Playing(Motion motion)
    {
        var controller = new AnimatorController();
        controller.Base.State(motion);
        return controller;
    }

    /// <summary>Adds a layer on top. It overrides only the joints that its current clips have keys for.</summary>
    public AnimatorLayer Layer(string name, float weight = 1)
    {
        layers.Add(new(name, weight));
        return layers[^1];
    }
}

/// <summary>One state machine. It starts in the state that was added first.</summary>
public sealed class AnimatorLayer
{
    internal AnimatorLayer(string name, float weight) => (Name, Weight) = (name, weight);

    public string Name { get; }

    internal float Weight { get; }
    internal List<AnimatorState> States { get; } = [];
    internal List<StateTransition> AnyStateTransitions { get; } = [];

    /// <summary>Adds a state. Without a motion it lets the layers below show through.</summary>
    public AnimatorState State(Motion? motion = null, float speed = 1, string? speedParameter = null)
    {
        States.Add(new(States.Count, motion, speed, speedParameter is null ? null : Animator.Hash(speedParameter)));
        return States[^1];
    }

    /// <summary>Enters <paramref name="target"/> from whatever plays. Only a trigger restarts it while it plays itself.</summary>
    public AnimatorLayer FromAny(AnimatorState target, float fadeSeconds, params When[] conditions)
    {
        AnyStateTransitions.Add(new(target, fadeSeconds, conditions, AtEnd: false));
        return this;
    }
}

/// <summary>A motion and the ways out of it, which are tried in the order of adding.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(int index, Motion? motion, float speed, int? speedParameter) =>
        (Index, Motion, Speed, SpeedParameter) = (index, motion, speed, speedParameter);

    internal int Index { get; }
    internal Motion? Motion { get; }
    internal float Speed { get; }
    internal int? SpeedParameter { get; }
    internal List<StateTransition> Transitions { get; } = [];

    /// <summary>Leaves for <paramref name="target"/> as soon as all conditions hold. Returns this state.</summary>
    public AnimatorState To(AnimatorState target, float fadeSeconds, params When[] conditions) =>
        With(new(target, fadeSeconds, conditions, AtEnd: false));

    /// <summary>Leaves for <paramref name="target"/> once the motion has played through and all conditions hold.</summary>
    public AnimatorState Then(AnimatorState target, float fadeSeconds = 0.2f, params When[] conditions) =>
        With(new(target, fadeSeconds, conditions, AtEnd: true));

    private AnimatorState With(StateTransition transition)
    {
        Transitions.Add(transition);
        return this;
    }
}

/// <summary>A way from one state into another.</summary>
internal sealed record StateTransition(AnimatorState Target, float FadeSeconds, When[] Conditions, bool AtEnd)
{
    public bool HasTrigger { get; } = Conditions.Any(condition => condition.IsTrigger);
}
