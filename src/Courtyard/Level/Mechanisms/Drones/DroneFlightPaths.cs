using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Mechanisms.Drones;

/// <summary>
/// Moves a launch pad's drone along its paths out and home. The paths and the chaser that carries the drone move only
/// with the level clock, so they stop while the level is paused.
/// </summary>
internal sealed class DroneFlightPaths(
    PackagePickUpDroneStarter pad,
    GameLevelClock clock,
    Action arrivedAway,
    Action arrivedHome
)
{
    public void ListenOut()
    {
        pad.outGoingPath.OnPathPlayCompleted += ArrivedAway;
        clock.OnClockPerformedUpdate += AdvanceOutGoing;
    }

    public void FlyOut()
    {
        pad.outGoingPath.Play(restart: true);
        pad.droneTransformChaser.SetTarget(pad.outGoingPath.Node);
        pad.droneTransformChaser.Paused = false;
    }

    public void StopOut()
    {
        pad.outGoingPath.OnPathPlayCompleted -= ArrivedAway;
        clock.OnClockPerformedUpdate -= AdvanceOutGoing;
    }

    public void Park() => pad.droneTransformChaser.Paused = true;

    /// <summary>A drone that was away when the level was left waits at the start of the way home.</summary>
    public void WaitAtTheWayHome() => pad.droneTransformChaser.WarpToTransformImmediately(pad.inComingPath.Node);

    public void ListenHome()
    {
        pad.inComingPath.OnPathPlayCompleted += ArrivedHome;
        clock.OnClockPerformedUpdate += AdvanceInComing;
    }

    public void FlyHome()
    {
        var chaser = pad.droneTransformChaser;
        pad.inComingPath.Play(restart: true);
        chaser.SetTarget(pad.inComingPath.Node);
        chaser.WarpToTargetImmediately(immediateOrientationAdjustment: true);
        chaser.Paused = false;
    }

    public void StopHome()
    {
        pad.inComingPath.OnPathPlayCompleted -= ArrivedHome;
        clock.OnClockPerformedUpdate -= AdvanceInComing;
    }

    private void ArrivedAway() => arrivedAway();

    private void ArrivedHome() => arrivedHome();

    private void AdvanceOutGoing(float deltaTime)
    {
        pad.droneTransformChaser.ManualUpdateWIthGivenDeltaTime(deltaTime);
        pad.outGoingPathManualUpdater.UpdateWithGivenDeltaTime(deltaTime);
    }

    private void AdvanceInComing(float deltaTime)
    {
        pad.droneTransformChaser.ManualUpdateWIthGivenDeltaTime(deltaTime);
        pad.incomingPathManualUpdater.UpdateWithGivenDeltaTime(deltaTime);
    }
}
