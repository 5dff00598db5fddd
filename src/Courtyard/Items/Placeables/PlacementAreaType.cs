namespace Courtyard.Items.Placeables;

/// <summary>The sizes that a piece of furniture needs, or that a slot takes, as a bit mask.</summary>
[Flags]
public enum PlacementAreaType
{
    Any = -1,
    None = 0,
    Specific = 1,
    FloorTiny = 2,
    FloorSmall = 4,
    FloorDefault = 8,
    FloorLarge = 16,
    FloorExtraLarge = 32,
    FloorAnySmall = FloorTiny | FloorSmall,
    FloorDefaultOrSmaller = FloorAnySmall | FloorDefault,
    FloorAnyLarge = FloorLarge | FloorExtraLarge,
    FloorDefaultOrLarger = FloorDefault | FloorAnyLarge,
    FloorAny = FloorDefaultOrSmaller | FloorAnyLarge,
    WallDefault = 64,
}

/// <summary>Whether a piece fits a slot.</summary>
public static class PlacementAreaTypeHelper
{
    /// <summary>True when the two masks share a size.</summary>
    public static bool CanPlaceIntoAreaType(PlacementAreaType placingType, PlacementAreaType intoType) =>
        (placingType & intoType) != 0;
}
