/*
 * Offers typed methods for moments in the game, which build the event's parameters and hand them
 * to LogEvent for the subscribed adapters. The private Value overloads pick the parameter type
 * from the argument's C# type, while OfLevel, UnlessBlank and AsText cover the recurring shapes.
 * Names and types matter beyond this class: the suite's adapter finds level values by name, and
 * for some events reads just one of the integer, float and text slots. Changing a type here can
 * therefore make a value arrive there as 0 or as empty text.
 */
using System.Globalization;
using static Courtyard.Online.Analytics.AnalyticManager.AnalyticEvent;

namespace Courtyard.Online.Analytics;

public static partial class AnalyticManager
{
    public const string UNSPECIFIED_IAP_ENTRANCE = "unspecified";
    public const string UNKNOWN_UNLOCK_METHOD = "unknown";

    public static void LogAppOpen() => LogEvent(AppOpen);

    /// <summary>
    /// Sends four parameters, the resume flag as 1 or 0. The suite's adapter cuts its own fixed
    /// list to the number given, so with three of them is_resume_play is lost there, whichever one
    /// was removed here.
    /// </summary>
    public static void LogGameLevelStart(int levelType, int level, int replayCount, bool isResumePlay) =>
        LogEvent(
            LevelStart,
            [
                .. OfLevel(levelType, level),
                Value(ParameterFactory.Retry, replayCount),
                Value(ParameterFactory.IsResumePlay, isResumePlay),
            ]
        );

    /// <summary>
    /// A win ignores the cause. A loss with a cause carries four parameters, and one with a blank
    /// cause three, without fail_reason. The suite's adapter keeps type, level and outcome and
    /// leaves out the duration and the cause.
    /// </summary>
    public static void LogGameLevelComplete(
        bool won,
        int levelType,
        int loadedLevel,
        float inGameDuration,
        string? cause
    ) =>
        LogEvent(
            won ? LevelWin : LevelFail,
            [
                .. OfLevel(levelType, loadedLevel),
                Value("duration", inGameDuration),
                .. UnlessBlank("fail_reason", won ? null : cause),
            ]
        );

    /// <summary>
    /// A null id, cause or type still goes out as a parameter, unlike the blank cause in
    /// LogGameLevelComplete; AsObjectValue reads it as empty text.
    /// </summary>
    public static void LogLevelRevive(
        int levelType,
        int loadedLevel,
        string? levelPlayId,
        float inGameDuration,
        string? gameOverCause,
        string? gameOverReviveType
    ) =>
        LogEvent(
            LevelRevive,
            [
                .. OfLevel(levelType, loadedLevel),
                Value("revived_time", inGameDuration),
                Value("lvl_play_id", levelPlayId),
                Value("revived_fail_reason", gameOverCause),
                Value("revive_type", gameOverReviveType),
            ]
        );

    /// <summary>
    /// Shares the names fail_reason and duration with LogGameLevelComplete. Neither method converts
    /// the time, so its unit is whatever the caller passes.
    /// </summary>
    public static void LogLevelFailReason(int levelType, int level, string? reason, float levelGameTime01Duration) =>
        LogEvent(
            FailReasonLog,
            [.. OfLevel(levelType, level), Value("fail_reason", reason), Value("duration", levelGameTime01Duration)]
        );

    public static void LogLevelRandomPickUpBoxOpen(bool isFreeOpen) =>
        LogEvent(RandomPickUpBoxOpen, Value("is_free", isFreeOpen));

    public static void LogActivityStart(int id, float time) =>
        LogEvent(LevelActivityPerformStart, Value("activity_id", id), Value("activity_start_time", time));

    /// <summary>
    /// The suite's adapter reads the integer slot of the first parameter, so the id must stay first
    /// and stay an integer.
    /// </summary>
    public static void LogTutorialComplete(int tutorialId) => LogEvent(TutorialComplete, Value("tut_id", tutorialId));

    public static void LogAdsStart(string placementId, string placementType)
    {
        // While the switch is off the event is dropped, not held for later.
        if (ShouldLogAdsPlay)
            LogEvent(AdsStart, Value("ads_pid", placementId), Value("ads_ptype", placementType));
    }

    public static void LogAdsWatchComplete(string placementId, string placementType, string completeState)
    {
        if (ShouldLogAdsPlay)
            LogEvent(
                AdsWatchComplete,
                Value("ads_pid", placementId),
                Value("ads_ptype", placementType),
                Value("ads_c_state", completeState)
            );
    }

    public static void LogSkillUpgrade(int upgradeId, int newLevel) =>
        LogEvent(SkillUpgrade, Value("sk_upg_id", upgradeId), Value("sk_upg_lvl", newLevel));

    public static void LogSpinWheelStart(bool? isFreeSpin) =>
        LogEvent(MiniGameSpinStart, Value("is_free_spin", isFreeSpin));

    /// <summary>
    /// A negative time means that the wheel stopped by itself: -1 gives auto_stop, while 0 and 1.5
    /// give manual_stop. The time is sent in both cases.
    /// </summary>
    public static void LogSpinWheelActionManualStop(float manualStopTime) =>
        LogEvent(
            MiniGameSpinAction,
            Value("spin_action", manualStopTime < 0 ? "auto_stop" : "manual_stop"),
            Value("spin_mstop_time", manualStopTime)
        );

    public static void LogSpinWheelComplete(bool isFreeSpin, int rewardId) =>
        LogEvent(MiniGameSpinComplete, Value("is_free_spin", isFreeSpin), AsText("spin_reward", rewardId));

