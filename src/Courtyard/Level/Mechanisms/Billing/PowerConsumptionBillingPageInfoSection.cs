/*
 * Fills two parts of a meter's billing page from one recharger: the current account figures, and a
 * row of bars for recent daily consumption. Each section is handed the recharger through SetData
 * and draws nothing until RefreshDataContent is called. Nothing here watches the account, so a
 * refresh has to follow a change for it to show. The switch button goes the other way: it toggles
 * auto top-up through the recharger, then asks the page to refresh.
 */
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Presets;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>The meter at a glance: price, balance and the auto top-up, with its switch.</summary>
public sealed class PowerConsumptionBillingPageInfoSection : Component
{
    public const string AUTO_RECHARGE_DISABLED_CONFIG_LABEL = "-";

    public GlyphTextUIController unitPriceLabel = null!;

    /// <summary>Preset 0 while the balance pays for a kilowatt-hour, 1 when it doesn't.</summary>
    public GlyphTextUIPresetColorSwitcher? unitPriceLabelColorSwitcher;
    public LocalizableString unitPriceDisplayTemplate = LocalizableString.CreateAsDisabled("{0} /kWh");
    public GlyphTextUIController balanceText = null!;
    public LocalizableString prepaidBalanceDisplayTemplate = LocalizableString.CreateAsDisabled("{0}");
    public GlyphTextUIController autoRefillEnabledLabel = null!;
    public BinaryImageSwappableImageController autoRefillEnabledIcon = null!;
    public LocalizableString autoRefillEnabledText = LocalizableString.CreateAsDisabled("Enabled");
    public LocalizableString autoRefillDisabledText = LocalizableString.CreateAsDisabled("Disabled");
    public GlyphTextUIController autoRechargeSettingAmountLabel = null!;
    public GlyphTextUIController autoRechargeSettingLineLabel = null!;
    public LocalizableString autoRechargeSettingAmountLabelTemplate = LocalizableString.CreateAsDisabled(
        "Auto Recharge {0}"
    );
    public LocalizableString autoRechargeSettingLineLabelTemplate = LocalizableString.CreateAsDisabled(
        "When Balance < {0}"
    );
    public ButtonController autoRechargeOnOffButton = null!;

    private PowerConsumptionBillingPage? uiController;
    /// <summary>
    /// Stays null while the recharger has no account yet; RefreshDataContent asks again.
    /// </summary>
    private IPowerConsumptionBillingCurrentInfoProvider? billingInfo;
    private PowerConsumptionBillingRecharger? recharger;

    /// <summary>
    /// Only stores the references; the labels keep their old content until RefreshDataContent runs.
    /// </summary>
    public void SetData(PowerConsumptionBillingPage page, PowerConsumptionBillingRecharger billingRecharger)
    {
        (uiController, recharger) = (page, billingRecharger);
        billingInfo = billingRecharger.GetPowerConsumptionBillingCurrentInfo();
    }

    public void RefreshDataContent()
    {
        // SetData may have run before the recharger got its account, so a missing account is
        // looked up again at each refresh until it is found.
        billingInfo ??= recharger?.GetPowerConsumptionBillingCurrentInfo();
        if (billingInfo is null || recharger is null)
            return;
        var price = recharger.GetCurrentUnitPrice();
        unitPriceLabel.SetText(unitPriceDisplayTemplate.Format(price.ToCashAmountDisplayString()));
        // A balance equal to the price still counts as enough: at a price of 1, a balance of 1
        // gives preset 0 and 0.99 gives preset 1.
        unitPriceLabelColorSwitcher?.SetToPresetIndex(billingInfo.PrepaidBalance >= price ? 0 : 1);
        balanceText.SetText(
            prepaidBalanceDisplayTemplate.Format(billingInfo.PrepaidBalance.ToCashAmountDisplayString())
        );
        autoRefillEnabledIcon.SwapToSprite(billingInfo.AutoRefill);
        if (billingInfo.AutoRefill)
        {
            autoRefillEnabledLabel.SetText(autoRefillEnabledText.Get());
            autoRechargeSettingAmountLabel.SetText(
                autoRechargeSettingAmountLabelTemplate.Format(billingInfo.AutoRefillAmount.ToCashAmountDisplayString())
            );
            autoRechargeSettingLineLabel.SetText(
                autoRechargeSettingLineLabelTemplate.Format(billingInfo.AutoRefillLine.ToCashAmountDisplayString())
            );
        }
        else
        {
            autoRefillEnabledLabel.SetText(autoRefillDisabledText.Get());
            // With auto top-up off, the stored line and amount are hidden behind a dash, though
            // the account keeps them.
            autoRechargeSettingAmountLabel.SetText(AUTO_RECHARGE_DISABLED_CONFIG_LABEL);
            autoRechargeSettingLineLabel.SetText(AUTO_RECHARGE_DISABLED_CONFIG_LABEL);
        }
    }

    protected override void WhenStarted() =>
        autoRechargeOnOffButton.AddClickListener(OnToggleAutoRechargeButtonClicked);

    private void OnToggleAutoRechargeButtonClicked()
    {
        // Until initialization completes there is no account to change, so the click is dropped.
        if (recharger is not { IsFullyInitialized: true })
            return;
        recharger.ToggleAutoRechargeState();
        // The refresh goes through the page, not just this section, so whatever else the page
        // draws can follow the new state.
        uiController?.RefreshDataContent();
    }
}

/// <summary>The kilowatt-hours billed on each of the last seven days, as bars with their figures.</summary>
public sealed class PowerConsumptionBillingPageHistorySection : Component
{
    /// <summary>
    /// Bar 0 takes the oldest day, because the history comes with the newest last.
    /// </summary>
    public List<ImageFillProgressBar> dayBars = [];
    public List<GlyphTextUIController> dayLabels = [];

    /// <summary>The figure over a bar; empty days show it as well, so that the row never looks broken.</summary>
    public LocalizableString dayLabelTemplate = LocalizableString.CreateAsDisabled("{0}");

    /// <summary>The kilowatt-hours that a full bar stands for, at the least.</summary>
    public float minimumFullBar = 4;

    private PowerConsumptionBillingRecharger? recharger;

    public void SetData(PowerConsumptionBillingRecharger billingRecharger) => recharger = billingRecharger;

    public void RefreshDataContent()
    {
        if (recharger is null)
            return;
        // The account refills and returns the same list on later calls, so it is read at once and
        // not kept.
        var days = recharger.GetDailyBilledConsumptionHistory();
        // The busiest day sets the scale once it exceeds the minimum. With a minimum of 4, a peak
        // of 2 fills half a bar; with a peak of 8, that bar is full and a day of 2 fills a
        // quarter. A positive minimum also keeps the division below from being by zero when no day
        // has consumption.
        var full = Math.Max(minimumFullBar, days.Count == 0 ? 0 : days.Max());
        for (var bar = 0; bar < dayBars.Count; bar++)
        {
            // Bars beyond the end of the history are drawn as zero days.
            var units = bar < days.Count ? days[bar] : 0;
            dayBars[bar].SetFillAmount(units / full);
            // There may be fewer labels than bars; the extra bars then go without a figure.
            if (bar < dayLabels.Count)
                dayLabels[bar]
                    .SetText(
                        dayLabelTemplate.Format(
                            units.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)
                        )
                    );
        }
    }
}
