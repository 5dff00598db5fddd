using Kiln.Desktop;
using Kiln.Desktop.Windowing;
using Kiln.Graphics;
using Kiln.Testing;
using SkiaSharp;

namespace Courtyard.Journeys;

public sealed class WindowTests
{
    [Fact]
    public void The_real_window_draws_the_lobby_and_the_flat()
    {
        List<byte[]> pictures = [];
        using var profile = new Profile { Windowed = true };
        profile.Play(game =>
        {
            game.Album = (_, png) => pictures.Add(png);
            game.Snap("lobby").StartLevel().Snap("flat");
        });

        Assert.Equal(2, pictures.Count);
        foreach (var png in pictures)
        {
            using var picture = SKBitmap.Decode(png);
            var pixels = picture.Pixels;
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            // The UI alone has a few hundred shades; a lit room has many thousands.
            Assert.True(pixels.Distinct().Count() > 10_000, "The picture is blank.");
            Assert.InRange(pixels.Average(pixel => pixel.Green), 70, 220);
        }
    }

    /// <remarks>
    /// A white triangle on the dark backdrop: drawn without smoothing, its slanted sides would hold only white and the
    /// backdrop's blues, and the software renderer smooths only the pixels that it finds on an edge.
    /// </remarks>
    [Fact]
    public void The_smoothing_blends_the_steps_of_a_slanted_edge_and_keeps_plain_colour_as_it_is() =>
        Sandbox.Run(stage =>
        {
            var camera = stage.Add(new Camera());
            camera.Node.Position = new Vector3(0, 0, -6);
            camera.Node.LookAt(Vector3.Zero);
            var triangle = stage.Add(
                new MeshRenderer
                {
                    Mesh = MeshBuilder.Build(mesh =>
                        mesh.Polygon(Color.White, new(-2.5f, -1.6f, 0), new(0.4f, 2f, 0), new(2.2f, -1.1f, 0))
                    ),
                }
            );
            triangle.Material.Unlit = true;
            triangle.Material.DoubleSided = true;
            using var window = new GameWindow(stage.Engine, new WindowOptions("Smoothing", 640, 360));
            stage.Step();

            using var picture = SKBitmap.Decode(window.Screenshot());
            var greens = picture.Pixels.Select(pixel => (int)pixel.Green).ToList();
            var middle = picture.GetPixel(picture.Width / 2, picture.Height / 2);
            Assert.Equal((255, 255, 255), (middle.Red, middle.Green, middle.Blue));
            Assert.True(greens.Count(green => green == 255) > 20_000, "The triangle is missing.");
            // Blended pixels lie well between the backdrop, at most a third as bright, and white.
            var blended = greens.Count(green => green is > 120 and < 220);
            Assert.InRange(blended, 200, 4_000);
        });

