using Courtyard.Foundation.Animations;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Hud;
using Courtyard.UI.Localization;
using Courtyard.UI.Notifications;
using Events = Courtyard.Content.Texts.Events;
using Neighbours = Courtyard.Content.Texts.Neighbours;

namespace Courtyard.Journeys;

/// <summary>A notice that says "Click to read" opens the message that it tells of, whatever window is open beside it.</summary>
public sealed class NoticeJourneys
{
    private static readonly Dictionary<
        string,
        (LevelEventDefinition Event, LocalizableString Notice, LocalizableString Title)
    > Kinds = new()
    {
        ["skimmed card"] = (EventSheet.Skim, Events.SkimNotice, Events.SkimTitle),
        ["committee's parcel"] = (EventSheet.Gift, Events.GiftNotice, Events.GiftTitle),
        ["hot-dog cart"] = (EventSheet.StreetSeller, Events.SellerNotice, Events.SellerTitle),
        ["dealer"] = (EventSheet.Dealer, Events.DealerNotice, Events.DealerTitle),
        ["lift"] = (EventSheet.LiftMaintenance, Events.LiftNotice, Events.LiftTitle),
        ["Wren's request"] = (NeighbourRequests.Event, Neighbours.RequestNotice, Neighbours.RequestTitle),
    };

    public static TheoryData<string, string> Cases() =>
        Crossing.Every(Kinds.Keys, ["as it shows", "as it leaves", "beside the phone", "beside the bag"]);

    /// <summary>
    /// Clicked as it shows, just as it starts to shrink away after its time is up, where a player's click has already
    /// set out, or while a window stands open and the notice shows beside it over the window's shade: each way the
    /// message itself opens, in the feed, at the first click.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_notice_that_says_click_to_read_opens_its_message(string kind, string when) =>
        Profile.PlayNew(game =>
        {
            var (happening, notice, title) = Kinds[kind];
            Journey.QuietEvents();
            NeighbourRequests.Event.chanceCoefficient = 0;
            game.StartLevel().PickUpPhone();
            // Not before the paint on the stairs' yard door has dried.
            if (happening == EventSheet.LiftMaintenance)
                game.SkipHours(26);
            Journey.ForceEvent(happening);
            game.WaitFor(notice, 10);
            Journey.QuietEvents();
            if (when == "beside the phone")
                game.OpenPhone();
            else if (when == "beside the bag")
                game.Press(Key.I)
                    .Until(() => game.Registry.PopUpWindowManager.AnyOpen, 2, "the bag to open")
                    .Idle(0.5f);
            var bar = SceneLoader
                .FindAll<LevelShortNotificationBar>()
                .Single(bar => bar.textController.Text == notice.Get());
            if (when == "as it leaves")
                game.Until(() => bar.ContentBarDataID < 0, 10, "the notice's time to run out");
            game.Click(bar.pointBlockerTarget.UINode.ScreenRect.Center);
            var detail = game.Registry.FeedMessageSystemManager.mainUIController!.messageDetailPanel;
            game.Until(() => detail.popUpPanel.PanelStatus == AnimatedShowStatus.Shown, 3, "the message to open");
            Assert.Equal(title.Get(), detail.titleTextController.Text);
            Assert.True(game.Phone.IsUIOpened());
        });
}
