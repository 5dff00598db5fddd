using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Level.Core.Session;
using Courtyard.Level.World.Ghost;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;
using SiteStage = Courtyard.Level.World.Tractor.ICompoundSprayTractorDefinition.SiteState;

namespace Courtyard.Journeys;

public sealed class HauntJourneys
{
    [Fact]
    public void The_photo_brings_the_ghost_out_the_same_night_she_gives_once_then_trades_and_rests_across_a_restart()
    {
        using var profile = new Profile();
        var restUntil = 0f;
        profile.Play(game =>
        {
            game.StartLevel().ForceStairDoor();
            // The empty frame asks for something that the player doesn't have yet.
            game.WalkTo(StairwellGhost.Shelf)
                .Click(Texts.Ghost.Shelf)
                .WaitFor(Texts.Ghost.ShelfNoPhoto)
                .Click("Cancel");
            // Handing the photo in is said over the player, not left to a frame too small to notice.
            game.ReturnPhoto().WaitFor(Texts.Ghost.PutInDone);
            Assert.Equal(0, game.Held(Goods.FadedPhoto));
            Assert.Equal(game.Now + 0.5f, game.GhostStory.NextActionTime, 0.01f);

            // Unlocked within this session, and seen only at night while sleep is short.
            game.SkipTo(1, 23).Idle(1);
            Assert.Equal(SheetGhostInStairwellState.Unlocked, game.GhostStory.State);
            Assert.False(game.Ghost.IsShowing);
            game.Drain(Kind.Sanity, 0.3f).Idle(1);
            Assert.True(game.Ghost.IsShowing);

            var envelopes = game.Held(Goods.RedEnvelope);
            game.TalkToGhost().WaitFor(Texts.Ghost.FirstTitle).Click("Cancel");
            game.Until(() => game.Held(Goods.RedEnvelope) == envelopes + 1, 3, "her gift");
            Assert.True(game.Ghost.IsInRestMode);
            Assert.False(game.Ghost.IsShowing);

            game.Drain(Kind.Sanity, 0.3f).SkipTo(2, 23.5f).Idle(1);
            Assert.True(game.Ghost.IsShowing);
            var vitamins = game.Held(Goods.Vitamins);
            game.Obtain(Goods.Paperback.Times(1)).TalkToGhost().Offer(Goods.Paperback).ConfirmTrade();
            Assert.Equal((0, vitamins + 1), (game.Held(Goods.Paperback), game.Held(Goods.Vitamins)));
            Assert.True(game.Ghost.IsInRestMode);
            restUntil = game.GhostStory.NextActionTime;
            Assert.Equal(game.Now + 1, restUntil, 0.01f);
            // Her gift is given once only: the story remembers the first talk.
            Assert.True(game.GhostStory.HasInteractedWithGhost());
        });

        profile.Play(game =>
        {
            game.ContinueLevel().Idle(1);
            Assert.Equal(restUntil, game.GhostStory.NextActionTime);
            Assert.True(game.Ghost.IsInRestMode);
            Assert.False(game.Ghost.IsShowing);
        });
    }

