namespace Kiln.Graphics;

/// <summary>Everything that is active and enabled and has a say in the picture, in the order it was enabled.</summary>
public sealed class RenderWorld
{
    private readonly List<Renderer> watched = [];

    public RenderWorld() => Engine.Current.On(FramePhase.Layout, ReportVisibility);

    public static RenderWorld Current => Engine.Current.Service<RenderWorld>();

    public List<Renderer> Renderers { get; } = [];
    public List<Light> Lights { get; } = [];
    public List<Lighting> Lightings { get; } = [];
    internal List<Camera> Cameras { get; } = [];
    internal List<PostProcessVolume> Volumes { get; } = [];

    internal void Watch(Renderer renderer)
    {
        if (!watched.Contains(renderer))
            watched.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        Renderers.Remove(renderer);
        watched.Remove(renderer);
    }

    private void ReportVisibility()
    {
        // A listener may switch renderers off; one that is skipped because of that is told next frame.
        for (var i = 0; i < watched.Count; i++)
            watched[i].ReportVisibility();
    }
}
