/*
 * Builds three shared indoor spaces out of the tiles, walls and fittings that the scenery builder
 * offers. Each build lays the floor first, raises full walls on the north side (and on the west in
 * two of the rooms) and cut-away ones to the south and east, then sets out the furniture. Fittings
 * that belong to a station take their x from it and their depth from the back wall, so what is
 * drawn stays in line with where people stand. The returned lamps are the lights made along the
 * way, and nothing is kept between calls.
 */
using Courtyard.Content.Models;
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;
using static Courtyard.Content.World.Place;
using static Courtyard.Content.World.Places;
using static Courtyard.Content.World.Scenery.Architecture;

namespace Courtyard.Content.World.Scenery;

/// <summary>The block's shared rooms. Each builder returns the room's lamps.</summary>
internal static class Corridors
{
    public static List<Light> BuildHallway(SceneryBuilder s)
    {
        // The depth of the back wall's face. The floor, the walls and the fittings hung with
        // OnWall all measure from it.
        const float north = 4.5f;
        s.Chequer(Between(6, 0.6f, 19.6f, north), 0.65f, Stone, Stone.Shade(0.9f));
        // The south and east edges, 0.4 and 19.8, are the outer faces of the two low walls below,
        // so the cut edge carries on straight down from them. Move them together.
        s.Plinth(Between(6.2f, 0.4f, 19.8f, 4.7f), Brick);
        // Centred on 13 and 13.6 long, so it runs from 6.2 to 19.8 and covers the end of the east
        // low wall.
        s.Wall(s.At(13, north), 13.6f, Cream, Teal);
        s.LowWall(Between(6.2f, 0.4f, 19.8f, 0.6f));
        s.LowWall(Between(19.6f, 0.6f, 19.8f, north));
        s.Decorate(s.At(12.9f, 2.2f), Furnishings.Rug(Brick, Sand, 11.6f, 1.3f), SceneryBuilder.Surface.Floor);

        s.Decorate(OnWall(Hallway.Elevator.Threshold, north), Fixtures.Elevator);
        s.Decorate(OnWall(Hallway.StairDoor.Threshold, north), Fixtures.StairDoor);
        s.Decorate(OnWall(Hallway.NoticeBoard.Use, north), Fixtures.NoticeBoard);
        s.Decorate(OnWall(Hallway.Clock.Use, north).Raised(2), Fixtures.Clock);
        s.Decorate(OnWall(Hallway.FuseBox.Use, north), Fixtures.FuseBox);
        s.Decorate(OnWall(Hallway.Neighbour.Use, north), Fixtures.Door(Red, 402));
        s.Decorate(OnWall(Hallway.SecondNeighbour.Use, north), Fixtures.Door(Denim, 403));
        s.Decorate(Hallway.Neighbour.Use, Doormat);
        s.Decorate(Hallway.SecondNeighbour.Use, Doormat);
        // Whoever stands on a doormat leaves too narrow a gap by the wall to pass. An angled block fills it, so that
        // someone walking along the wall is turned out round them instead of wedged in it.
        foreach (var door in (Station[])[Hallway.Neighbour, Hallway.SecondNeighbour])
            s.Block(new(door.Use.Position with { Z = north }, 45), new(default, new Vector3(1.3f)));
        s.Furnish(Hallway.Bench.Use, Furnishings.Bench);
        // Takes its x from the bench, so the window stays centred over it if the station moves.
        s.Window(OnWall(Hallway.Bench.Use, north), 1.5f);
        s.Decorate(s.At(17.15f, north), Fixtures.Extinguisher);
        s.Furnish(s.At(6.65f, 4.05f), Plants.HousePlant(1.35f), girth: 0.7f);
        s.Furnish(s.At(15, 0.85f), Hobbies.Bicycle(Mustard));
        s.Furnish(s.At(9.4f, 0.9f), m => m.Carton(default, new(0.6f, 0.4f, 0.5f)).Pot(new(0.6f, 0, 0), 0.7f));
        // None of these burns by day, so Daylight fades them in and out with the hour.
        return [s.Sconce(s.At(7.2f, north)), s.Sconce(s.At(11.3f, north), 6.6f), s.Sconce(s.At(17.15f, north), 7)];
    }

