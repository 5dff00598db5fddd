/*
 * Plays cooking, recipes and the water tap as a player would, then checks what is seen, held and
 * saved. A test gets a Journey from Profile.PlayNew or Profile.Play, stocks the bag, goes to a
 * spot such as the stove or the chopping board, and compares texts and counts. Where the screen
 * does not tell enough, it reaches through game.Registry to the cooking window or the recipe
 * manager, or reads the back end's database after play. Steps run in the order they are chained,
 * so the waits between them decide what state the next step meets. Tests that play twice, set an
 * option or read the folder keep their own Profile.
 */
using Courtyard.Backend;
using Courtyard.Items.Definitions;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Hud;
using Courtyard.Online.Cloud;
using Courtyard.Online.Users;
using Courtyard.Shell.Saves;
using Courtyard.Trading.Cooking;
using Courtyard.Trading.Recipes;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Microsoft.Data.Sqlite;
using Hints = Courtyard.Trading.Recipes.ServerSideGameLevelCookingRecipeRevealHandler;
using Home = Courtyard.Content.World.Places.Home;

namespace Courtyard.Journeys;

public sealed class CookingJourneys
{
    [Fact]
    public void A_discovery_opens_its_page_in_the_book_and_outlives_the_run()
    {
        // Both Play calls below share this profile, so the second one starts from what the first
        // one saved.
        using var profile = new Profile();
        profile.Play(game =>
        {
            game.StartLevel().Obtain(Goods.Banana.Times(2), Goods.Milk.Times(2)).Visit(Home.ChoppingBoard);
            // Before the first try, the book names one thing that goes in.
            game.Click("Action")
                .Click("Dish")
                .WaitFor(Texts.Cooking.Guess.Format(Goods.Dishes[^1].Ingredients[0].DisplayName), 1)
                .Press(Key.Escape)
                .Press(Key.Escape);
            game.Offer(Goods.Banana, Goods.Milk).Click("Confirm").WaitFor(Texts.Cooking.Discovered).Idle(3);
            // Enter cooks as the button does.
            game.Visit(Home.ChoppingBoard)
                .Offer(Goods.Milk, Goods.Banana)
                .Press(Key.Enter)
                .WaitFor(Texts.Cooking.ReadyNote)
                .Idle(3);
            // Two of each went in and each shake takes one banana and one milk, so 2 - 1 - 1
            // leaves none. The second try offers them in the other order, which must make the same
            // dish.
            Assert.Equal((2, 0, 0), (game.Held(Goods.BananaShake), game.Held(Goods.Banana), game.Held(Goods.Milk)));

            // Two shakes were made but the book counts one, because it counts dishes and not
            // cookings.
            game.WalkTo(Home.CookBook)
                .Click(Texts.Cooking.Book)
                .WaitFor(Texts.Cooking.BookCount.Format(1, Goods.Dishes.Count), 1);
            game.Click("Dish", near: Goods.BananaShake.DisplayName).WaitFor(Texts.Cooking.RecipeCount.Format(1, 1), 1);
            game.Click("Back").Click("Back").WalkTo(Home.Start);
        });
        // The recipes app is checked twice: the continued level still lists the shake, while a
        // newly started one has no history. The book counts one dish even then, so its pages
        // belong to the profile and not to the level.
        profile.Play(game =>
        {
            game.ContinueLevel().OpenApp(Texts.Cooking.Recipes).WaitFor(Goods.BananaShake.DisplayName, 1);
            Assert.False(game.Sees(Texts.Cooking.NoHistory) || game.Sees(Texts.Cooking.NoHint));
            game.PutPhoneAway()
                .LeaveLevel()
                .StartLevel()
                .OpenApp(Texts.Cooking.Recipes)
                .WaitFor(Texts.Cooking.NoHistory, 1);
            game.Click(Texts.Cooking.Book).WaitFor(Texts.Cooking.BookCount.Format(1, Goods.Dishes.Count), 1);
            // The cross leaves the book from a dish's page at once.
            game.Click("Dish", near: Goods.BananaShake.DisplayName)
                .WaitFor(Texts.Cooking.RecipeCount.Format(1, 1), 1)
                .Click("Close", near: "Sheet")
                .Idle(0.5f);
            // The count stands on the book's list, so seeing it here would mean that the cross had
            // only gone back one page.
            Assert.False(game.Sees(Texts.Cooking.BookCount.Format(1, Goods.Dishes.Count)));
        });
    }

