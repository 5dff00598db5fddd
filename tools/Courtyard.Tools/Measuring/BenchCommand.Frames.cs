using System.Diagnostics;
using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Tools.Driving;
using Kiln.Graphics;
using Kiln.Input;

namespace Courtyard.Tools.Measuring;

// What the window costs: each view's frames against an empty one's, and the processor time while nobody plays.
public static partial class BenchCommand
{
    /// <summary>
    /// Takes each view's frames in turns with an empty window's, so that both meet the same load on the machine, and
    /// compares the heaviest view with the empty frames of every view together: a median of a few dozen empty frames
    /// moves with the machine's noise more than a view's frame does, and a view measured against its own would count
    /// as heaviest whenever its empty frames came out quick. The views are the furnished flat, the hallway, the mail
    /// room and the courtyard, by day with the drone in flight and the tractor on its round, and late at night with
    /// both out once more; the courtyard is taken first, while they are out.
    /// </summary>
    private static void MeasureFrames(Journey game)
    {
        const float LateEvening = 22f / 24;
        (string Name, Place Place)[] views =
        [
            ("courtyard", Places.Compound.Fountain.Stand),
            ("mail room", Places.MailRoom.Spawn),
            ("furnished flat", Places.Home.Start),
            ("hallway", Places.Hallway.Spawn),
        ];
        List<double> emptyFrames = [];
        var byDay = views.Select(view => FrameAt(view.Name + " by day", view.Place)).ToArray();
        List<Walk> walks = [WalkAcross(game, "the courtyard by day", Places.Compound.Fountain.Stand)];
        game.GoUpstairs().Until(() => game.Now > TractorDay + LateEvening, LevelBalance.DayLength);
        KeepPower(game);
        SendOut(game);
        var (name, heaviest, drawCalls) = views
            .Select(view => FrameAt(view.Name + " at night", view.Place))
            .Concat(byDay)
            .MaxBy(view => view.Frame);
        walks.Add(WalkAcross(game, "the courtyard at night", Places.Compound.Fountain.Stand));
        walks.Add(WalkAcross(game, "the furnished flat at night", Places.Home.Start));
        var emptyFrame = Percentile(emptyFrames, 0.5);
        Report.Line("heaviest_view", name);
        Show("frame_ms", heaviest);
        Show("empty_frame_ms", emptyFrame);
        Show("draw_calls", drawCalls);
        Show("frame_ratio", heaviest / emptyFrame);
        var slowest = walks.MaxBy(walk => walk.Frame);
        Report.Line("slowest_walk", slowest.Name);
        Show("walking_frame_ms", slowest.Frame);
        Show("walking_frame_p99_ms", slowest.Slowest);
        Show("walking_frame_ratio", slowest.Frame / slowest.EmptyFrame);
        Show("walking_frame_p99_ratio", walks.Max(walk => walk.Slowest / walk.EmptyFrame));

        (string Name, double Frame, int DrawCalls) FrameAt(string name, Place place)
        {
            const int Turns = 4;
            const int FramesPerTurn = 16;
            if (Places.Home.Area.Contains(place.Position) || Places.Hallway.Area.Contains(place.Position))
                game.GoUpstairs();
            else
                game.GoDownstairs();
            var window = game.WalkTo(place).Window!;
            // A view is timed as a player standing there sees it, once the camera that follows them has come to rest.
            Matrix4x4? view = null;
            game.Until(
                () =>
                {
                    var (before, now) = (view, Camera.Main!.ViewProjection);
                    view = now;
                    return now == before;
                },
                awaited: "the camera to come to rest"
            );
            window.Draw();
            var seen = ViewContents.Of(game);
            var tallyBefore = window.Scenes;
            List<double> frames = [];
            List<double> empty = [];
            for (var turn = 0; turn < Turns; turn++)
            {
                frames.AddRange(Sample(FramesPerTurn, window.Draw, between: () => game.Step()));
                empty.AddRange(Sample(FramesPerTurn, window.DrawEmpty));
            }
            var tally = window.Scenes - tallyBefore;
            ViewContents.Finish(window, name);
            Report.Line("view_contents", $"{name}: {seen}; {ViewContents.Describe(tally, Turns * FramesPerTurn)}");
            emptyFrames.AddRange(empty);
            var (frame, emptyFrame) = (Percentile(frames, 0.5), Percentile(empty, 0.5));
            var under =
                (game.DroneFlying ? ", the drone in flight" : "")
                + (game.SprayTractor.IsRuntimeInProgress ? ", the tractor out" : "");
            Report.Line(
                "view",
                FormattableString.Invariant(
                    $"{name}: {frame:0.##} ms, {window.DrawCalls} draw calls{under}; empty frames beside it {emptyFrame:0.##} ms"
                )
            );
            return (name, frame, window.DrawCalls);
        }
    }

