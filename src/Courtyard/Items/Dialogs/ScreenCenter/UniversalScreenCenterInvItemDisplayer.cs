/*
 * Shows one item, with an optional count and label, in the screen centre. A showing comes either
 * as a ShowParam or as an authored SerializableShowParam, which the Show overloads here convert
 * and pass to the base's Show. CannotShow refuses a showing without an item, and ShowInternal
 * fills the cell and the label.
 */
using Courtyard.Items.Cells;
using Courtyard.Items.Definitions;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Items.Dialogs.ScreenCenter;

/// <summary>Shows one item in the middle of the screen.</summary>
public sealed class UniversalScreenCenterInvItemDisplayer
    : UniversalScreenCenterPopUpElementDisplayerBase<
        UniversalScreenCenterInvItemDisplayer.InitParam,
        UniversalScreenCenterInvItemDisplayer.ShowParam
    >
{
    public GlyphTextUIController actionLabelText = null!;
    public GameLevelItemInfoCell itemDisplayCell = null!;

    public void Show(SerializableShowParam serializedShowParam) => Show(serializedShowParam.ToShowParam());

    /// <summary>
    /// Lets one authored set-up serve many items: hide time and label stay, item and count come
    /// from the caller.
    /// </summary>
    public void Show(SerializableShowParam serializedShowParam, GameItemDefinition? itemInfo, int itemCount) =>
        Show(serializedShowParam.ToShowParamWithNewItemInfoAndCount(itemInfo, itemCount));

    protected override bool CannotShow(ShowParam showParam) => showParam.ItemInfo is null;

    protected override void ShowInternal(ShowParam showParam)
    {
        itemDisplayCell.SetItemData(showParam.ItemInfo!);
        actionLabelText.SetTextAndToggleActivenessOnNullOrWhiteSpace(showParam.ActionLabel);
        // A count of 3 is shown as such; 0 and the default -1 both show the item with no count.
        if (showParam.Count > 0)
            itemDisplayCell.SetCount(showParam.Count);
        else
            itemDisplayCell.SetNoCount();
    }

    public sealed class InitParam : UniversalScreenCenterPopUpElementInitParamBase;

    /// <summary>One showing.</summary>
    public sealed class ShowParam : IUniversalScreenCenterPopUpElementShowParams
    {
        public float AutoHideTime { get; set; } = -1;
        public GameItemDefinition? ItemInfo { get; set; }
        public int Count { get; set; } = -1;
        public string? ActionLabel { get; set; }
    }

    /// <summary>An authored showing.</summary>
    public sealed class SerializableShowParam
    {
        public float autoHideTime = -1;
        public string? actionLabel;
        public LocalizableString actionLabelLocalization = LocalizableString.CreateAsDisabled();
        public GameItemDefinition? itemInfo;
        public int count = -1;

        public GameItemDefinition? ItemInfo => itemInfo;
        public int Count => count;
        /// <summary>
        /// The plain text alone; the localized one is chosen in ToShowParamWithNewItemInfoAndCount.
        /// </summary>
        public string? ActionLabel => actionLabel;
        public float AutoHideTime => autoHideTime;

        public ShowParam ToShowParam() => ToShowParamWithNewItemInfoAndCount(itemInfo, count);

        /// <summary>
        /// The label is the localized text, or actionLabel when that localization is disabled. A
        /// null withItem isn't replaced by itemInfo, so it goes through and CannotShow turns the
        /// showing down.
        /// </summary>
        public ShowParam ToShowParamWithNewItemInfoAndCount(GameItemDefinition? withItem, int withCount) =>
            new()
            {
                AutoHideTime = autoHideTime,
                ActionLabel = actionLabelLocalization.GetLocalizedStringOrOtherIfDisabled(actionLabel),
                ItemInfo = withItem,
                Count = withCount,
            };
    }
}
