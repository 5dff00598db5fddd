/*
 * Plays the phone from its finding on the floor to its apps, its notices and the way it hands
 * control back to the HUD. Most journeys press keys and click as a player would, then compare what
 * shows with the phone's own state: CurrentPage is null when no app is open, and AnyOpen is false
 * when no window is. The first journey plays one profile twice, to show that the found phone is
 * kept.
 */
using Courtyard.Level.Core.Session;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Events.Feed.Reading;
using Courtyard.Level.Hud;
using Courtyard.Level.Mechanisms.Phone;
using Courtyard.LevelCore.Status;
using Kiln.UI;

namespace Courtyard.Journeys;

public sealed class PhoneJourneys
{
    [Fact]
    public void The_phone_must_be_found_once_and_slows_the_level_only_while_it_is_up()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            // Tab must do nothing while the phone still lies on the floor.
            game.StartLevel().WaitFor(Texts.Phone.OnTheFloor).Press(Key.Tab).Idle(0.3f);
            Assert.False(game.Phone.IsUIOpened());
            game.PickUpPhone().Until(() => !game.Sees(Texts.Phone.OnTheFloor), 2);
        });
        profile.Play(game =>
        {
            game.ContinueLevel();
            Assert.Empty(SceneLoader.FindAll<MobilePhoneItemPickUp>());
            game.Click("Phone").Idle(1);
            // Read after a second's idling, as the measure for the speeds below: an open app must
            // be slower still, and leaving it must give exactly this value again.
            var atHome = Speed();
            Assert.InRange(atHome, 0.01f, 0.5f);
            game.OpenStore();
            Assert.True(Speed() < atHome);
            game.Press(Key.Escape);
            Assert.Equal(atHome, Speed());
            // Put away straight from an app, without passing the home page, the phone must still
            // give back full speed.
            game.OpenStore().PutPhoneAway();
            Assert.Equal(1, Speed());

            // Escape on the home page and a click beside the phone are two more ways to put it
            // away.
            game.OpenPhone().Press(Key.Escape).Until(() => !game.Registry.PopUpWindowManager.AnyOpen, 2);
            game.OpenPhone().Click(new Vector2(20, 300)).Until(() => !game.Registry.PopUpWindowManager.AnyOpen, 2);
            game.WalkTo(Places.Home.Bed);

            float Speed() => game.Registry.LevelManager.GetLevelTimeScaleAdjustmentTimelineCurrentScale;
        });
    }

    /// <summary>An app's result view that says OK, and what brings it up.</summary>
    public static TheoryData<string> ResultViews => ["order", "top-up"];

    [Theory]
    [MemberData(nameof(ResultViews))]
    public void Enter_answers_an_apps_ok_so_that_one_click_on_back_leaves_the_app(string view) =>
        Profile.PlayNew(game =>
        {
            game.StartLevel(2);
            if (view == "order")
                game.FillCart(game.Listing[0].Item.Times(1)).Click("Place order").WaitFor(Texts.Store.Placed, 2);
            else
                game.OpenElectricity()
                    .Click(10f.ToCashAmountDisplayString())
                    .Click("Pay")
                    .WaitFor(Texts.Billing.ToppedUp, 2);

            // If Enter did not answer the view, the single click on Back below could be spent on
            // closing it, with the app still open.
            game.Press(Key.Enter).Idle(1);
            Assert.False(game.CanClick("Done"), "Enter left the OK on the screen.");
            game.Click("Back").Idle(0.5f);
            Assert.Null(game.Phone.mobilePhoneSimPanel.CurrentPage);
        });

    [Fact]
    public void The_electricity_app_shows_the_auto_top_up_settings_only_while_it_is_on() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel(2).OpenElectricity().Idle(0.5f);
            // Two turns cover both states, whichever one the app starts in, since each turn ends
            // by switching.
            for (var turn = 0; turn < 2; turn++)
            {
                var on = game.VisibleTexts.Contains(Texts.Billing.AutoOn.Get());
                // Formatting with an empty amount leaves the label's wording as a prefix, so the
                // line is found whatever amount follows.
                Assert.Equal(
                    on,
                    game.VisibleTexts.Any(text =>
                        text.StartsWith(Texts.Billing.AutoAmount.Format(""), StringComparison.Ordinal)
                    )
                );
                // Compares whole texts, so a hyphen within a longer text is allowed but a lone one
                // is not.
                Assert.DoesNotContain("-", game.VisibleTexts);
                game.Click("Switch auto top-up").Idle(0.5f);
                Assert.NotEqual(on, game.VisibleTexts.Contains(Texts.Billing.AutoOn.Get()));
            }
        });

    [Fact]
    public void The_hud_comes_back_once_the_phone_has_slid_away_and_then_escape_pauses() =>
        Profile.PlayNew(game =>
        {
            var hud = game.StartLevel().Registry.LevelUIManager;
            var phoneUp = new MobilePhoneSimCanvasIsOpenedConditionCheckerComponent();
            Assert.False(phoneUp.IsTrue());
            game.OpenPhone();
            Assert.True(phoneUp.IsTrue());
            game.Press(Key.Tab);
            // Tab only starts the phone's slide; until that ends the HUD must stay paused, and
            // Escape is pressed only afterwards.
            Assert.True(hud.PauseInput, "The HUD took input while the phone was still on screen.");
            game.Until(() => !hud.PauseInput, 2, "the phone to slide away");
            Assert.False(phoneUp.IsTrue());
            game.Press(Key.Escape);
            game.WaitFor(Texts.Pause.Resume, 1);
        });

    [Fact]
    public void A_notice_opens_its_message_and_the_list_keeps_the_latest_on_top() =>
        Profile.PlayNew(game =>
        {
            var feed = game.StartLevel(2).Registry.FeedMessageSystemManager;
            // More messages than the list shows: with the arrival at least 21 are made, and 16
            // entries are expected below.
            for (var i = 0; i < 20; i++)
                feed.CreateMessage(FeedLetters.Welcome[0]);
            game.Deliver(Goods.Rice.Times(1)).Idle(1);
            // Clicks the notice where its words stand on the screen, as a player would.
            game.Click(
                    ScreenReader.Labels().First(label => label.Text == Texts.Delivery.ArrivedNotice.Get()).Area.Center
                )
                .Idle(1);
            Assert.True(game.CanClick("Close"));

            // This Escape closes only the message; the list stays as the current page and is read
            // next.
            game.Press(Key.Escape).Idle(0.5f);
            Assert.False(game.CanClick("Close"));
            var entries = game.Phone.mobilePhoneSimPanel.CurrentPage!.Node.GetAllInChildren<GameFeedMessageEntryUI>();
            Assert.Equal(16, entries.Count);
            Assert.Equal(Texts.Delivery.Arrived.Get(), entries[0].titleTextController.Text);

            // Putting the phone away with a message open leaves nothing behind for Back to stumble on.
            game.Click(Texts.Delivery.Arrived).Idle(1).PutPhoneAway().OpenApp(Texts.Feed.Title);
            Assert.False(game.CanClick("Close"));
            // With no message left open, one Escape is enough to leave the app.
            Assert.Null(game.Press(Key.Escape).Phone.mobilePhoneSimPanel.CurrentPage);
        });
}
