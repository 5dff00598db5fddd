/*
 * Builds the messages page: a scrolling list of entries and a detail card that opens over it.
 * Install makes both, joins them in one feed controller and hands that to the level's shared feed
 * manager, which reaches the page through it. Entry is passed on as a template, so entries are
 * made by the controller when it needs them, while Detail is called once and its card is used
 * again for each message.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Theme;
using Courtyard.Foundation.Animations;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Events.Feed.Reading;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Buttons;
using Kiln.UI;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Phone;

/// <summary>The messages app: the feed, newest first, and one message in full over it.</summary>
internal static class FeedPage
{
    public static PhoneApp Install(LevelAssembly level)
    {
        var detail = Detail();
        // The order of the list is set by displayEarliestOnTop: false puts the newest first.
        var screen = new GameFeedMessageUIController
        {
            displayEarliestOnTop = false,
            messageDetailPanel = detail,
            mainMessageTemplate = new(Entry),
            generationRoot = Column().Spaced(Gaps.Snug),
        };
        var list = ScrollList((UINode)screen.generationRoot).Flex();
        var app = PhoneScreen.Install(
            level,
            Texts.Feed.Title,
            Icons.AppFeed,
            Column(list, detail.blocker.RectTransform, detail).Named("Feed").With(screen)
        );

        // Back closes an open message before it leaves the page. CloseDetailPanel is also called
        // when the page turns off, whether or not a message is open.
        var (opened, closed) = app.InnerView(screen.CloseDetailPanel);
        detail.popUpPanel.onPanelOpening.Add(opened);
        detail.popUpPanel.onPanelClosing.Add(closed);
        // Sends the list back to its start at each visit, so new messages aren't missed below an
        // old scroll position.
        app.Page.onTurningOn.Add(() => list.VerticalPosition = 1);
        // When a message is asked for from elsewhere, the phone opens at this page, so that it can
        // be seen.
        screen.onExternalDemandShow.Add(app.Open);
        level.Shared<GameFeedMessageSystemManger>().mainUIController = screen;
        return app;
    }

    /// <summary>
    /// The words are cut to one line of title and two of content; the detail card shows the content
    /// in full.
    /// </summary>
    private static GameFeedMessageEntryUI Entry()
    {
        var entry = new GameFeedMessageEntryUI
        {
            messageIcon = Picture(null, 104),
            fallbackMessageIcon = Icons.HudBell,
            titleTextController = Heading(size: TypeSizes.Compact).Lines(1).Wide(),
            timeStampTextController = Caption().Tabular(),
            contentTextController = Caption().Styled(label => label.MaxLines = 2),
        };
        var words = Column(
                Row(entry.titleTextController, entry.timeStampTextController).Aligned(Alignment.Left),
                entry.contentTextController
            )
            .Spaced(Gaps.Hairline)
            .Wide();
        entry.rootRect = Tile(Row(entry.messageIcon, words).Aligned(Alignment.Left)).Named("Message");
        // The whole tile takes the click, not the title alone.
        entry.clickable = Pressable(entry.rootRect).Node.Add<GenericClickableUI>();
        return entry.rootRect.Add(entry);
    }

    /// <summary>
    /// The title label and the close button are shared between the view and its pop-up panel, so
    /// both work on the same widgets.
    /// </summary>
    private static GameFeedMessageDetailViewPanel Detail()
    {
        var view = new GameFeedMessageDetailViewPanel
        {
            messageIconController = Picture(null, 128),
            fallbackMessageTypeIcon = Icons.HudBell,
            titleTextController = Title(size: TypeSizes.Heading).Lines(2),
            timestampTextController = Caption(),
            contentTextController = Body(),
        };
        var close = RoundButton("Close", Icons.Close, size: 88);
        var header = Row(
                view.messageIconController,
                Column(view.titleTextController, view.timestampTextController).Spaced(Gaps.Hairline).Wide(),
                close
            )
            .Aligned(Alignment.Left);
        var card = Card(header, Divider(), view.contentTextController)
            .Named("Letter")
            .Width(940)
            .Pin(Alignment.Center)
            .Fitted();
        var blocker = Backdrop(Tones.Paper.WithAlpha(0.85f)).UINode;
        // A click beside the card closes it, just as the button does.
        blocker.Add(new GenericClickableUI { onClicked = { CloseIfShown } });

        view.popUpPanel = card.Add(
            new PopUpPanel
            {
                graphicRaycaster = card.Add<Raycaster>(),
                titleText = view.titleTextController.graphicComponent,
                topCloseButton = close.button,
            }
        );
        (view.panelRoot.rectTransform, view.blocker.rectTransform) = (card, blocker);
        return card.Add(view);

        void CloseIfShown()
        {
            // While the card is still opening or already closing, a click is ignored, so the close
            // can't start halfway through an animation.
            if (view.popUpPanel.PanelStatus == AnimatedShowStatus.Shown)
                view.Close();
        }
    }
}
