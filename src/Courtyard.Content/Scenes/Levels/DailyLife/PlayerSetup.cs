/*
 * Builds the player's node tree and hands its pieces to the level's shared player objects. One
 * body node at the home start carries the collider, the joystick handler, detection and carrying;
 * under it hang the walking figure, an inactive second figure for posed scenes, the overhead node
 * and the effects. The order in Add matters: movement and detection take the character controller,
 * the on-screen stick takes the joystick handler, and the entity joins the body once its
 * references are set. The camera rig comes later because it follows the finished body.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Models.People;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Screens.Activity;
using Courtyard.Content.Sounds;
using Courtyard.Content.World;
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Audio;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Foundation.Geometry;
using Courtyard.Foundation.Joystick;
using Courtyard.LevelCore.Session;
using Courtyard.Player.Appearance;
using Courtyard.Player.Body;
using Courtyard.Player.Detection;
using Courtyard.Player.Viewing;
using Kiln.Animation;
using Kiln.Graphics;
using Kiln.Physics;
using CarryItem = Courtyard.Player.Body.PlayerCarryItemController.PlayerBuildInCarryItem;
using Tools = Courtyard.Player.Appearance.CinematicCharacterAttachmentObjectHandler;

namespace Courtyard.Content.Scenes.Levels.DailyLife;

/// <summary>Puts the player into the level: body, both models, controls and camera.</summary>
[LevelFeature(300)]
internal static class PlayerSetup
{
    private const float WalkingSpeed = 4;
    /// <summary>
    /// The trigger around the visible model takes this radius too, so a wider body widens both.
    /// </summary>
    private const float Radius = 0.28f;
    /// <summary>
    /// The capsule is centred at half of this, 0.8, so it spans 0 to 1.6 above the body's origin
    /// and the origin lies at the feet. The overhead node hangs at 1.6 + 0.75 = 2.35.
    /// </summary>
    private const float Height = 1.6f;

    public static void Add(LevelAssembly level)
    {
        var body = level.Put(Places.Home.Start.ToNode("Player"));
        // The carry controller further down hangs the parcel and the crate on this same figure,
        // both inactive, so the figure has to exist before the interaction accessor is built.
        var figure = new Figure(Outfit.Resident, Movements());
        var overhead = new SceneNode("Overhead").At(new(0, Height + 0.75f, 0));
        var player = level.Shared<PlayerEntity>();
        player.characterController = body.Add(
            new CharacterController
            {
                Radius = Radius,
                Height = Height,
                Center = new(0, Height / 2, 0),
            }
        );
        // Movement is aligned to a separate node turned to the view's yaw, so pushing the stick up
        // walks up the screen. That node goes into the level and not under the body; otherwise it
        // would turn with the player.
        player.joystickHandler = body.Add(
            new CharacterControllerJoyStickHandler
            {
                controller = player.characterController,
                moveSpeed = WalkingSpeed,
                alignMoveVectorToTransform = level.Put(
                    new SceneNode("Screen up").At(default, Places.View.EulerAngles.Y)
                ),
            }
        );
        player.entityModelController = Model(figure);
        player.cinematicModelController = Double();
        player.interactionAccessor = new()
        {
            detectionLogicHandler = Detection(body, player.characterController),
            carryItemController = body.Add(
                new PlayerCarryItemController
                {
                    buildInItems =
                    [
                        new(CarryItem.Package, figure.Carry(Props.Parcel.ToNode("Parcel").Inactive())),
                        new(CarryItem.PlaceableObject, figure.Carry(Props.Crate.ToNode("Crate").Inactive())),
                    ],
                }
            ),
            bodyVFXController = Effects(body),
            inWorldTooltipTraceTransform = new SceneNode("Underfoot").At(new(0, -0.55f, 0)).Under(body),
        };
        // Neither figure was parented when it was built, so one left out of this call would not
        // belong to the player.
        body.With(player, figure.Node, player.cinematicModelController.Node, overhead);

        var management = level.Shared<PlayerEntityManagement>();
        management.playerEntity = player;
        management.areaNote = AreaNote(body);
        level.Shared<JoystickSitter>().joystick = OnScreenStick.Build(level.Controls, player.joystickHandler);
        AddCamera(level, body);
        OverheadDisplays.Add(level, overhead);
    }

    /// <summary>
    /// The two footsteps fall half a gait cycle apart, at 0.05 and 0.55. An action reports its
    /// critical point at the moment the animator passes in as the blow, and its completion at 1,
    /// the end of the clip.
    /// </summary>
    private static AnimatorController Movements() =>
        FigureAnimators.Player(
            gait =>
                gait.Event<PlayerModelFootstepAnimationSyncEventHandler>(0.05f, (feet, step) => feet.StepLeft(step))
                    .Event<PlayerModelFootstepAnimationSyncEventHandler>(0.55f, (feet, step) => feet.StepRight(step)),
            (swing, blow) =>
                swing
                    .Event<PlayerModelController.AnimationControllerEventHandler>(
                        blow,
                        (events, _) => events.OnActionAnimationClipReachedCriticalPoint()
                    )
                    .Event<PlayerModelController.AnimationControllerEventHandler>(
                        1,
                        (events, _) => events.OnActionAnimationClipCompleted()
                    )
        );

    private static PlayerModelController Model(Figure figure)
    {
        // The gait events in Movements look for this handler type, so it sits on the animator's
        // own node.
        figure.Animator.Node.Add(
            new PlayerModelFootstepAnimationSyncEventHandler { defaultStepAudioClip = Sfx.Footsteps.GetClip(0) }
        );
        // The tiredness range and its size are given separately and have to agree: 0.4 - 0.1 =
        // 0.3. Change one bound and the size must change with it.
        return figure.Node.Add(
            new PlayerModelController
            {
                animator = figure.Animator,
                headTransform = figure.Head,
                groundPointTransform = figure.Node,
                modelMaterialController = figure.Node.Add(
                    new PlayerModelMaterialController { meshRenderer = figure.Skin }
                ),
                statusEffectedPlayerModelHandlerConfig = new()
                {
                    enduranceEffectedTirednessVisualEffectMapRange = new(0.1f, 0.4f),
                    enduranceEffectedTirednessVisualEffectMapRangeSize = 0.3f,
                },
            }
        );
    }

    /// <summary>
    /// The double wears the same outfit as the walking figure, so a change of clothes has to be
    /// made in both places. It starts inactive and has its own cinematic animator, without the
    /// footstep and action events of Movements.
    /// </summary>
    private static PlayerCinematicShadowModelController Double()
    {
        var figure = new Figure(Outfit.Resident, FigureAnimators.Cinematic());
        // The position named in the attachment data has to match the hand the node hangs under,
        // here the right one.
        var hammer = Props
            .Hammer.ToNode("Hammer")
            .Inactive()
            .Under(figure.RightHand)
            .Add(
                new AttachmentObjectData { pos = Tools.SupportedPosition.RightHand, obj = Tools.SupportedObject.Hammer }
            );
        return figure
            .Node.Named("Posed player")
            .Inactive()
            .Add(
                new PlayerCinematicShadowModelController
                {
                    animator = figure.Animator,
                    attachmentObjectHandler = figure.Node.Add(new Tools { supportedAttachments = [hammer] }),
                }
            );
    }

    /// <summary>
    /// Detection gets two shapes: the character controller as the body's own collider, and a
    /// trigger node of the same radius that stands for the visible model. Require relies on the
    /// trigger node already having its collider.
    /// </summary>
    private static PlayerBodyDetectionLogicHandler Detection(SceneNode body, Collider locator)
    {
        var visual = TriggerNodes.Around("Visible player", Radius).Under(body);
        return body.Add(
            new PlayerBodyDetectionLogicHandler
            {
                allowMultipleDetection = true,
                colliders = [locator],
                visualModelColliderRoot = visual,
                visualModelColliders = [visual.Require<Collider>()],
            }
        );
    }

    /// <summary>
    /// A small trigger that moves with the body and is told apart by its tag. The audio listener is
    /// given this node as its position, so sound is heard from the player and not from the camera.
    /// </summary>
    private static PlayerAreaNote AreaNote(SceneNode body)
    {
        var note = TriggerNodes.Around("Area note", 0.1f).Under(body);
        note.Add(new UniversalAudioListenerGrabber { autoGrabOnStart = true, grabPositionTransform = note });
        note.Tag = "PlayerAreaNote";
        return note.Add<PlayerAreaNote>();
    }

    /// <summary>
    /// The warp burst runs on unscaled time, so it plays at full speed even when game time is
    /// slowed or stopped.
    /// </summary>
    private static PlayerBodyVFXController Effects(SceneNode body)
    {
        var node = new SceneNode("Player effects").Under(body);
        return node.Add(
            new PlayerBodyVFXController
            {
                audioSourcePlayController = node.Add(
                    new UniversalAudioSourcePlayController { autoGenerateFallbackAudioSource = true }
                ),
                onWarpDoneParticleStartPlayingAudioClip = Sfx.Warp,
                warpDoneVFXParticleSystem = node.Add(
                    new ParticleEmitter
                    {
                        unscaledTime = true,
                        burst = 14,
                        startRadius = 0.35f,
                        lifetime = 0.5f,
                        startColor = Palette.White,
                    }
                ),
            }
        );
    }

    private static void AddCamera(LevelAssembly level, SceneNode body)
    {
        var camera = level.Camera;
        // The rig takes over the camera's world position and carries the camera from here on,
        // which leaves the camera's own local position free for shaking and preset poses.
        var rig = new SceneNode("Camera rig").At(camera.Node.Position).With(camera.Node);
        // The rig already stands where the camera stood; keeping the old value as a local offset
        // would count that distance twice.
        camera.Node.LocalPosition = default;
        // The effect starts disabled with zero weight, and the post-process layer below starts
        // disabled too, so the level opens in full colour.
        var volume = new SceneNode("Black and white")
            .Under(rig)
            .Add(new PostProcessVolume { Enabled = false, Weight = 0 });

        var controller = rig.Add(level.Shared<PlayerCameraController>());
        controller.cam = camera;
        controller.viewCameraRig = rig.Add(
            new PlayerViewCameraRig
            {
                cam = camera,
                followTransform = body,
                offset = Places.View.Offset,
            }
        );
        controller.cameraShaker = camera.Node.Add(
            new CameraShaker
            {
                cam = camera,
                shakeTweenDurationRange = new(0.15f, 0.25f),
                strength = new(0.08f),
            }
        );
        // The snapshot is local and has to follow the reset above: it records a zero offset within
        // the rig together with the camera's own rotation.
        controller.camPositions = [TransformData.Create(camera.Node, snapshotLocal: true)];
        controller.postProcessLayer = camera.Node.Add(new PostProcessLayer { Enabled = false });
        controller.blackWhiteEffect = volume.Node.Add(new PostProcessingVolumeControl { volume = volume });
    }
}
