/*
 * Passes one index on to a list of switchers, at start if wanted and later on request.
 */
namespace Courtyard.UI.Widgets.Presets;

/// <summary>Drives several switchers to the same index.</summary>
public sealed class PresetListSetterSwitcherInitiator : Component
{
    public List<PresetListSetterBase> switchers = [];
    public bool autoInit = true;
    public bool switchOnceOnInit = true;
    public int onInitSwitchTo;

    private bool inited;

    public void Init()
    {
        if (!inited && switchOnceOnInit)
            SwitchTo(onInitSwitchTo);
        inited = true;
    }

    public void SwitchTo(int index)
    {
        // Counts as initialisation, so that a look chosen before the start is not overwritten by
        // the initial index.
        inited = true;
        foreach (var switcher in switchers)
            switcher.SetToPresetIndex(index);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }
}
