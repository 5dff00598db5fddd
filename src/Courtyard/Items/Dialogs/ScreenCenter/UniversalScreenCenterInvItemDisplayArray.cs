/*
 * Shows a row of items with an optional label through the shared screen-centre displayer base.
 * CannotShow turns down a showing that has no item with a count, and ShowInternal fills the item
 * array and the label. ShowParam carries one showing and has chained setters that build its list
 * from a single item or from a dictionary.
 */
using Courtyard.Items.Cells;
using Courtyard.Items.Definitions;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Items.Dialogs.ScreenCenter;

/// <summary>Shows a row of items in the middle of the screen.</summary>
public sealed class UniversalScreenCenterInvItemDisplayArray
    : UniversalScreenCenterPopUpElementDisplayerBase<
        UniversalScreenCenterInvItemDisplayArray.InitParam,
        UniversalScreenCenterInvItemDisplayArray.ShowParam
    >
{
    public GameLevelItemDisplayArray displayArray = null!;
    public GlyphTextUIController actionLabel = null!;

    /// <summary>
    /// True for a null list, for an empty one (All holds with no items) and for counts such as 0,
    /// 0; counts of 0, 3 pass, and the zero entry then goes to the array too.
    /// </summary>
    protected override bool CannotShow(ShowParam showParam) => showParam.ItemList?.All(item => item.Count == 0) ?? true;

    protected override void ShowInternal(ShowParam showParam)
    {
        // ItemList is taken as non-null here, so CannotShow has to rule out a null list.
        displayArray.Show(showParam.ItemList!, showParam.ItemListFinalMultiplier);
        actionLabel.SetTextAndToggleActivenessOnNullOrWhiteSpace(showParam.ActionLabel);
    }

    public sealed class InitParam : UniversalScreenCenterPopUpElementInitParamBase;

    /// <summary>One showing.</summary>
    public sealed class ShowParam : IUniversalScreenCenterPopUpElementShowParams
    {
        public float AutoHideTime { get; set; } = 1;
        public string? ActionLabel { get; set; }
        public int ItemListFinalMultiplier { get; set; } = 1;
        public IReadOnlyList<IReadOnlyGameItemDefinitionWithCount>? ItemList { get; set; }

        public ShowParam SetItemListAsSingle(IReadOnlyGameItemDefinitionWithCount item)
        {
            ItemList = [item];
            return this;
        }

        public ShowParam SetItemListByDictionary(IReadOnlyDictionary<GameItemDefinition, int> items)
        {
            ItemList = [.. items.Select(entry => GameItemDefinitionWithCount.Create(entry.Key, entry.Value)!)];
            return this;
        }
    }
}
