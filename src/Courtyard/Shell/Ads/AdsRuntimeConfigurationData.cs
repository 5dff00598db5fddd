using Courtyard.Economy.Ads.Platform;

namespace Courtyard.Shell.Ads;

/// <summary>The remote choice of the ad platform, as the remote key "ads_play_config" holds it.</summary>
public class RuntimeAdjustableAdsPlayConfigurationBase
{
    public bool isValid;

    /// <summary>A <see cref="SupportedAdsPlatform"/> number.</summary>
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
    public bool bannerAdsOnActivityPanel = true;
    public bool bannerAdsOnPauseMenu = true;
}

/// <summary>A level's part that takes the switches in force.</summary>
public interface IAdsRuntimeConfigurationReceiver
{
    void SetConfiguration(AdsRuntimeConfigurationData data);
}
