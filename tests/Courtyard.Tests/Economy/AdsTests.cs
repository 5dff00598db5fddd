/*
 * Exercises the advertising code from its settings JSON, through the pacing rules and callbacks,
 * up to the scene components that play advertisements. Tests that need a scene or a clock run
 * inside Sandbox.Run, whose stage adds components, moves the clock by hand and steps frames.
 * AdsPlayRuntime keeps its instance, manager and skip flag in static members, so a runtime is
 * added to the stage before the controllers that rely on it. Loading and rewards take frames to
 * arrive, so a test waits for IsLoaded before it calls Play and steps the stage before it counts
 * the outcome.
 */
using Courtyard.Economy.Ads.Free;
using Courtyard.Economy.Ads.Pacing;
using Courtyard.Economy.Ads.Platform;
using Courtyard.Economy.Ads.Rewards;
using Courtyard.Economy.Ads.Runtime;
using Courtyard.Shell.Ads;
using Kiln.Storage;
using Kiln.Testing;

namespace Courtyard.Tests.Economy;

public sealed class AdsTests
{
    /// <summary>
    /// The last row pins the defaults: an empty object reads as not valid and platform 0, yet both
    /// banner switches are on. A banner is therefore turned off only by an explicit false, as in
    /// the second row.
    /// </summary>
    [Theory]
    [InlineData("""{"isValid":true,"adsPlatform":4}""", true, 4, true, true)]
    [InlineData(
        """{"isValid":true,"adsPlatform":1,"bannerAdsOnActivityPanel":false,"bannerAdsOnPauseMenu":false}""",
        true,
        1,
        false,
        false
    )]
    [InlineData("{}", false, 0, true, true)]
    public void The_remote_ad_settings_are_read_as_the_server_wrote_them(
        string json,
        bool valid,
        int platform,
        bool onActivityPanel,
        bool onPauseMenu
    )
    {
        var read = Json.Read<AdsRuntimeConfigurationData>(json)!;
        Assert.Equal(
            (valid, (SupportedAdsPlatform)platform, onActivityPanel, onPauseMenu),
            (read.IsValid, read.AdsPlatform, read.bannerAdsOnActivityPanel, read.bannerAdsOnPauseMenu)
        );
    }

    /// <summary>
    /// firstAfter is the number of seconds after creation at which the first play is allowed. With
    /// (100, 60) the delay of 100 decides, not the gap of 60; with (90, -1) the negative gap
    /// cancels the delay altogether.
    /// </summary>
    [Theory]
    // A longer first-play delay makes the first interstitial come later, never earlier; without a gap nothing waits.
    [InlineData(-1, -1, 0)]
    [InlineData(0, 60, 0)]
    [InlineData(60, 180, 60)]
    [InlineData(100, 60, 100)]
    [InlineData(90, -1, 0)]
    public void The_first_interstitial_waits_out_its_first_play_delay(int firstPlay, int gap, int firstAfter) =>
        Sandbox.Run(stage =>
        {
            var pacing = new GameInterstitialAdsPlayConfiguration
            {
                firstPlayTime = firstPlay,
                minPlayTimeGap = gap,
            }.CreateNewRuntimeData();
            // Rows with no wait skip this block, since firstAfter - 1 would move the clock by
            // minus one second.
            if (firstAfter > 0)
            {
                // Stopping one second short pins the limit from both sides: for 60, a play is
                // refused at 59 and allowed at 60.
                stage.Clock.Advance(TimeSpan.FromSeconds(firstAfter - 1));
                Assert.False(pacing.CanPlayNowByTime());
                stage.Clock.Advance(TimeSpan.FromSeconds(1));
            }
            Assert.True(pacing.CanPlayNowByTime());
        });

    /// <summary>
    /// The gap starts at 60. Adding 30 gives 90, 120, 150; multiplying grows it by half each time,
    /// 90, 135, 202.5; adding -50 gives 10, and the next step, which would be -40, is reported as
    /// -1 and stays there.
    /// </summary>
    [Theory]
    [InlineData(false, 30, new[] { 90f, 120f, 150f })]
    [InlineData(true, 0.5f, new[] { 90f, 135f, 202.5f })]
    [InlineData(false, -50, new[] { 10f, -1f, -1f })]
    public void Each_completed_interstitial_stretches_the_gap_up_to_its_cap(bool multiply, float decay, float[] gaps) =>
        Sandbox.Run(stage =>
        {
            var pacing = new InterstitialAdsPlayRuntimeData(
                new GameInterstitialAdsPlayConfiguration
                {
                    minPlayTimeGap = 60,
                    playFrequencyDecay = decay,
                    decayIsMultiplication = multiply,
                    maxTimeGapOnDecay = 200,
                }
            );
            var seen = new List<float>();
            for (var i = 0; i < gaps.Length; i++)
            {
                pacing.NotifyPlayComplete();
                seen.Add(pacing.CurrentMinimumPlayTimeGap);
            }
            // The rows list the gaps before the cap, so the limit of 200 is applied here: 202.5 is
            // expected as 200 and the other values are unchanged.
            Assert.Equal(gaps.Select(gap => Math.Min(gap, 200)), seen);
            // A skipped interstitial must leave the gap where the last completed one put it.
            pacing.NotifyPlaySkipped();
            Assert.Equal(seen[^1], pacing.CurrentMinimumPlayTimeGap);
        });

