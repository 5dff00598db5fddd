/*
 * Fills and reads the slots of a trading window: rewards on one side, the player's offer on the
 * other, with a hint and a row of extra buttons. After Init, asked items and rewards are loaded
 * into the cells, clicks on the offer cells are passed on through OnOfferItemCellClicked, and the
 * offer is read back through the GetAllOffering methods. No list of the offer is kept here: it is
 * worked out from the offer cells at each call. ClearData empties the slots between sessions.
 */
using Courtyard.Items.Definitions;
using Courtyard.Trading.Traders;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.ButtonRows;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Trading.Screens;

/// <summary>The slots, the hint and the extra buttons of a trading window, and the offer that they hold.</summary>
public sealed class InvItemTradingUICore : Component
{
    public PopUpWindowBase popUpWindowStructure = null!;

    /// <summary>The hint keeps its authored text, and stays when the screen is cleared.</summary>
    public bool staticHintText;
    public GlyphTextUIController hintTextController = null!;
    public List<InvItemTradingItemRewardCell> rewardItemCells = [];
    public List<InvItemTradingItemOfferCell> offerItemCells = [];
    public DynamicButtonRowController dynamicButtonRowController = null!;

    private bool inited;

    public event InvItemTradingItemOfferCellEventHandler? OnOfferItemCellClicked;

    public IPopUpWindowControl PopUpWindow => popUpWindowStructure;
    public IPopUpWindowBasicVisualSetter PopUpWindowVisualSetter => popUpWindowStructure;

    /// <summary>
    /// The query runs anew at each use, so it follows the cells as they change. The getters below
    /// rest on this filter when they treat a cell's data as not null.
    /// </summary>
    private IEnumerable<InvItemTradingItemOfferCell> FilledCells => offerItemCells.Where(cell => !cell.NoSelectedItem);

    public void Init()
    {
        // WhenStarted calls Init too, and a second pass would subscribe the cells again, so that
        // one click would be passed on twice.
        if (inited)
            return;
        inited = true;
        offerItemCells.ForEach(cell => cell.OnCellClicked += clicked => OnOfferItemCellClicked?.Invoke(clicked));
        hintTextController.Node.SetActive(staticHintText);
        dynamicButtonRowController.Init();
        dynamicButtonRowController.HideImmediately();
    }

    public IDynamicButtonRowSetter GetDynamicButtonRowSetter() => dynamicButtonRowController;

    public void LoadReward(ItemLines? rewardItemList)
    {
        // An empty list does not go to ShowLines, which would hide all the cells; this way the
        // first one stays visible.
        if (rewardItemList is null or [])
            ClearAllRewardData(true);
        else
            rewardItemCells.ShowLines(
                rewardItemList,
                (cell, line) => cell.SetRuleItem(line),
                cell => cell.ClearRuleItemData(false)
            );
    }

    /// <summary>The first cell stays, as a placeholder.</summary>
    public void ClearAllRewardData(bool updateDisplay)
    {
        foreach (var (i, cell) in rewardItemCells.Index())
        {
            cell.ClearRuleItemData(updateDisplay);
            cell.Node.SetActive(i == 0);
        }
    }

    /// <summary>
    /// ShowLines walks the cells and not the lines, so with 4 lines and 3 cells the last line gets
    /// no slot.
    /// </summary>
    public void LoadOfferCells(ItemLines offerItemsRequired) =>
        offerItemCells.ShowLines(
            offerItemsRequired,
            (cell, line) => cell.SetRuleItem(line),
            cell => cell.ClearSelected(true)
        );

    public void ClearAllSelectedOffers(bool clearRuleItemInOffer)
    {
        foreach (var cell in offerItemCells)
        {
            if (clearRuleItemInOffer)
                cell.ClearRuleItemData(false);
            cell.ClearSelected(true);
        }
    }

    /// <summary>Marks the first slot that holds each asked item with the asked count, up to the first line that isn't met.</summary>
    public bool MatchAnyModeLoadOfferForPossibleRule(ItemLines possibleDealAskList)
    {
        foreach (var line in possibleDealAskList)
        {
            var cell = offerItemCells.Find(slot => slot.SelectedItemInfo?.Id == line.Definition.Id);
            // An item that is in no slot gives null, which also counts as not met. Marks set
            // before a failure stay: if 2 wood and 3 stone are asked and the slots hold 5 wood and
            // 2 stone, the wood slot is marked with 2 and the result is false.
            // MatchAnyModeRemoveOfferForPossibleRule takes such marks away.
            if (cell?.IsSelectedCountGreaterOrEqualTo(line.Count) != true)
                return false;
            cell.SetRuleItem(line);
        }
        return true;
    }

    public void MatchAnyModeRemoveOfferForPossibleRule() =>
        offerItemCells.ForEach(cell => cell.ClearRuleItemData(true));

    /// <summary>What a deal would take: each chosen item with its slot's asked count, which is 0 in an unmarked slot.</summary>
    public IReadOnlyList<GameItemDefinitionWithCount> GetAllOfferingItemList() =>
        [.. FilledCells.Select(cell => cell.CreateSelectedItemWithCountData()!)];

    /// <summary>What a deal could take: each chosen item with the count held.</summary>
    public ItemLines GetAllOfferingItemListWithPlayerInventoryCount() =>
        [.. FilledCells.Select(cell => cell.CreateSelectedItemWithPlayerInventoryCountData()!)];

    public IReadOnlyList<GameItemDefinition> GetAllOfferingItemListWithoutCount() =>
        [.. FilledCells.Select(cell => cell.SelectedItemInfo!)];

    /// <summary>
    /// Counts the filled slots, not the items in them: slots with 5 and 1 give 2.
    /// </summary>
    public int GetTotalAllOfferingItemsCount() => FilledCells.Count();

    public void SetHintText(string? newHintText) =>
        hintTextController.SetTextAndToggleActivenessOnNullOrWhiteSpace(newHintText);

    public void RemoveHintText() => hintTextController.Node.SetActive(false);

    public void RemoveHintTextIfNotStatic()
    {
        if (!staticHintText)
            RemoveHintText();
    }

    public void SetSpecialActions(IEnumerable<TradeSessionSpecialActionData>? actions) =>
        dynamicButtonRowController.SetButtons(
            actions?.Select(action => action.ToDynamicButtonRowUIButtonData()).ToList()
        );

    public void ClearData()
    {
        ClearAllRewardData(true);
        ClearAllSelectedOffers(true);
        SetSpecialActions(null);
        RemoveHintTextIfNotStatic();
    }

    protected override void WhenStarted() => Init();
}
