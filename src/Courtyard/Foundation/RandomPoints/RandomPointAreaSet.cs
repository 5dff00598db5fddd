using Courtyard.Foundation.Numbers;
using Kiln.Physics;

namespace Courtyard.Foundation.RandomPoints;

/// <summary>Finds a random spot on the ground within some permitted regions.</summary>
public sealed class RandomPointAreaSet : Component
{
    /// <summary>Regions to permit beside the authored ones.</summary>
    public sealed class InitParam
    {
        public IEnumerable<RandomPointAreaDefinition> SpawnableAreas { get; init; } = [];
        public IEnumerable<RandomPointAreaSetDefinitionCollection> SpawnableAreaCollections { get; init; } = [];
    }

    public Vector3 fallbackPosition;
    public Vector3 fallbackNormal = Vector3.UnitY;

    /// <summary>Sets whose own regions count here too; their attachments are not followed.</summary>
    public List<RandomPointAreaSet> attachedSets = [];
    public RandomPointAreaSetDefinitionCollection predefinedAreas = new();
    public Vector3 groundLayerCheckRaySize = Vector3.One;
    public float groundLayerCheckDistanceDrawBack = 1;
    public LayerMask groundLayerMask;

    /// <summary>Anything higher is furniture rather than ground.</summary>
    public float groundPointMustBeSmallerThan = 0.1f;

    private List<RandomPointAreaDefinition>? spawnableAreas;

    public void Init(InitParam initParam) =>
        spawnableAreas ??= [
            .. predefinedAreas.GetAreaList(),
            .. initParam.SpawnableAreas,
            .. initParam.SpawnableAreaCollections.SelectMany(collection => collection.GetAreaList()),
            .. attachedSets.SelectMany(set => set.InitAsAttached()),
        ];

    public IReadOnlyList<RandomPointAreaDefinition> InitAsAttached() =>
        spawnableAreas ??= [.. predefinedAreas.GetAreaList()];

    /// <returns>False, with the fallback pose, when the drawn point has no ground under it.</returns>
    public bool TryGetRandomPositionInPermittedAreas(out Vector3 position, out Vector3 normal)
    {
        (position, normal) = (fallbackPosition, fallbackNormal);
        if (spawnableAreas.GetRandomElement() is not { } area)
            return false;

        if (
            !area.CastDownFrom(
                area.GetRandomPosition(),
                groundLayerCheckRaySize,
                groundLayerCheckDistanceDrawBack,
                groundLayerMask,
                out var hit
            )
            || hit.Point.Y > groundPointMustBeSmallerThan
        )
            return false;
        (position, normal) = (hit.Point, hit.Normal);
        return true;
    }
}
