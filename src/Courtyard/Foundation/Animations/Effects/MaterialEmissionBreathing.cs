/*
 * Drives a looping tween from 0 to 1 and turns each value into an emission colour between
 * fromColor and toColor, written to the materials of the listed renderers. StartBreathing and
 * StopBreathing control the tween, and the lifecycle hooks call them. The materials are collected
 * when a colour is first written and kept in cachedMaterials, so later changes to meshRenderers or
 * useSharedMaterial have no effect.
 */
using Kiln.Graphics;
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.Effects;

/// <summary>Slowly pulses the glow of some meshes.</summary>
public sealed class MaterialEmissionBreathing : Component
{
    public bool autoStart;
    public bool autoStartOnEnable;
    public bool unscaledTime = true;
    public bool useSharedMaterial;
    public string materialEnableEmissionPropertyName = Material.EmissionKeyword;
    public string materialEmissionPropertyName = Material.EmissionProperty;
    public Color fromColor = Color.Black;
    public Color toColor = Color.White;
    public List<MeshRenderer> meshRenderers = [];
    /// <summary>
    /// Seconds for one pass from 0 to 1; with the default Yoyo loop, a full pulse up and back takes
    /// twice this, 2 seconds for a value of 1.
    /// </summary>
    public float breathingDuration = 1;
    public Ease ease = Ease.InOutSine;
    public LoopType breathingLoopType = LoopType.Yoyo;

    private readonly TweenSlot breathingTween = new();
    private Material[]? cachedMaterials;

    public bool IsBreathing => breathingTween.IsPlaying;

    public void StartBreathing()
    {
        if (!IsBreathing)
            breathingTween.RestartFrom(0, CreateTween);
    }

    public void StopBreathing(bool setToEmissionFromValue = true)
    {
        breathingTween.Pause();
        // Value 0 is fromColor. The null check keeps a stop from collecting materials that no
        // pulse has touched yet.
        if (setToEmissionFromValue && cachedMaterials is not null)
            UpdateBreathingValue(0);
    }

    public void ChangeToColor(Color newEndColor) => toColor = newEndColor;

    /// <summary>A running pulse overwrites the colour at its next step.</summary>
    public void SetToColorImmediately(Color color)
    {
        cachedMaterials ??= FindMaterials();
        foreach (var material in cachedMaterials)
        {
            material.EnableKeyword(materialEnableEmissionPropertyName);
            material.SetColor(materialEmissionPropertyName, color);
        }
    }

    /// <summary>
    /// Both colours are read at each step, so ChangeToColor takes effect in the middle of a running
    /// pulse without rebuilding the tween.
    /// </summary>
    public void UpdateBreathingValue(float newValue) => SetToColorImmediately(Color.Lerp(fromColor, toColor, newValue));

    protected override void WhenStarted()
    {
        // With autoStartOnEnable set, starting is left to WhenEnabled, which does not look at
        // autoStart.
        if (autoStart && !autoStartOnEnable)
            StartBreathing();
    }

    protected override void WhenEnabled()
    {
        if (autoStartOnEnable)
            StartBreathing();
    }

    /// <summary>
    /// Keeps the colour the pulse had reached instead of jumping back to fromColor.
    /// </summary>
    protected override void WhenDisabled() => StopBreathing(setToEmissionFromValue: false);

    /// <summary>
    /// Empty material slots are dropped, and a material shared by several renderers is listed once,
    /// so it is written once per step.
    /// </summary>
    private Material[] FindMaterials() =>
        [
            .. meshRenderers
                .Select(renderer => useSharedMaterial ? renderer.SharedMaterial : renderer.Material)
                .OfType<Material>()
                .Distinct(),
        ];

    private Tween<float> CreateTween() =>
        Tween
            .To(() => 0, UpdateBreathingValue, 1, breathingDuration)
            .WithEase(ease)
            .WithLoops(Tween.Endless, breathingLoopType)
            .Unscaled(unscaledTime)
            .LinkedTo(this);
}