    public static void LogLevelRingMultiplierGameStart(int startingRing, float startingMultiplier) =>
        LogEvent(
            LevelRingMultiplierGameStart,
            Value("lvl_ring_gauge_game_ori_c", startingRing),
            Value("lvl_ring_gauge_game_ori_m", startingMultiplier)
        );

    public static void LogLevelRingMultiplierGameComplete(float result) =>
        LogEvent(LevelRingMultiplierGameComplete, Value("lvl_ring_gauge_game_result", result));

    /// <summary>
    /// The status name becomes the parameter's name, so different statuses arrive as different
    /// parameters of the same event.
    /// </summary>
    public static void LogIAPSystemStatus(string statusName, string statusValue) =>
        LogEvent(IAPSystemStatus, Value(statusName, statusValue));

    public static void LogIAPPurchaseFailedReason(string productId, string failReasonString) =>
        LogEvent(
            IAPPurchaseFailedReasonLog,
            Value("iap_failed_product", productId),
            Value("iap_purchase_failed_reason", failReasonString)
        );

    /// <summary>
    /// A null or blank source is reported as unspecified, so the entrance is never empty.
    /// </summary>
    public static void LogIAPEntrance(string? enterSource) =>
        LogEvent(
            IAPOpen,
            Value("iap_entrance", string.IsNullOrWhiteSpace(enterSource) ? UNSPECIFIED_IAP_ENTRANCE : enterSource)
        );

    public static void LogIAPAction(string actionName, string? actionArgString) =>
        LogEvent(IAPAction, [Value("iap_action", actionName), .. UnlessBlank("iap_action_args", actionArgString)]);

    public static void LogIAPClose() => LogEvent(IAPClose);

    public static void LogUserSignedIn(string platformName, string userId) =>
        LogEvent(
            UserSignIn,
            Value("social_game_platform_name", platformName),
            Value("social_game_platform_user_id", userId)
        );

    public static void LogNotificationTriggeredAppStart(int version, string? entryId) =>
        LogNotification(NotificationTriggeredAppStart, version, entryId);

    public static void LogNotificationTriggeredAppRefocus(int version, string? entryId) =>
        LogNotification(NotificationTriggeredAppRefocus, version, entryId);

    public static void LogDailyGamePlayNotificationScheduled(int version) =>
        LogEvent(DailyGamePlayNotificationScheduled, Value("noti_daily_game_play_msg_ver", version));

    public static void LogUnlockSkin(int skinDataSkinId, string unlockMethod = UNKNOWN_UNLOCK_METHOD) =>
        LogEvent(UnlockSkin, AsText("skin_id", skinDataSkinId), Value("unlock_method", unlockMethod));

    /// <summary>
    /// A pause before loading ends is reported as AbandonLoading. The suite's adapter reads the
    /// float slot for it, so the time must stay a float.
    /// </summary>
    public static void LogGamePauseBeforeLoadingComplete(float timeSinceLevelLoad) =>
        LogEvent(AbandonLoading, Value("time_since_start", timeSinceLevelLoad));

    /// <summary>
    /// Both notification events use these parameter names, so just the event's name tells a start
    /// from a refocus.
    /// </summary>
    private static void LogNotification(AnalyticEvent e, int version, string? entryId)
    {
        // Keeps a missing id apart from a blank one: null gives isNull, a string of spaces gives
        // empty, and any other id passes unchanged.
        var id =
            entryId is null ? "isNull"
            : string.IsNullOrWhiteSpace(entryId) ? "empty"
            : entryId;
        LogEvent(e, Value("noti_triggered_app_start_ver", version), Value("noti_triggered_app_start_msg_id", id));
    }

    private static AnalyticParameter[] OfLevel(int levelType, int level) =>
        [ParameterFactory.CreateLevelTypeParameter(levelType), ParameterFactory.CreateLevelParameter(level)];

    /// <summary>
    /// Blank text gives an empty array, so spreading the result into a parameter list adds nothing.
    /// </summary>
    private static AnalyticParameter[] UnlessBlank(string name, string? text) =>
        string.IsNullOrWhiteSpace(text) ? [] : [Value(name, text)];

    /// <summary>
    /// Writes an id as text, the same under every device culture. UnlockSkin depends on this: the
    /// suite's adapter reads the text slot there, and an integer would arrive as empty text.
    /// </summary>
    private static AnalyticParameter AsText(string name, int value) =>
        Value(name, value.ToString(CultureInfo.InvariantCulture));

    private static AnalyticParameter Value(string name, int value) =>
        AnalyticParameter.CreateIntValueParam(name, value);

    private static AnalyticParameter Value(string name, float value) =>
        AnalyticParameter.CreateFloatValueParam(name, value);

    private static AnalyticParameter Value(string name, string? value) =>
        AnalyticParameter.CreateStringValueParam(name, value);

    /// <summary>
    /// Plain bool arguments land here too, by conversion to bool?. True becomes 1, false 0 and null
    /// -1.
    /// </summary>
    private static AnalyticParameter Value(string name, bool? value) =>
        AnalyticParameter.CreateNullableBooleanValueParam(name, value);

    /// <summary>The parameters of level events, which adapters look up by name.</summary>
    public static class ParameterFactory
    {
        /// <summary>
        /// The suite's adapter looks the value up by this name and sends it on as lvl_type;
        /// likewise lvl goes on as level.
        /// </summary>
        public const string LevelType = "lvlType";
        public const string Level = "lvl";
        public const string Retry = "retry";
        public const string IsResumePlay = "is_resume_play";

        public static AnalyticParameter CreateLevelTypeParameter(int levelType) => Value(LevelType, levelType);

        public static AnalyticParameter CreateLevelParameter(int level) => Value(Level, level);
    }
}
