using Kiln.Storage;

namespace Courtyard.Level.World.Placeables;

/// <summary>How far one building job has come.</summary>
public sealed class BuildingProgressProcessorSaveData
{
    [Saved]
    public int d; // processor id

    [Saved]
    public bool ib; // is building

    [Saved]
    public float ibp; // progress, 0 to 1; a last step can leave it a little above

    public int ProcessorId => d;
    public bool IsBuilding => ib;
    public float BuildingProgressPercentage => ibp;

    public static BuildingProgressProcessorSaveData Create(int processorId) => new() { d = processorId };

    public void UpdateAsStartBuilding() => (ib, ibp) = (true, 0);

    public void UpdateAsNoLongerBuilding() => ib = false;

    public void UpdateBuildingProgressPercentage(float progress) => ibp = progress;
}