    private readonly record struct Walk(string Name, double Frame, double Slowest, double EmptyFrame);

    /// <summary>
    /// Times the frames of a player who walks, each a whole frame since the camera follows them, in turns with an empty
    /// window's frames. The player walks one way for half the turns and back for the rest, far enough for the kept
    /// shadows to follow the camera a few times; a flat is crossed to and fro, a turn each way.
    /// </summary>
    private static Walk WalkAcross(Journey game, string name, Place start)
    {
        const int Turns = 8;
        const int FramesPerTurn = 30;
        var indoors = Places.Home.Area.Contains(start.Position) || Places.Hallway.Area.Contains(start.Position);
        if (indoors)
            game.GoUpstairs();
        else
            game.GoDownstairs();
        var window = game.WalkTo(start).Idle(1).Window!;
        // The first frames of a walk still compile code.
        Walking(Key.A, () => Sample(FramesPerTurn / 2, window.Draw, between: () => game.Step()));
        window.Draw();
        List<double> frames = [];
        List<double> empty = [];
        for (var turn = 0; turn < Turns; turn++)
        {
            var key = (indoors ? turn % 2 == 0 : turn < Turns / 2) ? Key.D : Key.A;
            frames.AddRange(Walking(key, () => Sample(FramesPerTurn, window.Draw, between: () => game.Step())));
            empty.AddRange(Sample(FramesPerTurn, window.DrawEmpty));
        }
        game.Idle(1).Window!.Draw();
        var walk = new Walk(name, Percentile(frames, 0.5), Percentile(frames, 0.99), Percentile(empty, 0.5));
        Report.Line(
            "walk",
            FormattableString.Invariant(
                $"{name}: {walk.Frame:0.##} ms, 99th percentile {walk.Slowest:0.##} ms; empty frames beside it {walk.EmptyFrame:0.##} ms"
            )
        );
        return walk;

        static double[] Walking(Key key, Func<double[]> frames)
        {
            InputFeed.Current.PressKey(key);
            try
            {
                return frames();
            }
            finally
            {
                InputFeed.Current.ReleaseKey(key);
            }
        }
    }

    /// <summary>
    /// The processor time, in cores, of the window's own loop while nobody plays: in the lobby behind another program
    /// and in front of it, and on the pause menu of a level.
    /// </summary>
    private static void MeasureIdle(Journey game)
    {
        const double Seconds = 5;
        var window = game.Window!;
        (double Cores, double FramesPerSecond) unfocused;
        using (new Unfocus())
            unfocused = Idle();
        var deadline = Stopwatch.StartNew();
        window.Run(until: () => App.IsFocused || deadline.Elapsed.TotalSeconds > Seconds);
        var lobby = Idle();
        game.ContinueLevel(Level).Press(Key.Escape).Idle(1);
        var paused = Idle();
        Show("lobby_cpu_cores", lobby.Cores);
        Show("lobby_frames_per_s", lobby.FramesPerSecond);
        Show("unfocused_lobby_cpu_cores", unfocused.Cores);
        Show("unfocused_lobby_frames_per_s", unfocused.FramesPerSecond);
        Show("paused_cpu_cores", paused.Cores);
        Show("paused_frames_per_s", paused.FramesPerSecond);
        Show("idle_cpu_cores", Math.Max(unfocused.Cores, paused.Cores));

        (double Cores, double FramesPerSecond) Idle()
        {
            var process = Process.GetCurrentProcess();
            var (before, frames, clock) = (process.TotalProcessorTime, window.FramesDrawn, Stopwatch.StartNew());
            window.Run(until: () => clock.Elapsed.TotalSeconds > Seconds);
            process.Refresh();
            var elapsed = clock.Elapsed;
            return (
                (process.TotalProcessorTime - before) / elapsed,
                (window.FramesDrawn - frames) / elapsed.TotalSeconds
            );
        }
    }
}
