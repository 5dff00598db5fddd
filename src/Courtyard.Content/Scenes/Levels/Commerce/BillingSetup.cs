using Courtyard.Content.Screens.Phone;
using Courtyard.Content.Sheets;
using Courtyard.Level.Hud;
using Courtyard.Level.Mechanisms.Billing;
using Courtyard.Level.Mechanisms.Phone;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Courtyard.UI.Notifications;
using Kiln.UI;

namespace Courtyard.Content.Scenes.Levels.Commerce;

/// <summary>Puts the flat on a prepaid meter: the billing manager, its top-up point, its meter, its app and its notices.</summary>
[LevelFeature(670)]
internal static class BillingSetup
{
    public static void Add(LevelAssembly level)
    {
        var manager = level.Shared<EnergyBillingManager>();
        var recharger = level.Shared<PowerConsumptionBillingRecharger>();
        (recharger.definition, recharger.autoInit) = (BillingSheet.HomeMeter, false);
        manager.playerHomePowerConsumptionBillingRecharger = recharger;
        manager.mainUiController = level.Shared<EnergyUtilityBillingUIController>();
        var app = ElectricityPage.Install(level);

        var meter = level.Shared<PowerConsumptionBillingHandler>();
        meter.billingDefinition = BillingSheet.HomeMeter;
        meter.consumptionHandler = level.Supply.Home;
        var cut = LevelShortNotificationManager.DEFAULT_INVALID_MESSAGE_ID;
        void TellOfCut() =>
            cut = Tell(
                level,
                Texts.Billing.PowerCut,
                Icons.PowerCutMeter,
                () => level.Shared<InLevelMobilePhoneSimManager>().OpenToPage(app.Page)
            );
        meter.onOutOfBillStateAddedForOutOfBalance.Add(TellOfCut);

        // A run that was left during a cut is told again why it is dark.
        level.Manager.OnInitializationComplete += () =>
        {
            if (recharger.GetPowerConsumptionBillingCurrentInfo()?.PowerState == PowerStatusState.InEffect)
                TellOfCut();
        };
        // Cash taken without a press says what for.
        meter.onAutoRefilled.Add(cash =>
            Tell(level, Texts.Billing.AutoToppedUp.Format(cash.ToCashAmountDisplayString()), Icons.AppElectricity, null)
        );
        meter.onOutOfBillStateRemovedByRecharge.Add(() =>
        {
            Bars(level).DismissBar(cut);
            Tell(level, Texts.Billing.PowerBack, Icons.AppElectricity, null);
        });
    }

    private static LevelShortNotificationManager Bars(LevelAssembly level) =>
        level.Shared<GameLevelUIManager>().shortNotificationManager;

    /// <summary>The notice of a cut stays until it is tapped or the power is back; a tap opens the app.</summary>
    private static int Tell(LevelAssembly level, LocalizableString text, Sprite icon, Action? open) =>
        Tell(level, text.Get(), icon, open);

    private static int Tell(LevelAssembly level, string text, Sprite icon, Action? open) =>
        Bars(level)
            .ShowNotificationEntry(
                new()
                {
                    Text = text,
                    IsLocalized = true,
                    Icon = icon,
                    AutoHide = open is null,
                    Callback = open is null ? null : () => open(),
                }
            );
}
