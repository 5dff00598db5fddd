/*
 * Polls a light after each frame's updates and writes its colour, scaled by a factor mapped from
 * its intensity, to the emission of the listed meshes. Requests end in Sync, which drops changes
 * too small to matter; a light that is off counts as intensity 0. Polling begins after Init, which
 * may also put a detector on the light's node to report enabling and disabling at once.
 */
using Kiln.Graphics;

namespace Courtyard.Foundation.Animations.Effects;

/// <summary>Makes a lamp's shade glow as brightly as its light shines.</summary>
public sealed class MaterialEmissionLightSync : Component
{
    public string materialEmissionPropertyName = Material.EmissionProperty;
    public float lightIntensityChangeSensitivity = 0.05f;

    /// <summary>A light intensity (X) and the glow factor that it gives (Y), for each end of the scale.</summary>
    public Vector2 mapMin;

    /// <inheritdoc cref="mapMin" />
    public Vector2 mapMax = Vector2.One;
    public bool generateLightObjectActivenessDetector;
    public bool autoInit = true;
    public bool syncToZeroIntensityBeforeInit = true;
    public Light syncLight = null!;
    public List<MeshRenderer> meshRenderers = [];

    /// <summary>
    /// The last intensity applied. Starting at -1 lets a first sync to 0 through, since the
    /// difference of 1 exceeds the default sensitivity of 0.05.
    /// </summary>
    private float lightIntensity = -1;
    private bool inited;
    private bool isPaused;

    public void Init()
    {
        // A second call must not add another detector to the light's node.
        if (inited)
            return;

        inited = true;
        if (generateLightObjectActivenessDetector)
            syncLight.Node.Add(new LightEnableDetector(this));
        NotifyEnableStateChanged(syncLight.IsActiveAndEnabled);
    }

    public void Sync(float targetLightIntensity)
    {
        // Compares with the last applied value, not last frame's, so slow drift adds up: from
        // 1.00, a step to 1.03 is skipped, but 1.06 is applied.
        if (MathF.Abs(lightIntensity - targetLightIntensity) < lightIntensityChangeSensitivity)
            return;

        lightIntensity = targetLightIntensity;
        var factor = Maths.Lerp(mapMin.Y, mapMax.Y, mapMin.X + (lightIntensity - mapMin.X) / (mapMax.X - mapMin.X));
        foreach (var renderer in meshRenderers)
            renderer.Material.SetColor(materialEmissionPropertyName, syncLight.Color * factor);
    }

    /// <summary>
    /// Ignores the pause and whether the light is on, but the sensitivity threshold in Sync still
    /// applies.
    /// </summary>
    public void ForceSetSync() => Sync(syncLight.Intensity);

    public void ForceSetSyncIntensityValueTo(float value) => Sync(value);

    public void NotifyEnableStateChanged(bool isEnabledState) => Sync(isEnabledState ? syncLight.Intensity : 0);

    /// <summary>
    /// Holds back the polling in LateUpdate; the detector and the public sync methods still get
    /// through.
    /// </summary>
    public void SetIsPaused(bool shouldPause) => isPaused = shouldPause;

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
        else if (!inited && syncToZeroIntensityBeforeInit)
            Sync(0);
    }

    protected override void LateUpdate()
    {
        if (inited && !isPaused)
            NotifyEnableStateChanged(syncLight.IsActiveAndEnabled);
    }

    private sealed class LightEnableDetector(MaterialEmissionLightSync synchronizer) : Component
    {
        protected override void WhenEnabled() => synchronizer.NotifyEnableStateChanged(synchronizer.syncLight.Enabled);

        protected override void WhenDisabled() => synchronizer.NotifyEnableStateChanged(false);
    }
}
