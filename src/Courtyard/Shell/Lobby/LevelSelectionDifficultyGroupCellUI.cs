/*
 * Holds one card for each level of a difficulty group, all at the same place, and keeps active
 * those whose level has the current difficulty. Init creates the cards and has to run before the
 * cell can show anything; SwitchTo then changes the difficulty, either at once or by turning the
 * root about its vertical axis. UpdateData passes freshly retrieved saves to the cards without
 * rebuilding them.
 */
using Courtyard.Level.Core.Definitions;
using Courtyard.LevelCore.Definitions;
using Courtyard.Records.Runs;
using Courtyard.UI.Widgets.Scrolling;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Shell.Lobby;

/// <summary>One place in the strip: a card for each difficulty of a group, turning over to show the current one.</summary>
public sealed class LevelSelectionDifficultyGroupCellUI : Component
{
    /// <summary>
    /// Seconds; a turn of this length or less is skipped and the card changes at once.
    /// </summary>
    private const float ShortestTurn = 0.051f;

    public UINode rootRectTransform = null!;
    public UINode generationRoot = null!;
    public Vector2 generatedCellAnchorMin = new(0.5f);
    public Vector2 generatedCellAnchorMax = new(0.5f);
    public Vector2 generatedCellAnchoredPosition;
    public SnappingHorizontalScrollItem scrollSnapItem = null!;
    public float animationDuration = 0.3f;

    private readonly Dictionary<GameLevelDefinition, LevelSelectionLevelCellUI> generatedLevelSelectionCell = [];
    private readonly TweenSlot switchDifficultySequence = new();
    private InitParam? setup;
    private LevelDifficulty currentDifficulty = LevelDifficulty.Easy;

    public SnappingHorizontalScrollItem ScrollSnapItem => scrollSnapItem;

    public void Init(InitParam initParam)
    {
        // Only the first call counts, so the cards are not generated twice.
        if (setup is not null)
            return;
        setup = initParam;
        currentDifficulty = initParam.Controller.CurrentDisplayingDifficulty;
        foreach (var level in initParam.Group.levelDefinitions)
            GenerateSingleLevel(level, initParam);
        ShowCurrentDifficulty();
    }

    public void UpdateData()
    {
        foreach (var (level, cell) in generatedLevelSelectionCell)
            cell.UpdateButtonLevelData(setup?.LevelSaveRetriever(level));
    }

    public void SwitchTo(LevelDifficulty difficulty, bool animated)
    {
        // Asking again for the difficulty being turned to lets the running turn go on.
        if (difficulty == currentDifficulty)
            return;
        currentDifficulty = difficulty;
        // A turn still running would keep setting the angle after the jump to 0 below.
        switchDifficultySequence.Pause();
        if (animated && animationDuration > ShortestTurn)
        {
            switchDifficultySequence.Restart(Turn);
            return;
        }
        // A paused turn may have left the root at a slant, such as 40 degrees, so it is put
        // straight.
        SetAngle(0);
        ShowCurrentDifficulty();
    }

    private void GenerateSingleLevel(GameLevelDefinition level, InitParam initParam)
    {
        var cell = generatedLevelSelectionCell[level] = initParam.UiTemplate.Instantiate(generationRoot);
        cell.UINode.AnchorMin = generatedCellAnchorMin;
        cell.UINode.AnchorMax = generatedCellAnchorMax;
        cell.UINode.AnchoredPosition = generatedCellAnchoredPosition;
        cell.Init(initParam.Controller, level, initParam.LevelSaveRetriever(level));
    }

    private void ShowCurrentDifficulty()
    {
        foreach (var (level, cell) in generatedLevelSelectionCell)
            cell.Node.SetActive(level.Difficulty == currentDifficulty);
    }

    /// <summary>
    /// Turns from 0 to 90 degrees, where the card is edge-on, exchanges the cards there, then goes
    /// on from -90 to 0 so that the new card is not mirrored. With the default 0.3 seconds each
    /// half takes 0.15. The callback reads currentDifficulty when it runs, so SwitchTo has to set
    /// it before the turn starts.
    /// </summary>
    private Sequence Turn() =>
        new Sequence()
            .Append(Tween.To(() => 0, SetAngle, 90f, animationDuration / 2).WithEase(Ease.InQuad))
            .AppendCallback(ShowCurrentDifficulty)
            .Append(Tween.To(() => -90, SetAngle, 0f, animationDuration / 2).WithEase(Ease.OutQuad))
            .Unscaled()
            .LinkedTo(this);

    private void SetAngle(float degrees) => rootRectTransform.LocalEulerAngles = new(0, degrees, 0);

    /// <summary>The group to show, and how to make and fill its cards.</summary>
    public sealed record InitParam(
        LevelSelectUIController Controller,
        GameLevelDefinitionDifficultyGroup Group,
        Template<LevelSelectionLevelCellUI> UiTemplate,
        Func<IReadOnlyLevelDefinition, GameLevelSaveData?> LevelSaveRetriever
    );
}
