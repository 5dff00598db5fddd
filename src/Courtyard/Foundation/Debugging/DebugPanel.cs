using Courtyard.Foundation.Instances;

namespace Courtyard.Foundation.Debugging;

/// <summary>The developer's panel. Players never see it: it takes its node away as soon as it is made.</summary>
public sealed class DebugPanel : SingletonBehaviour<DebugPanel>
{
    // Never registers as the instance, so nothing can reach a panel that is gone.
    protected override void WhenCreated() => Node.Destroy();

    public void Toggle() { }

    public void Show() { }

    public void Hide() { }
}

/// <summary>What opens the developer's panel; gone as soon as it is made, as the panel is.</summary>
public sealed class DebugPanelOpener : Component
{
    protected override void WhenCreated() => Node.Destroy();

    public void Open() { }

    public void Close() { }

    public void Toggle() { }

    public void ShowHide(bool show) { }
}
