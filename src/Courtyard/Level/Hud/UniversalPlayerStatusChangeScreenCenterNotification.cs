using Courtyard.Items.Definitions;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.Level.Hud.Inventory.EffectDisplays;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.Level.Hud;

/// <summary>Shows, in the middle of the screen, what using an item really did to each status.</summary>
public sealed class UniversalPlayerStatusChangeScreenCenterNotification
    : UniversalScreenCenterPopUpElementDisplayerBase<
        UniversalPlayerStatusChangeScreenCenterNotification.InitParam,
        UniversalPlayerStatusChangeScreenCenterNotification.ShowParam
    >
{
    public GameLevelItemUseStatusEffectDisplayCellArray displayArray = null!;
    public float showAsItemUsedActualEffectAutoHideTime = 1;

    private IPlayerLevelStatusSaveDataReader statusReader = null!;

    /// <summary>Call it before the effect is applied: gains are cut to what still fits under each maximum.</summary>
    public void ShowAsItemUsedActualEffect(GameItemDefinition item, int usedCount)
    {
        if (item.Effect is not { } effect)
            return;

        var changes = new PlayerStatusDataDictionary();
        foreach (var (status, change) in effect.GetStatusEffectChangeDisplayDictionary())
            changes[status] = Math.Min(
                change * usedCount,
                GameConfig.StatusMaxValueDictionary[status] - statusReader.GetValue(status)
            );
        Show(new() { StatusDictionary = changes, AutoHideTime = showAsItemUsedActualEffectAutoHideTime });
    }

    protected override void InitInternal(InitParam initParam)
    {
        statusReader = GameLevelSceneReferenceProvider.Current.Find<ILevelStatusReader>()!.GetStatusValueReader();
        displayArray.Init();
    }

    protected override bool CannotShow(ShowParam showParam) => showParam.StatusDictionary.Count == 0;

    protected override void ShowInternal(ShowParam showParam) =>
        displayArray.SetData(showParam.StatusDictionary, showParam.StatusDictionaryMultiplier);

    /// <summary>Names the component that runs the auto-hide routine.</summary>
    public sealed class InitParam : UniversalScreenCenterPopUpElementInitParamBase;

    /// <summary>The changes to show, and for how long.</summary>
    public sealed class ShowParam : IUniversalScreenCenterPopUpElementShowParams
    {
        /// <summary>0 or less leaves the pop-up open.</summary>
        public float AutoHideTime { get; init; } = 3;
        public required IReadOnlyPlayerStatusDataDictionary StatusDictionary { get; init; }
        public float StatusDictionaryMultiplier { get; init; } = 1;
    }
}
