/*
 * Draws the market's rows, hours, cash, leaders and closed panels from state that other classes
 * own. A stock display keeps references to the stock and its saved records, and reads them again
 * when UpdateContentOnTick or UpdateOwnedStockData is called, so a change shows only after that
 * call. The hours label is shared by the top bar and the general info, which both pass
 * closing-soon and reset notices on to it. The cash label differs in that it follows the cash
 * account through an event. Parts with an Init need it before use, though LoadStock does this for
 * the stock displays itself.
 */
using System.Text;
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Foundation.Config;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Hud.Cash;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Presets;
using Kiln.Localization;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>A stock's symbol, name, price, change since the day's start and the player's holding.</summary>
public abstract class SingleStockDisplayBase : Component
{
    /// <summary>Presets: 0 unchanged, 1 up, 2 down.</summary>
    public PresetListSetterSwitcherInitiator modeSwitcher = null!;
    /// <summary>
    /// The nullable parts below are optional, and a display without one skips that piece;
    /// modeSwitcher has to be set.
    /// </summary>
    public GlyphTextUIController? stockSymbolTextController;
    public GlyphTextUIController? stockNameTextController;
    public GlyphTextUIController? currentPriceTextController;
    public GlyphTextUIController? ownedCountTextController;
    public GlyphTextUIController? currentDeltaValueTextController;
    public Button? clickable;
    public bool useShortName;
    /// <summary>
    /// When false, the count label is hidden at zero shares instead of reading 0.
    /// </summary>
    public bool showOwnedCountForZeroOwnedCount;
    /// <summary>
    /// Shown in place of, or beside, the count while no shares are owned.
    /// </summary>
    public SceneNode? zeroCountReplacementObject;
    public bool showAveragePurchasedCostForOwnedCount = true;
    /// <summary>
    /// Appended straight after the count, with {0} as the average cost: 12 shares read as 12@~ and
    /// then the cost.
    /// </summary>
    public string averagePurchasedCostStringTemplate = "@~{0}";
    public readonly KilnEvent onLoadStock = new();

    private readonly StringBuilder ownedText = new();
    private StockMarketSingleStockDefinition? definition;
    /// <summary>
    /// Used only to tell whether a start price has been recorded yet, without which the row keeps
    /// the unchanged look.
    /// </summary>
    private SingleStockSaveData? stockSaveData;
    private PlayerOwnedStockSaveData? playerOwnedStockSaveData;
    private StockMarketSingleStock? stock;
    private bool inited;

    public event StockMarketSingleStockEventHandler? OnClicked;
    public event StockMarketSingleStockEventHandler? OnLoadStock;

    public StockMarketSingleStock? Stock => stock;

    /// <summary>
    /// LoadStock calls this each time, so the guard is what keeps the click handler from being
    /// added again with every stock loaded.
    /// </summary>
    public void Init()
    {
        if (inited)
            return;
        inited = true;
        modeSwitcher.Init();
        zeroCountReplacementObject?.SetActive(false);
        clickable?.OnClick.Add(() =>
        {
            // Reads the field at the time of the click, so a display that was given another stock
            // reports the new one, and an empty display reports nothing.
            if (stock is not null)
                OnClicked?.Invoke(stock);
        });
    }

    /// <summary>
    /// May be called again to show another stock. The fields are set first because the two update
    /// methods return early without them, and the events come last so that listeners find the
    /// display filled.
    /// </summary>
    public void LoadStock(StockMarketSingleStock target, SingleStockSaveData save, PlayerOwnedStockSaveData owned)
    {
        Init();
        (stock, definition, stockSaveData, playerOwnedStockSaveData) = (target, target.Definition, save, owned);
        stockSymbolTextController?.SetText(definition.Symbol);
        stockNameTextController?.SetText(NameShownFor(definition));
        UpdateContentOnTick();
        UpdateOwnedStockData();
        onLoadStock.Raise();
        OnLoadStock?.Invoke(target);
    }

