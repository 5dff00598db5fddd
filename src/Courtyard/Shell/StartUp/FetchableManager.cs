/*
 * Keeps one live manager in Instance and runs asset requests as routines that report through
 * callbacks. Init claims the instance or gives way to an existing one. LoadAssetAsync lists a
 * request and starts its routine, which a frame later takes it off the list, loads the asset and
 * calls either the complete or the error callback. StopAllCurrentLoading ends the requests that
 * are still listed.
 */
using System.Collections;
using Kiln.Routines;

namespace Courtyard.Shell.StartUp;

/// <summary>Where an asset of a content pack comes from.</summary>
public sealed record ContentLocation(string Key, Func<object> Load);

/// <summary>Starts the content packs, and loads their assets a frame later with a callback.</summary>
public sealed class FetchableManager : Component
{
    public bool autoInit;
    public bool dontDestroyonLoad = true;
    public bool alwaysShowDefaultErrorMessageInProductionBuild = true;
    public string StopLoadingRoutineErrorMessage = "Process Terminated";
    public string DefaultLoadErrorMessage = "Something Unexpected Happened :(";

    /// <summary>
    /// Holds a request from LoadAssetAsync until its routine resumes or it is stopped, so only
    /// these can still be cancelled.
    /// </summary>
    private readonly List<LoadAssetAsyncData> loadingList = [];
    private bool inited;

    public delegate void LoadAssetAsyncErrorHandler(string error);

    public delegate void LoadAssetAsyncCallbackHandler<in T>(T asset);

    public static FetchableManager? Instance { get; set; }

    public void Init(Action? onLoadingComplete)
    {
        // A repeated call does nothing, and its callback is not called.
        if (inited)
            return;
        inited = true;
        // Another manager is already in charge, so the caller is told at once that loading is
        // complete and this node removes itself.
        if (Instance.IsAlive)
        {
            onLoadingComplete?.Invoke();
            Node.Destroy();
            return;
        }
        if (dontDestroyonLoad)
            Node.KeepAcrossScenes();
        Instance = this;
        StartRoutine(PreloadAssets(onLoadingComplete));
    }

    public bool LoadAssetAsync<T>(LoadAssetAsyncData<T>? request)
    {
        // Without a request or a location the answer is false, and neither callback is called.
        if (request?.Location is not { } location)
            return false;
        loadingList.Add(request);
        request.LoadingRoutine = StartRoutine(LoadAssetDispatcherRoutine(request, location));
        return true;
    }

    public void StopAllCurrentLoading()
    {
        // Works on a copy with the list already emptied, so an error callback may start a new load
        // without disturbing this loop or having that load stopped by it. The newest request is
        // stopped first.
        LoadAssetAsyncData[] stopped = [.. loadingList];
        loadingList.Clear();
        foreach (var request in stopped.Reverse())
        {
            StopRoutine(request.LoadingRoutine);
            request.ErrorCallback?.Invoke(StopLoadingRoutineErrorMessage);
        }
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init(null);
    }

    protected override void WhenDestroyed()
    {
        // A duplicate that destroyed itself in Init must not clear the reference to the manager
        // that stays.
        if (Instance == this)
            Instance = null;
    }

    private static IEnumerator PreloadAssets(Action? onComplete)
    {
        // Every pack ships inside the program, so there is nothing to download first.
        yield return null;
        onComplete?.Invoke();
    }

    private IEnumerator LoadAssetDispatcherRoutine<T>(LoadAssetAsyncData<T> request, ContentLocation location)
    {
        // Never finishes inside the call that started it, which sets LoadingRoutine only once this returns.
        yield return null;
        // Off the list before the load, so a StopAllCurrentLoading called from one of the
        // callbacks does not report this request a second time.
        loadingList.Remove(request);
        request.LoadingRoutine = null;
        T asset;
        try
        {
            // An asset of the wrong type fails in this cast and is reported like any other load
            // error.
            asset = (T)location.Load();
        }
        catch (Exception e)
        {
            // With the flag set the listener gets the fixed text, otherwise the exception's own
            // message.
            request.ErrorCallback?.Invoke(
                alwaysShowDefaultErrorMessageInProductionBuild ? DefaultLoadErrorMessage : e.Message
            );
            yield break;
        }
        // Called outside the try, so an exception thrown by the receiver is not reported as a
        // failed load.
        request.CompleteCallback?.Invoke(asset);
    }

    /// <summary>A request for one asset.</summary>
    public abstract class LoadAssetAsyncData
    {
        public Routine? LoadingRoutine { get; set; }
        public LoadAssetAsyncErrorHandler? ErrorCallback { get; init; }
    }

    /// <inheritdoc/>
    public sealed class LoadAssetAsyncData<T> : LoadAssetAsyncData
    {
        public ContentLocation? Location { get; init; }
        public LoadAssetAsyncCallbackHandler<T>? CompleteCallback { get; init; }

        public static LoadAssetAsyncData<T> Create(
            ContentLocation? location,
            LoadAssetAsyncCallbackHandler<T>? onComplete,
            LoadAssetAsyncErrorHandler? onError
        ) =>
            new()
            {
                Location = location,
                CompleteCallback = onComplete,
                ErrorCallback = onError,
            };
    }
}
