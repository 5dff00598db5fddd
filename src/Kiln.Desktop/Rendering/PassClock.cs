using System.Diagnostics;

namespace Kiln.Desktop.Rendering;

/// <summary>
/// A switch for developers that times a frame pass by pass: with KILN_PASS_TIMES=1 each pass is finished before the
/// next is timed, and every frame drawn prints a line of them ("moving" or "standing", then name=ms) to the error
/// output; with KILN_PASS_TIMES=2 every solid group and transparent layer is timed on its own too. Finishing each pass
/// makes the frame slower than it is: the figures tell where its time goes, not how long it takes.
/// </summary>
internal static unsafe class PassClock
{
    private static readonly string? Setting = Environment.GetEnvironmentVariable("KILN_PASS_TIMES");
    public static readonly bool On = Setting is "1" or "2";
    public static readonly bool PerDraw = Setting == "2";
    private static readonly nint FinishCommands = On ? Gl.Find("glFinish") : 0;
    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    private static readonly System.Text.StringBuilder Line = new();
    private static double last;

    /// <summary>Whether the view of the frame being timed moves.</summary>
    public static bool Moving { get; set; }

    public static void Start()
    {
        if (!On)
            return;
        Finish();
        last = Clock.Elapsed.TotalMilliseconds;
        Line.Clear();
    }

    /// <summary>Finishes what was drawn since the last mark and notes its time under a name.</summary>
    public static void Mark(string name)
    {
        if (!On)
            return;
        Finish();
        var now = Clock.Elapsed.TotalMilliseconds;
        Line.Append(System.Globalization.CultureInfo.InvariantCulture, $" {name}={now - last:0.00}");
        last = now;
    }

    public static void End()
    {
        if (On)
            Console.Error.WriteLine($"passes {(Moving ? "moving" : "standing")}{Line}");
    }

    private static void Finish() => ((delegate* unmanaged<void>)FinishCommands)();
}
