/*
 * Keeps two saved lists in the level's progress, one for placement areas and one for buildings
 * under way, with entries found by id. The extensions on the save data fetch the right part, then
 * search its list, adding an entry on the first request for an id. Those on the progress manager
 * forward to its save data, so callers in the level need not know about the parts.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.Level.Core.Progress;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Level.World.Placeables;

/// <summary>The placement areas' share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(10)]
public sealed class ObjectPlacementAreasProgressPart
{
    [Saved]
    private readonly List<ObjectPlacementAreaSaveData> opasdl = [];

    /// <summary>
    /// This is the saved list itself, so whatever is added to it goes into the record.
    /// </summary>
    internal List<ObjectPlacementAreaSaveData> Areas => opasdl;
}

/// <summary>The buildings under way.</summary>
[SavedPart<LevelProgressSaveData>(80)]
public sealed class BuildingProgressProcessorsProgressPart
{
    [Saved]
    private readonly List<BuildingProgressProcessorSaveData> pobbps = [];

    internal List<BuildingProgressProcessorSaveData> Processors => pobbps;
}

/// <summary>The placement areas and the buildings under way in the level's progress, and how they ask for them.</summary>
public static class PlaceablesProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public IReadOnlyList<ObjectPlacementAreaSaveData> ObjectPlacementAreaSaveDataList =>
            progress.Part<ObjectPlacementAreasProgressPart>().Areas;

        // Handed out as a mutable list, unlike the areas, and adding or removing entries here
        // changes the record.
        public List<BuildingProgressProcessorSaveData> PlaceableObjectBuildingProcessorSaveDataList =>
            progress.Part<BuildingProgressProcessorsProgressPart>().Processors;

        // The first request for an area id creates its entry; later ones return the same object,
        // so changes made to it are kept.
        public ObjectPlacementAreaSaveData GetOrAddObjectPlacementAreaSaveData(int areaId) =>
            progress
                .Part<ObjectPlacementAreasProgressPart>()
                .Areas.GetOrAdd(e => e.opad == areaId, () => ObjectPlacementAreaSaveData.Create(areaId));

        public BuildingProgressProcessorSaveData GetOrAddBuildingProgressProcessorSaveData(int processorId) =>
            progress.PlaceableObjectBuildingProcessorSaveDataList.GetOrAdd(
                e => e.d == processorId,
                () => BuildingProgressProcessorSaveData.Create(processorId)
            );

        // Returns true if an entry was found and removed, and false for an unknown id, so a second
        // call for the same id does no harm.
        public bool AbandonBuildingProgressProcessorSaveData(int processorId) =>
            progress.PlaceableObjectBuildingProcessorSaveDataList is var processors
            && processors.Find(e => e.d == processorId) is { } entry
            && processors.Remove(entry);
    }

    extension(LevelProgressManager manager)
    {
        public ObjectPlacementAreaSaveData RequestSaveData(ObjectPlacementArea area) =>
            manager.ProgressSaveData.GetOrAddObjectPlacementAreaSaveData(area.AreaId);

        public BuildingProgressProcessorSaveData RequestBuildingProgressProcessorSaveData(int processorId) =>
            manager.ProgressSaveData.GetOrAddBuildingProgressProcessorSaveData(processorId);

        public bool AbandonSaveDataBuildingProgressProcessorSaveData(int processorId) =>
            manager.ProgressSaveData.AbandonBuildingProgressProcessorSaveData(processorId);
    }
}
