using System.Collections;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Runs;
using Courtyard.Shell.Saves;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Scrolling;
using Kiln.UI;
using static Courtyard.Foundation.Settings.StoredSettingsManager;

namespace Courtyard.Shell.Lobby;

/// <summary>The snapping strip with one card for each group of levels, and the way from a card into its level.</summary>
public sealed class LevelSelectUIController : Component
{
    public bool doNotGenerateButtons;
    public SnappingHorizontalScrollViewController snappingController = null!;
    public List<LevelSelectionLevelCellUI> presetButtons = [];
    public Template<LevelSelectionLevelCellUI> template = null!;
    public Template<LevelSelectionDifficultyGroupCellUI> difficultyGroupTemplate = null!;
    public UINode generationRoot = null!;
    public LevelSelectUIDifficultySwitchButton difficultySwitchButton = null!;

    /// <summary>A card that stays last and selects no level.</summary>
    public SnappingHorizontalScrollItem? fixedLastItemInLevelSelection;
    public LocalizableString loadingSavedGameCenterLabel = LocalizableString.CreateAsDisabled(
        "Day {0}\n<size=-10>{1}</size>"
    );
    public LocalizableString startNewGameLoadingCenterLabel = LocalizableString.CreateAsDisabled("A New Life");
    public bool confirmStartNewIfHasCurrentProgress = true;
    public SerializableTrueFalseSelectorData confirmStartNewWithExistingProgressTrueFalseSelectorData = new();
    public UniversalPopUpTrueFalseSelector confirmStartNewWithExistingProgressWindow = null!;

    /// <summary>Added to the question of starting over: {0} is what ending the saved run pays, {1} its whole days.</summary>
    /// <summary>Said in the new run; {0} is what the run that was started over paid.</summary>
    public LocalizableString startOverPaid = LocalizableString.CreateAsDisabled("The run you started over paid {0}.");

    public LocalizableString startOverEarned = LocalizableString.CreateAsDisabled(
        "Days lived: {1}. Starting over ends the run and pays {0}."
    );
    public LocalizableString startOverEarnedNothing = LocalizableString.CreateAsDisabled(
        "Not a whole day lived yet, so starting over pays nothing."
    );

    private readonly List<LevelSelectionDifficultyGroupCellUI> generatedLevelLevelGroups = [];
    private LobbyUIController lobbyUIController = null!;
    private InitParam? setup;

    public LevelDifficulty CurrentDisplayingDifficulty { get; private set; } = LevelDifficulty.Easy;

    public void SetController(LobbyUIController controller) => lobbyUIController = controller;

    public void Init(InitParam initParam, Action? onComplete)
    {
        if (setup is not null)
            return;
        setup = initParam;
        var stored = (LevelDifficulty)GetStoredSettingAsInt(
            DefinedStoredSetting.LobbyLevelSelectionDifficulty,
            (int)LevelDifficulty.Easy
        );
        CurrentDisplayingDifficulty = Enum.IsDefined(stored) ? stored : LevelDifficulty.Easy;
        difficultySwitchButton.Init(this, initParam.DefinitionSheet);
        if (!doNotGenerateButtons)
        {
            StartRoutine(BuildStrip(initParam.DefinitionSheet, onComplete));
            return;
        }
        foreach (var cell in presetButtons)
        {
            cell.SelfInit(this);
            if (cell.ScrollSnapItem is { } item)
                snappingController.RegisterItem(item);
        }
        onComplete?.Invoke();
    }

    public LevelDifficulty SwitchToNextDifficulty()
    {
        SwitchToLevelDifficulty(CurrentDisplayingDifficulty.GetNextDifficulty(cycled: true));
        return CurrentDisplayingDifficulty;
    }

    public void SwitchToLevelDifficulty(LevelDifficulty difficulty)
    {
        if (difficulty == CurrentDisplayingDifficulty)
            return;
        CurrentDisplayingDifficulty = difficulty;
        SetStoredSettingAsInt(DefinedStoredSetting.LobbyLevelSelectionDifficulty, (int)difficulty);
        generatedLevelLevelGroups.ForEach(group => group.SwitchTo(difficulty, animated: true));
        setup?.LevelDifficultyChangedNotifier(difficulty);
    }

    public void UpdateData() => generatedLevelLevelGroups.ForEach(group => group.UpdateData());

    public GameLevelSaveData? GetGameLevelSaveData(IReadOnlyLevelDefinition level) =>
        setup?.GameLevelSaveData.FirstOrDefault(run => run.IsOf(level.LevelType, level.Level));

    public void SelectedLevelChangedTo(GameLevelDefinitionDifficultyGroup? group, LevelDifficulty difficulty) =>
        setup?.SelectedLevelChangedNotifier(group, difficulty);

