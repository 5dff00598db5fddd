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
}
