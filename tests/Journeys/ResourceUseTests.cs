using System.Diagnostics;
using Courtyard.Content;
using Courtyard.Tools.Driving;
using Kiln.Desktop;
using Kiln.Input;

namespace Courtyard.Journeys;

/// <summary>The real window draws as often as its picture changes, and no more.</summary>
public sealed class ResourceUseTests
{
    [Fact]
    public void A_paused_world_is_drawn_only_now_and_then_and_its_menu_at_once()
    {
        using var profile = new Profile { Windowed = true };
        profile.Play(game =>
        {
            var window = game.Window!;
            game.StartLevel();
            InputFeed.Current.PressKey(Key.D);
            Assert.True(Frames(window, 1) >= 10, "Walking was not drawn as it went.");
            InputFeed.Current.ReleaseKey(Key.D);

            game.Press(Key.Escape).Idle(1);
            var clock = game.Now;
            // The flat's small motions go on behind the pause menu, but are drawn about once a second.
            Assert.InRange(Frames(window, 3), 0, 5);
            Assert.Equal(clock, game.Now);

            InputFeed.Current.MovePointer(game.Find(Texts.Pause.Leave)!.ClickPoint!.Value);
            Assert.InRange(Frames(window, 0.5), 1, 30);
        });
    }

    /// <summary>How many frames the window's own loop draws in some seconds of real time.</summary>
    private static long Frames(GameWindow window, double seconds)
    {
        var (before, clock) = (window.FramesDrawn, Stopwatch.StartNew());
        window.Run(until: () => clock.Elapsed.TotalSeconds > seconds);
        return window.FramesDrawn - before;
    }
}
