/*
 * Plays the grocery store on the phone, from filling the cart to unpacking the delivery at home,
 * with its refusals, restocks and opening hours. The tests set the cash to an exact sum, act
 * through the store's screen and compare cash, stock, orders under way and items held. Two of them
 * play a second session on the same profile, to see what a restart keeps. Where the clock or
 * chance would decide, they skip hours or call the store's own stock methods instead of waiting.
 */
using Courtyard.Items.Orders;
using Courtyard.Level.Core.Overlord;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Kiln.UI;

namespace Courtyard.Journeys;

public sealed class StoreJourneys
{
    [Fact]
    public void An_order_is_paid_once_survives_a_restart_and_is_fetched_and_opened_at_home()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            var (first, last) = (game.StartLevel(2).Listing[0], game.Listing[^1]);
            // Exactly the price of the cart, two of the first and one of the last, so a single
            // payment leaves 0.
            SetCash(game, 2 * first.Price + last.Price);
            game.FillCart(last.Item.Times(1), first.Item.Times(2));
            // The point is looked up once and clicked twice, so the second click lands in the same
            // place whatever the first has done to the button. Only one order may come of it.
            var button = game.Find("Place order")!.ClickPoint!.Value;
            game.Click(button).Click(button).WaitFor(Texts.Store.Placed, 1);

