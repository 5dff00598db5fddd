/*
 * Plays a scale punch and, if accumulative, enlarges it while calls to PlayBeat arrive before the
 * last beat has ended. The growth is held in accumulationMultiplier, which SetScale applies to
 * each scale the tween writes. When a beat runs to its end, Settle restores initialLocalScale and
 * resets the growth.
 */
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.Effects;

/// <summary>A beat that can grow when it is replayed quickly. Without a target it beats its own node.</summary>
public sealed class RectTransformPunchHeartBeatAnimationPlayer : Component
{
    public SceneNode? target;
    public Vector3 initialLocalScale = Vector3.One;
    public Vector3 punch = new(0.2f);
    public float duration = 0.3f;
    public int vibrator = 10;
    public float elasticity = 1;
    public bool accumulative;
    public float accumulationMultiplierCoefficient = 0.1f;
    public float maxAllowedAccumulationMultiplier = 0.5f;

    private readonly TweenSlot tween = new();
    private float accumulationMultiplier;
    private int accumulationMultiplierCounter;

    private SceneNode Target => target ?? Node;

    public void PlayBeat()
    {
        if (accumulative && tween.IsPlaying)
        {
            // The counter is read before it is raised, so with the defaults the first quick replay
            // adds 0, the second 0.1 and the third 0.2, until the sixth reaches the cap of 0.5.
            var grown = accumulationMultiplierCoefficient * accumulationMultiplierCounter++;
            accumulationMultiplier = Maths.Clamp(grown, 0, maxAllowedAccumulationMultiplier);
        }

        tween.Restart(CreateTween);
    }

    public void SetScale(Vector3 newScale) => Target.LocalScale = newScale * (1 + accumulationMultiplier);

    protected override void WhenDestroyed() => tween.Kill();

    private Tween<Vector3> CreateTween() =>
        new Wobbler(Target, () => Target.LocalScale, SetScale)
            .Punch(punch, duration, vibrator, elasticity)
            .OnComplete(Settle)
            .Unscaled();

    private void Settle()
    {
        Target.LocalScale = initialLocalScale;
        (accumulationMultiplier, accumulationMultiplierCounter) = (0, 0);
    }
}
