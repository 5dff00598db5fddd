using Courtyard.UI.Widgets.Images;
using Kiln.UI;

namespace Courtyard.UI.Tracing;

/// <summary>An icon that marks a thing in the world.</summary>
public class WorldObjectTracingScreenUIIndicator : Component
{
    public WorldObjectTracingScreenUIPanel tracerPanel = null!;
    public ImageController mainIcon = null!;

    public bool Inited { get; private set; }

    public void Init(SceneNode? tracerTarget, bool initToShow = false)
    {
        if (Inited)
            return;
        Inited = true;

        mainIcon.EnsureInit();
        tracerPanel.Init(tracerTarget, initToShow);
    }

    /// <summary>Hides the icon and forgets its target, so that a pooled icon can mark something else.</summary>
    public void DeInit()
    {
        tracerPanel.DeInit();
        Inited = false;
    }

    public void Open() => tracerPanel.Open();

    public void Close() => tracerPanel.Close();

    public void CloseImmediately() => tracerPanel.CloseImmediately();

    public void SetTracingTarget(SceneNode? t) => tracerPanel.SetTraceTarget(t);

    public void NotifyTracingTargetDestroyed() => tracerPanel?.NotifyTracingTargetDestroyed();

    public void SetNewIcon(Sprite? sprite) => mainIcon.SetSpriteAsOverride(sprite);
}
