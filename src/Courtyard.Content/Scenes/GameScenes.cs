using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Hud;
using Courtyard.Content.Sheets;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Shell.StartUp;

namespace Courtyard.Content.Scenes;

/// <summary>Every scene of the game, and the way in.</summary>
public static class GameScenes
{
    private const int PreflightSceneIndex = 0;

    /// <summary>Names the scenes to a fresh engine and sets the first one loading.</summary>
    public static void Register()
    {
        SceneLoader.Register(
            PreflightSceneIndex,
            "Preflight",
            () => [new SceneNode("Preflight").With(new PreflightChecker())]
        );
        SceneLoader.Register(PreflightChecker.LoadSceneOfIndex, "Preloader", PreloaderScene.Build);
        SceneLoader.Register(PreloaderSceneLogic.UniversalManagerSceneIndex, "Managers", ManagersScene.Build);
        SceneLoader.Register(PreloaderSceneLogic.LobbySceneIndex, "Lobby", LobbyScene.Build);
        SceneLoader.Register(LevelScene.Index, "Level", LevelScene.Build);

        GameAppLoading.GameAppInitializeOnLoad();
        LocalizationRig.InstallLocales();
        StatusSprites.Register();
        ClockTimeHelpers.DurationText = Texts.Hud.TimeLeft;
        ClockTimeHelpers.MomentText = Texts.Hud.Moment;
        ClockTimeHelpers.HoursText = Texts.Hud.Hours;
        OnlineServices.BeforeFirstScene();
        SceneLoader.LoadAsync(PreflightSceneIndex).Completed += _ => OnlineServices.AfterFirstScene();
    }
}
