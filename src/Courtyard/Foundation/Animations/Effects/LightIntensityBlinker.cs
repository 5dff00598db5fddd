/*
 * Alternates a light between lit and dark spells of random length, counted down in LateUpdate on
 * unscaled time. When the timer runs out, nextIsOn picks the range for the coming spell and
 * whether LightUp or Darken runs; each of those then sets the flag for the opposite step.
 */
using Courtyard.Foundation.Numbers;
using Kiln.Graphics;

namespace Courtyard.Foundation.Animations.Effects;

/// <summary>Makes a light flicker, in real time.</summary>
public sealed class LightIntensityBlinker : Component
{
    public bool startAsPaused;
    public Light targetLight = null!;
    public Vector2 randomBlinkIntensityRange = new(0, 1);
    public Vector2 randomLightUpTimeRange = new(0.1f);
    public Vector2 randomLightOffTimeRange = new(0, 1);
    public bool randomColor;
    public Color colorA = Color.Black;
    public Color colorB = Color.White;

    private bool nextIsOn;
    private float timer;

    /// <summary>Pausing leaves the light off.</summary>
    public bool IsPaused
    {
        get;
        set
        {
            field = value;
            if (value)
                Darken();
        }
    }

    public void StartBlink() => (IsPaused, nextIsOn) = (false, true);

    /// <summary>
    /// The order matters: setting IsPaused darkens the light and sets nextIsOn to true, then the
    /// second assignment makes it false. Clearing IsPaused later thus begins with a dark spell,
    /// whereas StartBlink asks for light first.
    /// </summary>
    public void StopBlink() => (IsPaused, nextIsOn) = (true, false);

    protected override void WhenStarted()
    {
        Darken();
        IsPaused = startAsPaused;
    }

    protected override void WhenDisabled() => targetLight.Enabled = false;

    protected override void LateUpdate()
    {
        // While paused the subtraction is skipped, so the remaining time is kept.
        if (IsPaused || (timer -= Time.UnscaledDelta) > 0)
            return;

        timer = (nextIsOn ? randomLightUpTimeRange : randomLightOffTimeRange).RandomValueBetween();
        if (nextIsOn)
            LightUp();
        else
            Darken();
    }

    private void LightUp()
    {
        nextIsOn = false;
        targetLight.Intensity = randomBlinkIntensityRange.RandomValueBetween();
        if (randomColor)
            targetLight.Color = Color.Lerp(colorA, colorB, Rng.Value);
        // An intensity drawn as zero leaves the light disabled for the whole spell.
        targetLight.Enabled = targetLight.Intensity > 0;
    }

    private void Darken() => (targetLight.Enabled, nextIsOn) = (false, true);
}
