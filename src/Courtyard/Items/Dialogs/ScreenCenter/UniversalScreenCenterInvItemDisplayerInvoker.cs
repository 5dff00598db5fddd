/*
 * Forwards scene events to the level's item displayer, either through a preset entry picked by
 * index or through dynamicEntry, whose item and count come from the caller.
 */
using Courtyard.Items.Definitions;

namespace Courtyard.Items.Dialogs.ScreenCenter;

/// <summary>Lets a scene event show an item in the middle of the level's screen.</summary>
public sealed class UniversalScreenCenterInvItemDisplayerInvoker : Component
{
    public UniversalScreenCenterInvItemDisplayerInvokerEntry dynamicEntry = new();
    public List<UniversalScreenCenterInvItemDisplayerInvokerEntry> presetEntries = [];

    /// <summary>
    /// An index outside the list, such as -1 or the list's length, gives null and nothing is shown.
    /// </summary>
    public void InvokeByIndex(int index) => presetEntries.ElementAtOrDefault(index)?.ShowWithPresetItemDefinition();

    public void Invoke(GameItemDefinition item, int count = 1) => dynamicEntry.Show(item, count);

    public void Invoke(IReadOnlyGameItemDefinitionWithCount itemWithCount) =>
        Invoke(itemWithCount.Definition, itemWithCount.Count);
}

/// <summary>One preset of an item invoker.</summary>
public sealed class UniversalScreenCenterInvItemDisplayerInvokerEntry
{
    public UniversalScreenCenterInvItemDisplayer.SerializableShowParam showParam = new();

    public void ShowWithPresetItemDefinition() => ShowWithPresetItemDefinition(showParam.Count);

    public void ShowWithPresetItemDefinition(int count) => Show(showParam.ItemInfo, count);

    /// <summary>
    /// The default of -1 shows no count, while Invoke's default of 1 shows a 1. The item and count
    /// stored in showParam are passed over here.
    /// </summary>
    public void Show(GameItemDefinition? item, int count = -1) =>
        LevelScreenCenterDisplayers.Current.GetUniversalScreenCenterInvItemDisplayer().Show(showParam, item, count);
}
