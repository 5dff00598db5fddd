namespace Kiln.Animation;

/// <summary>
/// Poses the joints below its node by a <see cref="Controller"/>, steered through named parameters. Disabling it
/// freezes the pose; deactivating its node puts pose, states and parameters back to the start.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<int, float> parameters = [];
    private readonly List<(ClipEvent Event, AnimationEvent Details)> due = [];
    private LayerPlayer[] layers = [];
    private Rig? rig;

    public AnimatorController? Controller
    {
        get;
        set
        {
            rig?.Apply();
            (field, rig) = (value, null);
            layers = [.. value?.Layers.Select(layer => new LayerPlayer(this, layer)) ?? []];
        }
    }

    public float Speed { get; set; } = 1;
    public bool UnscaledTime { get; set; }

    /// <summary>A parameter's id, for callers that set it every frame. It is only valid within one run.</summary>
    public static int Hash(string name) => name.GetHashCode(StringComparison.Ordinal);

    public float GetFloat(int id) => parameters.GetValueOrDefault(id);

    public float GetFloat(string name) => GetFloat(Hash(name));

    public void SetFloat(int id, float value) => parameters[id] = value;

    public void SetFloat(string name, float value) => SetFloat(Hash(name), value);

    public int GetInteger(int id) => (int)GetFloat(id);

    public void SetInteger(int id, int value) => SetFloat(id, value);

    public void SetInteger(string name, int value) => SetFloat(name, value);

    public bool GetBool(int id) => GetFloat(id) != 0;

    public void SetBool(int id, bool value) => SetFloat(id, value ? 1 : 0);

    public void SetBool(string name, bool value) => SetBool(Hash(name), value);

    /// <summary>Stays set until a transition uses it up or it is reset.</summary>
    public void SetTrigger(int id) => SetBool(id, true);

    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(int id) => SetBool(id, false);

    public void ResetTrigger(string name) => SetBool(name, false);

    /// <summary>-1 when the controller has no such layer.</summary>
    public int GetLayerIndex(string name) => Controller?.Layers.ToList().FindIndex(layer => layer.Name == name) ?? -1;

    public void SetLayerWeight(int index, float weight) =>
        layers.ElementAtOrDefault(index)?.Weight = Maths.Clamp01(weight);

    /// <summary>Whether the state is the current one of its layer, even if it is still fading in.</summary>
    public bool IsIn(AnimatorState state) => layers.Any(layer => layer.IsIn(state));

    /// <summary>Moves on by <paramref name="seconds"/> now. The engine does this every frame while the animator is enabled.</summary>
    public void Advance(float seconds)
    {
        if (Controller is null)
            return;
        rig ??= new(
            Node,
            Controller.Layers.SelectMany(layer => layer.States).SelectMany(state => state.Motion?.Clips ?? [])
        );
        due.Clear();
        foreach (var layer in layers)
            layer.Advance(seconds, rig, due);
        rig.Apply();

        // Receivers may change anything, so they hear of events only once the pose is complete.
        for (var i = 0; i < due.Count; i++)
            due[i].Event.Deliver(Node, due[i].Details);
    }

    protected override void WhenEnabled() => Engine.Current.Service<Scheduler>().Enlist(this);

    protected override void WhenDisabled()
    {
        if (Node.ActiveInHierarchy)
            return;
        parameters.Clear();
        foreach (var layer in layers)
            layer.Reset();
        rig?.Apply();
    }

    /// <summary>Advances the enabled animators in the frame's animation phase.</summary>
    private sealed class Scheduler
    {
        private readonly List<Animator> animators = [];

        public Scheduler() => Engine.Current.On(FramePhase.Animation, Step);

        public void Enlist(Animator animator)
        {
            if (!animators.Contains(animator))
                animators.Add(animator);
        }

        private void Step()
        {
            for (var i = 0; i < animators.Count; i++)
            {
                try
                {
                    if (animators[i] is { IsRunning: true } animator)
                        animator.Advance(animator.Speed * (animator.UnscaledTime ? Time.UnscaledDelta : Time.Delta));
                }
                catch (Exception exception)
                {
                    Log.Error(exception);
                }
            }
            animators.RemoveAll(static animator => !animator.IsRunning);
        }
    }
}
