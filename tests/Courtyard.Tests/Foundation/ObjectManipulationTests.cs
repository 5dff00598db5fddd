/*
 * Checks components that turn, blink, flash or place scene nodes. Each test advances the stage by
 * single frames or by seconds, then reads the resulting pose, the active state or a recorded
 * history. Some set the time scale to 0 to show that a component runs on real time. Effects that
 * happen on creation are asserted before any step.
 */
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Animations.Movers;
using Courtyard.Foundation.Geometry;
using Courtyard.Foundation.Variety;
using Kiln.Graphics;
using Kiln.Input;
using Kiln.Testing;

namespace Courtyard.Tests.Foundation;

public sealed class ObjectManipulationTests
{
    [Fact]
    public void A_sideways_drag_spins_a_model_which_coasts_to_rest_and_then_turns_by_itself() =>
        Sandbox.Run(stage =>
        {
            // The model has no collider to hit, so dragging is allowed from anywhere on the
            // screen.
            var model = stage.Add(
                new DragToRotateObject
                {
                    dragRotationSpeed = new(0, 180, 0),
                    onlyIfDraggedOnThis = false,
                    autoRotateWhenNoTouch = true,
                    autoRotateDegreesPerSecond = new(0, 60, 0),
                }
            );
            var input = InputFeed.Current;
            var start = Screen.Size / 2;
            input.MovePointer(start);
            input.PressPointer();
            stage.Step(2);
            input.MovePointer(start - new Vector2(Screen.Width / 10f, 0));
            stage.Step();
            Assert.Equal(15, Yaw(model), 0.01f);
            // The pointer rests now, yet the model turns a further 12.5 degrees, 5/6 of the first
            // 15. Falling at that ratio, the turns add up to 15 / (1 - 5/6) = 90, which lies
            // within the range checked after the release.
            stage.Step();
            Assert.Equal(27.5f, Yaw(model), 0.01f);

            input.ReleasePointer();
            stage.Run(1.5f);
            var coasted = Yaw(model);
            Assert.InRange(coasted, 80, 95);
            // It waits a second once it has come to rest, and then speeds up over another before it keeps its pace.
            stage.Run(1);
            Assert.InRange(Yaw(model) - coasted, 20, 30);
            // Two more seconds put the speed-up behind it, so the last second measures the steady
            // 60 degrees. The yaw is then near 90 + 25 + 120 = 235 and ends near 295, below 360,
            // so plain subtraction works.
            stage.Run(2);
            var paced = Yaw(model);
            stage.Run(1);
            Assert.Equal(60, Yaw(model) - paced, 1);
        });

    [Fact]
    public void A_blinking_light_comes_on_and_goes_off_by_its_timers_and_stays_dark_while_paused() =>
        Sandbox.Run(stage =>
        {
            // Game time stands still for the whole test, so the blinker can only advance on real
            // time.
            Time.Scale = 0;
            var light = stage.Add(new Light { Intensity = 1 });
            var blinker = light.Node.Add(
                new LightIntensityBlinker
                {
                    targetLight = light,
                    randomBlinkIntensityRange = new(0.4f),
                    randomLightUpTimeRange = new(0.25f),
                    randomLightOffTimeRange = new(0.5f),
                }
            );
            // Records runs of equal light state with their length in frames; a frame with the same
            // state extends the last run and a change starts a new one.
            List<(bool Lit, int Frames)> stretches = [];
            foreach (var _ in Enumerable.Range(0, 180))
            {
                stage.Step();
                if (stretches is [.., var (lit, frames)] && lit == light.Enabled)
                    stretches[^1] = (lit, frames + 1);
                else
                    stretches.Add((light.Enabled, 1));
            }
            // A quarter of a second on and half a second off, in real time, from the first frame.
            Assert.Equal([true, false, true, false, true, false, true, false], stretches.Select(s => s.Lit));
            // At 60 frames a second, 0.25 s is 15 frames and 0.5 s is 30, with one frame of slack.
            // 180 frames hold four such cycles, so eight runs; the last is skipped because the
            // loop may cut it short.
            Assert.All(stretches.SkipLast(1), s => Assert.InRange(s.Frames, s.Lit ? 15 : 30, s.Lit ? 16 : 31));
            Assert.Equal(0.4f, light.Intensity);

            blinker.StopBlink();
            stage.Run(1);
            Assert.False(light.Enabled);
            blinker.StartBlink();
            // The dark time is 0.5 s, so the light must be back within 0.6 s.
            stage.RunUntil(() => light.Enabled, seconds: 0.6f);
            // Disabling the component turns the light off at once, without a step.
            blinker.Enabled = false;
            Assert.False(light.Enabled);

            var dark = stage.Add(new Light());
            // The default intensity range is zero, so this light has nothing to show and is
            // expected to be off.
            dark.Node.Add(new LightIntensityBlinker { targetLight = dark, randomBlinkIntensityRange = default });
            stage.Run(2);
            Assert.False(dark.Enabled);
        });

