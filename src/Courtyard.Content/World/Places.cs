using static Courtyard.Content.World.Place;

namespace Courtyard.Content.World;

/// <summary>
/// The map: where features put their things, in world space. The upper floor, the stairwell and the grounds are three
/// flat islands, all at height 0, joined by warps.
/// </summary>
public static class Places
{
    internal const float StairwellX = 60;
    internal const float GroundsX = 130;

    /// <summary>The follow camera. It looks north and a little west, so only the north and west walls stand tall.</summary>
    public static class View
    {
        public const float FieldOfView = 30;

        public static readonly Vector3 EulerAngles = new(46, -18, 0);

        /// <summary>From the player's feet.</summary>
        public static readonly Vector3 Offset =
            new Vector3(-0.25f, 0.8f, 0.8f) - Vector3.Transform(Vector3.UnitZ * 19, Rotations.Euler(EulerAngles));

        /// <summary>Along the floor, from the middle of the screen towards its bottom edge.</summary>
        public static readonly Vector3 TowardsCamera = -Vector3.Transform(
            Vector3.UnitZ,
            Rotations.Euler(0, EulerAngles.Y, 0)
        );

        /// <summary>
        /// Metres that a thing low on the floor reaches further towards the camera than to its other sides. Seen from
        /// above and behind, a player who stops short of it on the camera's side has their head and shoulders drawn
        /// over it, and so stands against it as far as they can tell, though their feet are a good step away.
        /// </summary>
        public const float FigureCover = 0.6f;
    }

    /// <summary>The flat.</summary>
    public static class Home
    {
        public static readonly Bounds Area = Volume(-8.3f, -4.8f, 6.2f, 4.8f);
        public static readonly Place Start = At(-0.8f, 1.2f);

        public static readonly Station Bed = new(
            At(-4.1f, 1.55f),
            At(-4.1f, 3.3f),
            Girth: 1.15f,
            Footprint: new(1.76f, 2.3f)
        );
        public static readonly Station Desk = new(At(-1.5f, 2.5f), At(-1.5f, 3.4f, North), Girth: 0.8f);
        public static readonly Station Shower = new(At(-6.9f, 2.6f), At(-7.3f, 3.8f, 160));
        public static readonly Station Television = new(At(-5.65f, -1, West), At(-4.8f, -1, West), Girth: 1.05f);
        public static readonly Station Piano = new(At(-2.15f, -1, East), At(-3.05f, -1, West), Girth: 0.8f);
        public static readonly Station Blackboard = new(At(-6.9f, -3.4f, East), At(-7.4f, -3.4f, West));
        public static readonly Station Easel = new(At(-3.2f, -3.4f, East), At(-3.6f, -3.5f, West));
        public static readonly Station Treadmill = new(At(-0.3f, -2.6f, North), At(-0.3f, -3.7f, East), Girth: 0.9f);
        public static readonly Station Yoga = new(At(2.7f, -3.3f), At(2.7f, -3.3f, 160));
        public static readonly Station Armchair = new(At(4.7f, -2.1f), At(4.7f, -1.15f));

        /// <summary>The cooking spot that needs no power.</summary>
        public static readonly Station ChoppingBoard = Counter(0.5f);
        public static readonly Station Tap = Counter(2);
        public static readonly Station Stove = Counter(3.5f);

        /// <summary>Tall and deep, so it answers a player who walks up from anywhere in front of it.</summary>
        public static readonly Station Refrigerator = new(At(4.8f, 3.15f, North), At(4.8f, 4.1f), Girth: 0.6f);

        /// <summary>
        /// It lies on the dining table, which stands far enough from the armchair and the bin that a player comes in at
        /// the door and goes round it on either side.
        /// </summary>
        public static readonly Station CookBook = new(At(1.55f, -0.85f, North), At(1.55f, 0.2f), Girth: 0.9f);
        public static readonly Station Bin = new(At(4.8f, 0.1f, East), At(5.6f, 0.1f, West));

        public static readonly Station Trunk = new(At(4.8f, -3.25f, East), At(5.65f, -2.85f, West));

        /// <summary>The middle of the doorway, facing the hallway.</summary>
        public static readonly Place FrontDoor = At(6.1f, 2.2f, East);

