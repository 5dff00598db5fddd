using Kiln.Tweens;

namespace Courtyard.Level.Hud.TopScreen;

/// <summary>The kinds of glow around the edge of the screen.</summary>
public enum ScreenGlowColorMode
{
    Default,
    Dark,
    Red,
}

/// <summary>The colour and the pulse of one kind of screen glow.</summary>
public sealed class GlowModeProfile
{
    public ScreenGlowColorMode mode;
    public Ease glowEffectEase = Ease.InOutSine;
    public Color mainColor = Color.Black;

    /// <summary>Seconds for one swell and ebb.</summary>
    public float cycleDuration = 1.618f;
    public Vector2 glowAlphaRange = new(0, 1);

    /// <summary>A smaller multiplier makes a wider glow.</summary>
    public Vector2 glowPixelPerUnitMultiplierRange = new(0.5f, 0.4f);

    public ScreenGlowColorMode Mode => mode;
    public Ease GlowEffectEase => glowEffectEase;
    public Color MainColor => mainColor;
    public float CycleDuration => cycleDuration;
    public Vector2 GlowAlphaRange => glowAlphaRange;
    public Vector2 GlowPixelPerUnitMultiplierRange => glowPixelPerUnitMultiplierRange;
}
