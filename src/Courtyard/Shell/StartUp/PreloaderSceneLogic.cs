/*
 * Runs the start-up sequence as one chain of routines: WhenStarted leads to Begin, which shows the
 * bar and starts LoadingRoutine, which runs the steps in a fixed order and ends in EnterLobby.
 * Online steps wait with a limit and then go on, while save data and content packs are waited for
 * without one. Each step shows its text and fills its part of the bar through Share, which builds
 * on accumulatedProgress, so the steps must follow one another. LogError collects messages until
 * the live-ops step is over and sends later ones straight to the crash log.
 */
using System.Collections;
using Courtyard.Online.Analytics;
using Courtyard.Online.Cloud;
using Courtyard.Online.CrashReports;
using Courtyard.Online.RemoteConfig;
using Courtyard.Online.TrustedTime;
using Courtyard.Online.Users;
using Courtyard.Shell.Saves;
using Courtyard.Shell.Statistics;
using Courtyard.UI.Localization;
using Kiln.Routines;

namespace Courtyard.Shell.StartUp;

using Detail = Courtyard.Shell.StartUp.PreloaderSceneProgressDisplayControl.PresetDetailText;

/// <summary>Takes the game from the preloader scene to the lobby. A service that fails or stays silent is left behind.</summary>
public sealed class PreloaderSceneLogic : Component
{
    public const int UniversalManagerSceneIndex = 3;
    public const int LobbySceneIndex = 4;

    // Shares of the bar; they add up to 1.
    private const float LiveOpsLoadingProgressWeight = 0.2f;
    private const float LoadSaveDataWeight = 0.2f;
    private const float StartingWeight = 0.05f;
    private const float CacheAssetPreloadingProgressWeight = 0.2f;
    private const float PreparationWeight = 0.05f;
    private const float TotalNormalSceneWeight = 0.3f;

    /// <summary>
    /// Paces the bar only. A threaded load may take longer; the bar then rests at the end of its
    /// share.
    /// </summary>
    private const float AssumedThreadedLoadSeconds = 3;

    /// <summary>
    /// Static, so it outlives this scene: a later pass through the preloader skips the asset
    /// caching and the app-open statistic.
    /// </summary>
    private static bool appHasOpened;

    public float defaultLoadingComponentTimeout = 5;
    /// <summary>
    /// Applied afresh to each of the three waits in WaitForSignIn, so that step can take up to
    /// three times this long.
    /// </summary>
    public float defaultSignInWaitTimeOut = 3;
    public FetchableManager fetchableManager = null!;
    public LocalizationPreloadingLogic localizationPreloadingLogic = null!;
    public LiveOpsPreloadingLogic liveOpsPreloadingLogic = null!;
    public RemoteConfigurationSettingsInitiator remoteConfigurationInitiator = null!;
    public CacheAssetPreloadingLogic cacheAssetPreloadingLogic = null!;
    public List<SceneNode> moveToUniversalManagerScene = [];
    public PreloaderSceneProgressDisplayControl progressDisplayControl = null!;
    public GameSaveManagerInitializationMethod saveManagerInitializationMethod;
    public LocalizableString preparingText = LocalizableString.CreateAsDisabled("Preparing...");
    public LocalizableString loadingText = LocalizableString.CreateAsDisabled("Loading...");
    public LocalizableString initializingText = LocalizableString.CreateAsDisabled("Initializing...");
    public LocalizableString checkSaveText = LocalizableString.CreateAsDisabled("Check Saved Game...");
    public LocalizableString playerDataText = LocalizableString.CreateAsDisabled("Player Data Handling");
    public LocalizableString signingInText = LocalizableString.CreateAsDisabled("Signing In");
    public LocalizableString titleDataText = LocalizableString.CreateAsDisabled("Data Sensing");
    public readonly KilnEvent onRemoteConfigReady = new();

    /// <summary>Errors wait here until the crash log is up; null afterwards.</summary>
    private List<string>? earlyErrors;
    private DateTime startLoadingDateTime;
    private float accumulatedProgress;

