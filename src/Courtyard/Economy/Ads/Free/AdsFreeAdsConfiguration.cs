/*
 * Acts as an ad platform that raises the usual events without showing anything. The configuration
 * hands out one handler, which reports success as soon as it is started and builds a player for
 * each placement. The players raise their events from routines run by AdsPlayRuntime.Instance, so
 * callers follow the same path as with a platform that shows advertisements. Without that
 * instance, loading and playing do nothing and no event follows.
 */
using System.Collections;
using Courtyard.Economy.Ads.Platform;
using Courtyard.Economy.Ads.Runtime;

namespace Courtyard.Economy.Ads.Free;

/// <summary>The platform that shows nothing: every play ends completed, so a reward comes without an advertisement.</summary>
public sealed class AdsFreeAdsConfiguration : PlatformAdsConfiguration
{
    private AdsFreeAdsPlayHandler? handler;

    public override SupportedAdsPlatform Platform => SupportedAdsPlatform.Free;

    /// <summary>
    /// Made on first use and then kept, because the handler holds the players; a new one for each
    /// call would lose them.
    /// </summary>
    public override IAdsPlayHandler GetHandler() => handler ??= new(this);
}

public sealed class AdsFreeAdsPlayHandler(AdsFreeAdsConfiguration config)
    : AdsPlayHandlerBase<AdsFreeAdsConfiguration, AdsFreeAdsPlacementPlayer>(config)
{
    public override string PlatformDisplayName => "Ads Free";

    /// <summary>
    /// The callbacks run before Initialize returns, so whoever starts this platform must be ready
    /// for the answer by then.
    /// </summary>
    protected override void PerformPlatformInitialize(AdsFreeAdsConfiguration configuration, IAdsPlayHandler handler) =>
        OnInitializationSuccess();

    protected override AdsFreeAdsPlacementPlayer CreateNewAdsPlacementPlayer(
        AdsFormat format,
        AdsPlacementData placementData
    ) => new(format, placementData.AdsId);

    protected override void SetBannerAdsPosition(BannerAdsPosition position) { }
}

/// <summary>Always loaded; a play starts a frame later and ends completed a frame after that.</summary>
public sealed class AdsFreeAdsPlacementPlayer(AdsFormat format, string adUnitId) : AdsPlacementPlayer(format, adUnitId)
{
    public override bool IsLoaded => true;
    public override bool ReadyToPlay => true;
    public override bool IsPlaying => false;

    public override void LoadAd() => AdsPlayRuntime.Instance?.StartRoutine(Loading());

    public override void PlayAd() => AdsPlayRuntime.Instance?.StartRoutine(Playing());

    public override void HideBannerAds(bool destroy) { }

    private IEnumerator Loading()
    {
        // The wait keeps OnLoaded from being raised inside the LoadAd call.
        yield return null;
        InvokeOnLoaded();
    }

    private IEnumerator Playing()
    {
        yield return null;
        InvokeOnPlayStarted();
        yield return null;
        InvokeOnPlayCompleted(AdsPlayCompletionState.Completed);
    }
}
