/*
 * Names the formats, errors, outcomes, positions, states and platforms that the ads code passes
 * around. An unset field holds the member numbered zero, so what zero means matters in each of
 * them.
 */
namespace Courtyard.Economy.Ads.Platform;

// The numbers are kept in authored data and in the remote selection, so they never change.

public enum AdsFormat
{
    Unspecified = 0,
    Banner = 1,
    Interstitial = 2,
    Reward = 3,
}

public enum AdsLoadError
{
    Unknown = 0,
    InitializationFailed = 1,
    InvalidArgument = 2,
    NoFill = 3,
    Timeout = 4,
    Other = 5,
}

public enum AdsPlayError
{
    Unknown = 0,
    NotInitialized = 1,
    NotReady = 2,
    PlayerError = 3,
    InvalidArgument = 4,
    NoConnection = 5,
    AlreadyPlaying = 6,
    Other = 7,
}

/// <summary>
/// Zero is Completed here, so a state left unset reads as a finished play; set it explicitly.
/// </summary>
public enum AdsPlayCompletionState
{
    Completed = 0,
    Skipped = 1,
    Unknown = 2,
    Other = 3,
}

public enum BannerAdsPosition
{
    Unspecified = 0,
    TOP_LEFT = 1,
    TOP_CENTER = 2,
    TOP_RIGHT = 3,
    BOTTOM_LEFT = 4,
    BOTTOM_CENTER = 5,
    BOTTOM_RIGHT = 6,
    CENTER = 7,
}

/// <summary>
/// With NotInitialized at zero, a new handler starts in the right state without an assignment.
/// </summary>
public enum InitializationStatus
{
    NotInitialized = 0,
    Initializing = 1,
    Initialized = 2,
    Failed = 3,
}

/// <summary>The kind of rewarded advertisement; the game has one.</summary>
public enum RewardAdsPlacement
{
    Unspecified = 0,
}

/// <summary>
/// The remote choice is cast from a plain int, so a value without a member can turn up, and a
/// switch needs a default case.
/// </summary>
public enum SupportedAdsPlatform
{
    None = 0,
    Fake = 1,
    Free = 4,
    KilnAds = 10,
    KilnAdsWithInterstitial = 11,
    KilnAdsWithBanner = 12,
    KilnAdsWithAll = 19,
    Skyreel = 20,
    SkyreelWithInterstitial = 21,
    SkyreelWithBanner = 22,
    SkyreelWithAll = 29,
}
