using Kiln.UI;

namespace Courtyard.Items.Placeables;

/// <summary>Something that is built over time before it stands.</summary>
public interface IBuildableObjectData
{
    Sprite? Icon { get; }

    /// <summary>Game minutes; -1 when it stands at once.</summary>
    float BuildingTime { get; }
}

/// <summary>What the building panel shows of the piece being built.</summary>
public interface IBuildingProgressProcessDisplayInfo
{
    string DisplayName { get; }
    Sprite? BuildingIcon { get; }

    /// <summary>Null unless the piece names its own.</summary>
    string? InProgressLabelName { get; }

    /// <summary>Null unless the piece names its own.</summary>
    string? StopBuildingVerb { get; }
}
