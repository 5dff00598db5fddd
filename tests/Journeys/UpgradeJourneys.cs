/*
 * Plays the upgrade screen through the game's own interface: how it unlocks, levels bought at
 * once, levels that take time, and the same against a server process. Tests that need a restart
 * call Play several times on one Profile, so what a later session shows must have been kept from
 * an earlier one. AgainstTheServer lends a test a server whose clock moves separately from the
 * game's, so those tests move both on by the same span. BubbleHidesNoWordsOrButtons is the layout
 * check that runs after a card's button has raised a message.
 */
using Courtyard.Tools.Serving;
using Kiln.UI;

namespace Courtyard.Journeys;

public sealed class UpgradeJourneys
{
    [Fact]
    public void The_wallet_shows_what_is_held_and_the_upgrades_open_over_the_lobby_once_the_first_level_reaches_its_second_day() =>
        Profile.PlayNew(game =>
        {
            // Only the first level's card says that its days open the upgrades.
            var cardHint = Texts.Upgrades.CardHint.Format(2);
            game.Until(() => game.Sees("100") && game.Sees("12"), awaited: "the wallet").WaitFor(cardHint);
            Assert.Single(game.VisibleTexts, text => text == cardHint);
            // Before the second day the button brings up a notice that names the first level, and
            // no upgrade screen exists behind it.
            game.Click("Upgrades").WaitFor(Texts.Upgrades.Locked).WaitFor(Texts.Levels.Week.Get());
            game.Click(Texts.Common.Ok);
            Assert.Null(game.UpgradeScreen);

            game.ReachSecondDay().Until(() => !game.Sees(cardHint), awaited: "the card's hint to go");
            // Both are taken while the lobby is still uncovered: the selection to compare with
            // later, and the aim because the card can't be looked up as a clickable control once
            // the sheet lies over it.
            var (selected, nextCard) = (game.SelectedLevel, game.Aim("Card start", near: Texts.Levels.Fortnight));
            game.OpenUpgrades();
            Assert.True(game.Sees(UpgradeSheet.Grocer.DisplayName) && game.Sees(Texts.Wallet.Essence));
            // The lobby beside the sheet lies under its dimmer: no click and no key reaches the lobby's buttons.
            var screen = game.UpgradeScreen!.Node;
            Assert.All(
                ScreenReader.Controls().Where(control => control.ClickPoint is not null),
                control => Assert.True(control.Control.Node.IsWithin(screen), control.Name)
            );
            // The click goes to the remembered spot on the lobby's card. Had any of the three
            // inputs got through, a level would have started or the selection would have moved.
            game.Click(nextCard).Press(Key.Enter).Press(Key.Right).Idle(1);
            Assert.Equal((false, selected), (game.IsInLevel, game.SelectedLevel));
            Assert.NotNull(game.UpgradeScreen);
            Assert.True(game.Sees(Texts.Upgrades.TimedAbout) && game.Sees(Texts.Upgrades.AtOnce));
            // Grocer's card stands on the timed page, which opens first; the instant page replaces
            // it, so Grocer must go as Labels appears.
            game.Click(Texts.Upgrades.Instant).WaitFor(UpgradeSheet.Labels.DisplayName);
            Assert.False(game.Sees(UpgradeSheet.Grocer.DisplayName));
        });

