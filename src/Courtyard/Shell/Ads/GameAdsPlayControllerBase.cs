using System.Collections;
using Courtyard.Economy.Ads.Runtime;

namespace Courtyard.Shell.Ads;

/// <summary>
/// The process's one controller over the ads runtime: it runs the game's preparations, then starts the runtime, and
/// shows and hides the default banner and interstitial for the game.
/// </summary>
public abstract class GameAdsPlayControllerBase : Component
{
    /// <summary>When another controller exists: true takes this one's whole node away, false only this component.</summary>
    public bool destroySceneNodeIfSingletonFailed;
    public bool autoInit;
    public bool doNotDestroyOnLoad = true;
    public AdsPlayRuntime? adsPlayRuntime;

    /// <summary>The runtime is made from <see cref="adsPlayRuntimeSource"/>, under this node, instead of taken as it is.</summary>
    public bool adsPlayRuntimeRequiresInstantiation;
    public Template<AdsPlayRuntime>? adsPlayRuntimeSource;

    private bool initStarted;
    private bool initializationCompleted;

    public static GameAdsPlayControllerBase? InternalInstance { get; private set; }

    public bool InitializationCompleted => initializationCompleted;
    public bool IsPlayingBannerAds => adsPlayRuntime?.IsPlayingDefaultBannerAds ?? false;

    /// <summary>Once: the game's preparations, then the runtime's start.</summary>
    public void Init(Action? onComplete)
    {
        if (initStarted)
            return;
        initStarted = true;
        StartRoutine(Initializing(onComplete));
    }

    public void ShowBannerAds() => adsPlayRuntime?.PlayDefaultBannerAds();

    public void HideBannerAds() => HideBannerAds(true);

    public void HideBannerAds(bool destroy) => adsPlayRuntime?.HideDefaultBannerAds(destroy);

    public virtual bool PlayInterstitialAds() =>
        AdsPlayRuntime.PlayDefaultInterstitialAdsIfReady(OnInterstitialAdsPlayCompleted);

    /// <summary>What the game prepares before the runtime starts; it ends when the routine does.</summary>
    protected abstract IEnumerator InitializationRoutine(Action? onComplete);

    /// <summary>Called once for each interstitial asked for, whether it played or not.</summary>
    protected abstract void OnInterstitialAdsPlayCompleted();

    protected virtual void SingletonConfirmedAwake()
    {
        if (doNotDestroyOnLoad && Node.Parent is null)
            Node.KeepAcrossScenes();
    }

    protected override void WhenCreated()
    {
        if (InternalInstance.IsAlive && InternalInstance != this)
        {
            if (destroySceneNodeIfSingletonFailed)
                Node.Destroy();
            else
                Destroy();
            return;
        }
        InternalInstance = this;
        SingletonConfirmedAwake();
    }

    protected override void WhenStarted()
    {
        if (autoInit && !initStarted)
            Init(null);
    }

    protected override void WhenDestroyed()
    {
        if (InternalInstance == this)
            InternalInstance = null;
    }

    private IEnumerator Initializing(Action? onComplete)
    {
        if (adsPlayRuntimeRequiresInstantiation && adsPlayRuntimeSource is not null)
            adsPlayRuntime = adsPlayRuntimeSource.Instantiate(Node);
        if (adsPlayRuntime is null)
        {
            yield return null;
            onComplete?.Invoke();
            yield break;
        }
        yield return InitializationRoutine(onComplete);
        yield return null;
        adsPlayRuntime.Initialize();
        yield return null;
        initializationCompleted = true;
        onComplete?.Invoke();
    }
}

/// <summary>The controller base with its own typed instance.</summary>
public abstract class GameAdsPlayControllerBase<T> : GameAdsPlayControllerBase
    where T : GameAdsPlayControllerBase<T>
{
    /// <summary>Empty once the controller is destroyed.</summary>
    public static T? Instance { get; private set; }

    protected override void SingletonConfirmedAwake()
    {
        base.SingletonConfirmedAwake();
        Instance = (T)this;
    }

    protected override void WhenDestroyed()
    {
        if (Instance == this)
            Instance = null;
        base.WhenDestroyed();
    }
}