    /// <summary>How the save files are read.</summary>
    public enum GameSaveManagerInitializationMethod
    {
        Blocking,
        Threaded,
        Routine,
    }

    public static SceneOperation LoadSceneAdditivelyAsync(int sceneIndex)
    {
        var operation = SceneLoader.LoadAsync(sceneIndex, additive: true);
        // The scene loads but stays inactive until the caller sets AllowActivation to true, as
        // LoadScenes does.
        operation.AllowActivation = false;
        return operation;
    }

    public void PerformSceneLoading(Action? onComplete) => StartRoutine(LoadingRoutine(onComplete));

    /// <summary>The bar never moves backward.</summary>
    public void SetSliderWeight(float newWeight)
    {
        // The current value is the lower bound: at 0.5, a call with 0.3 leaves 0.5 and a call with
        // 1.2 gives 1.
        accumulatedProgress = Math.Clamp(newWeight, accumulatedProgress, 1);
        progressDisplayControl.SetProgressBarPercentageValue(accumulatedProgress);
    }

    public void SetSliderWeightDelta(float delta) => SetSliderWeight(accumulatedProgress + delta);

    protected override void WhenStarted()
    {
        // Nothing here moves but the bar, so the window need not hold each step to a frame of its own.
        App.IsLoading = true;
        StartRoutine(Begin());
    }

    /// <summary>
    /// EnterLobby clears the flag too; this covers a preloader that is destroyed before it gets
    /// that far.
    /// </summary>
    protected override void WhenDestroyed() => App.IsLoading = false;

    private IEnumerator Begin()
    {
        progressDisplayControl.Init();
        yield return null;
        startLoadingDateTime = Time.UtcNow;
        progressDisplayControl.SetMainText(preparingText.Get());
        progressDisplayControl.Show();
        // The loading screen is drawn once before the scenes begin to load.
        yield return null;
        progressDisplayControl.SetMainText(loadingText.Get());
        PerformSceneLoading(OnSceneLoadingComplete);
    }

    private IEnumerator LoadingRoutine(Action? onComplete)
    {
        // Stays set until EnterLobby, so periodic saves are held off while the save data is read
        // and migrated.
        GameSaveManager.PeriodicSavePaused = true;
        // The forced setter goes round the forward-only rule, so a new run starts at 0. The field
        // and the display's own target have to be reset together, or later small values would be
        // ignored.
        progressDisplayControl.ForceSetProgressBarPercentageValue(accumulatedProgress = 0);
        earlyErrors = [];
        Show(initializingText);
        // The line is drawn before the work below begins.
        yield return null;
        RequestTrustedTime();
        yield return null;
        yield return WaitForLiveOps();
        yield return LoadSaveData();
        Show(playerDataText);
        var signIn = new GamePreloadingUserLogInProcessor(this);
        // Started here but not awaited: sign-in runs alongside the content packs, localization,
        // remote configuration and caching, and WaitForSignIn collects the result.
        signIn.StartUserSignInProcess(null, defaultLoadingComponentTimeout, LogError);
        yield return null;
        yield return LoadContentPacks();
        Show(Detail.PrepareLocalization);
        yield return localizationPreloadingLogic.StartPreloading(LogError);
        yield return WaitForRemoteConfig();
        yield return CacheAssets();
        yield return WaitForSignIn(signIn);
        yield return LoadScenes();
        onComplete?.Invoke();
        EnterLobby();
    }

    private void RequestTrustedTime()
    {
        // The answer isn't waited for, and a request that throws is only logged, so trusted time
        // can't hold up the start.
        try
        {
            if (!GameTimeServerRetriever.IsSendingRequest)
                GameTimeServerRetriever.TryGetTimeFromServer(null);
        }
        catch (Exception e)
        {
            LogError(e.Message);
        }
    }

    private IEnumerator WaitForLiveOps()
    {
        Show(Detail.LoadingLiveOps);
        var report = Share(LiveOpsLoadingProgressWeight);
        yield return liveOpsPreloadingLogic.StartLoadRoutine(OnPreloadLiveOpsFinished, report);
        // Fills the share after a timeout as well, so the next step starts from the same point of
        // the bar either way.
        report(1);
    }

