using Courtyard.Level.Events.Quests;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Timekeeping;
using static Courtyard.Content.Sheets.Items.Goods;
using static Courtyard.LevelCore.Status.PlayerLevelStatusDataType;
using static Courtyard.Records.Progress.LevelQuest;
using Hallway = Courtyard.Content.World.Places.Hallway;

namespace Courtyard.Journeys;

public sealed class DailyFavourJourneys
{
    [Fact]
    public void Mr_Okoro_asks_again_on_a_later_day_after_his_soup_came_or_was_refused_but_never_twice_a_day()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            // At any hour and from the start, so that the first offer comes at once.
            Journey.ForceEvent(QuestSheet.DailyAtEase);
            // A chicken at hand, since he asks only for what can be had before the soup is due.
            game.StartLevel().Obtain(Chicken.Times(1));
            var dish = Quest(QuestSheet.Dish);

            // The generator's offer: its notice opens the favour, and the feed has word of it.
            game.WaitFor(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName), 10)
                .Click(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName))
                .Click(Texts.Quests.Accept)
                .Idle(0.5f);
            Assert.Equal(QuestState.InProgress, dish.State);
            game.OpenApp(Texts.Feed.Title).WaitFor(Texts.DailyFavour.Title, 2).CloseWindows().PutPhoneAway();

            var cash = game.Status(Cash);
            game.Obtain(ChickenSoup.Times(1)).Visit(Hallway.NeighbourRequest).Click(Texts.Quests.HandIn).Idle(0.5f);
            Assert.Equal(QuestState.Completed, dish.State);
            Assert.Equal(cash + 25, game.Status(Cash), 0.01);

            // Done today, so not asked again today.
            game.SkipHours(2).Idle(2);
            Assert.Equal(QuestState.Completed, dish.State);
            Assert.False(game.Sees(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName)));

            // The next day he asks afresh, and is turned down.
            NextDay(game).WaitFor(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName), 10);
            Assert.Equal(QuestState.Initialized, dish.State);
            game.Click(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName)).Click(Texts.Quests.Decline).Idle(0.5f);
            Assert.Equal(QuestState.Declined, dish.State);
            game.Idle(2);
            Assert.Equal(QuestState.Declined, dish.State);
            game.LeaveLevel();
        });

        profile.Play(game =>
        {
            // After a restart the history still holds today's offer; the next day brings the next one.
            Journey.ForceEvent(QuestSheet.DailyAtEase);
            game.ContinueLevel().Idle(2);
            var dish = Quest(QuestSheet.Dish);
            Assert.Equal(QuestState.Declined, dish.State);
            NextDay(game)
                .WaitFor(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName), 10)
                .Click(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName))
                .Click(Texts.Quests.Accept);
            Assert.Equal(QuestState.InProgress, dish.State);

            // Missed: the deadline passes, and the day after he asks once more.
            game.SkipHours((dish.RunningDeadline!.Value - game.Now) * 24 + 0.1f).Idle(1);
            Assert.Equal(QuestState.Failed, dish.State);
            NextDay(game).Until(() => dish.State is QuestState.Initialized, 10);
        });
    }

    [Fact]
    public void Mr_Okoro_sends_the_third_bowl_back_with_a_hamper_and_only_the_third() =>
        Profile.PlayNew(game =>
        {
            Journey.ForceEvent(QuestSheet.DailyAtEase);
            game.StartLevel().Obtain(Chicken.Times(1));
            var asked = Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName);
            List<int> hampers = [];
            for (var bowl = 1; bowl <= 4; bowl++)
            {
                // The knock's word may wait behind yesterday's thanks, which stays up for ten seconds.
                if (bowl > 1)
                    NextDay(game);
                game.WaitFor(asked, 15).Click(asked).Click(Texts.Quests.Accept).Idle(0.5f);
                game.Obtain(ChickenSoup.Times(1)).Visit(Hallway.NeighbourRequest).Click(Texts.Quests.HandIn);
                if (bowl == 3)
                    game.WaitFor(GiftHamper.DisplayName, 3);
                game.Idle(0.5f);
                hampers.Add(game.Held(GiftHamper));
            }

            Assert.Equal([0, 0, 1, 1], hampers);
        });

    [Theory]
    [InlineData(LevelDifficulty.Hard, 1)]
    // Easy leaves a newcomer a whole day to learn the flat before anybody asks for anything.
    [InlineData(LevelDifficulty.Easy, 2)]
    public void Left_as_it_is_the_favour_is_first_asked_by_knock_on_its_first_morning(
        LevelDifficulty difficulty,
        int day
    ) =>
        Profile.PlayNew(game =>
        {
            Journey.QuietEvents();
            game.StartLevel(difficulty: difficulty).Obtain(Chicken.Times(1)).Idle(1);
            Assert.False(game.Sees(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName)));
            for (var i = 1; i < day; i++)
                NextDay(game).SkipHours(12).Idle(1);
            Assert.False(game.Sees(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName)));
            NextDay(game).SkipHours(7.5f).Idle(1);
            Assert.False(game.Sees(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName)));
            game.SkipHours(0.6f)
                .WaitFor(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName), 10)
                .Click(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName));
            game.WaitFor(Texts.Quests.Accept, 2).Click(Texts.Quests.Accept).Idle(0.5f);
            Assert.Equal(
                (QuestState.InProgress, day),
                (Quest(QuestSheet.Dish).State, game.Registry.LevelClock.CurrentDay)
            );
        });

    [Fact]
    public void Who_brings_Mr_Okoro_his_soup_before_his_knock_is_asked_first_then_hands_it_over_and_is_not_asked_again_that_day() =>
        Profile.PlayNew(game =>
        {
            Journey.QuietEvents();
            game.StartLevel();
            var dish = Quest(QuestSheet.Dish);
            NextDay(game).SkipHours(6).Idle(1);

            // The soup in hand is no answer for him: he asks first, and the hand-in is the next step.
            game.Obtain(ChickenSoup.Times(1)).Visit(Hallway.NeighbourRequest);
            Assert.False(game.Sees(Texts.Quests.HandIn), "Offered the hand-in before the favour was taken up");
            game.Click(Texts.Quests.Accept).Idle(0.5f);
            Assert.Equal(QuestState.InProgress, dish.State);
            Assert.Equal(1, game.Held(ChickenSoup));
            game.Visit(Hallway.NeighbourRequest).Click(Texts.Quests.HandIn).Idle(0.5f);
            Assert.Equal(QuestState.Completed, dish.State);
            Assert.Equal(0, game.Held(ChickenSoup));

            // His knock comes soon after eight; today it stays away.
            game.SkipHours(8.1f - game.Now % 1 * 24).Idle(10);
            Assert.Equal(QuestState.Completed, dish.State);
            Assert.False(game.Sees(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName)));
            // The next day he asks again, once what his soup needs is to be had.
            game.Obtain(Chicken.Times(1));
            NextDay(game).SkipHours(8.1f).Until(() => dish.State is QuestState.Initialized, 10);
        });

    /// <summary>Just past the next midnight.</summary>
    [Fact]
    public void Asking_whether_a_waiting_favour_can_be_met_leaves_no_garbage_in_the_steps_that_ask_it()
    {
        Profile.PlayNew(game =>
        {
            // Not yet offered, so the generator asks at each of its ticks what the bag, the stores and the grocer hold.
            game.StartLevel().Idle(1);
            Assert.Equal(QuestState.Initialized, Quest(QuestSheet.Dish).State);
            _ = QuestSheet.Daily.CanBeAccepted();

            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
                _ = QuestSheet.Daily.CanBeAccepted() | QuestSheet.DailyAtEase.CanBeAccepted();

            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
            game.LeaveLevel();
        });
    }

    private static Journey NextDay(Journey game) =>
        game.SkipHours((game.Registry.LevelClock.CurrentDay + 1.01f - game.Now) * 24);

    private static ItemSubmissionQuestCarrier Quest(ItemSubmissionQuestCarrierData data) =>
        SceneLoader.FindAll<ItemSubmissionQuestCarrier>().Single(carrier => carrier.data == data);
}