    /// <summary>The short name where the row asks for it, and the full name where the short one is blank.</summary>
    public string NameShownFor(StockMarketSingleStockDefinition shown) =>
        useShortName && !string.IsNullOrWhiteSpace(shown.ShortName) ? shown.ShortName : shown.FullName;

    /// <summary>The ticker's own short form: no leading zero and no thousands separator, so $.50 and $1234.50.</summary>
    public static string PriceText(int priceRaw) => (priceRaw / 100.0).ToString("$#.00", Locales.Culture);

    /// <summary>
    /// Redraws price, change and colour from the stock's current state; it does nothing before a
    /// stock is loaded.
    /// </summary>
    public void UpdateContentOnTick()
    {
        if (stock is null)
            return;
        currentPriceTextController?.SetText(PriceText(stock.CurrentPriceRaw));
        // The rounded change feeds both the text and the colour, so a row that reads zero is not
        // coloured as a rise or fall.
        var change = ShownChange(stock.CurrentAccumulativeDeltaPercentage);
        currentDeltaValueTextController?.SetText(change.ToString("P2", Locales.Culture));
        modeSwitcher.SwitchTo(
            stockSaveData is { NoDayStarBasePrice: false }
                ? (
                    change > 0 ? 1
                    : change < 0 ? 2
                    : 0
                )
                : 0
        );
    }

    /// <summary>
    /// The change since the day's start as the row shows it, to a hundredth of a percent. Ups and downs that cancel
    /// leave a factor a hair off 1, which would read "-0.00 %" in red for a price that has not moved.
    /// </summary>
    public static float ShownChange(float factor)
    {
        // Four decimals of a fraction are two decimals of a percent: a factor of 1.02344 becomes
        // 0.0234 and reads as 2.34 percent, while 1.00004 becomes 0.
        var change = MathF.Round(factor - 1, 4, MidpointRounding.AwayFromZero);
        // Rounding a tiny fall such as 0.99999 gives negative zero, which equals 0 but can print
        // with a minus sign; this swaps it for plain zero.
        return change == 0 ? 0 : change;
    }

    /// <summary>
    /// Call after a purchase or sale; the holding is read through the kept reference, so no new
    /// data is passed in.
    /// </summary>
    public void UpdateOwnedStockData()
    {
        if (playerOwnedStockSaveData is not { } owned)
            return;
        // With showOwnedCountForZeroOwnedCount on, the 0 and the replacement object are visible
        // together.
        if (owned.OwnedCount <= 0)
        {
            ownedCountTextController?.SetText(0);
            ownedCountTextController?.Node.SetActive(showOwnedCountForZeroOwnedCount);
            zeroCountReplacementObject?.SetActive(true);
            return;
        }
        ownedText.Clear().Append(owned.OwnedCount.ToString(Locales.Culture));
        if (showAveragePurchasedCostForOwnedCount)
            ownedText.AppendFormat(
                Locales.Culture,
                averagePurchasedCostStringTemplate,
                owned.AveragePurchaseCost.ToCashAmountDisplayString()
            );
        ownedCountTextController?.SetText(ownedText.ToString());
        // Undoes the hiding done while the holding was zero.
        ownedCountTextController?.Node.SetActive(true);
        zeroCountReplacementObject?.SetActive(false);
    }
}

/// <summary>A row of the market list.</summary>
public sealed class SingleStockInListDisplay : SingleStockDisplayBase;

/// <summary>The stock's own data at the head of its detail panel.</summary>
public sealed class LevelStockMarketSingleStockDetailStockDisplay : SingleStockDisplayBase;

/// <summary>The market's hours, which turn to a flashing count-down when it closes soon.</summary>
public sealed class LevelStockMarketHoursDisplayer : Component
{
    public GlyphTextUIController marketHourDisplay = null!;
    public LocalizableString stockMarketHoursString = LocalizableString.CreateAsDisabled("Market Hours: {0}");
    public LocalizableString localizableStoreClosingSoonPrefix = LocalizableString.CreateAsDisabled("Closing Soon: ");
    public Color marketClosingSoonLabelFlashColor = GlobalConstants.Colors.PinkyRed;
    public float marketClosingSoonLabelFlashDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;
    public Ease marketClosingSoonAnimationEase = Ease.InOutFlash;