    [Fact]
    public void Instant_levels_are_paid_once_and_lower_the_prices_and_show_the_values_of_the_next_run()
    {
        using var profile = new Profile();
        // Declared outside the sessions, so that the second can compare its prices with those of
        // the first.
        Dictionary<int, float> before = [];
        profile.Play(game =>
        {
            game.StartLevel(1).OpenStore();
            // Signed values come with the Labels upgrade, which isn't bought yet.
            Assert.False(game.SeesSignedValues);
            // The falls that are not shown yet leave no empty line: every row that shows its effects is as tall.
            var shown = game.Store.mainUiController.Cells.Where(cell => cell.effectArray.Node.ActiveSelf).ToList();
            // Heights are rounded to whole units, so tiny differences in the layout's arithmetic
            // don't count as a second height.
            Assert.Single(shown.Select(cell => MathF.Round(cell.UINode.Size.Y)).Distinct());
            Assert.DoesNotContain(game.VisibleTexts, text => text.Contains(UpgradeSheet.Grocer.DisplayName));
            before = game.Listing.ToDictionary(good => good.Item.Id, good => good.Price);
            // Forty hours take the run past its first midnight, and reaching the second day is
            // what opens the upgrades.
            game.PutPhoneAway().SkipHours(20).SkipHours(20).LeaveLevel().OpenUpgrades();

            // The point is looked up once and clicked twice, first for the purchase that is
            // cancelled and then for the one that is confirmed.
            var grocer = game.Find("Upgrade action", near: UpgradeSheet.Grocer.DisplayName)!.ClickPoint!.Value;
            // A spend of essence asks first; no spends nothing, and a double click on yes pays once.
            game.Click(grocer).Idle(0.7f);
            Assert.True(game.AsksToBuy(UpgradeSheet.Grocer));
            game.Click("Cancel", near: "Notice").Idle(1);
            Assert.Equal((0, 100L), (game.UpgradeLevel(UpgradeSheet.Grocer), game.Essence));
            game.Click(grocer)
                .Idle(0.7f)
                .DoubleClick("Confirm", near: "Notice")
                .Until(() => game.UpgradeLevel(UpgradeSheet.Grocer) == 1);
            var bought = Texts.Upgrades.Bought.Format(UpgradeSheet.Grocer.DisplayName, "Lv.I");
            // The half second lets the bubble come to rest before its rectangle is measured.
            BubbleHidesNoWordsOrButtons(game.WaitFor(bought).Idle(0.5f), bought);
            game.Click(Texts.Upgrades.Instant).UpgradeAction(UpgradeSheet.Labels);
            game.Until(() => game.UpgradeLevel(UpgradeSheet.Labels) == 1).WaitFor(Texts.Upgrades.Maxed);
            // Grocer costs 20 and Labels 15, which leaves 65 of 100. Had the double click paid for
            // Grocer twice, 45 would be left.
            Assert.Equal(100 - 20 - 15, game.Essence);
        });
        profile.Play(game =>
        {
            Assert.Equal(
                (1, 1, 65),
                (game.UpgradeLevel(UpgradeSheet.Grocer), game.UpgradeLevel(UpgradeSheet.Labels), game.Essence)
            );
            game.StartLevel(1).OpenStore().Until(() => game.SeesSignedValues, awaited: "the values of the foods");
            // The two runs needn't offer the same goods, so only those listed in both are
            // compared. The check for an empty list is needed because Assert.All passes when there
            // is nothing to look at.
            var again = game.Listing.Where(good => before.ContainsKey(good.Item.Id)).ToList();
            Assert.NotEmpty(again);
            // The levels bought take a tenth off: a good that cost 5.00 must now cost 4.50, give
            // or take 0.01.
            Assert.All(again, good => Assert.Equal(before[good.Item.Id] * 0.9f, good.Price, 0.01f));
            // The page says why every price is lower, with the percentage written as the game writes it elsewhere.
            game.WaitFor(Texts.Store.Discount.Format("10%"));
        });
    }

