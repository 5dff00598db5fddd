namespace Courtyard.Online.Analytics;

public static partial class AnalyticManager
{
    /// <summary>The moments that the hub can report.</summary>
    public enum AnalyticEvent
    {
        LevelStart,
        LevelFail,
        LevelWin,
        TutorialComplete,
        AdsStart,
        AdsWatchComplete,
        LevelRevive,
        SkillUpgrade,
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
        OutSideStorageOpen,
        LevelActivityPerformStart,
    }

    public static IReadOnlyDictionary<AnalyticEvent, string> AnalyticEventNameMap { get; } =
        new Dictionary<AnalyticEvent, string>
        {
            [AnalyticEvent.LevelStart] = "level_start",
            [AnalyticEvent.LevelFail] = "level_failed",
            [AnalyticEvent.LevelWin] = "level_win",
            [AnalyticEvent.TutorialComplete] = "tutorial_complete",
            [AnalyticEvent.AdsStart] = "ads_start",
            [AnalyticEvent.AdsWatchComplete] = "ads_complete",
            [AnalyticEvent.LevelRevive] = "level_revive",
            [AnalyticEvent.SkillUpgrade] = "skill_upgrade",
            [AnalyticEvent.FailReasonLog] = "fail_reason_log",
            [AnalyticEvent.MiniGameSpinStart] = "mini_game_spin_start",
            [AnalyticEvent.MiniGameSpinAction] = "mini_game_spin_action",
            [AnalyticEvent.MiniGameSpinComplete] = "mini_game_spin_complete",
            [AnalyticEvent.LevelRingMultiplierGameStart] = "lvl_ring_multi_start",
            [AnalyticEvent.LevelRingMultiplierGameComplete] = "lvl_ring_multi_complete",
            [AnalyticEvent.IAPSystemStatus] = "iap_system_status",
            [AnalyticEvent.IAPPurchaseFailedReasonLog] = "iap_purchase_failed_reason_log",
            [AnalyticEvent.IAPOpen] = "iap_ui_open",
            [AnalyticEvent.IAPAction] = "iap_action_log",
            [AnalyticEvent.IAPClose] = "iap_ui_close",
            [AnalyticEvent.UserSignIn] = "user_sign_in",
            [AnalyticEvent.AppOpen] = "app_open",
            [AnalyticEvent.NotificationTriggeredAppStart] = "noti_trigger_app_start",
            [AnalyticEvent.NotificationTriggeredAppRefocus] = "noti_trigger_app_refocus",
            [AnalyticEvent.DailyGamePlayNotificationScheduled] = "noti_schedule_daily_game_play",
            [AnalyticEvent.UnlockSkin] = "unlock_skin",
            [AnalyticEvent.AbandonLoading] = "abandon_loading",
            [AnalyticEvent.RandomPickUpBoxOpen] = "rand_pubox_open",
            [AnalyticEvent.OutSideStorageOpen] = "outside_storage_open",
            [AnalyticEvent.LevelActivityPerformStart] = "lvl_activity_perform_start",
        };
}
