/*
 * Builds a small sheet of three pieces for sale and a building site, with plain English names in
 * place of localizable texts.
 */
using Courtyard.Level.World.Placeables;

namespace Courtyard.Content.Sheets;

/// <summary>Pieces on sale until the flat's furniture has its own sheet.</summary>
internal static class FurnitureStandIn
{
    /// <summary>
    /// Stands above Sheet because static initialisers run in order; below it, the sheet would
    /// receive null.
    /// </summary>
    private static readonly PlaceableObjectData Site = Piece(99, "Building site", 0, 9);

    public static ObjectPlacementAreaPlaceableObjectSheet Sheet { get; } =
        new()
        {
            buildingProcessorPlaceableObject = Site,
            placeableObjects =
            [
                Piece(1, "Potted plant", 40, 0),
                Piece(2, "Reading lamp", 65, 1),
                Piece(3, "Bookshelf", 180, 2),
            ],
        };

    /// <summary>
    /// One name serves as title, description and overview. The index sets the order in the store
    /// separately from the id.
    /// </summary>
    private static PlaceableObjectData Piece(int id, string name, long price, int index) =>
        new()
        {
            placeableObjectId = id,
            displayName = name,
            description = name,
            overviewDescription = name,
            icon = Icons.GoodsCrate,
            cashPrice = price,
            listingSortIndex = index,
            fulfillmentTime = new(60, 90),
        };
}
