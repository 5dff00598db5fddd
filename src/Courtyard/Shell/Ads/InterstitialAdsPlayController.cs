namespace Courtyard.Shell.Ads;

/// <summary>Asks the game's ads controller for an interstitial, paced as every other; bind a button or a window to it.</summary>
public sealed class InterstitialAdsPlayController : Component
{
    public void StartPlay() => GameAdsPlayControllerBase.InternalInstance?.PlayInterstitialAds();
}
