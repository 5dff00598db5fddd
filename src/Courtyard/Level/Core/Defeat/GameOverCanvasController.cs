/*
 * Drives the screen after a loss and passes the player's choice on through events. Init hides the
 * screen and loads the window with content and handlers; SetReviveData settles which revives are
 * offered. ShowBlockerOnly and Show share Activate and differ in whether the content is visible.
 * An exit raises OnConfirmExitClicked and then leaves the level, a revive raises OnReviveClicked.
 */
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Geometry;
using Courtyard.LevelCore.Defeat;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;

namespace Courtyard.Level.Core.Defeat;

/// <summary>The game-over screen: first only a blocker, then the window with the player's choices.</summary>
public sealed class GameOverCanvasController : Component
{
    /// <summary>The loss that the screen tells of.</summary>
    public readonly record struct InitParam(GameOverReason Reason, int DetailCode);

    public GameOverCanvasContentWindow contentWindow = null!;
    public GameOverDisplayData displayData = null!;
    public List<SceneNode> blockerObjects = [];
    public List<SceneNode> contentObjects = [];

    private bool inited;

    public event GenericEventHandler? OnConfirmExitClicked;
    public event GameOverReviveTypeEventHandler? OnReviveClicked;

    public void Init(InitParam initParam)
    {
        // The first loss stays on the screen; a later call changes neither its content nor its
        // handlers.
        if (inited)
            return;
        inited = true;
        Node.SetActive(false);
        contentWindow.SetContent(displayData.CreateContentPackage(initParam));
        contentWindow.SetExitButtonClickHandler(OnExitButtonClicked);
        // The lambda looks up OnReviveClicked at the press, so it sees the handler that
        // SetReviveData puts there after Init.
        contentWindow.SetReviveButtonClickHandler(reviveType => OnReviveClicked?.Invoke(reviveType));
    }

    public void ShowBlockerOnly() => Activate(withContent: false);

    public void Show()
    {
        Activate(withContent: true);
        contentWindow.ShowUp();
    }

    /// <summary>
    /// The objects are switched off in the closing action, so the blocker stays up until the window
    /// has gone.
    /// </summary>
    public void Hide(bool destroyOnHide) =>
        contentWindow.Hide(() =>
        {
            contentObjects.SetActiveness(false);
            blockerObjects.SetActiveness(false);
            if (destroyOnHide)
                Node.Destroy();
        });

    /// <summary>Offers the revives that both the loss and the configuration allow.</summary>
    public void SetReviveData(
        GameOverReviveType dataReviveMode,
        ILevelGameOverConfig config,
        GameOverReviveTypeEventHandler handler
    )
    {
        // Keeps the flags set on both sides: 3 and 6, for example, leave 2.
        var allowed = dataReviveMode & config.AllowedGameOverReviveTypes;
        // Assigned and not added, so a repeated call does not run the handler twice; earlier
        // subscribers are dropped too.
        OnReviveClicked = allowed == GameOverReviveType.NotAllowed ? null : handler;
        if (allowed == GameOverReviveType.NotAllowed)
            contentWindow.SetReviveModeToNotAllowed();
        else
            contentWindow.SetReviveData(allowed, config);
    }

    private void Activate(bool withContent)
    {
        contentObjects.SetActiveness(withContent);
        blockerObjects.SetActiveness(true);
        contentWindow.Node.SetActive(withContent);
        // The root comes last, so the screen appears with its parts already in the right state.
        Node.SetActive(true);
    }

    private void OnExitButtonClicked()
    {
        // Whatever goes wrong in settling the run, the player must get out of it.
        Log.Guard(() => OnConfirmExitClicked?.Invoke());
        GameLevelSceneReferenceProvider.Current.Find<ILevelExit>()!.TryExitCurrentLevel();
    }
}