    /// <summary>
    /// Two potatoes make chips on the stove, so the same pair on the chopping board is a sound
    /// recipe in the wrong place.
    /// </summary>
    [Fact]
    public void The_wrong_spot_ruins_the_ingredients_and_no_unit_can_be_used_twice() =>
        Profile.PlayNew(game =>
        {
            // Confirming with empty slots must only ask for ingredients. The potatoes have to
            // survive it, since the counts below start from two.
            game.StartLevel()
                .Obtain(Goods.Potato.Times(2))
                .Visit(Home.ChoppingBoard)
                .Click("Confirm")
                .WaitFor(Texts.Cooking.AddFirst, 1);
            // The picker counts what is left to put in: two held, then one once the first is in a slot, then none.
            game.Click("Slot 1").Idle(1);
            Assert.Equal(["2"], CountOnTheTray(game, Goods.Potato));
            game.Click(Goods.Potato.DisplayName, near: "Tray").Idle(1).Click("Slot 2").Idle(1);
            Assert.Equal(["1"], CountOnTheTray(game, Goods.Potato));
            game.Click(Goods.Potato.DisplayName, near: "Tray").Idle(1).Click("Slot 3").Idle(1);
            // With both potatoes in slots the tile is still in the tray, but it cannot be clicked
            // and shows no figure at all, not even a zero.
            Assert.False(game.Find(Goods.Potato.DisplayName, near: "Tray")!.CanClick);
            Assert.Empty(CountOnTheTray(game, Goods.Potato));

            game.Press(Key.Escape)
                .Idle(1)
                .Click("Slot 1")
                .Offer(Goods.Potato)
                .Click("Confirm")
                .WaitFor(Texts.Cooking.FailedOnBoard);
            // The failure spends both potatoes and gives a single SoggyScraps in return, with no
            // Chips.
            Assert.Equal((0, 0, 1), (game.Held(Goods.Potato), game.Held(Goods.Chips), game.Held(Goods.SoggyScraps)));
        });

    /// <summary>The figures that the tray's tile of an item shows.</summary>
    private static string[] CountOnTheTray(Journey game, GameItemDefinition item) =>
        [.. game.Find(item.DisplayName, near: "Tray")!.Texts.Where(text => text.Length > 0 && text.All(char.IsDigit))];

    /// <summary>
    /// Rows hold a spot's name, ingredient ids and the id of the expected outcome. Strings and
    /// integers can be serialized by xUnit, so the rows can be listed and run as separate cases;
    /// the test turns the ids back into items.
    /// </summary>
    public static TheoryData<string, int[], int> Guesses =>
        new()
        {
            // A newcomer's first tries: what is in the flat, and the simplest thing that the board can do.
            { nameof(Home.Stove), [Goods.Noodles.Id, Goods.Water.Id], Goods.NoodleSoup.Id },
            { nameof(Home.ChoppingBoard), [Goods.Apple.Id, Goods.Water.Id], Goods.AppleSlices.Id },
            { nameof(Home.ChoppingBoard), [Goods.Noodles.Id, Goods.Water.Id], Goods.SoggyScraps.Id },
            { nameof(Home.Stove), [Goods.Apple.Id, Goods.Water.Id], Goods.BurntMess.Id },
        };

    [Theory]
    [MemberData(nameof(Guesses))]
    public void A_reasonable_guess_makes_a_dish_and_a_wrong_one_says_what_the_spot_can_do(
        string spot,
        int[] ingredients,
        int outcome
    ) =>
        Profile.PlayNew(game =>
        {
            // Any spot name other than the stove's is treated as the chopping board, so a row for
            // a third spot would need a change here and in the failure texts below.
            var (stove, items, dish) = (spot == nameof(Home.Stove), ingredients.Select(Item).ToList(), Item(outcome));
            game.StartLevel().Obtain([.. items.Select(item => item.Times(1))]);
            game.Visit(stove ? Home.Stove : Home.ChoppingBoard).Offer(items).Idle(0.5f);

            // What makes no dish is said before anything is used up.
            var wrong = dish == Goods.BurntMess || dish == Goods.SoggyScraps;
            // This compares both ways: a wrong guess must show the warning, and a good one must
            // not.
            Assert.Equal(wrong, game.Sees(Texts.Cooking.NoDish.Format(dish.DisplayName)));
            game.Click("Confirm");
            // Noodles and water on the board, for example, expect SoggyScraps, so wrong is true
            // and stove is false, and the text waited for is FailedOnBoard.
            game.WaitFor(
                    !wrong ? Texts.Cooking.DiscoveredNote
                    : stove ? Texts.Cooking.FailedOnStove
                    : Texts.Cooking.FailedOnBoard
                )
                .Idle(3);
            // A failed try also leaves one item in the bag, so the same check serves good and bad
            // rows.
            Assert.Equal(1, game.Held(dish));

            // An id missing from the sheet stops the test with its number, instead of passing a
            // null item on to the steps above.
            static GameItemDefinition Item(int id) =>
                Goods.Sheet.TryGetItemById(id, out var item) ? item : throw new ArgumentException($"No item {id}");
        });

