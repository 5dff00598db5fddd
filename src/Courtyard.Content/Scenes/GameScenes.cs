using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Hud;
using Courtyard.Content.Sheets;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Shell.StartUp;

namespace Courtyard.Content.Scenes;

/// <summary>Every scene of the game, and the way in.</summary>
public static class GameScenes
{
    /// <summary>Names the scenes to a fresh engine and sets the first one loading.</summary>
    public static void Register()
    {
        SceneLoader.Register(
            SceneIndices.Preflight,
            "Preflight",
            () => [new SceneNode("Preflight").With(new PreflightChecker())]
        );
        SceneLoader.Register(SceneIndices.Preloader, "Preloader", PreloaderScene.Build);
        SceneLoader.Register(SceneIndices.UniversalManagers, "Managers", ManagersScene.Build);
        SceneLoader.Register(SceneIndices.Lobby, "Lobby", LobbyScene.Build);
        SceneLoader.Register(LevelScene.Index, "Level", LevelScene.Build);

        GameAppLoading.GameAppInitializeOnLoad();
        LocalizationRig.InstallLocales();
        StatusSprites.Register();
        ClockTimeHelpers.DurationText = Texts.Hud.TimeLeft;
        ClockTimeHelpers.MomentText = Texts.Hud.Moment;
        ClockTimeHelpers.HoursText = Texts.Hud.Hours;
        OnlineServices.BeforeFirstScene();
        SceneLoader.LoadAsync(SceneIndices.Preflight).Completed += _ => OnlineServices.AfterFirstScene();
    }
}
