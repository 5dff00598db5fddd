/*
 * Waits, within a time limit, for three signals and tells the caller whether they were all
 * counted. LoadRoutine polls once a frame, lowers a pending count from 3, and passes progress and
 * outcome to its callbacks. Running out of time isn't an error here: the outcome is then false and
 * the routine ends normally.
 */
using System.Collections;
using Courtyard.Online.Analytics;
using Courtyard.Online.AppServices;
using Courtyard.Online.RemoteConfig;
using Kiln.Routines;

namespace Courtyard.Shell.StartUp;

/// <summary>The start-up step that waits for the app services, analytics and remote configuration.</summary>
public sealed class LiveOpsPreloadingLogic : Component
{
    private const int Signals = 3;

    public float timeout = 10;

    public Routine StartLoadRoutine(Action<bool>? onProcessFinish, Action<float>? progress) =>
        StartRoutine(LoadRoutine(onProcessFinish, progress));

    public IEnumerator LoadRoutine(Action<bool>? onProcessFinish, Action<float>? progress)
    {
        var pending = Signals;
        bool dependencyReported = false,
            analyticsReady = false,
            remoteConfigReady = false;
        AppServicesManager.CallbackOnDependencyStateReady(_ => dependencyReported = true);
        for (var timer = timeout; timer > 0; )
        {
            // Once the dependency report is in, every frame counts as a signal: the other two are not waited for.
            if (dependencyReported)
                pending--;
            else
            {
                Count(ref analyticsReady, AnalyticManager.HasAdapter);
                Count(ref remoteConfigReady, RemoteConfigManager.IsReady);
            }
            if (pending <= 0)
                break;
            yield return null;
            timer -= Time.UnscaledDelta;
            // Signals and spent time are added: one signal in and 4 of 10 seconds gone give 1/3 +
            // 0.4, about 0.73. The sum can pass 1, so the receiver has to clamp it.
            progress?.Invoke((Signals - pending) / (float)Signals + (1 - timer / timeout));
        }
        progress?.Invoke(1);
        onProcessFinish?.Invoke(pending <= 0);

        // The latch lets a signal lower the count once, though it is polled every frame.
        void Count(ref bool counted, bool ready)
        {
            if (ready && !counted)
                pending--;
            counted |= ready;
        }
    }
}
