/*
 * Copies the target's size at start, then again in any late update that finds the target changed
 * since the last copy. Only the target is watched.
 */
using Kiln.UI;

namespace Courtyard.UI.Widgets.Layouts;

/// <summary>Keeps one rectangle's size equal to another's.</summary>
public sealed class RectTransformSizeFollower : Component
{
    /// <summary>
    /// Compared with a squared distance, so it stands for a difference of 0.00001.
    /// </summary>
    private const float SquaredTolerance = 1e-10f;

    public UINode self = null!;
    public UINode target = null!;

    private Vector2 prevSizeDelta;

    public void ForceUpdateNow() => self.SizeDelta = prevSizeDelta = target.SizeDelta;

    protected override void WhenStarted() => ForceUpdateNow();

    protected override void LateUpdate()
    {
        if (Vector2.DistanceSquared(target.SizeDelta, prevSizeDelta) >= SquaredTolerance)
            ForceUpdateNow();
    }
}
