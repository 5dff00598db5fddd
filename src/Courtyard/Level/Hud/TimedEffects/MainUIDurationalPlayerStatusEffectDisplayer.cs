/*
 * Keeps one icon cell for each effect id and counts how many instances of that effect are running.
 * A show request finds or makes the cell, adds to its count and scales it in; a remove request
 * lowers the count and scales the cell out at zero. A hidden cell stays in the dictionary, so the
 * next show of the same id uses it again.
 */
namespace Courtyard.Level.Hud.TimedEffects;

/// <summary>Counts instances of timed effects in and out. Each call returns whether it did anything.</summary>
public interface IMainUIPlayerDurationalStatusEffectDisplayer
{
    bool RequestToShow(IPlayerDurationalStatusEffectDisplayerData? data, int showCount = 1);

    bool RequestToRemove(IPlayerDurationalStatusEffectDisplayerData? data, int removingInstanceCount = 1);

    bool RequestToDisplayData(bool isAdd, IPlayerDurationalStatusEffectDisplayerData? data, int forCount = 1);
}

/// <summary>The HUD's row of icons, one for each effect that is acting on the player.</summary>
public sealed class MainUIDurationalPlayerStatusEffectDisplayer
    : Component,
        IMainUIPlayerDurationalStatusEffectDisplayer
{
    public Template<PlayerDurationalStatusEffectUIDisplayerCell> displayTemplate = null!;
    public SceneNode? generationRoot;

    /// <summary>
    /// Keyed by id and not by data object, so two data objects with one id add to the same count.
    /// </summary>
    private readonly Dictionary<string, PlayerDurationalStatusEffectUIDisplayerCellRecord> displayingCells = [];

    public void Init() => generationRoot ??= Node;

    public bool RequestToShow(IPlayerDurationalStatusEffectDisplayerData? data, int showCount = 1)
    {
        if (data is null)
            return false;

        if (!displayingCells.TryGetValue(data.Id, out var record))
        {
            Init();
            record = displayingCells[data.Id] = new(displayTemplate.Instantiate(generationRoot));
            // The 1 is only a first label. The record itself starts at 0, and the steps below add
            // showCount and write the real figure.
            record.Cell.Init(data, 1);
        }

        record.InstanceCount += showCount;
        record.Cell.SetCount(record.InstanceCount);
        record.Cell.SetShowHide(record.InstanceCount > 0);
        return true;
    }

    public bool RequestToRemove(IPlayerDurationalStatusEffectDisplayerData? data, int removingInstanceCount = 1)
    {
        if (data is null || removingInstanceCount <= 0 || !displayingCells.TryGetValue(data.Id, out var record))
            return false;

        // Removing too many stops at zero: 2 running and 5 removed leaves 0, and the request still
        // counts as done. At zero the label is left as it was while the cell shrinks.
        record.InstanceCount = Math.Max(0, record.InstanceCount - removingInstanceCount);
        if (record.InstanceCount == 0)
            record.Cell.Hide();
        else
            record.Cell.SetCount(record.InstanceCount);
        return true;
    }

    public bool RequestToDisplayData(bool isAdd, IPlayerDurationalStatusEffectDisplayerData? data, int forCount = 1) =>
        isAdd ? RequestToShow(data, forCount) : RequestToRemove(data, forCount);

    private sealed record PlayerDurationalStatusEffectUIDisplayerCellRecord(
        PlayerDurationalStatusEffectUIDisplayerCell Cell
    )
    {
        public int InstanceCount { get; set; }
    }
}