        public static readonly Place[] PickUps = [At(0.3f, 1.3f), At(3.7f, 1.8f), At(-2.9f, 1.1f), At(2.9f, -1.8f)];
        public static readonly Place SmallSlot = At(-1.9f, -3.9f);
        public static readonly Place MediumSlot = At(-5.7f, -3.7f);
        public static readonly Place LargeSlot = At(-0.6f, -0.8f);

        /// <summary>On the wall above the television, in sight from anywhere in the room.</summary>
        public static readonly Place WallSlot = At(-8, -1, East).Raised(2.1f);

        /// <summary>
        /// One of the counter's three units of 1.5 m, which reaches as far along the counter as the unit does, so that a
        /// player anywhere along the front, also between two of them, is offered the nearer one or both.
        /// </summary>
        private static Station Counter(float x) =>
            new(At(x, 3.15f, North), At(x, 4.1f), Footprint: new(1.5f - 2 * Station.SideReach, 0.78f));
    }

    /// <summary>The landing outside the flat.</summary>
    public static class Hallway
    {
        public static readonly Bounds Area = Volume(6, 0.3f, 19.8f, 4.8f);
        public static readonly Place Spawn = At(10.4f, 2.2f);
        public static readonly Doorway Elevator = new(At(8.5f, 3.9f));
        public static readonly Doorway StairDoor = new(At(18.2f, 3.9f));
        public static readonly Station NoticeBoard = new(At(10.4f, 3.7f, North), At(10.4f, 4.4f));

        /// <summary>
        /// The flat's breaker and meter, on the wall beside its front door, behind the plant. A flat box on the wall:
        /// whoever is on the lift's marker is out of its reach, and its floor reaches out to the rug, so that a player
        /// who comes out of the flat and walks along the hallway passes through it.
        /// </summary>
        public static readonly Station FuseBox = new(At(7.05f, 2.75f, North), At(7.05f, 4.5f), Girth: 0.3f);

        /// <summary>
        /// The notices pinned on the left of the notice board, beside the drawing: flat sheets, out of reach of whoever
        /// is on the lift's marker.
        /// </summary>
        public static readonly Station Notices = new(At(10, 3.7f, North), At(10, 4.4f), Girth: 0.3f);
        public static readonly Station Clock = new(At(15.3f, 3.3f, North), At(15.25f, 4.4f));

        /// <summary>The residents' board of messages, between the stair door and the end wall.</summary>
        public static readonly Station ResidentsBoard = new(At(19.15f, 3.6f, North), At(19.15f, 4.4f));
        public static readonly Station Neighbour = new(At(12.2f, 3, North), At(12.2f, 4));
        public static readonly Station SecondNeighbour = new(At(16.1f, 3, North), At(16.1f, 4));

        /// <summary>
        /// At each neighbour's door, where they ask the player for a favour: near enough to the door that a player on the
        /// mat sees it beside "Say hello", and just off it so that standing here gives the favour the first key. Each is
        /// on the side away from the bench, so that the bench's button does not crowd in on the door's.
        /// </summary>
        public static readonly Station NeighbourRequest = new(At(11.85f, 3, North), At(11.85f, 4));
        public static readonly Station SecondNeighbourRequest = new(At(16.45f, 3, North), At(16.45f, 4));
        public static readonly Station Bench = new(At(14.15f, 3.2f), At(14.15f, 4.1f), Girth: 0.75f);
        public static readonly Station SharingShelf = new(At(13.1f, 1.65f), At(13.1f, 0.8f));
        public static readonly Place[] PickUps = [At(11.2f, 1.3f), At(18.6f, 1.4f)];
    }

    /// <summary>The stairs, from the upper landing in the west to the first floor in the east.</summary>
    public static class Stairwell
    {
        public static readonly Bounds Area = Volume(-7.3f, -2.3f, 7.3f, 2.3f, StairwellX);
        public static readonly Bounds FirstFloor = Volume(2, -2.3f, 7.3f, 2.3f, StairwellX);
        public static readonly Place Spawn = At(StairwellX - 4, -0.4f);
        public static readonly Doorway HallwayDoor = new(At(StairwellX - 5.6f, 1.4f));
        public static readonly Doorway Exit = new(At(StairwellX + 5.6f, 1.4f));
        public static readonly Station Bench = new(
            At(StairwellX + 3.4f, 0.7f),
            At(StairwellX + 3.4f, 1.6f),
            Girth: 0.75f
        );
        public static readonly Place[] PickUps = [At(StairwellX - 3.2f, -1.2f), At(StairwellX + 4.2f, -1.2f)];

