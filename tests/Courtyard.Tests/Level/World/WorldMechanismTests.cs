/*
 * Exercises separate world mechanisms, each through its own small scene: position areas, doors,
 * see-through walls, timed effects, durable objects, torch beams and random points. Those that
 * need physics or frames place colliders and nodes on a sandbox stage, let it run for a set time
 * and then read the result from the component. The others call the mechanism directly and record
 * what it announces. No state is shared between tests, so each can be changed alone.
 */
using Courtyard.Foundation.Config;
using Courtyard.Foundation.RandomPoints;
using Courtyard.Level.World.AreaEffects;
using Courtyard.Level.World.Durability;
using Courtyard.Level.World.Illumination;
using Courtyard.Level.World.Passages;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.Tests.Level.Core;
using Kiln.Graphics;
using Kiln.Physics;
using Kiln.Testing;

namespace Courtyard.Tests.Level.World;

public sealed class WorldMechanismTests
{
    /// <summary>
    /// Only one earlier area is remembered. In the first row, leaving B returns to A, and leaving A
    /// gives the unknown area. In the second, leaving A while in B announces nothing but forgets A,
    /// so leaving B goes straight to unknown. In the third, entering A again and leaving B, which
    /// was not entered, are both silent.
    /// </summary>
    [Theory]
    [InlineData("+A +B -B -A", "ABA?")]
    [InlineData("+A +B -A -B", "AB?")]
    [InlineData("+A +A -B", "A")]
    public void Overlapping_areas_fall_back_one_deep(string steps, string announced)
    {
        var areas = "AB?".ToDictionary(
            name => name,
            name => new PlayerEnvPositionAreaDefinition { displayName = $"{name}" }
        );
        var manager = new PlayerEnvPositionAreaManager { unknownArea = areas['?'] };
        var heard = "";
        manager.OnCurrentAreaChanged += area => heard += area.DisplayName;

        foreach (var step in steps.Split(' '))
        {
            if (step[0] == '+')
                manager.NotifyPlayerEntered(areas[step[1]]);
            else
                manager.NotifyPlayerExited(areas[step[1]]);
        }

        Assert.Equal(announced, heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(-90)]
    public void A_door_swings_away_from_the_player_whichever_way_it_faces(float yaw) =>
        Sandbox.Run(stage =>
        {
            var frame = stage.Place(new SceneNode { LocalEulerAngles = new(0, yaw, 0) });
            var door = frame.Add(
                new DoubleSideRotateOpenDoor
                {
                    modelRoot = new SceneNode().Under(frame),
                    openFromFrontRotation = Rotations.Euler(0, 80, 0),
                    openFromBackRotation = Rotations.Euler(0, -80, 0),
                }
            );
            var visitor = new SceneNode().Add<SphereCollider>();

            foreach (var (side, expected) in new[] { (1, door.openFromFrontRotation), (-1, door.openFromBackRotation) })
            {
                // The visitor is placed along the frame's own forward axis, so side 1 is in front
                // and -1 behind at every yaw. A door that compared world axes would pass at 0 and
                // fail at the turned angles.
                visitor.Node.Position = frame.Forward * side;
                door.PlayerDetected(visitor);
                stage.Run(1);
                Assert.True(Rotations.Angle(expected, door.modelRoot.LocalRotation) < 1);
                // The same door is used for both sides, so the side chosen on the first pass must
                // not carry over to the second.
                door.CloseDoor();
                stage.Run(0.2f);
            }
        });

    /// <summary>
    /// The number paid is one for the due tick plus the whole periods it is late: 0.5 late pays 1,
    /// 1 pays 2 and 3.5 pays 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(3.5f, 4)]
    public void A_jump_of_the_clock_pays_the_due_tick_and_each_whole_period_it_skipped(float periodsLate, int times) =>
        Sandbox.Run(_ =>
        {
            // Quarter days add up exactly, so "exactly three periods late" is just that.
            const float period = 0.25f;
            var run = new BareRun();
            var effect = new TimeBasedAreaStatusEffectObjectData { firstTickDelay = period, tickTime = period };
            var heard = new DeltaLog();
            new TimeBasedStatusEffectTicker(effect, heard, run.Clock).StartTicking();

            run.Pass(period);
            run.Pass(period + periodsLate * period);

            // Two entries mean two calls: the late ticks arrive as one call with a larger
            // multiplier, not as a series of single ones.
            Assert.Equal([1, times], heard.Multipliers);
        });

    /// <summary>
    /// A change with a duration of zero or less must jump to its end. Dividing elapsed time by such
    /// a duration could otherwise leave the change without a usable progress value.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_wall_and_a_door_given_no_time_still_finish_their_change(float duration) =>
        Sandbox.Run(stage =>
        {
            var wall = stage.Add(new SeeThroughWallController { alphaChangeDuration = duration });
            var door = stage.Add(
                new DoubleSideRotateOpenDoor
                {
                    modelRoot = stage.Place(new SceneNode()),
                    openFromFrontRotation = Rotations.Euler(0, 80, 0),
                    animDuration = duration,
                }
            );
            var seen = false;
            wall.onFullySeeingThrough.Add(() => seen = true);
            var player = stage.Place(new SceneNode { Tag = GlobalConstants.PlayerTag }).Add<SphereCollider>();

            wall.TriggerEntered(player);
            door.OpenDoor(fromFront: true);
            stage.Run(0.1f);

            Assert.True(seen);
            Assert.True(Rotations.Angle(door.openFromFrontRotation, door.modelRoot.LocalRotation) < 1);
        });

    /// <summary>
    /// Keeps just the multiplier of each status change, so the length of the list counts the calls
    /// and each value tells how many ticks that call paid for.
    /// </summary>
    private sealed class DeltaLog : IPlayerStatusLogicImmediateStatusLogicDeltaValueAccessor
    {
        public List<float> Multipliers { get; } = [];

        /// <summary>
        /// This overload takes no multiplier, so it is logged as one tick.
        /// </summary>
        public void AddStatusDeltaImmediate(
            PlayerLevelStatusDataType kind,
            float value,
            PlayerStatusDataComputationMode mode
        ) => Multipliers.Add(1);

        public void AddStatusDeltaImmediate(
            IReadOnlyPlayerStatusDataDictionary values,
            PlayerStatusDataComputationMode mode,
            float additionalOneTimeMultiplier = 1
        ) => Multipliers.Add(additionalOneTimeMultiplier);
    }

    [Fact]
    public void A_durable_object_shows_one_stage_at_a_time_and_stays_broken_in_a_continued_run() =>
        Sandbox.Run(_ =>
        {
            var saved = new LevelObjectSaveData();
            SceneNode[] looks = [new("rubble"), new("cracked"), new("whole")];
            var wall = Wall();
            var breaks = 0;
            wall.OnBecomeBroken += () => breaks++;
            Assert.Equal("whole", Shown());

            wall.ApplyDurabilityDelta(-5000);
            Assert.Equal("cracked", Shown());
            wall.ApplyDurabilityDelta(-15000);
            // A blow to a wall already at zero leaves its saved durability at 0 instead of below
            // it. The broken event is expected twice over these hits, so a listener must not count
            // on hearing it once.
            wall.ApplyDurabilityDelta(-5);
            Assert.Equal(("rubble", 2, 0), (Shown(), breaks, saved.deo.Single().CurrentDurability));

            var prize = new SceneNode().Inactive();
            new DurableEnvironmentObjectBrokenListenerWithObjectActivationList
            {
                // This second wall is initialised from the same save data, so it starts out
                // broken. The listener has to notice that in Init, since no further hit comes to
                // raise the event for it.
                presetTarget = Wall(),
                activationObject = [prize],
            }.Init();
            Assert.True(prize.ActiveSelf);

            // Single throws unless exactly one look is active, so each call also checks that the
            // stages never overlap or all disappear.
            string Shown() => looks.Single(look => look.ActiveSelf).Name;

            DurableEnvironmentObject Wall()
            {
                var built = new DurableEnvironmentObject
                {
                    objectData =
                    [
                        new() { durability = 5000, models = [looks[1]] },
                        new() { durability = 0, models = [looks[0]] },
                    ],
                    maxDurabilityObject = { models = [looks[2]] },
                };
                built.Init(saved);
                return built;
            }
        });

    [Fact]
    public void A_torch_beam_stops_at_a_wall() =>
        Sandbox.Run(stage =>
        {
            // The box is centred at x = 1.5 and is 1 wide, so its near face stands at x = 1.
            stage.Place(new SceneNode().With(new BoxCollider { Center = new(1.5f, 0, 0), Size = new(1, 40, 40) }));
            var beam = stage.Add(new MeshRenderer());
            beam.Node.Add(new FlashlightControl { autoInit = true, resolution = 4 });
            stage.Step(2);

            var rim = beam.Mesh!.GetPositions();
            // Point 1 is stopped by that face, while point 3 points clear of the wall and reaches
            // the full length of 10.
            Assert.Equal(1, rim[1].X, 0.01f);
            Assert.Equal(10, rim[3].Length(), 0.01f);
        });

    [Fact]
    public void A_torch_piece_s_edges_stop_at_a_wall_and_its_tip_stays_at_the_lamp() =>
        Sandbox.Run(stage =>
        {
            stage.Place(new SceneNode().With(new BoxCollider { Center = new(1.5f, 0, 0), Size = new(1, 40, 40) }));
            var piece = stage.Add(
                new MeshRenderer { Mesh = new(new Vector3[] { new(1, 1, 1), new(0, 0, 1), new(0, 0, 2) }, [0, 1, 2]) }
            );
            // A quarter turn about Y carries the forward Z axis onto X, so the left ray runs into
            // the wall while the other goes straight ahead past it.
            piece.Node.Add(
                new FlashlightPieceControl
                {
                    rayLeftRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2),
                }
            );
            stage.Step(2);

            var rim = piece.Mesh!.GetPositions();
            // The tip began at (1, 1, 1) in the mesh, so the control must move it to the origin
            // rather than leave it as supplied.
            Assert.Equal(Vector3.Zero, rim[0]);
            Assert.Equal(1, rim[1].X, 0.01f);
            Assert.Equal(10, rim[2].Z, 0.01f);
        });

    [Theory]
    [InlineData(0, true)]
    [InlineData(0.2f, false)]
    public void A_random_point_needs_ground_under_it_rather_than_furniture(float top, bool found) =>
        Sandbox.Run(stage =>
        {
            // The box is 1 high and centred at top - 0.5, so its upper face lies exactly at top:
            // level with the area at 0, and raised like furniture at 0.2.
            stage.Place(new SceneNode().With(new BoxCollider { Center = new(0, top - 0.5f, 0), Size = new(9, 1, 9) }));
            var set = new RandomPointAreaSet
            {
                groundLayerMask = LayerMask.All,
                fallbackPosition = new(50),
                attachedSets = [new() { predefinedAreas = { boxAreas = [new()] } }],
            };
            set.Init(new());
            stage.Step();

            Assert.Equal(found, set.TryGetRandomPositionInPermittedAreas(out var position, out var _));
            // A failed search still fills in the position, with the fallback whose Y is 50.
            Assert.Equal(found ? 0 : 50, position.Y, 0.02f);
        });
}
