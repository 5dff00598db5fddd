using System.Diagnostics;
using System.Globalization;
using Courtyard.Desktop;

namespace Courtyard.Tools.Serving;

/// <summary>
/// A part of the flood's crowd in a process of its own, which holds its connections until its input closes: this
/// program run as <c>crowd</c>.
/// </summary>
internal sealed class CrowdProcess : IDisposable
{
    public const string Usage = "crowd --port N [--idle N] [--slow N]";

    private readonly Process process;

    private CrowdProcess(Process process) => this.process = process;

    public static CrowdProcess Start(int port, int idle, int slow)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                typeof(CrowdProcess).Assembly.Location,
                "crowd",
                "--port",
                $"{port}",
                "--idle",
                $"{idle}",
                "--slow",
                $"{slow}",
            },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        return new(Process.Start(start) ?? throw new InvalidOperationException("The crowd did not start."));
    }

    /// <summary>Waits until the part has opened what it could, and answers how many of each it holds.</summary>
    public (int Idle, int Slow) Opened()
    {
        var line = process.StandardOutput.ReadLine()?.Split(' ');
        return line is [var idle, var slow]
            ? (int.Parse(idle, CultureInfo.InvariantCulture), int.Parse(slow, CultureInfo.InvariantCulture))
            : (0, 0);
    }

    public void Dispose()
    {
        try
        {
            process.StandardInput.Close();
            if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
                process.Kill();
        }
        finally
        {
            process.Dispose();
        }
    }

    /// <summary>The part's own side: opens its connections, says how many, and holds them until its input ends.</summary>
    public static bool Run(CommandLine line)
    {
        var port = line.Number("--port", 0, 1, 65535);
        var (idle, slow) = (line.Number("--idle", 0, 0, 10_000), line.Number("--slow", 0, 0, 10_000));
        line.RejectLeftovers();
        var within = TimeSpan.FromSeconds(60);
        using var idleCrowd = Crowd.Connect(port, idle, within).Result;
        using var slowCrowd = Crowd.SlowBodies(port, slow, within).Result;
        Console.WriteLine($"{idleCrowd.Opened} {slowCrowd.Opened}");
        if (idleCrowd.Failures + slowCrowd.Failures is { Length: > 0 } failed)
            Console.Error.WriteLine($"The crowd could not open: {idleCrowd.Failures} {slowCrowd.Failures}");
        // Bounded in time whatever the parent does.
        Task.Run(() => Console.In.ReadToEnd()).Wait(TimeSpan.FromMinutes(5));
        return true;
    }
}