    /// <summary>
    /// Holds the one flash tween for the label's whole life; it is paused and restarted, not built
    /// again for each closing.
    /// </summary>
    private readonly TweenSlot closingSoonLabelAnimationTween = new();
    /// <summary>
    /// Null until Init; a closing-soon notice before that is ignored, and a reset then restores
    /// only the colour.
    /// </summary>
    private IStockMarketConfig? stockMarketConfig;

    public void Init(IStockMarketConfig config)
    {
        stockMarketConfig = config;
        marketHourDisplay.SetText(stockMarketHoursString.Format(config.GetMarketHoursDisplayString()));
    }

    /// <summary>
    /// Returns the label to the normal hours, and is harmless to call when it was not flashing.
    /// </summary>
    public void ResetStoreHourDisplay()
    {
        // Paused first, since a running flash would go on changing the colour restored on the next
        // line. The pause can stop it at any shade, which is why that line is needed.
        closingSoonLabelAnimationTween.Pause();
        marketHourDisplay.ToOriginalColor(0);
        if (stockMarketConfig is not null)
            marketHourDisplay.SetText(stockMarketHoursString.Format(stockMarketConfig.GetMarketHoursDisplayString()));
    }

    /// <summary>
    /// Changes the text at each call but starts the flash only when it is not running, so repeated
    /// notices do not make it jump back.
    /// </summary>
    public void NotifyMarketClosingSoon()
    {
        if (stockMarketConfig is null)
            return;
        marketHourDisplay.SetText(
            localizableStoreClosingSoonPrefix.Get()
                + " "
                + ClockTimeHelpers.Time01ToDurationDayHourMinStringWithText(stockMarketConfig.MarketCloseTime01)
        );
        if (closingSoonLabelAnimationTween.IsPlaying)
            return;
        // A flash paused by an earlier reset is played again from its beginning.
        if (closingSoonLabelAnimationTween.Tween is { } kept)
        {
            kept.Restart();
            return;
        }
        // Built at the first notice only. It swings to the flash colour and back without end, so
        // ResetStoreHourDisplay has to stop it; Unscaled keeps it going at the same pace when game
        // time is slowed, and Kept lets it be restarted later.
        closingSoonLabelAnimationTween.Replace(
            marketHourDisplay
                .GraphicComponent.TweenColor(marketClosingSoonLabelFlashColor, marketClosingSoonLabelFlashDuration)
                .WithEase(marketClosingSoonAnimationEase)
                .WithLoops(Tween.Endless, LoopType.Yoyo)
                .Unscaled()
                .Kept()
        );
    }
}

/// <summary>The bar over the market: the cash and the hours. It starts hidden; the screen shows it where it is wanted.</summary>
public sealed class LevelStockMarketUITopBar : Component
{
    public GlyphTextUIController cashAmountDisplayer = null!;
    public LevelStockMarketHoursDisplayer marketHoursDisplayer = null!;
    public TransformUIEntryExitAnimationPlayer animationPlayer = new();

    /// <summary>
    /// Set in the overlord callback, and ShowCash is called only from there on.
    /// </summary>
    private IReadOnlyCashAccount? cashReader;
    private bool inited;

    public void Init(IStockMarketConfig config)
    {
        // A second pass would subscribe to the cash account again and redraw the label twice for
        // each change.
        if (inited)
            return;
        inited = true;
        // Puts the bar in its hidden state at once, without playing the exit.
        animationPlayer.ExitImmediatelySilently();
        marketHoursDisplayer.Init(config);
        GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(overlord =>
        {
            cashReader = overlord.GetStatusValueReader().CashLevel;
            // The event reports only later changes, so the present amount has to be drawn here.
            ShowCash();
            cashReader.OnValueChangedWithDelta += (_, _) => ShowCash();
        });
    }

