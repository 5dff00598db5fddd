/*
 * Checks where a path tween puts its node, which way points it reports and when it dies. Place
 * sets up one path of four points and records the reported indices in passed. The tests then run
 * stage time, or advance the tween by hand, and compare.
 */
using Kiln.Testing;
using Kiln.Tweens;

namespace Kiln.Tests.Tweens;

public sealed class TweenPathTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly List<int> passed = [];

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_path_is_followed_at_an_even_speed_facing_the_way()
    {
        var path = Place(new() { orientation = PathOrientation.ToPath });
        // The legs are 1, 2 and 1 long, so 4 units take 4 seconds. After 2 seconds the node is 1
        // unit into the second leg, which runs along X.
        stage.Run(2);

        Assert.Equal(0, Vector3.Distance(new(1, 0, 1), path.Node.Position), 0.01f);
        Assert.Equal(1, path.Node.Forward.X, 0.01f);
        stage.Run(2);
        Assert.Equal([0, 1, 2, 3], passed);
        Assert.True(path.Tween.IsKilled);
    }

    [Theory]
    [InlineData(false, Ease.Linear)]
    [InlineData(true, Ease.InOutSine)]
    public void A_jump_lands_on_its_way_point_and_skips_the_earlier_ones(bool smooth, Ease ease)
    {
        var path = Place(
            new()
            {
                manual = true,
                smooth = smooth,
                ease = ease,
            }
        );
        path.Tween.GoToWayPoint(2);
        stage.Run(1);
        Assert.Equal(0, Vector3.Distance(path.wayPoints[2], path.Node.Position), 0.001f);

        path.Tween.Advance(10);
        Assert.Equal([2, 3], passed);
    }

    [Fact]
    public void Way_points_are_reported_on_the_way_back_too()
    {
        // Two loops of 4 seconds fill the 8; the turning point 3 is reported once, not once per
        // direction.
        Place(new() { loops = 2, loopType = LoopType.Yoyo });
        stage.Run(8);
        Assert.Equal([0, 1, 2, 3, 2, 1, 0], passed);
    }

    private TweenPath Place(TweenPath path)
    {
        (path.wayPoints, path.duration) = ([default, new(0, 0, 1), new(2, 0, 1), new(2, 0, 2)], 4);
        // Listening starts before the first frame, so way point 0 is heard too.
        stage.Add(path).Tween.WayPointChanged += passed.Add;
        return path;
    }
}
