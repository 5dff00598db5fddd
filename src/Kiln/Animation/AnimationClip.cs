namespace Kiln.Animation;

/// <summary>
/// Keyframes on joints, which are the nodes of those names below an <see cref="Animator"/> ("" is its own node).
/// Times are fractions of the clip and values are offsets from the joint's rest pose, so a clip fits any figure.
/// </summary>
public sealed class AnimationClip(float seconds, bool loop = false) : Motion
{
    private readonly List<Track> tracks = [];
    private readonly List<ClipEvent> events = [];

    public float Seconds { get; } = seconds > 0 ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds));
    public bool Loop => loop;

    internal IReadOnlyList<Track> Tracks => tracks;
    internal IReadOnlyList<ClipEvent> Events => events;

    internal override IEnumerable<AnimationClip> Clips => [this];

    /// <summary>Turns a joint through Euler angles, in degrees.</summary>
    public AnimationClip Rotate(string joint, params (float Time, Vector3 Degrees)[] keys) =>
        With(joint, Channel.Rotation, keys);

    public AnimationClip Move(string joint, params (float Time, Vector3 Offset)[] keys) =>
        With(joint, Channel.Position, keys);

    /// <summary>Multiplies a joint's rest scale.</summary>
    public AnimationClip Scale(string joint, params (float Time, Vector3 Factor)[] keys) =>
        With(joint, Channel.Scale, [.. keys.Select(key => (key.Time, key.Factor - Vector3.One))]);

    /// <summary>Keeps a joint at one angle throughout.</summary>
    public AnimationClip Hold(string joint, Vector3 degrees) => Rotate(joint, (0, degrees));

    /// <summary>Keeps a joint at one offset throughout.</summary>
    public AnimationClip Shift(string joint, Vector3 offset) => Move(joint, (0, offset));

    /// <summary>Rocks a joint between two angles. <paramref name="phase"/> is how much of a cycle it lags behind.</summary>
    public AnimationClip Swing(string joint, Vector3 from, Vector3 to, float phase = 0, int cycles = 1) =>
        Rotate(joint, Wave(from, to, phase, cycles));

    /// <summary>Like <see cref="Swing"/>, between two offsets.</summary>
    public AnimationClip Bob(string joint, Vector3 from, Vector3 to, float phase = 0, int cycles = 1) =>
        Move(joint, Wave(from, to, phase, cycles));

    /// <summary>Calls the <typeparamref name="T"/> on the animator's node, if there is one, whenever the time is passed.</summary>
    public AnimationClip Event<T>(float time, Action<T, AnimationEvent> call)
        where T : class
    {
        events.Add(
            new(
                time,
                (node, raised) =>
                {
                    if (node.Get<T>() is { } receiver)
                        call(receiver, raised);
                }
            )
        );
        return this;
    }

    /// <inheritdoc cref="Event{T}(float, Action{T, AnimationEvent})"/>
    public AnimationClip Event<T>(float time, Action<T> call)
        where T : class => Event<T>(time, (receiver, _) => call(receiver));

    internal override void Collect(Animator animator, float weight, List<(AnimationClip Clip, float Weight)> into) =>
        into.Add((this, weight));

    private static (float, Vector3)[] Wave(Vector3 from, Vector3 to, float phase, int cycles) =>
        [
            .. Enumerable
                .Range(0, 2 * cycles)
                .Select(i => (Time: Maths.Repeat((i / 2f + phase) / cycles, 1), Value: i % 2 == 0 ? from : to))
                .OrderBy(key => key.Time),
        ];

    /// <summary>Later keys for a channel replace earlier ones, so that a clip can be a variation of a shared pose.</summary>
    private AnimationClip With(string joint, Channel channel, (float, Vector3)[] keys)
    {
        tracks.RemoveAll(track => track.Joint == joint && track.Channel == channel);
        tracks.Add(new(joint, channel, keys, loop));
        return this;
    }
}

/// <summary>What a clip event tells its receiver. <paramref name="Weight"/> is the clip's share of the pose, 0 to 1.</summary>
public readonly record struct AnimationEvent(AnimationClip Clip, float Weight);

/// <summary>A call that a clip makes at a fraction of its length.</summary>
internal sealed record ClipEvent(float Time, Action<SceneNode, AnimationEvent> Deliver);
