using Courtyard.Items.Deliveries;
using Courtyard.Items.Spawners;
using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Drones;

/// <summary>One drone pad and the drone that flies from it.</summary>
public sealed class PackagePickUpDroneStarterSaveData
{
    [Saved]
    public string d = ""; // save id

    [Saved]
    public State cs;

    [Saved]
    public float imt; // calendar time at which the drone flew out of sight

    [Saved]
    public string cd = ""; // model id of the drone

    [Saved]
    public DeliveryPlacementData cpd = new(); // the carried package

    [Saved]
    public InWorldItemSpawnerSaveData fdsd = InWorldItemSpawnerSaveData.Create(0); // the fallen drone

    [Saved]
    public Vector3 sfp; // position of the last fall

    [Saved]
    public Vector3 sfn; // surface normal there

    /// <summary>The stages of a flight. The numbers are saved.</summary>
    public enum State
    {
        None = 0,
        InPosition = 5,
        OutGoing = 10,
        InMotion = 15,
        InComing = 20,
        BackInPosition = 25,
    }

    public static PackagePickUpDroneStarterSaveData CreateAsNew(string saveId) => new() { d = saveId };
}