    public void Show() => animationPlayer.PlayEntry();

    public void Hide() => animationPlayer.PlayExit();

    public void ResetStoreHourDisplay() => marketHoursDisplayer.ResetStoreHourDisplay();

    public void NotifyMarketClosingSoon() => marketHoursDisplayer.NotifyMarketClosingSoon();

    private void ShowCash() => cashAmountDisplayer.SetText(cashReader!.Amount.ToCashAmountDisplayString());
}

/// <summary>The market's facts: cash, hours, trading days, and the day's best and worst stock.</summary>
public sealed class LevelStockMarketGeneralInfoDisplayController : Component
{
    /// <summary>
    /// Optional: without it this panel shows no cash and does not wait for the overlord.
    /// </summary>
    public CashBalanceDisplayer? cashBalanceDisplayer;
    public LevelStockMarketHoursDisplayer marketHoursDisplayer = null!;
    public GlyphTextUIController marketDaysDisplay = null!;
    public StockTickerPriceTextLabel topPerformerPriceTextLabel = null!;
    public StockTickerPriceTextLabel bottomPerformerPriceTextLabel = null!;

    private bool inited;

    public void Init(IStockMarketConfig config)
    {
        // Stops a later call from blanking performers that are already shown.
        if (inited)
            return;
        inited = true;
        marketHoursDisplayer.Init(config);
        // Both labels show the empty mark until the first leaders arrive.
        topPerformerPriceTextLabel.ClearContent();
        bottomPerformerPriceTextLabel.ClearContent();
        marketDaysDisplay.SetText(config.GetMarketOpenWeekDaysDisplayString());
        if (cashBalanceDisplayer is { } cash)
            GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(overlord =>
                cash.SetCashData(overlord.GetStatusValueReader().CashLevel)
            );
    }

    public void UpdateTopPerformer(StockMarketSingleStock? stock, float value) =>
        topPerformerPriceTextLabel.UpdateData(stock, value);

    /// <summary>
    /// Takes the pair as the manager's GetTopPerformer returns it, so it can be passed on without
    /// checking for a null stock.
    /// </summary>
    public void UpdateTopPerformer((StockMarketSingleStock? Stock, float Value) performer) =>
        UpdateTopPerformer(performer.Stock, performer.Value);

    public void UpdateBottomPerformer(StockMarketSingleStock? stock, float value) =>
        bottomPerformerPriceTextLabel.UpdateData(stock, value);

    /// <summary>
    /// The same for the pair from GetBottomPerformer.
    /// </summary>
    public void UpdateBottomPerformer((StockMarketSingleStock? Stock, float Value) performer) =>
        UpdateBottomPerformer(performer.Stock, performer.Value);

    public void ResetStoreHourDisplay() => marketHoursDisplayer.ResetStoreHourDisplay();

    public void NotifyMarketClosingSoon() => marketHoursDisplayer.NotifyMarketClosingSoon();
}

/// <summary>A symbol with a figure, such as the day's best stock and its change; "---" when there is none.</summary>
public sealed class StockTickerPriceTextLabel : Component
{
    public GlyphTextUIController text = null!;
    /// <summary>
    /// {0} is the stock's symbol and {1} the formatted figure, so the default puts an @ between
    /// them.
    /// </summary>
    public string displayTemplate = "{0}@{1}";
    public Color nonEmptyContentColor = Color.White;
    public readonly KilnEvent onSetContent = new();
    public readonly KilnEvent onClearContent = new();
    /// <summary>
    /// Picks the format of the figure: cash text when true, otherwise valueFormatString, where P2
    /// turns 0.05 into 5.00 with a percent sign.
    /// </summary>
    public bool valueFormatAsCashAmount = true;
    public string valueFormatString = "P2";
    public string emptyContent = "---";

