/*
 * Defines the fixed set of events that the hub accepts and the text name of each. Callers pass an
 * AnalyticEvent, AnalyticEventName holds the names, and AnalyticEventNameMap joins the two.
 * LogEvent refuses an event that the map lacks, and the suite's adapter looks names up there, so a
 * new event needs a member, a constant and a map entry together. That adapter also renames some
 * events and picks their parameters by event, so its handling has to be checked as well.
 */
namespace Courtyard.Online.Analytics;

public static partial class AnalyticManager
{
    /// <summary>The moments that the hub can report.</summary>
    public enum AnalyticEvent
    {
        /// <summary>
        /// Members take their numbers from their order, from 0 here to 28 for
        /// LevelActivityPerformStart. One inserted in the middle shifts those after it, which
        /// matters wherever the number rather than the name is kept.
        /// </summary>
        LevelStart,
        LevelFail,
        LevelWin,
        TutorialComplete,
        AdsStart,
        AdsWatchComplete,
        LevelRevive,
        SkillUpgrade,
        /// <summary>
        /// Separate from LevelFail: LogLevelFailReason raises this one, while LogGameLevelComplete
        /// raises LevelFail for a loss.
        /// </summary>
        FailReasonLog,
        MiniGameSpinStart,
        MiniGameSpinAction,
        MiniGameSpinComplete,
        LevelRingMultiplierGameStart,
        LevelRingMultiplierGameComplete,
        IAPSystemStatus,
        IAPPurchaseFailedReasonLog,
        IAPOpen,
        IAPAction,
        IAPClose,
        UserSignIn,
        AppOpen,
        NotificationTriggeredAppStart,
        NotificationTriggeredAppRefocus,
        DailyGamePlayNotificationScheduled,
        UnlockSkin,
        AbandonLoading,
        RandomPickUpBoxOpen,
        /// <summary>
        /// The suite's adapter sends this one without parameters, even if some are given.
        /// </summary>
        OutSideStorageOpen,
        LevelActivityPerformStart,
    }

    /// <summary>
    /// Filled through indexers, so a member listed twice would keep the later name without an
    /// error, while a member left out makes LogEvent throw for it.
    /// </summary>
    public static IReadOnlyDictionary<AnalyticEvent, string> AnalyticEventNameMap { get; } =
        new Dictionary<AnalyticEvent, string>
        {
            [AnalyticEvent.LevelStart] = AnalyticEventName.LevelStart,
            [AnalyticEvent.LevelFail] = AnalyticEventName.LevelFail,
            [AnalyticEvent.LevelWin] = AnalyticEventName.LevelWin,
            [AnalyticEvent.TutorialComplete] = AnalyticEventName.TutorialComplete,
            [AnalyticEvent.AdsStart] = AnalyticEventName.AdsStart,
            [AnalyticEvent.AdsWatchComplete] = AnalyticEventName.AdsWatchComplete,
            [AnalyticEvent.LevelRevive] = AnalyticEventName.LevelRevive,
            [AnalyticEvent.SkillUpgrade] = AnalyticEventName.SkillUpgrade,
            [AnalyticEvent.FailReasonLog] = AnalyticEventName.FailReasonLog,
            [AnalyticEvent.MiniGameSpinStart] = AnalyticEventName.MiniGameSpinStart,
            [AnalyticEvent.MiniGameSpinAction] = AnalyticEventName.MiniGameSpinAction,
            [AnalyticEvent.MiniGameSpinComplete] = AnalyticEventName.MiniGameSpinComplete,
            [AnalyticEvent.LevelRingMultiplierGameStart] = AnalyticEventName.LevelRingMultiplierGameStart,
            [AnalyticEvent.LevelRingMultiplierGameComplete] = AnalyticEventName.LevelRingMultiplierGameComplete,
            [AnalyticEvent.IAPSystemStatus] = AnalyticEventName.IAPSystemStatus,
            [AnalyticEvent.IAPPurchaseFailedReasonLog] = AnalyticEventName.IAPPurchaseFailedReasonLog,
            [AnalyticEvent.IAPOpen] = AnalyticEventName.IAPOpen,
            [AnalyticEvent.IAPAction] = AnalyticEventName.IAPAction,
            [AnalyticEvent.IAPClose] = AnalyticEventName.IAPClose,
            [AnalyticEvent.UserSignIn] = AnalyticEventName.UserSignIn,
            [AnalyticEvent.AppOpen] = AnalyticEventName.AppOpen,
            [AnalyticEvent.NotificationTriggeredAppStart] = AnalyticEventName.NotificationTriggeredAppStart,
            [AnalyticEvent.NotificationTriggeredAppRefocus] = AnalyticEventName.NotificationTriggeredAppRefocus,
            [AnalyticEvent.DailyGamePlayNotificationScheduled] = AnalyticEventName.DailyGamePlayNotificationScheduled,
            [AnalyticEvent.UnlockSkin] = AnalyticEventName.UnlockSkin,
            [AnalyticEvent.AbandonLoading] = AnalyticEventName.AbandonLoading,
            [AnalyticEvent.RandomPickUpBoxOpen] = AnalyticEventName.RandomPickUpBoxOpen,
            [AnalyticEvent.OutSideStorageOpen] = AnalyticEventName.OutSideStorageOpen,
            [AnalyticEvent.LevelActivityPerformStart] = AnalyticEventName.LevelActivityPerformStart,
        };