    public static List<Light> BuildStairwell(SceneryBuilder s)
    {
        const float north = 2;
        s.Enclose(Stairwell.Area);
        s.Chequer(Between(-7, -2, -2, north), 0.62f, Stone, Stone.Shade(0.9f));
        // The two landings leave x from -2 to 2 bare for the flight, which is paved separately.
        // Their edges must meet its edges.
        s.Chequer(Between(2, -2, 7, north), 0.62f, Plaster, Color.Lerp(Plaster, Brick, 0.4f));
        // The flight is flat: treads that darken towards each riser only look like steps.
        s.Pave(
            Between(-2, -2, 2, north),
            new(0.1f, 4),
            (x, _) => x % 4 == 0 ? Slate : Stone.Shade(0.76f + x % 4 * 0.09f)
        );
        s.Plinth(Between(-7.2f, -2.2f, 7.2f, 2.2f), Brick);
        s.Wall(s.At(0, north), 14.4f, Plaster, Sage.Shade(0.8f));
        // Centred on -0.1 and 4.2 long, so it reaches from the outer face of the south wall at
        // -2.2 to the back wall at 2.
        s.Wall(s.At(-7, -0.1f, East), 4.2f, Plaster, Sage.Shade(0.8f));
        s.LowWall(Between(-7, -2.2f, 7.2f, -2));
        s.LowWall(Between(7, -2, 7.2f, north));
        s.Furnish(s.At(0, -1.9f), StreetFurniture.Railing(Forest, 4));
        s.Furnish(s.At(0, 1.5f), FlightUp);
        // The flight's tall end would hide a player in the strip beyond it, so the way stops short of that strip.
        s.Block(s.At(-2.3f, 1.5f), new Bounds(default, new(0.6f, 1, 1)));
        s.Decorate(OnWall(Stairwell.LinsDoor.Use, north), Fixtures.Door(Sage, 404));
        s.Decorate(Stairwell.LinsDoor.Use, Doormat);

        s.Decorate(OnWall(Stairwell.HallwayDoor.Threshold, north), Fixtures.StairDoor);
        s.Decorate(OnWall(Stairwell.Exit.Threshold, north), Fixtures.StairDoor);
        // Low beside the door, so that the area's badge in the corner of the screen does not cover it from below.
        s.Decorate(
            s.At(-4.5f, north).Raised(1.1f),
            m => m.Dot(Teal, new(0, 0, -0.01f), 0.36f, 20).Number(White, new(0, 0, -0.02f), 4, 0.42f)
        );
        // Negative z comes out of the wall, so the disc lies just in front of the paint and the
        // digit just in front of the disc. With equal depths they would fight for the same pixels.
        s.Decorate(
            s.At(4.2f, north).Raised(1.65f),
            m => m.Dot(Red, new(0, 0, -0.01f), 0.36f, 20).Number(White, new(-0.08f, 0, -0.02f), 1, 0.42f)
        );
        // Under the window, which leaves the wall to the family's door.
        s.Decorate(s.At(-7, 0, East), Fixtures.Radiator);
        s.Window(s.At(-7, 0, East), 1.4f);
        s.Furnish(Stairwell.Bench.Use, Furnishings.Bench);
        s.Furnish(s.At(-6.25f, -1.65f), StreetFurniture.StackedCrates);
        s.Furnish(s.At(6.6f, -1.6f), Plants.HousePlant(1.1f), girth: 0.6f);
        // These burn by day, so they keep their full strength at any hour.
        return
        [
            .. new[] { -6.6f, -3.2f, 2.6f, 6.7f }.Select(x => s.Sconce(s.At(x, north), range: 5, burnsByDay: true)),
        ];
    }

