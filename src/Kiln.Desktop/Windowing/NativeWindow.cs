using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kiln.Desktop.Windowing;

/// <summary>The operating system's window: opening it, its size and shape, and full screen.</summary>
internal sealed unsafe class NativeWindow : IDisposable
{
    private const int MinWidth = 960;
    private const int MinHeight = 540;
    private const float NarrowestShape = 4 / 3f;
    private const float WidestShape = 21 / 9f;

    /// <summary>The shape is corrected only once the size has been still this long, so as not to fight a drag.</summary>
    private const int FramesToSettle = 30;

    /// <summary>
    /// The platform layer keeps one window a process, in native state that every copy of this library loaded in the
    /// process shares: a second window opened beside the first tears that state apart, and the heap with it. So a window
    /// waits for the one before it to close, this long at most.
    /// </summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(2);

    private static readonly SemaphoreSlim OneAtATime = ProcessWide();

    private Int2 lastSize;
    private int stillFrames;
    private bool open;

    /// <exception cref="InvalidOperationException">Another window of this process stayed open.</exception>
    public NativeWindow(WindowOptions options)
    {
        if (!OneAtATime.Wait(LongestWait))
            throw new InvalidOperationException(
                "Another window of this program stayed open, and the platform shows one window at a time."
            );
        try
        {
            Open(options);
        }
        catch
        {
            OneAtATime.Release();
            throw;
        }
        open = true;
    }

    private static void Open(WindowOptions options)
    {
        if (OperatingSystem.IsLinux())
            X11.RequireDisplay();
        // The first SVG of a process takes about half a second, which a worker can spend while the window opens.
        if (options.IconSvg is { } svg && !OperatingSystem.IsMacOS())
            Task.Run(() => Pictures.DrawIcon(svg))
                .ContinueWith(drawn => App.Post(() => Pictures.SetWindowIcon(drawn.Result)), TaskScheduler.Default);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&ReadLog);
        // Elsewhere window sizes are real pixels already.
        var density = OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;
        Raylib.SetConfigFlags(
            ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow | density
        );
        Raylib.InitWindow(Math.Max(options.Width, MinWidth), Math.Max(options.Height, MinHeight), options.Title);
        if (OperatingSystem.IsLinux())
        {
            X11.ReleaseCheckedDisplay();
            X11.CatchErrors();
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public static Int2 PixelSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public void KeepShape()
    {
        var size = new Int2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        stillFrames = size == lastSize ? stillFrames + 1 : 0;
        lastSize = size;
        if (
            stillFrames != FramesToSettle
            || Raylib.IsWindowMaximized()
            || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)
        )
            return;
        // The least size is asked of the window manager, but not every one heeds it.
        var allowed = new Int2(
            Math.Max(MinWidth, Math.Min(size.X, (int)MathF.Ceiling(size.Y * WidestShape))),
            Math.Max(MinHeight, Math.Min(size.Y, (int)MathF.Ceiling(size.X / NarrowestShape)))
        );
        if (allowed != size)
            Raylib.SetWindowSize(allowed.X, allowed.Y);
    }

    public void Dispose()
    {
        if (!open)
            return;
        open = false;
        try
        {
            Raylib.CloseWindow();
        }
        finally
        {
            OneAtATime.Release();
        }
    }

    /// <summary>
    /// One gate for the whole process. Each load context of this library has statics of its own, but the runtime's own
    /// data is one for the process, and so is the interned name that guards its making.
    /// </summary>
    private static SemaphoreSlim ProcessWide()
    {
        const string name = "Kiln.Desktop.NativeWindow.OneAtATime";
        lock (string.Intern(name))
        {
            if (AppContext.GetData(name) is not SemaphoreSlim gate)
                AppContext.SetData(name, gate = new SemaphoreSlim(1, 1));
            return gate;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ReadLog(int level, sbyte* format, sbyte* arguments)
    {
        var text = new string(format);
        if (text.StartsWith("SHADER:", StringComparison.Ordinal) && text.Contains("error", StringComparison.Ordinal))
            Log.Error(Logging.GetLogMessage((nint)format, (nint)arguments));
        if (!text.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            return;
        // Raylib would carry on into a crash, and no exception can cross its frames.
        Console.Error.WriteLine(WindowUnavailableException.NoOpenGl);
        Environment.Exit(1);
    }
}