    /// <remarks>
    /// Lit boxes on a tile under a lamp, seen from two places: the frames between them are drawn while the view moves,
    /// and so is the first where it stands, as one between two moves; the picture once it has come to rest again has to
    /// be the one drawn there before, pixel for pixel.
    /// </remarks>
    [Fact]
    public void A_frame_whose_view_moves_is_drawn_near_the_full_one_and_the_view_at_rest_as_before() =>
        Sandbox.Run(stage =>
        {
            var camera = stage.Add(new Camera());
            var grey = Color.Hex("#9a9a9a");
            stage.Add(new MeshRenderer { Mesh = MeshBuilder.Build(mesh => mesh.Tile(grey, Vector3.Zero, 8, 8)) });
            for (var i = 0; i < 3; i++)
                stage.Add(
                    new MeshRenderer
                    {
                        Mesh = MeshBuilder.Build(mesh =>
                            mesh.Box(
                                Color.Hex("#c0603a"),
                                new(i * 1.5f - 1.5f, 0, i * 0.7f - 0.7f),
                                new(0.8f, 0.8f, 0.8f)
                            )
                        ),
                    }
                );
            var lamp = stage.Add(new Light { Range = 6, Intensity = 1.2f });
            lamp.Node.Position = new Vector3(0, 2, -1);
            using var window = new GameWindow(stage.Engine, new WindowOptions("Walking", 640, 360));
            byte[] From(Vector3 eye)
            {
                camera.Node.Position = eye;
                camera.Node.LookAt(Vector3.Zero);
                stage.Step();
                return window.Screenshot();
            }
            var (here, there) = (new Vector3(0, 6, -6), new Vector3(1, 6, -6));

            var atRest = From(here);
            var moving = From(there);
            var paused = From(there);
            var restingThere = From(there);
            From(Vector3.Lerp(here, there, 0.5f));
            From(here);
            var pausedHere = From(here);
            var again = From(here);

            Assert.Equal(atRest, again);
            Assert.NotEqual(atRest, pausedHere);
            Assert.NotEqual(restingThere, paused);
            using var full = SKBitmap.Decode(restingThere);
            using var quick = SKBitmap.Decode(moving);
            var differences = full.Pixels.Zip(quick.Pixels, (a, b) => Math.Abs(a.Green - b.Green)).ToList();
            Assert.True(
                differences.Count(difference => difference > 0) > 100,
                "The moving frame is drawn as the one at rest."
            );
            // The moving frame is drawn smaller and stretched, unsmoothed: near the full picture, not the same.
            var psnr = Psnr(restingThere, moving);
            Assert.True(psnr > 35, $"The moving frame is {psnr:0.0} dB from the one at rest.");

            // The lamp fades a few steps while the view moves, as lamps do at dusk, and the moving frames may keep
            // the lamp map drawn before; the picture at rest is lit by the lamp as it is now, as one drawn afresh.
            From(there);
            lamp.Intensity = 1.2f + 3 / 255f;
            From(Vector3.Lerp(here, there, 0.5f));
            From(here);
            From(here);
            var fadedAtRest = From(here);
            // A lamp that moves has the map drawn anew, and one that moves back has it drawn as it is now.
            lamp.Node.Position += new Vector3(0.5f, 0, 0);
            From(here);
            lamp.Node.Position -= new Vector3(0.5f, 0, 0);
            Assert.Equal(From(here), fadedAtRest);
            Assert.NotEqual(atRest, fadedAtRest);
        });

    /// <remarks>
    /// A walk's view comes to rest where nothing else moves, so that the frames after it describe the same scene as
    /// the last one drawn while it moved: the picture on screen is still the one drawn at rest.
    /// </remarks>
    [Fact]
    public void A_view_that_comes_to_rest_where_nothing_moves_is_shown_as_drawn_at_rest() =>
        Sandbox.Run(stage =>
        {
            var camera = stage.Add(new Camera());
            stage.Add(
                new MeshRenderer
                {
                    Mesh = MeshBuilder.Build(mesh => mesh.Tile(Color.Hex("#9a9a9a"), Vector3.Zero, 8, 8)),
                }
            );
            stage.Add(
                new MeshRenderer
                {
                    Mesh = MeshBuilder.Build(mesh => mesh.Box(Color.Hex("#c0603a"), default, new(0.8f, 0.8f, 0.8f))),
                }
            );
            using var window = new GameWindow(stage.Engine, new WindowOptions("Resting", 640, 360));
            var steps = 0;
            window.Run(
                until: () => steps >= 40,
                step: () =>
                {
                    var x = Math.Min(steps++, 20) * 0.05f;
                    camera.Node.Position = new Vector3(x, 6, -6);
                    camera.Node.LookAt(new Vector3(x, 0, 0));
                    stage.Step();
                }
            );
            var shown = window.ShownPicture() ?? throw new InvalidOperationException("No picture.");

            Assert.Equal(0, Differing(window.Screenshot(), shown));
        });

