/*
 * Turns ingredients into a dish, falling back to a fixed failed dish when no recipe matches. For a
 * session, the base trader has the session data created and the cooking window opened with it. The
 * window reports the start and end of the cooking through the Notify methods, and calls for the
 * deal when the dish is revealed. If adjustGameSpeedOnSessionStart is set, the level's speed is
 * changed for the session and reset when it closes or fails to open.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Foundation.Events;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;

namespace Courtyard.Trading.Cooking;

/// <summary>The core of a cooking spot. Its rules are the recipes.</summary>
public sealed class CookingSystemItemExchangeCore : MatchAnyRuleItemTraderCore;

/// <summary>A cooking spot: a trader who takes any ingredients, and gives a failed dish for those that follow no recipe.</summary>
public sealed class CookingExchangeLogicHandler : RuleSheetTrader<CookingSystemItemExchangeCore>
{
    public List<GameItemDefinitionWithCount> noSatisfactionCookResult = [];
    public SerializedPlayerStatusChangeData? onSuccessCookingExecuteEffect;
    public SerializedPlayerStatusChangeData? onNoSatisfactionResultExecuteEffect;
    public bool adjustGameSpeedOnSessionStart;
    public float gameSlowDownFactor = 1;

    /// <summary>In days.</summary>
    public float cookingProgressTime = 15 * GameLevelClock.Minute;
    /// <summary>
    /// A blank label makes the window use its own fallback text.
    /// </summary>
    public string cookingProgressingLabel = "Making";
    public bool allowDuplicatedSelection = true;
    public readonly KilnEvent cookingProgressStarted = new();
    public readonly KilnEvent cookingProgressEnded = new();

    private CookingSessionData? tradeSessionData;

    public event GenericEventHandler? OnCookingProgressStarted;
    public event GenericEventHandler? OnCookingProgressEnded;

    /// <summary>
    /// The window compares this with its minimum duration, one minute by default. The default 15
    /// minutes show the progress bar, while exactly one minute goes straight to the reveal.
    /// </summary>
    public float CookingProgressTime => cookingProgressTime;
    public string CookingProgressingLabel => cookingProgressingLabel;

    /// <summary>
    /// The offer fails when the player does not hold it. Held ingredients without a recipe still
    /// pass, with the failed dish as the result.
    /// </summary>
    public override bool CheckOffer(ItemLines offer, [NotNullWhen(true)] out ItemLines? returnedItems) =>
        (returnedItems = PlayerHolds(offer) ? ResultOf(GetPossibleRule(offer)) : null) is not null;

    /// <summary>A failed dish is a deal too: it raises the failure, and then the success without a rule.</summary>
    public override bool MakeDeal(ItemLines offer, [NotNullWhen(true)] out ItemLines? returnedItems)
    {
        var recipe = GetPossibleRule(offer);
        // Filled in before the trade is confirmed, so it is set even when this method returns
        // false. Callers must go by the return value.
        returnedItems = ResultOf(recipe);
        if (recipe is null)
        {
            // A refused trade leaves here before any effect or event, so those follow confirmed
            // trades alone.
            if (!TradingManager.ConfirmCookingTrade(this, offer, returnedItems))
                return false;
            onNoSatisfactionResultExecuteEffect?.Execute(1);
            InvokeOnTradeFail(offer, returnedItems);
        }
        else
        {
            if (!TradingManager.ConfirmCookingTrade(this, recipe, offer, returnedItems))
                return false;
            onSuccessCookingExecuteEffect?.Execute(1);
        }
        InvokeOnTradeSuccess(recipe);
        return true;
    }

    public override void CloseTradeSession()
    {
        base.CloseTradeSession();
        RestoreSpeed();
    }

    public void NotifyCookingProgressStarted()
    {
        OnCookingProgressStarted?.Invoke();
        cookingProgressStarted.Raise();
    }

    /// <summary>
    /// The window calls this when the reveal has been set up, and also when it closes in the middle
    /// of cooking, so it does not prove that a dish was made.
    /// </summary>
    public void NotifyCookingProgressEnded()
    {
        OnCookingProgressEnded?.Invoke();
        cookingProgressEnded.Raise();
    }

    protected override void OnBeginTradeSession()
    {
        if (adjustGameSpeedOnSessionStart)
            CurrentLevel.TimeScale.RequestToSetLevelTimeScale(gameSlowDownFactor);
    }

    protected override void CreateTradeSessionData(List<TradeSessionSpecialActionData>? specialActions) =>
        tradeSessionData = new(this)
        {
            SpecialActions = specialActions,
            AllowDuplicatedSelection = allowDuplicatedSelection,
        };

    protected override bool OpenTradeUI()
    {
        if (TradingManager.InvItemTradingUIControlHub.OpenCookingUI(tradeSessionData))
            return true;
        // No session began, so none will close and give the speed back.
        RestoreSpeed();
        return false;
    }

    /// <summary>
    /// Gives out the configured list itself, so changing the returned list would change the recipe
    /// or the failed dish.
    /// </summary>
    private List<GameItemDefinitionWithCount> ResultOf(ItemTradingRule? recipe) =>
        recipe?.result ?? noSatisfactionCookResult;

    private void RestoreSpeed()
    {
        // Tests the same flag as the start of the session. Turning it off during a session would
        // skip this reset.
        if (adjustGameSpeedOnSessionStart)
            CurrentLevel.TimeScale.RequestToResetTimeScale();
    }
}

/// <summary>A turn at a cooking spot.</summary>
public sealed class CookingSessionData(CookingExchangeLogicHandler trader)
    : TradeSessionData<CookingExchangeLogicHandler>(trader)
{
    /// <summary>The items of which every unit held is in a slot already.</summary>
    public List<IReadOnlyGameItemInfo> NonSelectableList { get; } = [];
    /// <summary>
    /// The window passes this to the item selector as IgnoreSelectedItems. NonSelectableList still
    /// sets the limit: with 2 of an item held, the second pick puts that item on the list.
    /// </summary>
    public bool AllowDuplicatedSelection { get; init; } = true;
}
