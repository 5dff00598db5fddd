/*
 * Holds the switches, ids and pacing settings that the ads runtime reads for one ad platform, and
 * resolves a format and a reward kind to a placement. A subclass supplies the platform and its
 * play handler, while this base keeps the data and the lookup. The id getters go through
 * GetAdsPlacementData and pass on its null for a format that is switched off. AdsPlayRuntime takes
 * its switches, pacing and reward list from the configuration in force.
 */
using Courtyard.Economy.Ads.Pacing;

namespace Courtyard.Economy.Ads.Platform;

/// <summary>One ad platform's switches and placements, authored once per platform.</summary>
public abstract class PlatformAdsConfiguration
{
    /// <summary>Seconds of real time before a failed load or play is tried again.</summary>
    public const int LOAD_FAILED_RETRY_WAIT_TIME = 30;
    public const int PLAY_FAILED_RETRY_WAIT_TIME = 30;

    public bool showLog = true;
    public bool logToAnalytics = true;
    public bool adsEnabled = true;
    public bool useBannerPlacement = true;
    public BannerAdsPlacementData bannerPlacement = new();
    public bool useInterstitialPlacement = true;
    public InterstitialAdsPlacementData interstitialPlacement = new();
    public GameInterstitialAdsPlayConfiguration interstitialPlayConfig = new();
    public bool useRewardPlacement = true;
    public List<RewardAdsPlacementData> rewardAdsPlacements = [];

    /// <summary>The ads layer writes no diagnostics, whatever the wish.</summary>
    public bool ShowLog => false;
    public bool LogToAnalytics => logToAnalytics;
    public bool AdsEnabled => adsEnabled;
    public bool UseBannerPlacement => useBannerPlacement;
    public bool UseInterstitialPlacement => useInterstitialPlacement;
    public bool UseRewardPlacement => useRewardPlacement;
    public GameInterstitialAdsPlayConfiguration InterstitialPlayConfig => interstitialPlayConfig;

    public abstract SupportedAdsPlatform Platform { get; }

    /// <summary>The platform's handler, made on the first request and the same one afterwards.</summary>
    public abstract IAdsPlayHandler GetHandler();

    /// <summary>
    /// The kind counts for rewards only. With two reward entries of different kinds, Unspecified
    /// gives the first, the second's kind gives the second, and a kind neither has gives null.
    /// Rewards switched off skip the guarded arm and fall to the last one, so they give null even
    /// when the list is filled.
    /// </summary>
    public AdsPlacementData? GetAdsPlacementData(AdsFormat format, RewardAdsPlacement kind) =>
        format switch
        {
            AdsFormat.Banner => useBannerPlacement ? bannerPlacement : null,
            AdsFormat.Interstitial => useInterstitialPlacement ? interstitialPlacement : null,
            AdsFormat.Reward when useRewardPlacement => kind == RewardAdsPlacement.Unspecified
                ? rewardAdsPlacements.FirstOrDefault()
                : rewardAdsPlacements.Find(entry => entry.placement == kind),
            _ => null,
        };

    public string? GetAdsPlacementId(AdsFormat format, RewardAdsPlacement kind) =>
        GetAdsPlacementData(format, kind)?.AdsId;

    public string? GetRewardAdsPlacementId(RewardAdsPlacement kind) => GetAdsPlacementId(AdsFormat.Reward, kind);

    /// <summary>
    /// Hands out the list itself without looking at useRewardPlacement; AdsPlayRuntime checks that
    /// switch before it walks the list.
    /// </summary>
    public List<RewardAdsPlacementData> GetAllRewardAdsPlacement() => rewardAdsPlacements;
}

/// <summary>A platform's placement: the id by which the platform knows it.</summary>
public abstract class AdsPlacementData
{
    public string adsId = "";

    public abstract AdsFormat Format { get; }
    /// <summary>
    /// The id getters read this property and not the field, so a subclass that overrides it decides
    /// the id.
    /// </summary>
    public virtual string AdsId => adsId;
}

public sealed class BannerAdsPlacementData : AdsPlacementData
{
    public BannerAdsPosition bannerPosition;

    public override AdsFormat Format => AdsFormat.Banner;
}

public sealed class InterstitialAdsPlacementData : AdsPlacementData
{
    public override AdsFormat Format => AdsFormat.Interstitial;
}

public sealed class RewardAdsPlacementData : AdsPlacementData
{
    /// <summary>
    /// The key of the reward lookup. When two entries share a kind, GetAdsPlacementData finds the
    /// first.
    /// </summary>
    public RewardAdsPlacement placement;

    public override AdsFormat Format => AdsFormat.Reward;
}
