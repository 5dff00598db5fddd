/*
 * Turns named patterns and single durations into lists of off and on times and passes them to the
 * current vibrator. All requests end in one overload, which checks ShouldVibrate. Vibrator has to
 * be assigned before Init, which combines its presence with the stored preference.
 */
using static Courtyard.Foundation.Settings.StoredSettingsManager;

namespace Courtyard.Foundation.Vibration;

/// <summary>The game's ready-made vibrations.</summary>
public enum PredefinedVibratePattern
{
    None = 0,
    PlayerDeath = 1,
    GameWin = 2,
    QuickShotPulse = 10,
    TinyClicking = 20,
    MajorConfirm = 30,
}

/// <summary>Vibrates the device, if it can vibrate and the player wants it to.</summary>
public static class ForceFeedbackManager
{
    public const int PlayOnce = -1;

    private static readonly long[] EmptyPattern = [];
    /// <summary>
    /// Starts at once, shakes for 300 ms and rests for 60. The closing rest spaces the rounds when
    /// the pattern loops from index 0.
    /// </summary>
    private static readonly long[] PlayerDeathPattern = [0, 300, 60];
    private static readonly long[] GameWinPattern = [0, 300, 60];
    private static readonly long[] QuickShotPulsePattern = [0, 60];
    private static readonly long[] TinyClicking = [0, 10];
    private static readonly long[] MajorConfirmPattern = [0, 200];

    /// <summary>Null on a desktop.</summary>
    public static IVibrator? Vibrator { get; set; }

    public static bool ShouldVibrate { get; set; } = true;

    /// <summary>
    /// Without a vibrator this gives false whatever the player has stored. Until it runs,
    /// ShouldVibrate stays true.
    /// </summary>
    public static void Init() =>
        ShouldVibrate = HasVibrator() && GetStoredSettingAsBool(DefinedStoredSetting.VibrateOn, true);

    public static bool HasVibrator() => Vibrator is not null;

    /// <summary>
    /// Changes the running state and the stored preference together, so the choice holds after the
    /// next Init. It doesn't stop a vibration under way.
    /// </summary>
    public static void SetShouldVibrateAndChangeUserPrefs(bool toState)
    {
        ShouldVibrate = toState;
        SetStoredSettingAsBool(DefinedStoredSetting.VibrateOn, toState);
    }

    public static void Vibrate(PredefinedVibratePattern pattern, int repeat = PlayOnce) =>
        Vibrate(GetPredefinedVibratePattern(pattern), repeat);

    /// <summary>
    /// The leading 0 is the off time, so 200 becomes [0, 200] and starts without a delay.
    /// </summary>
    public static void Vibrate(long milliseconds) => Vibrate([0, milliseconds], PlayOnce);

    public static void Vibrate(IReadOnlyList<long> pattern, int repeat)
    {
        if (ShouldVibrate)
            Vibrator?.Vibrate(pattern, repeat);
    }

    /// <summary>
    /// Not tied to ShouldVibrate, so a looping pattern can still be stopped after vibration is
    /// switched off.
    /// </summary>
    public static void CancelVibrate() => Vibrator?.Cancel();

    /// <summary>
    /// None and undefined values give the empty pattern. The shared arrays themselves are returned,
    /// not copies.
    /// </summary>
    public static IReadOnlyList<long> GetPredefinedVibratePattern(PredefinedVibratePattern p) =>
        p switch
        {
            PredefinedVibratePattern.PlayerDeath => PlayerDeathPattern,
            PredefinedVibratePattern.GameWin => GameWinPattern,
            PredefinedVibratePattern.QuickShotPulse => QuickShotPulsePattern,
            PredefinedVibratePattern.TinyClicking => TinyClicking,
            PredefinedVibratePattern.MajorConfirm => MajorConfirmPattern,
            _ => EmptyPattern,
        };
}
