/*
 * Moves the world between the stages of a win by undoing the content of the stages that do not
 * apply and then executing the content that does. Each stage's ModeContent toggles scene nodes,
 * builds instances from blueprints and raises events, and it remembers its instances so that
 * undoing can destroy them. The public methods differ only in which contents they pass to Switch
 * as off and on.
 */
using Courtyard.Foundation.Geometry;

namespace Courtyard.Level.World.Environments;

/// <summary>Switches the parts of the world that belong to each stage of a win.</summary>
public sealed class LevelEnvironmentModeController : Component
{
    /// <summary>Shown while the level is winning or won, and not once the player plays on.</summary>
    public readonly ModeContent allWinStageSharedContent = new();
    public readonly ModeContent winningStateContent = new();
    public readonly ModeContent wonStateContent = new();
    public readonly ModeContent postWonNormalStateContent = new();

    /// <summary>
    /// Undoes all four contents, none of which needs to have been executed before, so each one's
    /// deactivation objects start out active and its onNegateState is raised here too.
    /// </summary>
    public void ToInitState() =>
        Switch(
            off: [allWinStageSharedContent, winningStateContent, wonStateContent, postWonNormalStateContent],
            on: []
        );

    public void SetToWinningState() =>
        Switch(off: [wonStateContent, postWonNormalStateContent], on: [allWinStageSharedContent, winningStateContent]);

    /// <summary>
    /// Leaves the shared content out of the off list, so what it built during the winning stage
    /// survives into the won stage.
    /// </summary>
    public void SetToWonState() =>
        Switch(off: [winningStateContent, postWonNormalStateContent], on: [allWinStageSharedContent, wonStateContent]);

    public void SetToPostWonNormalState() =>
        Switch(off: [wonStateContent, winningStateContent, allWinStageSharedContent], on: [postWonNormalStateContent]);

    /// <summary>
    /// Off runs before on, so a node listed by both the stage being left and the one being entered
    /// ends as the entered stage wants it. In the other order, the undoing would have the last
    /// word.
    /// </summary>
    private static void Switch(ReadOnlySpan<ModeContent> off, ReadOnlySpan<ModeContent> on)
    {
        foreach (var content in off)
            content.Negate();
        foreach (var content in on)
            content.Execute();
    }

    /// <summary>What one stage switches on, switches off and brings into the world.</summary>
    public sealed class ModeContent
    {
        public List<SceneNode> activationObjects = [];
        public List<SceneNode> deactivationObjects = [];
        public SceneNode? instantiationParentTransform;
        public List<InstantiationData> instantiationObjects = [];
        public bool allowMultipleInstantiation;
        public readonly KilnEvent onSetToState = new();
        public readonly KilnEvent onNegateState = new();

        private List<SceneNode> runtimeInstantiatedObjects = [];

        public void Execute()
        {
            activationObjects.SetActiveness(true);
            deactivationObjects.SetActiveness(false);
            // Leaves early when a repeated call finds earlier instances still tracked, which skips
            // onSetToState as well as the building. Content that builds nothing has a count of 0,
            // so it raises the event on every call.
            if (runtimeInstantiatedObjects.Count > 0 && !allowMultipleInstantiation)
                return;
            runtimeInstantiatedObjects = instantiationObjects.ConvertAll(data =>
                data.Execute(instantiationParentTransform)
            );
            onSetToState.Raise();
        }

        public void Negate()
        {
            activationObjects.SetActiveness(false);
            deactivationObjects.SetActiveness(true);
            runtimeInstantiatedObjects.ForEach(node => node.Destroy());
            // Emptying the list lets the next Execute build again, since a count above 0 would
            // stop it.
            runtimeInstantiatedObjects.Clear();
            onNegateState.Raise();
        }
    }

    /// <summary>Something to build when a stage begins, and where.</summary>
    public sealed class InstantiationData
    {
        public Template<SceneNode> blueprint = null!;
        public TransformProfileData? transformProfileData;

        public SceneNode Execute(SceneNode? parent)
        {
            var node = blueprint.Instantiate(parent);
            // Without a profile the node keeps the transform it got from being instantiated under
            // the parent.
            transformProfileData?.ApplyToTransform(node);
            return node;
        }
    }
}
