/*
 * Puts scroll views on a test desk and checks three helpers that watch or configure them. The
 * first two tests share a tall list from Tall, move its VerticalPosition by hand and step the
 * stage so that the helper can react; the last builds its own short text. A vertical position of 1
 * is the top of the content and 0 the bottom, which the expected values rely on.
 */
using Courtyard.UI.Widgets.Scrolling;
using Kiln.Testing;
using Kiln.UI;
using Kiln.UI.Controls;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Tests.UI.Widgets;

/// <summary>The back-to-top button, the parallax rectangle and the text that scrolls only when long.</summary>
public class ScrollAddOnTests
{
    /// <summary>
    /// The button has to pass two conditions, distance from the top and low speed, so the test
    /// breaks one at a time before meeting both. It then checks that a press during the glide does
    /// not disturb it.
    /// </summary>
    [Fact]
    public void Back_to_top_shows_only_a_screen_down_once_the_list_is_nearly_still_and_a_second_press_waits_for_the_first() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var (view, _) = Tall(desk);
            var face = SecondaryButton("To the top");
            var back = desk.Put(
                face.Node.Add(
                    new ScrollRectBackToTopButton
                    {
                        scrollRect = view,
                        button = face.btn,
                        showOnlyBelowPosition = true,
                        animatedExecution = true,
                    }
                )
            );
            Assert.False(face.Node.ActiveSelf);

            // The view is still here, so only the closeness to the top keeps the button hidden.
            view.VerticalPosition = 0.9f;
            stage.Step();
            Assert.False(face.Node.ActiveSelf);
            view.VerticalPosition = 0.3f;
            // Now the distance suffices and only the speed of 400 stands in the way. Clearing it
            // below, with the position untouched, is what brings the button up.
            view.Velocity = new(0, 400);
            stage.Step();
            Assert.False(face.Node.ActiveSelf);
            view.Velocity = default;
            stage.Step();
            Assert.True(face.Node.ActiveSelf);

            // The glide starts from 0.3, so a value between 0.35 and 0.95 shows that it is under
            // way when the second press comes. It must still arrive at 1 within the next 0.3
            // seconds.
            back.Execute();
            stage.Run(0.2f);
            var halfway = view.VerticalPosition;
            back.Execute();
            stage.Run(0.3f);
            Assert.InRange(halfway, 0.35f, 0.95f);
            Assert.Equal(1, view.VerticalPosition, 0.001f);
            // The button judges the position during a step, so one more is run after the arrival
            // before it is expected to hide.
            stage.Step();
            Assert.False(face.Node.ActiveSelf);
        });

    /// <summary>
    /// Unreversed, the height runs from 90 at position 0 to 10 at position 1, so 0.5 gives 90 - 80
    /// * 0.5 = 50. Reversing swaps the ends, and position 1 gives 90. The horizontal ends are 0 and
    /// 100, yet X must stay at 7 because the list scrolls only vertically.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 10)]
    [InlineData(false, 0, 90)]
    [InlineData(true, 1, 90)]
    [InlineData(false, 0.5f, 50)]
    public void A_parallax_rectangle_moves_between_its_ends_in_step_with_the_view(
        bool reverse,
        float position,
        float y
    ) =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var (view, _) = Tall(desk);
            var picture = new UINode("Picture") { AnchoredPosition = new(7, 0) };
            desk.Put(
                picture.Add(
                    new ScrollRectParallaxRectTransform
                    {
                        targetRectTransform = picture,
                        scroll = view,
                        reverse = reverse,
                        targetRectAnchoredPositionTopLeft = new(0, 90),
                        targetRectAnchoredPositionBottomRight = new(100, 10),
                    }
                )
            );
            view.VerticalPosition = position;
            stage.Step();
            Assert.Equal(new Vector2(7, y), picture.AnchoredPosition);
        });

    /// <summary>
    /// Five and six lines sit on either side of the setter's default threshold. The view, its
    /// vertical scrolling and the bar have to switch together, and the text must rest at its top in
    /// both cases, or a short text could be stuck partly out of sight.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_text_scrolls_only_from_so_many_lines(int lines, bool scrolls) =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var text = Body(string.Join('\n', Enumerable.Range(1, lines)));
            var view = ScrollList(Column(text));
            view.UINode.SizeDelta = new(400, 200);
            var bar = view.Node.GetInChildren<Scrollbar>()!;
            desk.Put(
                view.Node.Add(
                    new ScrollRectGlyphTextScrollableSetter
                    {
                        scrollRect = view,
                        contentText = text,
                        verticalScrollbar = bar,
                    }
                )
            );
            Assert.Equal(
                (scrolls, scrolls, scrolls, 1f),
                (view.Enabled, view.Vertical, bar.Node.ActiveSelf, view.VerticalPosition)
            );
        });

    /// <summary>
    /// Thirty lines in a view 300 high give the content room to scroll, without which a vertical
    /// position would mean nothing. The size is set before the view goes on the desk.
    /// </summary>
    private static (ScrollView View, UINode Content) Tall(Desk desk)
    {
        var content = Column([.. Enumerable.Range(0, 30).Select(i => Body($"Line {i}"))]);
        var view = ScrollList(content);
        view.UINode.SizeDelta = new(400, 300);
        desk.Put(view);
        return (view, content);
    }
}
