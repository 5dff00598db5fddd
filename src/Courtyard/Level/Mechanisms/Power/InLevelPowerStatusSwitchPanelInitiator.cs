/*
 * Opens the shared fuse-box panel with this object's list, title and tooltip, each taken from the
 * definition or from a local override. TryOpenPanel creates the panel if none is alive, composes
 * the request and raises a success or failure event from the panel's answer. The static fields tie
 * the instances together: Init counts an initiator in, WhenDestroyed counts it out, and the
 * panel's node is destroyed when the count reaches zero.
 */
using Courtyard.Foundation.Lifetime;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Localization;
using Courtyard.UI.PopUps;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>Something in the level that opens the fuse box with its own list of switches. All of them share one panel.</summary>
public sealed class InLevelPowerStatusSwitchPanelInitiator : Component
{
    // One panel serves every initiator of the level: the first that needs it makes it, the last to go removes it.
    private static InLevelPowerStatusSwitchPanel? generatedPanel;
    /// <summary>
    /// Goes up in Init and down in WhenDestroyed, both behind the inited flag, so an initiator that
    /// was never initialised does not shift it.
    /// </summary>
    private static int initedInitiatorCount;

    public InLevelPowerStatusSwitchPanelDefinition panelDefinition = new();
    public Template<InLevelPowerStatusSwitchPanel> template = null!;
    public bool autoInit = true;
    public bool eagerGenerationOfPanel;
    public bool defaultCanOpen = true;
    public bool overrideStatusList;
    public List<ControllingStatusDataEntry> statusList = [];
    public bool overridePanelTitle;
    public LocalizableString overrideTitle = LocalizableString.CreateAsDisabled("Trip Switch Fuse");
    public bool overridePanelTooltip;
    public LocalizableString overrideTooltipContent = LocalizableString.CreateAsDisabled("");
    public bool showAccumulatedConsumptionValue;
    public PowerConsumptionHandler? accumulatingConsumptionHandler;
    public readonly KilnEvent onOpenSuccess = new();
    public readonly KilnEvent onOpenFailed = new();
    public readonly KilnEvent onPanelClosing = new();

    private bool inited;
    private bool canOpenSet;
    private bool createdPanel;
    private InLevelPowerStatusSwitchPanel.OpenPanelData? openData;
    private LevelPopUpWindowManager? popupWindowManager;

    public bool CanOpen { get; set; }

    /// <summary>The level's fuse-box panel, once some initiator has made it.</summary>
    public static InLevelPowerStatusSwitchPanel? SharedPanel => generatedPanel.IsAlive ? generatedPanel : null;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        initedInitiatorCount++;
        if (!eagerGenerationOfPanel)
            return;
        if (!generatedPanel.IsAlive)
            GenerateSwitchPanel();
        if (!canOpenSet)
            CanOpen = defaultCanOpen;
    }

    /// <summary>
    /// Marks the value as chosen, so a later Init does not put the default over it.
    /// </summary>
    public void SetCanOpen(bool canOpen)
    {
        CanOpen = canOpen;
        canOpenSet = true;
    }

    public void OpenPanel() => TryOpenPanel();

    public bool TryOpenPanel()
    {
        // A closed initiator returns quietly; onOpenFailed is raised only when the panel itself
        // refuses, which happens when the chosen status list is empty.
        if (!CanOpen)
            return false;
        if (!generatedPanel.IsAlive)
            GenerateSwitchPanel();
        // Composed on the first attempt and reused, so texts and override flags are read at that
        // moment. Edits inside the chosen list still show, because the list is held by reference.
        openData ??= new()
        {
            StatusList = overrideStatusList ? statusList : panelDefinition.StatusList,
            PanelTitle = overridePanelTitle ? overrideTitle.Get() : panelDefinition.PanelTitle,
            Tooltip = overridePanelTooltip ? overrideTooltipContent.Get() : panelDefinition.PanelTooltip,
            ShowHandlerAccumulatedConsumptionValue = showAccumulatedConsumptionValue,
            ShowConsumptionHandler = accumulatingConsumptionHandler,
        };
        if (generatedPanel!.Open(openData))
        {
            onOpenSuccess.Raise();
            return true;
        }
        onOpenFailed.Raise();
        return false;
    }

    protected override void WhenStarted()
    {
        if (autoInit && !inited)
            Init();
    }

    protected override void WhenDestroyed()
    {
        if (createdPanel && generatedPanel.IsAlive)
            generatedPanel.PopUpWindow.OnWindowClosing -= PanelClosing;
        if (!inited)
            return;
        initedInitiatorCount--;
        if (initedInitiatorCount <= 0 && generatedPanel.IsAlive)
            generatedPanel.Node.Destroy();
    }

    private void GenerateSwitchPanel()
    {
        popupWindowManager ??= GameLevelSceneReferenceProvider.Current.PopUpWindowManager;
        var panel = generatedPanel = template.Instantiate(popupWindowManager.GetRuntimeGeneratedUICanvas().Node);
        // Initialised here rather than left to WhenStarted, because TryOpenPanel opens the panel
        // right after this method returns.
        panel.Init();
        popupWindowManager.RegisterExternal(panel.dimmer);
        createdPanel = true;
        panel.PopUpWindow.OnWindowClosing += PanelClosing;
        // The callback captures this local instead of the field, so it does not depend on the
        // initiator, which may be gone before the panel.
        var manager = popupWindowManager;
        panel.Node.Add<SceneNodeOnDestroyCallBackComponent>().OnDestroyed += () =>
        {
            manager.DeregisterExternal(panel.dimmer);
            // Cleared only if it still refers to this panel; a newer one made in the meantime
            // stays.
            if (generatedPanel == panel)
                generatedPanel = null;
        };
    }

    private void PanelClosing(PopUpWindowBase window) => onPanelClosing.Raise();
}
