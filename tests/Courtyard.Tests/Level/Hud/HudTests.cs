/*
 * Runs HUD parts on a sandbox stage and checks them at chosen moments: the blackout, the
 * count-down clock, the notification queue and the start count-down. Time moves only through
 * stage.Run, so the seconds passed there decide which phase of a fade, delay or queue an assertion
 * sees. Bar, Picture and Words build the smallest nodes these parts need, each controller on the
 * same node as its graphic.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Level.Hud;
using Courtyard.Level.Hud.Clocks;
using Courtyard.Level.Hud.TopScreen;
using Courtyard.UI.Notifications;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Testing;
using Kiln.UI;

namespace Courtyard.Tests.Level.Hud;

public sealed class HudTests
{
    [Fact]
    public void Hiding_the_blackout_mid_fade_goes_on_from_its_alpha_and_releases_who_waited() =>
        Sandbox.Run(stage =>
        {
            var layer = new UINode("Layer").Add<CanvasGroup>();
            var top = stage.Add(
                new GameLevelTopScreenCanvas
                {
                    transparentBlocker = new UINode("Blocker"),
                    blackoutCanvasGroup = layer,
                    blackoutCenterIcon = Picture(),
                    blackoutCenterText = Words(),
                    screenGlowImageController = Picture(),
                    profiles = [new()],
                }
            );
            top.Init();
            List<string> heard = [];

            top.ShowBlackout(() => heard.Add("shown"), 1);
            stage.Run(0.25f);
            // A show is refused while another is in progress, and its callback must never be
            // heard.
            Assert.False(top.ShowBlackout(() => heard.Add("refused")));
            top.HideBlackout(() => heard.Add("hidden"), 1);
            stage.Run(0.5f);

            // The show had reached 0.25 after a quarter of its second. The hide starts from there,
            // so halfway through its own second the alpha is 0.125.
            Assert.Equal(0.125f, layer.Alpha, 0.01f);
            // The show never finished, but its callback has run, so whoever waited for it isn't
            // left hanging. The blocker is off as well, before the fade has ended.
            Assert.Equal(["shown"], heard);
            Assert.False(top.transparentBlocker.ActiveSelf);
            stage.Run(0.5f);
            Assert.Equal(["shown", "hidden"], heard);
        });

    [Fact]
    public void A_count_down_keeps_its_hide_delay_after_a_run_that_had_none() =>
        Sandbox.Run(stage =>
        {
            var text = Words();
            var display = new UINode("Count-down").Add(
                new TextClockCountDownDisplayer
                {
                    countdown = new() { clock = new() },
                    text = text,
                    clickHandlerTarget = text.GraphicComponent,
                }
            );
            stage.Add(display).SetTime01(1.25f);
            // The value is in days: 1.25 days are 30 hours, and the hours don't wrap at 24.
            Assert.Equal("30H 00M", text.Text);
            for (var minutes = 0; minutes < 60; minutes++)
            {
                // Most minutes have no exact float value as a part of a day, so plain truncation
                // could show one minute too few.
                display.SetTime01(minutes / 1440f);
                Assert.Equal($"00H {minutes:D2}M", text.Text);
            }

            // With a delay of 3 the display is still active after one second and hidden after
            // four; with 0 it is gone within the first. The last 3 repeats the first case to show
            // that the run without a delay left nothing behind.
            foreach (var delay in new[] { 3, 0, 3 })
            {
                display.Show();
                stage.Run(1);
                display.Hide(delay);
                stage.Run(1);
                Assert.Equal(delay > 0, display.Node.ActiveSelf);
                stage.Run(3);
                Assert.Equal(AnimatedShowStatus.Hide, display.ShowState);
            }
        });

    [Fact]
    public void Notifications_queue_behind_three_bars_and_can_be_withdrawn_while_they_wait() =>
        Sandbox.Run(stage =>
        {
            var queue = stage.Add(
                new UINode("Queue").Add(
                    new LevelShortNotificationManager
                    {
                        template = new(Bar),
                        additionalCountDisplayRoot = new("Badge"),
                        additionalCountDisplayText = Words(),
                    }
                )
            );
            // Joins the bar texts in child order, so one string tells both which bars are shown
            // and in what order.
            string Shown() =>
                string.Concat(
                    queue.Node.GetAllInChildren<LevelShortNotificationBar>().Select(bar => bar.textController.Text)
                );

            // Only "a" hides by itself; the others stay until they are dismissed. Three bars are
            // shown, so "d" and "e" wait and the badge reads 2.
            var ids = "abcde"
                .Select(letter => queue.ShowNotificationEntry(new() { Text = $"{letter}", AutoHide = letter == 'a' }))
                .ToList();
            Assert.Equal(("abc", "2"), (Shown(), queue.additionalCountDisplayText.Text));

            // "d" is still waiting, so withdrawing it lowers the count and it must never appear.
            queue.DismissBar(ids[3]);
            Assert.Equal("1", queue.additionalCountDisplayText.Text);
            // Long enough for "a" to time out and leave. "e" then takes the free place, and with
            // nobody waiting the badge goes away.
            stage.Run(4.5f);
            Assert.Equal("bce", Shown());
            Assert.False(queue.additionalCountDisplayRoot.ActiveSelf);

            queue.DismissBar(ids[4]);
            stage.Run(1);
            Assert.Equal("bc", Shown());
        });

    [Fact]
    public void The_start_count_down_lets_play_begin_at_go_and_leaves_a_second_later() =>
        Sandbox.Run(stage =>
        {
            var (root, number) = (new UINode("Overlay"), Words());
            var overlay = stage.Add(
                root.Add(
                    new GameLevelStartCountDown
                    {
                        dimmer = Picture().GraphicComponent,
                        textController = number,
                        rootCanvasGroup = root.Add<CanvasGroup>(),
                    }
                )
            );

            var counting = overlay.StartShow(2.99f);
            List<string> seen = [];
            // The samples fall at 0.5, 1.5, 2.5 and 3.5 seconds, well away from the moments when
            // the number changes. With 2.49, 1.49 and 0.49 seconds left, rounding up gives 3, 2
            // and 1; at 3.5 the time is over.
            for (var step = 0; step < 4; step++)
            {
                // Checked before each run, so the wait must still hold at 2.5 seconds and be over
                // by 3.5, when "Go" is showing.
                Assert.True(counting.KeepWaiting);
                stage.Run(step == 0 ? 0.5f : 1);
                seen.Add(number.Text);
                Assert.InRange(number.Node.LocalScale.X, 0.9f, 1.2f);
            }

            Assert.Equal(["3", "2", "1", "Go"], seen);
            Assert.False(counting.KeepWaiting);
            // By 4.5 seconds the overlay has removed its whole root node, not just hidden it.
            stage.Run(1);
            Assert.False(root.IsAlive);
        });

    /// <summary>
    /// Serves as the queue's template, which is given this method and not a finished bar. The
    /// background's graphic doubles as the target that blocks the pointer.
    /// </summary>
    private static LevelShortNotificationBar Bar()
    {
        var background = Picture();
        return new UINode("Bar").Add(
            new LevelShortNotificationBar
            {
                textController = Words(),
                iconController = Picture(),
                backgroundController = background,
                pointBlockerTarget = background.GraphicComponent,
            }
        );
    }

    private static ImageController Picture()
    {
        var image = new UINode("Picture").Add<Image>();
        return image.Node.Add(new ImageController { graphicComponent = image });
    }

    private static GlyphTextUIController Words()
    {
        var label = new UINode("Words").Add<Label>();
        return label.Node.Add(new GlyphTextUIController { graphicComponent = label });
    }
}