    [Fact]
    public void A_rewarded_advertisement_without_ads_rewards_once_and_a_refused_play_still_ends_in_a_failure() =>
        Sandbox.Run(stage =>
        {
            var free = new AdsFreeAdsConfiguration
            {
                useBannerPlacement = false,
                useInterstitialPlacement = false,
                rewardAdsPlacements = [new() { adsId = "revive" }],
            };
            var runtime = stage.Add(new AdsPlayRuntime { autoInit = true, configuration = free });
            var controller = stage.Add(
                new RewardAdsStartPlayController { skipNextUnloadInterstitialOnSuccessPlay = true }
            );
            var (rewards, failures) = (0, 0);
            controller.OnShouldReward += () => rewards++;
            controller.OnTriggeringPlayFailed += () => failures++;
            // The advertisement loads over some frames, so the test waits until the controller has
            // one to play.
            stage.RunUntil(() => controller.IsLoaded);

            Assert.True(controller.Play());
            // Play only takes the request; the reward event is raised during the frames that
            // follow.
            stage.Step(4);
            Assert.Equal((1, 0), (rewards, failures));
            // The successful play has set the static skip flag. The next unload call shows nothing
            // and clears it, so the skip is used up by one level unload.
            Assert.True(AdsPlayRuntime.SkipNextUnloadInterstitial);
            Assert.False(AdsPlayRuntime.PlayUnloadLevelInterstitialAdsIfReady(null));
            Assert.False(AdsPlayRuntime.SkipNextUnloadInterstitial);

            // With the platform stopped the manager refuses; the controller must not leave its caller waiting.
            stage.RunUntil(() => controller.IsLoaded);
            AdsPlayRuntime.Manager!.DeInitialize();
            // Play returns true even though nothing can be shown, so callers have to take the
            // outcome from the events. The failure count rises to 1 while the reward count stays
            // at 1.
            Assert.True(controller.Play());
            stage.Step(4);
            Assert.Equal((1, 1), (rewards, failures));
            Assert.Same(runtime, AdsPlayRuntime.Instance);
        });

    [Fact]
    public void A_reward_reported_from_the_platforms_thread_reaches_only_those_still_listening_a_frame_later() =>
        Sandbox.Run(stage =>
        {
            var free = new AdsFreeAdsConfiguration { rewardAdsPlacements = [new() { adsId = "revive" }] };
            stage.Add(new AdsPlayRuntime { autoInit = true, configuration = free });
            var controller = stage.Add(new RewardAdsStartPlayController());
            var (stayed, left) = (0, 0);
            RewardAdsPlayEventHandler leaving = () => left++;
            controller.OnShouldReward += () => stayed++;
            controller.OnShouldReward += leaving;
            stage.RunUntil(() => controller.IsLoaded);

            Assert.True(controller.Play());
            IAdsPlacementEventListener listener = controller;
            // The completion is reported through the controller's listener interface on a separate
            // thread, as a platform library may do, instead of on the thread that steps the stage.
            var platform = new Thread(() =>
                listener.OnPlayCompleted!(
                    new AdsFreeAdsPlacementPlayer(AdsFormat.Reward, "revive"),
                    AdsPlayCompletionState.Completed
                )
            );
            platform.Start();
            // Joining puts the report before the removal of the leaving handler, and no frame has
            // run yet. The removal thus falls between the report and its delivery.
            platform.Join();
            controller.OnShouldReward -= leaving;
            stage.Step(4);

            // A zero for the removed handler shows that the listeners are looked up at delivery,
            // not when the report came in.
            Assert.Equal((1, 0), (stayed, left));
        });

