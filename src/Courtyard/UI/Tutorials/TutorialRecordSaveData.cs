/*
 * Holds one entry for each tutorial id that has been asked about, saying whether that tutorial is
 * still needed. Asking for an id that has no entry adds one marked as needed, so a new tutorial
 * counts as needed until UpdateIsTutorialNeededState says otherwise.
 */
using Courtyard.Foundation.SaveText;
using Kiln.Storage;

namespace Courtyard.UI.Tutorials;

/// <summary>Which tutorials the player still needs.</summary>
public sealed class TutorialRecordSaveData
{
    [Saved]
    private readonly List<TutorialSaveDataEntry> e = [];

    public static TutorialRecordSaveData CreateAsInit() => new();

    /// <summary>
    /// Entries are matched by tutorialId alone, so two contents with the same id share one entry.
    /// </summary>
    public TutorialSaveDataEntry GetOrAddTutorialSaveData(TutorialContent content) =>
        e.GetOrAdd(
            entry => entry.TutorialId == content.tutorialId,
            () => TutorialSaveDataEntry.Create(content, initAsNeeded: true)
        );
}

/// <summary>Whether one tutorial is still needed.</summary>
public sealed class TutorialSaveDataEntry
{
    [Saved]
    private int td; // tutorial id

    [Saved]
    private bool isn = true; // is still needed

    public int TutorialId => td;
    public bool IsTutorialNeeded => isn;

    public static TutorialSaveDataEntry Create(TutorialContent content, bool initAsNeeded) =>
        new() { td = content.tutorialId, isn = initAsNeeded };

    public void UpdateIsTutorialNeededState(bool isNeeded) => isn = isNeeded;
}
