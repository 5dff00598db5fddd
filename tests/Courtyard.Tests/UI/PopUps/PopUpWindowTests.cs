/*
 * Plays themed windows, the center notification, the notice cards and the plain UIWindow on a
 * sandbox stage, checking the order of their events and which window answers input. Ready puts a
 * themed window on the desk and initializes it, and the tests then work through its Proxy.
 * Movements end during desk.Settle or stage.Run, so calls made before either of these land in the
 * middle of a movement. Desk.Writing tells which texts are on show, and an empty result proves
 * that nothing was left behind.
 */
using Courtyard.Content.Screens.Shared;
using Courtyard.Content.Screens.Theme;
using Courtyard.Foundation.Animations;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.UI.PopUps;
using Courtyard.UI.SimpleWindows;
using Courtyard.UI.SystemNotices;
using Kiln.Input;
using Kiln.Testing;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Tests.UI.PopUps;

public class PopUpWindowTests
{
    [Fact]
    public void A_window_reports_each_moment_once_and_cannot_reopen_while_it_closes() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var window = Ready(desk).Proxy;
            var log = Record(window);
            // Windows have to open and close even while game time stands still, so their movement
            // must not depend on scaled time.
            Time.Scale = 0;

            window.OpenWindow();
            desk.Settle();
            window.CloseWindow();
            // This call falls in the middle of the close and is dropped: the log holds no second
            // "opening", and the window ends at Hide.
            window.OpenWindow();
            desk.Settle();
            // The closing events come before the status moves on: "closing" still reads Shown and
            // "closed" still reads Hiding. Hide is seen only afterwards.
            Assert.Equal(["opening Showing", "opened Shown", "closing Shown", "closed Hiding"], log);
            Assert.Equal(AnimatedShowStatus.Hide, window.WindowStatus);
            Assert.Empty(Desk.Writing);

            log.Clear();
            window.OpenWindow();
            // The window is still opening, so "opened" never comes and "closing" reads Showing.
            // The immediate close on the next line ends the same close, so "closing" is not logged
            // again.
            window.CloseWindow();
            window.CloseWindowImmediately();
            desk.Settle();
            Assert.Equal(["opening Showing", "closing Showing", "closed Hiding"], log);

