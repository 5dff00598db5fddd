using Courtyard.Content;
using Courtyard.Content.Scenes;
using Courtyard.Level.Core.Session;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Tools.Driving;
using Kiln.Input;
using Says = Courtyard.Content.Texts.Ads;

namespace Courtyard.Tools.Tours;

/// <summary>
/// The paused level's banner, the revive by advertisement with its question, the sample card, the gap before the
/// next, an interstitial on the way back to the lobby, and one at the end of a won level.
/// </summary>
public sealed class AdsTour : TourChapter
{
    public override AdsMode Ads => AdsMode.Sample;

    public override void Walk(Journey game)
    {
        game.StartLevel().Press(Key.Escape).WaitFor(Says.SampleBanner).Idle(0.6f).Snap("pause-banner");
        game.Click(Texts.Pause.Resume)
            .Idle(0.6f)
            .Registry.LevelManager.TriggerGameOverAsLevelStatusFail(PlayerLevelStatusDataType.Satiety);
        game.WaitFor(Says.ReviveButton).Idle(0.6f).Snap("revive-offer");
        game.Click(Says.ReviveButton).WaitFor(Says.ReviveTitle).Snap("revive-question");
        game.Click(Says.Watch).WaitFor(Says.SampleBadge).Snap("sample-card");
        game.Click(Says.SampleClose).WaitOutBlackout().Idle(1).Snap("revived");

        game.Registry.LevelManager.TriggerGameOverAsLevelStatusFail(PlayerLevelStatusDataType.Health);
        game.WaitFor(Says.ReviveWait.Format("")).Click(Says.ReviveButton).WaitFor(Says.NotYet).Snap("revive-gap");
        game.Click(Texts.GameOver.Leave).WaitForLobby();

        game.StartLevel().Press(Key.Escape).Click(Texts.Pause.Leave).WaitFor(Says.SampleBadge).Snap("interstitial");
        game.Click(Says.SampleSkip).WaitForLobby();

        // Once the gap after that card has passed, the end of a won level shows one, and the return after it none.
        game.Stage.Clock.Advance(TimeSpan.FromMinutes(6));
        game.StartLevel().Idle(1);
        game.Registry.LevelClock.PerformUpdate(game.Registry.LevelClock.ConvertGameTime01ToRealTime(7.4f - game.Now));
        game.WaitFor(Texts.Win.TimeUp).WalkOut().WaitFor(Says.SampleBadge).Idle(0.6f).Snap("level-end");
        game.Click(Says.SampleClose, seconds: 10).Idle(0.6f).Snap("won-after-card");
        game.Click(Texts.Win.Leave).WaitForLobby().Idle(1).Snap("lobby-without-card");
    }
}

/// <summary>A sample service whose shows never end: the waiting card, and what the game-over screen says after it.</summary>
public sealed class AdsWaitTour : TourChapter
{
    public override AdsMode Ads => AdsMode.SampleNeverEnds;

    public override void Walk(Journey game)
    {
        game.StartLevel()
            .Idle(0.6f)
            .Registry.LevelManager.TriggerGameOverAsLevelStatusFail(PlayerLevelStatusDataType.Satiety);
        game.WaitFor(Says.ReviveButton).Click(Says.ReviveButton).WaitFor(Says.ReviveTitle).Snap("question");
        game.Click(Says.Watch).WaitFor(Texts.AdsBreaks.Waiting).Idle(0.6f).Snap("waiting");
        game.WaitFor(Says.Unfinished, 120).Snap("given-up");
        game.Click(Texts.GameOver.Leave).WaitForLobby();
    }
}
