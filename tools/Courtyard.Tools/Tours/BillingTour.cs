using Courtyard.Content;
using Courtyard.Content.World;
using Courtyard.Level.Mechanisms.Billing;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>The electricity app: the meter, a refused top-up, one that went through, and a flat cut off for want of credit.</summary>
public sealed class BillingTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel().OpenElectricity().Snap("electricity");
        game.Click("Pay").Snap("electricity-no-choice", 0.3f);
        game.Click("$20.00").Click("Pay").WaitFor(Texts.Billing.ToppedUp, 2).Snap("electricity-topped-up");
        game.Click("Done").Click("Switch auto top-up").Snap("electricity-auto-on").Click("Switch auto top-up");

        // A meter run dry, as it is a day or two into a level.
        ((PowerConsumptionBillingSaveData)game.PutPhoneAway().Meter).ppb = 0;
        game.Until(() => game.PowerCutForBill, 10).WaitFor(Texts.Billing.PowerCut, 2).Snap("electricity-cut");
        game.OpenElectricity().Snap("electricity-empty");

        // Topped up, and a night later, with the first day on the chart.
        game.Click("$20.00").Click("Pay").WaitFor(Texts.Billing.ToppedUp, 2).Click("Done").PutPhoneAway();
        var day = game.Registry.LevelClock.CurrentDay;
        game.BeginActivity(Places.Home.Bed).HurryUntil(() => game.Registry.LevelClock.CurrentDay > day).StopActivity();
        game.OpenElectricity().Snap("electricity-next-day");
    }
}
