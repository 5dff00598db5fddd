/*
 * Builds the board's window by nesting it from the inside out: each tab method assembles a page of
 * widgets and adds to that page the component that drives it, handing over the same widgets it has
 * just laid out. Window wraps the two pages in tabs, adds a component that knows both pages to the
 * sheet, and adds an outer one to the window's node, which it returns. No state is kept here, so
 * each call makes a new window. After building, the tab buttons' events are what reach the shared
 * component.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Level.World.Boards.Messages;
using Courtyard.Online.Messages.Windows;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Countdowns;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using Says = Courtyard.Content.Texts.Messages;

namespace Courtyard.Content.Screens.Boards;

/// <summary>The residents' board's window: a tab to read the other players' messages and one to write one's own.</summary>
internal static class MessageBoardScreen
{
    private const float Width = 1300;

    public static InLevelPlayerAsyncTextMessageReadWriteUI Window()
    {
        // Both pages come first, since the tabs need their nodes and the shared component needs
        // the components themselves. Adding a component to a page returns the component, so
        // read.UINode is the whole read page.
        var read = ReadTab();
        var write = WriteTab();
        var tabs = Tabs((Says.ReadTab, read.UINode), (Says.WriteTab, write.UINode));
        var window = ScreenKit.Window(Says.ReaderTitle, tabs.Node, width: Width, icon: Icons.BoardMessages);
        var main = window.Sheet.Add(
            new PlayerAsyncTextMessageReadWriteUI
            {
                popUpWindow = window.Window,
                reader = read,
                writer = write,
                defaultReaderTitleString = Says.ReaderTitle,
                defaultWriterTitleString = Says.WriterTitle,
            }
        );
        // The indexes follow the order of the pairs given to Tabs: 0 is reading, 1 is writing.
        // Reordering those pairs without these two lines would announce the wrong tab.
        tabs.tabButtons[0].onTurnOn.Add(main.NotifySwitchedToReaderTab);
        tabs.tabButtons[1].onTurnOn.Add(main.NotifySwitchedToWriterTab);
        return window.Node.Add(
            new InLevelPlayerAsyncTextMessageReadWriteUI { dimmerProxy = window.Proxy, mainUi = main }
        );
    }

    private static PlayerAsyncTextMessageReadUI ReadTab()
    {
        // These labels start without text. They are placed in the card below and also handed to
        // the reader at the end, which fills them for each message.
        var title = Heading().Wide().Lines(2);
        var content = Body().Wide().Lines(7);
        // The name has a label of its own beside the fixed caption, so a new message replaces only
        // the name; the reader is given Says.Anonymous for a message without one.
        var writer = Body().Lines(1).Inked(Tones.SoftInk);
        var signed = Row(Caption(Says.SignedBy).Lines(1), writer).Named("Signature").Spaced(Gaps.Tight);
        var message = Card(title, content, signed).Named("Message").Spaced(Gaps.Normal).Wide();
        // Stands in for the message card: the reader gets this card as its empty content and the
        // message card as what to deactivate then, so both belong to the page.
        var empty = Card(Body(Says.NoMessage).Wide().Inked(Tones.SoftInk)).Named("No message").Wide();
        var skipMine = Switch();
        var noOther = Caption().Wide().Lines(2).Inked(Tones.SoftInk);
        var countdownLabel = Caption().Lines(1).Tabular();
        // The button rests a few seconds after each read, and says that it is a wait.
        var seconds = Row(Caption(Says.WaitIn).Lines(1), countdownLabel, Caption(Says.WaitSeconds).Lines(1))
            .Named("Wait")
            .Spaced(Gaps.Tight);
        // The face holds the label and the wait side by side. Only the wait row is listed in the
        // gate's countingDownActivationItems, so the label is not switched with it.
        var label = Heading(Says.Another, TypeSizes.Body).Centered().Lines(1);
        var face = Row(Symbol(Icons.Refresh, 52), label, seconds)
            .Named("Another message")
            .Spaced(Gaps.Beside)
            .Padded(48, 0)
            .Aligned(Alignment.Center)
            .Height(ButtonHeight)
            .Backed(Tones.Well, Surfaces.Control)
            .Fitted();
        var refresh = Pressable(face, new GlyphTextButtonController { richTextComponent = countdownLabel });
        // Writes into the same label that sits between the two captions of the wait row, so the
        // number reads as part of that phrase. Unscaled time keeps the wait independent of the
        // level's slowed or paused time, and the clamp stops it at 0 instead of going negative.
        var countdown = face.Add(
            new UITextCountdown
            {
                textController = countdownLabel,
                unscaledTime = true,
                clampAtZero = true,
            }
        );
        // Ties the three parts together: the button to hold back, the countdown to run and the row
        // to show meanwhile. It needs the inner btn of the pressable, so it can only be made after
        // both the pressable and the countdown.
        var gate = face.Add(
            new TimeGatedInteractableButton
            {
                button = refresh.btn,
                countdownText = countdown,
                countingDownActivationItems = [seconds],
            }
        );
        var loading = ServerWaitingLine(spinner: 64);
        var footer = Row(skipMine.Node, Caption(Says.SkipMine).Lines(2).Wide(), loading.Node, face)
            .Named("Read footer")
            .Spaced(Gaps.Normal)
            .Aligned(Alignment.Center)
            .Wide();
        var page = Column(message, empty, noOther, footer).Named("Read page").Spaced(Gaps.Wide).Wide();
        return page.Add(
            new PlayerAsyncTextMessageReadUI
            {
                titleTextController = title,
                contentTextController = content,
                writerNickNameTextController = writer,
                refreshButton = refresh,
                refreshButtonCountdownController = gate,
                noWriterNickNameString = Says.Anonymous,
                noMessageContent = empty,
                noMessageDeactivateContentList = [message],
                doNotShowMyOwnMessageToggle = skipMine,
                loadingRoot = loading.Node,
                noOtherMessageLabel = noOther,
                noOtherMessageString = Says.NoOther,
                allReadString = Says.AllRead,
            }
        );
    }

    private static PlayerAsyncTextMessageWriteUI WriteTab()
    {
        // Kept apart from its chip because the writer changes only the words; the chip and its
        // picture stay as built.
        var limitLabel = Body().Wide().Lines(2);
        // Always there, so that the window keeps its size when a message goes up and the wait begins.
        var limit = Chip(Tones.Well, Picture(Icons.HudTimer, IconSizes.Normal), limitLabel).Named("Rate limit").Wide();
        var title = Field(Says.TitleHint).Called("Message title");
        var content = Field(Says.TextHint, lines: 3).Called("Message text");
        var name = Field(Says.SignatureHint).Called("Message signature");
        // Counter is called once for each field, as a label has one place in the page and each
        // field shows its own count.
        var (titleCount, contentCount, nameCount) = (Counter(), Counter(), Counter());
        // Inked for failure from the start: the writer receives a colour for a sent message, but
        // none for a failed one.
        var outcome = Caption().Wide().Lines(2).Inked(Tones.Bad);
        var clear = SecondaryButton(Says.Clear).Called("Clear message");
        var send = PrimaryButton(Says.Send, icon: Icons.Check).Called("Send message");
        var loading = ServerWaitingLine(spinner: 64);
        // Each field follows the row with its caption and counter. In the last row the spacer
        // parts the waiting line from the two buttons, keeping them together at the far end.
        var form = Column(
                Labelled(Says.TitleLabel, titleCount),
                title.UINode,
                Labelled(Says.TextLabel, contentCount),
                content.UINode,
                Labelled(Says.SignatureLabel, nameCount),
                name.UINode,
                Row(loading.Node, Spacer(), clear, send)
                    .Named("Send row")
                    .Spaced(Gaps.Normal)
                    .Aligned(Alignment.Center)
                    .Wide()
            )
            .Named("Form")
            .Spaced(Gaps.Tight)
            .Wide();
        // Outside the form, which greys while the wait lasts: what became of the message stays plain to read.
        var page = Column(limit, form, outcome).Named("Write page").Spaced(Gaps.Wide).Wide();
        // The canvas group goes on the form rather than the page, so whatever the writer does to
        // it reaches the fields and both buttons but leaves the rate limit readable above them.
        return page.Add(
            new PlayerAsyncTextMessageWriteUI
            {
                titleInputField = title,
                contentInputField = content,
                nickNameInputField = name,
                titleInputFieldWordCounter = titleCount,
                contentInputFieldWordCounter = contentCount,
                nameInputFieldWordCounter = nameCount,
                clearButton = clear,
                confirmButton = send,
                canvasGroup = form.Add(new CanvasGroup()),
                rateLimitReachedLabel = limitLabel,
                nextAvailableTimeLabelText = Says.NextAvailable,
                noTimeAvailableRateLimitReachedLabel = Says.NoTimeAvailable,
                noLimitLabelText = Says.NoLimit,
                sendOutcomeLabel = outcome,
                sendFailedString = Says.SendFailed,
                sentString = Says.Sent,
                titleLengthString = Says.TitleLength,
                contentLengthString = Says.TextLength,
                nameLengthString = Says.SignatureLength,
                sentColor = Tones.Good,
                wordOutOfRangeColor = Tones.Bad,
                loadingRoot = loading.Node,
            }
        );

        // Tabular figures share one width, so the count does not jitter while the player types,
        // for example from 11 to 20.
        static GlyphTextUIController Counter() => Caption().Lines(1).Tabular();

        static UINode Labelled(Words label, GlyphTextUIController counter) =>
            Row(Caption(label).Lines(1).Wide(), counter).Named("Field label").Wide();
    }
}
