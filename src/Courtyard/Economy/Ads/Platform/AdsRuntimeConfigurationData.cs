using Kiln.Storage;

namespace Courtyard.Economy.Ads.Platform;

/// <summary>The remote choice of the ad platform, as the remote key "ads_play_config" holds it.</summary>
public class RuntimeAdjustableAdsPlayConfigurationBase
{
    [Saved]
    public bool isValid;

    /// <summary>A <see cref="SupportedAdsPlatform"/> number.</summary>
    [Saved]
    public int adsPlatform;

    private SupportedAdsPlatform? runtimeOverrideAdsPlatform;

    public bool IsValid
    {
        get => isValid;
        set => isValid = value;
    }

    public SupportedAdsPlatform AdsPlatform => runtimeOverrideAdsPlatform ??= (SupportedAdsPlatform)adsPlatform;

    public virtual void ModifyFrom(PlatformAdsConfiguration configuration) =>
        runtimeOverrideAdsPlatform = configuration.Platform;
}

/// <summary>Where the levels may show the banner.</summary>
public sealed class AdsRuntimeConfigurationData : RuntimeAdjustableAdsPlayConfigurationBase
{
    [Saved]
    public bool bannerAdsOnActivityPanel = true;

    [Saved]
    public bool bannerAdsOnPauseMenu = true;
}

/// <summary>A level's part that takes the switches in force.</summary>
public interface IAdsRuntimeConfigurationReceiver
{
    /// <param name="data">None when neither authored nor remote switches exist.</param>
    void SetConfiguration(AdsRuntimeConfigurationData? data);
}

/// <summary>The banner as a level shows and hides it; the game's ads controller is one while it runs.</summary>
public interface IGameBannerAds
{
    bool IsPlayingBannerAds { get; }

    void ShowBannerAds();

    void HideBannerAds(bool destroy);

    /// <summary>Hands a level's banner handler the switches in force.</summary>
    bool RegisterGameAdsPlayInLevelHandler(IAdsRuntimeConfigurationReceiver? handler);
}

/// <summary>Where a level finds the banner; outside the game, or with the ads removed, there is none.</summary>
public static class GameBannerAds
{
    public static Func<IGameBannerAds?> Find { get; set; } = () => null;
}

/// <summary>An authored record of remotely adjustable switches.</summary>
public class StaticRuntimeAdjustableAdsPlayConfiguration<T>
    where T : RuntimeAdjustableAdsPlayConfigurationBase, new()
{
    public T configuration = new();

    public T GetConfiguration() => configuration;

    public static implicit operator T?(StaticRuntimeAdjustableAdsPlayConfiguration<T>? asset) => asset?.configuration;
}

/// <summary>The authored switches of the banner, and the platform they were made for.</summary>
public sealed class StaticAdsRuntimeConfigurationData
    : StaticRuntimeAdjustableAdsPlayConfiguration<AdsRuntimeConfigurationData>;
