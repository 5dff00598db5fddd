using Courtyard.Content.Screens.Ads;
using Courtyard.Economy.Ads.Free;
using Courtyard.Economy.Ads.Pacing;
using Courtyard.Economy.Ads.Platform;
using Courtyard.Economy.Ads.Runtime;
using Courtyard.Economy.Ads.Service;
using Courtyard.Shell.Ads;

namespace Courtyard.Content.Scenes;

/// <summary>What stands in for advertisements. No real ad service is ever reached.</summary>
public enum AdsMode
{
    /// <summary>No advertisements and no revive by advertisement.</summary>
    Off,

    /// <summary>Nothing is shown: a rewarded advertisement grants its reward at once.</summary>
    Free,

    /// <summary>A short card, plainly marked as a sample, stands where an advertisement would.</summary>
    Sample,

    /// <summary>The sample service never has anything to show.</summary>
    SampleNoFill,

    /// <summary>The sample service fails every show.</summary>
    SampleFails,
}

/// <summary>The one persistent ads runtime and the game's controller over it.</summary>
internal static class AdsSetUp
{
    private const string InterstitialId = "lobby-return";
    private const string ReviveId = "revive";
    private const string BannerId = "pause-banner";

    public static SceneNode Build(AdsMode mode)
    {
        var free = Configuration(new AdsFreeAdsConfiguration());
        SampleAdService? sample = mode is AdsMode.Sample or AdsMode.SampleNoFill or AdsMode.SampleFails
            ? AdsScreens.SampleService(
                mode switch
                {
                    AdsMode.SampleNoFill => SampleAdFailure.NoFill,
                    AdsMode.SampleFails => SampleAdFailure.ShowFails,
                    _ => SampleAdFailure.None,
                }
            )
            : null;
        PlatformAdsConfiguration normal = sample is null
            ? free
            : Configuration(new KilnAdsConfiguration { service = sample });
        var node = sample?.Node ?? new SceneNode("Ads");
        var runtime = node.Add(
            new AdsPlayRuntime
            {
                autoInit = false,
                disableAllAds = mode == AdsMode.Off,
                configuration = normal,
                adsFreeConfiguration = free,
                selectableConfigurations = [free, normal == free ? null : normal],
            }
        );
        node.Add(
            new GameAdsPlayController
            {
                autoInit = true,
                adsPlayRuntime = runtime,
                // An activity panel is what the player watches while the level runs.
                defaultRuntimeConfigurationData = { bannerAdsOnActivityPanel = false },
            }
        );
        return node;
    }

    /// <summary>
    /// A banner only at the foot of the paused level. The first return to the lobby may show an interstitial; then two
    /// minutes must pass, a little longer each time.
    /// </summary>
    private static T Configuration<T>(T configuration)
        where T : PlatformAdsConfiguration
    {
        configuration.bannerPlacement = new() { adsId = BannerId, bannerPosition = BannerAdsPosition.BOTTOM_CENTER };
        configuration.interstitialPlacement = new() { adsId = InterstitialId };
        configuration.interstitialPlayConfig = new GameInterstitialAdsPlayConfiguration
        {
            minPlayTimeGap = 120,
            playFrequencyDecay = 30,
            maxTimeGapOnDecay = 600,
        };
        configuration.rewardAdsPlacements = [new() { adsId = ReviveId, placement = RewardAdsPlacement.Unspecified }];
        return configuration;
    }
}
