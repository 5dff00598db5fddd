/*
 * Builds the displays that follow the player's head and registers them with the level's
 * PlayerEntityManagement, through whose fields they are reached later. The ring and the two bars
 * share one tracer that follows the anchor, and they start inactive. Picture bubbles go through a
 * separate manager, which gets a method that makes a new bubble with a tracer of its own. Add is
 * the entry point and the other methods each build one piece for it.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Theme;
using Courtyard.Foundation.Animations.Effects;
using Courtyard.LevelCore.Clocks;
using Courtyard.Player.Body;
using Courtyard.Player.Emoji;
using Courtyard.Player.Overhead;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Activity;

/// <summary>What hangs over the player's head: the activity ring, two small bars and the picture bubble.</summary>
internal static class OverheadDisplays
{
    /// <summary>
    /// Outer diameter of the ring. Sweep takes 40 off it for the disc in the middle, 136 - 40 = 96,
    /// which leaves a visible band 20 wide all round.
    /// </summary>
    private const float RingSize = 136;

    public static void Add(LevelAssembly level, SceneNode anchor)
    {
        var management = level.Shared<PlayerEntityManagement>();
        var ring = management.overheadActionProgressBar = Ring();
        var timeLeft = management.playerOnBodyProgressBar = SmallBar("Time left", Palette.Water);
        var progress = management.playerOnBodyDurationalActionProgressBar = SmallBar("Action progress", Tones.Accent);
        var tracer = Tracer(
            Column(ring, timeLeft, progress).Spaced(Gaps.Tight).Aligned(Alignment.Bottom).Untouchable()
        );
        (tracer.traceTarget, tracer.stopTrace) = (anchor, false);
        // Sets the scale outright, so that the stack has its full size whatever scale Tracer left
        // it with.
        tracer.Node.LocalScale = Vector3.One;

        var bubbles = level.Shared<GameActorEmojiWorldOnTopUIManager>();
        bubbles.autoInit = true;
        bubbles.emojiTemplate = new(PictureBubble);
        // The controller is added to the player's own node, so management.playerEntity must be set
        // before Add is called.
        management.emojiController = management.playerEntity.Node.Add(
            new PlayerEmojiController { tracerTarget = anchor, showDuration = 1.6f }
        );
        level.WorldUI.With(tracer, new UINode("Bubbles").Stretch().With(bubbles));
    }

    /// <summary>
    /// Two sweeps lie in the same place, one run by elapsed time and one by the level clock, each
    /// with its own icon. The component holds both and can use whichever suits the activity.
    /// </summary>
    private static PlayerOverheadActionProgressBar Ring()
    {
        var (timed, clocked) = (new ImageFillProgressBar(), new LevelClockBasedImageFillProgressBar());
        var falling = Picture(Icons.Falling, IconSizes.Normal).Pin(Alignment.BottomRight, -10, -6);
        var face = Layers(Sweep(timed, out var timedIcon), Sweep(clocked, out var clockedIcon), falling)
            .Sized(RingSize)
            .Backed(Tones.Track, Surfaces.Pill);
        // The extra layer around the face keeps two animations apart: showing and hiding works on
        // the root, the heartbeat punch on the face, so they do not overwrite each other's scale.
        var root = Layers(face).Named("Activity ring").Inactive();
        return root.Add(
            new PlayerOverheadActionProgressBar
            {
                timeBasedSweepFillProgressbar = timed,
                clockBasedSweepFillProgressbar = clocked,
                timeBasedIconController = timedIcon,
                clockBasedIconController = clockedIcon,
                defaultFillSweepColor = Tones.Accent,
                showHideAnimationRootRectTransform = root,
                isDecreasingRoot = falling.Node,
                clockBasedProgressBarSpeedUpAnimPlayer = face.Add(
                    new RectTransformPunchHeartBeatAnimationPlayer { target = face }
                ),
            }
        );
    }

    /// <summary>
    /// The coloured circle is filled radially, and a smaller paper disc on top hides its middle, so
    /// only a ring of it shows. Taking the base type lets one method serve both kinds of bar.
    /// </summary>
    private static UINode Sweep(ImageFillProgressBarBase bar, out ImageController icon)
    {
        var sweep = Layers(Layers(icon = Picture(null, 66)).Sized(RingSize - 40).Backed(Tones.Paper, Sprite.Circle))
            .Named("Sweep");
        bar.targetImage = sweep.Add(
            new Image
            {
                Sprite = Sprite.Circle,
                Type = ImageType.Filled,
                FillMethod = FillMethod.Radial,
                FillClockwise = true,
            }
        );
        return sweep.With(bar);
    }

    /// <summary>
    /// The room inside the track is inset by 5 on each side, so a full bar measures 200 by 24
    /// within the 210 by 34 track.
    /// </summary>
    private static PlayerOnBodyProgressBar SmallBar(string name, Color color)
    {
        var fill = new UINode("Fill").Stretch().Backed(color, Sprite.Circle);
        var track = new UINode(name)
            .Sized(210, 34)
            .Backed(Tones.Track, Surfaces.Pill)
            .With(new UINode("Room").Stretch(5).With(fill))
            .Inactive();
        // The Slider moves the fill and the controller wraps it along with the two images. Both
        // Require calls depend on Backed having been called on the fill and the track first.
        var slider = new UISliderController
        {
            slider = track.Add(new Slider { FillRect = fill }),
            fillImage = fill.Require<ImageController>(),
            backgroundImage = track.Require<ImageController>(),
        };
        return track.Add(new PlayerOnBodyProgressBar { slider = track.Add(slider), rootRect = track });
    }

    /// <summary>
    /// The row is 290 + 140 = 430 wide, so the bubble begins 75 to the right of the row's middle,
    /// while the ring reaches only 68 from its own.
    /// </summary>
    private static GameActorEmojiDisplayer PictureBubble()
    {
        var tail = Symbol(Surfaces.Pill, 30, Tones.Paper).Pin(Alignment.BottomLeft, -14, -14);
        var bubble = Layers(tail, Picture(null, 84).Keep(out var picture))
            .Sized(140)
            .Backed(Tones.Paper, Surfaces.Pill);
        // Off to the side, so that it clears the activity ring.
        var tracer = Tracer(Row(bubble).Padded(new Padding(290, 0, 0, 0)).Untouchable());
        // The tracer has no target yet. It is passed along as the tracing panel, so that the
        // displayer can direct it to an actor.
        return tracer.Node.Add(new GameActorEmojiDisplayer { emojiImageController = picture, tracingPanel = tracer });
    }
}
