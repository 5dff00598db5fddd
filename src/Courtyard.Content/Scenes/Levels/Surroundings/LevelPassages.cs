/*
 * Builds the doors that swing and the warp points that stand in for the elevator and the stairs.
 * End makes one side of a passage and Link joins two of them, after which each side's warp state
 * drives its own button. The stairwell controller made by JamStairDoor is then shared:
 * PaintYardDoor closes the yard door through it until the paint dries, and LevelEvents.LiftBarrier
 * receives it along with both elevator ends. Add therefore has to make the ends first, then the
 * controller, then whatever hooks into it.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sounds;
using Courtyard.Content.World;
using Courtyard.Content.World.Scenery;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Foundation.Renderers;
using Courtyard.Level.Events.Scheduling;
using Courtyard.Level.World.Environments;
using Courtyard.Level.World.Passages;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Courtyard.UI.Tracing;
using Kiln.Graphics;
using Kiln.UI;
using Says = Courtyard.Content.Texts.Passage;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>The ways between the areas: swinging doors, the elevator and the stairs.</summary>
[LevelFeature(120)]
internal static class LevelPassages
{
    /// <summary>
    /// A calendar time counted in days: one whole day plus six hours. The yard door opens at 06:00
    /// once the first day is over.
    /// </summary>
    private const float PaintDries = 1 + 6 * GameLevelClock.Hour;

    /// <summary>Metres from the middle of the marker on the floor to its sides.</summary>
    private const float MarkerHalfWidth = 0.5f;

    /// <summary>Metres from the middle of the marker within which a player's body touches it.</summary>
    private const float OnMarker = MarkerHalfWidth + 0.28f;

    public static void Add(LevelAssembly level)
    {
        Swing(level.Scenery.FrontDoor);
        Swing(level.Scenery.MailRoomDoor);
        // The gate is an ordinary swinging door with the win handlers added on top, so players can
        // push it open like the others whenever it is not locked.
        HoldOpenOnWin(
            Swing(level.Scenery.Gate),
            level.Shared<LevelEnvironmentModeController>().allWinStageSharedContent
        );

        // Each end pairs the label for leaving with the text for arriving. The hallway's button
        // offers the way down, while GoingUp is shown to a player who is being brought up to it.
        var upstairs = End(
            level,
            1,
            Places.Hallway.Elevator,
            Says.ElevatorDown,
            Icons.Elevator,
            arriving: Says.GoingUp
        );
        var downstairs = End(
            level,
            2,
            Places.Compound.Elevator,
            Says.ElevatorUp,
            Icons.Elevator,
            arriving: Says.GoingDown
        );
        Link(upstairs, downstairs);
        var bell = level.World.Add<UniversalAudioSourcePlayController>();
        // The sound hangs on the end being warped to, so one ride rings once whichever way it
        // goes. Both ends share a single source in the world.
        upstairs.onPlayWarpToThis.Add(() => bell.PlayOneShot(Sfx.Elevator));
        downstairs.onPlayWarpToThis.Add(() => bell.PlayOneShot(Sfx.Elevator));

        var fromHallway = End(level, 3, Places.Hallway.StairDoor, Says.Stairs, Icons.AreaStairs, Says.Door);
        var toHallway = End(level, 4, Places.Stairwell.HallwayDoor, Says.ToHallway, Icons.AreaHallway, Says.Door);
        var toYard = End(level, 5, Places.Stairwell.Exit, Says.ToCourtyard, Icons.AreaCourtyard, Says.Door);
        var fromYard = End(level, 6, Places.Compound.StairDoor, Says.Stairs, Icons.AreaStairs, Says.Door);
        Link(fromHallway, toHallway);
        Link(toYard, fromYard);
        // Both calls that follow take this controller, so it must exist before them.
        var stairwell = JamStairDoor(level, fromHallway, toYard);
        PaintYardDoor(level, stairwell, fromYard);
        LevelEvents.LiftBarrier(level, stairwell, upstairs, downstairs);
    }

    private static void HoldOpenOnWin(
        DoubleSideRotateOpenDoor gate,
        LevelEnvironmentModeController.ModeContent celebration
    )
    {
        // With this set, locking an open gate is what holds it open, which both handlers below
        // rely on.
        gate.lockedDoorCannotBeClosed = true;
        // Open first, then lock: the lock is there to stop the gate from falling shut behind
        // whoever passes through.
        celebration.onSetToState.Add(() =>
        {
            gate.OpenDoor(fromFront: false);
            gate.IsLocked = true;
        });
        // The same steps backwards. The lock has to come off first, or the gate would refuse to
        // close.
        celebration.onNegateState.Add(() =>
        {
            gate.IsLocked = false;
            gate.CloseDoor();
        });
    }

    /// <summary>
    /// Hangs a door on the leaf's hinge and gives it a detector that opens it from either side. The
    /// door is returned so that a caller can add rules of its own, as the gate does.
    /// </summary>
    private static DoubleSideRotateOpenDoor Swing(SwingDoor leaf)
    {
        var door = leaf.Node.Add(
            new DoubleSideRotateOpenDoor
            {
                modelRoot = leaf.Hinge,
                animDuration = 0.3f,
                openFromFrontRotation = SwingDoor.OpenFromFront,
                openFromBackRotation = SwingDoor.OpenFromBack,
            }
        );
        // The box is centred one metre up and is two metres high, so it stands on the floor, and
        // it reaches one metre out both ways along Z. The door and its detector refer to each
        // other, so the door is made first.
        door.detector = TriggerNodes
            .Boxes("Approach", new Bounds(Vector3.UnitY, new(1.4f, 2, 2)))
            .Under(leaf.Node)
            .Add(new DoubleSideRotateOpenDoorDetector { door = door });
        var hinge = leaf.Node.Add<UniversalAudioSourcePlayController>();
        door.onOpening.Add(() => hinge.PlayOneShot(Sfx.Door));
        return door;
    }

    /// <summary>
    /// Makes one side of a passage: a marker with its frame at the threshold, a separate landing
    /// spot, and a button that warps. The other side is not set here, so each result must go
    /// through Link before anyone can use it. The icon serves both the button and the loading
    /// screen shown to arriving players.
    /// </summary>
    private static MapWarpPoint End(
        LevelAssembly level,
        int id,
        Doorway doorway,
        LocalizableString label,
        Sprite icon,
        LocalizableString arriving
    )
    {
        var node = level.Put(doorway.Threshold.ToNode("Warp"));
        var frame = new SceneNode("Frame")
            .Under(node)
            .Add(new SpriteRenderer { Mesh = Props.FloorFrame, Color = Tones.Accent });
        var warp = node.Add(
            new MapWarpPoint
            {
                warpPointId = id,
                landingPosition = level.Put(doorway.Landing.ToNode("Landing")),
                shouldLandWithRotation = true,
                indicatorFrameSpriteRenderer = frame.Node.Add(new SpriteRendererController { spriteRenderer = frame }),
                customWarpToThisLoading = true,
                warpToCustomLoadingText = arriving,
                warpToCustomLoadingIcon = icon,
            }
        );
        // Offered all round the marker, and not to a player on the landing spot in front of it.
        var button = Prompts.SquareButton(label, icon, warp.WarpPlayer, MarkerHalfWidth);
        // A player with a foot on the marker is at the passage, whichever way they face: its button takes E before a
        // fuse box or a notice beside it.
        button.interactionPoint.uiTraceTransform.Add(
            new WorldPromptAnchor { girth = MarkerHalfWidth, standOn = new(OnMarker, OnMarker) }
        );
        // Under parents the button to the marker within this expression, so the line both places
        // the button and ties its visibility to the warp state.
        warp.onCanWarpStateChanged.Add(button.Node.Under(node).SetActive);
        // A passage that can't be taken offers no button, even to a player who was standing by it as it closed.
        button.SetCanInteractChecker(() => warp.CanWarp);
        return warp;
    }

    /// <summary>
    /// The tuple sets both directions at once, so the pair can't end up linked one way only. An end
    /// has room for one partner: linking it again would leave the earlier partner still pointing at
    /// it.
    /// </summary>
    private static void Link(MapWarpPoint a, MapWarpPoint b) => (a.otherEnd, b.otherEnd) = (b, a);

    /// <summary>
    /// Gives the controller the two ends by which the stairwell is entered or left: the hallway
    /// side of the stair door and the stairwell side of the yard door. Both templates are
    /// factories, so a padlock button is built only when the controller asks for one. Those buttons
    /// carry no action of their own; the texts that explain the closed door are passed as
    /// notification data, one for each side.
    /// </summary>
    private static StairwellAreaAccessController JamStairDoor(
        LevelAssembly level,
        MapWarpPoint fromHallway,
        MapWarpPoint toYard
    ) =>
        level.World.Add(
            new StairwellAreaAccessController
            {
                autoInit = true,
                warpPointFromHallway = fromHallway,
                warpPointFromFirstFloor = toYard,
                accessLockedStairwellDoorMessageIconStairwell = Icons.Padlock,
                accessLockedStairwellDoorMessageIconHallway = Icons.Padlock,
                runtimeGenerateInteractionPointTemplate = new(() =>
                    Prompts.SquareButton(Says.Stuck, Icons.Padlock, null, MarkerHalfWidth)
                ),
                wrongSideInteractionPointTemplate = new(() =>
                    Prompts.SquareButton(Says.ShutFromStairs, Icons.Padlock, null, MarkerHalfWidth)
                ),
                warpPointFromHallwayWhenLockedNotificationData = new()
                {
                    title = Says.Forced,
                    description = Says.ForcedBody,
                },
                warpPointToHallwayWhenLockedNotificationData = new()
                {
                    title = Says.WrongSide,
                    description = Says.WrongSideBody,
                },
                fromHallwayDoorVisual = level.Put(
                    Places.Hallway.StairDoor.Threshold.ToNode("Tape").With(GateProps.Tape.ToNode("Cross"))
                ),
            }
        );

    /// <summary>The door between the stairs and the yard is out of use on the first day.</summary>
    private static void PaintYardDoor(
        LevelAssembly level,
        StairwellAreaAccessController stairwell,
        MapWarpPoint fromYard
    )
    {
        // One sign for each side of the door. The controller's first-floor warp point is the
        // toYard end that Add passed to JamStairDoor.
        foreach (var side in (MapWarpPoint[])[fromYard, stairwell.warpPointFromFirstFloor])
        {
            var sign = Prompts
                .Button(Says.WetPaint, Icons.Padlock, () => Prompts.Notify(Says.WetPaint, Says.WetPaintBody))
                .Node.With(GateProps.Tape.ToNode("Cross"))
                .Under(side.Node);
            // This is the reverse of what End does with the warp button, so a side shows either
            // its sign or its button.
            side.onCanWarpStateChanged.Add(canWarp => sign.SetActive(!canWarp));
        }

        // Closes the door only if the paint is still wet when the level starts, and opens it when
        // the time comes. A run continued after that time is not shut out, because the first
        // handler is for a time not yet reached.
        var drying = level.World.Add(
            new GameLevelCalendarTime01ReachedEventEmitter { clock = level.Clock, targetTime = PaintDries }
        );
        drying.onInitedAsNotReached.Add(stairwell.DisableWarpFromFirstFloorToOutside);
        drying.onReached.Add(stairwell.EnableWarpFromFirstFloorToOutside);
        // The controller is given only the stairwell side of this door, so the yard side has to
        // copy its state. Without this a player could still come in from the yard.
        stairwell.warpPointFromFirstFloor.onCanWarpStateChanged.Add(fromYard.SetCanWarp);
    }
}