    private void OnPreloadLiveOpsFinished(bool success)
    {
        if (success)
            OnPreloadLiveOpsComplete();
        // Must come after the success handler, which still reads the list. From here on LogError
        // writes to the crash log directly, whether the step succeeded or not.
        earlyErrors = null;
    }

    private void OnPreloadLiveOpsComplete()
    {
        GamePreloaderPostLiveOpsInitLogic.RunPreloadLiveOpsInitCompleteLogic();
        // The pattern matches only a list that exists and has at least one entry; its messages go
        // out as a single log entry.
        if (earlyErrors is [_, ..])
            CrashAnalyticsManager.LogAbnormally(string.Join('\n', earlyErrors));
    }

    private IEnumerator LoadSaveData()
    {
        Show(checkSaveText);
        var report = Share(LoadSaveDataWeight);
        // The line is drawn before the saves are read, which may happen on this thread.
        yield return null;
        switch (saveManagerInitializationMethod)
        {
            case GameSaveManagerInitializationMethod.Threaded:
                GameSaveManager.InitializeSaveManagerAsync(null, this);
                for (var seconds = 0f; !GameSaveManager.IsInitialized; seconds += Time.UnscaledDelta)
                {
                    // Driven by the clock, not by real progress: after 1.5 seconds half the share
                    // is filled, and past 3 seconds Share clamps the value while the loop goes on.
                    report(seconds / AssumedThreadedLoadSeconds);
                    yield return null;
                }
                break;
            case GameSaveManagerInitializationMethod.Routine:
                GameSaveManager.InitializationSaveManagerViaEnumerator(null, done => report(done));
                break;
            default:
                GameSaveManager.InitializeSaveManager();
                break;
        }
        // This wait has no limit, because the next line and the rest of the game need
        // MainSaveData.
        yield return Wait.Until(() => GameSaveManager.IsInitialized);
        if (GameSaveManager.MainSaveData.CheckAndPerformMigration())
            yield return null;
        report(1);
    }

    private IEnumerator LoadContentPacks()
    {
        Show(Detail.FetchableLoading);
        // A manager that is already alive, as on a later pass, needs no Init, and the wait below
        // ends at once. Otherwise only the callback ends it.
        var pending = !FetchableManager.Instance.IsAlive;
        if (pending)
            fetchableManager.Init(() => pending = false);
        yield return Wait.While(() => pending);
        Show(Detail.FetchableLoadingComplete);
        // The line is drawn once before the next one replaces it.
        yield return null;
    }

    private IEnumerator WaitForRemoteConfig()
    {
        Show(Detail.LoadRemoteConfig);
        var report = Share(StartingWeight);
        var timeout = remoteConfigurationInitiator.timeout;
        var handler = remoteConfigurationInitiator.Create();
        yield return Deadline.Await(
            () => handler.InitializationProcessFullyCompleted,
            timeout,
            spent => report(0.1f + 0.9f * spent)
        );
        // Listeners are told only if the configuration arrived in time; after a timeout the start
        // goes on without the event.
        if (handler.InitializationProcessFullyCompleted)
            onRemoteConfigReady.Raise();
        report(1);
        yield return null;
    }

    private IEnumerator CacheAssets()
    {
        var report = Share(CacheAssetPreloadingProgressWeight);
        if (!appHasOpened)
        {
            Show(Detail.CacheAssets);
            yield return cacheAssetPreloadingLogic.StartLoadRoutine(null, report);
        }
        report(1);
        yield return null;
    }

