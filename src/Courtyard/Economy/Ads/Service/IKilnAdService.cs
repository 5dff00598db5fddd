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

    void LoadBanner(string adUnitId, Action onLoaded, Action<string> onError);

    /// <param name="onHidden">Whenever the banner goes, hidden by the game or by the service.</param>
    void ShowBanner(string adUnitId, Action onClicked, Action onShown, Action onHidden);
    void HideBanner(bool destroy);

    /// <param name="position">0 top left, 1 top centre, 2 top right, 3 bottom left, 4 bottom centre, 5 bottom right, 6 centre.</param>
    void SetBannerPosition(int position);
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
