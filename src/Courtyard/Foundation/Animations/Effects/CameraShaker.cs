using Courtyard.Foundation.Config;
using Courtyard.Foundation.Geometry;
using Courtyard.Foundation.Numbers;
using Kiln.Graphics;
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.Effects;

/// <summary>Shakes the camera and puts it back where it stood.</summary>
public sealed class CameraShaker : Component
{
    public Camera cam = null!;

    /// <summary>What shakes; the camera's own node when empty.</summary>
    public SceneNode? targetTransform;
    public Vector2 shakeTweenDurationRange = new(0, GlobalConstants.GOLDEN_RATIO_RECIPROCAL);
    public Vector3 strength = Vector3.One;
    public int vibrato = 10;
    public float randomness = 90;

    /// <summary>Rounds the shaken position to whole units.</summary>
    public bool snapping;
    public bool fadeOut = true;

    private readonly TweenSlot shakeTween = new();
    private readonly TweenSlot tempShakeTween = new();
    private Vector3 originalPosition;

    private SceneNode Target => targetTransform ?? cam.Node;

    public void CacheOriginalPosition() => originalPosition = Target.LocalPosition;

    /// <summary>Every shake is as long as the first one drawn.</summary>
    public void Shake() => shakeTween.Restart(() => CreateShake().OnComplete(Settle).OnKill(Settle));

    /// <summary>Shakes with a newly drawn duration.</summary>
    public void ShakeTest()
    {
        shakeTween.Kill();
        Shake();
    }

    public void ShakeWithTemporaryTween()
    {
        tempShakeTween.Kill(complete: true);
        tempShakeTween.Replace(CreateShake());
    }

    protected override void WhenStarted() => CacheOriginalPosition();

    private Tween<Vector3> CreateShake() =>
        new Wobbler(Target, () => Target.LocalPosition, Place)
            .Shake(strength, shakeTweenDurationRange.RandomValueBetween(), vibrato, randomness, fadeOut)
            .Unscaled();

    private void Place(Vector3 position) => Target.LocalPosition = snapping ? position.PiecewiseRoundToInt() : position;

    private void Settle() => Target.LocalPosition = originalPosition;
}
