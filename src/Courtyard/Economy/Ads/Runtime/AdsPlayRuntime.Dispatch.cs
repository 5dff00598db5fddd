using System.Collections;
using Kiln.Routines;

namespace Courtyard.Economy.Ads.Runtime;

public sealed partial class AdsPlayRuntime
{
    /// <summary>Runs the action now on the main thread, or at the next frame when called from an ad platform's thread.</summary>
    public void DispatchToMainThread(Action action)
    {
        if (Thread.CurrentThread == mainThread)
        {
            lock (runOnMainTheadActions)
                Drain();
            action();
            return;
        }
        lock (runOnMainTheadActions)
        {
            runOnMainTheadActions.Enqueue(action);
            requestDispatchOnMainThread = true;
        }
    }

    /// <summary>Calls back after real seconds, which pausing and speeding up don't touch.</summary>
    public void CallbackInSecondsRealtime(float seconds, Action? callback)
    {
        if (callback is not null)
            DispatchToMainThread(() => StartRoutine(After(seconds, callback)));
    }

    /// <summary>Calls back once the condition holds or after real seconds of waiting, whichever comes first.</summary>
    public void WaitUntilOrTimeout(Func<bool> condition, Action callback, float timeout)
    {
        if (condition())
            callback();
        else
            DispatchToMainThread(() => StartRoutine(UntilOrTimeout(condition, callback, timeout)));
    }

    private static IEnumerator After(float seconds, Action callback)
    {
        yield return Wait.RealSeconds(seconds);
        callback();
    }

    /// <summary>The overlay stands while it waits, so that the player sees that something is coming.</summary>
    private IEnumerator UntilOrTimeout(Func<bool> condition, Action callback, float timeout)
    {
        ShowLoadingCanvas();
        var left = timeout;
        yield return null;
        while (!condition() && left >= 0)
        {
            left -= Time.UnscaledDelta;
            yield return null;
        }
        callback();
        CloseLoadingCanvas();
    }

    private void ShowLoadingCanvas()
    {
        if (loadingCanvasSource is null)
            return;
        if (loadingCanvas.IsAlive)
            loadingCanvas.Node.Destroy();
        // A canvas of its own in the scene in view, so that it lies beneath whatever the ad platform shows.
        loadingCanvas = loadingCanvasSource.Instantiate();
        loadingCanvas.Init();
        loadingCanvas.Show();
    }

    private void CloseLoadingCanvas()
    {
        if (!loadingCanvas.IsAlive)
            return;
        var closing = loadingCanvas;
        closing.Close(() =>
        {
            closing.Node.Destroy();
            if (loadingCanvas == closing)
                loadingCanvas = null;
        });
    }

    /// <summary>Actions queued meanwhile run in the same drain. The caller holds the lock.</summary>
    private void Drain()
    {
        while (runOnMainTheadActions.TryDequeue(out var action))
            action();
    }
}
