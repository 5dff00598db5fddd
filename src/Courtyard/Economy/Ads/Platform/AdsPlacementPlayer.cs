/*
 * Sets the contract between a player of advertisements and the code that follows it. A platform's
 * subclass does the loading and playing and reports through the InvokeOn methods, since C# lets
 * only the declaring class raise an event. Observers subscribe to single events or hand over a
 * listener that bundles up to six handlers. The events carry the player itself, so one handler can
 * serve several players. The base class keeps no loading or playing state; the subclass answers
 * for that.
 */
namespace Courtyard.Economy.Ads.Platform;

public delegate void AdsLoadedEventHandler(AdsPlacementPlayer player);
public delegate void AdsLoadErrorEventHandler(AdsPlacementPlayer player, AdsLoadError error, string message);
public delegate void AdsPlayFailedEventHandler(AdsPlacementPlayer player, AdsPlayError error, string message);
/// <summary>
/// A completion alone does not mean success; the state tells a finished play from a skipped one.
/// </summary>
public delegate void AdsPlayCompletedEventHandler(AdsPlacementPlayer player, AdsPlayCompletionState state);
public delegate void AdsPlatformInitializationResultEventHandler(bool isSuccess);
public delegate void AdsPlayRequestedEventHandler(AdsFormat format, RewardAdsPlacement kind);

public interface IAdsPlacementPlayer
{
    void LoadAd();
    void PlayAd();
    void HideBannerAds(bool destroy);
}

/// <summary>What wants to hear of a player's six events; a missing handler hears nothing.</summary>
public interface IAdsPlacementEventListener
{
    /// <summary>
    /// Handlers are read at the moment of registration, so one that a listener offers only later is
    /// not heard.
    /// </summary>
    AdsLoadedEventHandler? OnLoaded { get; }
    AdsLoadErrorEventHandler? OnFailedToLoad { get; }
    AdsPlayFailedEventHandler? OnPlayFailed { get; }
    AdsLoadedEventHandler? OnPlayStarted { get; }
    AdsLoadedEventHandler? OnPlayClicked { get; }
    AdsPlayCompletedEventHandler? OnPlayCompleted { get; }
}

/// <summary>A listener whose handlers are set by whoever builds it.</summary>
public sealed class AdsPlacementPlayerEventListener : IAdsPlacementEventListener
{
    /// <summary>
    /// Init-only handlers cannot change after registration, so deregistering the same listener
    /// finds the same delegates.
    /// </summary>
    public AdsLoadedEventHandler? OnLoaded { get; init; }
    public AdsLoadErrorEventHandler? OnFailedToLoad { get; init; }
    public AdsPlayFailedEventHandler? OnPlayFailed { get; init; }
    public AdsLoadedEventHandler? OnPlayStarted { get; init; }
    public AdsLoadedEventHandler? OnPlayClicked { get; init; }
    public AdsPlayCompletedEventHandler? OnPlayCompleted { get; init; }
}

/// <summary>Shows the advertisements of one platform placement and tells what became of them.</summary>
public abstract class AdsPlacementPlayer(AdsFormat format, string adUnitId) : IAdsPlacementPlayer
{
    public AdsFormat Format { get; } = format;
    public string AdUnitId { get; } = adUnitId;

    public event AdsLoadedEventHandler? OnLoaded;
    public event AdsLoadErrorEventHandler? OnFailedToLoad;
    public event AdsPlayFailedEventHandler? OnPlayFailed;
    public event AdsLoadedEventHandler? OnPlayStarted;
    public event AdsLoadedEventHandler? OnPlayClicked;
    public event AdsPlayCompletedEventHandler? OnPlayCompleted;

    public abstract bool IsLoaded { get; }
    public abstract bool ReadyToPlay { get; }
    public abstract bool IsPlaying { get; }

    public abstract void LoadAd();
    public abstract void PlayAd();
    public abstract void HideBannerAds(bool destroy);

    /// <summary>
    /// A null listener is ignored, which lets CreatePlayer pass on its optional one unchecked.
    /// Nothing guards against duplicates: a listener registered twice is called twice.
    /// </summary>
    public void RegisterEventListener(IAdsPlacementEventListener? listener)
    {
        if (listener is null)
            return;
        // Adding a null handler leaves an event as it was, so a listener may fill in only some of
        // the six.
        OnLoaded += listener.OnLoaded;
        OnFailedToLoad += listener.OnFailedToLoad;
        OnPlayFailed += listener.OnPlayFailed;
        OnPlayStarted += listener.OnPlayStarted;
        OnPlayClicked += listener.OnPlayClicked;
        OnPlayCompleted += listener.OnPlayCompleted;
    }

    /// <summary>
    /// Delegates are matched by equality, so pass the listener that was registered. Removing one
    /// that was not registered changes nothing, and one registered twice loses a single
    /// registration per call.
    /// </summary>
    public void DeregisterEventListener(IAdsPlacementEventListener? listener)
    {
        if (listener is null)
            return;
        OnLoaded -= listener.OnLoaded;
        OnFailedToLoad -= listener.OnFailedToLoad;
        OnPlayFailed -= listener.OnPlayFailed;
        OnPlayStarted -= listener.OnPlayStarted;
        OnPlayClicked -= listener.OnPlayClicked;
        OnPlayCompleted -= listener.OnPlayCompleted;
    }

    /// <summary>
    /// Handlers run on the calling thread in the order they were added, and an exception in one
    /// keeps the later ones from running. An override of this or its siblings must call the base
    /// method, or observers hear nothing.
    /// </summary>
    protected virtual void InvokeOnLoaded() => OnLoaded?.Invoke(this);

    protected virtual void InvokeOnFailedToLoad(AdsLoadError error, string message) =>
        OnFailedToLoad?.Invoke(this, error, message);

    protected virtual void InvokeOnPlayFailed(AdsPlayError error, string message) =>
        OnPlayFailed?.Invoke(this, error, message);

    protected virtual void InvokeOnPlayStarted() => OnPlayStarted?.Invoke(this);

    protected virtual void InvokeOnPlayClicked() => OnPlayClicked?.Invoke(this);

    /// <summary>
    /// Reward listeners and interstitial pacing both act on the state, so a platform must report a
    /// skipped play as Skipped; Completed is what triggers the reward callback.
    /// </summary>
    protected virtual void InvokeOnPlayCompleted(AdsPlayCompletionState state) => OnPlayCompleted?.Invoke(this, state);
}
