/*
 * Builds the two windows of a win, gives them to the level's shared win controller and puts them
 * on the outcome layer over a dimmer. TimeIsUp makes the first, with a sound and a vibration; Won
 * makes the second, whose button leaves the level. Showing the second window also starts an
 * interstitial.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sounds;
using Courtyard.Economy.Ads.Pacing;
using Courtyard.Economy.Ads.Platform;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Foundation.Vibration;
using Courtyard.Level.Core.Winning;
using Courtyard.Shell.Ads;
using Kiln.UI;
using static Courtyard.Content.Screens.Outcomes.OutcomeSheet;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Outcomes;

/// <summary>The two windows of a win.</summary>
[LevelFeature(620)]
internal static class WinScreen
{
    public static void Add(LevelAssembly level)
    {
        var screen = level.Shared<GameWinCanvasController>();
        // The windows are kept in the controller's fields because the layout below places these
        // same two objects. Calling the builders again there would show windows that the
        // controller doesn't know.
        screen.becomeWinningContentWindow = TimeIsUp();
        screen.gameWonContentWindow = Won();
        // The end of a won level may bring an interstitial, paced with the one of the return to the lobby that follows.
        var interstitial = new SceneNode("Level-end interstitial");
        interstitial.Add(new AdsPlacement { placement = new(AdsFormat.Interstitial, RewardAdsPlacement.Unspecified) });
        // Tied to the won window alone, so the advert does not start when time runs out and the
        // player still has to go down.
        screen.gameWonContentWindow.onShowUp.Add(interstitial.Add<InterstitialAdsPlayController>().StartPlay);
        level.Put(interstitial);
        // The group starts inactive, so neither the dimmer nor a window covers the level during
        // play.
        level.Outcome.With(
            new UINode("Win")
                .Stretch()
                .With(screen, Backdrop(Tones.Dimmer), screen.becomeWinningContentWindow, screen.gameWonContentWindow)
                .Inactive()
        );
    }

    private static LevelBecomeWinningContentWindow TimeIsUp()
    {
        // Kept in a variable because the sound player and the vibration are added to this same
        // node before the window component that refers to them.
        var sheet = Build(
            Emblem(Icons.GateOpen),
            Tones.PaleAccent,
            Headline(Texts.Win.TimeUp),
            Body(Texts.Win.TimeUpBody).Centered(),
            PrimaryButton(Texts.Win.GoDown).Keep(out var close)
        );
        return sheet.Add(
            new LevelBecomeWinningContentWindow
            {
                closeWindowButton = close,
                audioClipList = new() { clips = [Sfx.Win] },
                audioSourcePlayController = sheet.Add<UniversalAudioSourcePlayController>(),
                forceFeedback = sheet.Add(new ForceFeedbackBehaviour { setPattern = PredefinedVibratePattern.GameWin }),
            }
        );
    }

    /// <summary>
    /// Has no sound or vibration of its own; the first window carries both.
    /// </summary>
    private static GameWinCanvasContentWindow Won() =>
        Build(
                Emblem(Icons.AreaStreet),
                Tones.PaleAccent,
                Headline(Texts.Win.Won),
                Body(Texts.Win.WonBody).Centered(),
                Well(Caption(Texts.Win.WonHint).Centered()),
                PrimaryButton(Texts.Win.Leave).Keep(out var leave)
            )
            .Add(new GameWinCanvasContentWindow { exitGameButton = leave });
}
