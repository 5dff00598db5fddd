using Mode = Courtyard.Level.Mechanisms.Drones.DroneDefinition.DroneRuntimeMode;

namespace Courtyard.Level.Mechanisms.Drones;

// The battery: it drains while the drone is on the pad or away, and a drone whose battery dies falls.
public sealed partial class PackagePickUpDroneStarter
{
    private void SetDroneRuntimeMode() => SetDroneRuntimeMode(DroneFlight.ModeOf(Flight.State));

    private void SetDroneRuntimeMode(Mode mode)
    {
        currentDrone?.SetCurrentMode(mode);
        var drain = currentDrone is not null && mode != Mode.None;
        if (drain == isPerformingDronePowerDrain || clock is null)
            return;
        isPerformingDronePowerDrain = drain;
        if (drain)
            clock.OnClockPerformedUpdate += Drain;
        else
            clock.OnClockPerformedUpdate -= Drain;
    }

    private void StopDrain()
    {
        if (isPerformingDronePowerDrain && clock is not null)
            clock.OnClockPerformedUpdate -= Drain;
        isPerformingDronePowerDrain = false;
    }

    private void Drain(float deltaTime)
    {
        if (currentDrone is not { } drone || clock is null)
            return;
        drone.DrainPowerByTime(clock.ConvertRealTimeDurationToGameMinute(deltaTime));
        if (!drone.IsBatteryDrained)
            return;
        if (DroneFlight.FallOf(Flight.State) is var fall and not DroneFall.None)
            TriggerDroneFall(animated: fall == DroneFall.Seen);
    }

    /// <summary>
    /// The outcome is rolled as the fall begins, so that leaving the level while the drone tumbles loses nothing; the
    /// tumble still plays and then takes the model away.
    /// </summary>
    private void TriggerDroneFall(bool animated)
    {
        if (currentDrone is { } drone)
        {
            drone.RemoveCarriedItemAndGetItem(originalDeliveryPackagePlacementParent);
            fallSite?.Land(drone, Flight.IsLost(Rng.Value), Record);
            if (animated && drone.Node.ActiveInHierarchy)
                drone.TriggerFallAnimation(detachParent: true, destroyAfterwards: true, null);
            else
                drone.Node.Destroy();
            currentDrone = null;
        }
        UnsubscribeFlight();
        SetDroneRuntimeMode(Mode.Destroying);
        StopDrain();
        ClearDroneFromPad();
        Flight.Empty(forgetParcel: true);
    }
}
