namespace Kiln.Graphics;

/// <summary>Whether a renderer casts a shadow, and whether it is seen itself.</summary>
public enum ShadowMode
{
    Off,
    On,
    ShadowsOnly,
}

/// <summary>A mesh and where in the world it is drawn.</summary>
public readonly record struct PlacedMesh(Mesh Mesh, Matrix4x4 Matrix)
{
    public Bounds Bounds => Mesh.Bounds.Transformed(Matrix);
}

/// <summary>Something that cameras see while it is active and enabled.</summary>
public abstract class Renderer : Component
{
    private Material? ownMaterial;
    private Action<bool>? visibilityChanged;
    private bool wasVisible;

    /// <summary>Raised when the renderer enters or leaves the main camera's view.</summary>
    public event Action<bool>? VisibilityChanged
    {
        add
        {
            visibilityChanged += value;
            if (IsActiveAndEnabled)
                RenderWorld.Current.Watch(this);
        }
        remove => visibilityChanged -= value;
    }

    /// <summary>The meshes are drawn once with each slot that holds a material.</summary>
    public List<Material?> SharedMaterials { get; } = [new Material()];

    public Material? SharedMaterial
    {
        get => SharedMaterials[0];
        set => SharedMaterials[0] = value;
    }

    /// <summary>A material that only this renderer uses: the first read replaces the shared one by a copy.</summary>
    public Material Material
    {
        get
        {
            if (ownMaterial is null || SharedMaterial != ownMaterial)
                SharedMaterial = ownMaterial = SharedMaterial?.Copy() ?? new Material();
            return ownMaterial;
        }
        set => SharedMaterial = ownMaterial = value;
    }

    public ShadowMode ShadowMode { get; set; } = ShadowMode.On;

    /// <summary>A promise that the renderer doesn't move, which lets its shadow be drawn once and kept.</summary>
    public bool IsStatic { get; set; }

    public abstract int MeshCount { get; }

    /// <summary>The world-space box around everything drawn.</summary>
    public Bounds Bounds
    {
        get
        {
            var bounds = MeshCount == 0 ? new Bounds(Node.Position, default) : GetMesh(0).Bounds;
            for (var i = 1; i < MeshCount; i++)
                bounds = bounds.Including(GetMesh(i).Bounds);
            return bounds;
        }
    }

    public bool IsVisible =>
        IsActiveAndEnabled
        && Camera.Main is { } camera
        && camera.Shows(Node.Layer)
        && new Frustum(camera.ViewProjection).Touches(Bounds);

    public abstract PlacedMesh GetMesh(int index);

    internal void ReportVisibility()
    {
        if (wasVisible == IsVisible)
            return;
        wasVisible = !wasVisible;
        visibilityChanged?.Invoke(wasVisible);
    }

    protected override void WhenEnabled()
    {
        RenderWorld.Current.Renderers.Add(this);
        if (visibilityChanged is not null)
            RenderWorld.Current.Watch(this);
    }

    protected override void WhenDisabled()
    {
        RenderWorld.Current.Remove(this);
        if (!wasVisible)
            return;
        wasVisible = false;
        visibilityChanged?.Invoke(false);
    }
}