            log.Clear();
            // Here the window is shut from inside its own closing event. The outer CloseWindow
            // must then not report "closed" a second time.
            window.OnWindowClosing += closing => closing.CloseWindowImmediately();
            window.OpenWindow();
            window.CloseWindow();
            desk.Settle();
            Assert.Equal(["opening Showing", "closing Showing", "closed Hiding"], log);
        });

    [Fact]
    public void Escape_and_a_click_beside_close_only_the_topmost_window() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var (lower, upper) = (Ready(desk).Proxy, Ready(desk).Proxy);
            lower.OpenWindow();
            upper.OpenWindow();

            // The second half of the double click that opened it.
            desk.Click(new Vector2(5, 5));
            desk.Settle();
            Assert.Equal(AnimatedShowStatus.Shown, upper.WindowStatus);

            desk.Press(Key.Escape);
            // Checked before settling, to show that the key started the upper window's close at
            // once and left the lower one alone.
            Assert.Equal(
                (AnimatedShowStatus.Shown, AnimatedShowStatus.Hiding),
                (lower.WindowStatus, upper.WindowStatus)
            );
            desk.Settle();
            Assert.Equal((AnimatedShowStatus.Shown, AnimatedShowStatus.Hide), (lower.WindowStatus, upper.WindowStatus));

            // The same click that was ignored right after opening now counts, and with the upper
            // window gone it reaches the lower one.
            desk.Click(new Vector2(5, 5));
            Assert.Equal(AnimatedShowStatus.Hiding, lower.WindowStatus);
        });

    [Fact]
    public void A_key_pressed_as_the_top_window_closes_reaches_the_one_beneath_once_it_has_gone_unless_another_opens() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var (lower, upper, third) = (Ready(desk).Proxy, Ready(desk).Proxy, Ready(desk).Proxy);
            lower.OpenWindow();
            upper.OpenWindow();
            desk.Settle();

            desk.Press(Key.Escape);
            // The upper window is already closing, so this press is kept for the lower one, which
            // stays Shown until the upper has gone.
            desk.Press(Key.Escape);
            Assert.Equal(
                (AnimatedShowStatus.Shown, AnimatedShowStatus.Hiding),
                (lower.WindowStatus, upper.WindowStatus)
            );
            desk.Settle();
            // The lower window starts to close only after the upper one has finished, so its own
            // movement needs time as well.
            desk.Settle();
            Assert.Equal((AnimatedShowStatus.Hide, AnimatedShowStatus.Hide), (lower.WindowStatus, upper.WindowStatus));

            // A window that comes up meanwhile was not there when the key went down, and does not take it.
            lower.OpenWindow();
            upper.OpenWindow();
            desk.Settle();
            desk.Press(Key.Escape);
            desk.Press(Key.Escape);
            third.OpenWindow();
            desk.Settle();
            desk.Settle();
            Assert.Equal(
                (AnimatedShowStatus.Shown, AnimatedShowStatus.Hide, AnimatedShowStatus.Shown),
                (lower.WindowStatus, upper.WindowStatus, third.WindowStatus)
            );
        });

    [Fact]
    public void A_notification_without_a_time_outlasts_the_countdown_of_the_one_before() =>
        Sandbox.Run(stage =>
        {
            var card = new Desk(stage).Put(CenterScreens.Notification());
            card.Init(new());
            // A blank label is not worth a card: the request is ignored and the state stays Hide.
            card.Show(new UniversalScreenCenterNotificationDisplayer.ShowParam { MainLabel = " " });
            Assert.Equal(AnimatedShowStatus.Hide, card.ShowState);

            card.Show(
                new UniversalScreenCenterNotificationDisplayer.ShowParam { MainLabel = "Brief", AutoHideTime = 1 }
            );
            stage.Run(2);
            Assert.Empty(Desk.Writing);

            card.Show(
                new UniversalScreenCenterNotificationDisplayer.ShowParam { MainLabel = "Brief", AutoHideTime = 1 }
            );
            // This replaces a card whose countdown of 1 is still running. If that countdown
            // carried over, "Lasting" would be gone well before the 3 seconds below are up.
            card.Show(new UniversalScreenCenterNotificationDisplayer.ShowParam { MainLabel = "Lasting" });
            stage.Run(3);
            Assert.Equal(["Lasting"], Desk.Writing);
        });

    [Fact]
    public void Notice_cards_take_turns() =>
        Sandbox.Run(stage =>
        {
            // The canvas is not on the stage yet, so there is no panel to take the card and the
            // call returns false.
            Assert.False(GameSystemNotificationPanel.ShowOnDefaultInstance(default));
            stage.Add(SystemScreens.NoticeCanvas());
            foreach (var title in new[] { "One", "Two", "Three" })
                GameSystemNotificationPanel.ShowOnDefaultInstance(new(null, title, null, null));

            List<string> seen = [];
            // Looks once a second, so a card that stays up is seen more than once; Distinct folds
            // the repeats. The 14 seconds must be enough for all three cards to come and go.
            for (var second = 0; second < 14; second++)
            {
                stage.Run(1);
                seen.AddRange(Desk.Writing);
            }
            Assert.Equal(["One", "Two", "Three"], seen.Distinct());
            Assert.Empty(Desk.Writing);
        });

    [Fact]
    public void A_simple_window_drops_requests_while_it_moves_and_calls_back_the_latest_caller() =>
        Sandbox.Run(stage =>
        {
            var window = stage.Add(new UIWindow());
            List<string> log = [];
            window.Show(() => log.Add("first"));
            // The window is still showing itself, so this request is lost together with its
            // callback.
            window.Hide(() => log.Add("dropped"));
            stage.Run(1);
            window.Hide(() => log.Add("hidden"));
            stage.Run(1);
            window.Show(() => log.Add("cut short"));
            // Ends the movement before it completes, so "cut short" is never logged, and the
            // window accepts the next Show at once.
            window.HideNoAnim();
            window.Show(() => log.Add("second"));
            stage.Run(1);
            Assert.Equal(["first", "hidden", "second"], log);
            // The interrupted movement must not leave the window at a scale between hidden and
            // shown.
            Assert.Equal(Vector3.One, window.Node.LocalScale);
        });

    private static ThemedWindow Ready(Desk desk)
    {
        var window = desk.Put(Window("Title", Body("Text")));
        window.Proxy.Init();
        return window;
    }

    /// <summary>
    /// Notes the status as read inside each listener, so the log shows whether an event comes
    /// before or after the change of status.
    /// </summary>
    private static List<string> Record(PopUpWindowBase window)
    {
        List<string> log = [];
        window.OnWindowOpening += w => log.Add($"opening {w.WindowStatus}");
        window.OnWindowOpenComplete += w => log.Add($"opened {w.WindowStatus}");
        window.OnWindowClosing += w => log.Add($"closing {w.WindowStatus}");
        window.OnWindowCloseComplete += w => log.Add($"closed {w.WindowStatus}");
        return log;
    }
}
