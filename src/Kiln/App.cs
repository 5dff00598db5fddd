using System.Collections.Concurrent;
using System.Globalization;

namespace Kiln;

/// <summary>The running program: its version, its focus, its end and its main thread.</summary>
public static class App
{
    public static event Action<bool>? FocusChanged
    {
        add => State.FocusChanged += value;
        remove => State.FocusChanged -= value;
    }

    /// <summary>Raised after the components' quit hooks, while every scene is still whole.</summary>
    public static event Action? Quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    /// <summary>The short id of the commit that this build was made from, if known.</summary>
    public static string? BuildHash
    {
        get => State.BuildHash;
        set => State.BuildHash = value;
    }

    /// <summary>The language of the device.</summary>
    public static CultureInfo SystemLanguage
    {
        get => State.SystemLanguage;
        set => State.SystemLanguage = value;
    }

    public static bool IsFocused => State.IsFocused;

    /// <summary>
    /// Whether the world stands still for the player, as behind a pause menu. The window then shows the scene's
    /// own small motions only now and then, while the interface over it stays as lively as ever.
    /// </summary>
    public static bool IsWorldPaused
    {
        get => State.IsWorldPaused;
        set => State.IsWorldPaused = value;
    }

    /// <summary>
    /// Whether something opaque covers the whole window, as a curtain does while a scene loads. The window then draws
    /// no scene under it, and takes the steps as it does while <see cref="IsLoading"/>.
    /// </summary>
    public static bool IsSceneCovered
    {
        get => State.IsSceneCovered;
        set => State.IsSceneCovered = value;
    }

    /// <summary>
    /// Whether the game is loading behind an opaque screen that shows only how far it has got, as the first loading
    /// screen does. Then, as under <see cref="IsSceneCovered"/>, the window draws no scene under it and takes the steps
    /// one after another as fast as they go rather than one a frame, since no motion on screen needs to keep to the
    /// clock.
    /// </summary>
    public static bool IsLoading
    {
        get => State.IsLoading;
        set => State.IsLoading = value;
    }

    private static AppState State => Engine.Current.Service<AppState>();

    /// <summary>
    /// Asked when the player quits (the window's close button, a quit button). False keeps the game running, and the
    /// guard then tells the player why.
    /// </summary>
    public static Func<bool>? MayQuit
    {
        get => State.MayQuit;
        set => State.MayQuit = value;
    }

    /// <summary>
    /// How the host opens a web page in the system's browser: true when the page was handed over. A host without one
    /// (a headless one) can't open pages.
    /// </summary>
    public static Func<Uri, bool>? WebPageOpener
    {
        get => State.WebPageOpener;
        set => State.WebPageOpener = value;
    }

    /// <summary>Whether the host took the page; a host that can't, or fails to, says no.</summary>
    public static bool TryOpenWebPage(Uri page)
    {
        try
        {
            return State.WebPageOpener?.Invoke(page) ?? false;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Info($"The page could not be opened: {error.Message}");
            return false;
        }
    }

    /// <summary>Asks the host to shut down after this frame.</summary>
    public static void Quit() => Engine.Current.QuitRequested = true;

    /// <summary>Quits unless <see cref="MayQuit"/> says no.</summary>
    public static void RequestQuit()
    {
        if (State.MayQuit?.Invoke() != false)
            Quit();
    }

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame. Safe on any thread.</summary>
    public static void Post(Action action) => State.Posted.Enqueue(action);
}

/// <summary>One engine's state behind <see cref="App"/>.</summary>
internal sealed class AppState
{
    public Action<bool>? FocusChanged { get; set; }
    public Action? Quitting { get; set; }
    public Func<bool>? MayQuit { get; set; }
    public Func<Uri, bool>? WebPageOpener { get; set; }
    public string? BuildHash { get; set; }
    public CultureInfo SystemLanguage { get; set; } = CultureInfo.CurrentUICulture;
    public bool IsFocused { get; set; } = true;
    public bool IsWorldPaused { get; set; }
    public bool IsSceneCovered { get; set; }
    public bool IsLoading { get; set; }
    public ConcurrentQueue<Action> Posted { get; } = new();

    public void RunPosted()
    {
        for (var due = Posted.Count; due > 0 && Posted.TryDequeue(out var action); due--)
            Log.Guard(action);
    }
}
