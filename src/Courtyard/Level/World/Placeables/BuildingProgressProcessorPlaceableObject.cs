using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.World.Placeables;

/// <summary>The building site that stands on a slot while its piece is being built.</summary>
public sealed class BuildingProgressProcessorPlaceableObject : PlaceableObject
{
    public const BuildingProgressProcessor.ProcessorType Type = BuildingProgressProcessor.ProcessorType.PlacementArea;

    public BuildingProgressProcessor processor = null!;
    public bool autoAbandonSaveData = true;

    public override void InitContentAsPlacedObject(ObjectPlacementArea area) =>
        processor.Init(
            new()
            {
                ProcessorType = Type,
                UntypedProcessorId = area.AreaId,
                // The building outlives the site's own node, which goes one frame after the piece stands.
                RoutineExecutor = GameLevelSceneReferenceProvider.Current.EnvironmentManager,
                AutoAbandonSaveDataOnComplete = autoAbandonSaveData,
                Area = area,
            }
        );

    public override void DeInit() => processor.DeInit();
}
