using Courtyard.Level.Hud;

namespace Courtyard.Level.World.Placeables.Selector;

/// <summary>The hub of windows holds the window that places a piece among the bag's windows; here it is as itself.</summary>
public static class PlaceableObjectPlacementSelectorHubExtensions
{
    extension(LevelPopUpWindowManager windows)
    {
        public PlaceableObjectPlacementSelectorUI ObjectPlacementSelectorUI =>
            (PlaceableObjectPlacementSelectorUI)windows.placeableObjectPlacementSelectorUI;
    }
}
