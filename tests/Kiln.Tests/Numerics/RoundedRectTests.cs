namespace Kiln.Tests.Numerics;

public sealed class RoundedRectTests
{
    // A box 100 wide and 60 high at (0, 0) with corners of radius 20, and a circle of radius 50 about (200, 50).
    [Theory]
    [InlineData(false, 10, 10, 80, 40, 0, 0)] // wholly inside
    [InlineData(true, 90, 20, 30, 10, 0, 0)] // across the right edge
    [InlineData(false, 110, 20, 30, 10, 0, 0)] // wholly outside
    [InlineData(true, 110, 20, 30, 10, 0, 12)] // outside, within a rim that stands out past the edge
    [InlineData(false, 0, 0, 4, 4, 0, 0)] // in the corner that the rounding leaves out
    [InlineData(true, 2, 2, 20, 20, 0, 0)] // reaching from the rounded-off corner into the box
    [InlineData(true, 70, 20, 20, 10, 15, 0)] // inside, but within a rim drawn along the inside of the edge
    [InlineData(true, 240, 40, 30, 20, 0, 0)] // across the circle's edge
    [InlineData(false, 240, 90, 20, 20, 0, 0)] // beside the circle, inside the square that holds it
    public void An_edge_cuts_what_lies_across_it_or_across_a_band_along_it(
        bool cut,
        float x,
        float y,
        float width,
        float height,
        float inside,
        float outside
    )
    {
        var shape =
            x >= 150 ? new RoundedRect(new(150, 0, 100, 100), float.PositiveInfinity) : new(new(0, 0, 100, 60), 20);
        Assert.Equal(cut, shape.Cuts(new(x, y, width, height), inside, outside));
    }
}