    /// <remarks>
    /// Boxes in the sun along a walk far enough for the kept shadows to follow the camera a few times. While the view
    /// moves they are shifted; once the view has rested a few steps the picture is the one drawn afresh there.
    /// </remarks>
    [Fact]
    public void The_shadows_follow_a_walk_and_come_to_rest_as_drawn_afresh() =>
        Sandbox.Run(stage =>
        {
            var camera = stage.Add(new Camera());
            stage.Add(
                new MeshRenderer
                {
                    IsStatic = true,
                    Mesh = MeshBuilder.Build(mesh => mesh.Tile(Color.Hex("#9a9a9a"), new(10, 0, 0), 40, 40)),
                }
            );
            for (var i = 0; i < 12; i++)
                stage.Add(
                    new MeshRenderer
                    {
                        IsStatic = true,
                        Mesh = MeshBuilder.Build(mesh =>
                            mesh.Box(Color.Hex("#c0603a"), new(i * 2f - 4, 0, i % 3 - 1), new(0.6f, 1.2f + i % 2, 0.6f))
                        ),
                    }
                );
            var sun = stage.Add(new Light { Kind = LightKind.Sun, Intensity = 0.8f });
            sun.Node.LocalEulerAngles = new(50, -52, 0);
            using var window = new GameWindow(stage.Engine, new WindowOptions("Shadows", 640, 360));
            byte[] From(float x, int steps = 1)
            {
                camera.Node.Position = new Vector3(x, 6, -6);
                camera.Node.LookAt(new Vector3(x, 0, 0));
                for (var i = 0; i < steps; i++)
                    stage.Step();
                return window.Screenshot();
            }

            From(0, steps: 10);
            var walked = new List<byte[]>();
            for (var x = 0.25f; x <= 16; x += 0.25f)
                walked.Add(From(x));
            From(16);
            var cameToRest = From(16, steps: 10);
            From(0, steps: 10);
            var afresh = From(16, steps: 10);

            // A view at rest after a walk and one drawn ten steps after a jump there part in a few pixels at a box's edge.
            Assert.InRange(Differing(afresh, cameToRest), 0, 10);
            var far = walked
                .Select((picture, i) => (Step: i, Psnr: Psnr(From(0.25f * (i + 1), steps: 10), picture)))
                .Where(step => step.Psnr <= 35)
                .ToList();
            Assert.True(far.Count == 0, $"Steps far from their pictures at rest: {string.Join(", ", far)}");
        });

    /// <remarks>
    /// Boxes in the sun before a camera that stands: one comes to rest after a move, so that its shadow joins the kept
    /// ones, and another that stood starts to move away, so that its shadow leaves them. The kept shadows are then the
    /// ones drawn afresh there, after the camera has been away and back.
    /// </remarks>
    [Fact]
    public void Shadows_that_join_or_leave_the_kept_ones_fall_as_drawn_afresh() =>
        Sandbox.Run(stage =>
        {
            var camera = stage.Add(new Camera());
            stage.Add(
                new MeshRenderer
                {
                    IsStatic = true,
                    Mesh = MeshBuilder.Build(mesh => mesh.Tile(Color.Hex("#9a9a9a"), default, 30, 30)),
                }
            );
            var boxes = Enumerable
                .Range(0, 4)
                .Select(i =>
                    stage.Add(
                        new MeshRenderer
                        {
                            Mesh = MeshBuilder.Build(mesh =>
                                mesh.Box(Color.Hex("#c0603a"), default, new(0.6f, 1.2f + i % 2, 0.6f))
                            ),
                        }
                    )
                )
                .ToArray();
            for (var i = 0; i < boxes.Length; i++)
                boxes[i].Node.Position = new Vector3(i * 1.5f - 2.25f, 0, 0);
            var sun = stage.Add(new Light { Kind = LightKind.Sun, Intensity = 0.8f });
            sun.Node.LocalEulerAngles = new(50, -52, 0);
            using var window = new GameWindow(stage.Engine, new WindowOptions("Shadows", 640, 360));
            byte[] From(float x, int steps)
            {
                camera.Node.Position = new Vector3(x, 6, -6);
                camera.Node.LookAt(new Vector3(x, 0, 0));
                for (var i = 0; i < steps; i++)
                {
                    stage.Step();
                    window.Draw();
                }
                return window.Screenshot();
            }

            From(0, steps: 20);
            // The first box walks off and stops; the last, still since the start, walks off after it.
            for (var step = 0; step < 8; step++)
            {
                boxes[0].Node.Position += new Vector3(0, 0, 0.3f);
                From(0, steps: 1);
            }
            From(0, steps: 20);
            for (var step = 0; step < 8; step++)
            {
                boxes[^1].Node.Position += new Vector3(0.4f, 0, 0.4f);
                From(0, steps: 1);
            }
            var patched = From(0, steps: 20);
            From(20, steps: 20);
            var afresh = From(0, steps: 20);

            Assert.Equal(0, Differing(afresh, patched));
        });

