/*
 * Shows an item's status changes as separate cells. InitInternal gathers the hand-placed cells
 * and, if asked, makes one from the template for each status still without a cell, all into
 * displayCells. SetData then walks that list and gives each cell the change of its own status, so
 * a status without a cell is not shown. A display style may be set before or after the cells
 * exist, because the last configuration is kept in currentConfig.
 */
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.Level.Hud.Inventory.EffectDisplays;

/// <summary>An effect as a row of cells, one for each status that changes.</summary>
public sealed class GameLevelItemUseStatusEffectDisplayCellArray : GameLevelItemUseStatusEffectDisplayArrayBase
{
    public PlayerLevelStatusDataTypeInfoSheet statusDataSheet = null!;
    public Template<GameLevelItemUseStatusEffectDisplayCell> cellTemplate = null!;
    public List<GameLevelItemUseStatusEffectDisplayCell> presetCells = [];

    /// <summary>This component's own node when left empty.</summary>
    public SceneNode? generationRoot;
    public bool generateAllStatusTypeOnInit = true;
    public bool showCellEvenIfNoDataHasBeenSet;
    public bool includeUnspecifiedType;
    public bool useAlternativeColorForNegativeValues;
    public Color alternativeColorForNegativeValues = DefaultNegativeColor;

    private readonly List<GameLevelItemUseStatusEffectDisplayCell> displayCells = [];
    private ITextLabelDisplayStyleConfiguration? currentConfig;

    public override void SetDisplayConfig(ITextLabelDisplayStyleConfiguration? config)
    {
        // Kept so that InitInternal can style cells made after this call. A null configuration
        // leaves the present styles as they are.
        currentConfig = config;
        if (config is null)
            return;
        foreach (var cell in presetCells.Concat(displayCells))
            cell.SetDisplayStyle(config.DisplayStyle);
    }

    public override void SetData(IReadOnlyPlayerStatusDataDictionary? dictionary, float multiplier)
    {
        Init();
        foreach (var cell in displayCells)
        {
            // A null dictionary or a missing status counts as 0, so a cell filled for an earlier
            // item does not keep its old value.
            var change = dictionary?.GetValueOrDefault(cell.StatusType) ?? 0;
            cell.ShowChange(change * multiplier);
            cell.Node.SetActive(change != 0 || showCellEvenIfNoDataHasBeenSet);
        }
    }

    protected override void InitInternal()
    {
        var colors = new GameLevelItemUseStatusEffectDisplayCell.InitParam
        {
            OverrideAlternativeColorForNegativeValuesSettings = useAlternativeColorForNegativeValues,
            AlternativeColorForNegativeValues = alternativeColorForNegativeValues,
        };
        // Presets go first, because NeedsCell looks in displayCells and must find their statuses
        // taken before a cell is generated.
        presetCells.ForEach(cell => Adopt(cell, colors));
        if (generateAllStatusTypeOnInit)
            foreach (var type in statusDataSheet.TypeInfoList.Select(info => info.StatusDataType).Where(NeedsCell))
                Adopt(
                    cellTemplate.Instantiate(generationRoot ?? Node),
                    colors with
                    {
                        SetStatusType = true,
                        UseStatusType = type,
                        AlternativeTypeInfoSheet = statusDataSheet,
                    }
                );
        SetDisplayConfig(currentConfig);
    }

    /// <summary>
    /// The query runs this lazily, between one Adopt and the next, so a type listed twice in the
    /// sheet still gets one cell.
    /// </summary>
    private bool NeedsCell(PlayerLevelStatusDataType type) =>
        (includeUnspecifiedType || type != PlayerLevelStatusDataType.Unspecified)
        && !displayCells.Exists(cell => cell.StatusType == type);

    private void Adopt(
        GameLevelItemUseStatusEffectDisplayCell cell,
        GameLevelItemUseStatusEffectDisplayCell.InitParam param
    )
    {
        cell.Init(param);
        cell.Node.SetActive(showCellEvenIfNoDataHasBeenSet);
        displayCells.Add(cell);
    }
}