    [Fact]
    public void A_recipe_is_new_only_once_whatever_the_spot() =>
        Profile.PlayNew(game =>
        {
            // Successes are reported straight to the manager, without a cooking window, so that
            // one and the same rule can be credited to two spots.
            var recipes = game.StartLevel().Registry.CookingRecipeManager;
            var discoveries = 0;
            recipes.onUnlockedNewRecipe.Add(() => discoveries++);

            recipes.ReportCookingSuccess(Cookery.Stove, Cookery.HotRecipes.Rules[0]);
            recipes.ReportCookingSuccess(Cookery.Board, Cookery.HotRecipes.Rules[0]);

            // The event fires for the first report alone, yet the saved list grows with both.
            // Being new depends on the rule, while the saved entries also tell the spots apart.
            Assert.Equal(1, discoveries);
            Assert.Equal(
                2,
                GameSaveManager.MainSaveData.GetGlobalLevelProgressSaveData().GetSavedCookingRecipeList().Count
            );
        });

    /// <summary>
    /// The false case closes the window while the cooking still runs, the true case after the
    /// progress has ended but before the dish is handed over.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_window_closed_before_the_card_turns_cooks_nothing_and_leaves_nothing_running(bool duringReveal) =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Obtain(Goods.Potato.Times(2)).Visit(Home.Stove).Offer(Goods.Potato, Goods.Potato);
            var window = game.Registry.ItemTradingManager.InvItemTradingUIControlHub.CookingUI;
            var ended = 0;
            // Subscribed before Confirm, so that an end raised early is counted too.
            window.CurrentTrader!.OnCookingProgressEnded += () => ended++;

            // Escape and a click near the edge must not close the window once cooking has begun,
            // which the next assertion checks. Without duringReveal the condition holds at once;
            // with it, the wait lasts until the progress has ended.
            game.Click("Confirm").Press(Key.Escape).Click(new Vector2(20, 300)).Until(() => !duringReveal || ended > 0);
            Assert.NotNull(window.CurrentTrader);
            game.Registry.PopUpWindowManager.CloseAllImmediately();
            // Five seconds give anything still running the time to hand over chips, take potatoes
            // or raise the event again.
            game.Idle(5);

