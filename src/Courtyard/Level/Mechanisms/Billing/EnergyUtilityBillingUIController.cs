/*
 * Binds the phone's electricity page to the home meter's recharger and redraws it on demand. The
 * controller's Init has to come first: it hands the recharger to the page, which passes it to the
 * info, history and top-up sections and readies the result panel. After that, PageOpened leads to
 * RefreshDataContent, which redraws those three sections. The top-up panel calls back into the
 * page after a payment, to show the result and refresh the page.
 */
using Courtyard.LevelCore.Status;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>The electricity page's owner, which the billing manager starts.</summary>
public sealed class EnergyUtilityBillingUIController : Component
{
    public PowerConsumptionBillingPage powerConsumptionBillingPage = null!;

    private bool initStarted;
    private bool initCompleted;
    private PowerConsumptionBillingRecharger? homePowerConsumptionBillingRecharger;

    public bool InitCompleted => initCompleted;

    public void Init(InitParam param)
    {
        // A second call is dropped, so the page stays bound to the first recharger handed in.
        if (initStarted)
            return;
        initStarted = true;
        homePowerConsumptionBillingRecharger = param.HomePowerConsumptionBillingRecharger;
        powerConsumptionBillingPage.Init(this, homePowerConsumptionBillingRecharger);
        initCompleted = true;
    }

    /// <summary>
    /// Before Init the page has no recharger, so this call draws nothing.
    /// </summary>
    public void PageOpened() => powerConsumptionBillingPage.RefreshDataContent();

    /// <summary>What the billing manager hands over.</summary>
    public sealed class InitParam
    {
        public required EnergyBillingManager Manager { get; init; }
        public required PowerConsumptionBillingRecharger HomePowerConsumptionBillingRecharger { get; init; }

        /// <summary>Nobody sets or reads it.</summary>
        public IReadOnlyCashAccount? CashAccount { get; init; }
    }
}

/// <summary>The home meter on the phone: its price and balance, its top-up panel and what a top-up did.</summary>
public sealed class PowerConsumptionBillingPage : Component
{
    public PowerConsumptionBillingPageInfoSection infoSection = null!;
    public PowerConsumptionBillingPageHistorySection historySection = null!;
    public PowerConsumptionBillingPageDirectRechargePanel directRechargePanel = null!;
    public PowerConsumptionBillingPageOperationResultPanel operationResultPanel = null!;

    private PowerConsumptionBillingRecharger? recharger;

    public void Init(EnergyUtilityBillingUIController uiController, PowerConsumptionBillingRecharger billingRecharger)
    {
        recharger = billingRecharger;
        infoSection.SetData(this, billingRecharger);
        historySection.SetData(billingRecharger);
        directRechargePanel.SetData(this, billingRecharger);
        operationResultPanel.Init();
    }

    /// <summary>Does nothing until the meter's account is there.</summary>
    public void RefreshDataContent()
    {
        if (recharger is not { IsFullyInitialized: true })
            return;
        infoSection.RefreshDataContent();
        historySection.RefreshDataContent();
        directRechargePanel.RefreshDataContent();
    }

    public void OpenOperationResultPanel(PowerConsumptionBillingPageOperationResultPanel.OpenParam openParam) =>
        operationResultPanel.Open(openParam);

    public void NotifyPageOpening() { }

    /// <summary>
    /// Closes the result here so that it doesn't still show an old top-up when the page is next
    /// opened.
    /// </summary>
    public void NotifyPageClosing() => operationResultPanel.CloseImmediately();

    protected override void WhenDisabled()
    {
        // The page can be disabled before its Init has readied the result panel, so closing waits
        // for Inited.
        if (operationResultPanel.Inited)
            operationResultPanel.CloseImmediately();
    }
}
