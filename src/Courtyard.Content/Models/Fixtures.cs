/*
 * Builds doors, signs and other fixtures from coloured shapes on a MeshBuilder. The visible side
 * faces negative Z, so a smaller Z is nearer to the viewer, and flat details sit a few millimetres
 * in front of their backing so that surfaces don't coincide. Door and Curtains take their options
 * first and return an action that draws when it is run; the other methods draw directly. The door
 * builders share Frame, which with Leaf can also be used alone.
 */
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models;

/// <summary>What is fixed to the walls of a block. The wall's face is at Z = 0.</summary>
internal static class Fixtures
{
    /// <summary>
    /// The height of the opening: posts end here, the lintel starts here and a leaf is this tall
    /// unless told otherwise.
    /// </summary>
    public const float DoorHeight = 2.05f;

    public static Action<MeshBuilder> Door(Color color, int number) =>
        m =>
        {
            Frame(m, White, 1.1f);
            using (m.At(new(0, 0, -0.02f)))
                Leaf(m, color, 1.1f);
            // The leaf is moved back to z = -0.02 and its raised fields reach -0.065, so the plate
            // at -0.075 clears them. The number is centred on the plate: 1.5 + 0.26 / 2 = 1.63.
            m.Panel(Cream, new(0, 1.5f, -0.075f), 0.5f, 0.26f).Number(Ink, new(0, 1.63f, -0.08f), number, 0.17f);
        };

    /// <summary>The plain steel door of the stairs.</summary>
    public static void StairDoor(MeshBuilder m)
    {
        Frame(m, Slate, 1.2f);
        m.Box(Sage.Shade(0.8f), default, new(1.2f, DoorHeight, 0.08f))
            .Box(Steel, new(0, 0.9f, -0.07f), new(0.9f, 0.07f, 0.06f), 0.02f)
            .Panel(Forest, new(0, 1.25f, -0.045f), 0.62f, 0.56f);
        // Three bars side by side, 0.13, 0.26 and 0.39 high from a common base, form the picture
        // of a staircase.
        for (var step = 0; step < 3; step++)
            m.Panel(White, new((step - 1) * 0.15f, 1.33f, -0.05f), 0.15f, 0.13f * (step + 1));
    }

    public static void Elevator(MeshBuilder m)
    {
        Frame(m, Mustard.Shade(0.9f), 1.5f);
        // The dark panel lies behind the faces of the two leaves and shows through the 0.03 gap
        // between them.
        m.Panel(Ink, new(0, 0, -0.01f), 1.5f, DoorHeight)
            .Box(Ink, new(0, DoorHeight + 0.14f, 0), new(0.6f, 0.26f, 0.08f))
            .Box(Steel, new(1.08f, 0.95f, 0), new(0.17f, 0.34f, 0.06f), 0.02f)
            .Dot(Orange, new(1.08f, 1.12f, -0.035f), 0.05f);
        foreach (var side in (int[])[-1, 1])
        {
            m.Box(Steel, new(side * 0.38f, 0, 0), new(0.73f, DoorHeight, 0.06f));
            // The turn is 0 degrees for side -1 and 180 for side 1, so one triangle points up and
            // the other down. Their height is the middle of the dark display.
            using (m.At(new(side * 0.14f, DoorHeight + 0.27f, -0.045f), new Vector3(0, 0, 90 + side * 90)))
                m.Polygon(Butter, new(-0.09f, -0.07f, 0), new(0, 0.08f, 0), new(0.09f, -0.07f, 0));
        }
    }

    /// <param name="cutAway">The side (-1 or 1) whose post stops short, and its height; such a frame has no lintel.</param>
    public static void Frame(
        MeshBuilder m,
        Color color,
        float opening,
        float depth = 0.16f,
        (int Side, float Height)? cutAway = null
    )
    {
        // The extra 0.2 covers both posts, which are 0.1 wide. For an opening of 1.1 the lintel is
        // 1.3 wide and the posts are centred at ±0.6, leaving the opening itself clear.
        if (cutAway is null)
            m.Box(color, new(0, DoorHeight, 0), new(opening + 0.2f, 0.1f, depth));
        foreach (var side in (int[])[-1, 1])
        {
            var height = cutAway is { } cut && cut.Side == side ? cut.Height : DoorHeight;
            m.Box(color, new(side * (opening / 2 + 0.05f), 0, 0), new(0.1f, height, depth));
        }
    }

    /// <summary>A panelled door leaf that looks the same from both sides.</summary>
    public static void Leaf(MeshBuilder m, Color color, float width, float height = DoorHeight)
    {
        // The handle is one rod that runs through the leaf, from z = -0.1 to 0.1, and so shows on
        // both sides.
        m.Box(color, default, new(width, height, 0.07f), 0.015f)
            .Rod(Mustard, new(width / 2 - 0.12f, 0.95f, -0.1f), new(width / 2 - 0.12f, 0.95f, 0.1f), 0.045f, 8);
        // Adds as many raised fields as fit. At 2.05 they start at 0.18 and 1.13, and a third at
        // 2.08 would not fit; a leaf of 0.88 or less gets none. Being 0.09 thick on a leaf of
        // 0.07, they stand out by 0.01 on both faces.
        for (var y = 0.18f; y + 0.7f < height; y += 0.95f)
            m.Box(color.Shade(0.88f), new(0, y, 0), new(width - 0.42f, 0.7f, 0.09f));
    }

