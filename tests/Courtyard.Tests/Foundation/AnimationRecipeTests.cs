/*
 * Checks ready-made tweens and a fading panel for their start values, their end values and the
 * clock they follow. Setting the time scale to zero separates the two clocks: interface motions
 * must still advance, while a model's growth must wait. The fader test walks one panel through its
 * statuses, including repeated and reversed requests.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Animations.ShowHide;
using Kiln.Testing;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Tests.Foundation;

public sealed class AnimationRecipeTests
{
    [Fact]
    public void A_floating_text_rises_from_its_offset_and_fades_in_real_time_and_can_be_played_again() =>
        Sandbox.Run(stage =>
        {
            Time.Scale = 0;
            var label = stage.Place(new UINode("Label"));
            var words = label.Add(new Image());
            var faded = 0;
            // The label starts at its offset of 10 and rises by 40 to end at 50 over one second.
            // The start values are applied at creation, before any frame has run.
            ScriptedAnimation.CreateFadeUpUITextTween(
                label,
                words,
                1,
                40,
                10,
                out var rise,
                out var fade,
                onFadeComplete: () => faded++
            );
            Assert.Equal((10f, 1f), (label.LocalPosition.Y, words.Color.A));

            stage.Run(1.1f);
            Assert.Equal((50f, 0f, 1), (label.LocalPosition.Y, words.Color.A, faded));
            // Kept tweens survive their completion, which is what makes the Restart calls below
            // possible.
            Assert.True(rise.IsKept && fade.IsKept && !rise.IsKilled);

            rise.Restart();
            fade.Restart();
            stage.Step();
            // One frame after the restart the label is back near its offset of 10; had the restart
            // continued from 50, it would be outside this range.
            Assert.InRange(label.LocalPosition.Y, 10, 20);
            stage.Run(1.1f);
            Assert.Equal((50f, 2), (label.LocalPosition.Y, faded));
        });

    [Fact]
    public void A_shake_comes_back_to_rest_while_time_stands_still_and_a_model_s_show_up_waits_for_game_time() =>
        Sandbox.Run(stage =>
        {
            Time.Scale = 0;
            var card = stage.Place(new UINode("Card"));
            var shake = card.CreateUIElementShakeRotationTween();
            var model = stage.Place(new SceneNode { LocalScale = Vector3.Zero });
            var grow = model.CreateDefaultModelShowUpTween(new Vector3(2));
            // Halfway through, the card is turned while the model has not grown at all, since its
            // tween counts scaled time only.
            stage.Run(0.5f);
            Assert.NotEqual(Quaternion.Identity, card.LocalRotation);
            Assert.Equal(Vector3.Zero, model.LocalScale);

            stage.Run(0.6f);
            Assert.Equal((Quaternion.Identity, Ease.InOutBounce, true), (card.LocalRotation, shake.Ease, shake.IsKept));
            Time.Scale = 1;
            // The 1.1 seconds spent at zero scale do not count for the model, so it grows to full
            // size within these 0.4 seconds.
            stage.Run(0.4f);
            Assert.Equal((new Vector3(2), Ease.OutBack), (model.LocalScale, grow.Ease));
        });

    [Fact]
    public void A_faded_group_turns_round_where_it_stands_and_hides_its_node_at_the_end() =>
        Sandbox.Run(stage =>
        {
            Time.Scale = 0;
            var group = stage.Place(new UINode("Panel")).Add<CanvasGroup>();
            var fader = new CanvasGroupFadeInOutAnimationPlayer { target = group };
            fader.Init();
            // A second Init is ignored, even when it asks for the shown state; the panel stays
            // hidden, transparent and inactive.
            fader.Init(initToShowStatus: true);
            Assert.Equal((AnimatedShowStatus.Hide, 0f, false), (fader.Status, group.Alpha, group.Node.ActiveSelf));

            fader.Show();
            Assert.Equal((AnimatedShowStatus.Showing, true), (fader.Status, group.Node.ActiveSelf));
            stage.Run(0.15f);
            // Hiding begins at the alpha reached so far and falls from there on the next frame,
            // without first completing the show.
            fader.Hide();
            var midway = group.Alpha;
            Assert.InRange(midway, 0.1f, 0.9f);
            stage.Step();
            Assert.True(group.Alpha < midway);
            // Repeating a request already under way leaves the status alone, and the node is
            // deactivated only once the fade ends.
            fader.Hide();
            Assert.Equal(AnimatedShowStatus.Hiding, fader.Status);
            stage.Run(0.4f);
            Assert.Equal((AnimatedShowStatus.Hide, 0f, false), (fader.Status, group.Alpha, group.Node.ActiveSelf));

            fader.Show();
            stage.Run(0.4f);
            Assert.Equal((AnimatedShowStatus.Shown, 1f), (fader.Status, group.Alpha));
            // On a fully shown panel Show does nothing; the status must not fall back to Showing.
            fader.Show();
            Assert.Equal(AnimatedShowStatus.Shown, fader.Status);
        });
}
