/*
 * Holds the trading flow common to the buy and sell controls, plus the share count selector they
 * use. Wire hooks the selector and button once the level's overlord is ready, and a click is meant
 * to reach Trade, which shows the sum, sends the request and reports the outcome. Subclasses
 * supply the request, the explanation and the refresh of figures, while FollowStock ties that
 * refresh to the stock's day starts and ticks.
 */
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Events;
using Courtyard.Level.Core.Overlord;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Counts;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>What the buy and the sell control share.</summary>
public abstract class LevelStockMarketSingleStockExchangeOperationUIController : Component
{
    public StockExchangeTargetCountSelector countSelector = null!;
    public int defaultCount = 1;
    public RectTransformDenyPunchAnimationPlayer? buttonPunchPlayer;
    public GraphicColorFlashAnimationPlayerComponent? countLabelFlasher;
    /// <summary>
    /// Trade serves both controls, so this is raised for a successful sale as well as for a
    /// purchase.
    /// </summary>
    public readonly KilnEvent onPurchaseSuccess = new();
    public readonly KilnEvent onPurchaseFailed = new();

    protected StockMarketSingleStock? currentTarget;
    protected bool inited;

    public StockMarketSingleStock? CurrentTarget => currentTarget;

    protected int DefaultCountClamped => countSelector.ComputeClampedValue(defaultCount);

    /// <summary>What the most button says while there is nothing to trade.</summary>
    protected abstract LocalizableString NoneTooltip { get; }

    /// <summary>Hooks the count and the button, once the level's figures are there.</summary>
    protected void Wire(
        GlyphTextButtonController button,
        Action clicked,
        IntParamEventHandler countChanged,
        Action? ready = null
    ) =>
        GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(_ =>
        {
            // Runs before the selector's init, so whatever the subclass prepares is in place by
            // then.
            ready?.Invoke();
            countSelector.Init();
            countSelector.SetIncreaseButtonHandler(CountSelectorButtonClickIncrease);
            countSelector.SetMaxButtonHandler(CountSelectorButtonClickMax);
            // Added after Init, so value changes made during Init don't reach the handler.
            countSelector.OnValueChanged += countChanged;
            button.AddClickListener(clicked);
        });

    protected abstract bool CountSelectorButtonClickIncrease(int currentValue);

    private bool CountSelectorButtonClickMax(int currentValue)
    {
        // A maximum of zero or less means nothing can be traded, and the tooltip says why. The
        // result is true either way.
        if (countSelector.CurrentRangeMax <= 0)
            countSelector.ShowTooltip(NoneTooltip);
        return true;
    }

    protected abstract void ShowSum(int count);

    protected abstract bool Request(StockMarketSingleStock stock, int count);

    protected abstract void AfterTrade();

    /// <summary>Says why a refused trade was refused, where the player can mend it.</summary>
    protected abstract void Explain(int count);

    protected void Trade()
    {
        if (currentTarget is null)
            return;
        // Read once, so the sum, the request and the explanation all speak of the same count.
        var value = countSelector.CurrentValue;
        ShowSum(value);
        if (Request(currentTarget, value))
        {
            // Comes before the event, so listeners find the control already updated.
            AfterTrade();
            onPurchaseSuccess.Raise();
            return;
        }
        Explain(value);
        buttonPunchPlayer?.PlayDenyPunch();
        // The punch answers any refusal, but the count label flashes only when the count itself is
        // the problem.
        if (value <= 0)
            countLabelFlasher?.Play();
        onPurchaseFailed.Raise();
    }

    /// <summary>
    /// Calls must be paired on the same stock: following twice would run UpdateData twice a tick,
    /// and unfollowing another stock leaves the old handlers in place.
    /// </summary>
    protected void FollowStock(StockMarketSingleStock stock, bool follow)
    {
        if (follow)
        {
            stock.OnStartDay += UpdateData;
            stock.OnTick += UpdateOnTick;
        }
        else
        {
            stock.OnStartDay -= UpdateData;
            stock.OnTick -= UpdateOnTick;
        }
    }

    public abstract void UpdateData();

    /// <summary>
    /// Drops the price to fit the tick event's signature; being a named method, it can also be
    /// unsubscribed.
    /// </summary>
    private void UpdateOnTick(int price) => UpdateData();
}

/// <summary>The count of shares to trade, with a hint that says why it goes no higher.</summary>
public sealed class StockExchangeTargetCountSelector : ExternalControlledButtonBasedCountSelector
{
    public SimplePopUpUITooltip countSelectorTooltip = null!;
    public SceneNode? tooltipRectTransform;

    public StockExchangeTargetCountSelector() => autoAdjustCurrentValue = true;

    public void ShowTooltip(LocalizableString tooltip)
    {
        var text = tooltip.Get();
        if (!string.IsNullOrWhiteSpace(text))
            countSelectorTooltip.SetContentAndShow(text);
    }
}
