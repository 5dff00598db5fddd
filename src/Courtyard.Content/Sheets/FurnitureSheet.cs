/*
 * Describes the furniture of the flat and collects it in All, which the store and the building
 * process draw on. Each piece begins in Piece with its texts and price and then runs through a
 * chain of small extension methods, each of which changes the same object and returns it. Pieces
 * are built when first read and kept in their property's backing field, so later reads give the
 * same object. Placed closes each chain with the function that makes the piece in the world.
 */
using Courtyard.Content.Scenes.Levels.Furnishing;
using Courtyard.Items.Placeables;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.Placeables;
using Courtyard.UI.Localization;
using Courtyard.UI.Localization.Descriptions;
using Kiln.UI;
using Lines = Courtyard.Content.Texts.Furniture;

namespace Courtyard.Content.Sheets;

/// <summary>The furniture that can be bought for the flat: its sizes, prices, delivery and building times.</summary>
public static class FurnitureSheet
{
    /// <summary>
    /// One object shared by the pieces and by All, so a change to an icon here shows on all of
    /// them. Unlike the pieces, it is made when the class is initialised.
    /// </summary>
    public static PlaceableObjectSystemCommonConfig Common { get; } =
        new() { placeDownIcon = Icons.PlaceDown, takeUpIcon = Icons.TakeUp };

    /// <summary>
    /// The first read runs the chain and later reads return the stored object, so references to a
    /// piece can be compared. There is no call to Built, so the plant is given no building time.
    /// </summary>
    public static PlaceableObjectData Plant =>
        field ??= Piece(1, Icons.FurniturePlant, Lines.Plant, Lines.PlantNote, Lines.PlantOverview, price: 45)
            .Sized(PlacementAreaType.FloorAnySmall)
            .Delivered(40, 90)
            .Placed(FurniturePieces.Plant);

    /// <summary>
    /// The type of the PowerSheet argument decides which Draws is called, and with it whether the
    /// use is listed as constant or as only while in use.
    /// </summary>
    public static PlaceableObjectData Lamp =>
        field ??= Piece(2, Icons.FurnitureLamp, Lines.Lamp, Lines.LampNote, Lines.LampOverview, price: 70)
            .Sized(PlacementAreaType.FloorSmall)
            .Delivered(60, 120)
            .Draws(PowerSheet.ReadingLamp)
            .Placed(FurniturePieces.Lamp);

    /// <summary>
    /// Takes two waits: 90 to 180 game minutes for delivery, then 20 minutes of building.
    /// </summary>
    public static PlaceableObjectData Bookshelf =>
        field ??= Piece(3, Icons.FurnitureBookshelf, Lines.Bookshelf, Lines.BookshelfNote, Lines.BookshelfOverview, 120)
            .Sized(PlacementAreaType.FloorDefault)
            .Delivered(90, 180)
            .Built(minutes: 20)
            .Placed(FurniturePieces.Bookshelf);

    /// <summary>
    /// Both Built and Draws may stand in one chain, in either order, since they write to different
    /// members.
    /// </summary>
    public static PlaceableObjectData Bike =>
        field ??= Piece(4, Icons.FurnitureBike, Lines.Bike, Lines.BikeNote, Lines.BikeOverview, price: 260)
            .Sized(PlacementAreaType.FloorLarge)
            .Delivered(120, 240)
            .Built(minutes: 30)
            .Draws(PowerSheet.ExerciseBike)
            .Placed(FurniturePieces.Bike);

    /// <summary>
    /// Only the base consumption of the heater's power data is handed on to the store's
    /// description.
    /// </summary>
    public static PlaceableObjectData Heater =>
        field ??= Piece(5, Icons.FurnitureHeater, Lines.Heater, Lines.HeaterNote, Lines.HeaterOverview, price: 90)
            .Sized(PlacementAreaType.FloorDefaultOrSmaller)
            .Delivered(60, 150)
            .Draws(PowerSheet.ElectricHeater.baseConsumptionData)
            .Placed(FurniturePieces.Heater);

    /// <summary>
    /// Needs a place on a wall, as the clock does; the other pieces for sale stand on the floor.
    /// </summary>
    public static PlaceableObjectData Poster =>
        field ??= Piece(6, Icons.FurniturePoster, Lines.Poster, Lines.PosterNote, Lines.PosterOverview, price: 30)
            .Sized(PlacementAreaType.WallDefault)
            .Delivered(30, 60)
            .Placed(FurniturePieces.Poster);

    public static PlaceableObjectData Clock =>
        field ??= Piece(7, Icons.FurnitureClock, Lines.Clock, Lines.ClockNote, Lines.ClockOverview, price: 35)
            .Sized(PlacementAreaType.WallDefault)
            .Delivered(30, 60)
            .Placed(FurniturePieces.Clock);

