using Courtyard.Foundation.Events;
using Courtyard.Level.Core.Definitions;
using Courtyard.Shell.Saves;
using Courtyard.Shell.Session;

namespace Courtyard.Shell.Lobby;

/// <summary>Runs the lobby scene, which stays loaded under a level with its contents switched off.</summary>
public sealed class LobbyManager : Component
{
    public bool autoInit;
    public LobbyUIController uiController = null!;
    public List<SceneNode> lobbyActivationContents = [];
    public readonly KilnEvent onLobbyActivated = new();
    public readonly KilnEvent onLobbyDeactivated = new();

    private bool inited;

    public event GenericEventHandler? OnBackToLobby;

    public static GameLevelLoadingCoordinator? Coordinator =>
        GameUniversalManagers.Instance?.SystemManager.LevelLoadingCoordinator;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        GameSaveManager.InitializeSaveManager();
        uiController.SetData(Coordinator!.GetGameLevelDefinitionSheet());
        uiController.Init(new(this, GameSaveManager.MainSaveData));
    }

    public void AttemptToGotoLevel(GameLevelDefinition levelDefinition) => Coordinator?.TryGotoLevel(levelDefinition);

    protected override void WhenCreated()
    {
        SceneLoader.ActiveChanged += OnActiveSceneChanged;
        AddCleanup(() => SceneLoader.ActiveChanged -= OnActiveSceneChanged);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void OnActiveSceneChanged(Scene previous, Scene active)
    {
        var isLobby = active == Node.Scene;
        lobbyActivationContents.ForEach(content => content.SetActive(isLobby));
        if (!isLobby)
        {
            onLobbyDeactivated.Raise();
            return;
        }
        Coordinator?.BlackoutCurtain.ShowInstantly();
        Coordinator?.BlackoutCurtain.Hide();
        OnBackToLobby?.Invoke();
        onLobbyActivated.Raise();
    }
}