            // The end is raised exactly once in either case, even when the close cuts the progress
            // short. Both potatoes are still held because the dish was never finished.
            Assert.Equal((1, 2, 0), (ended, game.Held(Goods.Potato), game.Held(Goods.Chips)));
            // A time effect left behind by the closed window would block a new one, and the
            // cooking on the next line shows that the stove still works.
            Assert.True(game.Registry.LevelManager.CanApplyNewTimeScaleEffector);
            Assert.Equal(1, game.WalkTo(Home.Start).Cook(Goods.Chips).Held(Goods.Chips));
        });

    [Fact]
    public void The_stove_suggests_rice_and_an_egg_only_while_both_are_at_hand() =>
        Profile.PlayNew(game =>
        {
            // The fridge starts with both.
            game.StartLevel().Visit(Home.Stove).WaitFor(Texts.Cooking.StoveHintRice, 1).CloseWindows();
            // Eggs are cleared from both the fridge and the bag, since one left in either place
            // would still be at hand.
            game.Bag.DisposeAllItemFromStorage(Stowage.Refrigerator);
            game.Bag.TryRemoveItem(Goods.Egg, game.Held(Goods.Egg));
            // Walking off and visiting again opens the window anew, so the hint is chosen from
            // what is left now.
            game.WalkTo(Home.Start).Visit(Home.Stove).WaitFor(Texts.Cooking.StoveHint, 1);
            Assert.False(game.Sees(Texts.Cooking.StoveHintRice));
        });

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.D)]
    public void The_first_key_after_the_new_recipe_card_goes_to_the_game(Key key) =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Obtain(Goods.Banana.Times(1), Goods.Milk.Times(1)).Visit(Home.ChoppingBoard);
            game.Offer(Goods.Banana, Goods.Milk).Click("Confirm").WaitFor(Texts.Cooking.Discovered).Idle(1);

            // The key goes down while the card is still up, as an impatient player's does, and stays down.
            var before = game.Position;
            InputFeed.Current.PressKey(key);
            // Escape gets half a second to put the card away, while D may wait up to ten for it to
            // go. The key stays down through the extra second, which is when a held D has to walk.
            game.Until(() => !game.Registry.PopUpWindowManager.AnyOpen, key == Key.Escape ? 0.5f : 10).Idle(1);
            // Released here so that the Escape below counts as a fresh press and not as the same
            // one still held.
            InputFeed.Current.ReleaseKey(key);
            game.Idle(0.3f);
            if (key == Key.Escape)
            {
                // The press put the card away; the next one pauses.
                Assert.False(game.Registry.PopUpWindowManager.AnyOpen);
                Assert.True(game.Press(Key.Escape).Idle(0.3f).Registry.LevelManager.IsGamePaused);
            }
            else
                Assert.True(Vector3.Distance(before, game.Position) > 0.5f, "A held D did not walk");
        });

    // The card put away by a key or a click, and Escape pressed at once after: the game pauses.
    [Theory]
    [InlineData("E")]
    [InlineData("click")]
    public void Escape_just_after_the_new_recipe_card_is_put_away_pauses(string how) =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Obtain(Goods.Banana.Times(1), Goods.Milk.Times(1)).Visit(Home.ChoppingBoard);
            game.Offer(Goods.Banana, Goods.Milk).Click("Confirm").WaitFor(Texts.Cooking.Discovered).Idle(1);

            if (how == "E")
                game.Press(Key.E);
            else
                game.Click(Screen.Size / 2);
            // Escape follows the dismissal by only 0.05 seconds, close enough to be swallowed
            // along with the card. The longer idle gives the pause time to take hold.
            game.Idle(0.05f).Press(Key.Escape).Idle(1.7f);
            Assert.True(game.Registry.LevelManager.IsGamePaused, $"Escape was lost after the card went by {how}");
        });

    [Theory]
    [InlineData("cross")]
    [InlineData("outside")]
    [InlineData("escape")]
    public void Closing_the_bag_picker_goes_back_to_the_stove_with_its_slots_as_they_were(string how)
    {
        using var profile = new Profile { Windowed = true };
        profile.Play(game =>
        {
            // As a newcomer meets it: the stove's lesson read first.
            game.ReadsTutorialsFor = 0.2f;
            game.StartLevel().Obtain(Goods.Potato.Times(2)).Visit(Home.Stove).Offer(Goods.Potato).Click("Slot 2");
            // The picker needs its tiles in place before it is closed, or the press could land
            // before it is open.
            game.Until(() => game.Find("Item", near: "Tray") is not null, 2).Idle(1);
            // A player's click lasts a few frames, and a key is down for as long.
            if (how == "escape")
                game.Hold(Key.Escape, 0.1f);
            else
            {
                // The cross is aimed at inside the tray, because the cooking window may have a
                // Close of its own; the point (20, 20) stands for a click outside.
                InputFeed.Current.MovePointer(how == "cross" ? game.Aim("Close", near: "Tray") : new(20, 20));
                InputFeed.Current.PressPointer();
                game.Idle(0.1f);
                InputFeed.Current.ReleasePointer();
            }
            game.Idle(1.5f);

            var window = game.Registry.ItemTradingManager.InvItemTradingUIControlHub.CookingUI;
            // A trader still set means that only the picker closed and the stove's window stayed.
            // The one potato in the first slot must still be on offer, with nothing added for slot
            // 2.
            Assert.NotNull(window.CurrentTrader);
            Assert.Equal([Goods.Potato], window.tradingUICore.GetAllOfferingItemListWithoutCount());
        });
    }

    [Fact]
    public void The_back_end_hears_of_good_and_bad_dishes()
    {
        using var profile = new Profile();
        // Chips take two of the three potatoes, and the last one goes on the stove alone, which
        // makes no dish.
        profile.Play(game =>
            game.StartLevel().Obtain(Goods.Potato.Times(3)).Cook(Goods.Chips).Swap(Home.Stove, Goods.Potato)
        );

        // Opened after play has ended. Without pooling, disposing the connection closes the file
        // itself, and this happens before the profile is disposed, since using variables go in
        // reverse order.
        using var database = new SqliteConnection(
            $"Data Source={Path.Combine(profile.Folder, LocalServices.DatabaseFileName)};Pooling=false"
        );
        database.Open();
        using var reports = new SqliteCommand(
            "SELECT group_concat(spot || ' ' || recipe || ' ' || asks, ' | ' ORDER BY recipe) FROM cooking",
            database
        );
        // Sorted by recipe, the lone potato's row comes before the chips' row with its two.
        Assert.Equal("""1 -99 [{"Id":106,"Count":1}] | 1 3080 [{"Id":106,"Count":2}]""", reports.ExecuteScalar());
    }

    [Fact]
    public void Everybody_who_asks_for_the_hint_is_answered_once_even_when_the_call_cannot_be_sent() =>
        Profile.PlayNew(game =>
        {
            List<ItemTradingRule?> answers = [];
            // The second request goes out before the first is answered. The list pattern below
            // demands exactly two answers, so a dropped or doubled callback fails.
            Ask();
            Ask();
            game.Idle(2);
            Assert.True(answers is [not null, _] && answers[0] == answers[1]);

            game.Stage.Clock.Advance(TimeSpan.FromDays(1));
            // The user still counts as signed in but the client has no credentials, so the request
            // gets past the sign-in check and fails at sending.
            BackEndClient.ForgetCredentials();
            Assert.True(GameUserManager.IsSignedIn);
            Ask();
            // There is no idle before this, so the third answer must come within the call itself,
            // and it is the rule already known.
            Assert.Equal([answers[0], answers[0], answers[0]], answers);
            Assert.False(Hints.IsUpdating);

            void Ask() => Hints.RequestRegenerateHintRule(Cookery.All, answers.Add, returnExistingIfError: true);
        });

    [Fact]
    public void The_recipe_of_the_hour_is_the_back_ends_pick_among_every_recipe() =>
        Profile.PlayNew(game =>
        {
            // Neither what is in the flat nor what the grocer lists today may narrow the choice.
            var recipes = game.StartLevel().Registry.CookingRecipeManager;
            var picked = new GameCloudCloudFunctionExecutor(Hints.GET_CURRENT_REVEAL_COOKING_RECIPE_FUNCTION_NAME);
            int? index = null;
            // A reply that cannot be read leaves index null, so the wait below runs out instead of
            // comparing a wrong recipe.
            picked.OnResultOneShot += reply =>
                index = reply.ToStandardResult<LevelCookingRecipeRevealResponseData>()?.Payload?.index;
            picked.Execute(new LevelCookingRecipeRevealRequestData(Cookery.All.TotalCount));
            game.OpenApp(Texts.Cooking.Recipes)
                .Until(() => index is not null && !recipes.simPage.IsShowingAsLoading, 5);

            // The index counts through Cookery.All, so a page that chose from a shorter list would
            // show another rule for the same number.
            Assert.Same(Cookery.All.Rules[index!.Value], recipes.simPage.hintRuleDisplayer.DisplayingRule);
        });

    [Fact]
    public void The_tap_fills_up_to_its_limit_and_then_needs_a_rest() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel()
                .WalkTo(Home.Tap)
                .Click(Texts.Trade.Tap)
                .Click(Texts.Trade.Tap)
                .WaitFor(Texts.Trade.TapFull, 1);
            Assert.Equal(3, game.Held(Goods.Water));
            // Using one of the three makes room, but the tap now runs brown and the click adds
            // nothing, so two remain. Four hours later one click brings it back to three.
            Assert.Equal(
                2,
                game.Use(Goods.Water).Click(Texts.Trade.Tap).WaitFor(Texts.Trade.TapBrown, 1).Held(Goods.Water)
            );
            Assert.Equal(3, game.SkipHours(4).Click(Texts.Trade.Tap).Held(Goods.Water));
        });
}