    [Fact]
    public void Flashing_nodes_take_turns_by_their_timers_and_are_left_off_when_it_stops() =>
        Sandbox.Run(stage =>
        {
            var lamps = new[] { new SceneNode("A"), new SceneNode("B") };
            stage.Place(new SceneNode().With(lamps));
            var switched = "";
            var flash = stage.Add(
                new FlashObjectActiveness
                {
                    targets = [.. lamps],
                    deactivateAllOnStart = true,
                    autoStart = true,
                    activeTimeRange = new(0.5f),
                    deactiveTimeRange = new(0.25f),
                    invokeOnActivate = { () => switched += "+" },
                    invokeOnDeactivate = { () => switched += "-" },
                }
            );
            // Switching both lamps off at the start reports one "-", not one per lamp.
            stage.Step();
            Assert.Equal("-", switched);
            stage.Run(0.5f);
            // After 0.25 s of darkness the first lamp to light is B, the second in the list.
            Assert.Equal(("-+", true), (switched, lamps[1].ActiveSelf));
            stage.Run(0.5f);
            // The changes fall at about 0.25 s on, 0.75 s off and 1 s on. By 1.25 s the turn has
            // come round to lamp A.
            stage.Run(0.25f);
            Assert.Equal("-+-+", switched);

            // The first stop darkens the lit lamp and reports it; the second adds nothing. Once
            // stopped, a further call leaves a lamp alone that was switched on by hand.
            flash.StopFlash();
            flash.StopFlash();
            Assert.Equal(("-+-+-", false), (switched, lamps[0].ActiveSelf));
            lamps[0].SetActive(true);
            flash.StopFlash();
            Assert.True(lamps[0].ActiveSelf);
        });

    [Theory]
    [InlineData(false, RotationSpace.Self)]
    [InlineData(true, RotationSpace.World)]
    public void A_random_turn_is_drawn_on_the_chosen_axes_once_or_added_up(bool accumulative, RotationSpace space) =>
        Sandbox.Run(stage =>
        {
            var setter = stage.Add(new RandomRotationSetter { accumulative = accumulative, space = space });
            // The first draw has already happened on creation, since no step comes before this
            // read. By default it turns about Y only.
            var first = setter.rotateVector3;
            Assert.Equal((0f, 0f), (first.X, first.Z));
            Assert.InRange(first.Y, 0, 360);
            setter.ExecuteRandom();
            // Draws of 300 and 100 would add up to 400, the same as 40 degrees; comparing by angle
            // makes that wrap harmless. Turns about a single axis add up alike in own and world
            // space, so one expectation fits both rows.
            var expected = Rotations.Euler(0, setter.rotateVector3.Y + (accumulative ? first.Y : 0), 0);
            Assert.True(Rotations.Angle(expected, setter.Node.Rotation) < 0.1f);

            // The vector scales the draw: 2 × 10 gives 20 about X.
            var tilted = stage.Add(new RandomRotationSetter { rotationVector = new(2, 0, 0), randomRange = new(10) });
            Assert.Equal(new Vector3(20, 0, 0), tilted.rotateVector3);
        });

