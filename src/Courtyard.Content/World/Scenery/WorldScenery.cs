using Courtyard.Foundation.Animations.Effects;
using Kiln.Graphics;

namespace Courtyard.Content.World.Scenery;

/// <summary>The one world that every level plays in, and the pieces of it that features move or switch.</summary>
public sealed class WorldScenery
{
    internal const float Morning = 9 / 24f;

    private readonly Flat flat;
    private readonly Grounds grounds;

    public WorldScenery()
    {
        Daylight = new Daylight(Root);

        var upstairs = Island("Upper floor", 0);
        upstairs.Enclose(Places.Home.Area.Including(Places.Hallway.Area));
        flat = new Flat(upstairs);
        ShowerWater = Played(flat.ShowerWater);
        StoveSteam = Played(flat.StoveSteam);
        HallwayLamps = Corridors.BuildHallway(upstairs);
        upstairs.Finish();

        var stairs = Island("Stairwell", Places.StairwellX);
        StairwellLamps = Corridors.BuildStairwell(stairs);
        stairs.Finish();
        Rooftops.Build(Daylight).Under(Root);

        grounds = new Grounds(Island("Grounds", Places.GroundsX));
        Daylight.Show(Morning);
    }

    /// <summary>
    /// Starts building the engine's next world on a worker, for the level to take when it is built. The scenery reads
    /// only constants, so it can be built while the curtain closes over the lobby.
    /// </summary>
    public static void BuildAhead(Engine engine) => BuiltAhead.Start(engine, () => new WorldScenery());

    /// <summary>The world built ahead for the current engine, once, or else a new one.</summary>
    public static WorldScenery Take() => BuiltAhead.Take(() => new WorldScenery());

    /// <summary>Detached. It belongs at the origin, where <see cref="Places"/> expects it.</summary>
    public SceneNode Root { get; } = new("World");
    public Daylight Daylight { get; }
    public Light Sun => Daylight.Sun;

    public SwingDoor FrontDoor => flat.Door;
    public SwingDoor MailRoomDoor => grounds.MailRoomDoor;
    public SwingDoor Gate => grounds.Gate;

    /// <summary>Inactive until somebody switches the television on.</summary>
    public SceneNode TelevisionScreen => flat.TelevisionScreen;
    public ParticleSystemPlayer ShowerWater { get; }
    public ParticleSystemPlayer StoveSteam { get; }

    // Daylight sets the lamps' intensity; features switch them by enabling and disabling them.
    public List<Light> HomeLamps => flat.Lamps;
    public List<Light> HallwayLamps { get; }
    public List<Light> StairwellLamps { get; }
    public List<Light> MailRoomLamps => grounds.MailRoomLamps;
    public List<Light> StreetLamps => grounds.Lamps;

    private static ParticleSystemPlayer Played(ParticleEmitter effect) =>
        effect.Node.Add(new ParticleSystemPlayer { particle = effect });

    private SceneryBuilder Island(string name, float originX) =>
        new(new SceneNode(name).Under(Root), Daylight, originX);
}
