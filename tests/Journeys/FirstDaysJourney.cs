/*
 * Plays one new profile from the first tutorial to the win day, with each stage living off the one
 * before. Work at the desk pays for an order, the delivery supplies the refrigerator and the
 * stove, and the cooked food is swapped and eaten. Playthrough then takes over the same running
 * game and plays on to the end. The order of steps matters, since later counts rest on what
 * earlier steps bought, stored or used up.
 */
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Status;
using Courtyard.Tools.Autoplay;
using Courtyard.UI.Tutorials;
using static Courtyard.Content.Sheets.Items.Goods;
using Home = Courtyard.Content.World.Places.Home;

namespace Courtyard.Journeys;

/// <summary>The whole game as a new player meets it, by keys and clicks and without any short cut.</summary>
public sealed class FirstDaysJourney
{
    [Fact]
    public void A_new_player_is_taught_and_lives_through_the_whole_loop() =>
        Profile.PlayNew(game =>
        {
            // Set before the level starts, because the first tutorial is followed straight after
            // that.
            game.SkipsTutorials = false;
            game.StartLevel().FollowTutorial().PickUpPhone().FollowTutorial().PutPhoneAway();
            var statuses = game.Registry.LevelSystemOverlord.GetStatusValueReader();
            // Reads the value afresh on each call, so the amounts before and after a step can be
            // compared.
            float Cash() => statuses.GetValue(PlayerLevelStatusDataType.Cash);

            var savings = Cash();
            game.SpendAt(Home.Desk, hours: 1.5f);
            var earned = Cash();
            Assert.True(earned > savings);

            // The listing changes from run to run.
            var dinner = Dishes.First(dish =>
                dish is { NeedsHeat: true, Ingredients: [var a, var b] }
                && a != Rice
                && game.OnSale(a) > 1
                && game.OnSale(b) > 0
            );
            var (first, second) = (dinner.Ingredients[0], dinner.Ingredients[1]);
            game.Order(first.Times(2), second.Times(1));
            Assert.True(Cash() < earned);
            game.BeginActivity(Home.Television).HurryUntil(() => game.HasDeliveryWaiting).StopActivity();
            game.GoDownstairs().CollectDelivery().GoUpstairs().WalkTo(Home.Start).Unpack();
            Assert.Equal((2, 1), (game.Held(first), game.Held(second)));

            var stock = game.Stored(Stowage.Refrigerator, first);
            game.Visit(Home.Refrigerator).PutIn(first).TakeOut(Rice).TakeOut(Egg).CloseWindows();
            Assert.Equal(stock + 1, game.Stored(Stowage.Refrigerator, first));

            game.Visit(Home.Stove)
                .FollowTutorial()
                .Offer(first, second)
                .Click("Confirm")
                .WaitFor(Texts.Cooking.Discovered);
            game.Until(() => !game.Registry.PopUpWindowManager.AnyOpen).Cook(EggFriedRice);
            game.Swap(Places.Hallway.SecondNeighbour, EggFriedRice);
            // The stove used one of each ingredient for the dinner, and the fried rice went to the
            // neighbour for two coffees.
            Assert.Equal((1, 0, 2), (game.Held(dinner.Item), game.Held(EggFriedRice), game.Held(Coffee)));

            // Nothing has been eaten, so the last tutorial comes with hunger.
            for (var hours = 0; !game.TryUntil(() => game.IsInTutorial, 0.5f); hours += 2)
            {
                Assert.True(hours < 72, "Hunger brought no tutorial.");
                game.SpendAt(
                    statuses.Endurance.Value < statuses.Endurance.GetRangeMax() / 2 ? Home.Bed : Home.Television,
                    hours: 2
                );
            }
            var hungry = statuses.Satiety.Value;
            game.FollowTutorial().CloseWindows().Use(dinner.Item);
            Assert.True(statuses.Satiety.Value > 2 * hungry);

            // With nothing left to teach, the tutorials leave the level altogether.
            game.LeaveLevel().ContinueLevel();
            // Inactive objects are searched too, so a manager that was merely switched off would
            // fail this.
            Assert.Empty(SceneLoader.FindAll<TutorialManager>(includeInactive: true));

            // The same loop, kept up by the careful player, lasts until the win day.
            var rest = new Playthrough(game);
            rest.Play(PlayStyle.Careful);
            Assert.Null(rest.Mishap);
            Assert.Equal(PlayOutcome.Won, rest.Outcome);
        });
}
