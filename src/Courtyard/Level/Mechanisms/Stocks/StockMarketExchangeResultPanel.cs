/*
 * Tells the player the outcome of a finished trade in a panel that animates in and out. Init must
 * run once before use: it hides the panel and connects the close button and the closing notice.
 * Open picks the sale or purchase layout, fills the texts from its parameter and the stock's
 * current price, then plays the entry. Close plays the exit and raises OnCloseRequested, while
 * OnCloseCompleted follows from the animation player's own closed event.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Formatting;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Presets;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>What a trade did: the shares, the total, and for a sale the estimated profit or loss.</summary>
public sealed class StockMarketExchangeResultPanel : Component
{
    public TransformUIEntryExitAnimationPlayer animationPlayer = new();
    public PresetListSetterSwitcherInitiator modeSwitcher = null!;
    public int purchaseSuccessModeIndex;
    public int sellSuccessModeIndex = 1;
    public GlyphTextButtonController closeButton = null!;
    public GlyphTextUIController resultTitleText = null!;
    public GlyphTextUIController resultDetailText = null!;
    public GlyphTextUIController resultProfitText = null!;
    /// <summary>
    /// The places are the verb, the share count, the symbol and the total, in that order; a
    /// replacement text has to use the same numbers.
    /// </summary>
    public LocalizableString resultDetailTextTemplate = LocalizableString.CreateAsDisabled(
        "You Have Successfully {0}\n<size=+20>{1} {2} for {3}</size>"
    );
    /// <summary>
    /// Takes the profit or loss phrase first, then the amount already wrapped in its colour tag.
    /// </summary>
    public LocalizableString resultProfitTextTemplate = LocalizableString.CreateAsDisabled("Estimated {0}: {1}");
    public LocalizableString profitGainPhrase = LocalizableString.CreateAsDisabled("Profit");
    public LocalizableString profitLossPhrase = LocalizableString.CreateAsDisabled("Loss");
    /// <summary>
    /// Takes the number of shares owned, then their average cost.
    /// </summary>
    public LocalizableString resultPurchaseTotalSummaryTemplate = LocalizableString.CreateAsDisabled(
        "Total Owned: {0}, Avg.Cost {1}"
    );
    public LocalizableString resultStateTitlePurchaseSuccess = LocalizableString.CreateAsDisabled("Purchase Success");
    public LocalizableString resultStateTitleSellSuccess = LocalizableString.CreateAsDisabled("Sell Complete");
    public LocalizableString resultStateVerbLabelPurchased = LocalizableString.CreateAsDisabled("Purchased");
    public LocalizableString resultStateVerbLabelSold = LocalizableString.CreateAsDisabled("Sold");
    public Color isProfitTextColor = GlobalConstants.Colors.Green;
    public Color isLossTextColor = GlobalConstants.Colors.PinkyRed;

    private bool inited;
    private string resultVerb = "";

    public event GenericEventHandler? OnCloseRequested;
    public event GenericEventHandler? OnCloseCompleted;

    /// <summary>
    /// Close relies on this to ignore calls in any state other than these two.
    /// </summary>
    public bool IsVisible => animationPlayer.Status is AnimatedShowStatus.Showing or AnimatedShowStatus.Shown;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        modeSwitcher.Init();
        // Puts the panel in its hidden state before the closed handler is added, so this first
        // exit cannot raise OnCloseCompleted.
        animationPlayer.ExitImmediatelySilently();
        animationPlayer.onClosed.Add(() => OnCloseCompleted?.Invoke());
        closeButton.AddClickListener(Close);
    }

    /// <summary>Rounded to the cent as the player reads it, with no negative zero.</summary>
    public static float ToWholeCents(float amount) => StockTrade.ToWholeCents(amount);

    public void Open(OpenParam param)
    {
        // The target is nullable by type but required here: a null would throw at the first read
        // of its price.
        var stock = param.ExecutionTarget!;
        if (param.ResultState == ResultState.Sell)
        {
            // The average cost has to be the one from before the sale, given by the caller. The
            // price is read now, so it matches the trade only if the panel opens before the price
            // moves.
            var result = StockTrade.SaleProfit(
                stock.CurrentPrice,
                param.PreExecutionAveragePurchasePrice,
                param.ExecutionCount
            );
            // A sale at what the shares cost is no gain: it reads as a loss of $0.00, never of -$0.00.
            var gain = result > 0;
            modeSwitcher.SwitchTo(sellSuccessModeIndex);
            resultVerb = resultStateVerbLabelSold.Get();
            resultTitleText.SetText(resultStateTitleSellSuccess.Get());
            resultProfitText.SetText(
                resultProfitTextTemplate.Format(
                    (gain ? profitGainPhrase : profitLossPhrase).Get(),
                    result.ToCashAmountDisplayString().WrapWithColorTag(gain ? isProfitTextColor : isLossTextColor)
                )
            );
            // An earlier purchase may have hidden this line, so a sale has to switch it back on.
            resultProfitText.Node.SetActive(true);
        }
        else
        {
            modeSwitcher.SwitchTo(purchaseSuccessModeIndex);
            resultVerb = resultStateVerbLabelPurchased.Get();
            resultTitleText.SetText(resultStateTitlePurchaseSuccess.Get());
            // The summary is for adding to a holding: buying 5 shares with 10 already owned shows
            // it, while a first purchase, with a count of 0 before, hides the line. Missing save
            // data hides it too.
            if (param.PreExecutionCount > 0 && param.PlayerOwnedStockSaveData is { } holding)
            {
                resultProfitText.SetText(
                    resultPurchaseTotalSummaryTemplate.Format(
                        holding.OwnedCount,
                        holding.AveragePurchaseCost.ToCashAmountDisplayString()
                    )
                );
                resultProfitText.Node.SetActive(true);
            }
            else
            {
                resultProfitText.Node.SetActive(false);
            }
        }
        // Shared by both kinds of trade, as only the verb differs: 4 shares at 12.50 give a total
        // of 50.
        resultDetailText.SetText(
            resultDetailTextTemplate.Format(
                resultVerb,
                param.ExecutionCount,
                stock.Definition.Symbol,
                (stock.CurrentPrice * param.ExecutionCount).ToCashAmountDisplayString()
            )
        );
        animationPlayer.PlayEntry();
    }

    public void Close()
    {
        if (!IsVisible)
            return;
        animationPlayer.PlayExit();
        OnCloseRequested?.Invoke();
    }

    /// <summary>
    /// Has no visibility check and does not itself raise OnCloseRequested, unlike Close.
    /// </summary>
    public void CloseImmediately() => animationPlayer.ExitImmediately();

    /// <summary>
    /// Open tests only for Sell, so any other value is shown as a purchase; that includes the
    /// default, 0.
    /// </summary>
    public enum ResultState
    {
        Purchase = 0,
        Sell = 1,
    }

    /// <summary>
    /// The caller fills this for one trade. The PreExecution values must be noted before the trade
    /// changes the holding, since the save data object gives only the present state when the panel
    /// reads it.
    /// </summary>
    public sealed class OpenParam
    {
        public ResultState ResultState { get; set; }
        public StockMarketSingleStock? ExecutionTarget { get; set; }
        public int ExecutionCount { get; set; }
        /// <summary>
        /// Read for sales only, as the cost side of the profit.
        /// </summary>
        public float PreExecutionAveragePurchasePrice { get; set; }
        /// <summary>
        /// Read for purchases only, to tell a first purchase from an addition.
        /// </summary>
        public int PreExecutionCount { get; set; }
        public PlayerOwnedStockSaveData? PlayerOwnedStockSaveData { get; set; }
    }
}
