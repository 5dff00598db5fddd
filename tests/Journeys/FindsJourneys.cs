/*
 * Covers the things a player finds in the level: pick-ups, stacks, the watered patch, the donation
 * box, locked boxes and the first-aid kit. The tests act through the journey's walks and clicks,
 * and reach into the scene's spawners and managers for states that play would bring about slowly
 * or by chance. Leaving and continuing the level in mid-test shows what was saved. Objects found
 * before such a reload are not used after it; they are looked up again.
 */
using Courtyard.Items.LimitedUse;
using Courtyard.Items.Spawners;
using Courtyard.Items.Submission;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Definitions;
using Courtyard.Online.Users;
using Courtyard.Shell.Statistics;

namespace Courtyard.Journeys;

public sealed class FindsJourneys
{
    [Fact]
    public void A_find_is_taken_once_and_hard_levels_have_no_nest_egg() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel()
                .WalkTo(Places.Home.PickUps[2])
                .Click(Goods.RedEnvelope.DisplayName)
                .Press(Key.E)
                .WaitFor(Texts.Finds.PickedUp.Format(Goods.RedEnvelope.DisplayName), 2)
                .WaitFor($"+1 {Goods.RedEnvelope.DisplayName}", 1)
                .Idle(2);
            Assert.False(game.Sees($"+1 {Goods.RedEnvelope.DisplayName}"), "The word over the spot did not fade");
            game.LeaveLevel().ContinueLevel().Idle(1);
            Assert.Equal((1, false), (game.Held(Goods.RedEnvelope), game.Sees(Goods.RedEnvelope.DisplayName)));

