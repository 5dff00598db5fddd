using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Hud;
using Courtyard.Content.Sheets;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Shell.StartUp;
using Courtyard.Shell.Store.Billing;

namespace Courtyard.Content.Scenes;

/// <summary>Every scene of the game, and the way in.</summary>
public static class GameScenes
{
    private const int PreflightSceneIndex = 0;

    /// <summary>Every scene by its index, with its name and the function that builds its roots.</summary>
    public static IReadOnlyList<(int Index, string Name, Func<IEnumerable<SceneNode>> Build)> All { get; } =
    [
        (PreflightSceneIndex, "Preflight", () => [new SceneNode("Preflight").With(new PreflightChecker())]),
        (PreflightChecker.LoadSceneOfIndex, "Preloader", PreloaderScene.Build),
        (PreloaderSceneLogic.UniversalManagerSceneIndex, "Managers", () => ManagersScene.Build(AdsMode.Free)),
        (PreloaderSceneLogic.LobbySceneIndex, "Lobby", () => LobbyScene.Build()),
        (LevelScene.Index, "Level", LevelScene.Build),
    ];

    /// <summary>Names the scenes to a fresh engine and sets the first one loading.</summary>
    /// <param name="store">Without the store, the lobby has no way into it and the test store is never started, so
    /// that a purchase it holds waits for a start with the store.</param>
    public static void Register(
        AdsMode ads = AdsMode.Free,
        BillingAnswer billing = BillingAnswer.Complete,
        bool store = true
    )
    {
        foreach (var (index, name, build) in All)
            SceneLoader.Register(
                index,
                name,
                index switch
                {
                    PreloaderSceneLogic.UniversalManagerSceneIndex => () => ManagersScene.Build(ads, billing, store),
                    PreloaderSceneLogic.LobbySceneIndex => () => LobbyScene.Build(store),
                    _ => build,
                }
            );
        SceneLoader.RegisterPreparation(LevelScene.Index, LevelScene.Prepare);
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
