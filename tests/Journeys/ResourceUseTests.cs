using System.Diagnostics;
using Kiln.Desktop;
using Kiln.Desktop.Windowing;
using Kiln.Graphics;
using Kiln.Testing;

namespace Courtyard.Journeys;

/// <summary>The real window draws as often as its picture changes, and no more.</summary>
/// <remarks>
/// Alone, since the window steps the game only while it has the focus, which every window that opens takes.
/// </remarks>
[Collection(nameof(ResourceUseTests))]
[CollectionDefinition(nameof(ResourceUseTests), DisableParallelization = true)]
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
            Assert.True(DrawsFrames(window, 1) && App.IsFocused, "The window doesn't have the focus.");
            InputFeed.Current.PressKey(Key.D);
            Assert.True(DrawsFrames(window, 5), "Walking was not drawn as it went.");
            InputFeed.Current.ReleaseKey(Key.D);

            game.Press(Key.Escape).Idle(1);
            var clock = game.Now;
            // The flat's small motions go on behind the pause menu, but are drawn only every two seconds.
            var (before, watch) = (window.FramesDrawn, Stopwatch.StartNew());
            window.Run(until: () => watch.Elapsed.TotalSeconds > 3);
            Assert.InRange(window.FramesDrawn - before, 0, (long)watch.Elapsed.TotalSeconds + 2);
            Assert.Equal(clock, game.Now);

            InputFeed.Current.MovePointer(game.Find(Texts.Pause.Leave)!.ClickPoint!.Value);
            Assert.True(DrawsFrames(window, 1), "The button under the pointer was not drawn.");
        });
    }

    [Fact]
    public void The_scene_goes_undrawn_only_while_the_curtain_covers_it()
    {
        Profile.PlayNew(game =>
        {
            // Nor does the lobby's window take steps ahead of the clock, as it did on the loading screen.
            Assert.False(App.IsLoading);
            Assert.False(App.IsSceneCovered);
            game.Click(Texts.Lobby.Start).Until(() => App.IsSceneCovered, awaited: "the curtain to cover the lobby");
            game.WaitForLevel();
            Assert.False(App.IsSceneCovered);
            game.Press(Key.Escape).Click(Texts.Pause.Leave).Until(() => App.IsSceneCovered, awaited: "the curtain");
            game.WaitForLobby();
            Assert.False(App.IsSceneCovered);
        });
    }

    [Fact]
    public void While_the_game_loads_the_steps_run_ahead_of_the_clock_by_a_bounded_lead_that_is_not_waited_out() =>
        Sandbox.Run(stage =>
        {
            using var window = new GameWindow(stage.Engine, new WindowOptions("Pace", 320, 180));
            var clock = Stopwatch.StartNew();
            var (loaded, loadedAt) = (0, 0.0);
            App.IsLoading = true;
            window.Run(until: () =>
            {
                if (App.IsLoading && clock.Elapsed.TotalSeconds > 0.3)
                    (App.IsLoading, loaded, loadedAt) = (false, Time.FrameCount, clock.Elapsed.TotalSeconds);
                return clock.Elapsed.TotalSeconds > 0.6;
            });
            var playedFor = clock.Elapsed.TotalSeconds - loadedAt;

            // Half a second ahead at most, and then one step a frame again at once, rather than once the clock catches up.
            Assert.InRange(loaded - loadedAt * Time.FramesPerSecond, 15, 32);
            Assert.InRange(Time.FrameCount - loaded - playedFor * Time.FramesPerSecond, -6, 2);
        });

    [Fact]
    public void The_scene_goes_undrawn_under_the_first_loading_screen() =>
        Sandbox.Run(stage =>
        {
            var camera = stage.Add(new Camera());
            camera.Node.Position = new Vector3(0, 0, -6);
            camera.Node.LookAt(Vector3.Zero);
            stage.Add(
                new MeshRenderer { Mesh = MeshBuilder.Build(mesh => mesh.Box(Color.White, default, Vector3.One)) }
            );
            using var window = new GameWindow(stage.Engine, new WindowOptions("Loading", 320, 180));
            App.IsLoading = true;
            Assert.True(DrawsFrames(window, 1), "Nothing was drawn while the game loaded.");
            var underTheScreen = window.DrawCalls;
            App.IsLoading = false;
            Assert.True(DrawsFrames(window, 1), "Nothing was drawn after the load.");
            Assert.True(window.DrawCalls > underTheScreen, "The scene was drawn under the loading screen.");
        });

    /// <summary>Whether the window's own loop draws that many frames before long.</summary>
    private static bool DrawsFrames(GameWindow window, int count)
    {
        var (goal, clock) = (window.FramesDrawn + count, Stopwatch.StartNew());
        window.Run(until: () => window.FramesDrawn >= goal || clock.Elapsed.TotalSeconds > 20);
        return window.FramesDrawn >= goal;
    }
}
