/*
 * Gives item code short paths to the managers of the running level. Each property goes through
 * Managers, which reads the provider's Current again on every access, so nothing is cached here
 * and a caller that keeps a result keeps that one object.
 */
using Courtyard.Items.Dialogs;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.LevelCore.Progress;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Progress;
using Courtyard.UI.Tooltips;

namespace Courtyard.Items.Inventory;

/// <summary>The running level's managers, for item code that only acts once the level is up.</summary>
internal static class CurrentLevel
{
    public static GameLevelSceneReferenceProvider Managers => GameLevelSceneReferenceProvider.Current;

    public static PlayerInventoryManager Bag => Managers.InventoryManager;
    /// <summary>
    /// The exclamation mark only quiets the compiler; callers rely on the level having registered
    /// its displayers.
    /// </summary>
    public static ILevelScreenCenterDisplayers ScreenCenter => Managers.Find<ILevelScreenCenterDisplayers>()!;
    public static ILevelTimeScale TimeScale => Managers.Find<ILevelTimeScale>()!;
    public static ILevelExternalPopUps ExternalPopUps => Managers.Find<ILevelExternalPopUps>()!;
    public static float CalendarTime => Managers.LevelClock.CurrentCalendarClockTime01;
    /// <summary>
    /// Goes through the record on each read, so the record must be registered first.
    /// </summary>
    public static LevelProgressSaveData Progress => Managers.Find<ILevelProgressRecord>()!.GetLevelProgressSaveData();
    public static WorldUIOnTopTooltip Tooltip => Managers.Find<ILevelWorldTooltipOwner>()!.InWorldUIOnTopTooltip;
}
