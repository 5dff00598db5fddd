/*
 * Tracks whether localization is ready and changes the selected locale. Init ensures the runner
 * and starts a routine that yields once, sets the finished flag and runs the callbacks queued
 * until then. FullyInitialized needs both the runner and that flag, so callbacks queue while
 * either is missing. Switching by code, culture or index ends in SetLocaleRaw.
 */
using System.Collections;
using System.Globalization;
using Courtyard.Foundation.Routines;
using Kiln.Localization;

namespace Courtyard.UI.Localization;

public delegate void LocaleSwitchedEventHandler(Locale locale);

/// <summary>A scene-bound event that carries a locale.</summary>
public sealed class LocaleParamKilnEvent : KilnEvent<Locale>;

/// <summary>Starts localization, tells late callers when it is ready, and switches the language.</summary>
public static class LocalizationManager
{
    public const string DefaultLocaleCode = Locales.DefaultCode;

    private static readonly Queue<Action> CallbackOnFullyInitializedQueue = [];

    /// <summary>Raised after every switch made here, even to the locale that was already chosen.</summary>
    public static event LocaleSwitchedEventHandler? OnSetToNewLocale;

    public static Locale? DefaultLocale => GetLocale(DefaultLocaleCode);

    public static bool HasRuntime => LocalizationManagerRuntime.Instance is not null;

    public static bool FullyInitialized => HasRuntime && LocalizationSettingInitializationFinished;

    private static bool LocalizationSettingInitializationFinished { get; set; }

    public static void Init()
    {
        var runtime = LocalizationManagerRuntime.Ensure();
        // Calls made before the flag is set each start a routine, but callbacks are dequeued as
        // they run, so each queued one runs once.
        if (!LocalizationSettingInitializationFinished)
            runtime.StartRoutine(WaitForLocales());
    }

    public static void CallbackOnFullyInitializedOrImmediately(Action? callback)
    {
        if (FullyInitialized)
            callback?.Invoke();
        else if (callback is not null)
            CallbackOnFullyInitializedQueue.Enqueue(callback);
    }

    public static Locale GetCurrentLocale() => Locales.Selected;

    public static IReadOnlyList<Locale> GetAllAvailableLocales() => Locales.Available;

    public static Locale? GetLocale(string code) => Locales.Find(code);

    /// <summary>
    /// A locale found under a differing code counts as unavailable, as does none found.
    /// </summary>
    public static bool IsLocaleAvailable(string code) => GetLocale(code)?.Code == code;

    public static bool IsSelectingDefaultLocale() => Locales.Selected.Is(DefaultLocaleCode);

    public static bool SetLocale(string code)
    {
        if (GetLocale(code) is { } locale)
            return SetLocaleRaw(locale);
        LogHelper.LogWarning($"No locale has the code {code}.");
        return false;
    }

    /// <summary>Also serves the device's language, which the platform gives as a culture.</summary>
    public static bool SetLocale(CultureInfo culture) => SetLocale(culture.Name);

    public static bool SetLocaleRaw(Locale locale)
    {
        Locales.Selected = locale;
        // Raised after the assignment, so handlers that read the selection see the new locale.
        OnSetToNewLocale?.Invoke(locale);
        return true;
    }

    /// <summary>
    /// Gives -1 when no available locale matches; SetLocaleByAvailableLocaleIndex does not accept
    /// that value.
    /// </summary>
    public static int GetCurrentLocaleIndex() =>
        Locales.Available.ToList().FindIndex(locale => locale.Is(Locales.Selected.Code));

    public static bool SetLocaleByAvailableLocaleIndex(int index) => SetLocaleRaw(Locales.Available[index]);

    private static IEnumerator WaitForLocales()
    {
        // The scene that installs the locales may still be loading.
        yield return null;
        // Set before the loop, whose condition reads it through FullyInitialized. A callback
        // registered by a running callback is then invoked at once instead of queued.
        LocalizationSettingInitializationFinished = true;
        while (FullyInitialized && CallbackOnFullyInitializedQueue.TryDequeue(out var callback))
            callback();
    }

    private sealed class LocalizationManagerRuntime : PersistentRunner<LocalizationManagerRuntime>;
}