    /// <summary>
    /// The origin is the middle of the opening's lower edge, so the sill lies below y = 0.
    /// </summary>
    public static void WindowFrame(MeshBuilder m, float width, float height)
    {
        m.Box(White, new(0, -0.07f, -0.06f), new(width + 0.24f, 0.07f, 0.2f))
            .Box(White, new(0, height, -0.02f), new(width + 0.07f, 0.07f, 0.08f));
        // The outer bars are centred on the edges of the opening, which is why the top bar is 0.07
        // wider than it.
        for (var bar = -1; bar <= 1; bar++)
            m.Box(White, new(bar * width / 2, 0, -0.02f), new(bar == 0 ? 0.05f : 0.07f, height, 0.08f));
    }

    public static Action<MeshBuilder> Curtains(Color color, float width) =>
        m =>
        {
            m.Rod(Walnut, new(-width / 2 - 0.3f, 2.32f, -0.12f), new(width / 2 + 0.3f, 2.32f, -0.12f), 0.025f);
            // The folds go outwards from the window's edge in steps of 0.11, so the curtains look
            // drawn open. The middle fold is a tenth darker, and their tops at 2.31 end just under
            // the rod.
            foreach (var side in (int[])[-1, 1])
                for (var fold = 0; fold < 3; fold++)
                    m.Cone(
                        color.Shade(1 - fold % 2 * 0.1f),
                        new(side * (width / 2 + fold * 0.11f - 0.03f), 0.95f, -0.12f),
                        0.075f,
                        1.36f,
                        0.06f,
                        7
                    );
        };

    /// <summary>
    /// A short, thick rod along Z serves as the round case; the face and then the hands lie in
    /// front of its end at -0.05.
    /// </summary>
    public static void Clock(MeshBuilder m) =>
        m.Rod(Coral, default, new(0, 0, -0.05f), 0.24f, 18)
            .Dot(White, new(0, 0, -0.055f), 0.195f, 18)
            .Panel(Ink, new(0, -0.015f, -0.06f), 0.03f, 0.17f)
            .Panel(Ink, new(0.05f, -0.015f, -0.06f), 0.12f, 0.03f);

    public static void NoticeBoard(MeshBuilder m)
    {
        m.Box(Walnut, new(0, 1, 0), new(1.3f, 0.95f, 0.07f), 0.02f)
            .Panel(Cardboard, new(0, 1.06f, -0.04f), 1.18f, 0.83f);
        Color[] papers = [White, Butter, Sky, Pink, White];
        // The remainder gives a fixed but irregular tilt: -8, 0, 8, -4 and 4 degrees. Odd sheets
        // hang 0.37 higher, so neighbours overlap less.
        for (var i = 0; i < papers.Length; i++)
            using (m.At(new((i - 2) * 0.21f, 1.12f + i % 2 * 0.37f, -0.046f), new Vector3(0, 0, i * 7 % 5 * 4 - 8)))
                m.Panel(papers[i], default, 0.26f, 0.33f)
                    .Dot(Red, new(0, 0.29f, -0.004f), 0.025f, 6)
                    .Panel(Concrete, new(0, 0.15f, -0.004f), 0.17f, 0.03f);
    }

    /// <summary>A small green board with a pencil on a string; the residents' messages are pinned on it apart.</summary>
    public static void ResidentsBoard(MeshBuilder m) =>
        m.Box(Walnut, new(0, 1.05f, 0), new(0.62f, 0.82f, 0.06f), 0.02f)
            .Panel(Forest, new(0, 1.08f, -0.035f), 0.52f, 0.68f)
            .Box(Walnut, new(0, 1.49f, -0.01f), new(0.5f, 0.1f, 0.05f), 0.01f)
            .Panel(Butter, new(0, 1.49f, -0.04f), 0.4f, 0.05f)
            .Box(Mustard, new(0.27f, 0.66f, -0.04f), new(0.02f, 0.14f, 0.02f));

    /// <summary>The messages pinned to the residents' board.</summary>
    public static void ResidentsNotes(MeshBuilder m)
    {
        Color[] papers = [White, Sky, Butter, Pink];
        // Two columns and two rows, the row coming from the whole-number division i / 2. The tilts
        // are -3, 2, 0 and -2 degrees. At z = -0.04 the notes lie just in front of the green panel
        // at -0.035, so they need the same origin as the board.
        for (var i = 0; i < papers.Length; i++)
            using (m.At(new((i % 2 - 0.5f) * 0.24f, 0.86f + i / 2 * 0.3f, -0.04f), new Vector3(0, 0, i * 5 % 7 - 3)))
                m.Panel(papers[i], default, 0.2f, 0.22f)
                    .Dot(Red, new(0, 0.19f, -0.004f), 0.02f, 6)
                    .Panel(Concrete, new(0, 0.1f, -0.004f), 0.13f, 0.025f);
    }

