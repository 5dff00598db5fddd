/*
 * Checks the components that pose, follow, move, scale and slide things in the scene. Each test
 * configures a component on the sandbox stage, starts it by a call or by enabling it, runs frames
 * and compares the resulting transform. Interruptions get the most attention: a player may be
 * paused by a partner, turned back half way or started again from a new place, and must neither
 * jump nor report a completion that did not happen. Some tests stop game time, so those animations
 * have to run on unscaled time. Halfway values are compared within ranges or against a remembered
 * position, which leaves room for easing.
 */
using Courtyard.Foundation.Animations.Movers;
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Foundation.Variety;
using Kiln.Testing;
using Kiln.UI;

namespace Courtyard.Tests.Foundation;

public sealed class WorldMotionTests
{
    [Fact]
    public void A_pose_is_drawn_from_the_profiles_and_its_events_fire_for_it_or_for_all_others() =>
        Sandbox.Run(stage =>
        {
            var fired = "";
            var setter = stage.Add(
                new RandomTransformProfileSetter
                {
                    profiles =
                    [
                        new() { position = new(1, 0, 0) },
                        new()
                        {
                            position = new(0, 2, 0),
                            localScale = new(3),
                            isLocal = false,
                        },
                    ],
                    events =
                    [
                        new() { index = 1, onSetTo = { () => fired += "a" } },
                        new()
                        {
                            index = 1,
                            invert = true,
                            onSetTo = { () => fired += "b" },
                        },
                        new() { index = 1, onSetTo = { () => fired += "c" } },
                    ],
                    autoRandomOnOStart = true,
                }
            );
            stage.Step();
            // The start picks one of the two profiles at random, so either outcome is valid, but
            // never a mixture.
            Assert.True(fired is "ac" or "b");

            fired = "";
            setter.SetToIndex(1);
            // Indexes past either end of the list are ignored: no event fires, not even the
            // inverted one, and the pose of index 1 stays.
            setter.SetToIndex(2);
            setter.SetToIndex(-1);
            Assert.Equal(
                ("ac", new Vector3(0, 2, 0), new Vector3(3)),
                (fired, setter.Node.Position, setter.Node.LocalScale)
            );
            // This profile sets no scale, yet the scale of 3 left by the other must return to One.
            setter.SetToIndex(0);
            Assert.Equal(
                ("acb", new Vector3(1, 0, 0), Vector3.One),
                (fired, setter.Node.LocalPosition, setter.Node.LocalScale)
            );
        });

    [Fact]
    public void Followers_copy_their_target_after_the_frame_and_stop_while_they_have_none() =>
        Sandbox.Run(stage =>
        {
            var target = stage.Place(new SceneNode { Position = new(1, 2, 3), LocalEulerAngles = new(0, 90, 0) });
            var both = stage.Add(new TransformLateUpdateFollow { target = target });
            var placeOnly = stage.Add(new TransformLateUpdateFollow { target = target, doNotFollowRotation = true });
            var turner = stage.Add(new RotationLateUpdateFollow { target = target });
            var idle = stage.Add(new TransformLateUpdateFollow());
            stage.Step();
            Assert.Equal((target.Position, target.Rotation), (both.Node.Position, both.Node.Rotation));
            Assert.Equal((target.Position, Quaternion.Identity), (placeOnly.Node.Position, placeOnly.Node.Rotation));
            Assert.Equal((Vector3.Zero, target.Rotation), (turner.Node.Position, turner.Node.Rotation));

            // One that started without a target stays put until it is given one.
            idle.target = target;
            turner.SetTarget(null);
            target.Position = new(5, 5, 5);
            target.LocalEulerAngles = default;
            stage.Step();
            Assert.Equal(Vector3.Zero, idle.Node.Position);
            // The turner keeps the 90 degrees it copied earlier, although the target has since
            // turned back to identity.
            Assert.NotEqual(Quaternion.Identity, turner.Node.Rotation);
            idle.SetTarget(target);
            turner.SetTarget(target);
            stage.Step();
            Assert.Equal((target.Position, Quaternion.Identity), (idle.Node.Position, turner.Node.Rotation));
        });

    [Fact]
    public void A_position_player_moves_from_where_it_stands_unless_it_has_a_start_and_pauses_its_partner() =>
        Sandbox.Run(stage =>
        {
            // One player has a set start and the other does not, while the turner names free as
            // its partner. Playing the turner must therefore pause free but leave fixedStart
            // running.
            var goal = new Vector3(0, 0, 4);
            var free = stage.Add(new TransformPositionPlayer { toPosition = goal, duration = 1 });
            var fixedStart = stage.Add(
                new TransformPositionPlayer
                {
                    toPosition = goal,
                    useFromPosition = true,
                    fromPosition = new(0, 0, 2),
                }
            );
            var turner = stage.Add(
                new TransformRotationPlayer { toRotation = Rotations.Euler(0, 90, 0), coordinateWith = free }
            );
            var (started, completed) = (0, 0);
            free.onStart.Add(() => started++);
            free.onComplete.Add(() => completed++);

            free.Play();
            fixedStart.Play();
            // Play puts the node at its set start at once, before any frame has run.
            Assert.Equal(new Vector3(0, 0, 2), fixedStart.Node.LocalPosition);
            stage.Run(0.5f);
            var halfway = free.Node.LocalPosition;
            // Calls Play on a player that is already moving. No frame passes before the turner
            // pauses it, so its position has to remain at halfway.
            free.Play();
            turner.Play();
            stage.Run(1);
            Assert.Equal(halfway, free.Node.LocalPosition);
            Assert.Equal(
                (goal, 1f),
                (
                    fixedStart.Node.LocalPosition,
                    Rotations.Angle(turner.Node.LocalRotation, Rotations.Euler(0, 90, 0)) < 1 ? 1f : 0f
                )
            );

            // Moves both nodes before replaying. The free one must set out from -4, so it is still
            // below -3.5 after one frame. The other must ignore (9, 9, 9) and begin again near 2.
            free.Node.LocalPosition = new(0, 0, -4);
            fixedStart.Node.LocalPosition = new(9, 9, 9);
            free.Play();
            fixedStart.Play();
            stage.Step();
            Assert.True(free.Node.LocalPosition.Z < -3.5f);
            Assert.True(fixedStart.Node.LocalPosition.Z < 2.5f);
            stage.Run(1.1f);
            // Three Play calls on free give two starts, as one came while it was moving. There is
            // one completion, because the first run was paused before its end.
            Assert.Equal((goal, 2, 1), (free.Node.LocalPosition, started, completed));
        });

