/*
 * Gives UI tests a stage, a root canvas and simulated input. A test builds nodes with Box, Words
 * and Group, places them with Show, and acts through Click, Drag and Tap. Those helpers feed the
 * input and then step the stage, so its effects can be asserted as soon as they return.
 */
using Kiln.Input;
using Kiln.Testing;
using Kiln.UI;
using Kiln.UI.Layout;

namespace Kiln.Tests.UI;

/// <summary>An engine with one canvas, on a screen where a unit is exactly a pixel.</summary>
public abstract class Desk : IDisposable
{
    protected Desk()
    {
        // Stage is made by its property initialiser, which runs before this body, so the engine
        // exists by now.
        InputFeed.Current.Resize(2560, 1920);
        Root = Stage.Add(Canvas.Create("Canvas")).UINode;
    }

    protected Stage Stage { get; } = new();
    protected UINode Root { get; }
    protected static InputFeed Feed => InputFeed.Current;

    public void Dispose()
    {
        Stage.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static UINode Box(float width, float height) => new UINode("Box").Sized(width, height).With(new Image());

    protected static UINode Words(string text) => new UINode("Words").With(new Label { Text = text });

    protected static UINode Group(LayoutGroup layout, params SceneNode[] children) =>
        new UINode("Group").With(layout).With(children);

    protected static void AssertArea(Rect expected, UINode node)
    {
        // The distances between the two lower left and the two upper right corners are added, so
        // the tolerance of 0.1 pixel covers position and size together.
        var actual = node.ScreenRect;
        Assert.True(
            Vector2.Distance(expected.Min, actual.Min) + Vector2.Distance(expected.Max, actual.Max) < 0.1f,
            $"Expected {expected}, found {actual}."
        );
    }

    /// <summary>Puts a node in the lower left corner, where screen and local coordinates agree.</summary>
    protected UINode Show(UINode node)
    {
        Root.With(node.Pin(Alignment.BottomLeft));
        Stage.Step();
        return node;
    }

    protected void Click(float x, float y)
    {
        Feed.Click(new(x, y));
        Stage.Step(2);
    }

    protected void Drag(Vector2 from, Vector2 to)
    {
        Feed.MovePointer(from);
        Feed.PressPointer();
        Stage.Step();
        // Ten moves with a frame after each let handlers see a gradual drag; from x 50 to 300 the
        // pointer moves 25 pixels a frame.
        for (var i = 1; i <= 10; i++)
        {
            Feed.MovePointer(Vector2.Lerp(from, to, i / 10f));
            Stage.Step();
        }
        Feed.ReleasePointer();
        Stage.Step();
    }

    protected void Tap(params Key[] keys)
    {
        foreach (var key in keys)
        {
            // A frame per key keeps the keys in order, each acting on what the one before it left.
            Feed.TapKey(key);
            Stage.Step();
        }
    }
}
