using Courtyard.Items.Inventory;
using Courtyard.Items.Spawners;
using Courtyard.LevelCore.Feed;

namespace Courtyard.Level.Mechanisms.Drones;

/// <summary>
/// Where a launch pad's fallen drones come down: the message that tells of the fall, and the drone item left lying
/// at a random point of the drop areas, again after a reload.
/// </summary>
internal sealed class DroneFallSite(PackagePickUpDroneStarter pad, PlayerInventoryManager? inventory)
{
    private InWorldItemSpawner Spawner => pad.fallDroneSpawner;

    public void Init(PackagePickUpDroneStarterSaveData record)
    {
        pad.droneDropAreaSet.Init(new());
        Spawner.Node.SetParent(null, keepWorldPose: true);
        record.fdsd ??= InWorldItemSpawnerSaveData.Create(0);
        if (record.fdsd.HasItemSave)
            PlaceSpawner(record.sfp, record.sfn);
        Spawner.InitWithGivenSaveData(record.fdsd);
    }

    /// <summary>A lost drone is only told of; any other lies where drones fall, or comes back to the bag.</summary>
    public void Land(DroneModelController drone, bool lost, PackagePickUpDroneStarterSaveData record)
    {
        var name = new[]
        {
            GameFeedMessageVariableValuePair.Create(
                DroneDefinitionList.FEED_MESSAGE_DRONE_NAME_VARIABLE,
                drone.definition.modelId
            ),
        };
        if (lost)
        {
            pad.droneFallTotalDestructionFeedMessageSender?.Send(name);
            return;
        }
        pad.droneFallRecyclableFeedMessageSender?.Send(name);
        var item = drone.definition.invItemDefinition;
        var (spawnerPosition, spawnerRotation) = (Spawner.Node.Position, Spawner.Node.Rotation);
        if (pad.droneDropAreaSet.TryGetRandomPositionInPermittedAreas(out var position, out var normal))
        {
            PlaceSpawner(position, normal);
            if (Spawner.Spawn(item, 1))
            {
                (record.sfp, record.sfn) = (position, normal);
                return;
            }
            (Spawner.Node.Position, Spawner.Node.Rotation) = (spawnerPosition, spawnerRotation);
        }
        // An earlier drone still lies where drones fall, or there is nowhere to drop it: it comes back to the bag.
        inventory?.AddItem(item, 1);
    }

    private void PlaceSpawner(Vector3 position, Vector3 normal)
    {
        Spawner.Node.Position = position;
        var up = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
        var axis = Vector3.Cross(Vector3.UnitY, up);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, up), -1, 1));
        Spawner.Node.Rotation =
            axis.LengthSquared() < 1e-8f
                ? Quaternion.Identity
                : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }
}