    private IEnumerator WaitForSignIn(GamePreloadingUserLogInProcessor signIn)
    {
        Show(Detail.UserSignInWaitBeforeSceneLoading);
        yield return null;
        // Completion only means that the sign-in attempt was made, even if it failed. Whether the
        // player is signed in is a separate question, which the next wait asks.
        yield return Deadline.Await(() => signIn.UserSignInProcessCompleted == true, defaultSignInWaitTimeOut);
        Show(signingInText);
        yield return Deadline.Await(() => GameUserManager.IsSignedIn, defaultSignInWaitTimeOut);
        if (signIn.UserSignInProcessCompleted != true || !GameUserManager.IsSignedIn)
        {
            LogError("The back end did not sign the player in, so the game goes on without it.");
            yield break;
        }
        Show(titleDataText);
        // Nothing checks the outcome: title data that comes late doesn't stop the start.
        yield return Deadline.Await(() => GameCloudTitleDataManager.HasTitleData, defaultSignInWaitTimeOut);
    }

    private IEnumerator LoadScenes()
    {
        Show(Detail.Finalizing);
        List<SceneOperation> loads = [];
        // The order counts: the loop below activates the scenes in the same order, so the
        // universal managers are up before the lobby is let in.
        foreach (var index in (int[])[UniversalManagerSceneIndex, LobbySceneIndex])
        {
            loads.Add(LoadSceneAdditivelyAsync(index));
            yield return null;
            SetSliderWeightDelta(PreparationWeight / 2);
        }
        foreach (var load in loads)
        {
            yield return Wait.Until(() => load.Progress >= SceneOperation.ReadyProgress);
            // Each scene has 0.15 of the bar. The ReadyProgress part is added once it is loaded,
            // and the remainder once it is active.
            SetSliderWeightDelta(TotalNormalSceneWeight / 2 * SceneOperation.ReadyProgress);
            load.AllowActivation = true;
            yield return load;
            SetSliderWeightDelta(TotalNormalSceneWeight / 2 * (1 - SceneOperation.ReadyProgress));
        }
        // Has to wait until the target scene is loaded, and to happen before EnterLobby unloads
        // the preloader's scene, which would take these nodes with it.
        moveToUniversalManagerScene.ForEach(node => SceneLoader.Find(UniversalManagerSceneIndex)!.Add(node));
        SetSliderWeight(1);
        yield return null;
    }

    private void OnSceneLoadingComplete()
    {
        CompilingProfile.End();
        // Runs from Begin's first resumed frame until both scenes are active; the work in
        // EnterLobby isn't included.
        var seconds = (float)(Time.UtcNow - startLoadingDateTime).TotalSeconds;
        Log.Guard(() =>
            AnalyticManager.LogCustomEvent(
                "app_start_time",
                AnalyticManager.AnalyticParameter.CreateFloatValueParam("time", seconds)
            )
        );
    }

    private void EnterLobby()
    {
        SceneLoader.Active = SceneLoader.Find(LobbySceneIndex)!;
        App.IsLoading = false;
        Show(Detail.EnterLobby);
        // Tested before it is set below, so the app opening is logged once per process, and only
        // when the lobby is reached.
        if (!appHasOpened)
            PlayerGameStatisticManager.LogAppOpen();
        GameSaveManager.PeriodicSavePaused = false;
        appHasOpened = true;
        GameSaveManager.MainSaveData.MarkAsNotFirstEntry();
        // Comes last because it unloads the scene this component belongs to.
        SceneLoader.UnloadAsync(Node.Scene);
    }

    /// <summary>Maps a step's own progress, 0 to 1, onto the next <paramref name="weight"/> of the bar.</summary>
    private Action<float> Share(float weight)
    {
        // The start is captured at the call, so call Share only after the previous step has filled
        // its own part. With a start of 0.2 and a weight of 0.2, a progress of 0.5 puts the bar at
        // 0.3.
        var start = accumulatedProgress;
        return progress => SetSliderWeight(start + Maths.Clamp01(progress) * weight);
    }

    private void Show(Detail step) => progressDisplayControl.SetDetailText(step);

    private void Show(LocalizableString text) => progressDisplayControl.SetDetailTextWithRawString(text.Get());

    private void LogError(string message)
    {
        if (earlyErrors is null)
            CrashAnalyticsManager.LogAbnormally(message);
        else
            earlyErrors.Add(message);
    }
}
