using Courtyard.Foundation.Instances;

namespace Courtyard.UI.PopUps;

/// <summary>Builds a window the first time that it is wanted, and opens that same window ever after.</summary>
public sealed class InstantiateBlueprintOrActivateCachedPopUpWindowProxy
    : InstantiateBlueprintOrActivateCachedCarrier<PopUpWindowDimmerProxy>
{
    public bool autoInit = true;
    public bool autoOpen = true;

    public override PopUpWindowDimmerProxy Instantiate(SceneNode? parent)
    {
        var proxy = base.Instantiate(parent);
        if (autoInit && !proxy.Initialized)
            proxy.Init();
        if (autoOpen)
            proxy.OpenWindow();
        return proxy;
    }
}
