using Courtyard.Content;
using Courtyard.Content.Scenes;
using Courtyard.Level.Core.Status;
using Courtyard.Tools.Driving;
using Kiln.Input;
using Says = Courtyard.Content.Texts.Ads;

namespace Courtyard.Tools.Tours;

/// <summary>The paused level's banner, the revive by advertisement with its question, the sample card, the gap before the next, and an interstitial.</summary>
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
    }
}
