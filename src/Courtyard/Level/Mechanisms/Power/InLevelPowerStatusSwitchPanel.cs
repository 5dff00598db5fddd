/*
 * Shows one row per requested power status in a pop-up window and keeps the rows it has made for
 * later openings. Open takes the request, calls GenerateStatusSwitches to pick or create rows,
 * then asks the dimmer to open the window and fills in the title and the consumption figure. The
 * tooltip follows the window's own events, which Init hooks up: it enters once opening completes,
 * leaves as closing begins and is cut off when closing completes. Init has to run before Open,
 * because it prepares the dimmer and attaches those handlers.
 */
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI.Layout;
using Entry = Courtyard.Level.Mechanisms.Power.InLevelPowerStatusSwitchPanelDefinition.IReadOnlyInLevelPowerStatusSwitchPanelDefinitionControllingDataEntry;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>The fuse box on screen: a row per status of the initiator that opened it, and perhaps the meter's reading.</summary>
public sealed class InLevelPowerStatusSwitchPanel : Component
{
    /// <summary>What one initiator asks the panel to show.</summary>
    public sealed class OpenPanelData
    {
        public string? PanelTitle { get; init; }
        public IReadOnlyList<Entry>? StatusList { get; init; }
        public string? Tooltip { get; init; }
        public bool ShowHandlerAccumulatedConsumptionValue { get; init; }
        public PowerConsumptionHandler? ShowConsumptionHandler { get; init; }

        /// <summary>
        /// A null list and an empty list both fail, so Open refuses a request that would give a
        /// window without rows.
        /// </summary>
        public bool IsValid() => StatusList is { Count: > 0 };
    }

    public PopUpWindowDimmerProxy dimmer = null!;
    public PopUpWindow popupWindow = null!;
    public SceneNode? panelTitleRoot;
    public PowerStatusPanelConsumptionValueDisplayer? consumptionValueDisplayer;
    public TransformUIEntryExitAnimationPlayerComponent? tooltipPanelAnimationPlayer;
    public GlyphTextUIController? tooltipText;
    public SceneNode switchGenerationRoot = null!;
    public Template<InLevelPowerStatusSwitch> switchTemplate = null!;
    public LayoutGroup? layoutGroup;

    /// <summary>
    /// Keyed by object identity, so two entries with the same status and circuit still get a row
    /// each. Rows are hidden rather than removed, so rows from earlier requests stay in here.
    /// </summary>
    private readonly Dictionary<Entry, InLevelPowerStatusSwitch> generatedStatusSwitches = new(
        ReferenceEqualityComparer.Instance
    );
    private readonly List<Entry> scratch = [];
    private bool inited;
    private OpenPanelData? currentPanelOpenData;
    private LevelEnvironmentPowerManager? powerManager;
    private bool powerManagerReady;

    public PopUpWindow PopUpWindow => popupWindow;
    public IReadOnlyDictionary<Entry, InLevelPowerStatusSwitch> GeneratedStatusSwitches => generatedStatusSwitches;

    public void Init()
    {
        // Both the initiator that makes the panel and WhenStarted call this; a second pass would
        // attach the handlers below twice.
        if (inited)
            return;
        inited = true;
        tooltipPanelAnimationPlayer?.ExitImmediately();
        consumptionValueDisplayer?.Node.SetActive(false);
        dimmer.Init();
        popupWindow.Init();
        // Closing comes before the handlers are attached, so nothing raised during this call
        // reaches them.
        dimmer.CloseWindowImmediately();
        dimmer.OnWindowOpenComplete += _ => WindowOpened();
        dimmer.OnWindowClosing += _ => WindowClosing();
        dimmer.OnWindowCloseComplete += _ => tooltipPanelAnimationPlayer?.ExitImmediately();
    }

    public bool Open(OpenPanelData data)
    {
        if (!data.IsValid())
            return false;
        // Stored before the window opens, because WindowOpened reads the tooltip from it.
        currentPanelOpenData = data;
        GenerateStatusSwitches(data.StatusList!);
        dimmer.OpenWindow();
        var hasTitle = !string.IsNullOrWhiteSpace(data.PanelTitle);
        if (hasTitle)
            popupWindow.SetWindowTitle(data.PanelTitle);
        panelTitleRoot?.SetActive(hasTitle);
        if (consumptionValueDisplayer is not null)
        {
            // Needs both the flag and a handler. The figure is read once per opening and not
            // refreshed from here while the window is up.
            var show = data is { ShowHandlerAccumulatedConsumptionValue: true, ShowConsumptionHandler: not null };
            if (show)
                consumptionValueDisplayer.SetValue(data.ShowConsumptionHandler!.GetAccumulatedConsumption());
            consumptionValueDisplayer.Node.SetActive(show);
        }
        return true;
    }

    /// <summary>Shows the rows of these entries, making those it has not seen before, and hides the others.</summary>
    public void GenerateStatusSwitches(IReadOnlyList<Entry> entries)
    {
        scratch.Clear();
        scratch.AddRange(entries);
        foreach (var (entry, row) in generatedStatusSwitches)
        {
            // Remove both tells whether the row is wanted and strikes the entry off the list. With
            // rows for A and B and a request for B and C, A is hidden, B is shown and only C is
            // left to be made.
            var wanted = scratch.Remove(entry);
            row.Node.SetActive(wanted);
        }
        if (scratch.Count == 0)
            return;
        // Looked up only when a new row is needed, and kept once found. While it is missing, rows
        // are made without a handler.
        if (powerManager is null && GameLevelSceneReferenceProvider.Instance?.EnvironmentManager is { } environment)
            powerManager = environment.GetLoadedEnvironment()?.PowerManager;
        powerManagerReady = powerManager is not null;

        if (layoutGroup is not null)
            layoutGroup.Enabled = false;
        foreach (var entry in scratch)
        {
            var row = switchTemplate.Instantiate(switchGenerationRoot);
            var handler =
                entry.BindConsumptionHandler && powerManagerReady
                    ? powerManager!.GetRegisteredConsumptionHandler(entry.ConsumptionHandlerDefinition)
                    : null;
            // The handler is settled when the row is made; a row reused by a later request gets no
            // new lookup.
            row.Init(entry.Status, handler);
            generatedStatusSwitches[entry] = row;
            row.Node.SetActive(true);
        }
        if (layoutGroup is not null)
            layoutGroup.Enabled = true;
        scratch.Clear();
    }

    protected override void WhenStarted() => Init();

    private void WindowOpened()
    {
        // Blank text counts as no tooltip, and the panel is then put away at once so that an
        // earlier request's note cannot linger.
        if (
            currentPanelOpenData?.Tooltip is { } tooltip
            && !string.IsNullOrWhiteSpace(tooltip)
            && tooltipText is not null
        )
        {
            tooltipText.SetText(tooltip);
            tooltipPanelAnimationPlayer?.PlayEntry();
        }
        else
            tooltipPanelAnimationPlayer?.ExitImmediately();
    }

    private void WindowClosing()
    {
        if (
            tooltipPanelAnimationPlayer is
            {
                Status: Foundation.Animations.AnimatedShowStatus.Showing
                    or Foundation.Animations.AnimatedShowStatus.Shown
            } player
        )
            player.PlayExit();
    }
}
