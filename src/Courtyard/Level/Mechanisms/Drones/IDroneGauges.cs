namespace Courtyard.Level.Mechanisms.Drones;

/// <summary>Where a drone's floating battery gauge comes from, and goes back to: the level's manager of floating panels.</summary>
public interface IDroneGauges
{
    /// <summary>A hidden gauge that follows the drone's handler, or null where the level makes none.</summary>
    DroneModelControllerUI? RequestUI(DroneModelControllerUIHandler controller);

    bool RequestToDestroyUI(DroneModelControllerUI? droneUI);
}
