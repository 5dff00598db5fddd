using Courtyard.Content.Models;
using Courtyard.Content.World;
using Courtyard.Items.Detection;
using Courtyard.Level.World.Mechanisms;
using Kiln.Graphics;
using Kiln.Physics;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>The yard's small life: the cat who watches passers-by, a football, and what only some levels leave about.</summary>
[LevelFeature(160)]
internal static class CompoundLife
{
    /// <summary>Ids in the levels' configurations.</summary>
    public const string BicycleCheck = "bicycle";

    public const string PaddlingPoolCheck = "paddling-pool";

    // Small enough that the ball, landing, is not sent up by more than its skin of contact, and so settles.
    private const float Kick = -1.8f;

    public static void Add(LevelAssembly level) => level.World.With(Cat(), Football(), Bicycle(), PaddlingPool());

    /// <summary>Turns <paramref name="turning"/> about the vertical towards a player within <paramref name="reach"/>.</summary>
    public static LookAtPlayerOnProximity Watching(SceneNode owner, SceneNode turning, float reach, float speed)
    {
        var volume = TriggerNodes.Around("Watch", reach).Under(owner);
        return owner.Add(
            new LookAtPlayerOnProximity
            {
                playerBodyDetector = volume.Add<PlayerBodyDetector>(),
                rotatingTransform = turning,
                restrictToYAxisRotationOnly = true,
                lerpMultiplier = speed,
            }
        );
    }

    private static SceneNode Cat()
    {
        var cat = Places
            .Compound.Cat.Use.Facing(200)
            .Raised(Furnishings.SeatHeight)
            .ToNode("Cat")
            .With(new MeshRenderer { Mesh = MeshBuilder.Build(StreetFurniture.Cat) });
        var head = MeshBuilder
            .Build(StreetFurniture.CatHead)
            .ToNode("Head")
            .At(StreetFurniture.CatNeck, yaw: Place.East)
            .Under(cat);
        Watching(cat, head, reach: 2.6f, speed: 4);
        return cat;
    }

    private static SceneNode Football()
    {
        var ball = Props
            .Ball.ToNode("Football")
            .At(Places.Compound.Football.Position + new Vector3(0, Props.BallRadius, 0))
            .With(new SphereCollider { Radius = Props.BallRadius });
        var body = ball.Add(
            new RigidBody
            {
                Mass = 0.45f,
                Bounciness = 0.6f,
                RollingDrag = 0.7f,
            }
        );
        ball.Add(
            new CollisionForceAdder
            {
                targetRigidbody = body,
                forceMultiplier = Kick,
                forceMode = ForceMode.VelocityChange,
            }
        );
        return ball;
    }

    /// <summary>Kept unless a level says otherwise; copied in only when kept.</summary>
    private static SceneNode Bicycle() =>
        Places
            .Compound.Bicycle.ToNode("Bicycle spot")
            .With(
                new PrePlacedEnvConfigConditionalObject
                {
                    targetIsBlueprint = true,
                    targetBlueprint = new(() =>
                        Solid(Hobbies.Bicycle(Palette.Red), "Bicycle", new(0, 0.5f, 0), new(1.4f, 1, 0.5f))
                    ),
                    checkId = BicycleCheck,
                    considerNoRecordAsSuccessCheck = true,
                }
            );

    /// <summary>Only the levels that say so keep it.</summary>
    private static SceneNode PaddlingPool()
    {
        var spot = Places.Compound.PaddlingPool.ToNode("Paddling pool spot");
        var pool = Solid(StreetFurniture.PaddlingPool, "Paddling pool", new(0, 0.15f, 0), new(1.5f, 0.3f, 1.5f))
            .Under(spot);
        return spot.With(
            new PrePlacedEnvConfigConditionalObject { targetSceneNode = pool, checkId = PaddlingPoolCheck }
        );
    }

    private static SceneNode Solid(Action<MeshBuilder> model, string name, Vector3 centre, Vector3 size) =>
        MeshBuilder.Build(model).ToNode(name).With(new BoxCollider { Center = centre, Size = size });
}
