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

    /// <summary>The sample service starts every show and never ends it.</summary>
    SampleNeverEnds,
}

/// <summary>The one persistent ads runtime and the game's controller over it.</summary>
internal static class AdsSetUp
{
    private const string InterstitialId = "interstitial";
    private const string BannerId = "pause-banner";

    /// <summary>The revive's kind of rewarded advertisement.</summary>
    private static readonly RewardAdsPlacementRecord Revive = new() { placementName = "revive", placementId = 0 };

    public static SceneNode Build(AdsMode mode)
    {
        AdsRemovalHandler.SetData(new AdsRemovalDataControl { AdsRemoved = mode == AdsMode.Off });
        var free = Configuration(new AdsFreeAdsConfiguration());
        SampleAdService? sample = mode switch
        {
            AdsMode.Sample => AdsScreens.SampleService(SampleAdFailure.None),
            AdsMode.SampleNoFill => AdsScreens.SampleService(SampleAdFailure.NoFill),
            AdsMode.SampleFails => AdsScreens.SampleService(SampleAdFailure.ShowFails),
            AdsMode.SampleNeverEnds => AdsScreens.SampleService(SampleAdFailure.NeverEnds),
            _ => null,
        };
        PlatformAdsConfiguration normal = sample is null
            ? free
            : Configuration(new KilnAdsConfiguration { service = sample });
        var node = sample?.Node ?? new SceneNode("Ads");
        var runtime = node.Add(
            new AdsPlayRuntime
            {
                autoInit = false,
                disableAllAds = mode == AdsMode.Off,
                loadingCanvasSource = new(AdsScreens.LoadingCanvas),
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
                defaultRuntimeConfigurationData = new() { configuration = { bannerAdsOnActivityPanel = false } },
            }
        );
        return node;
    }

    /// <summary>
    /// A banner only at the foot of the paused level. An interstitial may come at once; then five minutes must pass
    /// after it, skipped or not, and a minute longer after each one watched, so that the end of a level and the return
    /// to the lobby that follows never both show one.
    /// </summary>
    private static T Configuration<T>(T configuration)
        where T : PlatformAdsConfiguration
    {
        configuration.bannerPlacement = new() { adsId = BannerId, bannerPosition = BannerAdsPosition.BOTTOM_CENTER };
        configuration.interstitialPlacement = new() { adsId = InterstitialId };
        configuration.interstitialPlayConfig = new GameInterstitialAdsPlayConfiguration
        {
            minPlayTimeGap = 300,
            playFrequencyDecay = 60,
            maxTimeGapOnDecay = 900,
            skippedPlayCountTowardsLastPlayTime = true,
        };
        configuration.rewardAdsPlacements =
        [
            new() { adsId = Revive.PlacementName, placement = (RewardAdsPlacement)Revive.PlacementId },
        ];
        return configuration;
    }
}
