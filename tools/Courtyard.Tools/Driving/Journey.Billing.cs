using Courtyard.Content;
using Courtyard.Level.Mechanisms.Billing;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.LevelCore.Status;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>The flat's meter as the Electricity app shows it.</summary>
    public IPowerConsumptionBillingCurrentInfoProvider Meter =>
        Registry.energyBillingManager.playerHomePowerConsumptionBillingRecharger.GetPowerConsumptionBillingCurrentInfo()
        ?? throw Stuck("The meter has no account yet");

    /// <summary>All the cash that went onto the meter, by hand or by itself.</summary>
    public float PaidForElectricity => ((PowerConsumptionBillingSaveData)Meter).TotalPrepaidBalance;

    public bool PowerCutForBill => Meter.PowerState == PowerStatusState.InEffect;

    public Journey OpenElectricity() => OpenApp(Texts.Billing.Title);

    /// <summary>Pays that amount onto the meter in the Electricity app, and puts the phone away.</summary>
    public Journey TopUp(float amount) =>
        OpenElectricity()
            .Click(amount.ToCashAmountDisplayString())
            .Click("Pay")
            .WaitFor(Texts.Billing.ToppedUp, 2)
            .Click("Done")
            .PutPhoneAway();

    public Journey SwitchAutoTopUp() => OpenElectricity().Click("Switch auto top-up").PutPhoneAway();
}
