using Courtyard.Level.Hud;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Journeys;

public class WindowStackTests
{
    [Fact]
    public void The_level_stands_still_until_the_last_pausing_window_has_closed() =>
        Profile.PlayNew(game =>
        {
            var hub = game.StartLevel().Registry.levelPopUpWindowManager;
            List<int> counts = [];
            hub.OnOpenedPopUpWindowCountChanged += counts.Add;

            var count = hub.GetUniversalPopupCountSelector().OpenWithYieldInstruction(1, 1, 5)!;
            hub.GetUniversalPopupNotificationDisplayer().Open(new());
            var paused = Now();
            game.Idle(1).Press(Key.Escape).Idle(1);
            Assert.Equal(paused, Now());

            var question = hub.GetUniversalPopupTrueFalseSelector().OpenWithYieldInstruction(new())!;
            hub.CloseAllImmediately();
            game.Idle(1);
            Assert.Equal([1, 2, 1, 2, 1, 0], counts);
            Assert.False(count.KeepWaiting || question.KeepWaiting);
            Assert.True(Now() > paused);

            float Now() => game.Registry.levelClock.CurrentCalendarClockTime01;
        });
}
