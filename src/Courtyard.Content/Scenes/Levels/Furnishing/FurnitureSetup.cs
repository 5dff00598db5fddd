using Courtyard.Content.Models;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Items.Inventory;
using Courtyard.Items.Placeables;
using Courtyard.Level.Mechanisms;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.Placeables;
using Courtyard.LevelCore.PositionAreas;
using Kiln.Graphics;
using Home = Courtyard.Content.World.Places.Home;

namespace Courtyard.Content.Scenes.Levels.Furnishing;

/// <summary>The flat's free corners, where bought furniture is set down, built and taken up again.</summary>
[LevelFeature(460)]
internal static class FurnitureSetup
{
    /// <summary>Metres between a corner and where the player stands to use it.</summary>
    private const float Reach = 1.1f;

    public static void Add(LevelAssembly level)
    {
        level.Shared<PlayerInventoryManager>().placeableObjectSheet = FurnitureSheet.All;
        var home = level.Environment.contentData.positionAreaDetectors.First(area => area.areaDefinition == Areas.Home);
        var (intoRoom, offWall) = (new Vector3(0, 0, Reach), new Vector3(Reach, 0, 0));
        Slot(level, home, 1, Home.SmallSlot, PlacementAreaType.FloorAnySmall, intoRoom);
        Slot(level, home, 2, Home.MediumSlot, PlacementAreaType.FloorDefaultOrSmaller, intoRoom);
        Slot(level, home, 3, Home.LargeSlot, PlacementAreaType.FloorAny, intoRoom);
        // The coffee table stands in front of the television, so the player sets a wall piece down from beside it.
        Slot(level, home, 4, Home.WallSlot, PlacementAreaType.WallDefault, offWall + new Vector3(0, 0, 1.2f));
        BuildingPanel.Add(level);
        var panels = level.Shared<IndividualMechanismWorldOnTopUIManager>();
        panels.areaStatusEffectPlaceableObjectUITemplate = new(FurniturePieces.TakeUpPanel);
        panels.areaStatusEffectSpotUITemplate = new(FurniturePieces.ActionPanel);
    }

    private static void Slot(
        LevelAssembly level,
        PlayerEnvPositionAreaDetector home,
        int id,
        Place place,
        PlacementAreaType takes,
        Vector3 front
    )
    {
        var slot = level.Put(place.ToNode($"Furniture slot {id}"));
        // The pieces show the room their fronts.
        slot.LocalEulerAngles = new(0, place.Yaw + 180, 0);
        var floor = place with { Position = place.Position with { Y = 0 } };
        var station = new Station(new(floor.Position + front, place.Yaw + 180), floor, Girth: 0.6f);
        var stand = level.Put(station.Stand.ToNode($"Furniture slot {id} stand"));
        // A wall's corners are drawn on the wall itself, where the piece will hang.
        var onWall = takes == PlacementAreaType.WallDefault;
        var marker = new SceneNode("Marker")
            .At(onWall ? place.Ahead(0.02f).Position : floor.Position)
            .Under(level.World)
            .With(new SpriteRenderer { Mesh = Props.FloorFrame, Color = Tones.Accent });
        if (onWall)
            marker.LocalEulerAngles = new(90, place.Yaw, 0);
        var button = Prompts.Button(station, Texts.Furniture.PutHere, Icons.PlaceDown, null);
        // With a piece in the arms the corner offers to set it down; with empty arms, the pieces kept unpacked.
        var checker = button.Node.Add(
            new ObjectPlacementAreaOccupiedInteractionChecker { checkIsPlayerCarryingAnyPlaceableObject = false }
        );
        button.interactionChecker = checker;
        level.Put(button.Node);
        var area = slot.Add(
            new ObjectPlacementArea
            {
                areaId = id,
                interactionPoint = button,
                placeableObjectSheet = FurnitureSheet.All,
                placeableTypes = takes,
                placementTargetTransform = slot,
                onNewPlacementWarpPlayerToTransform = stand,
                areaDrawerRootTransform = marker,
                envPositionArea = home,
                onlyAllowPlacementOfCurrentItem = false,
                autoInit = true,
            }
        );
        checker.SetPlacementArea(area);
        // What stands on the corner draws from the flat's supply and counts on the home circuit.
        slot.Add(
            new ObjectPlacementAreaPowerSourceData
            {
                placementArea = area,
                powerSource = level.Supply.Mains,
                consumptionHandler = level.Supply.Home,
            }
        );
    }
}
