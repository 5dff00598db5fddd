using System.Collections;
using Courtyard.Foundation.Detectors;
using Kiln.Graphics;
using Kiln.Physics;
using Kiln.Routines;

namespace Courtyard.Level.World.Passages;

/// <summary>Fades a wall, on real time, while the player stands behind it.</summary>
public sealed class SeeThroughWallController : PlayerAreaDetectorBase, ITriggerListener
{
    /// <summary>The see-through materials stay in place even while the wall is solid.</summary>
    public bool useNoOriginalMaterialMode;
    public List<MaterialPairData> materialPairDataList = [];
    public List<MaterialMeshRendererIndex> controllingRenderers = [];

    /// <summary>From solid to see-through.</summary>
    public Vector2 alphaRange = new(1, 0.382f);

    /// <summary>Seconds, at least a hundredth.</summary>
    public float alphaChangeDuration = 0.382f;
    public readonly KilnEvent onStartSeeThrough = new();
    public readonly KilnEvent onFullySeeingThrough = new();
    public readonly KilnEvent onNoLongerFullySeeThrough = new();
    public readonly KilnEvent onNoLongerSeeThrough = new();

    private bool keepShowing;
    private float progress;

    public void TriggerEntered(Collider other)
    {
        if (IsNotPlayer(other) || keepShowing)
            return;
        keepShowing = true;
        UseSeeThroughMaterials();
        StartRoutine(SeeThrough());
    }

    public void TriggerExited(Collider other)
    {
        if (!IsNotPlayer(other))
            keepShowing = false;
    }

    protected override void WhenCreated()
    {
        materialPairDataList.ForEach(pair => pair.CreateInstancedSeeThroughMaterial());
        if (useNoOriginalMaterialMode)
            UseSeeThroughMaterials();
    }

    private void UseSeeThroughMaterials() =>
        controllingRenderers.ForEach(slot => slot.SetMaterial(materialPairDataList));

    private IEnumerator SeeThrough()
    {
        onStartSeeThrough.Raise();
        while (keepShowing && FadeTowards(1))
            yield return null;
        if (keepShowing)
            onFullySeeingThrough.Raise();
        yield return Wait.While(() => keepShowing);

        onNoLongerFullySeeThrough.Raise();
        while (!keepShowing && FadeTowards(0))
            yield return null;

        // When the player is back, a fresh routine has the wall by now.
        if (!keepShowing && !useNoOriginalMaterialMode)
            controllingRenderers.ForEach(slot => slot.UseOriginalMaterial(materialPairDataList));
        onNoLongerSeeThrough.Raise();
    }

    /// <returns>Whether there is further to go.</returns>
    private bool FadeTowards(float target)
    {
        progress = Maths.MoveTowards(progress, target, Time.UnscaledDelta / MathF.Max(alphaChangeDuration, 0.01f));
        foreach (var pair in materialPairDataList)
            pair.SeeThoughMaterial.Color = pair.SeeThoughMaterial.Color.WithAlpha(
                Maths.Lerp(alphaRange.X, alphaRange.Y, progress)
            );
        return progress != target;
    }

    /// <summary>A wall's material, and the one that it fades in.</summary>
    public sealed class MaterialPairData(Material originalMaterial, Material seeThoughMaterial)
    {
        public Material OriginalMaterial { get; } = originalMaterial;
        public Material SeeThoughMaterial { get; private set; } = seeThoughMaterial;

        public Material CreateInstancedSeeThroughMaterial() => SeeThoughMaterial = SeeThoughMaterial.Copy();
    }

    /// <summary>One material slot of a renderer, and the pair that fills it.</summary>
    public sealed class MaterialMeshRendererIndex(Renderer renderer, int index = 0, int dataIndex = 0)
    {
        public void SetMaterial(Material material) => renderer.SharedMaterials[index] = material;

        public void SetMaterial(List<MaterialPairData> pairList) => SetMaterial(pairList[dataIndex].SeeThoughMaterial);

        public void UseOriginalMaterial(List<MaterialPairData> pairList) =>
            SetMaterial(pairList[dataIndex].OriginalMaterial);
    }
}
