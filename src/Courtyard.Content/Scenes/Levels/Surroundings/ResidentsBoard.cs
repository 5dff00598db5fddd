/*
 * Builds the hallway's message board for a level: the board with its pinned notes, a button at its
 * station, and the components that read, write and show messages. Add hangs them on one root node
 * and wires them from the inside out: the position component takes the reader, writer, button and
 * window opener, and the billboard component then takes the position. The management's notices are
 * a separate list that Add does not use.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Screens.Boards;
using Courtyard.Content.World;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Level.World.Boards.Messages;
using Courtyard.Online.Consent;
using Courtyard.Online.Messages;
using Kiln.Graphics;
using Says = Courtyard.Content.Texts.Messages;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>The hallway's board of messages from other players, which asks for the player's consent once.</summary>
[LevelFeature(150)]
public static class ResidentsBoard
{
    /// <summary>The node of the messages pinned to the board.</summary>
    public const string NotesName = "Residents' notes";

    /// <summary>What the building's management has pinned up, for the game's own back end to show a lone player.</summary>
    public static IReadOnlyList<(string Id, string Title, string Text, string Signature)> ManagementNotices() =>
        [
            ("house.bins", Says.BinsTitle.Get(), Says.Bins.Get(), Says.Management.Get()),
            ("house.parcels", Says.ParcelsTitle.Get(), Says.Parcels.Get(), Says.Management.Get()),
            ("house.rules", Says.RulesTitle.Get(), Says.Rules.Get(), Says.Management.Get()),
        ];

    internal static void Add(LevelAssembly level)
    {
        var station = Places.Hallway.ResidentsBoard;
        var root = level.Put(new SceneNode("Residents' board"));
        // Only Z is replaced, so the board takes X and Y from the station's use spot but stays at
        // a depth of 4.5. Moving the station along Z therefore leaves the mesh where it is.
        var look = new SceneNode("Board")
            .At(station.Use.Position with { Z = 4.5f })
            .Under(root)
            .With(new MeshRenderer { Mesh = MeshBuilder.Build(Fixtures.ResidentsBoard), IsStatic = true });
        // A player who said no to other players' words finds none pinned up in the next level, until they agree.
        new SceneNode(NotesName)
            .Under(look)
            .With(
                new MeshRenderer { Mesh = MeshBuilder.Build(Fixtures.ResidentsNotes), IsStatic = true },
                new UserConsentBasedSceneNode { checkConsentTypes = [UserConsentData.ConsentType.UGCTextSending] }
            );
        var point = Prompts.Button(station, Says.Board, Icons.BoardMessages, null);
        // The button goes under the root, beside the board's node, which keeps it out of the
        // subtree passed below as visualRoot. The pinned notes are inside that subtree.
        point.Node.Under(root);
        var reader = root.Add(new RandomAsyncMessageReader());
        var writer = root.Add(new PlayerAsyncTextMessageWriter { fallbackDefaultWriterNickName = Says.Anonymous });
        var windows = root.Add(
            new InLevelPlayerAsyncTextMessageReadWriteUIInitiator { uiSource = new(MessageBoardScreen.Window) }
        );
        // With autoInit off, and no start call in this method, this component relies on other code
        // to start it.
        var place = root.Add(
            new InLevelRandomPlayerAsyncTextMessagePosition
            {
                autoInit = false,
                reader = reader,
                writer = writer,
                interactionPoint = point,
                visualRoot = look,
                uiInitiator = windows,
                readerTitleString = Says.ReaderTitle,
                writerTitleString = Says.WriterTitle,
            }
        );
        // The two questions are separate data objects, so rewording one leaves the other alone.
        // The consent type that governs the pinned notes is set on their own node above, not here.
        root.Add(
            new RandomMessageBillBoard
            {
                messagePosition = place,
                consentRequirementOptionData = new SerializableTrueFalseSelectorData().Asking(
                    Says.ConsentTitle,
                    Says.ConsentText,
                    Says.ConsentYes,
                    Says.ConsentNo,
                    Icons.BoardMessages
                ),
                interactionConfirmOptionData = new SerializableTrueFalseSelectorData().Asking(
                    Says.ConfirmTitle,
                    Says.ConfirmText,
                    Says.ConfirmYes,
                    Says.ConfirmNo,
                    Icons.BoardMessages
                ),
            }
        );
    }
}
