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

    private Int2 lastSize;
    private int stillFrames;

    public NativeWindow(WindowOptions options)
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

    public void Dispose() => Raylib.CloseWindow();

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
