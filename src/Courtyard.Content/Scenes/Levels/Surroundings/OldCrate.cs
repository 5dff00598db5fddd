/*
 * Sets up a crate that the player breaks down with a hammer. Add builds the crate's body, effects
 * and six looks, one for each number of boards left, and gives it the breaker made by Breaker. A
 * swing at that spot lowers the durability, which picks the look and fires the effects; at zero
 * the crate counts as broken and its collider goes. Breaker knows nothing of this crate, so it can
 * serve other durable objects, and Model draws the mesh for any board count from 0 to 5.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Models.People;
using Courtyard.Content.Scenes.Levels.DailyLife;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sounds;
using Courtyard.Content.World;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Level.World.Durability;
using Courtyard.Player.Overhead;
using Courtyard.Player.Spots;
using Courtyard.Player.TimedActions;
using Courtyard.Player.Viewing;
using Courtyard.UI.Localization;
using Kiln.Graphics;
using Kiln.Physics;
using Tools = Courtyard.Player.Appearance.CinematicCharacterAttachmentObjectHandler;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>The abandoned crate in the yard, which a hammer turns into scrap money and peace of mind.</summary>
public static class OldCrate
{
    /// <summary>
    /// Sets the height of a board, the number of looks and the durability steps. The lid in Model
    /// is centred for five, through board - 2, so a different count needs that changed too.
    /// </summary>
    private const int Boards = 5;

    private static readonly Vector3 Size = new(1.2f, 1.1f, 1.2f);
    /// <summary>
    /// Starting at the crate, turn west, go 1.25 metres and turn back east. The player then faces
    /// the crate and stands 0.65 metres clear of its side, which is 0.6 from the middle.
    /// </summary>
    private static readonly Place Side = Places.Compound.Breakable.Facing(Place.West).Ahead(1.25f).Facing(Place.East);

    /// <summary>Where the player stands to swing.</summary>
    public static Station Station { get; } = new(Side, Side);

    internal static void Add(LevelAssembly level)
    {
        var root = level.Put(Places.Compound.Breakable.ToNode("Old crate"));
        // Raised by half its height, 0.55, so that the box rests on the ground instead of being
        // sunk halfway into it.
        var solid = root.Add(new BoxCollider { Center = new(0, Size.Y / 2, 0), Size = Size });
        var splinters = new SceneNode("Splinters")
            .At(new(0, 0.7f, 0))
            .Under(root)
            .Add(
                new ParticleEmitter
                {
                    startColor = Palette.Pine,
                    endColor = Palette.Oak,
                    velocity = new(0, 3, 0),
                    scatter = 2,
                    gravity = 9,
                    size = 0.12f,
                }
            );
        var sound = root.Add(new UniversalAudioSourcePlayController { autoGenerateFallbackAudioSource = true });
        var farewell = root.Add(
            new PlayerOverheadTooltipDisplayTriggerer { localizableContent = Texts.Activity.CrateBroken }
        );

        var crate = new DurableEnvironmentObject
        {
            saveId = 1,
            breakerAttachment = Breaker(level, Station, ActivitySheet.BreakCrate, Texts.Activity.OldCrate),
        };
        // Counts from 0 to 5 inclusive, so the broken crate gets a look too. Three boards stand
        // for three fifths of the full durability. All the models start inactive, and the crate is
        // left to show the one that fits.
        for (var boards = 0; boards <= Boards; boards++)
            crate.objectData.Add(
                new()
                {
                    durability = IDurableObject.DEFAULT_MAX_DURABILITY * boards / Boards,
                    models = [Model(boards).ToNode("Boards").Inactive().Under(root)],
                }
            );
        crate.onBecomeBroken.Add(farewell.Show);
        // Only a loss of durability sets these off, so the effects belong to hammer blows and not
        // to a repair.
        crate.onApplyDeltaNegativeOnly.Add(_ =>
        {
            splinters.Play();
            sound.PlayOneShot(Sfx.Hammer);
            level.Shared<PlayerCameraController>().ShakeCamera();
        });
        // Added after its stages and handlers are set, so whatever the crate does on joining the
        // scene already finds them.
        root.Add(crate);
        // Broken now or in a continued run, the boards no longer stand in the player's way.
        root.Add(
            new DurableEnvironmentObjectBrokenListener
            {
                presetTarget = crate,
                destroySelfUponBroken = true,
                onTargetBecomeBroken = { () => solid.Enabled = false },
            }
        );
    }

    /// <summary>The spot where the player swings a hammer at something durable, and says why not without one.</summary>
    internal static DurableEnvironmentObjectBreakerAttachment Breaker(
        LevelAssembly level,
        Station station,
        DurationalActionDefinition definition,
        LocalizableString name
    )
    {
        // The four parts are built from the inside out, since each refers to the one before: the
        // performer plays the swing with a hammer in the right hand, the spot starts it, the
        // action ties both to the definition, and the attachment offers the action to a durable
        // object.
        var performer = new DurationalActionActivityPerformer
        {
            performableActivityData = definition.PerformablePlayerActionActivityData,
            activityAnimTrigger = FigurePoses.Hammer,
            showWithAttachment = new()
            {
                hasContent = true,
                pos = Tools.SupportedPosition.RightHand,
                obj = Tools.SupportedObject.Hammer,
            },
        };
        var remark = new PlayerOverheadTooltipDisplayTriggerer { localizableContent = Texts.Activity.NeedsHammer };
        // Takes over at the spot when the player can't perform the action. It shows the object's
        // name under the smash icon, and asking for it brings up the remark about the hammer.
        var look = new ActivityPerformerPlayerEnteredInCannotPerformAlternativeInteraction
        {
            uiIcon = Icons.ActivitySmash,
            showUILabel = true,
            uiLabel = name,
            onInteractionRequested = { remark.Show },
        };
        var spot = new DurationalActionActivityPerformSpot
        {
            actionActivityPerformer = performer,
            playerEnteredWhenCannotShowHandler = look,
        };
        var action = new DurableEnvObjectBreakerActionActivityObject
        {
            definition = definition,
            performer = performer,
            performerSpot = spot,
        };
        // Every part has to be in the scene as well as referred to, so the remark, the fallback
        // and the action join the stage's node before the attachment does.
        return level
            .Put(ActivitySetup.Stage(station, spot, performer).With(remark, look, action))
            .Add(new DurableEnvironmentObjectBreakerAttachment { actionActivityBreaker = action });
    }

    /// <summary>The crate with its sides so many boards high, and the lost ones lying about.</summary>
    private static Mesh Model(int boards) =>
        MeshBuilder.Build(m =>
        {
            // 1.1 / 5 = 0.22 metres. Each board is drawn 0.03 lower than that, which leaves a gap
            // between the rows.
            var boardHeight = Size.Y / Boards;
            m.Box(Palette.Walnut, default, Size with { Y = 0.04f }, 0.01f);
            for (var side = 0; side < 4; side++)
            {
                // Disposed at the end of each pass, so the turns don't add up: the sides stand at
                // 0, 90, 180 and 270 degrees, and one set of coordinates serves all four.
                using var turned = m.At(default, new Vector3(0, 90 * side, 0));
                // No rows are drawn when boards is 0. Adding side to the row swaps the two colours
                // on neighbouring sides, so the same shade doesn't run round a corner.
                for (var row = 0; row < boards; row++)
                    m.Box(
                        (row + side) % 2 == 0 ? Palette.Pine : Palette.Cardboard,
                        new(0, row * boardHeight + 0.02f, 0.55f),
                        new(1.1f, boardHeight - 0.03f, 0.06f),
                        0.015f
                    );
                // The posts shrink with the sides, from 5 × 0.22 + 0.08 = 1.18 metres when whole
                // to stumps of 0.08 when nothing is left.
                m.Box(Palette.Oak, new(0.55f, 0, 0.55f), new(0.14f, boards * boardHeight + 0.08f, 0.14f), 0.02f);
            }
            for (var board = 0; board < Boards; board++)
            {
                // Only a whole crate has its lid, five planks at -0.44 to 0.44 across the top, so
                // the first board lost takes the lid along.
                if (boards == Boards)
                    m.Box(Palette.Pine, new(0, Size.Y, (board - 2) * 0.22f), new(1.1f, 0.05f, 0.2f), 0.015f);
                else if (board >= boards)
                {
                    // Place and turn depend only on the board's number, so a fallen board stays
                    // put as more come down. With three boards left, numbers 3 and 4 lie on the
                    // ground, number 3 at (0.06, 0.076, 0.1) turned by 141 degrees. Each lies
                    // 0.012 higher than the one before, so crossing boards don't share a surface.
                    using var dropped = m.At(
                        new(0.12f * board - 0.3f, 0.04f + 0.012f * board, 0.1f * board - 0.2f),
                        new Vector3(0, 47 * board, 0)
                    );
                    m.Box(Palette.Pine, default, new(0.9f, 0.04f, 0.18f), 0.01f);
                }
            }
        });
}
