using Courtyard.Foundation.Numbers;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Trading.Rules;

namespace Courtyard.Trading.Traders;

/// <summary>A trader who draws a deal from a sheet when visited, and may stand by it for a while. The draw isn't saved.</summary>
public sealed class RandomRuleFromSheetOnOpeningSingleRulePlayerInventoryItemTrader
    : RuntimeSettableSingleRulePlayerInventoryItemTrader
{
    public ItemTradingRuleSheet ruleSheet = null!;
    public bool hasRefreshTime;
    public bool useLevelClock;
    public GameLevelClock? clock;

    /// <summary>In game minutes.</summary>
    public int refreshTime = 180;
    public bool allowDelayRegeneration;
    public bool resetDelayRegenerationTimeAfterSetToNewRule = true;

    /// <summary>Where given, a draw takes only the rules that pass it, as long as any does.</summary>
    public Func<ItemTradingRule, bool>? canBeMet;

    /// <summary>In days, like every delay.</summary>
    public float delayRandomRuleRegenerationTimeRangeMin;
    public float delayRandomRuleRegenerationTimeRangeMax = float.MaxValue;

    private ItemTradingRule? lastGeneratedRule;
    private float lastGenTime;
    private float? delayGenTime;

    /// <summary>Keeps the deal of a trader without a refresh time. It doesn't hold back a timed refresh.</summary>
    public bool PauseAllAutoRefresh { get; set; }
    public bool HasSetDelay => delayGenTime is not null;

    public float DelayGenTime
    {
        get => delayGenTime ?? 0;
        set => delayGenTime = value;
    }

    private bool IsDealStale =>
        lastGeneratedRule is null
        || clock is null
        || (hasRefreshTime ? clock.CurrentCalendarClockTime01 > GetNextRegenerationTime() : !PauseAllAutoRefresh);

    /// <summary>Whether a draw now would find a rule that passes <see cref="canBeMet"/>.</summary>
    public bool AnyCanBeMet => canBeMet is null || ruleSheet.Rules.Any(canBeMet);

    public void ManualRegeneration(bool recordGenerationTime) => RegenerateRandomRule(recordGenerationTime);

    /// <summary>False for a rule that the sheet lacks.</summary>
    public bool ManualSetSpecificRule(ItemTradingRule rule, bool recordGenerationTime)
    {
        if (ruleSheet.Rules.FirstOrDefault(listed => listed.RuleId == rule.RuleId) is not { } known)
            return false;
        Offer(known, recordGenerationTime);
        return true;
    }

    public float GetNextRegenerationTime() => lastGenTime + refreshTime / 1440f + DelayGenTime;

    public float GetClampedDelayTime(float desiredDelayDuration01) =>
        Math.Clamp(
            desiredDelayDuration01,
            delayRandomRuleRegenerationTimeRangeMin,
            delayRandomRuleRegenerationTimeRangeMax
        );

    public void SetDelayRegenerationByTime01(float time01)
    {
        if (allowDelayRegeneration)
            delayGenTime = GetClampedDelayTime(time01);
    }

    /// <summary>Reaches that calendar time only when no delay was set before.</summary>
    public void SetDelayRegenerationToTime01(float time01) =>
        SetDelayRegenerationByTime01(time01 - GetNextRegenerationTime());

    protected override void OnInit()
    {
        if (hasRefreshTime && useLevelClock)
            clock ??= CurrentLevel.Managers.LevelClock;
        hasRefreshTime &= clock is not null;
    }

    protected override void OnBeginTradeSession()
    {
        if (IsDealStale)
            RegenerateRandomRule(recordGenerationTime: true);
    }

    private void RegenerateRandomRule(bool recordGenerationTime)
    {
        List<ItemTradingRule> met = canBeMet is null ? [] : [.. ruleSheet.Rules.Where(canBeMet)];
        Offer((met.Count > 0 ? met : ruleSheet.Rules).GetRandomElement(), recordGenerationTime);
    }

    private void Offer(ItemTradingRule? rule, bool recordGenerationTime)
    {
        if (recordGenerationTime && clock is not null)
            lastGenTime = clock.CurrentCalendarClockTime01;
        SetRule(lastGeneratedRule = rule);
        if (resetDelayRegenerationTimeAfterSetToNewRule)
            delayGenTime = null;
    }
}
