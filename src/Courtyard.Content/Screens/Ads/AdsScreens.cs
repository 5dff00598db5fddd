using Courtyard.Content.Screens.Theme;
using Courtyard.Economy.Ads.Rewards;
using Courtyard.Economy.Ads.Runtime;
using Courtyard.Economy.Ads.Service;
using Courtyard.Level.Core.Defeat;
using Courtyard.UI.Widgets.Countdowns;
using Kiln.UI;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using Breaks = Courtyard.Content.Texts.AdsBreaks;
using Says = Courtyard.Content.Texts.Ads;

namespace Courtyard.Content.Screens.Ads;

/// <summary>The revive by advertisement, and the sample card that stands in for an advertisement.</summary>
internal static class AdsScreens
{
    /// <summary>Above the curtain, which is up when a level is left, and above the system notices.</summary>
    private const int SampleOrder = 960;

    /// <summary>Just under the sample card, which covers it while it shows.</summary>
    private const int WaitingOrder = SampleOrder - 5;

    /// <summary>Stands while the game waits on an advertisement, and keeps clicks from the screen beneath.</summary>
    public static AdsPlayLoadingCanvas LoadingCanvas()
    {
        var card = Card(Spinner(64), Heading(Breaks.Waiting).Lines(1), Caption(Breaks.WaitingNote).Centered())
            .Named("Waiting for an advertisement")
            .Spaced(Gaps.Normal)
            .Width(NarrowWidth)
            .Aligned(Alignment.Center)
            .Pin(Alignment.Center);
        var canvas = Canvas.Create("Ads waiting", WaitingOrder);
        // The dimmer stands at once; the card grows in over it.
        var cover = new UINode("Waiting").Stretch().With(Backdrop(Tones.Dimmer).Node, card);
        cover.Add<Raycaster>();
        canvas.UINode.Stretch().With(cover);
        return canvas.Node.Add(new AdsPlayLoadingCanvas { spinnerRoot = card });
    }

    /// <summary>The game-over button: how many revives of the run are used, or how long until the next.</summary>
    public static GameOverCanvasReviveRegionAdsReviveButton ReviveButton()
    {
        var button = PrimaryButton(Says.ReviveButton, icon: Icons.Play).Wide();
        var count = Caption().Inked(Tones.SoftInk).Centered();
        var wait = Caption().Inked(Tones.SoftInk).Centered();
        var countdown = wait.Node.Add(new RealTimeCountDownTowardsComponent { updateReportFrequency = 1 });
        wait.Node.Add(
            new RealTimeCountDownTowardsComponentToGlyphTextUIConverter
            {
                countdown = countdown,
                text = wait,
                // The time left in minutes and seconds, where the sentence has its place for it.
                countDownString = Says.ReviveWait.Format(@"{0:m\:ss}"),
            }
        );
        var tooltip = TooltipAbove(button);
        return Column(button, count, wait)
            .Wide()
            .Spaced(Gaps.Tight)
            .Add(
                new GameOverCanvasReviveRegionAdsReviveButton
                {
                    button = button,
                    countLabel = count,
                    tooltip = tooltip,
                    disallowedCountdown = countdown,
                    watchCountLabelText = Says.WatchCount,
                    notYetText = Says.NotYet,
                }
            );
    }

    /// <summary>Asks before any advertisement plays. Closing it answers no.</summary>
    public static RewardedAdsPlayConfirmationWindow ReviveQuestion()
    {
        var content = Body().Centered().Wide();
        var window = Window(
            Says.ReviveTitle,
            Column(content).Padded(Gaps.Normal, 0),
            NarrowWidth,
            Icons.ActivityTelevision,
            Says.Watch,
            Says.NotNow,
            pauses: false
        );
        window.Window.confirmButtonAutoCloseWindow = true;
        return window.Node.Add(
            new RewardedAdsPlayConfirmationWindow
            {
                popUpWindow = window.Proxy,
                contentText = content,
                localizableDefaultTitleText = Says.ReviveTitle,
                localizableDefaultContentText = Says.ReviveQuestion,
                defaultTitleIcon = Icons.ActivityTelevision,
            }
        );
    }

    /// <summary>
    /// The simulated ad service and its card, over everything else. The card says plainly, in its badge and its text,
    /// that it is a sample and no advertisement.
    /// </summary>
    public static SampleAdService SampleService(SampleAdFailure failure)
    {
        var close = PrimaryButton(Says.SampleClose).Called("Close sample").Wide();
        var skip = SecondaryButton(Says.SampleSkip).Called("Skip sample").Wide();
        var countdown = Caption().Inked(Tones.SoftInk).Centered();
        var badge = Row(Chip(Tones.Ink, Caption(Says.SampleBadge).Inked(Tones.Paper))).Aligned(Alignment.Center);
        var sheet = Column(
                badge,
                Picture(Icons.ActivityTelevision, IconSizes.Title).Node,
                Title(Says.SampleTitle).Centered(),
                Body(Says.SampleBody).Centered().Wide(),
                countdown,
                Row(skip, close).Wide()
            )
            .Named("Sample card")
            .Spaced(Gaps.Wide)
            .Padded(Gaps.Margin)
            .Width(NarrowWidth)
            .Pin(Alignment.Center)
            .Fitted()
            .Backed(Tones.Paper, Surfaces.Sheet);
        var card = new UINode("Sample advertisement").Stretch().With(Backdrop(Tones.Dimmer).Node, sheet);
        card.Add<Raycaster>();
        // Between the status panel and the bag, over nothing but the floor, and only while the level is paused.
        var banner = Row(Symbol(Icons.ActivityTelevision, IconSizes.Small), Caption(Says.SampleBanner).Lines(1))
            .Named("Sample banner")
            .Spaced(Gaps.Tight)
            .Padded(Gaps.Normal, Gaps.Tight)
            .Pin(Alignment.Bottom, 0, Gaps.Normal)
            .Fitted()
            .Backed(Tones.Paper, Surfaces.Card)
            .Untouchable();
        return Canvas
            .Create("Sample ad service", SampleOrder)
            .Node.With(card, banner)
            .Add(
                new SampleAdService
                {
                    card = card,
                    banner = banner,
                    closeButton = close,
                    skipButton = skip,
                    countdownLabel = countdown,
                    countdownText = Says.SampleCountdown,
                    description = Says.SampleService,
                    failure = failure,
                }
            );
    }
}
