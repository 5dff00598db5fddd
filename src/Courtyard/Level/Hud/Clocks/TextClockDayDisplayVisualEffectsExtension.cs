/*
 * Plays a scale punch on a node in unscaled time, with one tween slot holding the running punch.
 * The day passed in is ignored: the parameter only lets the trigger take an event that carries a
 * day number.
 */
using Kiln.Tweens;

namespace Courtyard.Level.Hud.Clocks;

/// <summary>Gives the day display a little punch when a new day begins.</summary>
public sealed class TextClockDayDisplayVisualEffectsExtension : Component
{
    public SceneNode targetTransform = null!;
    public Vector3 dayChangePunchScale = new(0.15f);
    public float punchDuration = 0.618f;
    public int vibration = 6;
    public float elasticity = 3;

    private readonly TweenSlot punchTween = new();

    public void TriggerOnDayChange(int day) =>
        punchTween.Restart(() =>
            targetTransform.PunchScale(dayChangePunchScale, punchDuration, vibration, elasticity).Unscaled()
        );

    public void TestOnDayChanged(int testDay)
    {
        punchTween.Kill(complete: true);
        TriggerOnDayChange(testDay);
    }
}
