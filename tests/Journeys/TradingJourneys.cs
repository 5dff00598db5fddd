/*
 * Trades with the sellers, swappers, neighbours and bins of the level and checks after each deal
 * what the player holds and has paid. The journeys act through the windows as a player would, and
 * reach into the scene's trader components only to set up a case or read a rule that the screen
 * doesn't give. Expected numbers come from the price list or from the trader's own rule where
 * these can vary. Each journey starts on a new profile, so the counts of goods begin from a known
 * state.
 */
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Events.Neighbours;
using Courtyard.LevelCore.Status;
using Courtyard.Trading.Traders;
using Compound = Courtyard.Content.World.Places.Compound;
using Hallway = Courtyard.Content.World.Places.Hallway;

namespace Courtyard.Journeys;

public sealed class TradingJourneys
{
    [Fact]
    public void A_seller_charges_what_it_shows_once_and_says_when_the_cash_is_short() =>
        Profile.PlayNew(game =>
        {
            var cash = Cash(game.StartLevel().GoDownstairs());
            game.Buy(Compound.VendingMachine, 3);
            Assert.Equal((3, cash - 3 * Goods.PriceOf(Goods.Soda)), (game.Held(Goods.Soda), Cash(game)));

            // Beside the slider, the minus and plus step the count by one, by the mouse or by the arrow keys.
            game.Visit(Compound.VendingMachine).ChooseCount(1).Click("More").Press(Key.Right).Press(Key.Right);
            // The count goes from 1 to 4 by one click and two presses, and this press makes it 3.
            // Less and More then go to 2 and back to 3, so the price shown is for three, and the 3
            // cans already held become 6.
            game.Press(Key.Left);
            game.Click("Less").Click("More").WaitFor((3 * Goods.PriceOf(Goods.Soda)).ToCashAmountDisplayString(), 1);
            game.Click("Confirm").Idle(1);
            Assert.Equal(6, game.Held(Goods.Soda));

            // Its second button sells something that feeds, for the nights when the shops are shut.
            game.Buy(Compound.VendingSnacks, 2);
            Assert.Equal((6, 2), (game.Held(Goods.Soda), game.Held(Goods.Crisps)));

            // A fixed count beyond the range that the slider had before.
            game.BringOn(EventSheet.StreetSeller);
            // A range from 10 to 10 leaves nothing to choose, so the seller must offer ten at
            // once.
            SceneLoader
                .FindAll<SingleInvItemCashSeller>()
                .Single(seller => seller.order.item == Goods.HotDog)
                .purchaseRange = new(10, 10);
            var price = 10 * Goods.PriceOf(Goods.HotDog);
            // Change adds to the cash, so the present amount is taken off to arrive at exactly
            // twice the price plus 1. A second purchase would be affordable, so only the seller's
            // own guard can stop the second click.
            game.Change(PlayerLevelStatusDataType.Cash, 2 * price + 1 - Cash(game))
                .Visit(Compound.HotDogCart)
                .WaitFor(price.ToCashAmountDisplayString(), 1);
            var buy = game.Find("Confirm")!.ClickPoint!.Value;
            game.Click(buy).Click(buy).Idle(1);
            // One purchase leaves 2 * price + 1 - price, which is price + 1.
            Assert.Equal((10, price + 1), (game.Held(Goods.HotDog), Cash(game)));

            // This leaves 1 in cash, too little for an egg; the refusal must leave that 1 alone.
            game.Change(PlayerLevelStatusDataType.Cash, -price)
                .Visit(Compound.GreengrocerStall)
                .Click("Confirm")
                .WaitFor(Texts.Trade.NoCash, 1);
            Assert.Equal((0, 1), (game.Held(Goods.Egg), Cash(game)));
        });

    [Fact]
    public void A_single_deal_takes_just_what_it_asks_and_explains_each_refusal() =>
        Profile.PlayNew(game =>
        {
            // With no bottle at all, the swap says so at once rather than ask for the slots.
            game.StartLevel().GoDownstairs().Visit(Compound.BottleReturn).Click("Confirm");
            game.WaitFor(Texts.Trade.NothingWanted, 1).CloseWindows();
            // One swap takes five of the seven bottles for a milk. The two left are enough to be
            // asked for the slots, but too few for another swap.
            game.Obtain(Goods.EmptyBottle.Times(7)).Swap(Compound.BottleReturn, Goods.EmptyBottle);
            game.Visit(Compound.BottleReturn).Click("Confirm").WaitFor(Texts.Trade.FillSlots, 1);
            game.Click("Slot 1")
                .Click(Goods.EmptyBottle.DisplayName, near: "Tray")
                .WaitFor(Texts.Trade.TooFew, 1)
                .CloseWindows();
            Assert.Equal((2, 1), (game.Held(Goods.EmptyBottle), game.Held(Goods.Milk)));
        });