    [Fact]
    public void A_timed_level_counts_down_holds_the_only_slot_and_is_completed_after_a_restart()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            // The first card of the page says how long the van's first level takes.
            game.ReachSecondDay()
                .OpenUpgrades()
                .WaitFor(Texts.Upgrades.Takes.Format(Texts.Upgrades.Minutes.Format(10)));
            // A started level counts as upgrading while its own level stays at 0 until it is
            // completed.
            game.UpgradeAction(UpgradeSheet.Calm).Until(() => game.UpgradeManager.ComputeCurrentUpgradingCount() == 1);
            var started = Texts.Upgrades.Started.Format(
                UpgradeSheet.Calm.DisplayName,
                Texts.Upgrades.Minutes.Format(20)
            );
            BubbleHidesNoWordsOrButtons(game.WaitFor(started).Idle(0.5f), started);
            // The message names the full twenty minutes, but some seconds have run by the time the
            // details open, and these leave the seconds out: 19 minutes and a part reads as 19M.
            game.Click(Texts.Upgrades.Details, near: UpgradeSheet.Calm.DisplayName).WaitFor("00H 19M");
            // Calm's 40 is taken from the 100 at the start, not on completion.
            Assert.Equal(60, game.Essence);
            game.Click(Texts.Upgrades.Back);

            game.UpgradeAction(UpgradeSheet.Delivery).WaitFor(Texts.Upgrades.SlotFull.Format(1), 5);
            BubbleHidesNoWordsOrButtons(game.Idle(0.5f), Texts.Upgrades.SlotFull.Format(1));
            // The refused start takes no essence and raises no level.
            Assert.Equal((60, 0), (game.Essence, game.UpgradeLevel(UpgradeSheet.Delivery)));
            Assert.False(game.CanClick(Texts.Upgrades.Complete));

