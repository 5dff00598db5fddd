using Courtyard.Foundation.Routines;
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.Paths;

/// <summary>Advances a manual path, so that it can follow a game clock instead of the frames.</summary>
public sealed class TweenPathManualUpdater : Component
{
    public TweenPath path = null!;

    public void UpdateWithGivenDeltaTime(float deltaTime) => path.Tween.Advance(deltaTime);

    public void UpdatePathWithDeltaTime() => UpdatePathWithDeltaTimeWithMultiplier();

    public void UpdatePathWithDeltaTimeWithMultiplier(float multiplier = 1) =>
        UpdateWithGivenDeltaTime(FrameTime.Delta(path.Tween.IsUnscaled) * multiplier);
}
