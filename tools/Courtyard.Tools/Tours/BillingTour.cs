using Courtyard.Content;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>The electricity app: the meter, a refused top-up and one that went through.</summary>
public sealed class BillingTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel().OpenApp(Texts.Billing.Title).Snap("electricity");
        game.Click("Pay").Snap("electricity-no-choice", 0.3f);
        game.Click("$20.00").Click("Pay").WaitFor(Texts.Billing.ToppedUp, 2).Snap("electricity-topped-up");
        game.Click("Done").Click("Switch auto top-up").Snap("electricity-auto-on");
    }
}