    /// <summary>What the services call each event.</summary>
    public static class AnalyticEventName
    {
        public const string LevelStart = "level_start";
        /// <summary>
        /// Ends in failed, although the member is LevelFail. The suite's adapter sends level_end
        /// for a win and a loss alike and tells them apart by level_result.
        /// </summary>
        public const string LevelFail = "level_failed";
        public const string LevelWin = "level_win";
        public const string TutorialComplete = "tutorial_complete";
        public const string AdsStart = "ads_start";
        /// <summary>
        /// The suite's adapter sends ad_impression in place of this name.
        /// </summary>
        public const string AdsWatchComplete = "ads_complete";
        public const string LevelRevive = "level_revive";
        public const string SkillUpgrade = "skill_upgrade";
        public const string FailReasonLog = "fail_reason_log";
        public const string MiniGameSpinStart = "mini_game_spin_start";
        public const string MiniGameSpinAction = "mini_game_spin_action";
        public const string MiniGameSpinComplete = "mini_game_spin_complete";
        /// <summary>
        /// Shortened, as are the notification names below, so the text cannot be derived from the
        /// member's name and the map has to spell out each pair.
        /// </summary>
        public const string LevelRingMultiplierGameStart = "lvl_ring_multi_start";
        public const string LevelRingMultiplierGameComplete = "lvl_ring_multi_complete";
        public const string IAPSystemStatus = "iap_system_status";
        public const string IAPPurchaseFailedReasonLog = "iap_purchase_failed_reason_log";
        public const string IAPOpen = "iap_ui_open";
        public const string IAPAction = "iap_action_log";
        public const string IAPClose = "iap_ui_close";
        /// <summary>
        /// The suite's adapter sends login in place of this name.
        /// </summary>
        public const string UserSignIn = "user_sign_in";
        public const string AppOpen = "app_open";
        public const string NotificationTriggeredAppStart = "noti_trigger_app_start";
        public const string NotificationTriggeredAppRefocus = "noti_trigger_app_refocus";
        public const string DailyGamePlayNotificationScheduled = "noti_schedule_daily_game_play";
        public const string UnlockSkin = "unlock_skin";
        public const string AbandonLoading = "abandon_loading";
        public const string RandomPickUpBoxOpen = "rand_pubox_open";
        public const string OutSideStorageOpen = "outside_storage_open";
        public const string LevelActivityPerformStart = "lvl_activity_perform_start";
    }
}
