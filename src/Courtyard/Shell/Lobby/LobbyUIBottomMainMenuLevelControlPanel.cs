using Courtyard.Foundation.Events;
using Courtyard.UI.Widgets.Presets;
using Kiln.UI.Controls;

namespace Courtyard.Shell.Lobby;

/// <summary>The two buttons for the selected level, whose look follows whether it has a saved run.</summary>
public sealed class LobbyUIBottomMainMenuLevelControlPanel : Component
{
    private static readonly Dictionary<Mode, int> ModeToVisualModeSwitcherIndexMap = Enum.GetValues<Mode>()
        .Index()
        .ToDictionary(entry => entry.Item, entry => entry.Index);

    public Button mainButton = null!;
    public Button secondaryButton = null!;

    /// <summary>One preset for each mode, in the order of the modes.</summary>
    public PresetListSetterSwitcherInitiator visualModeSwitcher = null!;

    private bool inited;

    public event GenericEventHandler? OnMainButtonClicked;
    public event GenericEventHandler? OnSecondaryButtonClicked;

    /// <summary>What can be done with the selection.</summary>
    public enum Mode
    {
        Unspecified = 0,
        CannotStart = 1,
        NoLevelSelected = 2,
        StartNew = 10,
        Continue = 20,
    }

    public Mode CurrentMode { get; private set; }

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        visualModeSwitcher.Init();
        mainButton.OnClick.Add(MainButtonClicked);
        secondaryButton.OnClick.Add(SecondaryButtonClicked);
    }

    public void SetToMode(Mode mode)
    {
        if (mode == CurrentMode)
            return;
        CurrentMode = mode;
        visualModeSwitcher.SwitchTo(ModeToVisualModeSwitcherIndexMap[mode]);
    }

    private void MainButtonClicked() => OnMainButtonClicked?.Invoke();

    private void SecondaryButtonClicked() => OnSecondaryButtonClicked?.Invoke();
}
