/*
 * Builds the lobby's news card, the Links and Feedback buttons, and the two pop-ups those buttons
 * open. AddTo is the way in from the lobby: it makes News and Entries and slots them into the
 * canvas's child order. The builders share one pattern, in which a component is made, given its
 * widgets, and attached to a node at the end. LinksWindow and FeedbackCanvas are passed on as
 * factories rather than as finished windows. In the links window one WebAddressPanel is shared by
 * the buttons and the manager, and in the feedback form the star row from Rating feeds the
 * controller.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Foundation.Lists;
using Courtyard.Online.News;
using Courtyard.Online.Social;
using Courtyard.Shell.Lobby.Feedback;
using Courtyard.UI.PopUps;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Lobby;

/// <summary>The lobby's news card on the left, and the row of Links and Feedback at the foot of that side.</summary>
public static class SocialCorner
{
    /// <summary>The maker's home page, which the game's other pages lie under.</summary>
    public const string HomePage = "https://courtyard-days.example";

    // Below the masthead and the profile card under it, and above the strip of levels.
    private const float NewsTop = 720;
    private const float NewsWidth = 1180;

    /// <summary>Puts the card and the row on the lobby's canvas, under <paramref name="below"/> and what follows it.</summary>
    public static void AddTo(SceneNode canvas, SceneNode below)
    {
        // Read before the insert and raised once per part, so the two parts take the place of
        // below and the one after it. With below at 3, the card lands at 3, the entries at 4, and
        // below moves to 5. This holds only if below is a child of this canvas.
        var index = below.SiblingIndex;
        canvas.With(News(), Entries(canvas));
        // The 2 has to match the number of parts given to With, which puts them at the end. ToList
        // takes a copy first, because setting SiblingIndex reorders the collection being walked.
        foreach (var part in canvas.Children.TakeLast(2).ToList())
            part.SiblingIndex = index++;
    }

    private static UINode News()
    {
        // Made before its widgets, because the pager buttons take its methods as click handlers
        // and Keep writes the labels into its fields.
        var card = new LobbyTitleNewsCard
        {
            loadingString = Texts.TitleNews.Loading,
            noneString = Texts.TitleNews.None,
            unavailableString = Texts.TitleNews.Unavailable,
            dateString = Texts.TitleNews.Date,
        };
        var previous = RoundButton("Previous news", Icons.Back, card.ShowPrevious, SmallButtonHeight * 0.75f);
        var next = RoundButton("Next news", Icons.Forward, card.ShowNext, SmallButtonHeight * 0.75f);
        var pager = Row(previous, Caption().Tabular().Lines(1).Keep(out card.pageText), next)
            .Named("Pager")
            .Spaced(Gaps.Tight)
            .Aligned(Alignment.Center);
        var header = Row(
                Picture(Icons.News, IconSizes.Normal),
                Heading(Texts.TitleNews.Heading, TypeSizes.Compact).Inked(Tones.Calm).Lines(1),
                Caption().Lines(1).Wide().Keep(out card.date),
                pager
            )
            .Named("News header")
            .Spaced(Gaps.Beside)
            .Aligned(Alignment.Center);
        // Rich text is off for the title and the body, so that markup characters in a news item
        // show as typed.
        var article = Column(
                Heading(size: TypeSizes.Body).Lines(1).Styled(label => label.RichText = false).Keep(out card.title),
                Body(size: TypeSizes.Compact)
                    .Inked(Tones.SoftInk)
                    .Lines(2)
                    .Styled(label => label.RichText = false)
                    .Keep(out card.body)
            )
            .Named("Article")
            .Spaced(Gaps.Tight);
        var status = Body(size: TypeSizes.Compact).Inked(Tones.SoftInk).Lines(2).Keep(out card.statusText);
        var root = Card(header, article, status.Node)
            .Named("News")
            .Spaced(Gaps.Close)
            .Padded(Gaps.Rim, Gaps.Normal)
            .Width(NewsWidth)
            .Pin(Alignment.TopLeft, 2 * Gaps.Margin, NewsTop)
            .Fitted();
        (card.articleRoot, card.pagerRoot) = (article, pager);
        // Attached last, so that whatever the component does on joining the node finds its labels
        // and both roots set.
        return root.With(card);
    }

    /// <summary>
    /// Makes the two openers first, since the buttons take their methods as click handlers, then
    /// attaches both to the finished column. The canvas is only handed on to them as the parent for
    /// what they open.
    /// </summary>
    private static UINode Entries(SceneNode canvas)
    {
        // The window is given as a function, so LinksWindow runs when the proxy asks for it and
        // not while the lobby is laid out.
        var links = new InstantiateBlueprintOrActivateCachedPopUpWindowProxy
        {
            target = { blueprintTarget = new(() => LinksWindow().Proxy) },
            presetParentTransform = canvas,
        };
        var feedback = new LobbyInGameFeedbackMessageInitiator
        {
            source = new(FeedbackCanvas),
            instantiationParent = canvas,
        };
        // One above the other, so that on a narrow window they keep clear of the level strip's arrow.
        return Column(
                TextButton(Texts.Links.Entry, links.InstantiateWithoutReturn, Icons.Globe, Tones.Paper, Tones.Ink)
                    .Called("Links"),
                TextButton(Texts.Feedback.Entry, feedback.Open, Icons.Feedback, Tones.Paper, Tones.Ink)
                    .Called("Feedback")
            )
            .Named("Social entries")
            .Spaced(Gaps.Normal)
            .Aligned(Alignment.Left)
            .Pin(Alignment.BottomLeft, Gaps.Margin, Gaps.Margin)
            .Fitted()
            .With(links, feedback);
    }

    /// <summary>
    /// Hands one and the same WebAddressPanel to the preset buttons, the button template and the
    /// manager, so a single address box serves the whole list. That box starts inactive and stays
    /// hidden until something activates it.
    /// </summary>
    private static ThemedWindow LinksWindow()
    {
        var address = new WebAddressPanel
        {
            copiedString = Texts.Links.Copied,
            openedString = Texts.Links.Opened,
            cannotOpenString = Texts.Links.CannotOpen,
        };
        // Copy and open get no click handler here. The panel receives both buttons in the
        // assignment below, so what they do has to come from there.
        var copy = TextButton(Texts.Links.Copy, null, Icons.Copy, Tones.Well, Tones.Ink).Called("Copy address");
        var open = SecondaryButton(Texts.Links.Open, null, Icons.Globe).Called("Open in browser");
        var shown = Column(
                Caption(Texts.Links.AddressAbout),
                Heading(size: TypeSizes.Body)
                    .Inked(Tones.Calm)
                    .Styled(label => label.RichText = false)
                    .Keep(out address.addressText),
                Row(copy, open).Spaced(Gaps.Normal),
                Caption().Lines(2).Keep(out address.statusText)
            )
            .Named("Address")
            .Spaced(Gaps.Close)
            .Padded(Gaps.Rim, Gaps.Normal)
            .Backed(Tones.Well, Surfaces.Flat)
            .Inactive();
        (address.root, address.copyButton, address.openButton) = (shown, copy, open);

        // Holds the preset buttons added below and also serves the manager as the root for buttons
        // it generates, so both kinds share one column and its spacing.
        var list = Column().Named("Link buttons").Spaced(Gaps.Normal);
        SocialPanelOpenUrlButton Link(string page, Words label) => LinkButton(page, address).Labelled(label);
        // Pages are written relative to HomePage, which LinkButton passes on separately: "guide"
        // goes into openUrl as it stands and the base into homePage. The ids have to stay
        // distinct, as the manager gets the buttons keyed by them.
        var presets = new List<IdIndexedTarget<int, SocialPanelOpenUrlButton>>
        {
            new() { id = 1, target = Link("", Texts.Links.Home) },
            new() { id = 2, target = Link("guide", Texts.Links.Guide) },
            new() { id = 3, target = Link("release-notes", Texts.Links.Notes) },
        };
        foreach (var preset in presets)
            list.With(preset.target.Node);
        // Icons and colors are keyed by their own ids, 0 and 1, which have nothing to do with the
        // preset buttons' ids 1 to 3. The template goes through LinkButton as the presets do, so a
        // generated button has the same parts and the same address panel.
        var panel = new SocialPanelManager
        {
            buttonGenerationRoot = list,
            buttonTemplate = new(() => LinkButton("", address)),
            defaultIcon = Icons.Globe,
            icons = [new() { id = 0, target = Icons.Globe }, new() { id = 1, target = Icons.News }],
            colors = [new() { id = 0, target = Tones.Paper }, new() { id = 1, target = Tones.PaleAccent }],
            presetButtons = presets,
            addressDisplay = address,
            homePage = HomePage,
        };
        var content = Column(Body(Texts.Links.About).Inked(Tones.SoftInk), list, shown)
            .Named("Links")
            .Spaced(Gaps.Wide)
            .With(panel, address);
        return Window(Texts.Links.Title, content, NarrowWidth + 200, Icons.Globe, pauses: false);
    }

    /// <summary>
    /// Puts two components on one button node: the opener, which knows the address, the text and
    /// the button, and around it the one that the manager handles, with the icon and the image to
    /// color. The outer one is returned, and its Node is the whole button.
    /// </summary>
    private static SocialPanelOpenUrlButton LinkButton(string page, WebAddressPanel address)
    {
        // No click handler, because the opener below is given the button itself. An icon is
        // passed, which is what lets face.icon be taken as present further down.
        var face = TextButton("", null, Icons.Globe, Tones.Paper, Tones.Ink).Wide();
        var opener = face.Node.Add(
            new DynamicOpenUrlButton
            {
                homePage = HomePage,
                openUrl = page,
                btn = face.btn,
                text = face.richTextComponent,
                addressDisplay = address,
            }
        );
        return face.Node.Add(
            new SocialPanelOpenUrlButton
            {
                openButton = opener,
                icon = face.icon!,
                buttonColorImage = face.Node.Require<Courtyard.UI.Widgets.Images.ImageController>(),
            }
        );
    }

    /// <summary>
    /// Returns the button so that it can be chained after LinkButton. The label is turned into a
    /// string once, so the text and the node name don't follow a later change of it. A button
    /// without a text component still gets its name.
    /// </summary>
    private static SocialPanelOpenUrlButton Labelled(this SocialPanelOpenUrlButton button, Words label)
    {
        button.openButton.text?.SetText(label.ToString());
        button.Node.Name = label.ToString();
        return button;
    }

    /// <summary>
    /// Builds the form from the inside out: sender, fields and rating, window, then the controller
    /// that needs all of these widgets, and last the component that ties sender, controller and
    /// notices together and is returned.
    /// </summary>
    public static InGameFeedbackMessageCanvas FeedbackCanvas()
    {
        // The parse error is resolved to a string while the form is built, whereas the other two
        // texts are handed over unresolved.
        var sender = new InGameFeedbackMessageSender
        {
            parseResponseErrorDisplayString = Texts.Feedback.ParseFailed.Get(),
            noMessageString = Texts.Feedback.NoMessage,
            titleRequiredString = Texts.Feedback.TitleRequired,
        };
        // The limits set below come from the data packet's own constants, so that the form and the
        // message agree on the lengths.
        var title = Field(Texts.Feedback.TitleField).Called("Feedback title");
        var content = Field(Texts.Feedback.ContentField, lines: 4).Called("Feedback text");
        var name = Field(Texts.Feedback.NameField).Called("Feedback nickname");
        (title.CharacterLimit, content.CharacterLimit, name.CharacterLimit) = (
            InGameFeedbackMessageDataPacket.MaxTitleLength,
            InGameFeedbackMessageDataPacket.MaxContentLength,
            InGameFeedbackMessageDataPacket.MaxNickNameLength
        );
        // What the player types, angle brackets included, is shown as typed and not read as
        // markup.
        foreach (var field in new[] { title, content, name })
            field.TextLabel.RichText = false;
        // This is the selector component, and its Node is the row of stars: the node goes into the
        // layout below and the selector to the controller as rankGroup.
        var rating = Rating();
        var body = Column(
                Body(Texts.Feedback.About).Inked(Tones.SoftInk),
                title,
                content,
                name,
                Row(Heading(Texts.Feedback.Rating, TypeSizes.Body).Wide(), rating.Node).Aligned(Alignment.Center)
            )
            .Named("Feedback")
            .Spaced(Gaps.Normal);
        // As the window doesn't close itself, closing is up to the controller, which gets the
        // window and its confirm button below. Confirm is there only because a confirm text is
        // passed here.
        var window = Window(
            Texts.Feedback.Title,
            body,
            icon: Icons.Feedback,
            confirm: Texts.Feedback.Send,
            cancel: Texts.Common.Cancel,
            pauses: false,
            closesItself: false
        );
        // Added to the canvas after the window, so that it lies over the form while a message is
        // on its way.
        var sending = ServerWaitingBox(Tones.Dimmer, out _).Node;
        var canvas = Canvas.Create("Feedback", 45);
        canvas.Node.With(window, sending);
        var controller = window.Node.Add(
            new InGameFeedbackMessageSenderUIController
            {
                titleInputField = title,
                contentInputField = content,
                nameInputField = name,
                rankGroup = rating,
                popUpWindow = window.Window,
                sendButton = window.Confirm!,
            }
        );
        // A click beside the window has to go through the controller too, for the same reason as
        // the buttons.
        window.OnClickBeside(controller.CancelAndClose);
        // With returns the node and Add the component added, so the chain ends on the
        // InGameFeedbackMessageCanvas that callers receive.
        return canvas
            .Node.With(sender)
            .Add(
                new InGameFeedbackMessageCanvas
                {
                    canvas = canvas,
                    blocker = window.Proxy.blocker.Node,
                    sender = sender,
                    uiController = controller,
                    loadingUIRoot = sending,
                    successNotificationData =
                    {
                        useLocalization = true,
                        localizableMainLabel = Texts.Feedback.Sent,
                        localizableDescription = Texts.Feedback.SentText,
                        centerIcon = Icons.Feedback,
                        autoHideTime = 2.5f,
                    },
                    failedTitleString = Texts.Feedback.FailedTitle,
                    failedDescriptionString = Texts.Feedback.Failed,
                }
            );
    }

    /// <summary>
    /// Five stars, of which at most one is on; none on is no rating. The stars below the one that is on light up
    /// with it.
    /// </summary>
    private static InGameFeedbackMessageSenderUIRankToggleGroupSelector Rating()
    {
        var row = Row().Named("Rating").Spaced(Gaps.Tight);
        // Switching off is allowed so that a click on the chosen star can clear the rating;
        // otherwise one star would have to stay on once picked.
        var group = row.Add(new ToggleGroup { AllowSwitchOff = true });
        var selector = new InGameFeedbackMessageSenderUIRankToggleGroupSelector { toggleGroup = group };
        var lit = new List<UINode>();
        // Subscribed while lit is still empty. The handler captures the list itself, so it sees
        // the stars that the loop adds afterwards.
        selector.OnValueChanged += rank =>
        {
            // The chosen star is left out, as its own mark shows it. Rank 3 lights entries 0 and
            // 1, which are stars 1 and 2, while star 3 has its mark. At rank 1 or less none is
            // lit.
            for (var i = 0; i < lit.Count; i++)
                lit[i].SetActive(i < rank - 1);
        };
        for (var value = 1; value <= InGameFeedbackMessageDataPacket.MaxRank; value++)
        {
            var below = new UINode("Lit").Stretch().Backed(Tones.PaleAccent, Sprite.Circle).Inactive();
            lit.Add(below);
            // Layered from the back: the pale disc for a star below the chosen one, the stronger
            // disc for the chosen one, then the glyph, which stays visible over either.
            var mark = new UINode("On").Stretch().Backed(Tones.Accent, Sprite.Circle).Inactive();
            var face = Layers(below, mark, Symbol(Icons.Star, IconSizes.Small, Tones.Ink))
                .Named($"{value} stars")
                .Sized(SmallButtonHeight)
                .Backed(Tones.Well, Sprite.Circle);
            var toggle = face.Add(
                new Toggle
                {
                    OnMark = mark,
                    Group = group,
                    TargetGraphic = face.Require<Image>(),
                    OnValueChanged = { _ => PlayClick() },
                }
            );
            selector.toggles.Add(
                face.Add(
                    new InGameFeedbackMessageSenderUIRankToggleGroupSelectorToggle { value = value, toggle = toggle }
                )
            );
            row.With(face);
        }
        // Attached once the loop has registered the toggles, so that the selector joins the row
        // with its list complete.
        return row.Add(selector);
    }
}
