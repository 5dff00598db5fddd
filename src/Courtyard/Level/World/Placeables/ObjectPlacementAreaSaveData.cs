using Kiln.Storage;

namespace Courtyard.Level.World.Placeables;

/// <summary>What stands on one furniture slot.</summary>
public sealed class ObjectPlacementAreaSaveData
{
    [Saved]
    public int opad; // area id

    [Saved]
    public int pid = -1; // id of the placed object

    [Saved]
    public bool ib; // is a building site

    [Saved]
    public int ibpod = -1; // id of the object being built

    public static ObjectPlacementAreaSaveData Create(int areaId) => new() { opad = areaId };
}