    /// <summary>Stands on a slot while a piece is being built. It is never sold.</summary>
    public static PlaceableObjectData Site =>
        field ??= new PlaceableObjectData
        {
            commonConfig = Common,
            placeableObjectId = 100,
            useLocalization = true,
            localizationData = new() { displayName = Lines.Building },
            icon = Icons.Building,
            listInStore = false,
            requiredPlacementAreaType = PlacementAreaType.Any,
        }.Placed(FurniturePieces.Site);

    /// <summary>
    /// Site is given apart from the list, so it can mark a building place without being among the
    /// goods. A new piece has to be added to the list here, or it is not part of the sheet.
    /// </summary>
    public static ObjectPlacementAreaPlaceableObjectSheet All =>
        field ??= new()
        {
            commonConfig = Common,
            buildingProcessorPlaceableObject = Site,
            placeableObjects = [Plant, Lamp, Bookshelf, Bike, Heater, Poster, Clock],
        };

    /// <summary>
    /// The id is also the sort index, so the store's order follows the ids and a new number decides
    /// the place on the page. The two building texts are given to each piece, but it is Built that
    /// switches them on.
    /// </summary>
    private static PlaceableObjectData Piece(
        int id,
        Sprite icon,
        LocalizableString name,
        LocalizableString note,
        LocalizableString overview,
        long price
    ) =>
        new()
        {
            commonConfig = Common,
            placeableObjectId = id,
            useLocalization = true,
            localizationData = new()
            {
                displayName = name,
                description = note,
                overviewDescription = overview,
                stopBuildingVerb = Lines.StopBuilding,
                inProgressLabelName = Lines.Assembling,
            },
            icon = icon,
            listingSortIndex = id,
            cashPrice = price,
            isSideFacingObject = false,
        };

    /// <summary>
    /// Changes the piece it is given and makes no copy, as the other steps of the chain do.
    /// </summary>
    private static PlaceableObjectData Sized(this PlaceableObjectData data, PlacementAreaType size)
    {
        data.requiredPlacementAreaType = size;
        return data;
    }

    /// <summary>Game minutes from payment to the mail room.</summary>
    private static PlaceableObjectData Delivered(this PlaceableObjectData data, float soonest, float latest)
    {
        // A range and not a fixed time: the plant's 40 and 90 are its soonest and latest arrival.
        data.fulfillmentTime = new(soonest, latest);
        return data;
    }

    /// <summary>
    /// Sets the time together with the flags that bring in the building texts from Piece. It also
    /// allows the player to add progress by hand, with 0.5 as the added time.
    /// </summary>
    private static PlaceableObjectData Built(this PlaceableObjectData data, float minutes)
    {
        (data.buildingTime, data.overrideInProgressLabelName, data.overrideStopBuildingVerb) = (minutes, true, true);
        (data.allowManualProgressAdder, data.manualProgressAdderTime) = (true, 0.5f);
        return data;
    }

    /// <summary>
    /// One profile serves both kinds of Draws, so power is worded alike for each piece.
    /// </summary>
    private static PowerConsumptionValueDisplayProfile Watts =>
        field ??= new()
        {
            valueFormatString = Lines.PowerValue,
            unitWattString = Lines.Watt,
            unitKiloWattString = Lines.Kilowatt,
            powerConsumptionLabel = Lines.PowerUse,
            consumptionTemplateString = Lines.PowerDraw,
            idleConsumptionTemplateString = Lines.PowerStandBy,
            activeConsumptionTemplateString = Lines.PowerInUse,
        };

    /// <summary>What a piece draws only while it is used, listed in the store under its own text.</summary>
    private static PlaceableObjectData Draws(this PlaceableObjectData data, ActivityPerformerConsumptionData draw) =>
        data.Described(
            new DescriptionDataEntryActivityPowerConsumptionData
            {
                isStatic = true,
                valueDisplayProfile = Watts,
                powerConsumptionData = draw,
            }
        );

    /// <summary>What a piece draws all the while it stands in the flat.</summary>
    private static PlaceableObjectData Draws(this PlaceableObjectData data, SerializablePowerConsumptionData draw) =>
        data.Described(
            new DescriptionDataEntryPowerConsumptionData
            {
                isStatic = true,
                valueDisplayProfile = Watts,
                powerConsumptionData = new() { data = draw },
            }
        );

    /// <summary>
    /// Replaces the whole description data with a single entry, so a second Draws on the same piece
    /// would drop the first.
    /// </summary>
    private static PlaceableObjectData Described(this PlaceableObjectData data, DescriptionDataEntry entry)
    {
        data.additionalDescriptionData = new() { staticData = true, dataEntries = [entry] };
        return data;
    }

    private static PlaceableObjectData Placed(
        this PlaceableObjectData data,
        Func<PlaceableObjectData, PlaceableObject> build
    )
    {
        // The lambda holds on to the piece and calls the builder only when the object is asked
        // for, so the builder sees the piece as it is by then, with later changes included.
        data.placementObject = new(() => build(data));
        return data;
    }
}
