using Courtyard.Foundation.Events;
using Courtyard.UI.Tracing;

namespace Courtyard.Items.Interaction;

/// <summary>Makes floating panels under its own node, one for each thing in the world that asks, and keeps them.</summary>
public abstract class FloatingPanelManager : Component
{
    public bool autoInit;

    private readonly HashSet<WorldObjectTracingScreenUIPanel> generatedUIs = [];
    private readonly ReadySignal available = new();

    public void Init()
    {
        if (!available.IsSet)
            available.Set();
    }

    public void CallbackOnInitedOrImmediate(GenericEventHandler? callback) => available.Then(callback);

    public bool RequestToDestroyUI(WorldObjectTracingScreenUIPanel? ui)
    {
        if (!ui.IsAlive)
            return false;
        ui!.Node.Destroy();
        return generatedUIs.Remove(ui);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    /// <summary>A new, hidden panel that follows the target.</summary>
    protected T Generate<T>(Template<T> template, SceneNode target)
        where T : WorldObjectTracingScreenUIPanel
    {
        Init();
        var ui = template.Instantiate(Node);
        ui.Init(target, initToShow: false);
        generatedUIs.Add(ui);
        return ui;
    }
}
