using Courtyard.Content;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>The Stocks app: before its first day, trading on a Monday, a purchase, a sale, a refusal, the close, and the next morning before the opening.</summary>
public sealed class StocksTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel().PickUpPhone().OpenStocks().Snap("first-day");
        game.PutPhoneAway().SkipTo(1, 11).Idle(2).OpenStocks().Snap("open");
        game.Click("LFT").Snap("detail");
        game.Click("About").Snap("about");
        game.Click("Buy").WaitFor(Texts.Stocks.PurchaseSuccess, 2).Snap("bought");
        game.Click("Done").Click("Buy").WaitFor(Texts.Stocks.PurchaseSuccess, 2).Snap("bought-again");
        game.Click("Done")
            .PutPhoneAway()
            .Idle(3)
            .OpenStocks()
            .Click("LFT")
            .Click("Sell")
            .WaitFor(Texts.Stocks.SellComplete, 2);
        game.Snap("sold");
        game.Click("Done").Click("Most", near: "Buying").Snap("too-dear", 0.3f);
        game.Click("More", near: "Buying").Snap("cannot-afford", 0.3f);
        game.PutPhoneAway().SkipTo(1, 15.6f).Idle(1).OpenStocks().Snap("closing-soon");
        game.PutPhoneAway().SkipTo(1, 16.2f).Idle(1).OpenStocks().Snap("closed");
        game.PutPhoneAway().SkipTo(2, 9).Idle(1).OpenStocks().Snap("next-morning");
    }
}
