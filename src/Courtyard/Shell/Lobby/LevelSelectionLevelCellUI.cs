/*
 * Shows one level with its name, its look by difficulty and the state of its saved run, and
 * reports clicks on its two buttons to the controller. Init binds the card to a level and ends up
 * in the same UpdateButtonLevelData that later refreshes call when the save changes. A card placed
 * with its own definition goes through SelfInit instead, which starts it without a run.
 */
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.LevelCore.Definitions;
using Courtyard.Records.Runs;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Presets;
using Courtyard.UI.Widgets.Scrolling;
using Kiln.UI;

namespace Courtyard.Shell.Lobby;

/// <summary>Which of a card's looks belongs to a difficulty.</summary>
public readonly record struct LevelDifficultyToCellUIPresetSwitcherMapEntry(
    LevelDifficulty Difficulty,
    int PresetIndex
);

/// <summary>The card of one level, showing the run that is saved for it, if any.</summary>
public sealed class LevelSelectionLevelCellUI : Component
{
    public GlyphTextUIController levelNameText = null!;
    public GlyphTextButtonController startNewButton = null!;
    public GlyphTextButtonController continueButton = null!;
    public bool selfInit;
    public GameLevelDefinition? selfInitDefinition;
    public SnappingHorizontalScrollItem? scrollSnapItem;
    public PresetListSetterSwitcherInitiator difficultyUIPresetSwitchInitiator = null!;
    public List<LevelDifficultyToCellUIPresetSwitcherMapEntry> difficultyPresets = [];
    public UINode levelSavedDataDisplayRoot = null!;
    public LocalizableGlyphTextUIController levelSavedDayDisplay = null!;
    public GreyScaleUIImageShaderController levelThumbnailImageShaderController = null!;
    public float noCurrentDataThumbnailImageGreyScaleLevel = 0.5f;

    /// <summary>Preset 0 without a saved run, 1 with one.</summary>
    public PresetListSetterSwitcherInitiator levelSaveDataStateInducedVisualModeSwitcher = null!;
    public ImageController startButtonIcon = null!;
    public Sprite? startButtonIconWithoutCurrentSave;
    public Sprite? startButtonIconWithCurrentSave;

    /// <summary>Lets the scene dress the card for its level, with a picture for instance.</summary>
    public readonly KilnEvent<GameLevelDefinition> onLevelSet = new();

    /// <summary>
    /// The continue button's listener reads this field at the click, so it passes the run of the
    /// latest update, not the one given to Init.
    /// </summary>
    private GameLevelSaveData? levelSave;

    public SnappingHorizontalScrollItem? ScrollSnapItem => scrollSnapItem;

    public void SelfInit(LevelSelectUIController controller)
    {
        // Does nothing unless the card is both marked for it and given a level, so it may be
        // called on cards that others fill.
        if (selfInit && selfInitDefinition is not null)
            Init(controller, selfInitDefinition, null);
    }

    /// <summary>
    /// Call it once for a card, since each call adds listeners to both buttons.
    /// </summary>
    public void Init(LevelSelectUIController controller, GameLevelDefinition levelDefinition, GameLevelSaveData? run)
    {
        levelNameText.SetText(levelDefinition.DisplayName);
        onLevelSet.Raise(levelDefinition);
        startNewButton.AddClickListener(() => controller.NotifyLevelStartNewButtonClicked(levelDefinition));
        startNewButton.Node.SetActive(true);
        continueButton.AddClickListener(() => controller.NotifyLevelSelectButtonClicked(levelDefinition, levelSave));
        // Has to come before UpdateButtonLevelData, which switches this preset list.
        levelSaveDataStateInducedVisualModeSwitcher.Init();
        UpdateButtonLevelData(run);
        difficultyUIPresetSwitchInitiator.Init();
        // Find returns the default entry when no difficulty matches, so a level without an entry
        // gets preset 0.
        difficultyUIPresetSwitchInitiator.SwitchTo(
            difficultyPresets.Find(entry => entry.Difficulty == levelDefinition.Difficulty).PresetIndex
        );
    }

    /// <summary>
    /// Sets everything that depends on the run in both directions, so a card can gain a save or
    /// lose it. With a null run the continue button and the saved-data display are hidden, and the
    /// day text keeps its old value unseen.
    /// </summary>
    public void UpdateButtonLevelData(GameLevelSaveData? run)
    {
        levelSave = run;
        var hasRun = run is not null;
        levelSaveDataStateInducedVisualModeSwitcher.SwitchTo(hasRun ? 1 : 0);
        levelSavedDataDisplayRoot.SetActive(hasRun);
        if (run is not null)
            levelSavedDayDisplay.SetTextWithArguments(run.GetProgressedDay());
        // 0 with a run; without one, the configured amount, 0.5 by default.
        levelThumbnailImageShaderController.SetGreyScaleAmount(hasRun ? 0 : noCurrentDataThumbnailImageGreyScaleLevel);
        continueButton.Node.SetActive(hasRun);
        startButtonIcon.SetSprite(hasRun ? startButtonIconWithCurrentSave : startButtonIconWithoutCurrentSave);
    }
}
