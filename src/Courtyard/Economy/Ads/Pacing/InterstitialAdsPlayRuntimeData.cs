/*
 * Decides whether an interstitial may play now, from what has been played since this object was
 * made. Bound players report the end of each play, which updates the counts, the time of the last
 * play and the gap to the next. CanPlayNow then tests level, time and levels played in the
 * session, and all three must pass. It starts no play itself, so the caller has to ask before
 * playing.
 */
using Courtyard.Economy.Ads.Platform;

namespace Courtyard.Economy.Ads.Pacing;

/// <summary>The counts and the clock of the interstitials since the ads last started.</summary>
public sealed class InterstitialAdsPlayRuntimeData
{
    private readonly List<AdsPlacementPlayer> bindPlayers = [];
    private int completedPlayedCountInSession;
    private int skippedPlayCountInSession;

    /// <summary>Seconds.</summary>
    private float currentMinimumPlayTimeGap;
    /// <summary>
    /// The earliest date makes the time since the last play huge, so the time gate starts open
    /// unless the constructor moves this.
    /// </summary>
    private DateTime lastPlayedDateTime = DateTime.MinValue;

    public InterstitialAdsPlayRuntimeData(IGameInterstitialAdsPlayConfiguration configuration)
    {
        Configuration = configuration;
        // Needs Configuration to be set already, since it copies the starting gap from there.
        ResetCounters();
        // With a first play time of 30 and a gap of 120, the last play is placed 90 seconds in the
        // past, so the gate opens 30 seconds from now.
        if (configuration.FirstPlayTime <= 0)
            return;
        // Placed so that one gap after it ends the first-play delay; with no gap the delay stands alone, and with a
        // gap of zero the time gate is open anyway.
        lastPlayedDateTime = Time.UtcNow.AddSeconds(
            configuration.MinPlayTimeGap switch
            {
                > 0 => configuration.FirstPlayTime - configuration.MinPlayTimeGap,
                < 0 => configuration.FirstPlayTime,
                _ => -configuration.FirstPlayTime,
            }
        );
    }

    public InterstitialAdsPlayRuntimeData(
        IGameInterstitialAdsPlayConfiguration configuration,
        AdsPlacementPlayer player
    )
        : this(configuration) => BindWithPlacementPlayer(player);

    public IGameInterstitialAdsPlayConfiguration Configuration { get; }
    public int TotalPlayCountInSession => completedPlayedCountInSession + skippedPlayCountInSession;
    public float CurrentMinimumPlayTimeGap => currentMinimumPlayTimeGap;

    /// <summary>
    /// The time of the last play stays, so the next play is still measured from it, but against the
    /// starting gap.
    /// </summary>
    public void ResetCounters()
    {
        completedPlayedCountInSession = 0;
        skippedPlayCountInSession = 0;
        currentMinimumPlayTimeGap = Configuration.MinPlayTimeGap;
    }

    /// <summary>
    /// Bind a player only once: each call registers another listener, and a play would then count
    /// twice.
    /// </summary>
    public void BindWithPlacementPlayer(AdsPlacementPlayer player)
    {
        bindPlayers.Add(player);
        player.RegisterEventListener(
            new AdsPlacementPlayerEventListener
            {
                OnPlayCompleted = (reporter, state) =>
                {
                    if (!bindPlayers.Contains(reporter))
                        return;
                    // Unknown and Other change neither the counts nor the clock.
                    if (state == AdsPlayCompletionState.Skipped)
                        NotifyPlaySkipped();
                    else if (state == AdsPlayCompletionState.Completed)
                        NotifyPlayComplete();
                },
            }
        );
    }

    public void NotifyPlayComplete()
    {
        completedPlayedCountInSession++;
        lastPlayedDateTime = Time.UtcNow;
        UpdateGap();
    }

    /// <summary>
    /// A skip enters the total in every case; the rules decide only whether it restarts the clock
    /// and changes the gap.
    /// </summary>
    public void NotifyPlaySkipped()
    {
        skippedPlayCountInSession++;
        if (Configuration.SkippedPlayCountTowardsLastPlayTime)
            lastPlayedDateTime = Time.UtcNow;
        if (Configuration.SkippedPlayCountTowardsDecay)
            UpdateGap();
    }

    public bool CanPlayNow(int currentLevel, int sessionPlayedLevel) =>
        CanPlayNowByLevel(currentLevel, sessionPlayedLevel)
        && CanPlayNowByTime()
        && CanPlayNowBySessionPlayedLevel(sessionPlayedLevel);

    /// <summary>
    /// A gap of zero or less opens the gate whatever the last play time is.
    /// </summary>
    public bool CanPlayNowByTime() =>
        currentMinimumPlayTimeGap <= 0 || (Time.UtcNow - lastPlayedDateTime).TotalSeconds >= currentMinimumPlayTimeGap;

    /// <summary>
    /// Level 1 and below go by levels played instead: with a retry count of 10, a player on level 1
    /// passes after ten.
    /// </summary>
    public bool CanPlayNowByLevel(int currentLevel, int playedSession) =>
        currentLevel > 1
            ? currentLevel >= Configuration.MinimumLevelToShow
            : playedSession >= Configuration.LevelZeroRetryTimeForAds;

    public bool CanPlayNowBySessionPlayedLevel(int playedSession) =>
        Configuration.MinimumSessionPlayedLevelToShow <= 0
        || playedSession >= Configuration.MinimumSessionPlayedLevelToShow;

    /// <summary>
    /// From a gap of 60, a decay of 0.5 that multiplies gives 90 and then 135; a decay of 30 that
    /// adds gives 90 and then 120.
    /// </summary>
    private void UpdateGap()
    {
        var gap = Configuration.DecayIsMultiplication
            ? currentMinimumPlayTimeGap * (Configuration.PlayFrequencyDecay + 1)
            : currentMinimumPlayTimeGap + Configuration.PlayFrequencyDecay;
        // The floor of -1 still means no minimum to CanPlayNowByTime, and it keeps a negative
        // decay from driving the gap ever lower.
        currentMinimumPlayTimeGap = gap < -1 ? -1 : Math.Min(gap, Configuration.MaxPlayTimeGap);
    }
}
