/*
 * Builds the nodes of the start-up scene and wires them together by reference. The supporting
 * parts are made first, because one PreloaderSceneLogic takes them, the loading texts and three
 * helper steps as field values. Nothing is loaded in this method itself.
 */
using Courtyard.Content.Screens.Lobby;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sounds;
using Courtyard.Shell.StartUp;

namespace Courtyard.Content.Scenes;

/// <summary>The scene that starts the services, loads the save and brings up the lobby.</summary>
internal static class PreloaderScene
{
    public static IEnumerable<SceneNode> Build()
    {
        var display = LoadingScreen.WithProgress();
        var remoteConfiguration = OnlineServices.RemoteConfiguration();
        var fonts = LocalizationRig.BuildFontRuntime();
        var packs = new SceneNode("Content packs").Add<FetchableManager>();
        var cache = new SceneNode("Asset cache");
        var steps = new SceneNode("Preloader");
        // The initializer is evaluated before the outer Add runs, so the three helper steps are
        // attached to the Preloader node ahead of the logic that refers to them.
        var preloader = steps.Add(
            new PreloaderSceneLogic
            {
                progressDisplayControl = display,
                fetchableManager = packs,
                remoteConfigurationInitiator = remoteConfiguration,
                liveOpsPreloadingLogic = steps.Add<LiveOpsPreloadingLogic>(),
                localizationPreloadingLogic = steps.Add(
                    new LocalizationPreloadingLogic { textFontLocalizationRuntime = fonts }
                ),
                cacheAssetPreloadingLogic = steps.Add(new CacheAssetPreloadingLogic { cacheRoot = cache }),
                preparingText = Texts.Loading.Preparing,
                loadingText = Texts.Loading.Busy,
                initializingText = Texts.Loading.Initializing,
                checkSaveText = Texts.Loading.CheckSave,
                playerDataText = Texts.Loading.PlayerData,
                signingInText = Texts.Loading.SigningIn,
                titleDataText = Texts.Loading.TitleData,
            }
        );
        // Passed as a method, so the sheets load when the callback is raised and not while the
        // scene is being built.
        preloader.onRemoteConfigReady.Add(LevelSheets.Sheet.LoadAllRemoteConfigDataIfExists);
        // A field reference alone does not put a node in the scene, so each part handed to the
        // preloader is listed here too.
        return
        [
            .. OnlineServices.Build(),
            AudioRig.Build(),
            remoteConfiguration.Node,
            fonts.Node,
            packs.Node,
            cache,
            display.Node,
            steps,
        ];
    }
}