            // A second run on hard difficulty goes to the same spot. The idle second gives an
            // envelope time to show, as its absence would otherwise pass at once.
            game.LeaveLevel().StartLevel(1, LevelDifficulty.Hard).WalkTo(Places.Home.PickUps[2]).Idle(1);
            Assert.False(game.Sees(Goods.RedEnvelope.DisplayName));
        });

    [Fact]
    public void A_stack_is_saved_never_shrinks_and_cannot_be_taken_twice() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().GoDownstairs().WalkTo(Places.Compound.PickUps[1]);
            // Clears whatever the level put there, so that the stack starts at exactly 20.
            Bottles().Despawn();
            Bottles().Spawn(Goods.EmptyBottle, 20);
            // Spawning the same item again is accepted but does not change the count: 1 on top of
            // 20 leaves 20, as the pick-up below confirms. A different item is refused while the
            // spot is taken.
            Assert.Equal((true, false), (Bottles().Spawn(Goods.EmptyBottle, 1), Bottles().Spawn(Goods.Egg, 1)));
            game.Idle(1).LeaveLevel().ContinueLevel();

            // Kept in a variable because the spot no longer holds the stack once it is picked up,
            // while the steps below still need that object.
            var stack = Bottles().Item!;
            // A point may be let through only while the spot holds its stack, or, inverted, only while it is empty.
            var (held, empty) = (Holding(invert: false), Holding(invert: true));
            Assert.Equal((true, false), (held.CanInteract(), empty.CanInteract()));
            game.Click(Goods.EmptyBottle.DisplayName);
            // Repeats the news that the player has entered, as if they had just walked up, to
            // tempt the taken stack into offering itself again. The second key press must then add
            // nothing to the 20.
            stack.playerBodyDetector.ReEmitEventForPlayerEnteredIfPlayerHasEntered();
            game.Press(Key.E).WaitFor(Texts.Finds.PickedUp.Format(Goods.EmptyBottle.DisplayName), 2);
            Assert.Equal(20, game.Held(Goods.EmptyBottle));
            Assert.Equal((false, true), (held.CanInteract(), empty.CanInteract()));

            // Spawned again while its button is still closing, the same stack stays.
            Bottles().Spawn(Goods.EmptyBottle, 2);
            game.Idle(1).Press(Key.E).Idle(1);
            // The 20 already held and the 2 spawned again make 22, and the object first picked up
            // must have left the scene.
            Assert.Equal((22, false), (game.Held(Goods.EmptyBottle), stack.Node.ActiveSelf));

            // Searches the scene on each call, so it also works after the level is reloaded.
            // Single throws unless exactly one spawner is in this mode.
            static InWorldItemSpawner Bottles() =>
                SceneLoader.FindAll<InWorldItemSpawner>().Single(spawner => spawner.singleItemRepeatMode);

            static InWorldItemSpawnerInteractionCheckerExtension Holding(bool invert) =>
                new() { spawner = Bottles(), invert = invert };
        });

    [Fact]
    public void A_limited_spawner_stops_at_its_limit_and_leaves_its_last_stack() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            var flowers = SceneLoader.FindAll<LevelInWorldItemLimitedCountShotItemSpawner>().Single();
            // Lets later shots pile onto the flowers already lying there, so the limit is what
            // stops the fourth call.
            flowers.spawner.allowAccumulationIfIsSame = true;
            // Each call changes the scene, and ToList runs the four of them once and in order. The
            // refused fourth must not clear the stack, which is picked up after the reload.
            Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => flowers.SpawnPreset()).ToList());
            game.LeaveLevel()
                .ContinueLevel()
                .GoDownstairs()
                .WalkTo(Places.Compound.PickUps[3])
                .Click(Goods.Flowers.DisplayName);
            Assert.Equal(4, game.Held(Goods.Flowers));
        });

    [Fact]
    public void Watering_the_patch_brings_tomatoes_and_thirds_add_up_to_whole_crops() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Obtain(Goods.Water.Times(1)).GoDownstairs().WalkTo(Places.Compound.VegetablePatch);
            var patch = SceneLoader.FindAll<InvItemAccumulativeSubmissionSpot>().Single();
            game.Click(Texts.Finds.Water).Click("Confirm").Idle(0.5f);
            game.WalkTo(patch.inWorldItemSpawner!.Node.Position).Click(Goods.Tomato.DisplayName);
            // The only water is spent by now, so confirming again must bring the refusal and leave
            // the two tomatoes as they are.
            game.WalkTo(Places.Compound.VegetablePatch)
                .Click(Texts.Finds.Water)
                .Click("Confirm")
                .WaitFor(Texts.Inventory.DoNotHave);
            Assert.Equal((0, 2), (game.Held(Goods.Water), game.Held(Goods.Tomato)));

            // Takes progress back to zero, so that the crops counted below come from the nine
            // waters alone.
            patch.AddProgress(-patch.CurrentProgress);
            game.Bag.AddItem(Goods.Water, 9);
            // With a third of a crop per water, 7 give two crops and a third over, and 2 more
            // complete the third crop. At two tomatoes a crop that makes 6, with the progress back
            // at exactly 0 and no rounding left behind. A tomato is not accepted as water.
            Assert.Equal(
                (true, true, false),
                (
                    patch.TrySubmitItem(Goods.Water, 7),
                    patch.TrySubmitItem(Goods.Water, 2),
                    patch.TrySubmitItem(Goods.Tomato, 1)
                )
            );
            Assert.Equal((6, 0f), (patch.inWorldItemSpawner.Item!.Count, patch.CurrentProgress));
        });

    [Fact]
    public void The_donation_box_explains_itself_and_takes_one_dish_and_nothing_else() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel()
                .GoDownstairs()
                .WalkTo(Places.Compound.DonationBox)
                .Click(Texts.Finds.Donation)
                .WaitFor(Texts.Finds.NothingToGive);

            // A cancelled session must not go on listening to the next one.
            var strayNews = 0;
            game.Registry.PopUpWindowManager.singleItemSelectionPopUpWindow.Open(
                new() { ItemSelectionData = new() },
                (_, _) => strayNews++
            );
            game.Idle(1)
                .CloseWindows()
                .Obtain(Goods.Dumplings.Times(2))
                .Click(Texts.Finds.Donation)
                .Click("Confirm")
                .WaitFor(Texts.Inventory.ChooseFirst);
            // The hammer is added while the list of choices is open, so a list that refreshes
            // itself must still keep it out.
            game.Click("Slot").Obtain(Goods.Hammer.Times(1)).Idle(1);
            Assert.False(game.Sees(Goods.Hammer.DisplayName) || game.Sees(Goods.Apple.DisplayName));

            // Two dumplings were held, so one left over shows that a single dish was taken.
            game.Click(Goods.Dumplings.DisplayName).Click("Confirm").WaitFor("+12.0%");
            Assert.Equal((1, 0), (game.Held(Goods.Dumplings), strayNews));
        });

    [Fact]
    public void The_first_box_is_free_and_a_paid_one_gives_its_items_once_even_if_it_vanishes_meanwhile() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().GoDownstairs();
            var boxes = game.Registry.LevelSystemOverlord.levelRandomPickUpBoxManager;
            var keys = Keys();
            OpenNextBox(Texts.Finds.BoxUnlocked.Get(), meanwhile: () => { });
            Assert.Equal(keys, Keys());

            // A quarter of the boxes are free anyway.
            for (var tries = 0; tries < 8 && Keys() == keys; tries++)
                OpenNextBox(
                    Texts.Finds.Box.Get(),
                    meanwhile: () =>
                    {
                        // Swaps the box for another at the moment of confirming. The player must
                        // still get the contents of the box they were asked about, and pay one
                        // key.
                        boxes.DespawnPreviousRandomItemGroupPickUpBoxIfExist();
                        boxes.SpawnRandomItemGroupPickUpBox();
                    }
                );
            Assert.Equal(keys - 1, Keys());

            // Opens one box and checks that its contents arrive exactly once; meanwhile runs while
            // the answer is being confirmed.
            void OpenNextBox(string question, Action meanwhile)
            {
                // A new box is spawned only when the spot is empty, and the attempt is repeated
                // because it can fail.
                game.Until(() => boxes.itemGroupPickUpBoxSpawner.HasItem || boxes.SpawnRandomItemGroupPickUpBox());
                var box = boxes.itemGroupPickUpBoxSpawner.GetSpawnedItem()!;
                // Worked out before opening: with 1 held and 2 in the box, 3 are expected. The box
                // is kept in a variable so its contents can still be read after it is despawned.
                var expected = box.Contents.Select(item => game.Held(item.Definition) + item.Count).ToList();
                game.WalkTo(box.Node.Position).Click(Texts.Finds.Box).WaitFor(question).Idle(0.7f);
                // An angle bracket on screen would mean that a markup tag was shown as plain text.
                Assert.All(game.VisibleTexts, text => Assert.DoesNotContain("<", text, StringComparison.Ordinal));
                game.Registry.PopUpWindowManager.universalPopUpTrueFalseSelector.popUpWindow.OnConfirmButtonClicked +=
                    Once;
                game.Click(Texts.Finds.OpenBox).Idle(1);
                Assert.Equal(expected, box.Contents.Select(item => game.Held(item.Definition)));

                void Once()
                {
                    // Unsubscribes before doing anything else, as the window is shared and the
                    // handler would otherwise fire again for the next box.
                    game.Registry
                        .PopUpWindowManager
                        .universalPopUpTrueFalseSelector
                        .popUpWindow
                        .OnConfirmButtonClicked -= Once;
                    meanwhile();
                }
            }

            static long Keys() => GameCloudInventoryManager.GetItemAmount(Valuables.BrassKey.GameCloudEconomyId);
        });

    [Fact]
    public void A_box_whose_key_cannot_be_taken_says_so_and_stays() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().GoDownstairs();
            // The first box a player opens is free, so one is logged as opened already to make a
            // key necessary.
            PlayerGameStatisticManager.LogRandomPickUpBoxOpen(true);
            var boxes = game.Registry.LevelSystemOverlord.levelRandomPickUpBoxManager;
            var spot = boxes.itemGroupPickUpBoxSpawner;
            // Some boxes are free; leaving one removes it.
            do
            {
                if (spot.HasItem)
                    game.Click(Texts.Finds.LeaveBox).Idle(1);
                game.Until(() => spot.HasItem || boxes.SpawnRandomItemGroupPickUpBox());
                game.WalkTo(spot.Node.Position).Click(Texts.Finds.Box).Idle(1);
            } while (game.Sees(Texts.Finds.BoxUnlocked));

            // The keys go while the question is open, so the shortage only comes to light when the
            // player agrees to pay.
            var key = Valuables.BrassKey.GameCloudEconomyId;
            GameCloudInventoryManager.TryReduce(key, (int)GameCloudInventoryManager.GetItemAmount(key), null);
            game.Click(Texts.Finds.OpenBox).WaitFor(Texts.Finds.KeyStuck);

            Assert.True(spot.HasItem);
        });

    [Fact]
    public void The_first_aid_kit_counts_only_confirmed_uses_and_stays_gone() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().ForceStairDoor().WalkTo(Places.Stairwell.PickUps[0]);
            // Three confirmed uses empty the kit. Had the cancelled one counted, the kit would be
            // gone before the fourth click.
            foreach (var answer in (string[])["Cancel", "Confirm", "Confirm", "Confirm"])
                game.Click("World button").Click(answer).Idle(0.5f);
            game.WaitFor(Texts.Finds.FirstAidSpent).LeaveLevel().ContinueLevel();
            Assert.Empty(SceneLoader.FindAll<LevelRestrictedInteractionObserver>());
        });
}