    [Fact]
    public void The_neighbours_stand_by_their_wishes_for_a_day() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            var pensioner = SceneLoader
                .FindAll<RandomRuleFromSheetOnOpeningSingleRulePlayerInventoryItemTrader>()
                .Single(trader => trader.ruleSheet == Deals.Favours);
            // Time is counted in days. The wish must hold for more than 0.9 of a day from this
            // visit, so the time is noted once the window has closed.
            var due = game.Visit(Hallway.Neighbour).CloseWindows().Now + 0.9f;
            var (wish, refresh) = (pensioner.Rule!, pensioner.GetNextRegenerationTime());
            // A second visit within the day must not draw a new wish or push its end back.
            game.SkipHours(2).Visit(Hallway.Neighbour).CloseWindows();
            Assert.True(refresh > due && refresh == pensioner.GetNextRegenerationTime());

            // The wish is drawn at random, so the goods to hand over and the goods to expect are
            // both read from it.
            game.Obtain([.. wish.ask]).Swap(Hallway.Neighbour, wish.ask.Select(line => line.Definition));
            Assert.All(wish.result, line => Assert.Equal(line.Count, game.Held(line.Definition)));
            refresh = pensioner.GetNextRegenerationTime();
            // By now at least 27 hours have passed since the first visit, so the old wish has run
            // out and this visit must set a new end, more than a day after the old one.
            game.SkipHours(25).Visit(Hallway.Neighbour).CloseWindows();
            Assert.True(pensioner.GetNextRegenerationTime() > refresh + 1);

