/*
 * Connects the game's ads layer to an IKilnAdService. The configuration holds the settings and
 * creates one main handler on demand; the handler starts the service, hears how that went, and
 * creates a player for each placement asked of it. A player passes itself to the service as load
 * and show listener, keeps the loaded and playing flags, and turns the service's codes into the
 * game's values through KilnAdsHelpers before raising its own events. Banners take a separate
 * path, with delegates in place of the listener interfaces.
 */
using Courtyard.Economy.Ads.Platform;

namespace Courtyard.Economy.Ads.Service;

/// <summary>The platform of the engine's ad service.</summary>
public sealed class KilnAdsConfiguration : PlatformAdsConfiguration
{
    public SupportedAdsPlatform platform = SupportedAdsPlatform.KilnAds;
    public string androidGameId = "";
    public string iOSGameId = "";
    public bool testMode = true;
    public bool enablePerPlacementMode = true;
    public IKilnAdService service = null!;

    private KilnAdsMainHandler? mainHandler;

    public override SupportedAdsPlatform Platform => platform;

    /// <summary>
    /// The handler is kept after the first call, so that later callers share the one that was
    /// initialized.
    /// </summary>
    public override IAdsPlayHandler GetHandler() => mainHandler ??= new(this);
}

public sealed class KilnAdsMainHandler(KilnAdsConfiguration config)
    : AdsPlayHandlerBase<KilnAdsConfiguration, KilnAdsPlacementPlayer>(config),
        IKilnAdsInitializationListener
{
    private string _gameId = "";

    public override string PlatformDisplayName => "Kiln Ads";
    public string GameId => _gameId;

    public void OnInitializationComplete()
    {
        // A report of completion counts only if the service's own flag agrees; otherwise it is
        // passed on as a failure.
        if (config.service.IsInitialized)
            OnInitializationSuccess();
        else
            OnInitializationFailed("Initialization Reported Completed, but still shows as not initialized.");
    }

    /// <summary>
    /// The service's error number is dropped here; only the message goes on to the one-argument
    /// overload.
    /// </summary>
    public void OnInitializationFailed(int error, string message) => OnInitializationFailed(message);

    /// <summary>A desktop is no phone; it takes the first of the two ids.</summary>
    protected override void PerformPlatformInitialize(KilnAdsConfiguration configuration, IAdsPlayHandler handler)
    {
        // The id is stored before the call, since a service may report back from within
        // Initialize, as SampleAdService does.
        _gameId = configuration.androidGameId;
        configuration.service.Initialize(_gameId, configuration.testMode, this);
    }

    protected override KilnAdsPlacementPlayer CreateNewAdsPlacementPlayer(
        AdsFormat format,
        AdsPlacementData placementData
    ) => new(format, placementData.AdsId, config.service);

    protected override void SetBannerAdsPosition(BannerAdsPosition position) =>
        config.service.SetBannerPosition(KilnAdsHelpers.ToKilnBannerAdsPosition(position));
}

/// <summary>Plays one placement of the service; it hears only the service's calls for its own placement id.</summary>
public sealed class KilnAdsPlacementPlayer(AdsFormat format, string adUnitId, IKilnAdService service)
    : AdsPlacementPlayer(format, adUnitId),
        IKilnAdsLoadListener,
        IKilnAdsShowListener
{
    /// <summary>
    /// Both flags are volatile because the service may call its listeners on another thread than
    /// the one that reads them.
    /// </summary>
    private volatile bool isLoaded;
    private volatile bool isPlaying;

    public override bool IsLoaded => isLoaded;
    public override bool ReadyToPlay => isLoaded;
    public override bool IsPlaying => isPlaying;

    /// <summary>The service's state of a show that ran to its end.</summary>
    private const int CompletedState = 1;

    public override void LoadAd()
    {
        if (Format != AdsFormat.Banner)
        {
            service.Load(AdUnitId, this);
            return;
        }
        service.LoadBanner(
            AdUnitId,
            () =>
            {
                isLoaded = true;
                InvokeOnLoaded();
            },
            message =>
            {
                isLoaded = false;
                // A banner's load error brings a message but no code, so it is reported as
                // Unknown, which ScriptAdsPlacement does not retry.
                InvokeOnFailedToLoad(AdsLoadError.Unknown, message);
            }
        );
    }

    public override void PlayAd()
    {
        // A format other than these three plays nothing. A banner has no completion state of its
        // own, so its hiding goes through OnShowComplete with state 1: the player counts as
        // unloaded and the play as Completed.
        if (Format is AdsFormat.Interstitial or AdsFormat.Reward)
            service.Show(AdUnitId, this);
        else if (Format == AdsFormat.Banner)
            service.ShowBanner(
                AdUnitId,
                InvokeOnPlayClicked,
                () =>
                {
                    InvokeOnPlayStarted();
                    isPlaying = true;
                },
                () => OnShowComplete(AdUnitId, CompletedState)
            );
    }

    public override void HideBannerAds(bool destroy) => service.HideBanner(destroy);

    public void OnAdLoaded(string placementId)
    {
        if (placementId != AdUnitId)
            return;
        isLoaded = true;
        InvokeOnLoaded();
    }

    public void OnAdFailedToLoad(string placementId, int error, string message)
    {
        if (placementId != AdUnitId)
            return;
        isLoaded = false;
        InvokeOnFailedToLoad(KilnAdsHelpers.ToAdsLoadError(error), message);
    }

    public void OnShowFailure(string placementId, int error, string message)
    {
        if (placementId != AdUnitId)
            return;
        // The flag is cleared before the event, so that it can't overwrite a load that a listener
        // starts and the service finishes within the event.
        isLoaded = false;
        InvokeOnPlayFailed(KilnAdsHelpers.ToAdsPlayError(error), message);
        isPlaying = false;
    }

    public void OnShowStart(string placementId)
    {
        if (placementId != AdUnitId)
            return;
        InvokeOnPlayStarted();
        isPlaying = true;
    }

    public void OnShowClick(string placementId)
    {
        if (placementId == AdUnitId)
            InvokeOnPlayClicked();
    }

    public void OnShowComplete(string placementId, int state)
    {
        if (placementId != AdUnitId)
            return;
        // The flag has to fall before the event: ScriptAdsPlacement may reload inside it, and
        // SampleAdService answers a load at once. Cleared afterwards, the flag would hide the
        // freshly loaded ad and ReadyToPlay would stay false.
        isLoaded = false;
        InvokeOnPlayCompleted(KilnAdsHelpers.ToAdsPlayCompletionState(state));
        isPlaying = false;
    }
}
