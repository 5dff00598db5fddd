/*
 * Forwards scene events to the level's notification displayer, through a preset picked by index or
 * through dynamicEntry, where the arguments given replace the authored parts and the rest stays.
 */
using Kiln.UI;

namespace Courtyard.Items.Dialogs.ScreenCenter;

/// <summary>Lets a scene event show a notification in the middle of the level's screen.</summary>
public sealed class UniversalScreenCenterNotificationDisplayerInvoker : Component
{
    public UniversalScreenCenterNotificationDisplayerInvokerEntry dynamicEntry = new();
    public List<UniversalScreenCenterNotificationDisplayerInvokerEntry> presetEntries = [];

    /// <summary>
    /// An index out of range gives null and shows nothing.
    /// </summary>
    public void InvokeByIndex(int index) => presetEntries.ElementAtOrDefault(index)?.ShowWithPresetItemDefinition();

    public void Invoke(Sprite? icon) => dynamicEntry.Show(icon);

    public void Invoke(Sprite? icon, string? mainText) => dynamicEntry.Show(icon, mainText);

    public void Invoke(Sprite? icon, string? mainText, string? description) =>
        dynamicEntry.Show(icon, mainText, description);
}

/// <summary>One preset of a notification invoker.</summary>
public sealed class UniversalScreenCenterNotificationDisplayerInvokerEntry
{
    public UniversalScreenCenterNotificationDisplayer.SerializableShowParam showParam = new();

    /// <summary>
    /// Looked up at each use and not kept, so an entry follows a change of level.
    /// </summary>
    private static UniversalScreenCenterNotificationDisplayer Displayer =>
        LevelScreenCenterDisplayers.Current.GetUniversalScreenCenterNotificationDisplayer();

    public void ShowWithPresetItemDefinition() => Displayer.Show(showParam);

    public void Show(Sprite? icon) => Displayer.Show(showParam, icon);

    /// <summary>
    /// Converted here because the displayer has no overload for an icon with a main text; the
    /// description stays authored.
    /// </summary>
    public void Show(Sprite? icon, string? mainText) => Displayer.Show(showParam.ToShowParam(icon, mainText));

    public void Show(Sprite? icon, string? mainText, string? description) =>
        Displayer.Show(showParam.ToShowParam(icon, mainText, description));
}
