/*
 * Holds the rules that space interstitials out: the time gaps and how they change, the level
 * minimums, and what a skipped play counts towards. The authored values sit in public fields, and
 * InterstitialAdsPlayRuntimeData reads them through the interface. CreateNewRuntimeData starts a
 * fresh set of counts under these rules, or under the static override if one is set.
 */
namespace Courtyard.Economy.Ads.Pacing;

/// <summary>The rules that space interstitials out.</summary>
public interface IGameInterstitialAdsPlayConfiguration
{
    int FirstPlayTime { get; }
    int MinPlayTimeGap { get; }
    int MaxPlayTimeGap { get; }
    /// <summary>
    /// Seconds added to the gap after a counted play or, with DecayIsMultiplication, the share it
    /// grows by: 0.5 turns 60 seconds into 90. A negative number shortens the gap.
    /// </summary>
    float PlayFrequencyDecay { get; }
    bool DecayIsMultiplication { get; }
    int MinimumLevelToShow { get; }
    int MinimumSessionPlayedLevelToShow { get; }
    bool SkippedPlayCountTowardsDecay { get; }
    bool SkippedPlayCountTowardsLastPlayTime { get; }
    int LevelZeroRetryTimeForAds { get; }
    InterstitialAdsPlayRuntimeData CreateNewRuntimeData();
}

/// <summary>A platform's interstitial pacing, authored with its configuration.</summary>
public sealed class GameInterstitialAdsPlayConfiguration : IGameInterstitialAdsPlayConfiguration
{
    /// <summary>Seconds after start-up before the first; zero or less: none.</summary>
    public int firstPlayTime = -1;

    /// <summary>Seconds between two; zero or less: no minimum.</summary>
    public int minPlayTimeGap = -1;
    /// <summary>
    /// Seconds. The cap is applied when a play changes the gap, not to the starting gap.
    /// </summary>
    public int maxTimeGapOnDecay = 3600;
    public float playFrequencyDecay;
    public bool decayIsMultiplication;
    /// <summary>
    /// Tested only for levels above 1.
    /// </summary>
    public int minimumLevelToShow = -1;
    public int minSessionPlayedLevelToShow = 1;
    public bool skippedPlayCountTowardsDecay;
    public bool skippedPlayCountTowardsLastPlayTime;
    /// <summary>
    /// A count of levels played in the session, not a time; it takes the place of the minimum level
    /// while the current level is 1 or lower.
    /// </summary>
    public int levelZeroRetryTimeForAds = 10;

    /// <summary>Rules that replace every platform's own; the game sets none.</summary>
    public static IGameInterstitialAdsPlayConfiguration? OverrideInterstitialAdsPlayConfiguration { get; set; }

    public int FirstPlayTime => firstPlayTime;
    public int MinPlayTimeGap => minPlayTimeGap;
    public int MaxPlayTimeGap => maxTimeGapOnDecay;
    public float PlayFrequencyDecay => playFrequencyDecay;
    public bool DecayIsMultiplication => decayIsMultiplication;
    public int MinimumLevelToShow => minimumLevelToShow;
    public int MinimumSessionPlayedLevelToShow => minSessionPlayedLevelToShow;
    public bool SkippedPlayCountTowardsDecay => skippedPlayCountTowardsDecay;
    public bool SkippedPlayCountTowardsLastPlayTime => skippedPlayCountTowardsLastPlayTime;
    public int LevelZeroRetryTimeForAds => levelZeroRetryTimeForAds;

    /// <summary>
    /// The override is read only here, so setting it later does not reach data already made.
    /// </summary>
    public InterstitialAdsPlayRuntimeData CreateNewRuntimeData() =>
        new(OverrideInterstitialAdsPlayConfiguration ?? this);
}
