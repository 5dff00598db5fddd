/*
 * Plays through the moments where advertisements appear: the revive after a lost run, the pause
 * menu's banner, and the interstitials after a win or on returning to the lobby. The profile's ads
 * mode chooses how the sample service behaves, from a normal card to one that fails, never loads
 * or never ends. Tests lose through LoseByIdling or a triggered game over, and WatchForCards
 * follows the way back to the lobby. The outcome is read from both the screen and the run's revive
 * count.
 */
using Courtyard.Content.Scenes;
using Courtyard.Economy.Ads.Platform;
using Courtyard.Economy.Ads.Runtime;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Progress;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Core.Winning;
using Courtyard.Shell.Saves;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;
using Says = Courtyard.Content.Texts.Ads;

namespace Courtyard.Journeys;

public sealed class AdsJourneys
{
    [Fact]
    public void A_lost_run_comes_back_after_a_sample_card_counts_it_waits_out_the_gap_and_skips_the_next_interstitial()
    {
        using var profile = new Profile { Ads = AdsMode.Sample };
        profile.Play(game =>
        {
            LoseByIdling(game.StartLevel());
            game.WaitFor(Says.WatchCount.Format($"0/{LevelSheets.GameOver.maxAdsReviveCount}"));
            game.Click(Says.ReviveButton)
                .WaitFor(Texts.AdsBreaks.ReviveQuestion.Format(1, LevelSheets.GameOver.maxAdsReviveCount, 3));
            game.Click(Says.Watch).WaitFor(Says.SampleBadge);
            // The card cannot be closed straight away. The next click therefore waits up to ten
            // seconds for its button to become usable.
            Assert.False(game.CanClick(Says.SampleClose));
            game.Click(Says.SampleClose, seconds: 10).WaitOutBlackout();

            // The run must have left the game over and hold some health and satiety, or it would
            // be lost again at once.
            Assert.False(game.Registry.GameOverSequencer.GameOverSequenceInitiated);
            Assert.True(game.Status(Kind.Health) > 0 && game.Status(Kind.Satiety) > 0);
            Assert.InRange(
                (Time.UtcNow - GameSaveManager.PlayerLocalCacheSaveData.LastAdsRevivalTime).TotalSeconds,
                0,
                30
            );

            // Lost again at once: the revive counts as used, and the next waits out its gap.
            game.Registry.LevelManager.TriggerGameOverAsLevelStatusFail(Kind.Satiety);
            game.WaitFor(Says.ReviveWait.Format("")).Click(Says.ReviveButton).WaitFor(Says.NotYet);
            Assert.False(game.Sees(Says.ReviveTitle));
            // The refused second attempt must not be counted, so the number stays at one.
            Assert.Equal(1, game.Registry.LevelProgressManager.GetReviveCountOfType(GameOverReviveType.AdsRevive));

            // The advertisement of this run spares the player the interstitial on the way out, but not the next one.
            game.Click(Texts.GameOver.Leave);
            WatchForCards(game, out var cardOnFirstReturn);
            Assert.False(cardOnFirstReturn);
            // A second, short run without any advertisement of its own, so nothing spares the
            // player this time.
            game.StartLevel().Idle(2).Press(Key.Escape).Click(Texts.Pause.Leave);
            WatchForCards(game, out var cardOnSecondReturn);
            Assert.True(cardOnSecondReturn);
            // WatchForCards returns while the card is still up, so it has to be skipped before the
            // lobby can be reached.
            game.Click(Says.SampleSkip).WaitForLobby();
        });
    }

    [Theory]
    [InlineData(AdsMode.Sample, true)]
    [InlineData(AdsMode.SampleFails, false)]
    [InlineData(AdsMode.SampleNoFill, false)]
    public void An_advertisement_that_is_skipped_fails_or_never_loads_revives_nobody_and_says_why(
        AdsMode ads,
        bool shows
    )
    {
        using var profile = new Profile { Ads = ads };
        profile.Play(game =>
        {
            LoseByIdling(game.StartLevel()).WaitFor(Says.ReviveButton).Click(Says.ReviveButton);
            // With nothing loaded, the button answers at once and the question never opens, so
            // there is nothing to watch.
            if (ads == AdsMode.SampleNoFill)
                game.WaitFor(Says.NotReady);
            else
            {
                game.Click(Says.Watch);
                // A card that shows has to be skipped by hand; a failing one ends without a click.
                // Both lead to the same message.
                if (shows)
                    game.Click(Says.SampleSkip);
                game.WaitFor(Says.Unfinished);
            }

            // The run must remain lost and no revive be counted, however the advertisement fell
            // through.
            Assert.True(game.Registry.GameOverSequencer.GameOverSequenceInitiated);
            Assert.Equal(0, game.Registry.LevelProgressManager.GetReviveCountOfType(GameOverReviveType.AdsRevive));
            // A skipped card is ready again at once; a failed show is retried only after a while.
            game.Idle(4).Click(Says.ReviveButton).WaitFor(shows ? Says.ReviveTitle : Says.NotReady);
        });
    }

