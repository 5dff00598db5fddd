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
    public float ibp; // progress, 0 to 1

    public static BuildingProgressProcessorSaveData Create(int processorId) => new() { d = processorId };
}
