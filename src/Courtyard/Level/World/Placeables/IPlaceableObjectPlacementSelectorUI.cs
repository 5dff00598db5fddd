using Courtyard.Foundation.Events;
using Courtyard.Items.Placeables;

namespace Courtyard.Level.World.Placeables;

/// <summary>The window in which the player picks a piece for a slot, or confirms the carried one.</summary>
public interface IPlaceableObjectPlacementSelectorUI
{
    /// <summary>Lists the owned pieces that fit the slot.</summary>
    bool RequestToOpen(ObjectPlacementArea area, IEnumerable<OwnedPlaceableObjectSaveData> owned);

    /// <summary>Asks at once whether to place one piece. <paramref name="onClosedCallback"/> hears whether it was placed.</summary>
    bool RequestToOpenToConfirmPanelWithoutListing(
        ObjectPlacementArea area,
        IEnumerable<OwnedPlaceableObjectSaveData> owned,
        PlaceableObjectData openToObject,
        bool checkOwnedCount,
        BoolParamEventHandler? onClosedCallback
    );
}
