/*
 * Translates between the ad service's plain numbers and the game's enums, with no state, for the
 * handler and the players in KilnAdsConfiguration. Each conversion has a fallback for values it
 * does not list, so an unexpected number never throws.
 */
using Courtyard.Economy.Ads.Platform;

namespace Courtyard.Economy.Ads.Service;

/// <summary>Turns the ad service's code numbers into the game's values.</summary>
public static class KilnAdsHelpers
{
    /// <summary>The service's bottom centre.</summary>
    private const int DefaultBannerPosition = 4;

    /// <summary>
    /// Codes 3 and 4 give the two errors that ScriptAdsPlacement retries. A code not listed, such
    /// as 1, becomes Other and is not retried.
    /// </summary>
    public static AdsLoadError ToAdsLoadError(int code) =>
        code switch
        {
            0 => AdsLoadError.InitializationFailed,
            2 => AdsLoadError.InvalidArgument,
            3 => AdsLoadError.NoFill,
            4 => AdsLoadError.Timeout,
            5 => AdsLoadError.Unknown,
            _ => AdsLoadError.Other,
        };

    /// <summary>
    /// Here the fallback matters: code 6 becomes Other, which ScriptAdsPlacement retries just as it
    /// does PlayerError, while 4, NoConnection, is not retried.
    /// </summary>
    public static AdsPlayError ToAdsPlayError(int code) =>
        code switch
        {
            0 => AdsPlayError.NotInitialized,
            1 => AdsPlayError.NotReady,
            2 => AdsPlayError.PlayerError,
            3 => AdsPlayError.InvalidArgument,
            4 => AdsPlayError.NoConnection,
            5 => AdsPlayError.AlreadyPlaying,
            7 => AdsPlayError.Unknown,
            _ => AdsPlayError.Other,
        };

    public static AdsPlayCompletionState ToAdsPlayCompletionState(int code) =>
        code switch
        {
            0 => AdsPlayCompletionState.Skipped,
            1 => AdsPlayCompletionState.Completed,
            2 => AdsPlayCompletionState.Unknown,
            _ => AdsPlayCompletionState.Other,
        };

    /// <summary>
    /// The game's values lie one above the service's: code 4 becomes enum value 5, and 7 or -1
    /// becomes Unspecified.
    /// </summary>
    public static BannerAdsPosition ToBannerAdsPosition(int code) =>
        code is >= 0 and <= 6 ? (BannerAdsPosition)(code + 1) : BannerAdsPosition.Unspecified;

    /// <summary>
    /// The reverse shift: enum value 5 goes back to 4. A position outside the range also gives 4.
    /// </summary>
    public static int ToKilnBannerAdsPosition(BannerAdsPosition position) =>
        position is >= BannerAdsPosition.TOP_LEFT and <= BannerAdsPosition.CENTER
            ? (int)position - 1
            : DefaultBannerPosition;
}
