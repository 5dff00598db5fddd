/*
 * Passes the release state of a power source on to a trader and reports the trader's active
 * consumption. Init applies the current state, follows later changes, sets up the optional sign
 * and the reporter, and ends with InitInternal, where a subclass can hook in its own events. The
 * cooking subclass uses that to start and end active consumption with the cooking progress.
 * WhenDestroyed drops the subscription, withdraws from the trader and then calls
 * OnDestroyInternal.
 */
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.Trading.Cooking;
using Courtyard.Trading.Traders;
using Courtyard.UI.Localization;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>Ties a trading spot to a power source: no session starts while it may not release, and the player is told why.</summary>
public class PlayerInventoryItemTraderPowerConsumptionHandler
    : Component,
        PlayerInventoryItemTrader.ICanSetAllowSessionStartState
{
    public bool autoInit = true;
    public PowerSource powerSource = null!;
    public PowerConsumptionHandler? runtimeConsumptionHandler;
    public PlayerInventoryItemTrader trader = null!;
    public PowerConsumptionReporterWithActiveState powerConsumptionReporter = null!;
    public PowerOutIndicatorUIDisplayer? uiDisplayer;
    public LocalizableString tradeSessionPreventTooltipString = LocalizableString.CreateAsDisabled();

    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // The source's state at this moment counts too: a spot that starts during an outage is closed from the start.
        OnRuntimeAllowReleaseStateChanged(powerSource.RuntimeAllowRelease);
        powerSource.OnRuntimeAllowReleaseStateChanged += OnRuntimeAllowReleaseStateChanged;
        if (uiDisplayer is not null)
        {
            // The sign is given its source before its Init runs, and the reporter below is given
            // its circuit in the same order.
            uiDisplayer.SetPowerSource(powerSource);
            uiDisplayer.Init();
        }
        powerConsumptionReporter.SetRuntimeConsumptionHandler(runtimeConsumptionHandler);
        powerConsumptionReporter.Init();
        InitInternal();
    }

    public void StartActiveConsumption() => powerConsumptionReporter.ReportActiveConsumptionStart();

    public void EndActiveConsumption() => powerConsumptionReporter.ReportActiveConsumptionEnd();

    public virtual void TriggerPostPreventedAction() =>
        GameLevelSceneReferenceProvider.Current.LevelUIManager.InWorldUIOnTopTooltip.StartTracePlayerWithContent(
            tradeSessionPreventTooltipString.Get(),
            activateNow: true
        );

    /// <summary>
    /// Called last in Init, when the reporter is ready, so an override may subscribe to events that
    /// report consumption straight away.
    /// </summary>
    protected virtual void InitInternal() { }

    protected virtual void OnDestroyInternal() { }

    /// <summary>
    /// First called from Init before InitInternal, so an override cannot count on anything
    /// InitInternal sets up. The component passes itself as the setter, and WhenDestroyed withdraws
    /// the state by the same reference.
    /// </summary>
    protected virtual void OnRuntimeAllowReleaseStateChanged(bool allowRelease) =>
        trader.SetAllowSessionStartState(this, allowRelease);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        // Without Init nothing was subscribed or set on the trader, so there is nothing to undo.
        if (!inited)
            return;
        powerSource.OnRuntimeAllowReleaseStateChanged -= OnRuntimeAllowReleaseStateChanged;
        // The trader may have been destroyed first, and then there is no state left to withdraw.
        if (trader.IsAlive)
            trader.RemoveAllowSessionStartStateSetter(this);
        OnDestroyInternal();
    }
}

/// <summary>A hob or oven: draws its working watts while a dish is in progress.</summary>
public sealed class CookingTraderPowerConsumptionHandler : PlayerInventoryItemTraderPowerConsumptionHandler
{
    public CookingExchangeLogicHandler cookingExchangeLogicHandler = null!;

    protected override void InitInternal()
    {
        cookingExchangeLogicHandler.OnCookingProgressStarted += StartActiveConsumption;
        cookingExchangeLogicHandler.OnCookingProgressEnded += EndActiveConsumption;
    }

    protected override void OnDestroyInternal()
    {
        // The cooking handler can likewise be gone before this component; its events are then left
        // alone.
        if (!cookingExchangeLogicHandler.IsAlive)
            return;
        cookingExchangeLogicHandler.OnCookingProgressStarted -= StartActiveConsumption;
        cookingExchangeLogicHandler.OnCookingProgressEnded -= EndActiveConsumption;
    }
}
