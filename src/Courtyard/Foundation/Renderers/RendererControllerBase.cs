using Kiln.Graphics;

namespace Courtyard.Foundation.Renderers;

/// <summary>Changes a renderer's shadows and material, and can put both back.</summary>
public abstract class RendererControllerBase<T> : Component
    where T : Renderer
{
    /// <summary>The renderer on this node or below it when empty.</summary>
    public T? target;
    public bool bakeOriginalShadowCastingModeOnInit;
    public ShadowMode originalShadowCastingMode = ShadowMode.On;

    private Material? originalMaterial;
    private bool inited;

    public T RawComponent => target ??= Node.GetInChildren<T>(includeInactive: true)!;

    public virtual void Init()
    {
        if (inited)
            return;

        inited = true;
        if (bakeOriginalShadowCastingModeOnInit)
            originalShadowCastingMode = RawComponent.ShadowMode;
    }

    public void SetCastShadowMode(ShadowMode mode)
    {
        Init();
        RawComponent.ShadowMode = mode;
        // The material in use at the latest shadow change is the one that a later reset returns to.
        originalMaterial = RawComponent.SharedMaterial;
    }

    public void SetCastShadowModeToOff() => SetCastShadowMode(ShadowMode.Off);

    public void SetCastShadowModeToOn() => SetCastShadowMode(ShadowMode.On);

    public void SetCastShadowModeToShadowOnly() => SetCastShadowMode(ShadowMode.ShadowsOnly);

    public void SetCastShadowModeToOriginal()
    {
        Init();
        SetCastShadowMode(originalShadowCastingMode);
    }

    /// <summary>Null puts back the material that was in use at the latest shadow change, if there was one.</summary>
    public void SetSharedMaterial(Material? newMaterial)
    {
        if ((newMaterial ?? originalMaterial) is { } material)
            RawComponent.SharedMaterial = material;
    }
}

/// <summary>Controls the renderer of a rigid model.</summary>
public sealed class MeshRendererController : RendererControllerBase<MeshRenderer>;

/// <summary>Controls the renderer of a jointed figure.</summary>
public sealed class SkinnedMeshRendererController : RendererControllerBase<SkinnedMeshRenderer>;