        /// <summary>The door of the family on the landing.</summary>
        public static readonly Station LinsDoor = new(At(StairwellX - 3.4f, 0.6f, North), At(StairwellX - 3.4f, 1.5f));

        /// <summary>Where rubbish gets left, at the foot of the flight.</summary>
        public static readonly Station Rubbish = new(At(StairwellX + 2.9f, -0.5f), At(StairwellX + 2.9f, -1.4f));
    }

    /// <summary>The annex in the compound's north-west corner.</summary>
    public static class MailRoom
    {
        public static readonly Bounds Area = Volume(-14.2f, 2.3f, -5.8f, 8.2f, GroundsX);
        public static readonly Place Spawn = Outdoors(-7.6f, 5.6f);

        /// <summary>The middle of the doorway, facing the compound.</summary>
        public static readonly Place Door = Outdoors(-5.9f, 5.6f, East);

        /// <summary>Marked bays, in an order that keeps the first parcels clear of the door and of each other.</summary>
        public static readonly Place[] Deliveries =
        [
            .. from pair in (int[])[2, 4, 0, 3, 1]
            from z in (float[])[6.85f, 4.35f]
            select Outdoors(-7.3f - pair * 1.25f, z),
        ];
        public static readonly Station Board = new(Outdoors(-13.2f, 5.6f, West), Outdoors(-13.9f, 5.6f, East));
        public static readonly Station Bench = new(
            Outdoors(-12.6f, 3.6f, East),
            Outdoors(-13.6f, 3.6f, East),
            Girth: 0.75f
        );
    }

    /// <summary>The yard between the blocks.</summary>
    public static class Compound
    {
        /// <summary>It takes in the mail room; <see cref="AreaAroundMailRoom"/> doesn't.</summary>
        public static readonly Bounds Area = Volume(-14.2f, -9.4f, 14.3f, 8.2f, GroundsX);
        public static readonly Bounds[] AreaAroundMailRoom =
        [
            Volume(-6, -9.4f, 14.3f, 8.2f, GroundsX),
            Volume(-14.2f, -9.4f, -6, 2.5f, GroundsX),
        ];

        public static readonly Place Spawn = Outdoors(0, 4.2f);
        public static readonly Place[] Revivals = [Outdoors(0, -4.6f, North), Spawn];
        public static readonly Doorway Elevator = new(Outdoors(-2.6f, 7.3f));
        public static readonly Doorway StairDoor = new(Outdoors(2.6f, 7.3f));
        public static readonly Station Bench = new(
            Outdoors(-3.6f, -0.6f, East),
            Outdoors(-4.6f, -0.6f, East),
            Girth: 0.75f
        );

        // Keepers stand behind their counters, which are part of the thing to walk up to.
        public static readonly Station GreengrocerStall = new(Outdoors(7, 4.5f, North), Outdoors(7, 6.3f), Girth: 1.4f);
        public static readonly Station BottleReturn = new(Outdoors(8.7f, 4.5f, North), Outdoors(9, 6.6f), Girth: 1.4f);
        public static readonly Station SwapStall = new(
            Outdoors(11.4f, 4.5f, North),
            Outdoors(11.4f, 6.3f),
            Girth: 1.4f
        );
        public static readonly Station HotDogCart = new(
            Outdoors(5.4f, -5.9f, North),
            Outdoors(5.4f, -4.1f),
            Girth: 1.2f
        );
        public static readonly Station BlackMarket = new(Outdoors(-11.6f, -7.4f, West), Outdoors(-12.7f, -7.4f, 120));

        /// <summary>She comes out once the level is won.</summary>
        public static readonly Station Neighbour = new(Outdoors(1.9f, -7), Outdoors(2.6f, -6.4f, 220));
        public static readonly Station Guard = new(Outdoors(-2.2f, -7.4f, West), Outdoors(-3.2f, -7.6f, 140));

        // These are part of the scenery.
        public static readonly Station VendingMachine = new(Outdoors(-12.6f, 0.6f, West), Outdoors(-13.6f, 0.6f, East));

