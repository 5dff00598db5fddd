/*
 * Checks, inside a sandboxed scene, that an interaction point can send its detector node to
 * another target and take it back. The single test records the detector's local pose, then
 * alternates moves and returns, comparing world poses after a move and local poses after a return.
 * Init runs only after the first move, so both that move and the recorded way home must survive
 * the set-up.
 */
using Courtyard.Items.Detection;
using Courtyard.Items.Interaction;
using Kiln.Testing;

namespace Courtyard.Tests.Items;

public sealed class InteractionPointTests
{
    [Fact]
    public void A_moved_detector_takes_the_world_pose_of_its_target_and_goes_back_to_where_it_was_built() =>
        Sandbox.Run(stage =>
        {
            // Owner and target sit under differently turned parents, so local and world poses differ throughout.
            var owner = stage.Place(new SceneNode { LocalPosition = new(4, 0, -2), LocalEulerAngles = new(0, 90, 0) });
            var detector = new SceneNode { LocalPosition = new(0, 0, 1.5f), LocalEulerAngles = new(0, 30, 0) }.Under(
                owner
            );
            var point = owner.Add(
                new InteractionPoint
                {
                    playerBodyDetector = detector.Add<PlayerBodyDetector>(),
                    uiTraceTransform = owner,
                }
            );
            var holder = stage.Place(
                new SceneNode { LocalPosition = new(-3, 1, 5), LocalEulerAngles = new(0, -45, 0) }
            );
            var target = new SceneNode { LocalPosition = new(1, 0.5f, 0), LocalEulerAngles = new(0, 60, 0) }.Under(
                holder
            );
            // Taken before the point does anything, and as a local pose, because the way back is
            // judged relative to the detector's parent.
            var built = (detector.LocalPosition, detector.LocalRotation);

            // An owner may move it before the point is set up, as a level that loads mid-way does.
            point.ResetDetectorPosition();
            Assert.Equal(built, (detector.LocalPosition, detector.LocalRotation));
            point.MoveDetectorTo(target);
            point.Init();
            // The world pose is worked out through turned parents, so it is compared within small
            // tolerances.
            Assert.True(Vector3.Distance(target.Position, detector.Position) < 1e-4f, $"at {detector.Position}");
            Assert.True(Rotations.Angle(target.Rotation, detector.Rotation) < 0.1f, "turned as its target");

            // A null target means going home: it must give the same pose as ResetDetectorPosition
            // does below.
            point.MoveDetectorTo(null);
            Assert.Equal(built, (detector.LocalPosition, detector.LocalRotation));
            point.MoveDetectorTo(target);
            point.ResetDetectorPosition();
            Assert.Equal(built, (detector.LocalPosition, detector.LocalRotation));
        });
}
