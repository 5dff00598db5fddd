using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;

namespace Courtyard.Items.Interaction;

/// <summary>Hands out the floating buttons of interaction points.</summary>
[LevelReference]
public sealed class InWorldInteractionPointWorldOnTopUIManager : FloatingPanelManager, ILevelMechanism
{
    public Template<InWorldInteractionPointWorldOnTopUI> uiTemplate = null!;
    public Template<InWorldInteractionPointMultiButtonWorldOnTopUI> multiButtonUiTemplate = null!;

    public LevelStartStep StartStep => new(LevelStartRow.Effects, 20);

    public void StartIn(LevelStart level) => Init();

    /// <summary>Calls back once the level's manager is initialised, unless the asker is gone by then.</summary>
    public static void WhenReady(Component asker, Action<InWorldInteractionPointWorldOnTopUIManager> callback) =>
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
        {
            var manager = level.WorldInteractionPointWorldOnTopUIManager;
            manager.CallbackOnInitedOrImmediate(() =>
            {
                if (asker.IsAlive)
                    callback(manager);
            });
        });

    public InWorldInteractionPointWorldOnTopUI RequestUI(InteractionPoint interactionPoint) =>
        Generate(uiTemplate, interactionPoint.GetTracerTransform());

    public InWorldInteractionPointMultiButtonWorldOnTopUI RequestUIMultiButton(InteractionPoint interactionPoint) =>
        Generate(multiButtonUiTemplate, interactionPoint.GetTracerTransform());

    /// <summary>A button that the caller initialises and destroys itself.</summary>
    public InWorldInteractionPointWorldOnTopUI RequestUnmanagedUI()
    {
        Init();
        return uiTemplate.Instantiate(Node);
    }
}

/// <summary>Hands out the floating buttons of level actions.</summary>
[LevelReference]
public sealed class InWorldInteractionActionPointWorldOnTopUIManager : FloatingPanelManager
{
    public Template<PoolableInWorldInteractionPointWorldOnTopUI> uiTemplate = null!;

    public PoolableInWorldInteractionPointWorldOnTopUI RequestUI(InteractionPoint interactionPoint) =>
        Generate(uiTemplate, interactionPoint.GetTracerTransform());
}