    public static List<Light> BuildMailRoom(SceneryBuilder s)
    {
        const float north = 8,
            west = -14;
        s.Chequer(Between(west, 2.5f, -5.8f, north), 0.62f, Steel.Shade(0.92f), Steel.Shade(0.88f));
        // Runs from -14.2 to -5.8, which takes in the thickness of the west wall and of the east
        // low wall, so both corners are closed.
        s.Wall(s.At(-10, north), 8.4f, Mint, Denim);
        s.Wall(s.At(west, 5.15f, East), 5.7f, Mint, Denim);
        s.LowWall(Between(west, 2.3f, -5.8f, 2.5f));
        // This piece and the next leave a gap from 4.7 to 6.5, an opening 1.8 wide in the east
        // side. The floor runs on to -5.8, so the opening is paved right through.
        s.LowWall(Between(-6, 2.5f, -5.8f, 4.7f));
        s.LowWall(Between(-6, 6.5f, -5.8f, north));

        s.Furnish(s.At(-7.7f, north), Fixtures.Mailboxes);
        s.Furnish(s.At(-12.4f, north), Fixtures.Mailboxes);
        // Halfway between the two banks of mailboxes: (-7.7 - 12.4) / 2 = -10.05. The sconce below
        // uses the same x.
        s.Furnish(s.At(-10.05f, north), Fixtures.ParcelShelf);
        s.Decorate(s.At(-7.7f, north).Raised(2.05f), Fixtures.EnvelopeSign);
        s.Decorate(s.At(west, 5.6f, East), Fixtures.NoticeBoard);
        s.Decorate(s.At(west, 3.6f, East).Raised(1.9f), Fixtures.Clock);
        s.Furnish(MailRoom.Bench.Use, Furnishings.Bench);
        s.Furnish(s.At(-13.6f, 7.2f), Plants.HousePlant(1.2f), girth: 0.7f);
        foreach (var bay in MailRoom.Deliveries)
            s.Decorate(bay, m => m.Corners(Butter, new(0, 0.012f, 0), 0.95f), SceneryBuilder.Surface.Floor);
        // The sconce lights only the back wall's side, so a second lamp hangs free near the middle
        // of the room, 2.2 up.
        return [s.Sconce(s.At(-10.05f, north)), s.Lamp(s.At(-10, 5).Raised(2.2f), range: 6.2f, strength: 1.3f)];
    }

    /// <summary>
    /// Keeps the place's x and height and swaps only its depth. The facing is not carried over, so
    /// this suits only the back walls, which run along x; fittings on the west walls are placed
    /// with East instead.
    /// </summary>
    private static Place OnWall(Place place, float z) => new(place.Position with { Z = z });

    private static void Doormat(MeshBuilder m) => m.Box(Cardboard, new(0, 0, 0.05f), new(1, 0.02f, 0.6f), 0.01f);

    /// <summary>
    /// Ten steps 0.4 wide fill x from 2 down to -2, the same span and tread width as the flat
    /// flight paved in front.
    /// </summary>
    private static void FlightUp(MeshBuilder m)
    {
        for (var step = 0; step < 10; step++)
        {
            // Climbs westward: step 0 stands at x 1.8 and is 0.22 high, step 9 at -1.8 and 2.2
            // high. Each box starts at the floor, so no gap shows beneath the steps.
            var (x, height) = (1.8f - step * 0.4f, 0.22f * (step + 1));
            m.Box(Concrete, new(x, 0, 0), new(0.4f, height, 1))
                .Box(Stone, new(x + 0.02f, height, -0.01f), new(0.44f, 0.04f, 1.02f))
                .Rod(Forest, new(x, height, -0.44f), new(x, height + 0.7f, -0.44f), 0.025f);
        }
        // The handrail rises 2.09 over 3.8, the same 0.55 slope as 0.22 over 0.4, and so meets the
        // posts' tops, 0.92 at the first step and 2.9 at the last. Its ends are not derived from
        // the loop, so a change to the steps needs new ends here.
        m.Rod(Oak, new(1.9f, 0.87f, -0.44f), new(-1.9f, 2.96f, -0.44f), 0.045f);
    }
}
