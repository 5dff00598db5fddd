/*
 * Drives the animation components frame by frame on a sandbox stage and checks where they end up,
 * which events they raise and in what order. Most tests start a motion, run the stage for part of
 * its length, interrupt or repeat it, then run on to the end. Interruption is the main concern: a
 * reversed motion must go on from its present state, and a superseded one must not finish its work
 * over the new one. The later tests cover movers, a path with its chaser, and a lamp's glow, where
 * thresholds and pause states decide the result.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Animations.Movers;
using Courtyard.Foundation.Animations.Paths;
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Foundation.Renderers;
using Courtyard.UI.Curtains;
using Kiln.Graphics;
using Kiln.Testing;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Tests.Foundation;

public sealed class AnimationPlayerTests
{
    [Fact]
    public void An_element_pops_in_and_out_while_time_stands_still_and_turns_round_where_it_is() =>
        Sandbox.Run(stage =>
        {
            // With game time stopped, the pop can only finish if it runs on unscaled time.
            Time.Scale = 0;
            var node = stage.Place(new SceneNode());
            var player = new TransformUIEntryExitAnimationPlayer { targetTransform = node };
            List<string> events = [];
            // Status is read inside the handler to show that opening is announced before the
            // status changes, so listeners still see the state being left.
            player.OnOpening += () => events.Add($"opening from {player.Status}");
            player.OnOpenComplete += () => events.Add("open");
            player.OnClosed += () => events.Add($"closed, active {node.ActiveSelf}");

            player.PlayEntry();
            Assert.Equal(Vector3.Zero, node.LocalScale);
            stage.Run(0.1f);
            // The exit is cut short after 0.1 seconds and the entry played again. The second entry
            // must begin at the scale reached so far, not at zero, or the element would visibly
            // jump.
            player.PlayExit();
            stage.Run(0.1f);
            var midway = node.LocalScale;
            player.PlayEntry();
            Assert.Equal(midway, node.LocalScale);
            stage.Run(1);
            player.PlayExit();
            stage.Run(1);

            // The interrupted entry and exit raise neither "open" nor "closed"; only the completed
            // runs do. The closed handler also runs while the node is still active, and
            // deactivation follows it.
            Assert.Equal(["opening from Unspecified", "opening from Hiding", "open", "closed, active True"], events);
            Assert.Equal((AnimatedShowStatus.Hide, false), (player.Status, node.ActiveSelf));
        });

    [Fact]
    public void The_curtain_calls_back_in_order_and_stays_shown_when_a_hide_is_overtaken() =>
        Sandbox.Run(stage =>
        {
            var curtain = stage.Add(new GameCurtain());
            var group = curtain.canvasGroup = new UINode("Cloth").Under(curtain.Node).Add<CanvasGroup>();
            var calls = "";
            // The second request joins the first instead of replacing it. Both callbacks run in
            // the order given, and the shown event comes after them, hence "ab!".
            curtain.Show(() => calls += "a");
            curtain.Show(() => calls += "b");
            curtain.OnCurtainShown += () => calls += "!";
            stage.Run(1);
            Assert.Equal("ab!", calls);

            // Showing overtakes this hide after 0.2 seconds. The hide callback stays silent, the
            // shown event is raised again, and a further second of running proves that the
            // abandoned fade no longer touches the alpha.
            curtain.Hide(() => calls += "h");
            stage.Run(0.2f);
            curtain.ShowInstantly();
            stage.Run(1);
            Assert.Equal(("ab!!", 1f, true), (calls, group.Alpha, group.Node.ActiveSelf));

            // The callback left over from the overtaken hide is kept, not dropped, and runs once
            // the curtain really is hidden. Code passing an action to Hide may therefore hear back
            // much later than the first attempt.
            curtain.HideInstantly();
            Assert.Equal(("ab!!h", false), (calls, group.Node.ActiveSelf));

            // An action that throws is logged, and the ones after it still run.
            stage.AllowErrors = true;
            curtain.Show(() => throw new InvalidOperationException("broken"));
            curtain.Show(() => calls += "c");
            curtain.ShowInstantly();
            Assert.Equal("ab!!hc!", calls);
            Assert.Contains(stage.Logged, entry => entry.Message == "broken");
        });

    [Fact]
    public void A_sliding_card_can_be_shown_again_by_its_own_completion() =>
        Sandbox.Run(stage =>
        {
            var card = stage.Place(new UINode("Card"));
            var slide = stage.Add(
                new RectTransformUIMotionShowHideSequenceAnimationPlayer
                {
                    motionTransform = card,
                    showPosition = new(0, 100),
                    deactivateMotionTransformComplete = true,
                }
            );
            var showings = 0;
            slide.OnComplete += () =>
            {
                // Only the first completion replays the card; without this guard it would restart
                // itself forever.
                if (++showings == 1)
                    slide.PlayFullSequence();
            };

            slide.PlayFullSequence();
            Assert.Equal(Vector2.Zero, card.AnchoredPosition);
            // Both runs end within 6.5 seconds, so at equal lengths the first is over by 3.25 and
            // this moment falls in the second. The card must be active at its show position, which
            // fails if the first run's deactivation lands after the replay has begun.
            stage.Run(4.5f);
            Assert.Equal((100f, true), (card.AnchoredPosition.Y, card.ActiveSelf));
            stage.Run(2);
            Assert.Equal((2, false), (showings, card.ActiveSelf));
        });

    [Fact]
    public void The_edge_glow_pulses_even_when_played_before_its_first_frame() =>
        Sandbox.Run(stage =>
        {
            // The node starts inactive, so the glow is played before the component has had a
            // frame; Play has to activate the node itself.
            var node = stage.Place(new UINode("Glow").Inactive());
            var glow = node.Add(new ScreenCoveringEdgeGlowAnimationPlayer { targetGraphic = node.Add<CanvasGroup>() });
            glow.Play();
            stage.Run(1);
            Assert.True(node.ActiveSelf);
            Assert.Equal(0.8f, glow.targetGraphic.Alpha, 0.05f);

            // Stopping is a fade rather than a cut: within 0.4 seconds the alpha reaches zero and
            // the node is switched off.
            glow.Stop();
            stage.Run(0.4f);
            Assert.Equal((0f, false), (glow.targetGraphic.Alpha, node.ActiveSelf));
        });

    [Fact]
    public void A_preset_mover_walks_its_list_back_and_forth() =>
        Sandbox.Run(stage =>
        {
            var mover = stage.Add(
                new PresetPositionTransformMover
                {
                    presetPositionList = [.. Enumerable.Range(0, 3).Select(x => new SceneNode().At(new(x, 0, 0)))],
                    moveToNextLoopMode = PresetPositionTransformMover.MoveToNextLoopMode.Yoyo,
                }
            );
            stage.Step();
            // The presets stand at x = 0, 1 and 2 and the mover counts as being at the first, so
            // the first move goes to 1. At either end the direction flips without repeating the
            // end point: 1, 2, 1, 0, 1.
            foreach (var x in new[] { 1, 2, 1, 0, 1 })
            {
                mover.MoveToNext();
                stage.Run(1);
                Assert.Equal(x, mover.Node.Position.X);
            }
        });

    [Fact]
    public void A_path_player_resumes_only_from_a_temporary_pause_and_its_chaser_warps_with_or_without_a_turn() =>
        Sandbox.Run(stage =>
        {
            var path = stage.Add(
                new TweenPath { wayPoints = [default, new(6, 0, 0)], orientation = PathOrientation.ToPath }
            );
            var player = path.Node.Add(new TweenPathPlayer { path = path });
            // The chaser starts paused so that only the explicit warps below move it.
            var chaser = stage.Add(
                new TransformChaser
                {
                    target = path.Node,
                    startIsPaused = true,
                    orientationMode = TransformChaser.ChaserOrientationMode.Follow,
                }
            );
            // Nothing moves until Play is called.
            stage.Run(1);
            Assert.Equal(0, path.Node.Position.X);

            player.Play(restart: false);
            stage.Run(0.5f);
            // An ordinary pause outranks the temporary pair: the temporary resume must not restart
            // a path that was already paused. The full second that follows would otherwise carry
            // it to the end.
            player.Pause();
            player.ExternalTemporaryPause();
            player.ExternalTemporaryResume();
            stage.Run(1);
            var facing = chaser.Node.Forward;
            chaser.WarpToTargetImmediately(immediateOrientationAdjustment: true);
            // Half a second covers 3 of the path's 6 units, so the whole path takes one second.
            Assert.Equal(3, chaser.Node.Position.X, 0.01f);
            // Warping with true moves the chaser but leaves its facing alone; with false it also
            // takes on the target's direction, here along +X.
            Assert.Equal(facing, chaser.Node.Forward);
            chaser.WarpToTargetImmediately(immediateOrientationAdjustment: false);
            Assert.Equal(1, chaser.Node.Forward.X, 0.01f);

            // This time the path was playing when the temporary pause came, so the temporary
            // resume continues it. The remaining 3 units need just the half second given.
            player.Play(restart: false);
            player.ExternalTemporaryPause();
            player.ExternalTemporaryResume();
            stage.Run(0.5f);
            Assert.Equal(TweenPathPlayer.CurrentState.Completed, player.State);
        });

    /// <summary>
    /// A change of 0.02 is ignored and one of 0.06 is applied, so the sensitivity lies between
    /// them. An intensity of 3 is capped at a glow of 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.52f, 0.5f)]
    [InlineData(0.5f, 0.56f, 0.56f)]
    [InlineData(0.5f, 3, 1)]
    public void A_lamp_s_glow_ignores_a_flicker_below_the_sensitivity_and_is_capped(
        float first,
        float then,
        float glow
    ) =>
        Sandbox.Run(stage =>
        {
            var shade = stage.Add(new MeshRenderer());
            // The light's own 5 would give the capped glow of 1, so a result of 0.5 must come from
            // the forced values.
            var light = stage.Add(new Light { Intensity = 5 });
            var sync = stage.Add(
                new MaterialEmissionLightSync
                {
                    syncLight = light,
                    meshRenderers = [shade],
                    autoInit = false,
                }
            );
            stage.Step();
            sync.ForceSetSyncIntensityValueTo(first);
            sync.ForceSetSyncIntensityValueTo(then);
            Assert.Equal(glow, shade.Material.GetColor(Material.EmissionProperty).R, 0.0001f);
        });

    [Fact]
    public void A_lamp_glows_only_while_its_light_is_on_and_gets_its_first_material_back() =>
        Sandbox.Run(stage =>
        {
            var shade = stage.Add(new MeshRenderer());
            var light = stage.Add(new Light { Intensity = 0.5f });
            stage.Add(new MaterialEmissionLightSync { syncLight = light, meshRenderers = [shade] });
            stage.Step();
            Assert.Equal(0.5f, shade.Material.GetColor(Material.EmissionProperty).R);
            // Switching the light off must darken the material although its intensity is still
            // 0.5.
            light.Enabled = false;
            stage.Step(2);
            Assert.Equal(0, shade.Material.GetColor(Material.EmissionProperty).R);

            // The material is noted before the controller is added and swaps it. Passing null then
            // means "put back the first one", not "have no material".
            var (first, controller) = (shade.SharedMaterial, shade.Node.Add<MeshRendererController>());
            controller.SetCastShadowModeToOff();
            controller.SetSharedMaterial(new());
            controller.SetSharedMaterial(null);
            Assert.Same(first, shade.SharedMaterial);
        });
}
