/*
 * Checks which part of the picture has to be drawn again when things change. ChangedArea projects
 * a thing's old and new bounds, and its shadow on the floor, through the camera into pixel
 * rectangles; Join, Grown and Disjoint then work on such rectangles alone. The first tests share
 * the fixed camera and sun and go through Area, comparing the result with points that the camera
 * projects itself. The later ones use plain numbers, chosen so that the outcome can be worked out
 * by hand.
 */
using Kiln.Graphics;
using Kiln.Input;
using Kiln.Testing;

namespace Kiln.Tests.Graphics;

public sealed class ChangedAreaTests : IDisposable
{
    private static readonly Int2 Size = new((int)Screen.Width, (int)Screen.Height);

    // From high up and behind, like the game's follow camera; the sun shines from behind the camera's right.
    private static readonly Vector3 ToSun = Vector3.Normalize(new Vector3(0.5f, 1, -0.6f));

    /// <summary>
    /// Must stay above the camera: field initialisers run in order, and the camera is spawned into
    /// the scene that the stage sets up.
    /// </summary>
    private readonly Stage stage = new();
    private readonly Camera camera = SceneNode.Spawn("Camera").Add<Camera>();

    public ChangedAreaTests()
    {
        // As high as it is far back and tilted by 45 degrees, the camera looks straight at the
        // world's origin.
        camera.Node.Position = new(0, 12, -12);
        camera.Node.EulerAngles = new(45, 0, 0);
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_raised_thing_s_area_takes_in_its_shadow_on_the_floor_and_no_more_of_the_picture_than_that()
    {
        var box = new Bounds(new Vector3(1, 2.5f, 0), new Vector3(1, 1, 1));
        // Follows the sun's ray from the centre down to height 0. Here that is (1, 2.5, 0) - 2.5 *
        // (0.5, 1, -0.6) = (-0.25, 0, 1.5); the length of ToSun cancels out.
        var shadowOnFloor = box.Center - ToSun * (box.Center.Y / ToSun.Y);

        var lit = Area(box, castsShadow: true);
        var unlit = Area(box, castsShadow: false);

        Assert.True(Contains(lit.Area, camera.WorldToScreenPoint(shadowOnFloor)));
        Assert.False(Contains(unlit.Area, camera.WorldToScreenPoint(shadowOnFloor)));
        Assert.True(Contains(unlit.Area, camera.WorldToScreenPoint(box.Max)));
        Assert.True(Contains(unlit.Area, camera.WorldToScreenPoint(box.Min)));
        // The shadow must add at least a pixel, yet the whole may take up no more than a quarter
        // of the picture.
        Assert.InRange(lit.Area.Area, unlit.Area.Area + 1, Size.X * Size.Y / 4);
    }

    [Fact]
    public void What_the_picture_can_t_bound_counts_as_everywhere_and_what_lies_out_of_view_as_nothing()
    {
        // From behind the eye into the view, so that its corners can't all be put on the picture.
        var pastTheEye = new Bounds(camera.Node.Position + camera.Node.Forward * 2, new Vector3(1, 6, 6));
        var nearerThanTheView = new Bounds(camera.Node.Position, new Vector3(0.5f));
        var farOffToTheSide = new Bounds(new Vector3(200, 0, 0), new Vector3(1));

        Assert.True(Area(pastTheEye, castsShadow: false).IsEverywhere);
        var nearer = Area(nearerThanTheView, castsShadow: false);
        Assert.False(nearer.IsEverywhere);
        Assert.Empty(nearer.Parts);
        // With so low a sun a shadow runs 20 units sideways for each unit of height, and the area
        // gives up on bounding it.
        Assert.True(Area(new Bounds(default, Vector3.One), castsShadow: true, toSun: new(1, 0.05f, 0)).IsEverywhere);
        var outside = Area(farOffToTheSide, castsShadow: true);
        Assert.False(outside.IsEverywhere);
        Assert.Empty(outside.Parts);
    }

    [Fact]
    public void A_thing_that_moved_covers_where_it_was_and_where_it_is()
    {
        var before = new Bounds(new Vector3(-3, 0.5f, 0), Vector3.One);
        var after = before with { Center = before.Center + new Vector3(0.5f, 0, 0) };
        var area = new ChangedArea(camera.ViewProjection, Size, ToSun, floor: 0);

        // The move of 0.5 is less than the box's width, so the two places overlap and a single
        // part is expected for both.
        area.Add(before, after, castsShadow: false, shadowReach: 0);

        var part = Assert.Single(area.Parts);
        Assert.True(Contains(part, camera.WorldToScreenPoint(before.Min)));
        Assert.True(Contains(part, camera.WorldToScreenPoint(after.Max)));
    }

    [Theory]
    // Parts that touch are drawn as one; apart they stay as they are unless the pixels that joining them adds cost
    // less than another pass.
    [InlineData(0, 0, 2)]
    [InlineData(50, 0, 3)]
    [InlineData(50, 5_000, 2)]
    [InlineData(50, 24_999, 2)]
    [InlineData(50, 25_000, 1)]
    public void Parts_are_joined_where_drawing_them_as_one_costs_less(int gap, long passCost, int parts)
    {
        // Three squares of 100 pixels in a row, with a gap between each and the next, the last a little higher.
        List<PixelRect> rects =
        [
            new(new(0, 0), new(100, 100)),
            new(new(100 + gap, 0), new(200 + gap, 100)),
            new(new(200 + 2 * gap, 50), new(300 + 2 * gap, 150)),
        ];

        // Joining costs the pixels that the common rectangle adds. With a gap of 50 the first two
        // make 250 x 100, which adds 5,000; taking in the third makes 400 x 150 = 60,000, which
        // adds 60,000 - 25,000 - 10,000 = 25,000. An added area equal to the pass cost is still
        // joined. With no gap the first two add nothing and join even at cost 0, while the third
        // would add 15,000.
        ChangedArea.Join(rects, passCost);

        Assert.Equal(parts, rects.Count);
        // Rects is changed in place; its farthest corner must survive whichever parts were joined.
        Assert.Equal(
            new Int2(300 + 2 * gap, 150),
            new Int2(rects.Max(rect => rect.Max.X), rects.Max(rect => rect.Max.Y))
        );
    }

    [Fact]
    public void A_grown_part_lies_on_the_grid_and_stays_in_the_picture()
    {
        var part = new PixelRect(new Int2(3, 10), new Int2(1279, 15));

        var grown = part.Grown(4, 8, new Int2(1280, 720));

        // Growing by 4 gives (-1, 6) to (1283, 19); rounding outwards to multiples of 8 and
        // cutting at the picture's edge gives (0, 0) to (1280, 24). In the second case (9, 8) to
        // (24, 32) only the left edge still has to move.
        Assert.Equal(new PixelRect(new Int2(0, 0), new Int2(1280, 24)), grown);
        Assert.Equal(
            new PixelRect(new Int2(8, 8), new Int2(24, 32)),
            new PixelRect(new(13, 12), new(20, 28)).Grown(4, 8, new(100, 100))
        );
    }

    /// <summary>
    /// In turn: two that overlap at a corner, two that cross, and a mix with one inside another,
    /// one without width that covers no pixel, and two that share just the pixel at (24, 4).
    /// </summary>
    public static TheoryData<PixelRect[]> Overlapping =>
        new()
        {
            new[] { new PixelRect(new(0, 0), new(10, 10)), new PixelRect(new(5, 5), new(15, 15)) },
            new[] { new PixelRect(new(0, 0), new(30, 10)), new PixelRect(new(10, 0), new(20, 30)) },
            new[]
            {
                new PixelRect(new(2, 2), new(8, 8)),
                new PixelRect(new(0, 0), new(10, 10)),
                new PixelRect(new(20, 0), new(25, 5)),
                new PixelRect(new(9, 9), new(9, 20)),
                new PixelRect(new(24, 4), new(30, 12)),
            },
        };

    [Theory]
    [MemberData(nameof(Overlapping))]
    public void Overlapping_rectangles_come_apart_into_ones_that_cover_each_pixel_once(PixelRect[] rects)
    {
        List<PixelRect> apart = [];

        PixelRect.Disjoint(rects, apart);

        // The grid of 32 goes past the largest coordinate, 30, so pixels covered by mistake
        // outside the input are noticed too.
        for (var y = 0; y < 32; y++)
        for (var x = 0; x < 32; x++)
        {
            var pixel = new PixelRect(new(x, y), new(x + 1, y + 1));
            Assert.Equal(rects.Any(rect => rect.Covers(pixel)) ? 1 : 0, apart.Count(rect => rect.Covers(pixel)));
        }
    }

    /// <summary>
    /// Passing null for the earlier bounds stands for a thing that wasn't there before, so only its
    /// present place counts.
    /// </summary>
    private ChangedArea Area(Bounds box, bool castsShadow, Vector3? toSun = null)
    {
        var area = new ChangedArea(camera.ViewProjection, Size, toSun ?? ToSun, floor: 0);
        area.Add(null, box, castsShadow, shadowReach: 0.1f);
        return area;
    }

    /// <summary>
    /// The lower edges belong to the rectangle and the upper ones don't, as with pixels; the
    /// point's depth is ignored.
    /// </summary>
    private static bool Contains(PixelRect rect, Vector3 point) =>
        point.X >= rect.Min.X && point.X < rect.Max.X && point.Y >= rect.Min.Y && point.Y < rect.Max.Y;
}
