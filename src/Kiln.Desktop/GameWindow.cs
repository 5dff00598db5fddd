using System.Diagnostics;
using Kiln.Desktop.Rendering;
using Kiln.Desktop.Windowing;
using Kiln.Graphics;
using Kiln.Input;
using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>
/// Hosts an engine in a real window. A program calls <see cref="Run"/>; a tool steps the engine itself and calls
/// <see cref="Poll"/> and <see cref="Draw"/> when it likes. Dispose the window before the engine.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const int MostStepsPerFrame = 5;

    private static readonly TimeSpan StepLength = TimeSpan.FromSeconds(Time.FixedStep);
    private static readonly TimeSpan UnfocusedNap = TimeSpan.FromMilliseconds(100);

    /// <summary>How long after a scene's load or unload the native heaps are trimmed: once its first frames are drawn.</summary>
    private static readonly TimeSpan TrimDelay = TimeSpan.FromSeconds(2);

    /// <summary>
    /// How far the steps may run ahead of the clock while nothing on screen keeps to it, so that a wait with a time
    /// limit, such as one for an answer from the network, still lasts nearly as long as it says.
    /// </summary>
    private static readonly TimeSpan MostTimeAhead = TimeSpan.FromSeconds(0.5);

    /// <summary>How often a paused world's scene is drawn again, if it moves at all.</summary>
    private static readonly TimeSpan PausedScenePeriod = TimeSpan.FromSeconds(2);

    private readonly Engine engine;
    private readonly NativeWindow window;
    private readonly WindowInput input = new();
    private readonly SceneRenderer scene;
    private readonly UIRenderer ui;
    private readonly SoundOutput sound;
    private readonly FrameRecord sceneRecord = new();
    private readonly FrameRecord uiRecord = new();
    private readonly Stopwatch sinceSceneDrawn = new();
    private readonly Stopwatch age = Stopwatch.StartNew();
    private Int2 shownSize;
    private bool shownCovered;

    // Whether the window's back buffer holds the scene's kept picture under the interface last drawn, at this size:
    // where the display shows a frame by copying the parts that changed, the back buffer keeps the whole of it.
    private bool holdsKeptPicture;
    private Int2 heldSize;

    // Whether the screen has to be given the whole frame, having lost what it showed.
    private bool wholeDue;

    // The size of the back buffer as the graphics library last measured the window: it measures again only when the
    // buffers are swapped, not when a part is copied to the screen.
    private Int2 measuredSize;
    private int scenesLoaded;
    private TimeSpan? trimDue;

    /// <exception cref="WindowUnavailableException">There is no display, or it has no OpenGL 3.3.</exception>
    public GameWindow(Engine engine, WindowOptions options)
    {
        this.engine = engine;
        NativeHeap.ShareArenas();
        window = new NativeWindow(options);
        try
        {
            scene = new SceneRenderer(options.HighQuality ?? !Gl.IsSoftwareRenderer);
            ui = new UIRenderer();
            sound = new SoundOutput();
        }
        catch
        {
            // So that the next window of the process need not wait for this one.
            window.Dispose();
            throw;
        }
        InputFeed.Current.ReadClipboard = Raylib.GetClipboardText_;
        InputFeed.Current.WriteClipboard = Raylib.SetClipboardText;
        Poll();
    }

    /// <summary>Of the last drawn frame, scene and UI together.</summary>
    public int DrawCalls => scene.DrawCalls + ui.DrawCalls;

    /// <summary>What the pictures and meshes that the window keeps take, in bytes, with a software renderer's copies.</summary>
    public (long Textures, long Meshes) GraphicsMemory => (scene.TextureBytes + ui.TextureBytes, scene.MeshBytes);

    /// <summary>Whether the game is heard: a sound device is open and plays its mix.</summary>
    public bool HasSound => sound.IsOpen;

    /// <summary>How many buffers of sound the device has taken from the game since this window opened it.</summary>
    public long SoundBuffersFilled => SoundOutput.BuffersFilled;

    /// <summary>How many of those held any sound.</summary>
    public long SoundBuffersHeard => SoundOutput.BuffersHeard;

    /// <summary>How many frames <see cref="Run"/> has drawn; it skips those that would show the last one again.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>
    /// For a tool that measures frames: how the scenes drawn since the window opened were drawn, to tell two runs of
    /// frames apart by the work they did.
    /// </summary>
    public SceneTally Scenes { get; private set; }

    /// <summary>Plays in fixed steps until the window is closed, the game quits or the condition holds.</summary>
    /// <remarks>
    /// The engine steps while the window has the focus, whatever is drawn. A minimised window draws nothing, and any
    /// other draws only what differs from the picture on screen. While the world is paused or the window is in the
    /// background, a moving scene is drawn again only now and then. While the game loads behind a curtain or a
    /// loading screen, the steps follow one another as fast as they go, up to <see cref="MostTimeAhead"/> ahead of the
    /// clock, and the window is drawn at its usual pace meanwhile.
    /// </remarks>
    /// <param name="step">Takes one fixed step in the engine's stead, for a tool that keeps a clock of its own.</param>
    public void Run(Func<bool>? until = null, Action? step = null)
    {
        step ??= engine.Step;
        var clock = Stopwatch.StartNew();
        var simulated = TimeSpan.Zero;
        var drawn = TimeSpan.Zero;
        var ranAhead = false;
        sceneRecord.Forget();
        uiRecord.Forget();
        while (!engine.QuitRequested && until?.Invoke() != true)
        {
            Poll();
            // Raylib raises the close flag for one frame only, so a quit that the game declines is simply dropped.
            if (Raylib.WindowShouldClose())
                App.RequestQuit();
            if (App.IsFocused)
            {
                var loading = IsSceneHidden;
                if (loading && simulated - clock.Elapsed < MostTimeAhead)
                {
                    step();
                    simulated += StepLength;
                    ranAhead = true;
                    if (clock.Elapsed - drawn >= StepLength)
                    {
                        DrawIfChanged();
                        drawn = clock.Elapsed;
                    }
                    continue;
                }
                // What the steps gained on the clock while the game loaded is not waited out afterwards.
                if (ranAhead && !loading)
                    (simulated, ranAhead) = (simulated > clock.Elapsed ? clock.Elapsed : simulated, false);
                // Rounding to the nearest step keeps a 60 Hz screen at one step a frame despite timer jitter.
                var due = Math.Max(0, (int)Math.Round((clock.Elapsed - simulated) / StepLength));
                simulated += StepLength * due;
                for (var i = 0; i < Math.Min(due, MostStepsPerFrame); i++)
                    step();
                if (due > 0)
                    DrawIfChanged();
                else
                    Thread.Sleep(1);
            }
            else
            {
                if (!Raylib.IsWindowMinimized())
                    DrawIfChanged();
                Thread.Sleep(UnfocusedNap);
                simulated = clock.Elapsed;
            }
        }
    }

    /// <summary>Hands the window's input, size and focus to the engine.</summary>
    public void Poll()
    {
        // What was uncovered is put back from the kept scene, under the interface drawn anew.
        if (OperatingSystem.IsLinux() && X11.IsExposeQueued())
        {
            uiRecord.Forget();
            wholeDue = true;
        }
        if (OperatingSystem.IsLinux())
            X11.CatchErrors();
        input.Poll(InputFeed.Current);
        if (OperatingSystem.IsLinux())
            foreach (var error in X11.TakeErrors())
                Log.Error(error);
        if (input.FullScreenKeyPressed)
            Raylib.ToggleBorderlessWindowed();
        window.KeepShape();
        InputFeed.Current.Resize(NativeWindow.PixelSize.X, NativeWindow.PixelSize.Y);
        engine.SetFocus(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        sound.SetPaused(!App.IsFocused);
        NativeCrashes.Describe(Doing());
    }

    /// <summary>What the game is doing, for the line that a native crash leaves.</summary>
    private string Doing()
    {
        var scenes = string.Join(", ", SceneLoader.Loaded.Select(loaded => loaded.Name));
        var state =
            App.IsLoading ? "loading"
            : App.IsWorldPaused ? "paused"
            : "playing";
        var shape = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "full screen" : "a window";
        return $"{state} in {scenes} at {Screen.Width}x{Screen.Height} in {shape}, frame {FramesDrawn}, "
            + $"{age.Elapsed:hh\\:mm\\:ss} after the start";
    }

    /// <summary>Shows the engine's present state.</summary>
    public void Draw()
    {
        Rendering.PassClock.Start();
        Prepare();
        var size = Paint();
        Rendering.PassClock.Mark("ui");
        Show(size);
        Rendering.PassClock.Mark("show");
        Rendering.PassClock.End();
    }

    /// <summary>Shows an empty window: what any frame costs, for a tool to measure the others against.</summary>
    public void DrawEmpty()
    {
        MeasureBackBuffer(new Int2(Screen.Width, Screen.Height));
        scene.DrawEmpty(new Int2(Screen.Width, Screen.Height));
        Show(new Int2(Screen.Width, Screen.Height));
    }

    /// <summary>Shows the engine's present state, and returns the picture as a PNG file's bytes.</summary>
    public byte[] Screenshot()
    {
        Prepare();
        var size = Paint();
        var png = Pictures.ReadWindowAsPng(size);
        Show(size);
        return png;
    }

    /// <summary>
    /// What the screen shows of the window now, as the display holds it, as a PNG file's bytes: unlike
    /// <see cref="Screenshot"/> it draws nothing. Null where the display can't say.
    /// </summary>
    public byte[]? ShownPicture() =>
        OperatingSystem.IsLinux() ? X11.ReadShownAsPng(new(Screen.Width, Screen.Height)) : null;

    public void Dispose()
    {
        sound.Dispose();
        ui.Dispose();
        scene.Dispose();
        Gl.ForgetBatches();
        window.Dispose();
    }

    private void DrawIfChanged()
    {
        var size = new Int2(Screen.Width, Screen.Height);
        var covered = IsSceneHidden;
        // A resting, slowed or covered scene isn't even looked at between its turns.
        var sceneMayBeDue = !covered && (size != shownSize || sinceSceneDrawn.Elapsed >= ScenePeriod());
        Prepare(sceneMayBeDue);
        // The picture at rest that a moving frame owes comes at the scene's own pace, as a slowed view's next frame.
        var sceneDue = sceneMayBeDue && (size != shownSize || scene.OwesPictureAtRest || !sceneRecord.IsUnchanged);
        if (!sceneDue && uiRecord.IsUnchanged && covered == shownCovered)
            return;
        MeasureBackBuffer(size);
        var restore = Restore(size);
        if (covered)
            scene.DrawEmpty(size);
        else if (sceneDue)
            scene.Draw(size, sceneRecord, restore);
        else
            scene.DrawAgain(size, restore);
        DrawInterface(sceneDue, size);
        Show(size);
    }

    /// <summary>
    /// Where the window's back buffer still holds the kept picture, the parts of it to put back beside the scene's own
    /// changes: where the interface was or is to be, if it changed. Null where the whole window is to be drawn.
    /// </summary>
    private IReadOnlyList<PixelRect>? Restore(Int2 size)
    {
        if (!holdsKeptPicture || heldSize != size || wholeDue)
            return null;
        return uiRecord.IsUnchanged ? [] : ui.Changes(size);
    }

    /// <summary>
    /// Puts the frame on screen: where the display can, only the parts of it drawn anew, and the back buffer keeps
    /// the frame for the next to draw on; elsewhere the whole of it.
    /// </summary>
    private void Show(Int2 size)
    {
        var parts = scene.Redrawn;
        if (!ShowsParts)
        {
            Raylib.SwapScreenBuffer();
            holdsKeptPicture = false;
            return;
        }
        // A window resized behind the game's back may already have a back buffer of its new size, from which parts of
        // the old one can't be copied; the whole buffer can, and the next frame measures it again.
        if (X11.DrawableSize is { } drawable && drawable != size)
        {
            Raylib.SwapScreenBuffer();
            (holdsKeptPicture, measuredSize) = (false, default);
            return;
        }
        if (parts is null || wholeDue)
            X11.ShowPart(PixelRect.Whole(size), size);
        else
            foreach (var part in parts)
                X11.ShowPart(part, size);
        (holdsKeptPicture, heldSize, wholeDue) = (scene.ShowsKeptPicture && !IsSceneHidden, size, false);
    }

    /// <summary>Only a renderer that keeps its pictures draws in parts; a graphics card swaps its buffers in step with the screen.</summary>
    private bool ShowsParts => scene.KeepsPictures && OperatingSystem.IsLinux() && X11.CanShowParts;

    /// <summary>
    /// Has the back buffer take the window's size, if that changed, before a frame is drawn on it. A part copied from
    /// a buffer of another size would come out cut or shifted, or lie beyond its end, which the display refuses with
    /// an error that ends the game. Swapping shows the last frame once more, from where it still is.
    /// </summary>
    private void MeasureBackBuffer(Int2 size)
    {
        if (size == measuredSize || !ShowsParts)
            return;
        Raylib.SwapScreenBuffer();
        (measuredSize, holdsKeptPicture) = (size, false);
    }

    /// <summary>
    /// Whether something opaque hides the whole scene: a curtain, or the first loading screen, under which the lobby
    /// is built before it is shown.
    /// </summary>
    private static bool IsSceneHidden => App.IsSceneCovered || App.IsLoading;

    /// <summary>How long a moving scene stays on screen before it is drawn again.</summary>
    private static TimeSpan ScenePeriod()
    {
        if (App.IsWorldPaused || !App.IsFocused)
            return PausedScenePeriod;
        return Camera.Main is { MostFramesPerSecond: > 0 and var most }
            ? TimeSpan.FromSeconds(1 / most)
            : TimeSpan.Zero;
    }

    /// <summary>A scene's load frees much that the native libraries would otherwise keep for themselves.</summary>
    private void TrimAfterLoads()
    {
        var now = age.Elapsed;
        if (SceneLoader.Loaded.Count != scenesLoaded)
            (scenesLoaded, trimDue) = (SceneLoader.Loaded.Count, now + TrimDelay);
        if (trimDue is not { } due || now < due)
            return;
        trimDue = null;
        NativeHeap.Trim();
    }

    /// <summary>Lays out the next frame and notes what it holds.</summary>
    private void Prepare(bool withScene = true)
    {
        TrimAfterLoads();
        sceneRecord.Begin();
        if (withScene)
            SceneRenderer.Describe(sceneRecord);
        uiRecord.Begin();
        ui.Prepare(uiRecord);
    }

    private Int2 Paint()
    {
        var size = new Int2(Screen.Width, Screen.Height);
        var covered = IsSceneHidden;
        MeasureBackBuffer(size);
        var restore = Restore(size);
        if (covered)
            scene.DrawEmpty(size);
        else
            scene.Draw(size, sceneRecord, restore);
        DrawInterface(sceneDrawn: !covered, size);
        return size;
    }

    private void DrawInterface(bool sceneDrawn, Int2 size)
    {
        // Where only parts of the window were drawn anew, the interface is drawn there alone: elsewhere the window
        // already shows it over the same scene.
        ui.Draw(scene.Redrawn);
        uiRecord.Accept();
        shownCovered = IsSceneHidden;
        if (sceneDrawn)
        {
            Scenes = Scenes.With(scene.Redrawn, size, scene.ShadowDrawings);
            sceneRecord.Accept();
            sinceSceneDrawn.Restart();
            shownSize = size;
        }
        FramesDrawn++;
    }
}
