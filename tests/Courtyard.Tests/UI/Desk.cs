/*
 * Gives widget tests a canvas and simulated input. Each action steps the stage, so a widget has
 * seen a frame before the next line of the test runs.
 */
using Kiln.Input;
using Kiln.Testing;
using Kiln.UI;

namespace Courtyard.Tests.UI;

/// <summary>A canvas to put widgets on, and a mouse and keyboard to work them with.</summary>
internal sealed class Desk(Stage stage)
{
    private readonly Canvas canvas = stage.Add(Canvas.Create("Desk"));

    public static IEnumerable<string> Writing => ScreenReader.Labels().Select(label => label.Text);

    public T Put<T>(T widget)
        where T : Component
    {
        // The frame lets the widget start and be laid out before its screen position is asked for.
        canvas.Node.With(widget);
        stage.Step();
        return widget;
    }

    public static Vector2 Middle(Component widget) => widget.UINode.ScreenRect.Center;

    public void Click(Component widget) => Click(Middle(widget));

    public void Click(Vector2 pixel) => Hold(pixel, seconds: 0);

    public void Hold(Vector2 pixel, float seconds)
    {
        InputFeed.Current.MovePointer(pixel);
        InputFeed.Current.PressPointer();
        // Press and release fall in separate frames, even when a click holds for zero seconds.
        stage.Step();
        stage.Run(seconds);
        InputFeed.Current.ReleasePointer();
        stage.Step();
    }

    public void Press(Key key)
    {
        InputFeed.Current.TapKey(key);
        stage.Step(2);
    }

    /// <summary>Lets windows finish opening or closing.</summary>
    public void Settle() => stage.Run(0.7f);
}