    /// <summary>Enters the level behind the curtain. The run only chooses the curtain's words: the level finds it itself.</summary>
    public void NotifyLevelSelectButtonClicked(GameLevelDefinition level, GameLevelSaveData? levelSave)
    {
        SceneLoader.Prepare(level.SceneIndex);
        if (LobbyManager.Coordinator?.BlackoutCurtain is not { } curtain)
        {
            lobbyUIController.AttemptToGotoLevel(level);
            return;
        }
        var label = levelSave is null
            ? startNewGameLoadingCenterLabel.Get()
            : loadingSavedGameCenterLabel.Format(
                levelSave.GetProgressedDay(),
                ClockTimeHelpers.Time01ToHourString(levelSave.GetProgressedClockTime())
            );
        curtain.Show(new() { CenterLabel = label, ShowComplete = () => lobbyUIController.AttemptToGotoLevel(level) });
    }

    /// <summary>Enters a level that has no saved run.</summary>
    public void NotifyLevelSectButtonClicked(GameLevelDefinition level) => NotifyLevelSelectButtonClicked(level, null);

    /// <summary>Starts a new run. What makes it new is that any saved one is abandoned first.</summary>
    public void NotifyLevelStartNewButtonClicked(GameLevelDefinition level)
    {
        var run = GetGameLevelSaveData(level);
        if (run is not null && confirmStartNewIfHasCurrentProgress)
        {
            var question = UniversalPopUpTrueFalseSelector.SelectorData.CreateFrom(
                confirmStartNewWithExistingProgressTrueFalseSelectorData,
                StartOver,
                null
            );
            // Ending the saved run pays for its days, as ending it from the game-over screen does, so it says so.
            if (RunEarnings.Say(run.TimeElapsed01, startOverEarned, startOverEarnedNothing) is { } pays)
                question.DescriptionString = $"{question.DescriptionString}\n{pays}";
            confirmStartNewWithExistingProgressWindow.Open(question);
        }
        else
            StartOver();

        void StartOver()
        {
            if (run is not null)
            {
                // The question said what it pays; the new run says that it was paid, once it is under way.
                StartOverNote.Leave(
                    RunEarnings.For(run.TimeElapsed01) is { Count: > 0 } paid
                        ? startOverPaid.Format(string.Join(", ", paid))
                        : null
                );
                GameSaveManager.AbandonLevelSave(run);
            }
            NotifyLevelSectButtonClicked(level);
        }
    }

    private IEnumerator BuildStrip(GameLevelDefinitionSheet sheet, Action? onComplete)
    {
        snappingController.StartBatchItemRegistration();
        var (latest, latestTime) = ((LevelSelectionDifficultyGroupCellUI?)null, DateTime.MinValue);
        foreach (var group in sheet.GetAllDifficultyGroups())
        {
            var cell = difficultyGroupTemplate.Instantiate(generationRoot);
            cell.Init(new(this, group, template, GetGameLevelSaveData));
            generatedLevelLevelGroups.Add(cell);
            if (
                group.TryGetDifficultyLevel(CurrentDisplayingDifficulty, out var level)
                && GetGameLevelSaveData(level) is { } run
                && run.UpdateTime > latestTime
            )
                (latest, latestTime) = (cell, run.UpdateTime);
            Register(cell.ScrollSnapItem, group);
            if (generatedLevelLevelGroups.Count > 1)
                yield return null;
        }
        if (fixedLastItemInLevelSelection is { } last)
        {
            last.Node.SiblingIndex = generationRoot.Children.Count - 1;
            Register(last, null);
        }
        snappingController.StopBatchItemRegistration();
        // Snaps once the layout has placed the new cards: to the run of the shown difficulty that was played last, as
        // the strip stood when the game was left or its language changed, or else to the first level.
        yield return null;
        if ((latest ?? generatedLevelLevelGroups.FirstOrDefault()) is { } first)
            snappingController.SnapTo(first.ScrollSnapItem, animated: false);
        onComplete?.Invoke();
    }

    private void Register(SnappingHorizontalScrollItem item, GameLevelDefinitionDifficultyGroup? group)
    {
        item.OnSnapTo += _ => SelectedLevelChangedTo(group, CurrentDisplayingDifficulty);
        snappingController.RegisterItem(item);
    }

    /// <summary>The levels to offer, the runs in progress, and whom to tell of the selection.</summary>
    public sealed record InitParam(
        GameLevelDefinitionSheet DefinitionSheet,
        IReadOnlyList<GameLevelSaveData> GameLevelSaveData,
        LobbyUIController.SelectedLevelChangedEventHandler SelectedLevelChangedNotifier,
        LobbyUIController.SelectedLevelDifficultyChangedEventHandler LevelDifficultyChangedNotifier
    );
}
