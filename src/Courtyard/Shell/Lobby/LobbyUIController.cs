using Courtyard.Level.Core.Definitions;
using Courtyard.LevelCore.Definitions;
using Courtyard.Records;
using Courtyard.Shell.Saves;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Shell.Lobby;

using Mode = Courtyard.Shell.Lobby.LobbyUIBottomMainMenuLevelControlPanel.Mode;

/// <summary>Ties the strip of levels to the bar that starts or continues the selected one.</summary>
public sealed class LobbyUIController : Component
{
    public LevelSelectUIController levelSelectUIController = null!;
    public LobbyBottomPanelController levelControlPanelController = null!;
    public LobbyUIBottomMainMenuLevelControlPanel levelControlPanel = null!;
    public LobbyDataNotice? saveRecoveryNotice;

    /// <summary>Covers the strip while it is being built.</summary>
    public Image levelSelectUIControllerInitBlocker = null!;
    public float levelSelectUIControllerInitBlockerFadeDuration = 0.382f;

    private LobbyManager? lobbyManager;
    private GameLevelDefinitionSheet levelDefinitionSheet = null!;
    private CurrentSelectedLevelData? currentSelectedLevelData;

    public delegate void SelectedLevelChangedEventHandler(
        GameLevelDefinitionDifficultyGroup? group,
        LevelDifficulty difficulty
    );

    public delegate void SelectedLevelDifficultyChangedEventHandler(LevelDifficulty difficulty);

    public GameLevelDefinition? SelectedLevel => currentSelectedLevelData?.SelectedLevel;

    public void SetData(GameLevelDefinitionSheet sheet) => levelDefinitionSheet = sheet;

    public void Init(InitParam initParam)
    {
        if (lobbyManager is not null)
            return;
        lobbyManager = initParam.Manager;
        levelControlPanel.Init();
        currentSelectedLevelData = new(this, levelControlPanel);
        levelControlPanelController.Init(new(LobbyBottomPanelController.Panels.None, InitToPanelAnimated: false));
        levelSelectUIControllerInitBlocker.Color = levelSelectUIControllerInitBlocker.Color.WithAlpha(1);
        levelSelectUIControllerInitBlocker.Node.SetActive(true);
        levelSelectUIController.SetController(this);
        levelSelectUIController.Init(
            new(
                levelDefinitionSheet,
                initParam.PlayerMainGameSaveData.LevelSaves,
                NotifySelectedLevelChanged,
                NotifyLevelDifficultySelectionChanged
            ),
            OnLevelSelectUIGenerated
        );
        lobbyManager.OnBackToLobby += NotifyCameBackToLobby;
        saveRecoveryNotice?.Show(GameSaveManager.LastRecovery);
    }

    public void AttemptToGotoLevel(GameLevelDefinition levelDefinition) =>
        lobbyManager?.AttemptToGotoLevel(levelDefinition);

    public void NotifySelectedLevelChanged(GameLevelDefinitionDifficultyGroup? group, LevelDifficulty difficulty) =>
        currentSelectedLevelData?.Select(group, difficulty);

    public void NotifyLevelDifficultySelectionChanged(LevelDifficulty difficulty) =>
        NotifySelectedLevelChanged(currentSelectedLevelData?.Group, difficulty);

    public void NotifyCameBackToLobby()
    {
        levelSelectUIController.UpdateData();
        currentSelectedLevelData?.RefreshPanel();
    }

    private void OnLevelSelectUIGenerated()
    {
        var blocker = levelSelectUIControllerInitBlocker;
        blocker
            .TweenAlpha(0, levelSelectUIControllerInitBlockerFadeDuration)
            .Unscaled()
            .OnComplete(() => blocker.Node.SetActive(false));
        levelControlPanelController.ShowMainPanel();
    }

    /// <summary>What the lobby manager hands over.</summary>
    public sealed record InitParam(LobbyManager Manager, PlayerMainGameSaveData PlayerMainGameSaveData);

    /// <summary>The level that the strip rests on, and what the control panel does with it.</summary>
    private sealed class CurrentSelectedLevelData
    {
        private readonly LobbyUIController controller;
        private readonly LobbyUIBottomMainMenuLevelControlPanel controlPanel;

        public CurrentSelectedLevelData(
            LobbyUIController controller,
            LobbyUIBottomMainMenuLevelControlPanel controlPanel
        )
        {
            (this.controller, this.controlPanel) = (controller, controlPanel);
            controlPanel.OnMainButtonClicked += OnMainButtonClicked;
            controlPanel.OnSecondaryButtonClicked += OnSecondaryButtonClicked;
        }

        public GameLevelDefinitionDifficultyGroup? Group { get; private set; }
        public GameLevelDefinition? SelectedLevel { get; private set; }

        private LevelSelectUIController Strip => controller.levelSelectUIController;

        public void Select(GameLevelDefinitionDifficultyGroup? group, LevelDifficulty difficulty)
        {
            Group = group;
            SelectedLevel = group is not null && group.TryGetDifficultyLevel(difficulty, out var level) ? level : null;
            RefreshPanel();
        }

        public void RefreshPanel() =>
            controlPanel.SetToMode(
                SelectedLevel is null ? Mode.NoLevelSelected
                : Strip.GetGameLevelSaveData(SelectedLevel) is { MarkedForGameOver: false } ? Mode.Continue
                : Mode.StartNew
            );

        private void OnMainButtonClicked()
        {
            if (SelectedLevel is { } level)
                Strip.NotifyLevelSelectButtonClicked(level, Strip.GetGameLevelSaveData(level));
        }

        private void OnSecondaryButtonClicked()
        {
            if (SelectedLevel is { } level)
                Strip.NotifyLevelStartNewButtonClicked(level);
        }
    }
}
