/*
 * Forwards vibration requests from a scene to the static ForceFeedbackManager, which decides
 * whether the device shakes. The component adds only its own configured pattern and repeat, used
 * by VibrateSetPattern.
 */
namespace Courtyard.Foundation.Vibration;

/// <summary>Vibrates on behalf of scene events.</summary>
public sealed class ForceFeedbackBehaviour : Component
{
    public PredefinedVibratePattern setPattern;

    /// <summary>Played when no ready-made pattern is set.</summary>
    public long[] customPattern = [];
    /// <summary>
    /// Applies to the ready-made and the custom pattern alike; the overload that takes milliseconds
    /// doesn't use it.
    /// </summary>
    public int setPatternRepeat = ForceFeedbackManager.PlayOnce;

    public void VibrateSetPattern()
    {
        if (setPattern == PredefinedVibratePattern.None)
            Vibrate(customPattern, setPatternRepeat);
        else
            Vibrate(setPattern, setPatternRepeat);
    }

    public void Vibrate(PredefinedVibratePattern p, int repeat = ForceFeedbackManager.PlayOnce) =>
        ForceFeedbackManager.Vibrate(p, repeat);

    public void Vibrate(long milliseconds) => ForceFeedbackManager.Vibrate(milliseconds);

    public void Vibrate(IReadOnlyList<long> pattern, int repeat) => ForceFeedbackManager.Vibrate(pattern, repeat);

    public void CancelVibrate() => ForceFeedbackManager.CancelVibrate();
}