    [Fact]
    public void Without_a_sample_service_the_revive_comes_straight_after_the_question_and_declining_keeps_the_screen() =>
        Profile.PlayNew(game =>
        {
            // Declining closes the question but must leave the game over in place, so the button
            // can be pressed again below.
            LoseByIdling(game.StartLevel()).Click(Says.ReviveButton).Click(Says.NotNow).Idle(1);
            Assert.True(game.Registry.GameOverSequencer.GameOverSequenceInitiated);

            game.Click(Says.ReviveButton).Click(Says.Watch).WaitOutBlackout();
            Assert.False(game.Registry.GameOverSequencer.GameOverSequenceInitiated);
            // As the question promised, and as the bars show it.
            foreach (var status in (Kind[])[Kind.Health, Kind.Sanity, Kind.Satiety])
                Assert.True(MathF.Round(game.Status(status)) >= 50, $"{status} came back at {game.Status(status)} %");
            // Confirms that this profile, which sets no ads mode, really ran on the free platform
            // and not on a sample service.
            Assert.Equal(SupportedAdsPlatform.Free, AdsPlayRuntime.Instance!.Configuration!.Platform);
        });

    [Fact]
    public void The_sample_banner_stands_at_the_foot_of_the_pause_menu_only_and_goes_with_a_game_over()
    {
        using var profile = new Profile { Ads = AdsMode.Sample };
        profile.Play(game =>
        {
            game.StartLevel().Idle(1);
            Assert.False(game.Sees(Says.SampleBanner));
            game.Press(Key.Escape).WaitFor(Says.SampleBanner).Click(Texts.Pause.Resume).Idle(1);
            Assert.False(game.Sees(Says.SampleBanner));

            // The menu is opened again so that the game over strikes while the banner is up;
            // nobody closes the menu first.
            game.Press(Key.Escape).WaitFor(Says.SampleBanner);
            game.Registry.LevelManager.TriggerGameOverAsLevelStatusFail(Kind.Health);
            game.WaitFor(Says.ReviveButton);
            Assert.False(game.Sees(Says.SampleBanner));
        });
    }

    [Theory]
    [InlineData(AdsMode.Sample)]
    [InlineData(AdsMode.Off)]
    public void A_won_level_ends_with_an_interstitial_and_the_return_that_follows_brings_none(AdsMode ads)
    {
        using var profile = new Profile { Ads = ads };
        profile.Play(game =>
        {
            ((LevelFixedTimeBasedWinConditionDefinition)LevelSheets.Week.BaseLevel.winConditionDefinition).winTime01 =
                0.42f;
            // The winning time was lowered before the level starts, so the win comes within a
            // minute of waiting.
            game.StartLevel().WaitFor(Texts.Win.TimeUp, 60).WalkOut();
            if (ads == AdsMode.Sample)
            {
                game.WaitFor(Says.SampleBadge).Click(Says.SampleClose, seconds: 10).Idle(1);
                Assert.False(game.Sees(Says.SampleBadge));
            }
            else
                Assert.False(game.Idle(1).Sees(Says.SampleBadge));

            game.Click(Texts.Win.Leave);
            // In the sample mode the card shown after the win is recent enough to hold this one
            // back; with ads off none can come at all.
            WatchForCards(game, out var cardOnReturn);
            Assert.False(cardOnReturn);

            // Once the gap has passed, a return brings one again.
            game.Stage.Clock.Advance(TimeSpan.FromMinutes(6));
            game.StartLevel().Idle(2).Press(Key.Escape).Click(Texts.Pause.Leave);
            WatchForCards(game, out var cardLater);
            // The clock was moved on by six minutes, so the gap is over: a card is due in the
            // sample mode and still none with ads off.
            Assert.Equal(ads == AdsMode.Sample, cardLater);
        });
    }

    [Fact]
    public void An_advertisement_that_never_ends_is_given_up_behind_a_waiting_card_and_the_screen_stays_usable()
    {
        using var profile = new Profile { Ads = AdsMode.SampleNeverEnds };
        profile.Play(game =>
        {
            LoseByIdling(game.StartLevel()).WaitFor(Says.ReviveButton).Click(Says.ReviveButton).Click(Says.Watch);
            game.WaitFor(Texts.AdsBreaks.Waiting);
            // While the waiting card is up it covers the screen, so the buttons behind it must not
            // react.
            Assert.False(game.CanClick(Texts.GameOver.Leave));
            game.WaitFor(Says.Unfinished, 120).Idle(1);
            Assert.False(game.Sees(Texts.AdsBreaks.Waiting));
            Assert.True(game.Registry.GameOverSequencer.GameOverSequenceInitiated);
            Assert.Equal(0, game.Registry.LevelProgressManager.GetReviveCountOfType(GameOverReviveType.AdsRevive));
            // Leaving works again, which shows that the waiting card no longer blocks clicks.
            game.Click(Texts.GameOver.Leave).WaitForLobby();
        });
    }

    /// <summary>
    /// Lets the needs run down for up to four days. It returns as soon as the game over sequence
    /// begins, which can be before its buttons appear, so callers wait for them.
    /// </summary>
    private static Journey LoseByIdling(Journey game) =>
        game.Until(() => game.Registry.GameOverSequencer.GameOverSequenceInitiated, 4 * LevelBalance.DayLength);

    /// <summary>Follows a return to the lobby and tells whether a sample card came up on the way.</summary>
    private static void WatchForCards(Journey game, out bool sawCard)
    {
        // A lambda cannot capture an out parameter, so the result is gathered in a local and
        // copied at the end.
        var seen = false;
        // Once true, seen stays true. The wait ends at the first card or, without one, when Play
        // can be clicked outside a level.
        game.Until(() => (seen |= game.Sees(Says.SampleBadge)) || (!game.IsInLevel && game.CanClick("Play")));
        sawCard = seen;
    }
}
