/*
 * Checks the maths of poses: Euler angles against rotations, children under moved, turned and
 * scaled parents, and curves between points. Nothing here needs a stage, as the nodes work out
 * their poses without a scene.
 */
namespace Kiln.Tests.Numerics;

public sealed class PoseTests
{
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 200, 45)]
    [InlineData(300, 10, 350)]
    [InlineData(90, 40, 0)]
    public void Euler_angles_and_look_rotations_round_trip(float x, float y, float z)
    {
        var node = new SceneNode { EulerAngles = new(x, y, z) };
        // Angles are compared as plain numbers, so they must come back as 0 to 360: 350, not -10.
        // A pitch of 90 is the hard case, where yaw and roll turn about the same axis.
        AssertNear(new(x, y, z), node.EulerAngles);
        Assert.Equal(0, Rotations.Angle(node.Rotation, Rotations.Look(node.Forward, node.Up)), 0.1f);
    }

    [Fact]
    public void A_child_follows_its_parent_and_can_keep_its_world_pose_when_moved()
    {
        var child = new SceneNode().At(Vector3.UnitZ);
        var parent = new SceneNode().With(child);
        AssertNear(Vector3.UnitZ, child.Position);
        parent.At(new(1, 0, 0), yaw: 90).LocalScale = new(2);
        // The child's offset of 1 along Z is doubled and turned to X, then added to the parent's
        // 1, giving 3.
        AssertNear(new(3, 0, 0), child.Position);

        child.SetParent(new SceneNode().At(new(0, 5, 0), yaw: -30), keepWorldPose: true);
        AssertNear(new(3, 0, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
        // The new parent has no scale, so the child must now carry the 2 itself.
        AssertNear(new(2), child.WorldScale);
    }

    [Theory]
    [InlineData(-1, 2)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(2, 2)]
    [InlineData(9, 0)]
    public void A_curve_follows_its_points_and_holds_outside_them(float time, float expected) =>
        Assert.Equal(expected, Curve.Through((0, 2), (1, 4), (3, 0)).Evaluate(time), 0.001f);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"{actual} is not {expected}");
}