    private static int Differing(byte[] png, byte[] other)
    {
        using var a = SKBitmap.Decode(png);
        using var b = SKBitmap.Decode(other);
        return a.Pixels.Zip(b.Pixels).Count(pair => pair.First != pair.Second);
    }

    private static double Psnr(byte[] png, byte[] other)
    {
        using var a = SKBitmap.Decode(png);
        using var b = SKBitmap.Decode(other);
        var squares = a
            .Pixels.Zip(b.Pixels, (p, q) => (p.Red - q.Red, p.Green - q.Green, p.Blue - q.Blue))
            .Average(d => (d.Item1 * d.Item1 + d.Item2 * d.Item2 + d.Item3 * d.Item3) / 3.0);
        return 10 * Math.Log10(255.0 * 255 / squares);
    }

    /// <remarks>
    /// A lamp between two grey squares on the ground: one a level tile, the other the top of a slab that comes with its
    /// sides in one mesh. The view is the same on both sides of the lamp, so each point of the slab's top has to look
    /// as its mirror image on the tile does.
    /// </remarks>
    [Fact]
    public void A_slab_s_top_is_lit_by_the_lamp_as_a_level_tile_beside_it() =>
        Sandbox.Run(stage =>
        {
            var camera = stage.Add(new Camera());
            camera.Node.Position = new Vector3(0, 7, -5);
            camera.Node.LookAt(Vector3.Zero);
            var grey = Color.Hex("#9a9a9a");
            stage.Add(
                new MeshRenderer
                {
                    Mesh = MeshBuilder.Build(mesh => mesh.Box(grey, new(-1.75f, -0.8f, 0), new(2.5f, 0.8f, 2.5f))),
                }
            );
            stage.Add(
                new MeshRenderer { Mesh = MeshBuilder.Build(mesh => mesh.Tile(grey, new(1.75f, 0, 0), 2.5f, 2.5f)) }
            );
            stage.Add(new Light { Range = 5, Intensity = 1.2f }).Node.Position = new Vector3(0, 1.5f, 0);
            using var window = new GameWindow(stage.Engine, new WindowOptions("Lamp", 640, 360));
            stage.Step();

            using var picture = SKBitmap.Decode(window.Screenshot());
            (float X, float Z)[] points =
            [
                (2.7f, 0.9f),
                (2.2f, -0.9f),
                (1.75f, 0),
                (1.3f, 0.5f),
                (0.8f, 0),
                (0.8f, -1),
            ];
            foreach (var (x, z) in points)
            {
                var (tile, slab) = (Brightness(new(x, 0, z)), Brightness(new(-x, 0, z)));
                Assert.True(Math.Abs(tile - slab) <= 3, $"At {x}, {z} the tile shows {tile} and the slab {slab}.");
            }
            Assert.True(Brightness(new(0.8f, 0, 0)) > Brightness(new(2.7f, 0, 0.9f)) + 20, "The lamp lights nothing.");

            int Brightness(Vector3 point)
            {
                var clip = Vector4.Transform(new Vector4(point, 1), camera.ViewProjection);
                var pixel = picture.GetPixel(
                    (int)((clip.X / clip.W + 1) / 2 * picture.Width),
                    (int)((1 - clip.Y / clip.W) / 2 * picture.Height)
                );
                return pixel.Red + pixel.Green + pixel.Blue;
            }
        });

