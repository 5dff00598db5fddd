/*
 * Builds the two canvases that lie over the scenes, each with the component that runs it. Curtain
 * makes a hidden cloth and hands its pictures, labels and spinner to a GameUniversalCurtain; the
 * ChangingTip inside the cloth follows that curtain's state by looking it up among its parents.
 * NoticeCanvas makes the sliding notice card, its animation and its panel, and puts the result of
 * SaveFailure beneath the card. The nodes are built first and caught with Keep, then wired into
 * the components, so the order of the statements matters.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Foundation.Screens;
using Courtyard.Shell.Saves;
using Courtyard.UI.Curtains;
using Courtyard.UI.Localization;
using Courtyard.UI.SystemNotices;
using Courtyard.UI.Widgets.Images;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Shared;

/// <summary>What lies over every scene: the curtain and the notice card.</summary>
public static class SystemScreens
{
    /// <summary>
    /// The notices have the higher order, 950 against 900, which puts them over the curtain.
    /// </summary>
    private const int CurtainOrder = 900;
    private const int NoticeOrder = 950;

    // Between the lobby's title and its buttons, and between the HUD's clock and its cash.
    private const float BannerWidth = 860;
    /// <summary>
    /// Moves the banner off the middle: 860 wide and shifted by 150, it reaches 280 units to one
    /// side of the middle and 580 to the other.
    /// </summary>
    private const float BannerShift = 150;

    /// <summary>The curtain on a canvas of its own, lifted at first.</summary>
    public static GameUniversalCurtain Curtain()
    {
        // The cloth starts inactive. Of the two stacked pictures only the upper, which starts
        // empty, goes to the curtain as its loading image; the app icon below it is fixed.
        var cloth = Backdrop(Tones.Night)
            .UINode.Inactive()
            .With(
                Column(
                        Layers(Picture(Icons.AppIcon, 360), Picture(null, 360).Keep(out var picture)),
                        Title(size: TypeSizes.Display).Inked(Tones.Paper).Centered().Keep(out var headline),
                        Body().Inked(Tones.PaleAccent).Centered().Shaped(node => node.Add<ChangingTip>())
                    )
                    .Spaced(Gaps.Margin)
                    .Aligned(Alignment.Center)
                    .AtMost(width: 2000)
                    .Pin(Alignment.Center)
                    .Fitted(),
                Body().Inked(Tones.Line).Pin(Alignment.BottomLeft, 80, 96).Keep(out var footnote),
                Layers(Spinner()).Sized(96).Pin(Alignment.BottomRight, 80, 80).Keep(out var spinner)
            );
        // The curtain component sits on the canvas node, not on the cloth, so it is not switched
        // off along with the cloth. ChangingTip searches upward for it, so it must stay above the
        // cloth. The group that fades is on the cloth itself and starts at zero alpha.
        return Canvas
            .Create("Curtain", CurtainOrder)
            .Node.With(cloth)
            .Add(
                new GameUniversalCurtain
                {
                    canvasGroup = cloth.Add(new CanvasGroup { Alpha = 0 }),
                    coversScreen = true,
                    loadingImage = picture,
                    centerLabelText = headline,
                    leftCornerSmallText = footnote,
                    cornerLoadingRotator = spinner,
                }
            );
    }

    /// <summary>The notice card on a canvas of its own, with its manager.</summary>
    public static GameSystemUIManager NoticeCanvas()
    {
        var sweep = Sweeper(Tones.PaleAccent.WithAlpha(0.6f), Sprite.Rounded(44)).Stretch();
        var bar = Sweeper(Tones.Accent, Sprite.Circle).Height(16);
        var words = Column(Heading().Lines(1).Keep(out var title), Caption().Lines(3).Keep(out var description), bar)
            .Spaced(Gaps.Tight)
            .Wide();
        // Has no colour of its own and is there to catch the pointer over the whole card.
        var clickArea = Backdrop(Color.Clear);
        // Later children lie over earlier ones: the sweep stays behind the words, and the click
        // area covers both.
        var card = Card(sweep, Row(Picture(Icons.HudBell, 112).Keep(out var icon), words).Spaced(Gaps.Wide), clickArea)
            .Width(1200)
            .Pin(Alignment.Top)
            .Inactive();
        // Leaves the pointer to the click area, the one graphic that the panel is given for
        // clicks.
        card.Require<Image>().RaycastTarget = false;

        var canvas = Canvas.Create("System notices", NoticeOrder);
        // Carries the animation and the panel, and stays active while the card inside it is not.
        var holder = new UINode("Notice card").Stretch().With(card).Under(canvas.Node);
        // Heights count upward from the top edge: the card waits 480 above its pinned place and
        // comes to rest a margin below the edge. Undisturbed, a notice takes 0.4 + 3.5 + 0.3 = 4.2
        // seconds. A card taller than the hidden offset allows would still peek in.
        var slide = new RectTransformUIMotionShowHideSequenceAnimationPlayer
        {
            motionTransform = card,
            hidePosition = new(0, 480),
            showPosition = new(0, -Gaps.Margin),
            showMotionDuration = 0.4f,
            hideMotionDuration = 0.3f,
            waitAtShowPositionDuration = 3.5f,
        };
        var panel = new GameSystemNotificationPanel
        {
            rootTransform = card,
            showHideSequenceAnimation = holder.Add(slide),
            clickBlocker = clickArea.Node.Add<PointerClickBlocker>(),
            clickGraphic = clickArea,
            iconImage = icon,
            backgroundImage = card.Require<ImageController>(),
            mainProgressSweeper = bar,
            backgroundProgressSweeper = sweep,
            titleText = title,
            descriptionText = description,
        };
        // Under the card, which slides over it now and then and is gone again.
        SaveFailure().Under(canvas.Node).SiblingIndex = 0;
        return canvas.Node.Add(
            new GameSystemUIManager
            {
                rootCanvas = canvas,
                autoInit = true,
                systemNotificationPanel = holder.Add(panel),
            }
        );
    }

    /// <summary>The banner that stays while saves fail, between the corners that the lobby and the HUD use, and the warning before a quit that would lose progress.</summary>
    private static UINode SaveFailure()
    {
        // The reason is shown letter for letter, with rich text off, so that angle brackets in it
        // are not read as markup.
        var banner = Card(
                Row(
                        Symbol(Icons.HudWarning, IconSizes.Large, Tones.Bad),
                        Column(
                                Heading(Texts.Saves.FailingTitle).Lines(1),
                                Caption().Lines(6).Styled(label => label.RichText = false).Keep(out var reason)
                            )
                            .Spaced(Gaps.Tight)
                            .Wide()
                    )
                    .Spaced(Gaps.Wide)
            )
            .Named("Save failure")
            .Width(BannerWidth)
            .Pin(Alignment.Top, BannerShift, Gaps.Margin)
            .Inactive();
        // The banner can stay up for long, so its surface lets the pointer through to what lies
        // beneath.
        banner.Require<Image>().RaycastTarget = false;

        var root = new UINode("Save failure notice").Stretch();
        // Made before the quit card, whose buttons need its QuitAnyway and Stay methods. The
        // card's own parts can be filled in only afterwards, which is why the last two fields are
        // set further down.
        var notice = new SaveFailureNotice
        {
            banner = banner,
            bannerText = reason,
            failing = Texts.Saves.Failing,
            lostSince = Texts.Saves.LostSince,
            lostAll = Texts.Saves.LostAll,
        };
        // Escape gives the harmless answer and stays.
        var card = Card(
                Title(Texts.Saves.QuitTitle).Lines(1),
                Body().Keep(out var lost),
                Row(
                    DangerButton(Texts.Saves.QuitAnyway, notice.QuitAnyway).Called("Quit anyway").Wide(),
                    PrimaryButton(Texts.Saves.Stay, notice.Stay).Called("Stay").Wide().OnKey(Key.Escape, priority: 10)
                )
            )
            .Spaced(Gaps.Wide)
            .Width(WindowWidth)
            .Pin(Alignment.Center);
        // The dimmer comes first and so lies behind the card. The warning is switched on and off
        // apart from the banner, so either can show alone.
        var warning = new UINode("Quit warning").Stretch().With(Backdrop(Tones.Dimmer), card).Inactive();
        (notice.quitWarning, notice.quitWarningText) = (warning, lost);
        // The notice joins the tree last, when both the banner and the warning are in its fields.
        root.With(banner, warning).Add(notice);
        return root;
    }

    /// <summary>
    /// The filled type lets a part of the sprite be drawn, as a progress sweep needs. The
    /// controller is returned in place of the node, since the panel's sweeper fields take it.
    /// </summary>
    private static ImageController Sweeper(Color color, Sprite surface) =>
        new UINode("Sweeper")
            .With(
                new Image
                {
                    Sprite = surface,
                    Color = color,
                    Type = ImageType.Filled,
                    RaycastTarget = false,
                }
            )
            .Add<ImageController>();

    /// <summary>
    /// Gives its label another piece of advice each time the curtain falls, and takes it away as soon as the curtain
    /// starts to rise, with the curtain's other words.
    /// </summary>
    private sealed class ChangingTip : Component
    {
        /// <summary>
        /// Kept as localizable strings and looked up at each showing, so a change of language
        /// reaches the next tip.
        /// </summary>
        private readonly LocalizableString[] tips =
        [
            Texts.Tv.HintShower,
            Texts.Tv.HintSleep,
            Texts.Tv.HintJobs,
            Texts.Tv.HintFitness,
        ];
        /// <summary>
        /// Goes on counting from one curtain to the next: 0, 1, 2, 3, and then 4 % 4 = 0 brings the
        /// first tip back.
        /// </summary>
        private int shown;

        /// <summary>
        /// Runs each time the cloth is switched on, as the tip's node lies inside it. It also turns
        /// the label on again, which LateUpdate left off when the last curtain rose.
        /// </summary>
        protected override void WhenEnabled()
        {
            var label = Node.Require<Label>();
            (label.Text, label.Enabled) = (tips[shown++ % tips.Length].Get(), true);
        }

        protected override void LateUpdate()
        {
            // Only the label is turned off, not the node: a node switched off here would not come
            // back with the cloth, and WhenEnabled would not run for the next tip. Without a
            // curtain above it, the pattern fails and the tip stays.
            if (Node.GetInParents<GameCurtain>() is { showStatus: AnimatedShowStatus.Hiding })
                Node.Require<Label>().Enabled = false;
        }
    }
}
