/*
 * Fills the phone's cooking page and keeps it current. The recipe manager calls Init with the
 * stored history, a first hint and a callback for asking for another, and later pushes in new
 * dishes, hints and the loading state. When the page is enabled and the wait is over, it invokes
 * that callback, and an answer comes back through UpdateHintRule. The hint widget loads a changed
 * rule into its displayer and raises an event for a rule or for none.
 */
using System.Collections;
using Courtyard.Items.Inventory;
using Courtyard.Trading.History;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Screens;
using Courtyard.Trading.Traders;
using Kiln.Routines;

namespace Courtyard.Trading.Recipes;

/// <summary>The phone's cooking page: the free hint, and what was cooked in this run.</summary>
public sealed class CookingRecipeMobileSimPage : Component
{
    public int maxDisplayRows = 10;
    public CookingRecipeMobileSimPageHintRuleDisplayer hintRuleDisplayer = null!;
    public TradingHistoryUIDisplayList historyDisplayList = null!;

    /// <summary>Showing the page asks for a new hint, but no more often than this many real minutes.</summary>
    public float freeHintUIRefreshTimeMinMinutes = 1;
    public SceneNode isLoadingRoot = null!;

    private Action? requestToGenerateFreeHintRule;
    private DateTime? lastFreeHintShowDataRegeneration;
    private Routine? initRoutine;

    public bool IsShowingAsLoading { get; private set; }

    public void Init(InitParam initParam)
    {
        // The routine's handle doubles as the mark that the page is set up, so a second call
        // changes nothing.
        if (initRoutine is not null)
            return;
        // Applies the flag as it stands, so loading that was announced before this call stays
        // visible.
        isLoadingRoot.SetActive(IsShowingAsLoading);
        // Setting up counts as a refresh: with a limit of 1, opening the page 40 seconds later
        // asks for nothing, and after 61 seconds it does.
        lastFreeHintShowDataRegeneration = Time.UtcNow;
        requestToGenerateFreeHintRule = initParam.RequestToGenerateFreeHintRule;
        hintRuleDisplayer.Load(initParam.HintRule);
        initRoutine = (initParam.RoutineRunner ?? CurrentLevel.Managers.CookingRecipeManager).StartRoutine(
            ListHistory(initParam.InitialList)
        );
    }

    /// <summary>No rule leaves the hint as it is.</summary>
    public void UpdateHintRule(ItemTradingRule? rule)
    {
        if (rule is not null)
            hintRuleDisplayer.Load(rule);
    }

    public void AddCookingSuccessHistory(TraderBasicData? trader, ItemTradingRule? rule, float timestamp)
    {
        if (trader is not null)
            historyDisplayList.AddRecipeDisplayRow(
                TradingHistorySingleRecordDisplayData.Create(trader, rule, timestamp)
            );
    }

    public void ShowAsLoading() => isLoadingRoot.SetActive(IsShowingAsLoading = true);

    public void StopShowAsLoading() => isLoadingRoot.SetActive(IsShowingAsLoading = false);

    protected override void WhenEnabled()
    {
        // Before Init the last time is null, which makes the comparison false. The code then goes
        // on, but there is no callback to invoke yet.
        if (Time.UtcNow - lastFreeHintShowDataRegeneration <= TimeSpan.FromMinutes(freeHintUIRefreshTimeMinMinutes))
            return;
        requestToGenerateFreeHintRule?.Invoke();
        lastFreeHintShowDataRegeneration = Time.UtcNow;
    }

    /// <summary>
    /// The routine runs on another component, which could otherwise carry it on after the page is
    /// gone.
    /// </summary>
    protected override void WhenDestroyed() => initRoutine?.Stop();

    private IEnumerator ListHistory(IReadOnlyList<TradingHistorySingleRecordDisplayData>? rows)
    {
        yield return null;
        historyDisplayList.Init(new() { OverrideMaxDisplayRows = maxDisplayRows, InitialRules = rows });
    }

    public sealed class InitParam
    {
        public IReadOnlyList<TradingHistorySingleRecordDisplayData>? InitialList { get; init; }
        public ItemTradingRule? HintRule { get; init; }

        /// <summary>Must be active while the page is not.</summary>
        public Component? RoutineRunner { get; init; }
        public Action? RequestToGenerateFreeHintRule { get; init; }
    }
}

/// <summary>Shows the free hint, or tells the scene that there is none.</summary>
public sealed class CookingRecipeMobileSimPageHintRuleDisplayer : Component
{
    public InvItemTradingRuleDisplayerWithPresetInvItemCell ruleDisplayer = null!;
    public readonly ItemTradingRuleKilnEvent onSetToRule = new();
    public readonly KilnEvent onSetToNoRule = new();

    public ItemTradingRule? DisplayingRule { get; private set; }

    public void Load(ItemTradingRule? rule)
    {
        // A rule that is already shown is not loaded again. Null is announced on each call, so
        // that the one at start reports a missing hint although DisplayingRule was null all along.
        var isNew = rule != DisplayingRule;
        DisplayingRule = rule;
        if (rule is null)
            onSetToNoRule.Raise();
        else if (isNew)
        {
            ruleDisplayer.LoadRule(rule);
            onSetToRule.Raise(rule);
        }
    }

    protected override void WhenStarted() => Load(DisplayingRule);
}
