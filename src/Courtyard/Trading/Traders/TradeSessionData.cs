using Courtyard.Items.Definitions;
using Courtyard.UI.Widgets.ButtonRows;
using Kiln.UI;

namespace Courtyard.Trading.Traders;

/// <summary>What a trader hands to the trading screen for one visit.</summary>
public class TradeSessionData<TTrader>(TTrader trader)
    where TTrader : PlayerInventoryItemTrader
{
    public delegate void TradeSuccessEventHandler(ItemLines returnedItems);

    public TTrader Trader => trader;

    /// <summary>One entry for each filled slot.</summary>
    public List<IReadOnlyGameItemInfo> SelectedItems { get; } = [];
    public TradeSuccessEventHandler? OnTradeSuccessCallback { get; set; }
    public List<TradeSessionSpecialActionData>? SpecialActions { get; init; }
}

/// <summary>An extra button on the trading screen.</summary>
public sealed class TradeSessionSpecialActionData
{
    public Color? ActionButtonBackgroundColor { get; init; }
    public Sprite? ActionIcon { get; init; }
    public DynamicButtonRowController.SingleButtonData.ClickHandler? ActionExecutor { get; init; }
    public bool HasActionExecutor => ActionExecutor is not null;
}

/// <summary>Turns actions into the buttons of a row.</summary>
public static class DynamicButtonRowHelpers
{
    public static DynamicButtonRowController.SingleButtonData ToDynamicButtonRowUIButtonData(
        this TradeSessionSpecialActionData action
    ) => new() { Icon = action.ActionIcon, Clicked = action.ActionExecutor };
}
