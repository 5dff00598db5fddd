/*
 * Builds one standing person: a figure and its animator under a node at the given place, a capsule
 * round it, and the controller that turns and animates the figure in dialogue.
 */
using Courtyard.Content.Models.People;
using Courtyard.Content.World;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Foundation.Renderers;
using Courtyard.Level.World.Characters;
using Kiln.Audio;
using Kiln.Physics;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>People who stand in one place and can be talked to.</summary>
internal static class Bystanders
{
    /// <summary>
    /// Nothing here puts the node into a level; the caller gets the controller and must place the
    /// node that carries it.
    /// </summary>
    public static StationaryDialogActionNonPlayerCharacterModelController Standing(Outfit outfit, Place place)
    {
        var figure = new Figure(outfit, FigureAnimators.Bystander());
        // The capsule's centre is at half its height, 0.8 of 1.6, so its foot rests at the node's
        // origin.
        var node = place
            .ToNode("Bystander")
            .With(figure.Node)
            .With(
                new CapsuleCollider
                {
                    Center = new(0, 0.8f, 0),
                    Radius = 0.3f,
                    Height = 1.6f,
                }
            );
        return node.Add(
            new StationaryDialogActionNonPlayerCharacterModelController
            {
                rootTransform = figure.Node,
                animator = figure.Animator,
                audioSourceController = node.Add(
                    new LocalAudioSourceController { localAudioSource = node.Add<AudioSource>() }
                ),
                visibilityChangedEventEmitter = figure.Skin.Node.Add<RendererVisibilityChangedEventEmitter>(),
                animateDialogIndexRange = new(1, 3),
                defaultLookAtTargetRotationSpeed = 5,
            }
        );
    }
}