    [Fact]
    public void A_spinner_keeps_its_pace_while_paused_and_a_random_one_draws_its_pace_from_the_range_either_way_round() =>
        Sandbox.Run(stage =>
        {
            var steady = stage.Add(new SelfAutoRotation { rotationSpeed = new(0, 90, 0) });
            var random = stage.Add(
                new SelfAutoRotation
                {
                    rotationSpeed = new(0, 90, 0),
                    randomSpeed = true,
                    randomRangeMultiplier = new(2, 1),
                }
            );
            // Half a second at 90 degrees a second is 45. The multiplier lies between 1 and 2 and
            // is written into the speed itself, hence 90 to 180.
            stage.Run(0.5f);
            Assert.Equal(45, Yaw(steady), 0.01f);
            Assert.InRange(random.rotationSpeed.Y, 90, 180);

            // A paused game still shows that something is on its way.
            Time.Scale = 0;
            stage.Run(0.5f);
            Time.Scale = 1;
            Assert.Equal(90, Yaw(steady), 0.01f);
        });

    [Fact]
    public void Poses_are_set_when_created_and_a_node_keeps_facing_its_target() =>
        Sandbox.Run(stage =>
        {
            var parent = stage.Place(new SceneNode { Position = new(10, 0, 0) });
            // Both children sit under a parent at x = 10, which makes local and world placement
            // differ: local 1 ends at world 11, while world 0 stays 0.
            var (local, world) = (new SceneNode().Under(parent), new SceneNode().Under(parent));
            stage.Add(
                new AutoSetPositionOnAwake
                {
                    targets =
                    [
                        new()
                        {
                            transform = local,
                            toPosition = new(1, 0, 0),
                            setScale = true,
                            localScale = new(2),
                        },
                        new()
                        {
                            transform = world,
                            useLocal = false,
                            toRotation = new(0, 90, 0),
                        },
                        new(),
                    ],
                }
            );
            // The poses hold without a step. The last entry has no node and must be passed over,
            // and the second keeps its scale because setScale is not set.
            Assert.Equal((new Vector3(11, 0, 0), new Vector3(2)), (local.Position, local.LocalScale));
            Assert.Equal((Vector3.Zero, Vector3.One), (world.Position, world.LocalScale));

            var target = stage.Place(new SceneNode { Position = new(0, 0, 5) });
            var looker = stage.Add(new LookAtTransform { lookAtTransform = target });
            var away = stage.Add(
                new LookAtTransform
                {
                    lookAtTransform = target,
                    reverseDirection = true,
                    onlySetOnce = true,
                }
            );
            var lost = stage.Add(new LookAtTransform());
            stage.Step();
            Assert.Equal((1, -1), (MathF.Round(looker.Node.Forward.Z), MathF.Round(away.Node.Forward.Z)));
            // Without a target the component switches itself off.
            Assert.False(lost.Enabled);

            target.Position = new(5, 0, 0);
            stage.Step();
            // The looker follows the target to X, while the one that is set once keeps its first
            // direction.
            Assert.Equal((1, -1), (MathF.Round(looker.Node.Forward.X), MathF.Round(away.Node.Forward.Z)));
            // Clearing the target disables the component, and giving it one again does not enable
            // it; the caller has to do that.
            looker.SetLookAtTransform(null);
            looker.SetLookAtTransform(target);
            Assert.False(looker.Enabled);
        });

    /// <summary>Degrees about the upward axis, from 0 to 360.</summary>
    private static float Yaw(Component component)
    {
        var forward = component.Node.Forward;
        // Atan2 of X over Z makes +Z 0 and +X 90 degrees. Adding 360 before the remainder turns
        // -90 into 270.
        return (MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI + 360) % 360;
    }
}
