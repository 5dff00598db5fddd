using Courtyard.Content.Sheets;
using Courtyard.Economy.Currencies;
using Courtyard.Online.Analytics;
using Courtyard.Online.AppServices;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Profiles;
using Courtyard.Online.RemoteConfig;
using Courtyard.Online.Social;
using Courtyard.Online.TrustedTime;
using Courtyard.Online.Users;
using Courtyard.Shell.Achievements;

namespace Courtyard.Content.Scenes;

/// <summary>The nodes that connect the game to the outside services. Most outlive the scene that they start in.</summary>
public static class OnlineServices
{
    /// <summary>Run once, before the first scene loads.</summary>
    public static void BeforeFirstScene()
    {
        GamePlayRemoteConfigConstants.AttachToManager();
        GameCloudAnalyticInitiator.CallbackOnShouldStartAnalyticEventSending(GameCloudAnalyticAdapter.Init);
    }

    /// <summary>Run once, after the first scene has loaded.</summary>
    public static void AfterFirstScene() => AppServicesRuntime.AppServicesRuntimeAutoInit();

    /// <summary>Roots of the preloader scene. On a soft reload the second copies remove themselves.</summary>
    public static IEnumerable<SceneNode> Build() =>
        [
            Users(),
            Games(),
            new SceneNode("Analytics").With(
                new AnalyticSettingsRuntime { setting = { appServicesAnalyticsRuntime = new(AnalyticsAdapter) } }
            ),
            new SceneNode("Crash reports").With(new AppServicesFaultTrailManager()),
            new SceneNode("Online core").With(new KilnGamingServiceHandler()),
            new SceneNode("Trusted time").With(new GameTimeServerRetrieverComponent()),
            new SceneNode("Currencies").With(
                new GameCurrencyDefinitionSheetCarrier { definitionSheet = Valuables.CurrencySheet }
            ),
            new SceneNode("Premium items").With(
                new GamePremiumItemDefinitionSheetCarrier { definitionSheet = Valuables.ItemSheet }
            ),
        ];

    public static RemoteConfigurationSettingsInitiator RemoteConfiguration()
    {
        var node = new SceneNode("Remote configuration");
        return node.Add(
            new RemoteConfigurationSettingsInitiator
            {
                handlerCreator = node.Add<AppServicesRemoteConfigHandlerCreator>(),
            }
        );
    }

    private static SceneNode Users()
    {
        var node = new SceneNode("User");
        return node.With(
            new GameUserManager { dontDestroyOnLoad = true, userProfileManager = node.Add<GameUserProfileManager>() }
        );
    }

    /// <summary>The desktop's own games service, with the rules that earn achievements and the notice that tells of one.</summary>
    private static SceneNode Games()
    {
        var platform = new LocalGamesServices();
        return new SceneNode("Games service").With(
            new GameSocialSystemInitiator
            {
                platformGames = platform,
                handler = { survivalWinAchievableLevels = [.. LevelSheets.Sheet.levels] },
            },
            new GameAchievementReachedNotifier
            {
                platform = platform,
                visuals = ProfileSheet.Achievements,
                titleText = Texts.Achievements.Unlocked,
            }
        );
    }

    private static SceneNode AnalyticsAdapter() =>
        new SceneNode("Analytics adapter").With(new AppServicesAnalyticsIntegrationRuntimeBehaviour());
}
