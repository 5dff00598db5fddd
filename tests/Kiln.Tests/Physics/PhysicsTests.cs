/*
 * Drives characters, bodies, triggers and queries in a Yard and checks the reports and positions
 * that result. xUnit builds a new instance for each test case, so no case sees another's
 * colliders. Contacts are gathered by a Recorder on the node and read after the stage has stepped,
 * while casts, overlaps and character moves are checked from what they return or where they leave
 * the walker. The expected figures follow from the floor's top at height 0 and the walker's radius
 * of 0.3.
 */
using Kiln.Physics;

namespace Kiln.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly Yard yard = new();

    public void Dispose() => yard.Dispose();

    [Fact]
    public void A_trigger_reports_every_way_in_and_out_once()
    {
        var walker = yard.Walker();
        var trigger = yard.Put(new SphereCollider { IsTrigger = true, Radius = 0.4f }, new(0, 1, 0));
        // The recorder is disabled on purpose: trigger reports are expected to reach it all the
        // same.
        var log = trigger.Node.Add(new Recorder { Enabled = false });

        Expect("+", () => { });
        Expect("", () => walker.Move(new(0.1f, 0, 0)));
        Expect("-", () => walker.Node.Position = new(3, 0, 0));
        // The walker stands 3 away, and 2.8 plus its own radius of 0.3 reaches 3.1, so growing the
        // trigger alone must count as an entry.
        Expect("+", () => trigger.Radius = 2.8f);
        Expect("-", () => walker.Node.SetActive(false));
        Expect("+", () => walker.Node.SetActive(true));
        // The tuple assigns from left to right, so the walker goes off and on again before the
        // next step. Both reports are still due, although the overlap looks the same before and
        // after.
        Expect("-+", () => (walker.Enabled, walker.Enabled) = (false, true));
        var carrier = yard.Stage.Place(new SceneNode().With(trigger.Node));
        // Moving the parent carries the trigger 5 away from a walker that is 3 away on the other
        // side, so a change higher in the tree must be noticed too.
        Expect("-", () => carrier.Position = new(-5, 0, 0));
        // Ignoring is set while the two are apart, so the return to the old place must pass
        // without a report.
        walker.IgnoreCollision(trigger);
        Expect("", () => carrier.Position = default);

        void Expect(string reports, Action change)
        {
            log.Heard.Clear();
            change();
            yard.Stage.Step(2);
            // At radius 2.8 and height 1 the trigger also overlaps the floor, so reports about
            // other colliders are filtered out.
            Assert.Equal(
                reports,
                string.Concat(log.Heard.Where(report => report.Other == walker).Select(report => report.What))
            );
        }
    }

    [Theory]
    [InlineData(0.07f)]
    [InlineData(5f)]
    public void A_character_slides_along_a_thin_wall_and_never_through_it(float stride)
    {
        // The near face is at 1 - 0.01 = 0.99, and the walker's radius of 0.3 stops its centre at
        // 0.69. A stride of 5 would carry it past the wall in a single move, so checking the end
        // position alone would miss the hit.
        yard.Box(new(1, 1, 0), new(0.02f, 2, 20));
        var walker = yard.Walker();

        for (var walked = 0f; walked < 5; walked += stride)
            walker.Move(new(stride, -0.01f, stride));

        Assert.Equal(0.69f, walker.Node.Position.X, 0.01f);
        Assert.Equal(0, walker.Node.Position.Y, 0.005f);
        Assert.InRange(walker.Node.Position.Z, 4.9f, 5.1f);
        // A move of zero must still report the wall and the floor that the walker touches.
        Assert.Equal(CollisionSides.Sides | CollisionSides.Below, walker.Move(default));
    }

    [Fact]
    public void A_character_crosses_a_rug_but_neither_climbs_a_stool_nor_squeezes_through_a_gap()
    {
        // The rug's top is at 0.05 and the stool's at 0.2. The last two boxes leave a gap from
        // 3.75 to 4.25, which is 0.5 wide for a walker 0.6 across. Stool and gap both begin at Z
        // 2.5.
        yard.Box(new(0, 0, 1), new(20, 0.1f, 0.5f));
        yard.Box(new(-4, 0.1f, 3), new(2, 0.2f, 1));
        yard.Box(new(3.25f, 1, 3), new(1, 2, 1));
        yard.Box(new(4.75f, 1, 3), new(1, 2, 1));

        foreach (var walker in new[] { yard.Walker(new(-4, 0, 0)), yard.Walker(new(4.05f, 0, 0)) })
        {
            // Unhindered, 200 moves would cover 14 metres. The small drop while not grounded
            // brings the walker back down after the rug.
            for (var i = 0; i < 200; i++)
                walker.Move(new(0, walker.IsGrounded ? 0 : -0.02f, 0.07f));
            // A flat front stops the centre at 2.5 - 0.3 = 2.2; the upper limit leaves room for
            // the round body to press a little way into the gap.
            Assert.InRange(walker.Node.Position.Z, 2.1f, 2.45f);
            Assert.InRange(walker.Node.Position.Y, -0.01f, 0.03f);
        }
    }

    [Fact]
    public void A_character_left_inside_furniture_gets_out()
    {
        var wardrobe = yard.Box(new(0.2f, 1, 0), new(1, 2, 3));
        var walker = yard.Walker();

        walker.Move(default);

        // The wardrobe spans X from -0.3 to 0.7 and the walker starts at 0, so the shortest way
        // out is to the left, ending near -0.6.
        Assert.Equal(wardrobe.Bounds.Min.X - 0.3f, walker.Node.Position.X, 0.02f);
    }

    [Fact]
    public void Casts_and_overlaps_heed_distance_layers_triggers_and_rotation()
    {
        // The yaw of 90 degrees lays the 4 metre side along Z, so the plank covers Z from 3 to 7
        // and only 0.1 to either side of X 0. Unturned, its face would be at 4.9.
        var plank = yard.Box(new(0, 1, 5), new(4, 1, 0.2f), yaw: 90);
        plank.Node.Layer = 3;
        var trigger = yard.Put(new SphereCollider { IsTrigger = true }, new(0, 1, 2));
        var ray = new Ray(new(0, 1, 0), Vector3.UnitZ);

        Assert.True(PhysicsQueries.Raycast(ray, out var hit));
        Assert.Same(trigger, hit.Collider);
        Assert.True(PhysicsQueries.Raycast(ray, out hit, hitTriggers: false));
        Assert.Equal(3, hit.Distance, 0.01f);
        Assert.Equal(-1, hit.Normal.Z, 0.01f);
        // The plank is 3 away, so a limit of 2.9 falls short even though the mask admits its
        // layer.
        Assert.False(PhysicsQueries.Raycast(ray, out _, 2.9f, LayerMask.Of(3)));

        Assert.True(PhysicsQueries.BoxCast(new(4, 2, -3), new(0.5f), -Vector3.UnitY, out hit));
        Assert.True(Vector3.Distance(new(4, 0, -3), hit.Point) < 0.01f, $"{hit.Point}");
        Assert.Equal(1, hit.Normal.Y, 0.01f);

        var found = new Collider[4];
        Assert.Equal(2, PhysicsQueries.OverlapSphere(new(0, 1, 2.7f), 0.4f, found));
        // The extents count from the centre. Unturned, the box covers X from 0.9 to 1.1 and misses
        // the plank; turned by 90 degrees it covers -0.5 to 2.5 and meets it.
        Assert.Equal(0, PhysicsQueries.OverlapBox(new(1, 1, 5), new(0.1f, 0.1f, 1.5f), found));
        Assert.Equal(
            1,
            PhysicsQueries.OverlapBox(new(1, 1, 5), new(0.1f, 0.1f, 1.5f), found, Rotations.Euler(0, 90, 0))
        );
    }

    [Fact]
    public void A_ball_that_is_walked_into_rolls_off_rebounds_and_comes_to_rest()
    {
        var wall = yard.Box(new(0, 1, 3), new(20, 2, 0.1f));
        var ball = yard.Put(new SphereCollider { Radius = 0.2f }, new(0, 0.2f, 1)).Node;
        var (body, log) = (ball.Add<RigidBody>(), ball.Add<Recorder>());
        var walker = yard.Walker();

        for (var i = 0; i < 15; i++)
        {
            walker.Move(new(0, 0, 0.07f));
            yard.Stage.Step();
        }
        // Takes the walker out of the path of the ball as it comes back from the wall.
        walker.Node.Position = new(5, 0, 0);
        yard.Stage.Run(10);

        Assert.Contains(("!", walker), log.Heard);
        Assert.Single(log.Heard, report => report.Other == wall);
        Assert.Equal(default, body.Velocity);
        Assert.Equal(0.2f, ball.Position.Y, 0.02f);
        // The wall's face is at 2.95, so a ball of radius 0.2 in front of it has its centre at
        // 2.75 at most.
        Assert.True(ball.Position.Z < 2.8f);
    }

    [Fact]
    public void Walking_in_and_out_of_triggers_allocates_nothing()
    {
        // Columns two metres apart alternate between triggers and solid boxes, so pacing along X
        // meets both kinds.
        for (var i = 0; i < 100; i++)
            yard.Box(new(i % 10 * 2 - 9, 1, i / 10 * 2 - 9), Vector3.One).IsTrigger = i % 2 == 0;
        var walker = yard.Walker();
        // A first round lets buffers and compiled code settle, so that the second measures the
        // steady state alone.
        Pace();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Pace();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Pace()
        {
            for (var i = 0; i < 400; i++)
            {
                // The direction turns every 100 moves, while the slight drift along Z keeps
                // changing which boxes are met.
                walker.Move(new(i / 100 % 2 == 0 ? 0.07f : -0.07f, 0, 0.002f));
                yard.Stage.Engine.Step();
            }
        }
    }

    private sealed class Recorder : Component, ITriggerListener, ICollisionListener
    {
        public List<(string What, Collider Other)> Heard { get; } = [];

        public void TriggerEntered(Collider other) => Heard.Add(("+", other));

        public void TriggerExited(Collider other) => Heard.Add(("-", other));

        public void CollisionEntered(Collision collision) => Heard.Add(("!", collision.Other));
    }
}
