namespace Courtyard.Economy.Ads.Service;

/// <summary>
/// The engine's ad service, as the game uses it. Its codes are its own numbers, which the game converts. It may call
/// its listeners on another thread.
/// </summary>
public interface IKilnAdService
{
    bool IsInitialized { get; }

    /// <summary>The service says here, in a line a player can read, what it is.</summary>
    string Description { get; }

    void Initialize(string gameId, bool testMode, IKilnAdsInitializationListener listener);
    void Load(string adUnitId, IKilnAdsLoadListener listener);
    void Show(string adUnitId, IKilnAdsShowListener listener);
}

public interface IKilnAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(int error, string message);
}

public interface IKilnAdsLoadListener
{
    void OnAdLoaded(string placementId);
    void OnAdFailedToLoad(string placementId, int error, string message);
}

public interface IKilnAdsShowListener
{
    void OnShowFailure(string placementId, int error, string message);
    void OnShowStart(string placementId);
    void OnShowClick(string placementId);

    /// <param name="state">0 skipped, 1 completed, 2 unknown.</param>
    void OnShowComplete(string placementId, int state);
}