    [Fact]
    public void Start_up_callbacks_added_while_the_platform_reports_from_its_own_thread_are_each_run_once()
    {
        var handler = new AdsFreeAdsPlayHandler(new AdsFreeAdsConfiguration());
        var (added, run) = (0, 0);
        // The count equals the four adding loops below. Each signals once when done, and the
        // reporter keeps running callbacks until all four have, so adding and running overlap.
        using var adding = new CountdownEvent(4);
        var reporter = new Thread(() =>
        {
            while (!adding.IsSet)
                handler.RunInitializationCompleteCallbacks(true);
        });
        reporter.Start();
        Parallel.For(
            0,
            4,
            _ =>
            {
                for (var i = 0; i < 20000; i++)
                {
                    // Both counters are changed from several threads, so plain increments could
                    // lose counts and make the final comparison meaningless.
                    handler.AddInitializationCompleteCallback(_ => Interlocked.Increment(ref run));
                    Interlocked.Increment(ref added);
                }
                adding.Signal();
            }
        );
        reporter.Join();
        // Callbacks added after the reporter's last pass are still waiting, and this run picks
        // them up. A lost callback would leave run below added, and a repeated one would push it
        // above.
        handler.RunInitializationCompleteCallbacks(true);

        Assert.Equal(added, run);
    }

    [Theory]
    // The condition comes true after half a second; or never, and the wait gives up after its time-out.
    [InlineData(true, 0.5f)]
    [InlineData(false, 2f)]
    public void A_wait_on_an_advertisement_stands_behind_the_overlay_and_calls_back_once(bool comes, float after) =>
        Sandbox.Run(stage =>
        {
            // The runtime is never initialized here, so the wait and its overlay are shown to work
            // without a running platform.
            var runtime = stage.Add(
                new AdsPlayRuntime
                {
                    autoInit = false,
                    configuration = new AdsFreeAdsConfiguration(),
                    loadingCanvasSource = new(() =>
                    {
                        var spinner = new SceneNode("Spinner");
                        return new SceneNode("Overlay")
                            .With(spinner)
                            .Add(new AdsPlayLoadingCanvas { spinnerRoot = spinner });
                    }),
                }
            );
            var (ready, calls) = (false, 0);
            runtime.WaitUntilOrTimeout(() => ready, () => calls++, timeout: 2);
            var overlay = Assert.Single(Overlays());
            Assert.True(overlay.Node.ActiveSelf);

            // The run stops 0.1 s before the expected moment, and the next one goes 0.1 s past it,
            // which brackets the callback between 0.4 s and 0.6 s, or between 1.9 s and 2.1 s.
            stage.Run(after - 0.1f);
            Assert.Equal(0, calls);
            ready = comes;
            stage.Run(0.2f);
            Assert.Equal(1, calls);
            // One more second lets the overlay go away and would reveal a second callback.
            stage.Run(1);
            Assert.False(overlay.IsAlive);
            Assert.Equal(1, calls);

            // A condition that already holds calls back at once and shows nothing.
            runtime.WaitUntilOrTimeout(() => true, () => calls++, timeout: 2);
            Assert.Equal(2, calls);
            Assert.Empty(Overlays());
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_ads_controller_gives_way_to_the_first_and_the_first_starts_its_runtime(bool wholeNode) =>
        Sandbox.Run(stage =>
        {
            var runtime = stage.Add(
                new AdsPlayRuntime { autoInit = false, configuration = new AdsFreeAdsConfiguration() }
            );
            // The runtime has autoInit off, so it is this controller's autoInit that gets it
            // initialized further down.
            var first = stage.Add(new GameAdsPlayController { autoInit = true, adsPlayRuntime = runtime });
            var spare = stage.Place(new SceneNode("Spare"));
            // The flag decides how much the losing controller takes with it: the whole spare node
            // when true, only the component when false.
            var second = spare.Add(
                new GameAdsPlayController { destroySceneNodeIfSingletonFailed = wholeNode, adsPlayRuntime = runtime }
            );
            stage.Step();
            Assert.False(second.IsAlive);
            Assert.Equal(wholeNode, !spare.IsAlive);
            Assert.Same(first, GameAdsPlayControllerBase.InternalInstance);
            Assert.Same(first, GameAdsPlayController.Instance);

            stage.RunUntil(() => first.InitializationCompleted);
            Assert.True(AdsPlayRuntime.Initialized);
            // Without authored switches or a valid remote choice, a level gets none and shows no banner.
            Assert.Null(first.RuntimeConfigurationData);
        });

    /// <summary>
    /// Inactive nodes are searched too, so an empty result means that no overlay exists, not merely
    /// that it is hidden.
    /// </summary>
    private static IEnumerable<AdsPlayLoadingCanvas> Overlays() =>
        SceneLoader.Active.Roots.SelectMany(root => root.GetAllInChildren<AdsPlayLoadingCanvas>(includeInactive: true));
}
