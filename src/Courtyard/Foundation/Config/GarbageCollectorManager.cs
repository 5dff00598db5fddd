using System.Runtime;

namespace Courtyard.Foundation.Config;

/// <summary>Lets loading screens collect garbage, so that play doesn't have to.</summary>
/// <remarks>Mode requests are ignored until allowed. The runtime can't stop collecting; it is only asked to hold back.</remarks>
public static class GarbageCollectorManager
{
    public const long BYTES_TO_MB = 1024 * 1024;

    private static bool allowModeChange;
    private static bool inited;
    private static Mode mode;

    private enum Mode
    {
        Enabled,
        Disabled,
        Manual,
    }

    public static void Init()
    {
        if (inited)
            return;

        inited = true;
        App.FocusChanged += focused =>
        {
            if (focused)
                CollectNow();
        };
    }

    public static void CollectNow() => CollectMaxGenerationNow(blocking: true);

    public static void CollectMaxGenerationNow(bool blocking = false)
    {
        if (mode == Mode.Disabled)
            return;
        // A blocking collection also hands the memory that it empties back to the system.
        if (blocking)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        else
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    public static void SetAllowGCModeChange(bool allow)
    {
        if (!allow)
            EnableGC();
        allowModeChange = allow;
    }

    public static void EnableGC(bool collectNow = true) => SwitchTo(Mode.Enabled, collectNow);

    public static void DisableGC() => SwitchTo(Mode.Disabled, collect: false);

    public static void UseManualGC(bool collectOnceNow = true) => SwitchTo(Mode.Manual, collectOnceNow);

    private static void SwitchTo(Mode newMode, bool collect)
    {
        if (!allowModeChange || mode == newMode)
            return;

        mode = newMode;
        GCSettings.LatencyMode = mode == Mode.Enabled ? GCLatencyMode.Interactive : GCLatencyMode.SustainedLowLatency;
        if (collect)
            CollectNow();
    }
}
