/*
 * Closes the street off until the win. Hoardings, their signs and the alarm volumes all hang under
 * one cordon node, which the win content switches off as a whole. The chaser manager gets three
 * nested stages of alarm, ready, chase and boundary, along with a factory for wardens on foot and
 * a single catcher who drops from above. The alarms stay inactive until the level has finished
 * initializing. Each warden carries his own detectors, torch beam and sounds, and Warden wires
 * them together.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Models.People;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sounds;
using Courtyard.Content.World;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Items.Detection;
using Courtyard.Level.Core.Chasing;
using Courtyard.Level.World.Environments;
using Courtyard.Level.World.Illumination;
using Courtyard.Level.World.Passages;
using Courtyard.Level.World.PositionAreas;
using Courtyard.Level.World.Pursuit;
using Courtyard.Player.Emoji;
using Kiln.Graphics;
using Kiln.Navigation;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>What keeps the player in: hoardings at the gate, wardens in the street and one more in the sky.</summary>
[LevelFeature(170)]
internal static class LevelPerimeter
{
    /// <summary>
    /// The base speed, which the multiplier curve in Add scales: 3.2 × 0.6 = 1.92 at its start, 3.2
    /// at 1.5, and 3.2 × 1.8 = 5.76 from 6 on.
    /// </summary>
    private const float WardenSpeed = 3.2f;

    public static void Add(LevelAssembly level)
    {
        // The wardens find their way on this grid, so it has to cover all the ground they may run
        // on. Only X and Z of the size count, as the grid is flat.
        var streets = Places.Street.Navigation;
        level
            .Put(new SceneNode("Streets").At(streets.Center))
            .Add(new NavigationGrid { Size = new(streets.Size.X, streets.Size.Z) });

        // Inactive until the responder below switches the signs on. The child order must match the
        // sides: child 0 goes with the hoarding at side -1, child 1 with the one at side 1.
        var signs = GateSigns.Build(level).Inactive();
        var cordon = level
            .Put(new SceneNode("Cordon"))
            .With(Hoarding(-1, signs.Children[0]), Hoarding(1, signs.Children[1]), signs);
        // This switches the parent of both signs, while each hoarding switches its own sign. A
        // sign is seen only when both are on: the player is in the yard or the street, and the
        // wall is not see-through.
        level.World.Add(
            new PlayerEnvPositionAreaChangedResponder
            {
                areas = [Areas.Compound, Areas.Street],
                activationObjects = [signs],
            }
        );
        // Signs, hoardings and alarms go together here. Anything that must outlast the win should
        // not be put under the cordon.
        level.Shared<LevelEnvironmentModeController>().allWinStageSharedContent.deactivationObjects.Add(cordon);

        // A run continued in the street must not be lost during the countdown.
        var alarms = new SceneNode("Alarms").Inactive().Under(cordon);
        level.Manager.OnInitializationComplete += () => alarms.SetActive(true);

        // The manager is given a template rather than finished wardens, so Warden runs once for
        // every chaser it makes. The posts come from PursuerStarts, and adding a place there adds
        // a starting position.
        level
            .Put(new SceneNode("Wardens"))
            .Add(
                new PlayerOutOfAreaChaserManager
                {
                    autoInit = true,
                    fillAllPositions = true,
                    chaserInstantiationTemplate = new(() => Warden(level)),
                    chaserStartPoint =
                    [
                        .. Places.Street.PursuerStarts.Select(place =>
                            level.Put(place.ToNode("Warden's post")).Add<PlayerOutOfAreaChaserStartPosition>()
                        ),
                    ],
                    readyArea = Alarm("Ready", Places.Street.AlarmReady),
                    activationArea = Alarm("Chase", Places.Street.AlarmActivation),
                    absoluteBoundary = Alarm("Boundary", Places.Street.AbsoluteBoundary),
                    skyfall = SkyWarden(level),

                    // Slow off the mark, so that a quick dash for something on the pavement can pay.
                    chaserSpeedMultiplier = Curve.Through((0, 0.6f), (1.5f, 1), (6, 1.8f)),
                }
            );

        // Every alarm hangs under the one inactive node, so a single SetActive arms them all. The
        // boxes are given in world terms, so neither the alarms node nor the cordon may be moved
        // from the origin.
        PlayerBodyDetector Alarm(string name, Bounds volume) =>
            TriggerNodes.Boxes(name, volume).Under(alarms).Add(new PlayerBodyDetector { useVisualModelLocator = true });
    }

    /// <summary>
    /// Builds one half of the barrier; side is -1 or 1 and picks its foot. The wall fades when the
    /// player comes near, and takes its sign with it.
    /// </summary>
    private static SceneNode Hoarding(int side, SceneNode sign)
    {
        var wall = GateProps.Hoarding.ToNode("Hoarding").At(GateProps.HoardingFoot(side));
        // The wall's own material fills both halves of the material pair below, so fading changes
        // its alpha, from 1 down to 0.12, and not its look.
        var renderer = wall.Require<MeshRenderer>();
        // In the wall's own space the box runs from -1.2 to 1.8 along Z (0.3 ± 1.5), so it reaches
        // further on one side of the wall than on the other.
        var fade = TriggerNodes
            .Boxes("Near", new Bounds(new(0, 1, 0.3f), new(GateProps.HoardingWidth, 2, 3)))
            .Under(wall)
            .Add(
                new SeeThroughWallController
                {
                    // Nearly gone, since its top rail, left half drawn, reads as a ledge under the feet of a player
                    // behind it.
                    alphaRange = new(1, 0.12f),
                    materialPairDataList = [new(renderer.SharedMaterial!, renderer.SharedMaterial!)],
                    controllingRenderers = [new(renderer)],
                }
            );

        // A sign is drawn over the world, so it has to go whichever side the player is on.
        fade.onStartSeeThrough.Add(() => sign.SetActive(false));
        fade.onFullySeeingThrough.Add(() => sign.SetActive(false));
        fade.onNoLongerSeeThrough.Add(() => sign.SetActive(true));
        return wall;
    }

    /// <summary>
    /// Puts together one chaser: the figure, a model controller that plays its animations, and the
    /// chaser that steers it. The model controller comes first because the chaser and the handlers
    /// at the end all refer to it.
    /// </summary>
    private static PlayerOutOfAreaAIChaser Warden(LevelAssembly level)
    {
        var figure = new Figure(Outfit.Guard, FigureAnimators.Pursuer());
        figure.RightHand.With(Props.Torch.ToNode("Torch"));
        var node = new SceneNode("Warden").At(Places.Street.PursuerStarts[0].Position).With(figure.Node, Beam());
        var model = node.Add(new PlayerOutOfAreaAIChaserModelController { animator = figure.Animator });
        // Two ranges do the work: Sight at 4 raises suspicion and Reach at 0.5 catches. Sight is
        // enlarged once the player is inside, so someone hovering at its edge doesn't set the
        // warning off over and over.
        var warden = node.Add(
            new PlayerOutOfAreaAIChaser
            {
                nav = node.Add(
                    new NavAgentPlayerChaser
                    {
                        navMeshAgent = node.Add<NavigationAgent>(),
                        originalNavMeshAgentSpeed = WardenSpeed,
                    }
                ),
                chaserModelController = model,
                playerWarningAreaDetector = Sense("Sight", 4),
                playerDetector = Sense("Reach", 0.5f),
                enlargeWarningAreaOnEnter = 1.25f,
                lookAtTargetLerpMultiplier = 4,
                emojiController = node.Add(
                    new GameActorEmojiController
                    {
                        tracerTarget = new SceneNode("Overhead").At(new(0, 2, 0)).Under(node),
                        minimumDisplayGap = 1,
                    }
                ),
                playerEnteredWarningAreaEmoji = Icons.Suspicion,
                caughtPlayerEmoji = Icons.Alarm,
            }
        );

        var shout = node.Add<UniversalAudioSourcePlayController>();
        warden.nav.onStartChase.Add(() => shout.PlayOneShot(Sfx.Refuse));
        // The catching animation goes on until it is told to stop, so a revive has to end it, or
        // the warden would carry on with it in the resumed game.
        warden.onCaught.Add(model.StartGameOverCinematicAnimation);
        level.Manager.onReviveAfterGameOver.Add(model.StopGameOverCinematicAnimation);
        return warden;

        // Parented to the warden, so the ranges move along with him.
        PlayerBodyDetector Sense(string name, float radius) =>
            TriggerNodes.Around(name, radius).Under(node).Add(new PlayerBodyDetector { useVisualModelLocator = true });
    }

    /// <summary>
    /// The cone of light from the torch, set a little to the side, at hand height and ahead, and
    /// tilted by 10 degrees. Each call makes its own material, so tinting one beam doesn't touch
    /// another. It takes no part in noticing the player; the detectors in Warden do that.
    /// </summary>
    private static SceneNode Beam()
    {
        var light = Material.Overlay();
        light.Color = Palette.Butter.WithAlpha(0.22f);
        return new SceneNode("Beam") { LocalPosition = new(0.25f, 0.85f, 0.6f), LocalEulerAngles = new(10, 0, 0) }.With(
            new MeshRenderer { SharedMaterial = light, ShadowMode = ShadowMode.Off },
            new FlashlightControl
            {
                autoInit = true,
                viewAngle = 14,
                resolution = 12,
                raycastMaxDistance = 3.5f,
            }
        );
    }

    private static PlayerOutOfAreaSkyfallCatcher SkyWarden(LevelAssembly level)
    {
        // He lands beside the player rather than on their head.
        var figure = new Figure(Outfit.Guard, FigureAnimators.SkyCatcher());
        // The offset belongs to the figure and not to this node, because the catcher animates this
        // node and would overwrite an offset set on it.
        var falling = new SceneNode("Falling").With(figure.Node.At(new(0.9f, 0, -0.2f), Place.West));
        return level
            .Put(new SceneNode("Sky warden").With(falling))
            .Add(
                new PlayerOutOfAreaSkyfallCatcher { animationRootTransform = falling, visualAnimator = figure.Animator }
            );
    }
}