            game.Visit(Hallway.SecondNeighbour).CloseWindows();
            var craving = SceneLoader.FindAll<NeighbourTradeController>().Single().trader.Rule!;
            game.Obtain([.. craving.ask]).Swap(Hallway.SecondNeighbour, craving.ask[0].Definition);
            Assert.Equal(0, game.Held(craving.ask[0].Definition));
        });

    [Fact]
    public void The_stall_prices_an_offer_at_once_and_the_dealer_when_asked() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().GoDownstairs().Obtain(Goods.Egg.Times(5), Goods.Hammer.Times(1), Goods.Battery.Times(3));
            // Eggs and a hammer together match no deal. Clicking the second slot takes the hammer
            // back out, and the eggs alone then match.
            game.Visit(Compound.SwapStall)
                .Offer(Goods.Egg, Goods.Hammer)
                .Click("Confirm")
                .WaitFor(Texts.Trade.NoDeal, 1)
                .Click("Slot 2")
                .ConfirmTrade();
            // Three of the five eggs pay for the chicken, and the hammer returns unspent.
            Assert.Equal((2, 1, 1), (game.Held(Goods.Egg), game.Held(Goods.Hammer), game.Held(Goods.Chicken)));

            game.BringOn(EventSheet.Dealer)
                .Visit(Compound.BlackMarket)
                .Offer(Goods.Battery)
                .Click("Ask")
                .WaitFor(Texts.Trade.NoDeal, 1)
                .Click("Clear")
                .Offer(Goods.Hammer);
            // The dealer does not price an offer by itself, so there is nothing to confirm until
            // it is asked.
            Assert.False(game.CanClick("Confirm"));
            game.Click("Ask").ConfirmTrade();
            // The refused batteries all come back after Clear; only the hammer is spent.
            Assert.Equal((3, 0, 1), (game.Held(Goods.Battery), game.Held(Goods.Hammer), game.Held(Goods.RedEnvelope)));
        });

    [Fact]
    public void A_better_match_lets_go_of_what_the_first_match_asked_for() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().GoDownstairs().Obtain(Goods.Potato.Times(2), Goods.Egg.Times(3));
            // With exact matching off, an offer may hold more than a rule asks for, so the
            // potatoes can match first and the eggs can still change the match. The filter picks
            // the trader that checks its rules without being asked.
            SceneLoader
                .FindAll<MatchAnyRulePlayerInventoryItemTrader>()
                .Single(trader => !trader.manualRuleChecking)
                .matchConfig.exactItemMatch = false;
            // The order matters: potatoes go in first and make the first match, then the eggs make
            // the better one. Only the eggs may be spent, so both potatoes must be back at the
            // end.
            game.Swap(Compound.SwapStall, Goods.Potato, Goods.Egg);
            Assert.Equal((2, 0, 1), (game.Held(Goods.Potato), game.Held(Goods.Egg), game.Held(Goods.Chicken)));
        });

    [Fact]
    public void A_window_that_is_still_closing_turns_a_visit_down_and_takes_the_next() =>
        Profile.PlayNew(game =>
        {
            var hub = game.StartLevel().Visit(Hallway.Neighbour).Registry.ItemTradingManager.InvItemTradingUIControlHub;
            var trader = hub.SingleRuleTradeUI.CurrentTrader!;
            // This click outside the window starts to close it. No pause may follow, or the window
            // would be gone before the call below and there would be nothing to refuse.
            game.Click(new Vector2(20, 300));
            trader.TriggerTradeSessionStart();
            Assert.False(trader.IsInTradeSession);
            game.Visit(Hallway.Neighbour).CloseWindows();

            var seller = SceneLoader.FindAll<SingleInvItemCashSeller>().First();
            seller.OpenLevelUIForTrade();
            game.Click("Close");
            // The hub reports the refusal of a seller's window by returning false.
            Assert.False(
                hub.OpenSingleInvItemCashSellerUI(new(seller, game.Registry.LevelSystemOverlord.GetCashHandler()))
            );
        });

    [Fact]
    public void The_bins_take_one_stake_for_one_prize_and_only_after_a_yes() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel()
                .GoDownstairs()
                .WalkTo(Compound.RecyclingBins)
                .Click(Texts.Trade.Recycle)
                .WaitFor(Texts.Trade.NothingToRecycle, 1);
            game.Obtain(Goods.EmptyBottle.Times(2), Goods.OldNewspaper.Times(4));
            var before = Prizes();
            // The first visit is cancelled and must take nothing. The second takes one stake of
            // three newspapers, leaving one of four, and doesn't touch the bottles.
            game.Visit(Compound.RecyclingBins)
                .Click(Texts.Common.Cancel)
                .Visit(Compound.RecyclingBins)
                .Click(Texts.Trade.RecycleYes)
                .WaitFor(Texts.Trade.Received, 2);
            Assert.Equal((2, 1, before + 1), (game.Held(Goods.EmptyBottle), game.Held(Goods.OldNewspaper), Prizes()));

            // The prize is drawn by lot, so the journey counts all possible prizes and expects the
            // sum to grow by one.
            int Prizes() => Deals.LuckyDip.Sum(ticket => game.Held(ticket.Prize));
        });

    [Fact]
    public void The_first_objector_keeps_a_trader_shut_until_none_is_left() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            var trader = SceneLoader.FindAll<SingleRulePlayerInventoryItemTrader>().Single();
            Objector first = new(),
                second = new();
            // Both objectors block the trader, but only the first is told when a start is
            // prevented, hence the counts of 1 and 0.
            trader.SetAllowSessionStartState(first, false);
            trader.SetAllowSessionStartState(second, false);
            trader.TriggerTradeSessionStart();
            Assert.Equal((1, 0, false), (first.Objections, second.Objections, trader.IsInTradeSession));

            // An objection ends either by allowing the start or by removing its setter. Both ways
            // are used here, and the session starts only after both objections are gone.
            trader.SetAllowSessionStartState(first, true);
            trader.RemoveAllowSessionStartStateSetter(second);
            trader.TriggerTradeSessionStart();
            Assert.True(trader.IsInTradeSession);
        });

    private static float Cash(Journey game) => game.Registry.LevelSystemOverlord.GetCashHandler().GetCashAmount();

    /// <summary>
    /// Counts how often the trader calls back after it has prevented a start.
    /// </summary>
    private sealed class Objector : PlayerInventoryItemTrader.ICanSetAllowSessionStartState
    {
        public int Objections { get; private set; }

        public void TriggerPostPreventedAction() => Objections++;
    }
}
