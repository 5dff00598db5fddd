/*
 * Orders once with enough cash and once without, then skips hours to picture the store's stock and
 * opening times.
 */
using Courtyard.Content;
using Courtyard.Content.Sheets.Items;
using Courtyard.Level.Core.Overlord;
using Courtyard.LevelCore.Status;
using Courtyard.Tools.Driving;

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

        game.FillCart(listing[^1].Item.Times(9), listing[^3].Item.Times(9));
        // Change adds a delta, so 20 less the cash held leaves exactly 20; with 500 in hand the
        // delta is -480. The full cart then costs too much.
        game.Change(
            PlayerLevelStatusDataType.Cash,
            20 - game.Registry.LevelSystemOverlord.GetCashHandler().GetCashAmount()
        );
        game.Click("Place order").Snap("too-dear");
        game.SkipHours(5.1f).SkipHours(1).Snap("thinning").SkipHours(7).Snap("closed");
        // The two skips make 23 hours, so the clock stands about an hour earlier in the day than
        // in the closed picture.
        game.SkipHours(10.5f).SkipHours(12.5f).Idle(4).Snap("closing-soon");
    }
}