            Assert.Equal((0, 1), (Cash(game), game.OrdersOnTheWay));
            Assert.Equal(first.Stock - 2, game.OnSale(first.Item));
            // The stock fell through the player's own order, which must not be announced as a
            // shortfall.
            Assert.False(game.Sees(Texts.Store.Shortfall));
            // The feed names the goods in the order of the listing, though the last was put in the
            // cart first.
            game.OpenApp(Texts.Feed.Title).WaitFor($"{first.Item.DisplayName}, {last.Item.DisplayName}", 1);
        });
        profile.Play(game =>
        {
            var (first, last) = (game.ContinueLevel(2).Listing[0].Item, game.Listing[^1].Item);
            // Counted before the delivery, since the player may hold some of these already; only
            // the increase is checked.
            var before = (First: game.Held(first), Last: game.Held(last));
            Assert.Equal((0, 1), (Cash(game), game.OrdersOnTheWay));
            game.Until(() => game.HasDeliveryWaiting, 60).GoDownstairs().CollectDelivery();
            game.GoUpstairs().WalkTo(Places.Home.Start).Unpack();
            Assert.Equal((before.First + 2, before.Last + 1), (game.Held(first), game.Held(last)));
            Assert.Equal((0, 0, false), (Cash(game), game.OrdersOnTheWay, game.HasDeliveryWaiting));
        });
    }

    [Fact]
    public void A_resumed_run_finds_the_shelves_as_it_left_them()
    {
        using var profile = new Profile();
        // The note carries the shelves from one session to the next, in the profile's folder.
        var note = Path.Combine(profile.Folder, "shelves.txt");
        profile.Play(game => File.WriteAllText(note, Shelves(game.StartLevel(2).SkipHours(14).SkipHours(10))));
        profile.Play(game => Assert.Equal(File.ReadAllText(note), Shelves(game.ContinueLevel(2).Idle(1))));

        // One entry for each good, its id with its stock, in the order of the listing, so a
        // changed order fails as well as a changed count.
        static string Shelves(Journey game) =>
            string.Join(' ', game.Listing.Select(good => (good.Item.Id, good.Stock)));
    }

    [Fact]
    public void An_empty_cart_a_dear_cart_and_missing_stock_are_refused_with_a_reason_and_cost_nothing() =>
        Profile.PlayNew(game =>
        {
            var good = game.StartLevel(2).Listing[0];
            // Enough for one and not for two, so the cart of two below is refused for its price
            // alone.
            SetCash(game, good.Price);
            game.OpenStore().Click("Place order").WaitFor(Texts.Store.EmptyCart, 1);
            game.FillCart(good.Item.Times(2)).Click("Place order").WaitFor(Texts.Store.NotEnoughCash, 1);

            // This line goes straight to the store, past the cart. Its 999 pieces are cut down to
            // the stock first, and only then does the price refuse it.
            var line = GameItemOrderingInfoWithCount.Create(
                game.Store.mainUiController.Cells.First().ItemOrderInfo,
                999
            );
            Assert.Equal(ItemOrderCreationResult.NotEnoughCash, game.Store.ConfirmOrder([line], out _, out _));
            Assert.Equal(good.Stock, line.Count);
            // With the clamping off, one more than the stock stays as it is. The cash would not do
            // either, so the answer shows that stock is checked before price.
            GrocerSheet.Easy.autoClampOrderToStockCount = false;
            line.Count++;
            Assert.Equal(ItemOrderCreationResult.ItemOutOfStock, game.Store.ConfirmOrder([line], out _, out _));

            Assert.Equal((good.Price, good.Stock, 0), (Cash(game), game.OnSale(good.Item), game.OrdersOnTheWay));
            // The cash left is just the price of one, so this order also proves that the refusals
            // have blocked nothing.
            game.Order(good.Item.Times(1));
        });

    [Fact]
    public void Other_customers_empty_the_cart_and_a_restock_lets_it_be_filled_again() =>
        Profile.PlayNew(game =>
        {
            var item = game.StartLevel(2).Listing[0].Item;
            game.FillCart(item.Times(2));
            // Each call takes away some stock as other customers would; it is repeated until none
            // of the item is left, while two of it lie in the cart.
            while (game.OnSale(item) > 0)
                game.Store.AdjustStockCountForPeriodicReduction();
            game.WaitFor(Texts.Store.Shortfall, 1).WaitFor(Texts.Store.SoldOut, 1);
            AssertNoticesCoverNoWords();
            game.Click("Place order").WaitFor(Texts.Store.EmptyCart, 1);

            // A chance of 1 makes the item sure to come back, so the test does not hang on luck.
            GrocerSheet.Easy.perItemRestockChance = 1;
            game.Store.RegenerateStockCountForRestock();
            game.WaitFor(Texts.Store.Restocked, 1);
            AssertNoticesCoverNoWords();
            game.Order(item.Times(1));
        });

    /// <summary>The notices over the listing, as the restock's pill, leave every name, price and figure in sight.</summary>
    private static void AssertNoticesCoverNoWords()
    {
        var labels = ScreenReader.Labels();
        // Climbs from each label to the node directly under "Notices", which is the whole notice.
        // Labels elsewhere end in null and are dropped, and a notice with several labels is taken
        // once.
        var notices = labels
            .Select(label => label.Label.Node.Parent)
            .Select(node =>
            {
                while (node is not null && node.Parent?.Name != "Notices")
                    node = node.Parent;
                return node as UINode;
            })
            .OfType<UINode>()
            .Distinct()
            .ToList();
        Assert.NotEmpty(notices);
        // A notice's own words lie within it, so they must not count as covered.
        var mine = notices.SelectMany(notice => notice.GetAllInChildren<Label>()).ToHashSet();
        var covered = labels.Where(label =>
            !mine.Contains(label.Label)
            && InStore(label.Label.Node)
            && notices.Exists(notice => !notice.ScreenRect.Intersect(label.Area).IsEmpty)
        );
        // Only words inside the store count; a notice may lie over other parts of the screen.
        static bool InStore(SceneNode? node)
        {
            while (node is not null && node.Name != "Store")
                node = node.Parent;
            return node is not null;
        }
        Assert.True(!covered.Any(), $"The notices cover {string.Join(", ", covered.Select(label => label.Text))}");
    }

    [Fact]
    public void The_store_closes_reopens_with_a_new_listing_and_warns_before_it_closes_again() =>
        Profile.PlayNew(game =>
        {
            // The list is made at once: a query left open would read the new listing later and
            // find no difference.
            var yesterday = game.StartLevel(2).Listing.Select(good => good.Item).ToList();
            var (opens, closes) = (GrocerSheet.Easy.StoreHourStart, GrocerSheet.Easy.StoreHourEnd);
            game.FillCart(yesterday[0].Times(1));
            SkipTo(closes).Idle(1).WaitFor(Texts.Store.ClosedNote, 1);
            Assert.False(game.CanClick("Place order"));

            game.PutPhoneAway();
            // A whole 1 added to a time of day means the next day.
            SkipTo(1 + opens).WaitFor(Texts.Store.OpenedNotice, 10);
            Assert.NotEqual(yesterday, game.Listing.Select(good => good.Item));
            // The cart was filled before closing, and the new day must find it empty.
            game.OpenStore().Click("Place order").WaitFor(Texts.Store.EmptyCart, 1);
            SkipTo(1 + closes - GameLevelClock.Hour).WaitFor(Texts.Store.ClosingSoon, 1);

            // Turns a point in time into hours to skip, with a tenth of an hour on top to land
            // just past it: a time three hours ahead skips 3.1.
            Journey SkipTo(float time) => game.SkipHours((time - game.Now) / GameLevelClock.Hour + 0.1f);
        });

    private static float Cash(Journey game) => game.Registry.LevelSystemOverlord.GetCashHandler().GetCashAmount();

    /// <summary>
    /// The change is added to what is there, so the difference is passed: to get 20 from 50, it is
    /// -30.
    /// </summary>
    private static void SetCash(Journey game, float amount) =>
        game.Change(PlayerLevelStatusDataType.Cash, amount - Cash(game));
}