    public void UpdateData(StockMarketSingleStock? stock, float value)
    {
        // A null stock means there is no leader. Its value is then only the overview's starting
        // extreme, so it must not be printed.
        if (stock is null)
        {
            ClearContent();
            return;
        }
        var figure = valueFormatAsCashAmount
            ? value.ToCashAmountDisplayString()
            : value.ToString(valueFormatString, Locales.Culture);
        text.SetText(string.Format(Locales.Culture, displayTemplate, stock.Definition.Symbol, figure));
        text.SetColor(nonEmptyContentColor, 0);
        onSetContent.Raise();
    }

    public void ClearContent()
    {
        text.SetText(emptyContent);
        // Takes back the colour that UpdateData set, so the empty mark does not look like a
        // figure.
        text.ToOriginalColor(0);
        onClearContent.Raise();
    }
}

/// <summary>Covers the list while the market is closed, with its hours and days.</summary>
public sealed class StockMarketClosedUIPanel : Component
{
    public SceneNode rootRect = null!;
    public TransformUIEntryExitAnimationPlayer animator = new();
    public GlyphTextUIController marketHoursLabel = null!;
    public GlyphTextUIController marketWeekdaysLabel = null!;
    public LocalizableString marketHoursLabelString = LocalizableString.CreateAsDisabled("{0}");
    public LocalizableString marketWeekdaysLabelString = LocalizableString.CreateAsDisabled("{0}");

    /// <summary>
    /// Meant to be called once, as each call adds another onClosed handler. The hours and days are
    /// written here only, so later changes to the config do not show.
    /// </summary>
    public void Init(InitParam param)
    {
        // The exit animation needs the node active while it plays, so the node is switched off
        // only when the animator reports that it has closed.
        animator.onClosed.Add(() => rootRect.SetActive(false));
        rootRect.SetActive(false);
        animator.ExitImmediatelySilently();
        marketHoursLabel.SetText(marketHoursLabelString.Format(param.Config.GetMarketHoursDisplayString()));
        marketWeekdaysLabel.SetText(
            marketWeekdaysLabelString.Format(param.Config.GetMarketOpenWeekDaysDisplayString())
        );
    }

    /// <summary>
    /// Stays true while the exit animation plays, and does not depend on whether a parent is
    /// hidden.
    /// </summary>
    public bool IsShown => rootRect.ActiveSelf;

    public void Show()
    {
        // Activated before the animation starts, or the entry would play on a hidden node.
        rootRect.SetActive(true);
        animator.PlayEntry();
    }

    public void Hide()
    {
        // Under a hidden parent there is no animation to see, so the panel goes to its closed
        // state at once and is not found still covering the list when the parent is shown again.
        if (rootRect.ActiveInHierarchy)
        {
            animator.PlayExit();
            return;
        }
        animator.ExitImmediatelySilently();
        rootRect.SetActive(false);
    }

    public sealed class InitParam
    {
        public required LevelStockMarketUIController UiController { get; init; }
        public required IStockMarketConfig Config { get; init; }
    }
}

/// <summary>Stands before the market's first trading day and names it.</summary>
public sealed class StockMarketPreFirstOpenPanel : Component
{
    public SceneNode rootRect = null!;
    public GlyphTextUIController openTimeText = null!;
    /// <summary>
    /// {0} is the first open day's number and {1} the opening hour.
    /// </summary>
    public LocalizableString openTimeTextContent = LocalizableString.CreateAsDisabled("Market Reopen on\nDay {0} {1}");

    /// <summary>
    /// Writes the text at each showing, so it follows the config given in that call.
    /// </summary>
    public void Show(IStockMarketConfig config)
    {
        openTimeText.SetText(
            openTimeTextContent.Format(
                config.FirstOpenDay,
                ClockTimeHelpers.Time01ToHourString(config.MarketOpenTime01)
            )
        );
        rootRect.SetActive(true);
    }

    /// <summary>
    /// Pass true only when the panel is finished with: it destroys this component's whole node, and
    /// Show cannot be used afterwards. False just hides rootRect, which a later Show turns on
    /// again.
    /// </summary>
    public void Hide(bool destroy)
    {
        if (destroy)
            Node.Destroy();
        else
            rootRect.SetActive(false);
    }
}
