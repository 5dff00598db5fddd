/*
 * Fills in what the mode controller shows and hides around a win. The content shared by all win
 * stages brings the way out and the balloons and removes the street's area volume, while the won
 * state alone adds the neighbour. Pressing the button at the gate reports to the environment, and
 * talking to the neighbour offers to play on. LevelMap must have filled the area volumes before
 * Add runs.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Models.People;
using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Interaction;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.World.Characters;
using Courtyard.Level.World.Environments;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>The world's side of a win: the gate to walk out of, and the neighbour who would rather stay.</summary>
[LevelFeature(180)]
internal static class LevelWinning
{
    private static readonly Place Gate = Places.Compound.Gate;

    public static void Add(LevelAssembly level)
    {
        // Negative, so the spot lies 3.6 metres back from the gate, against the way the gate
        // faces.
        level.Environment.contentData.gameWinningWarpPlayerPosition = level.Put(
            Gate.Ahead(-3.6f).ToNode("Before the gate")
        );

        var modes = level.Shared<LevelEnvironmentModeController>();
        var celebration = modes.allWinStageSharedContent;
        var wayOut = Prompts.Button(
            Texts.Win.WalkOut,
            Icons.GateOpen,
            level.Environment.NotifyWonInteraction,
            reach: 1.6f
        );
        celebration.activationObjects.Add(level.Put(Gate.ToNode("Way out").With(wayOut)));
        // Single throws unless exactly one volume is for the street, so adding a second street
        // detector in LevelMap would break the level's setup here.
        celebration.deactivationObjects.Add(
            level
                .Environment.contentData.positionAreaDetectors.Single(volume => volume.areaDefinition == Areas.Street)
                .Node
        );
        celebration.instantiationParentTransform = level.World;
        celebration.instantiationObjects =
        [
            Balloons(-5, 0.5f),
            Balloons(5, 0.5f),
            Balloons(-2.2f, 5.6f),
            Balloons(2.2f, 5.6f),
        ];
        // Only in the won state, unlike the way out and the balloons, which every win stage
        // shares.
        modes.wonStateContent.activationObjects.Add(level.Put(Neighbour()));

        var returning = level.Shared<GamePostWinBackToNormalStateHandler>();
        returning.loadingIcon = Icons.GateClosed;
        returning.loadingTextLabel = Texts.Win.Returning;
        returning.movedToPostWonNormalModeNotificationData = new()
        {
            title = Texts.Win.Stayed,
            description = Texts.Win.StayedBody,
        };
    }

    /// <summary>
    /// Describes a bunch to be made when the celebration starts, not one that exists already. The
    /// offsets are added along the world's X and Z and don't turn with the gate: Balloons(-5, 0.5f)
    /// stands 5 metres to the west of it and half a metre north.
    /// </summary>
    private static LevelEnvironmentModeController.InstantiationData Balloons(float east, float north) =>
        new()
        {
            blueprint = new(() => GateProps.Balloons.ToNode("Balloons")),
            transformProfileData = new() { position = Gate.Position + new Vector3(east, 0, north) },
        };

    private static SceneNode Neighbour()
    {
        var model = Bystanders.Standing(Outfit.Grandmother, Places.Compound.Neighbour.Use);
        // The button has no action of its own. It is passed to the dialog component below, which
        // asks the question when the player uses it.
        var talk = Prompts.Button(new LevelActionInteractionPoint(), Texts.Win.Talk, Icons.Teacup, null, reach: 1.1f);
        // The prompt stays up after use, so the player can answer "not yet" and ask again without
        // stepping away.
        talk.interactionPoint.autoCloseUIOnInteraction = false;
        return model.Node.With(
            talk,
            new LevelWonContinuedPlayDialogNPC
            {
                modelController = model,
                interaction = talk,
                dialogData = new SerializableTrueFalseSelectorData().Asking(
                    Texts.Win.StayTitle,
                    Texts.Win.StayQuestion,
                    Texts.Win.Stay,
                    Texts.Win.NotYet,
                    Icons.Teacup
                ),
            }
        );
    }
}
