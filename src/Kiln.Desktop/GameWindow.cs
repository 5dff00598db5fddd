using System.Diagnostics;
using Kiln.Desktop.Rendering;
using Kiln.Desktop.Windowing;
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

    private readonly Engine engine;
    private readonly NativeWindow window;
    private readonly WindowInput input = new();
    private readonly SceneRenderer scene;
    private readonly UIRenderer ui;
    private readonly SoundOutput sound;

    /// <exception cref="WindowUnavailableException">There is no display, or it has no OpenGL 3.3.</exception>
    public GameWindow(Engine engine, WindowOptions options)
    {
        this.engine = engine;
        window = new NativeWindow(options);
        scene = new SceneRenderer(options.HighQuality ?? !Gl.IsSoftwareRenderer);
        ui = new UIRenderer();
        sound = new SoundOutput();
        InputFeed.Current.ReadClipboard = Raylib.GetClipboardText_;
        Poll();
    }

    /// <summary>Of the last drawn frame, scene and UI together.</summary>
    public int DrawCalls => scene.DrawCalls + ui.DrawCalls;

    /// <summary>Plays in fixed steps until the window is closed, the game quits or the condition holds.</summary>
    public void Run(Func<bool>? until = null)
    {
        var clock = Stopwatch.StartNew();
        var simulated = TimeSpan.Zero;
        while (!engine.QuitRequested && until?.Invoke() != true)
        {
            Poll();
            // Raylib raises the close flag for one frame only, so a quit that the game declines is simply dropped.
            if (Raylib.WindowShouldClose())
                App.RequestQuit();
            if (App.IsFocused)
            {
                // Rounding to the nearest step keeps a 60 Hz screen at one step a frame despite timer jitter.
                var due = (int)Math.Round((clock.Elapsed - simulated) / StepLength);
                simulated += StepLength * due;
                for (var i = 0; i < Math.Min(due, MostStepsPerFrame); i++)
                    engine.Step();
                if (due > 0)
                    Draw();
                else
                    Thread.Sleep(1);
            }
            else
            {
                Draw();
                Thread.Sleep(UnfocusedNap);
                simulated = clock.Elapsed;
            }
        }
    }

    /// <summary>Hands the window's input, size and focus to the engine.</summary>
    public void Poll()
    {
        input.Poll(InputFeed.Current);
        if (input.FullScreenKeyPressed)
            Raylib.ToggleBorderlessWindowed();
        window.KeepShape();
        InputFeed.Current.Resize(NativeWindow.PixelSize.X, NativeWindow.PixelSize.Y);
        engine.SetFocus(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        sound.SetPaused(!App.IsFocused);
    }

    /// <summary>Shows the engine's present state.</summary>
    public void Draw()
    {
        Paint();
        Raylib.SwapScreenBuffer();
    }

    /// <summary>Shows an empty window: what any frame costs, for a tool to measure the others against.</summary>
    public void DrawEmpty()
    {
        scene.DrawEmpty(new Int2(Screen.Width, Screen.Height));
        Raylib.SwapScreenBuffer();
    }

    /// <summary>Shows the engine's present state, and returns the picture as a PNG file's bytes.</summary>
    public byte[] Screenshot()
    {
        var png = Pictures.ReadWindowAsPng(Paint());
        Raylib.SwapScreenBuffer();
        return png;
    }

    public void Dispose()
    {
        sound.Dispose();
        ui.Dispose();
        scene.Dispose();
        window.Dispose();
    }

    private Int2 Paint()
    {
        var size = new Int2(Screen.Width, Screen.Height);
        scene.Draw(size);
        ui.Draw();
        return size;
    }
}