            // A level that is ready at once takes no slot, so it is bought while the only one is held.
            game.UpgradeAction(UpgradeSheet.Grocer).Until(() => game.UpgradeLevel(UpgradeSheet.Grocer) == 1);
            // Grocer's 20 brings 60 down to 40, and the count of 1 is still Calm alone.
            Assert.Equal((40, 1), (game.Essence, game.UpgradeManager.ComputeCurrentUpgradingCount()));
            game.CloseUpgrades();
            // Time passes while the game is closed.
            game.Stage.Clock.Advance(TimeSpan.FromMinutes(21));
        });
        profile.Play(game =>
        {
            // Twenty-one minutes have passed against the twenty that Calm takes. The dot says that
            // a level is ready, but the level rises only once Complete is clicked.
            game.Until(() => game.UpgradeDotShown, awaited: "the dot");
            game.OpenUpgrades().Click(Texts.Upgrades.Complete).Until(() => game.UpgradeLevel(UpgradeSheet.Calm) == 1);
            game.WaitFor(Texts.Upgrades.Finished.Format(UpgradeSheet.Calm.DisplayName, "Lv.I"));
            Assert.False(game.UpgradeDotShown);
            // Completing is free, as the price was paid at the start.
            Assert.Equal(40, game.Essence);
            game.WaitFor("Lv.I");
            // The next level costs more than is held: the press is refused and says what is short.
            game.UpgradeAction(UpgradeSheet.Calm)
                .WaitFor(Texts.Upgrades.Short.Format(Valuables.LifeEssence.DisplayName, 100, 40), 5);
            // The next level costs 100 and 40 is held, so both the essence and the level stay as
            // they were.
            Assert.Equal((40, 1), (game.Essence, game.UpgradeLevel(UpgradeSheet.Calm)));
        });
    }

    [Fact]
    public void Against_the_server_levels_are_paid_once_timed_by_its_clock_and_kept_over_restarts() =>
        AgainstTheServer(
            (server, profile) =>
            {
                // Labels at 15 and Calm at 40 leave 45. A second payment would show as 30 for
                // Labels or 5 for Calm.
                const long Left = 100 - 15 - 40;
                profile.Play(game =>
                {
                    game.ReachSecondDay().OpenUpgrades().Click(Texts.Upgrades.Instant);
                    // The steps are clicked one by one here so that the confirmation can be
                    // double-clicked: two quick presses must still end in one payment.
                    game.Click("Upgrade action", near: UpgradeSheet.Labels.DisplayName)
                        .Idle(0.7f)
                        .DoubleClick("Confirm", near: "Notice")
                        .Until(() => game.UpgradeLevel(UpgradeSheet.Labels) == 1)
                        .Click(Texts.Upgrades.Timed);
                    game.Click("Upgrade action", near: UpgradeSheet.Calm.DisplayName)
                        .Idle(0.7f)
                        .DoubleClick("Confirm", near: "Notice")
                        .Until(() => game.UpgradeManager.ComputeCurrentUpgradingCount() == 1)
                        .Idle(1);
                    // The server's clock runs in real time and the game's by its frames, which a loaded machine
                    // slows: the twenty minutes may still show a second or two over.
                    game.Click(Texts.Upgrades.Details, near: UpgradeSheet.Calm.DisplayName)
                        .Until(() => game.Sees("00H 19M") || game.Sees("00H 20M"), awaited: "twenty minutes left");
                    Assert.Equal(Left, game.Essence);
                    game.Click(Texts.Upgrades.Back);

                    game.UpgradeAction(UpgradeSheet.Delivery).WaitFor(Texts.Upgrades.SlotFull.Format(1), 5);
                    Assert.Equal((Left, 0), (game.Essence, game.UpgradeLevel(UpgradeSheet.Delivery)));
                    Assert.False(game.CanClick(Texts.Upgrades.Complete));
                });
                profile.Play(game =>
                {
                    // The upgrades are not there at once after a start, so levels and counts are
                    // read only when the manager says that its data is ready.
                    game.Until(() => game.UpgradeManager.IsUpgradeDataReady, awaited: "the upgrades");
                    Assert.Equal((1, Left), (game.UpgradeLevel(UpgradeSheet.Labels), game.Essence));
                    Assert.Equal(1, game.UpgradeManager.ComputeCurrentUpgradingCount());
                    // Calm is still running, so nothing waits to be completed.
                    Assert.False(game.UpgradeDotShown);
                    // Labels was bought in the session before, and the foods' values show that it
                    // works in a new run. The session ends inside this run, which is why the
                    // essence may have grown by the next one.
                    game.StartLevel(1)
                        .OpenStore()
                        .Until(() => game.SeesSignedValues, awaited: "the values of the foods");
                    // Time passes on both sides while the game is closed.
                    server.MoveClockOn(TimeSpan.FromMinutes(21));
                    // Both clocks move by the same 21 minutes; with only one moved, game and
                    // server would disagree on whether Calm is done.
                    game.Stage.Clock.Advance(TimeSpan.FromMinutes(21));
                });
                // Kept outside the sessions, because the last one must find the same essence after
                // another restart.
                long held = 0;
                profile.Play(game =>
                {
                    game.Until(() => game.UpgradeDotShown, awaited: "the dot");
                    // The run that was left has ended meanwhile and paid its essence.
                    held = game.Essence;
                    // Even a double click may complete Calm only once: level 1, an empty slot and
                    // no essence spent.
                    game.OpenUpgrades().DoubleClick(Texts.Upgrades.Complete, near: UpgradeSheet.Calm.DisplayName);
                    game.Until(() => game.UpgradeLevel(UpgradeSheet.Calm) == 1).WaitFor("Lv.I").Idle(1);
                    Assert.Equal((held, 0), (game.Essence, game.UpgradeManager.ComputeCurrentUpgradingCount()));
                    Assert.False(game.UpgradeDotShown);
                });
                // Nothing is bought or completed in this session; it only reads back what the
                // earlier ones left.
                profile.Play(game =>
                {
                    game.Until(() => game.UpgradeManager.IsUpgradeDataReady, awaited: "the upgrades");
                    Assert.Equal(
                        (1, 1, held),
                        (game.UpgradeLevel(UpgradeSheet.Calm), game.UpgradeLevel(UpgradeSheet.Labels), game.Essence)
                    );
                });
            }
        );

    [Fact]
    public void A_server_that_stops_mid_run_leaves_the_upgrade_screen_saying_so_and_charges_nothing() =>
        AgainstTheServer(
            (server, profile) =>
            {
                profile.Play(game =>
                {
                    game.ReachSecondDay().OpenUpgrades().UpgradeAction(UpgradeSheet.Calm);
                    game.Until(() => game.UpgradeManager.ComputeCurrentUpgradingCount() == 1).Idle(1);
                    // This time the clocks move while the screen is open, so Complete has to
                    // appear without a restart.
                    server.MoveClockOn(TimeSpan.FromMinutes(21));
                    game.Stage.Clock.Advance(TimeSpan.FromMinutes(21));
                    game.WaitFor(Texts.Upgrades.Complete);
                    // The server stops only once Complete is showing, so the click itself is what
                    // meets the dead connection.
                    server.Stop();

                    game.Click(Texts.Upgrades.Complete).WaitFor(Texts.UpgradeFaults.CompleteFailed);
                    game.Click(Texts.Upgrades.Instant).UpgradeAction(UpgradeSheet.Labels);
                    game.WaitFor(Texts.Upgrades.Refused).WaitFor("The server can't be reached.");
                    // The 60 is what was left after Calm's 40 was paid with the server still
                    // running. The failed completion raises nothing, and the refused purchase
                    // doesn't take Labels' 15.
                    Assert.Equal(
                        (0, 0, 60),
                        (game.UpgradeLevel(UpgradeSheet.Calm), game.UpgradeLevel(UpgradeSheet.Labels), game.Essence)
                    );
                    // The rest of the game must go on without the server: a level can still be
                    // started and left.
                    game.CloseUpgrades().StartLevel(1).LeaveLevel();
                });
            }
        );

    /// <summary>
    /// The bubble that a card's button shows lies wholly on the screen and over none of the upgrade screen's words or
    /// buttons, in a square window and a wide one.
    /// </summary>
    private static void BubbleHidesNoWordsOrButtons(Journey game, string said)
    {
        var screen = game.UpgradeScreen!.Node;
        // The window keeps the last size, 1280 by 720, for whatever the test does afterwards.
        foreach (var (width, height) in new[] { (1024, 768), (1280, 720) })
        {
            InputFeed.Current.Resize(width, height);
            // A few frames have to run after the resize, so that the rectangles read below belong
            // to the new size.
            game.Idle(0.1f);
            var labels = ScreenReader.Labels();
            // The bubble is the parent of the label with exactly this text. Single fails if the
            // text is missing or shown twice, so the caller must wait for it first.
            var bubble = (UINode)labels.Single(label => label.Text == said).Label.Node.Parent!;
            var area = bubble.ScreenRect;
            // The bubble may itself lie within the screen's node, so its own words are left out;
            // otherwise it would be found to cover itself.
            var words = labels
                .Where(label => label.Label.Node.IsWithin(screen) && !label.Label.Node.IsWithin(bubble))
                .Select(label => (label.Text, label.Area));
            var buttons = ScreenReader
                .Controls()
                .Where(control => control.Control.Node.IsWithin(screen) && control.ClickPoint is not null)
                .Select(control => (Text: control.Name, control.Area));
            Assert.All(words.Concat(buttons), seen => Assert.True(seen.Area.Intersect(area).IsEmpty, seen.Text));
            // Cutting the bubble to the screen must change nothing. One that starts at 1000 and is
            // 100 wide would be cut to 24 in the 1024 window and fail.
            Assert.Equal(area, area.Intersect(new(Vector2.Zero, Screen.Size)));
        }
    }

    /// <summary>A new player against a server of their own on loopback, whose clock the test may move on.</summary>
    private static void AgainstTheServer(Action<ServerProcess, Profile> steps)
    {
        var folder = Directory.CreateTempSubdirectory("courtyard-server").FullName;
        try
        {
            // Server and profile are declared inside the try, so both are disposed, the profile
            // first, before the finally block deletes the folder that holds the database and the
            // log. A test may already have stopped the server by then.
            using var server = new ServerProcess(
                Path.Combine(folder, "backend.db"),
                Path.Combine(folder, "server.log"),
                movableClock: true
            );
            using var profile = new Profile { Backend = server.Address };
            steps(server, profile);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
