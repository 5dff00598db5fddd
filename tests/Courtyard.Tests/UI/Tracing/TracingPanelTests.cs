/*
 * Checks screen panels and a world tooltip that follow a scene object, mostly by comparing what
 * shows before and after a stretch of stage time. Traced supplies the common start: a camera, a
 * target ten units along Z and a panel bound to that target but not yet opened. The button test
 * builds its own pair, because it needs two panels on one desk and one target. The seconds passed
 * to Run are chosen to fall on one side or the other of a panel's delay or a tooltip's stay.
 */
using Courtyard.UI.Tracing;
using Kiln.Graphics;
using Kiln.Input;
using Kiln.Testing;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Tests.UI.Tracing;

public class TracingPanelTests
{
    [Fact]
    public void A_panel_follows_its_target_and_waits_at_the_edge_of_the_screen() =>
        Sandbox.Run(stage =>
        {
            var (panel, target) = Traced(stage);
            List<bool> inView = [];
            panel.OnInViewStateChanged += inView.Add;
            panel.SetClampToViewPort(true);
            panel.OpenImmediately();
            stage.Step();
            Assert.Equal(Vector3.One, panel.Node.LocalScale);
            Assert.Equal(Screen.Width / 2f, panel.Node.Position.X, 0.5);

            // At a depth of 10, a shift of 100 to the side leaves the view, so the clamped panel
            // stops at X = Screen.Width and the second in-view event is false.
            target.Position += new Vector3(100, 0, 0);
            stage.Step();
            Assert.Equal(Screen.Width, panel.Node.Position.X, 0.5);
            Assert.Equal([true, false], inView);
        });

    [Fact]
    public void Reopening_cancels_a_delayed_close_and_a_lost_target_takes_the_panel_along() =>
        Sandbox.Run(stage =>
        {
            var (panel, _) = Traced(stage);
            List<string> log = [];
            panel.delayedCloseTime = 2;
            panel.OnClosedNextTrigger += () => log.Add("closed");
            panel.OnClosedNextTriggerEvenIfReopened += () => log.Add("either");
            panel.Open();
            stage.Run(1);
            panel.Close();
            stage.Run(1);
            // Only one of the two seconds of delay has passed, so the panel is still at full size
            // and can be reopened before the close takes effect.
            Assert.Equal(Vector3.One, panel.Node.LocalScale);

            panel.Open();
            stage.Run(3);
            Assert.Equal(["either"], log);

            // The close is over within 0.4 seconds, well short of the two-second delayedCloseTime,
            // so losing the target does not wait for that delay.
            panel.NotifyTracingTargetDestroyed();
            stage.Run(0.4f);
            Assert.Equal(["either", "closed"], log);
            Assert.False(panel.IsAlive);
        });

    [Fact]
    public void A_click_on_a_button_that_takes_the_place_of_a_leaving_one_reaches_the_new_one() =>
        Sandbox.Run(stage =>
        {
            stage.Add(new Camera());
            var target = stage.Place(new SceneNode("Cart").At(new(0, 0, 10)));
            var desk = new Desk(stage);
            List<string> pressed = [];
            // The leaving button lies on top of its successor.
            var closed = desk.Put(Tracer(WorldButton("Closed", null, () => pressed.Add("closed"))));
            var open = desk.Put(Tracer(WorldButton("Hot dogs", null, () => pressed.Add("open"))));
            open.Init(target, initToShow: true);
            closed.Init(target);
            stage.Step();

            open.Close();
            closed.Open();
            stage.Step();
            desk.Click(closed.rootTransform.ScreenRect.Center);

            Assert.Equal(["closed"], pressed);
        });

    [Fact]
    public void A_world_tooltip_stays_longer_when_shown_again_and_comes_back_after_fading() =>
        Sandbox.Run(stage =>
        {
            var (_, target) = Traced(stage);
            var tooltip = new Desk(stage).Put(WorldTooltip());
            foreach (var text in new[] { "Locked", "Still locked" })
            {
                tooltip.StartTraceAndActivateWithContent(text, target);
                stage.Run(2.5f);
                tooltip.StartTraceAndActivateWithContent(text, target);
                stage.Run(2.5f);
                // This is 5 seconds after the first call but 2.5 after the second, so the repeat
                // has prolonged the stay. At 4.5 seconds after the second call the text is gone.
                Assert.Equal([text], Desk.Writing);
                Assert.Equal(1, tooltip.canvasGroup.Alpha);
                stage.Run(2);
                Assert.Empty(Desk.Writing);
            }
        });

    private static (WorldObjectTracingScreenUIPanel, SceneNode) Traced(Stage stage)
    {
        stage.Add(new Camera());
        var target = stage.Place(new SceneNode("Kettle").At(new(0, 0, 10)));
        var panel = new Desk(stage).Put(Tracer(WorldButton("Boil", null)));
        panel.Init(target);
        return (panel, target);
    }
}