    [Fact]
    public void A_movement_plays_on_enable_and_pauses_on_disable() =>
        Sandbox.Run(stage =>
        {
            var node = stage.Place(new SceneNode());
            var player = new TransformPositionPlayer { toPosition = new(0, 0, 4), duration = 1 };
            var manager = new CommonWorldAnimationPlayerBaseAutoPlayPauseManager
            {
                player = player,
                playOnEnable = true,
                pauseOnDisable = true,
            };
            var mover = new SceneNode().Under(node).With(player, manager);
            stage.Run(0.5f);
            // Disables the manager alone, not the node, so the standstill that follows is the work
            // of pauseOnDisable.
            manager.Enabled = false;
            var paused = mover.LocalPosition;
            stage.Run(0.5f);
            Assert.Equal(paused, mover.LocalPosition);
            // Guards against a false pass: a player that never moved, or had already arrived at 4,
            // would also stand still.
            Assert.InRange(paused.Z, 0.5f, 3.5f);
        });

    [Fact]
    public void A_model_pops_in_turns_back_from_where_it_shrank_and_runs_each_callback_once() =>
        Sandbox.Run(stage =>
        {
            Time.Scale = 0;
            var model = stage.Place(new SceneNode());
            var player = model.Add(new GameModelEntryExitAnimationPlayer { entryCompleteScale = new(2) });
            var said = "";
            player.onEntryPlayCompleted.Add(() => said += "E");
            player.onExitPlayCompleted.Add(() => said += "X");
            // The state before the entry hides the model by switching its node off, so PlayEntry
            // has to switch it on again at once.
            player.SetToPrePlayEntryState();
            Assert.False(model.ActiveSelf);

            player.PlayEntry(() => said += "e");
            Assert.True(model.ActiveSelf);
            stage.Run(0.4f);
            // The callback given to the call runs before the general completion event, hence "e"
            // before "E".
            Assert.Equal(("eE", new Vector3(2)), (said, model.LocalScale));

            player.PlayExit(() => said += "x");
            stage.Run(0.25f);
            var shrinking = model.LocalScale;
            // Turns the exit back while the model is still shrinking. The entry must continue from
            // the current scale, without a jump to zero or to full size.
            player.PlayEntry();
            Assert.Equal(shrinking, model.LocalScale);
            Assert.InRange(shrinking.X, 0.1f, 1.9f);
            stage.Run(0.4f);
            // The interrupted exit reports nothing, and the earlier entry callback is not run a
            // second time, so just one "E" is added.
            Assert.Equal(("eEE", true), (said, model.ActiveSelf));

            player.PlayExit();
            stage.Run(0.4f);
            // The "x" comes from the callback given to the interrupted exit. It is kept until an
            // exit really completes, and then runs once.
            Assert.Equal(("eEExX", false, Vector3.Zero), (said, model.ActiveSelf, model.LocalScale));

            player.SetToPlayEntryCompletedState();
            model.Add(
                new GameModelEntryExitAnimationPlayerAutoHandler { animPlayer = player, autoPlayEntryOnEnable = true }
            );
            foreach (var _ in Enumerable.Range(0, 2))
            {
                model.SetActive(false);
                model.SetActive(true);
                // Enabling resets the scale to zero at once, so the model is not seen at full size
                // before it grows. The second round shows that this works repeatedly.
                Assert.Equal(Vector3.Zero, model.LocalScale);
                stage.Run(0.4f);
                Assert.Equal(new Vector3(2), model.LocalScale);
            }
        });

    [Theory]
    [InlineData(10, 1)]
    [InlineData(0, 1)]
    public void A_ui_element_moves_between_two_places_at_one_speed_even_when_turned_back(float length, float full) =>
        Sandbox.Run(stage =>
        {
            Time.Scale = 0;
            var element = stage.Place(new UINode("Card"));
            var player = element.Add(
                new RectTransformUITwoPositionMovementPlayer
                {
                    motionTransform = element,
                    endPosition = new(length, 0, 0),
                    ease = Kiln.Tweens.Ease.Linear,
                    autoInit = true,
                }
            );
            Assert.Equal(
                full,
                player.GetCurrentPositionToTargetDistanceInPercentageOfFullMotionDistance(player.EndPosition)
            );
            player.MoveToEnd();
            stage.Run(0.5f);
            player.MoveToStart();
            // Half the way back takes half the time.
            stage.Run(length == 0 ? 1 : 0.5f);
            Assert.Equal(0, element.Position.X, 0.2f);
            player.MoveToEnd();
            stage.Run(0.5f);
            // Half a second covers half the way again, so the shortened return has not changed the
            // duration of later moves.
            Assert.Equal(length / 2, element.Position.X, 0.3f);
        });
}