    [Fact]
    public void The_tractor_is_set_back_behind_its_hoarding_keeps_its_delay_across_a_restart_sprays_and_stays_parked_after_a_revive()
    {
        using var profile = new Profile();
        var nextRun = 0f;
        profile.Play(game =>
        {
            // Before the works the plot has only its sign to read, and nothing to press.
            game.StartLevel(2).GoDownstairs().WalkTo(SprayTractor.Outside).Idle(0.7f);
            Assert.True(game.Sees(Texts.Tractor.SiteComing));
            Assert.False(game.Sees(Texts.Tractor.Site));

            game.SkipTo(2, 20);
            Assert.Equal(SiteStage.Building, game.TractorRecord.SiteState);

            // Behind the hoarding nothing can be done but read about it.
            game.WalkTo(SprayTractor.Outside).Click(Texts.Tractor.Site).WaitFor(Texts.Tractor.SiteWalledText);
            game.Click("Cancel").Obtain(Goods.Hammer.Times(1)).SpendAt(SprayTractor.HoardingSpot, hours: 5);

            var finish = game.TractorRecord.BuildingFinishTime;
            var endurance = game.Status(Kind.Endurance);
            game.WalkTo(SprayTractor.Door).Click(Texts.Tractor.Undermine).Click(Texts.Tractor.DoIt).Idle(1);
            Assert.True(game.TractorRecord.BuildingFinishTime > finish);
            Assert.InRange(endurance - game.Status(Kind.Endurance), 9, 12);

            // Too tired, it is refused with the reason, and nothing moves.
            finish = game.TractorRecord.BuildingFinishTime;
            game.Drain(Kind.Endurance, 0.1f).Click(Texts.Tractor.Undermine).Click(Texts.Tractor.DoIt);
            game.WaitFor(Texts.Tractor.TooTired, 2);
            Assert.Equal(finish, game.TractorRecord.BuildingFinishTime);

            game.Drain(Kind.Endurance, 0.9f).SkipTo(Day(finish) + 1, 12);
            Assert.Equal(SiteStage.TractorReady, game.TractorRecord.SiteState);
            game.Until(() => !game.SprayTractor.IsRuntimeInProgress, 40, "the tractor back in its shed");
            Assert.Equal(-1, game.TractorRecord.LastVisitedWayPoint);

            var planned = game.TractorRecord.NextTriggerTime;
            game.WalkTo(SprayTractor.Door).Click(Texts.Tractor.Tamper).Click(Texts.Tractor.DoIt).Idle(1);
            nextRun = game.TractorRecord.NextTriggerTime;
            Assert.Equal(planned + 1, nextRun, 0.001f);
        });

        profile.Play(game =>
        {
            // The run that sabotage put off is still off: loading an idle tractor doesn't send it out.
            game.ContinueLevel(2).Idle(1);
            Assert.Equal(nextRun, game.TractorRecord.NextTriggerTime);
            Assert.False(game.SprayTractor.IsRuntimeInProgress);

            game.GoDownstairs().WalkTo(SprayTractor.OnTheRound);
            var hour = (nextRun - Day(nextRun)) * 24;
            game.SkipTo(Day(nextRun), hour - 0.1f);
            var health = game.Status(Kind.Health);
            game.Until(() => game.SprayTractor.IsRuntimeInProgress, 10, "the next run");

            // A run falling due while the tractor is still out is skipped, and the one after is set an interval on.
            game.SprayTractor.timeListener.SetTriggerTime(game.Now);
            game.Idle(0.2f);
            Assert.Equal(game.Now + 1, game.TractorRecord.NextTriggerTime, 0.01f);
            Assert.True(game.SprayTractor.timeListener.HasTriggerTime);
            Assert.Equal(game.TractorRecord.NextTriggerTime, game.SprayTractor.timeListener.TriggerTime);

            // The dose lands a moment after the word.
            game.WaitFor(Texts.Tractor.Sprayed, 40);
            game.Until(() => health - game.Status(Kind.Health) >= 3, 3, "the spray to take its toll");
            Assert.InRange(health - game.Status(Kind.Health), 3, 8);

            // Caught outside while the tractor is out; its round ends behind the game-over screen, and stays ended.
            Assert.True(game.SprayTractor.IsRuntimeInProgress);
            game.Registry.LevelManager.TriggerGameOverAsOutOfArea(0);
            game.WaitFor(Texts.GameOver.Bribe);
            Assert.False(game.SprayTractor.IsRuntimeInProgress);
            game.SprayTractor.pathPlayer.path.Tween.Advance(RoundLength);
            game.Click(Texts.GameOver.Bribe).Click(Texts.GameOver.BribePay).WaitOutBlackout();
            Assert.False(game.SprayTractor.IsRuntimeInProgress);
            Assert.False(game.TractorRecord.IsInProgress);
            Assert.True(game.SprayTractor.site.sabotageTractorInteractionPointChecker.CanInteract());

            // As a save made the moment a run sets out holds it: under way, before its first way point.
            game.TractorRecord.SetIsInProgress(true);
            game.TractorRecord.UpdateWayPoint(-1);
            nextRun = game.TractorRecord.NextTriggerTime;
        });

        profile.Play(game =>
        {
            game.ContinueLevel(2).Idle(1);
            Assert.True(game.SprayTractor.IsRuntimeInProgress);
            Assert.Equal(nextRun, game.TractorRecord.NextTriggerTime);
        });
    }

    /// <summary>Longer than any round takes, in real seconds.</summary>
    private const float RoundLength = 600;

    private static int Day(float time) => (int)MathF.Floor(time);
}
