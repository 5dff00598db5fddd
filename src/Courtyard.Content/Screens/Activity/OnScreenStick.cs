/*
 * Builds the three discs of the touch joystick and hands them to the component that moves them and
 * passes the motion on to the walking handler. The stick and the dead zone are children of the
 * larger area disc, so they travel with it.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Foundation.Joystick;
using Kiln.UI;

namespace Courtyard.Content.Screens.Activity;

/// <summary>The stick that appears under a press on the open world.</summary>
internal static class OnScreenStick
{
    public static CharacterControllerMotionTouchJoyStick Build(UINode canvas, CharacterControllerJoyStickHandler legs)
    {
        // Has no size yet, so it draws nothing until it is given one.
        var deadZone = Disc("Dead zone", 0, Tones.Paper.WithAlpha(0.3f));
        var stick = Disc("Stick", 140, Tones.Paper.WithAlpha(0.9f));
        var area = Disc("Joystick", 340, Tones.Night.WithAlpha(0.3f)).With(deadZone, stick).Under(canvas);
        // With both anchors in the bottom left corner, the area's position is counted from that
        // corner of the canvas.
        area.AnchorMin = area.AnchorMax = Vector2.Zero;
        // The group starts at alpha 0, which hides all three discs together.
        return area.Add(
            new CharacterControllerMotionTouchJoyStick
            {
                canvas = canvas.Require<Canvas>(),
                handler = legs,
                areaTransform = area,
                stickTransform = stick,
                deadZoneUITransform = deadZone,
                joystickCanvasGroup = area.Add(new CanvasGroup { Alpha = 0 }),
            }
        );
    }

    /// <summary>
    /// The discs are no raycast targets, so a press passes through them to what lies beneath.
    /// </summary>
    private static UINode Disc(string name, float size, Color color) =>
        new UINode(name) { SizeDelta = new(size) }.With(
            new Image
            {
                Sprite = Sprite.Circle,
                Color = color,
                RaycastTarget = false,
            }
        );
}
