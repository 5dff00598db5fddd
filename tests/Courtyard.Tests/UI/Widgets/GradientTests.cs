/*
 * Draws an image with a Gradient on it and compares the vertex colours with values worked out
 * here. Tinted builds the image with its mesh effects, Drawn reads the colours back from a fresh
 * draw list, and Times repeats the expected arithmetic: an eight-bit colour multiplied by a tint,
 * clamped and rounded again. Recolour stands between image and gradient in one test, to hand the
 * gradient vertices that no longer have the image's colour.
 */
using Courtyard.UI.Widgets.Images;
using Kiln.Testing;
using Kiln.UI;
using Kiln.UI.Drawing;

namespace Courtyard.Tests.UI.Widgets;

/// <summary>The two-colour tint over an image, read back from what is drawn.</summary>
public sealed class GradientTests
{
    /// <summary>
    /// The two tints differ in all four channels, so swapped corners or a forgotten alpha show up
    /// in the comparison.
    /// </summary>
    private static readonly Color Top = new(1, 0.5f, 0, 1);
    private static readonly Color Bottom = new(0, 0, 1, 0.5f);

    /// <summary>
    /// The words name the colours of the four vertices in mesh order, which runs round the quad:
    /// the first two share the upper edge, the first and last share one side. That is why a
    /// vertical gradient reads "top top bottom bottom" and a horizontal one "top bottom bottom
    /// top".
    /// </summary>
    public static TheoryData<GradientMode, GradientDir, float, string> Cases =>
        new()
        {
            // Across the whole image: the first colour where the mesh begins, the second where it ends.
            { GradientMode.Global, GradientDir.Vertical, 1, "top top bottom bottom" },
            { GradientMode.Global, GradientDir.Horizontal, 1, "top bottom bottom top" },
            { GradientMode.Global, GradientDir.DiagonalLeftToRight, 1, "top top bottom bottom" },
            // A colour between two eight-bit steps is never exactly the image's own across the whole of it...
            { GradientMode.Global, GradientDir.Vertical, 0.5f, "own own own own" },
            // ...but near enough within each quad.
            { GradientMode.Local, GradientDir.Vertical, 0.5f, "top top bottom bottom" },
            { GradientMode.Local, GradientDir.Horizontal, 1, "top bottom bottom top" },
            { GradientMode.Local, GradientDir.DiagonalLeftToRight, 1, "top mid bottom mid" },
            { GradientMode.Local, GradientDir.DiagonalRightToLeft, 1, "mid top mid bottom" },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_image_takes_the_two_colours_by_its_corners(
        GradientMode mode,
        GradientDir direction,
        float grey,
        string corners
    ) =>
        Sandbox.Run(stage =>
        {
            var own = new Color(grey, grey, grey, 1);
            var gradient = new Gradient
            {
                GradientMode = mode,
                GradientDir = direction,
                Vertex1 = Top,
                Vertex2 = Bottom,
            };
            stage.Add(Canvas.Create("Desk")).Node.With(Tinted(own, gradient));
            stage.Step();

            // "mid" falls to the default arm: halfway between the two tints, which is (0.5, 0.25,
            // 0.5, 0.75), multiplied into the image's colour.
            var expected = corners
                .Split(' ')
                .Select(corner =>
                    corner switch
                    {
                        "own" => own,
                        "top" => Times(own, Top),
                        "bottom" => Times(own, Bottom),
                        _ => Times(own, Color.Lerp(Bottom, Top, 0.5f)),
                    }
                );
            Assert.Equal(expected, Drawn());
            // A global gradient has no diagonal form: asked for one, it reads back as Vertical,
            // which is also why that case expects the vertical corners.
            var diagonal = direction is GradientDir.DiagonalLeftToRight or GradientDir.DiagonalRightToLeft;
            Assert.Equal(
                mode == GradientMode.Global && diagonal ? GradientDir.Vertical : direction,
                gradient.GradientDir
            );
        });

    [Fact]
    public void A_part_of_its_own_colour_keeps_it_unless_every_colour_is_to_be_overwritten() =>
        Sandbox.Run(stage =>
        {
            var gradient = new Gradient { Vertex1 = Top, Vertex2 = Bottom };
            // Recolour gets the gradient as its successor and calls it after painting, so the
            // gradient meets vertices that differ from the image's white and leaves them alone.
            stage.Add(Canvas.Create("Desk")).Node.With(Tinted(Color.White, new Recolour(gradient), gradient));
            stage.Step();
            Assert.Equal([.. Enumerable.Repeat(Recolour.Colour, 4)], Drawn());

            // With the flag on, the vertex's own colour is the one multiplied: (20, 200, 40)
            // becomes (20, 100, 0) under Top and (0, 0, 40) with an alpha of 128 under Bottom.
            gradient.OverwriteAllColor = true;
            stage.Step();
            Assert.Equal(
                [
                    Times(Recolour.Colour, Top),
                    Times(Recolour.Colour, Top),
                    .. Enumerable.Repeat(Times(Recolour.Colour, Bottom), 2),
                ],
                Drawn()
            );
        });

    [Fact]
    public void A_half_step_rounds_to_the_even_step_and_a_channel_never_passes_full() =>
        Sandbox.Run(stage =>
        {
            // 255 × 0.5 is 127.5, which rounds to 128; 255 × 1.5 stays at 255.
            var gradient = new Gradient { Vertex1 = new(0.5f, 1.5f, 1, 1), Vertex2 = new(0.5f, 1.5f, 1, 1) };
            stage.Add(Canvas.Create("Desk")).Node.With(Tinted(Color.White, gradient));
            stage.Step();
            Assert.All(Drawn(), colour => Assert.Equal(new Color(128 / 255f, 1, 1, 1), colour));
        });

    private static UINode Tinted(Color colour, params SceneObject[] effects) =>
        new UINode("Tinted").Sized(40, 40).With(new Image { Color = colour }).With(effects);

    /// <summary>
    /// The list covers whatever is on the stage, so the four expected colours rely on the tinted
    /// image being the only thing drawn. Call it after a step.
    /// </summary>
    private static List<Color> Drawn()
    {
        using var list = new DrawList();
        list.Build();
        return [.. list.Vertices.ToArray().Select(vertex => vertex.Color)];
    }

    /// <summary>
    /// A trip through bytes gives the colour the steps that a vertex can hold, so that Times starts
    /// from the stored value and not from the exact one.
    /// </summary>
    private static Color EightBit(Color colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        return Color.FromBytes(r, g, b, a);
    }

    /// <summary>
    /// Clamping has to come before the cast, since a channel of 1.5 would give about 382, more than
    /// a byte holds. Halves go to the even step, as in 127.5 to 128.
    /// </summary>
    private static Color Times(Color colour, Color factor)
    {
        var (r, g, b, a) = EightBit(colour);
        var channels = new[] { r * factor.R, g * factor.G, b * factor.B, a * factor.A }
            .Select(channel => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255, MidpointRounding.ToEven))
            .ToArray();
        return Color.FromBytes(channels[0], channels[1], channels[2], channels[3]);
    }

    /// <summary>Paints a part of the image in a colour of its own before the gradient sees it.</summary>
    private sealed class Recolour(Gradient next) : Component, IMeshEffect
    {
        public static readonly Color Colour = Color.FromBytes(20, 200, 40);

        /// <summary>
        /// Paints first and passes on second; the other way round, the paint would cover the tint.
        /// </summary>
        public void ModifyMesh(UIMesh mesh)
        {
            // The element is copied, changed and written back, which keeps its position and other
            // data.
            for (var i = 0; i < mesh.VertexCount; i++)
                mesh[i] = mesh[i] with { Color = Colour };
            next.ModifyMesh(mesh);
        }
    }
}
