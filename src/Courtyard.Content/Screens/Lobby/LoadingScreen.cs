/*
 * Builds the full-screen loading canvas in two variants that share one frame of backdrop, app icon
 * and title. WithProgress fills the frame's status area with a bar and a line of detail, and
 * returns the control that drives both. Waiting fills it with just a spinner and returns the plain
 * node.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Shell.StartUp;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Lobby;

using Step = Courtyard.Shell.StartUp.PreloaderSceneProgressDisplayControl.PresetDetailText;

/// <summary>What shows while the game starts, or starts again in another language.</summary>
internal static class LoadingScreen
{
    /// <summary>Above everything, the curtain too: the lobby is built behind it.</summary>
    private const int SortOrder = 2000;

    public static PreloaderSceneProgressDisplayControl WithProgress()
    {
        // The fill lies inside the track and is handed to the slider as its FillRect, so the
        // slider sizes it and the Stretch here is only its starting layout.
        var fill = new UINode("Fill").Stretch().Backed(Tones.Accent, Sprite.Circle);
        var track = new UINode("Track").Sized(1100, 32).Backed(Tones.Track, Sprite.Circle).Untouchable().With(fill);
        // One controller on the column looks after the heading and the bar together, while the
        // Slider itself sits on the track.
        var bar = Column(Heading().Inked(Tones.Paper).Centered().Keep(out var main), track)
            .Add(
                new UISliderController
                {
                    slider = track.Add(new Slider { FillRect = fill }),
                    fillImage = fill.Require<ImageController>(),
                    backgroundImage = track.Require<ImageController>(),
                    textController = main,
                }
            );
        // As wide as the track, so the detail line is centred under the bar.
        var status = Column(bar, Caption().Inked(Tones.Line).Centered().Keep(out var detail)).Width(1100);
        // Pairs each start-up step listed here with its words for the detail line. A new step that
        // should have its own words needs an entry in this table.
        return Frame(status)
            .Add(
                new PreloaderSceneProgressDisplayControl
                {
                    uiSliderController = bar,
                    detailTextController = detail,
                    sliderSmooth = true,
                    sliderSmoothCoefficient = 12,
                    presetDetailTextContent =
                    [
                        new(Step.LoadingLiveOps, Texts.Loading.Services),
                        new(Step.FetchableLoading, Texts.Loading.Packs),
                        new(Step.FetchableLoadingComplete, Texts.Loading.PacksDone),
                        new(Step.PrepareLocalization, Texts.Loading.Language),
                        new(Step.LoadRemoteConfig, Texts.Loading.Rules),
                        new(Step.CacheAssets, Texts.Loading.Cache),
                        new(Step.UserSignInWaitBeforeSceneLoading, Texts.Loading.SignIn),
                        new(Step.Finalizing, Texts.Loading.Finalizing),
                        new(Step.EnterLobby, Texts.Loading.EnterLobby),
                    ],
                }
            );
    }

    /// <summary>
    /// Aligned to the top, so the spinner sits right under the title and not in the middle of the
    /// status area.
    /// </summary>
    public static SceneNode Waiting() => Frame(Column(Spinner()).Aligned(Alignment.Top));

    /// <summary>
    /// The status area is 240 high in both variants. Since the column is centred as a whole, a
    /// height that followed the content would put the icon and title at different places in the
    /// two.
    /// </summary>
    private static SceneNode Frame(UINode status) =>
        Canvas
            .Create("Loading", SortOrder)
            .Node.With(
                Backdrop(Tones.Night).Node,
                Column(
                        Picture(Icons.AppIcon, 340),
                        Title(Texts.Lobby.Title, 150).Inked(Tones.Paper),
                        status.Height(240)
                    )
                    .Spaced(Gaps.Margin)
                    .Aligned(Alignment.Center)
                    .Stretch()
            );
}
