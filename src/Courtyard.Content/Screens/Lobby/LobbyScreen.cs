/*
 * Assembles the lobby canvas and connects its parts to the controllers that run it. Build makes
 * the level strip first, then the arrows and buttons that step through it, then the bottom bar
 * that carries them, and lays all of this out with the masthead, wallet, corner buttons and
 * notices. It ends by adding a level selection controller, which generates cards from LevelCard's
 * factories, and the lobby controller, which is returned. The order matters, because later pieces
 * need objects that earlier ones create.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Foundation.Config;
using Courtyard.Level.Core.Definitions;
using Courtyard.Shell.Lobby;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Presets;
using Courtyard.UI.Widgets.Scrolling;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Lobby;

/// <summary>The game's front door: the title, the strip of levels, and the bar that starts the selected one.</summary>
internal static class LobbyScreen
{
    /// <summary>
    /// Sets the height of the bottom bar, how far down its hidden position lies, and where the
    /// level strip begins above it.
    /// </summary>
    private const float BarHeight = 230;

    /// <summary>Canvas units at either end of the level strip, left for the links and the feedback in the corner.</summary>
    private const float StripSideRoom = 480;

    // Just under the masthead's subtitle.
    private const float ProfileCardTop = 380;

    // Below the masthead, and below the banner that a failing save shows at the top.
    private const float RecoveryNoticeTop = 500;

    /// <summary>Below the amounts and the two ways into the upgrades and the store, above the level cards.</summary>
    public const float BelowWallet = 2 * Gaps.Margin + 4 * ButtonHeight + 2 * Gaps.Normal;
    private const float BackEndNoticeWidth = 1120;

    public static LobbyUIController Build(
        GameLevelDefinitionSheet sheet,
        LobbyPopUpWindowReferences windows,
        bool store
    )
    {
        // The strip yields the browser that the arrows step with, and the controls made from it
        // become the content of the bar, so these three calls can't be reordered.
        var strip = Strip(out var browser);
        var controls = Controls(browser);
        var bar = Bar(controls.UINode);
        // Used twice: it is placed in the corner row, and the level selection receives it as its
        // switch button.
        var difficulty = DifficultySwitch();
        var corner = Row(
            difficulty,
            TextButton(
                    Texts.Lobby.Settings,
                    windows.settingsWindowDimmerProxy.OpenWindow,
                    Icons.Gear,
                    Tones.Paper,
                    Tones.Ink
                )
                .Called("Settings"),
            TextButton(Texts.Lobby.Quit, App.RequestQuit, Icons.Power, Tones.Paper, Tones.Ink).Called("Quit")
        );
        // Made before the canvas because its card is one of the canvas's children; the component
        // itself is added to the canvas further down.
        var recovery = RecoveryNotice();
        // Left empty for now. The top bar needs the finished canvas, so this node only reserves
        // the wallet's place among the children, beneath the cover.
        var wallet = new UINode("Wallet bar")
            .Pin(Alignment.TopRight, Gaps.Margin, Gaps.Margin + ButtonHeight + Gaps.Normal)
            .Fitted();
        // Listed last, so it lies over the children listed before it. The lobby controller
        // receives it as the blocker for the time the level selection is being set up.
        var cover = Backdrop(Tones.Night);
        var canvas = Canvas
            .Create("Lobby")
            .Node.With(
                Shade(from: 1, to: 0.62f, strength: 0.9f),
                Shade(from: 0, to: 0.4f, strength: 0.5f),
                Masthead().Pin(Alignment.TopLeft, 2 * Gaps.Margin, 1.5f * Gaps.Margin).Fitted(),
                ProfileCard.Build(top: ProfileCardTop),
                strip.Node,
                bar.Node,
                corner.Aligned(Alignment.Right).Pin(Alignment.TopRight, Gaps.Margin, Gaps.Margin).Fitted(),
                wallet,
                // The same words as in Settings, written at once: the lobby is built while the preloader is the
                // active scene, and a label that wrote itself a few frames later would lose its routine with it.
                Body(GameApplicationVersionDataHandler.GetVersionText(), TypeSizes.Small)
                    .Inked(Tones.Paper)
                    .Pin(Alignment.BottomRight, Gaps.Margin, Gaps.Wide)
                    .Node,
                recovery.root,
                cover.Node
            );
        // Fills the node reserved above, now that the canvas exists. BelowWallet is computed from
        // the same margins, gaps and button heights, so a change to these offsets has to be
        // carried over there, or the back-end notice may overlap the wallet.
        wallet.With(
            UpgradeScreens
                .TopBar(canvas, store)
                .Aligned(Alignment.Right)
                .Pin(Alignment.TopRight, Gaps.Margin, Gaps.Margin + ButtonHeight + Gaps.Normal)
                .Fitted()
        );
        canvas.Add(recovery);
        // The call puts the notice's card on the canvas itself; what is added here is the
        // component that watches.
        canvas.Add(BackEndNotice(canvas));
        // Takes the recovery notice's card as a reference, so it has to run after that card has
        // been made and placed on the canvas.
        SocialCorner.AddTo(canvas, below: recovery.root);
        // The two templates are factories, not finished nodes: the first builds a card with the
        // given sheet, the second a slot for a difficulty group. What is generated goes into the
        // strip's content row, which is the row that the snapping controller moves.
        var selection = new LevelSelectUIController
        {
            snappingController = strip,
            generationRoot = strip.contentRect,
            template = new(() => LevelCard.Build(sheet)),
            difficultyGroupTemplate = new(LevelCard.Group),
            difficultySwitchButton = difficulty,
            loadingSavedGameCenterLabel = Texts.Lobby.Resuming,
            startNewGameLoadingCenterLabel = Texts.Lobby.NewLife,
            confirmStartNewWithExistingProgressWindow = windows.trueFalseSelector,
            startOverEarned = Texts.Lobby.StartOverEarned,
            startOverEarnedNothing = Texts.Lobby.StartOverEarnedNothing,
            startOverPaid = Texts.Lobby.StartOverPaid,
            confirmStartNewWithExistingProgressTrueFalseSelectorData =
            {
                useLocalization = true,
                localizationData =
                {
                    titleString = Texts.Lobby.StartOverTitle,
                    descriptionString = Texts.Lobby.StartOverQuestion,
                    trueButtonText = Texts.Lobby.StartOverYes,
                    falseButtonText = Texts.Lobby.StartOverNo,
                },
            },
        };
        // The selection joins the canvas within this initializer, so it is on the canvas before
        // the lobby controller that refers to it.
        return canvas.Add(
            new LobbyUIController
            {
                levelSelectUIController = canvas.Add(selection),
                levelControlPanelController = bar,
                levelControlPanel = controls,
                levelSelectUIControllerInitBlocker = cover,
                saveRecoveryNotice = recovery,
            }
        );
    }

    /// <summary>
    /// Says that the last save, or another file of the data folder, could not be read, and what was done instead;
    /// hidden at first. The notice keeps watch from the canvas, since its card is hidden between notices.
    /// </summary>
    private static LobbyDataNotice RecoveryNotice()
    {
        // The kept table is keyed by file, so that each file listed has its own words. Its keys
        // come from the classes that own the files where these expose a name; a renamed file must
        // keep matching its key here.
        var notice = new LobbyDataNotice
        {
            recoveredTitle = Texts.Saves.RecoveredTitle,
            recovered = Texts.Saves.Recovered,
            afreshTitle = Texts.Saves.AfreshTitle,
            afresh = Texts.Saves.Afresh,
            keptTitle = Texts.Saves.KeptTitle,
            kept =
            {
                [Kiln.Storage.SettingsStore.FileName] = Texts.Saves.KeptSettings,
                ["backend.db"] = Texts.Saves.KeptBackEnd,
                [Online.Cloud.DeviceIdentity.FileName] = Texts.Saves.KeptDevice,
                [Courtyard.Shell.Store.Billing.LocalTestStore.LedgerPath] = Texts.Saves.KeptTestStore,
            },
            keptFacts =
            [
                Sheets.Valuables.WelcomeGift[Sheets.Valuables.LifeEssence.GameCloudEconomyId],
                Sheets.Valuables.WelcomeGift[Sheets.Valuables.BrassKey.GameCloudEconomyId],
            ],
            keptOther = Texts.Saves.KeptOther,
            keptDeviceTakenUp = Texts.Saves.KeptDeviceTakenUp,
            stoppedTitle = Texts.Saves.StoppedTitle,
            stopped = Texts.Saves.Stopped,
            stoppedUnsaved = Texts.Saves.StoppedUnsaved,
        };
        // Title and description are written straight into the notice's fields, which is why the
        // notice is created first. Rich text is off for the description, so that angle brackets in
        // it appear as typed and are not read as markup.
        var card = Card(
                Heading().Lines(1).Keep(out notice.title),
                Body().Styled(label => label.RichText = false).Keep(out notice.description),
                Row(PrimaryButton(Texts.Common.Ok, notice.Close).Called("Save notice OK")).Aligned(Alignment.Right)
            )
            .Named("Save recovery notice")
            .Spaced(Gaps.Normal)
            .Width(WindowWidth)
            .Pin(Alignment.Top, 0, RecoveryNoticeTop)
            .Inactive();
        // The card is still without a parent here; Build places it on the canvas, before the
        // cover.
        notice.root = card;
        return notice;
    }

    /// <summary>
    /// Says, under the amounts that it leaves at nothing, that the back end could not sign the player in; hidden at
    /// first. The notice keeps watch from the canvas, since its card is hidden while all is well.
    /// </summary>
    private static LobbyBackEndNotice BackEndNotice(SceneNode canvas)
    {
        var notice = new LobbyBackEndNotice
        {
            serverTitle = Texts.Lobby.OfflineTitle,
            serverWaiting = Texts.Lobby.OfflineServer,
            localTitle = Texts.Lobby.OfflineLocalTitle,
            localWaiting = Texts.Lobby.OfflineLocal,
            trying = Texts.Lobby.OfflineTrying,
        };
        // Hangs from the top right at BelowWallet, clear of the amounts. The description is
        // limited to four lines and, as in the recovery notice, shown without markup.
        notice.root = Card(
                Row(
                        Picture(Icons.Globe, IconSizes.Normal),
                        Heading(size: TypeSizes.Compact).Inked(Tones.Calm).Lines(1).Wide().Keep(out notice.title)
                    )
                    .Spaced(Gaps.Beside)
                    .Aligned(Alignment.Center),
                Body(size: TypeSizes.Compact)
                    .Inked(Tones.SoftInk)
                    .Lines(4)
                    .Styled(label => label.RichText = false)
                    .Keep(out notice.description)
            )
            .Named("Back-end notice")
            .Spaced(Gaps.Close)
            .Padded(Gaps.Rim, Gaps.Normal)
            .Width(BackEndNoticeWidth)
            .Pin(Alignment.TopRight, Gaps.Margin, BelowWallet)
            .Fitted()
            .Inactive();
        // The card goes on the canvas here, after Build has listed its children, whereas the
        // recovery card is one of those children.
        canvas.With(notice.root);
        return notice;
    }

    /// <summary>Darkens the view from an edge inwards, so that what lies on it can be read. Heights are shares of the screen.</summary>
    private static UINode Shade(float from, float to, float strength)
    {
        // The clear end is the same night colour with no alpha, so the fade changes only in
        // opacity and not in hue.
        var (dark, clear) = (Tones.Night.WithAlpha(strength), Tones.Night.WithAlpha(0));
        // The dark end is always at from. Shade(1, 0.62) covers the top 38 percent of the screen
        // with its dark side up; Shade(0, 0.4) covers the bottom 40 percent with its dark side
        // down. The anchors take the smaller value as the lower edge, so either direction gives a
        // valid rectangle.
        var (top, bottom) = from > to ? (dark, clear) : (clear, dark);
        var shade = Backdrop(Color.White).UINode.With(new Gradient { Vertex1 = top, Vertex2 = bottom });
        (shade.AnchorMin, shade.AnchorMax) = (new(0, MathF.Min(from, to)), new(1, MathF.Max(from, to)));
        return shade;
    }

    private static UINode Masthead() =>
        Column(Title(Texts.Lobby.Title, 160).Inked(Tones.Paper), Heading(Texts.Lobby.Tagline).Inked(Tones.PaleAccent))
            .Spaced(0)
            .Aligned(Alignment.Left);

    /// <summary>
    /// Makes the horizontal strip without any cards in it; the level selection generates those into
    /// its content row later. The browser is handed out separately because its arrow buttons don't
    /// exist yet and are filled in by Controls.
    /// </summary>
    private static SnappingHorizontalScrollViewController Strip(out StripBrowser browser)
    {
        var cards = Row().Named("Level cards").Spaced(Gaps.Normal).Aligned(Alignment.Center).Backed(Color.Clear);
        // With clamping and inertia off, the scroll view neither holds the row back at its ends
        // nor lets it coast on, which leaves its resting place to the snapping controller.
        var view = ScrollView.Create("Level strip", cards, horizontal: true);
        (view.Clamped, view.Inertia) = (false, false);
        // Fitted, so the row grows with the cards that are generated into it later.
        cards.Pin(Alignment.Center).Fitted();

        // The view clips, so it is larger than the cards by the reach of their shadows. It keeps clear of the links
        // and the feedback in the corner, so that no card slides under them.
        var band = view.UINode;
        (band.AnchorMin, band.AnchorMax) = (Vector2.Zero, Vector2.UnitX);
        // The band is anchored along the bottom edge, so these offsets count from there. It runs
        // from 230 less the wide gap up to 230 + 650 plus the wide gap, which makes it one card
        // high with the gap to spare above and below. Each side stays 480 in from the edge.
        band.OffsetMin = new(StripSideRoom, BarHeight - Gaps.Wide);
        band.OffsetMax = new(-StripSideRoom, BarHeight + LevelCard.Size.Y + Gaps.Wide);
        // Gets the same side room, card width, gap and reach that the layout above uses. If one of
        // these changes in the layout, it must change here too.
        band.Add(
            new WholeCardBand
            {
                sideRoom = StripSideRoom,
                cardWidth = LevelCard.Size.X,
                gap = Gaps.Normal,
                reach = Gaps.Wide,
            }
        );

        var strip = band.Add(
            new SnappingHorizontalScrollViewController
            {
                contentRect = cards,
                scrollRect = view,
                snapAnimationDuration = 0.7f,
            }
        );
        // Sits on the row of cards and steps through them by way of the strip's snapping
        // controller.
        browser = cards.Add(new StripBrowser { strip = strip });
        return strip;
    }

    private static LobbyUIBottomMainMenuLevelControlPanel Controls(StripBrowser browser)
    {
        // Both arrows are stored in the browser as well as placed in the row below, so they must
        // be assigned before that row is built.
        browser.previous = RoundButton("Previous level", Icons.Back, () => browser.Step(-1), ButtonHeight, Tones.Paper)
            .OnKey(Key.Left)
            .button;
        browser.next = RoundButton("Next level", Icons.Forward, () => browser.Step(1), ButtonHeight, Tones.Paper)
            .OnKey(Key.Right)
            .button;
        // Neither this button nor the secondary one gets a click action here; both are handed to
        // the control panel at the end, which receives them as its main and secondary button.
        var main = PrimaryButton(Texts.Lobby.Start, icon: Icons.Play)
            .Called("Play")
            .Wide()
            .OnKey(Key.Enter, priority: -1);
        var secondary = TextButton(Texts.Lobby.StartOver, null, Icons.Refresh, Tones.Paper, Tones.Ink);

        // Of one width in every mode: an arrow that moved would put another button under the player's next click.
        var actions = Row(secondary, main).Width(880);
        var row = Row(browser.previous, actions, browser.next).Aligned(Alignment.Center).Stretch();

        // A preset for each mode: unspecified, cannot start, no level, start, continue.
        var start = Texts.Lobby.Start;
        // Each list has one entry per mode, in the order given above, and the mode's index picks
        // from all three at once. Index 3 shows only the main button, reading Start; index 4 shows
        // both, with the main one reading Continue. In the first three modes both are hidden, and
        // their text entries merely keep the positions aligned.
        List<PresetListSetterBase> looks =
        [
            new PresetActivenessSwitcher { target = main.Node, presets = [false, false, false, true, true] },
            new PresetActivenessSwitcher { target = secondary.Node, presets = [false, false, false, false, true] },
            new GlyphTextUIControllerPresetLocalizableContentSwitcher
            {
                target = main.richTextComponent!,
                presets = [start, start, start, start, Texts.Lobby.Continue],
            },
        ];
        // The switchers are put on the row as components, and the same objects are listed in the
        // initiator that selects among their presets. A new look added to the list therefore
        // reaches both.
        return row.With(looks)
            .Add(
                new LobbyUIBottomMainMenuLevelControlPanel
                {
                    mainButton = main.btn,
                    secondaryButton = secondary.btn,
                    visualModeSwitcher = row.Add(new PresetListSetterSwitcherInitiator { switchers = looks }),
                }
            );
    }

    /// <summary>
    /// Wraps the controls in a bar that can slide out of view at the bottom of the screen.
    /// </summary>
    private static LobbyBottomPanelController Bar(UINode panel)
    {
        // The panel sits inside a node of its own, so the slide moves that node and leaves the
        // panel's layout alone.
        var sliding = new UINode("Sliding").Stretch().With(panel);
        // Only marks a position: one bar height, 230 units, below the bar's resting place, which
        // is just far enough to take all of the bar off the screen.
        var hidden = new UINode("Hidden position").Pin(Alignment.Bottom, 0, -BarHeight);
        // Listed after the sliding node in the bar, so that it lies over the buttons when it is
        // turned on to catch clicks; hidden at first.
        var blocker = Backdrop(Color.Clear).Hidden().Node;
        return new UINode("Bottom bar")
            .Pin(Alignment.Bottom)
            .Sized(1600, BarHeight)
            .With(sliding, hidden, blocker)
            .Add(
                new LobbyBottomPanelController
                {
                    mainPanel = panel,
                    panelSwitchAnimationRoot = sliding,
                    panelSwitchAnimationHidePosition = hidden,
                    clickBlockerRoot = blocker,
                    panelShowDuration = 0.4f,
                }
            );
    }

    /// <summary>
    /// Makes the pill that names the current difficulty. Its icon, name and background start
    /// without a difficulty's looks and are handed to the switch component.
    /// </summary>
    private static LevelSelectUIDifficultySwitchButton DifficultySwitch()
    {
        // The visible face is stretched inside a plain node of fixed size. The reveal animation
        // moves only the face, so the corner row's layout stays still while it plays.
        var face = Row(
                Layers(Picture(null, IconSizes.Medium).Keep(out var icon)).Sized(92).Backed(Tones.Paper, Sprite.Circle),
                Title(size: TypeSizes.Body).Inked(Tones.Raised).Wide().Keep(out var name),
                Symbol(Icons.Swap, IconSizes.Small, Tones.Raised)
            )
            .Named("Difficulty")
            .Spaced(Gaps.Beside)
            .Padded(new Padding(16, 36, 0, 0))
            .Aligned(Alignment.Center)
            .Backed(Tones.Calm, Surfaces.Pill)
            .Stretch();
        // The icon goes to both the button and the switch. The background image is the one that
        // Backed gave the face, so the face must keep a backing for Require to find it.
        return new UINode("Difficulty switch")
            .Sized(400, ButtonHeight)
            .With(face)
            .Add(
                new LevelSelectUIDifficultySwitchButton
                {
                    button = face.Add(new IconButton { button = Pressable(face).btn, iconImageController = icon }),
                    difficultyBackground = face.Require<Image>(),
                    difficultyIcon = icon,
                    difficultyText = name,
                    animatingRoot = face,
                    anchoredPositionAnimatingTo = new(-Gaps.Normal, 0),
                    initialRevealTime = 0,
                    animationDurationRevealing = 0.15f,
                    animationDurationStaying = 0,
                }
            );
    }
}
