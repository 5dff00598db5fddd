/*
 * Drives a touch joystick with simulated pointer and key input and checks how far the character
 * really walks. Build wires canvas, stick, handler and character controller together; the tests
 * then feed input, let the stage run for some seconds and read the body's position. With a move
 * speed of 2, one second of full input is 2 units.
 */
using Courtyard.Foundation.Joystick;
using Kiln.Input;
using Kiln.Physics;
using Kiln.Testing;
using Kiln.UI;

namespace Courtyard.Tests.Foundation;

public sealed class JoystickTests
{
    [Fact]
    public void A_drag_walks_beyond_the_dead_zone_unless_it_began_on_a_control() =>
        Sandbox.Run(stage =>
        {
            var (joystick, body) = Build(stage);
            // Screen positions are in pixels, so offsets in canvas units are multiplied by the
            // canvas scale to mean the same at any screen size.
            var (input, start, unit) = (InputFeed.Current, new Vector2(300, 300), joystick.canvas.ScaleFactor);
            input.MovePointer(start);
            input.PressPointer();
            stage.Step(3);
            // Nine units stay inside the dead zone: the joystick is shown but the body does not
            // move.
            input.MovePointer(start + new Vector2(9 * unit, 0));
            stage.Run(1);
            Assert.Equal(0, body.Position.X);
            Assert.True(joystick.joystickCanvasGroup.Alpha > 0.9f);

            // A pull of 500 units still walks only 2 units in a second, so a long drag does not
            // exceed the move speed. The body also turns to face the way it walks.
            input.MovePointer(start + new Vector2(500 * unit, 0));
            stage.Run(1);
            Assert.Equal(2, body.Position.X, 0.1f);
            Assert.Equal(1, body.Forward.X, 0.01f);

            input.ReleasePointer();
            // The panel covers the whole canvas, so the next press begins on a control. If that
            // drag counted, two seconds of pulling back would take the body from 2 to about -2.
            new UINode("Panel").Stretch().Under(joystick.canvas.Node).Add<Image>();
            stage.Step(3);
            input.PressPointer();
            stage.Step(3);
            input.MovePointer(start);
            stage.Run(2);
            Assert.Equal(2, body.Position.X, 0.1f);
            Assert.Equal(0, joystick.joystickCanvasGroup.Alpha);
        });

    [Fact]
    public void Keys_walk_by_the_camera_and_obey_the_pause() =>
        Sandbox.Run(stage =>
        {
            var (joystick, body) = Build(stage);
            // Turned by 90 degrees, the reference's forward is +X, so W moves the body along X.
            joystick.handler!.alignMoveVectorToTransform = new SceneNode().At(default, yaw: 90);
            InputFeed.Current.PressKey(Key.W);
            stage.Run(1);
            // W is still held, yet pausing keeps the body at 2 and clears the input flag.
            joystick.IsPaused = true;
            stage.Run(1);

            Assert.Equal(2, body.Position.X, 0.1f);
            Assert.False(joystick.handler.FrameHasMoveInput);
        });

    /// <summary>
    /// Gravity is off because the stage has no ground to hold the body up. The handler sits on the
    /// controller's node and the joystick on the area's, and the returned node is the one that
    /// walks.
    /// </summary>
    private static (CharacterControllerMotionTouchJoyStick, SceneNode) Build(Stage stage)
    {
        var controller = stage.Add(new CharacterController());
        var canvas = stage.Add(Canvas.Create("Controls"));
        var area = new UINode("Area")
        {
            AnchorMin = default,
            AnchorMax = default,
            SizeDelta = new(200),
        }.Under(canvas.Node);
        var joystick = area.Add(
            new CharacterControllerMotionTouchJoyStick
            {
                canvas = canvas,
                areaTransform = area,
                stickTransform = new UINode("Stick").Under(area),
                deadZoneUITransform = new UINode("Dead zone").Under(area),
                joystickCanvasGroup = area.Add<CanvasGroup>(),
                handler = controller.Node.Add(
                    new CharacterControllerJoyStickHandler
                    {
                        controller = controller,
                        moveSpeed = 2,
                        gravityForce = 0,
                    }
                ),
            }
        );
        return (joystick, controller.Node);
    }
}
