/*
 * Covers the texts that float up in the world: a pool that lends them out and a counter that
 * gathers scores into one text. WorldCanvas builds the pool under a node of its own, so that
 * node's children are exactly the pooled texts, and Idle counts the inactive ones among them. A
 * text is lent by being activated and returned by being deactivated, which lets the tests follow
 * the pool without reaching into it.
 */
using Courtyard.UI.Widgets.FloatingTexts;
using Kiln.Testing;
using Kiln.UI;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Tests.UI.Widgets;

public class FloatingTextTests
{
    [Fact]
    public void The_pool_grows_when_every_text_is_afloat_and_takes_each_back_when_it_has_faded() =>
        Sandbox.Run(stage =>
        {
            var canvas = WorldCanvas(stage);
            Assert.Equal(20, Idle(canvas));
            // Twenty texts are ready beforehand, so the twenty-first request forces the pool to
            // make one more.
            for (var i = 0; i < 21; i++)
                canvas.FloatText($"+{i}", new Vector3(i, 0, 0));
            Assert.Equal(0, Idle(canvas));

            // The default flight takes one second, so after 1.1 all are back. The child count of
            // 21 shows that they were kept for reuse and not destroyed.
            stage.Run(1.1f);
            Assert.Equal(21, Idle(canvas));
            Assert.Equal(21, canvas.Node.Children.Count);
        });

    /// <summary>
    /// Zero and negative values count as blank: 0 seconds and a distance of -5 both become 1, while
    /// 2 and 3 are used as given.
    /// </summary>
    [Theory]
    [InlineData(0, -5, 1, 1)]
    [InlineData(2, 3, 2, 3)]
    public void A_text_rises_by_its_distance_over_its_time_from_where_it_was_put_and_blank_values_take_the_defaults(
        float duration,
        float distance,
        float seconds,
        float rise
    ) =>
        Sandbox.Run(stage =>
        {
            var canvas = WorldCanvas(stage);
            canvas.FloatText("+$12.00", new Vector3(4, 1, 0), duration, distance);
            var text = canvas
                .Node.Children.Select(child => child.Require<WorldFloatUpUIText>())
                .Single(t => t.Node.ActiveSelf);
            Assert.Equal(new Vector3(4, 1, 0), text.Node.Position);

            // At 98% of the time the rise is nearly whole, for example about 2.94 of 3, within the
            // tolerance of 0.1. Another 5% passes the end, and the text is inactive. Only the
            // label moves; the text's node stays where it was put.
            stage.Run(seconds * 0.98f);
            Assert.Equal(rise, text.glyphTextUIController.Node.LocalPosition.Y, 0.1f);
            Assert.True(text.Node.ActiveSelf);
            stage.Run(seconds * 0.05f);
            Assert.False(text.Node.ActiveSelf);
        });

    [Fact]
    public void A_score_adds_up_while_it_shows_glides_to_the_latest_and_starts_again_from_nothing() =>
        Sandbox.Run(stage =>
        {
            var label = Body();
            var counter = stage.Add(
                new UINode("Score")
                    .With(label)
                    .Add(
                        new WorldFloatUpScoreCounter
                        {
                            glyphTextUIController = label,
                            prefix = "+",
                            duration = 1,
                        }
                    )
            );
            stage.Step();
            Assert.False(counter.Node.ActiveSelf);
            var (here, there) = (
                new SceneNode("Here") { LocalPosition = new(1, 0, 0) },
                new SceneNode("There") { LocalPosition = new(5, 0, 0) }
            );

            counter.AddScore(10, here);
            Assert.Equal(new Vector3(1, 0, 0), counter.Node.Position);
            stage.Run(0.5f);
            // The second score comes while the first still shows, so the sum is 15 and the counter
            // sets off from X = 1 towards 5 without jumping there.
            counter.AddScore(5, there);
            Assert.Equal(("+15", 15), (label.Text, counter.CurrentShowingScore));
            Assert.True(counter.Node.Position.X < 2);
            // Now 1.4 seconds after the first score but 0.9 after the second, the counter is still
            // up, so adding a score restarts its one-second duration.
            stage.Run(0.9f);
            Assert.True(counter.Node.Position.X > 1.5f);
            Assert.True(counter.Node.ActiveSelf);

            stage.Run(0.2f);
            Assert.Equal((false, 0), (counter.Node.ActiveSelf, counter.CurrentShowingScore));
            // After hiding, the total begins again at 0 and the counter appears directly at the
            // new place, with no glide from the old one.
            counter.AddScore(3, here);
            Assert.Equal(("+3", new Vector3(1, 0, 0)), (label.Text, counter.Node.Position));
        });

    private static UniversalWorldCanvas WorldCanvas(Stage stage)
    {
        var root = new UINode("World");
        var canvas = root.Add(new Canvas { Mode = CanvasMode.World });
        var texts = new UINode("Texts").Add(
            new UniversalWorldCanvas
            {
                canvas = canvas,
                floatTextTemplate = new(() =>
                {
                    var label = Body();
                    return new UINode("Float")
                        .With(label)
                        .Add(new WorldFloatUpUIText { glyphTextUIController = label });
                }),
            }
        );
        stage.Place(root.With(texts.Node));
        return texts;
    }

    private static int Idle(UniversalWorldCanvas canvas) => canvas.Node.Children.Count(child => !child.ActiveSelf);
}