    /// <remarks>
    /// A long wall of many blocks with a lamp before each third of it, so that no lamp reaches the whole wall. While it
    /// has only just come it counts as moving and is drawn in one draw with every lamp; once it has kept still it is
    /// drawn in runs of faces, each with only the lamps that reach it. A lamp gives nothing beyond its range, so the
    /// two pictures are the same to the byte.
    /// </remarks>
    [Fact]
    public void A_still_wall_drawn_by_the_lamps_that_reach_each_part_looks_as_drawn_with_every_lamp() =>
        Sandbox.Run(stage =>
        {
            var camera = stage.Add(new Camera());
            camera.Node.Position = new Vector3(0, 4, -9);
            camera.Node.LookAt(new Vector3(0, 1, 0));
            stage.Add(
                new MeshRenderer
                {
                    Mesh = MeshBuilder.Build(mesh =>
                    {
                        for (var x = -9f; x < 9; x += 0.25f)
                            mesh.Box(Color.Hex("#b0a898"), new(x + 0.125f, 0, 1), new(0.24f, 2.5f, 0.3f));
                    }),
                }
            );
            foreach (var x in (float[])[-6, 0, 6])
                stage.Add(new Light { Range = 3.2f, Intensity = 1.4f }).Node.Position = new Vector3(x, 1.5f, 0);
            using var window = new GameWindow(stage.Engine, new WindowOptions("Lamps", 640, 360));
            stage.Step();
            var moving = window.Screenshot();
            // The view sways for a while, so that every frame is drawn while the wall keeps still, then rests.
            var place = camera.Node.Position;
            for (var i = 0; i < 40; i++)
            {
                camera.Node.Position = place + new Vector3(i % 2 * 0.01f, 0, 0);
                stage.Step();
                window.Draw();
            }
            camera.Node.Position = place;
            // The first frame where the view stands is drawn as one between two moves.
            for (var i = 0; i < 2; i++)
            {
                stage.Step();
                window.Draw();
            }
            var still = window.Screenshot();

            using var before = SKBitmap.Decode(moving);
            using var after = SKBitmap.Decode(still);
            Assert.True(before.Pixels.Distinct().Count() > 1_000, "The wall is not lit.");
            var differing = before.Pixels.Zip(after.Pixels).Count(pair => pair.First != pair.Second);
            Assert.True(differing == 0, $"{differing} pixels differ.");
        });

    /// <remarks>
    /// The display resizes the window before the window hears of it, and the renderer takes the new size for its back
    /// buffer at the next frame: the frame drawn meanwhile, at the old size, must not be copied to the screen in parts
    /// of the old size, which reach beyond that buffer. The display refuses them with an error, which the stage
    /// throws; a renderer without the display's shared pictures reads them from beyond its buffer's end.
    /// </remarks>
    [Fact]
    public void A_frame_drawn_before_the_window_hears_of_a_resize_is_shown_without_reading_past_the_back_buffer() =>
        Sandbox.Run(stage =>
        {
            var camera = stage.Add(new Camera());
            camera.Node.Position = new Vector3(0, 0, -6);
            camera.Node.LookAt(Vector3.Zero);
            using var window = new GameWindow(stage.Engine, new WindowOptions("Resized", 1280, 720));
            stage.Step();
            window.Draw();
            window.Draw();
            Raylib_cs.Raylib.SetWindowSize(1000, 560);
            // Has the renderer measure its back buffer again, as the swap after any frame does.
            Raylib_cs.Raylib.SwapScreenBuffer();
            camera.Node.Position = new Vector3(0.5f, 0, -6);
            stage.Step();
            window.Draw();
            Assert.Equal(new Int2(1280, 720), new Int2(Screen.Width, Screen.Height));
            for (var i = 0; i < 10; i++)
            {
                Thread.Sleep(20);
                window.Poll();
            }
            window.Draw();
            Assert.Equal(new Int2(1000, 560), new Int2(Screen.Width, Screen.Height));
        });

    /// <remarks>
    /// Journeys run side by side in one process, each in a load context of its own, and the platform layer beneath has one
    /// window's state for the process: two windows at once wrote over each other's heap.
    /// </remarks>
    [Fact]
    public async Task A_window_opened_while_another_is_open_in_the_process_waits_for_it_to_close()
    {
        var steps = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var firstOpen = new ManualResetEventSlim();
        var first = Task.Run(() =>
            Sandbox.Run(stage =>
            {
                using (new GameWindow(stage.Engine, new WindowOptions("First", 640, 360)))
                {
                    steps.Enqueue("first open");
                    firstOpen.Set();
                    Thread.Sleep(700);
                    steps.Enqueue("first closing");
                }
            })
        );
        Assert.True(firstOpen.Wait(TimeSpan.FromSeconds(60)), "The first window did not open.");
        var second = Task.Run(() =>
            Sandbox.Run(stage =>
            {
                stage.Add(new Camera());
                using var window = new GameWindow(stage.Engine, new WindowOptions("Second", 800, 450));
                steps.Enqueue("second open");
                stage.Step();
                using var picture = SKBitmap.Decode(window.Screenshot());
                Assert.Equal((960, 540), (picture.Width, picture.Height));
            })
        );
        await Task.WhenAll(first, second);
        Assert.Equal(["first open", "first closing", "second open"], steps);
    }
}