        /// <summary>The snack side of the same machine, so that its button sits beside the drinks'.</summary>
        public static readonly Station VendingSnacks = new(
            Outdoors(-12.6f, 1.05f, West),
            Outdoors(-13.6f, 1.05f, East)
        );
        public static readonly Station DonationBox = new(Outdoors(-12.6f, -1.8f, West), Outdoors(-13.55f, -1.8f, East));
        public static readonly Station RecyclingBins = new(
            Outdoors(-12.6f, -4.4f, West),
            Outdoors(-13.6f, -4.4f, East)
        );
        public static readonly Station VegetablePatch = new(Outdoors(-7.6f, -7.3f, North), Outdoors(-7.6f, -6.1f));
        public static readonly Station Fountain = new(Outdoors(0, -2.8f, North), Outdoors(0, -0.6f), Girth: 1.5f);

        public static readonly Station Cat = new(Outdoors(3.85f, 0.2f, East), Outdoors(4.7f, 0.2f));

        /// <summary>The notice board between the lift and the stair door, behind a flower bed.</summary>
        public static readonly Station NoticeBoard = new(Outdoors(0, 7, North), Outdoors(0, 7.8f), Girth: 1.2f);

        /// <summary>Where the football lies at the start, out of the way of the paths.</summary>
        public static readonly Place Football = Outdoors(8.8f, -1.2f);

        /// <summary>Where some levels leave a bicycle, and others a paddling pool.</summary>
        public static readonly Place Bicycle = Outdoors(-7.1f, -8.3f, North);
        public static readonly Place PaddlingPool = Outdoors(11.2f, -2.6f);

        public static readonly Place Ball = Outdoors(9, -2.6f);

        /// <summary>The drone's pad and its dock, on the paving between the flower beds and the sandpit.</summary>
        public static readonly Station LaunchPad = new(Outdoors(6.4f, 0, North), Outdoors(6.4f, 1.4f), Girth: 0.75f);
        public static readonly Station DroneDock = new(Outdoors(5.3f, 3.6f, East), Outdoors(6.6f, 3.6f), Girth: 0.5f);
        public static readonly Place Breakable = Outdoors(12.4f, -7.4f);
        public static readonly Place BuildingSite = Outdoors(10.6f, -5.4f);
        public static readonly Place[] PickUps =
        [
            Outdoors(3.2f, 2.2f),
            Outdoors(-4.2f, -4.4f),
            Outdoors(12.8f, 2.9f),
            Outdoors(2.8f, -7.6f),
        ];

        /// <summary>Open ground for boxes that turn up at random.</summary>
        public static readonly Bounds[] BoxAreas =
        [
            Patch(-3.5f, 2.4f, 4, 3.6f),
            Patch(8, -6.4f, 12.5f, -3.6f),
            Patch(-11.6f, -2, -10.8f, 1),
        ];

        /// <summary>The middle of the gateway, facing the street.</summary>
        public static readonly Place Gate = Outdoors(0, -9.2f);
    }

    /// <summary>Beyond the gate. Each of the three alarm volumes encloses the next.</summary>
    public static class Street
    {
        public static readonly Bounds Area = Volume(-19.5f, -19, 19.5f, -9.2f, GroundsX);
        public static readonly Bounds AlarmReady = Volume(-22, -22, 22, -8, GroundsX);
        public static readonly Bounds AlarmActivation = Volume(-21, -21, 21, -10.6f, GroundsX);
        public static readonly Bounds AbsoluteBoundary = Volume(-20, -20, 20, -16.6f, GroundsX);
        public static readonly Place Spawn = Outdoors(0, -10.1f, North);
        public static readonly Place[] PursuerStarts = [Outdoors(-12, -13.6f, East), Outdoors(12, -13.6f, West)];
        public static readonly Place[] PickUps = [Outdoors(-5.5f, -11), Outdoors(6.5f, -14.4f)];

        /// <summary>All the ground that pursuers may cross, the compound included.</summary>
        public static readonly Bounds Navigation = Patch(-19.5f, -19, 19.5f, 8);
    }

    private static Place At(float x, float z, float yaw = South) => new(new Vector3(x, 0, z), yaw);

    private static Place Outdoors(float x, float z, float yaw = South) => At(GroundsX + x, z, yaw);

    private static Bounds Volume(float west, float south, float east, float north, float originX = 0) =>
        Bounds.FromMinMax(new(originX + west, -1, south), new(originX + east, 4, north));

    private static Bounds Patch(float west, float south, float east, float north) =>
        Bounds.FromMinMax(new(GroundsX + west, 0, south), new(GroundsX + east, 0, north));
}
