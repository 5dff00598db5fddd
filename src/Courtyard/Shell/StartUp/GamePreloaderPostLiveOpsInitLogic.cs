/*
 * Copies the player's locale into the "Selected Locale" analytics property, once at first and
 * again each time the localization manager announces a new one. The preloader calls in when its
 * live-ops step succeeds, which is before localization has been started, so the work is handed
 * over as a callback that runs once localization is fully initialized.
 */
using Courtyard.Online.Analytics;
using Courtyard.Online.CrashReports;
using Courtyard.UI.Localization;
using Kiln.Localization;

namespace Courtyard.Shell.StartUp;

/// <summary>Keeps analytics told of the player's language.</summary>
public static class GamePreloaderPostLiveOpsInitLogic
{
    private static bool localizationManagerEventRegistered;

    public static void RunPreloadLiveOpsInitCompleteLogic() =>
        LocalizationManager.CallbackOnFullyInitializedOrImmediately(OnLocalizationManagerInitializedAfterLiveOps);

    private static void OnLocalizationManagerInitializedAfterLiveOps()
    {
        if (localizationManagerEventRegistered)
            return;
        // The flag is static, so a second pass through the preloader neither reports the locale
        // again nor subscribes a second time.
        localizationManagerEventRegistered = true;
        LocalizationManagerOnSetToNewLocale(LocalizationManager.GetCurrentLocale());
        LocalizationManager.OnSetToNewLocale += LocalizationManagerOnSetToNewLocale;
    }

    private static void LocalizationManagerOnSetToNewLocale(Locale? newLocale)
    {
        try
        {
            AnalyticManager.SetUserProperty("Selected Locale", newLocale?.Code ?? "null");
            if (newLocale is null)
                CrashAnalyticsManager.LogAbnormally(
                    "Localization Manager On Set To New Locale Event Selected Locale appears to be null!"
                );
        }
        catch (Exception e)
        {
            CrashAnalyticsManager.LogCrash(e);
        }
    }
}
