namespace Courtyard.Tools.Tours;

/// <summary>A day at the food store: an order, a refusal, a thinning stock, and closing time.</summary>
public sealed class StoreTour : TourChapter
{
    public override void Walk(Journey game)
    {
        var listing = game.StartLevel(2).Listing;
        game.OpenStore().Snap("listing");
        game.FillCart(listing[0].Item.Times(2), listing[7].Item.Times(1), listing[8].Item.Times(3)).Snap("cart");
        game.Click("Place order").Snap("placed").Click("Done");
        game.OpenApp(Texts.Feed.Title).Click(Texts.Store.ReceiptTitle).Snap("receipt");

        game.Change(PlayerLevelStatusDataType.Cash, -480)
            .FillCart(listing[^1].Item.Times(30), listing[^3].Item.Times(30));
        game.Click("Place order").Snap("too-dear");
        game.SkipHours(4.1f).SkipHours(2).Snap("thinning");
        game.SkipHours(5.7f).SkipHours(0.1f).Idle(4).Snap("evening").SkipHours(1.2f).Snap("closed");
    }
}