    /// <summary>
    /// The rounding of 0.09 is half the box's width and depth, which turns the box into a bottle
    /// shape.
    /// </summary>
    public static void Extinguisher(MeshBuilder m) =>
        m.Box(Red, new(0, 0.5f, -0.1f), new(0.18f, 0.46f, 0.18f), 0.09f)
            .Box(Ink, new(0.02f, 0.95f, -0.1f), new(0.14f, 0.08f, 0.05f))
            .Panel(White, new(0, 0.66f, -0.194f), 0.09f, 0.13f);

    /// <summary>The flat's breaker and meter, in a grey steel box at head height.</summary>
    public static void FuseBox(MeshBuilder m) =>
        m.Box(Steel, new(0, 1.1f, -0.07f), new(0.5f, 0.64f, 0.14f), 0.03f)
            .Panel(White, new(0, 1.17f, -0.145f), 0.4f, 0.5f)
            .Box(Ink, new(-0.09f, 1.45f, -0.16f), new(0.07f, 0.15f, 0.04f), 0.01f)
            .Box(Ink, new(0.09f, 1.45f, -0.16f), new(0.07f, 0.15f, 0.04f), 0.01f)
            .Panel(Mustard, new(0, 1.24f, -0.15f), 0.3f, 0.08f);

    public static void Radiator(MeshBuilder m)
    {
        // Subtracting 3.5 centres the eight fins, and a step of 0.12 leaves 0.03 between them.
        for (var fin = 0; fin < 8; fin++)
            m.Box(White, new((fin - 3.5f) * 0.12f, 0.15f, -0.08f), new(0.09f, 0.6f, 0.12f), 0.04f);
    }

    public static void Mailboxes(MeshBuilder m)
    {
        m.Box(Navy, new(0, 0.55f, -0.13f), new(2.6f, 1.3f, 0.26f), 0.02f);
        for (var box = 0; box < 15; box++)
        {
            // The remainder picks one of five columns and the division one of three rows: box 7 is
            // in column 2, row 1, at x = 0 and y = 1.01.
            var foot = new Vector3((box % 5 - 2) * 0.5f, 0.6f + box / 5 * 0.41f, -0.265f);
            m.Panel(box == 6 ? Mustard : Denim, foot, 0.45f, 0.36f)
                .Panel(Ink, foot + new Vector3(0, 0.26f, -0.004f), 0.3f, 0.04f)
                .Panel(Cream, foot + new Vector3(0, 0.08f, -0.004f), 0.16f, 0.08f);
            // Boxes 1, 5, 9 and 13 have a letter sticking out of the slot.
            if (box % 4 == 1)
                m.Box(White, foot + new Vector3(0, 0.27f, -0.04f), new(0.2f, 0.015f, 0.12f));
        }
    }

    public static void ParcelShelf(MeshBuilder m)
    {
        foreach (var x in (float[])[-0.8f, 0.8f])
            m.Box(Slate, new(x, 0, -0.22f), new(0.05f, 1.8f, 0.44f));
        // Boards 0.04 thick at 0.5, 1 and 1.5 put the parcels' undersides at 0.54, 1.04 and 1.54.
        // The parcels are 0.14, 0.21 or 0.28 high, in an order that shifts by one on each shelf,
        // and so clear the board above.
        for (var shelf = 0; shelf < 3; shelf++)
        {
            m.Box(Steel, new(0, 0.5f + shelf * 0.5f, -0.22f), new(1.6f, 0.04f, 0.44f));
            for (var i = 0; i < 3; i++)
                m.Box(
                    Assorted(shelf * 3 + i + 1),
                    new((i - 1) * 0.5f, 0.54f + shelf * 0.5f, -0.24f),
                    new(0.4f, 0.14f + (shelf + i) % 3 * 0.07f, 0.32f),
                    0.02f
                );
        }
    }

    /// <summary>
    /// The flap hangs from the upper edge to a point at y = 0.15, 5 mm in front of the sheet.
    /// </summary>
    public static void EnvelopeSign(MeshBuilder m) =>
        m.Box(White, default, new(0.62f, 0.42f, 0.06f), 0.02f)
            .Polygon(Coral, new(-0.29f, 0.4f, -0.035f), new(0.29f, 0.4f, -0.035f), new(0, 0.15f, -0.035f));

    public static void Shoes(MeshBuilder m)
    {
        // Whole-number division adds 0.06 from the third shoe on, which parts the two pairs: the
        // shoes stand at -0.24, -0.1, 0.1 and 0.24.
        for (var shoe = 0; shoe < 4; shoe++)
            m.Box(
                shoe < 2 ? Red : Navy,
                new(shoe * 0.14f + shoe / 2 * 0.06f - 0.24f, 0, 0),
                new(0.11f, 0.09f, 0.25f),
                0.04f
            );
    }
}
