namespace Kiln.Desktop.Windowing;

/// <summary>How a <see cref="GameWindow"/> opens.</summary>
public sealed record WindowOptions(string Title, int Width = 1280, int Height = 720)
{
    /// <summary>The text of an SVG picture.</summary>
    public string? IconSvg { get; init; }

    /// <summary>Smooth edges and softer shadows. Left null, they are on except with a software renderer.</summary>
    public bool? HighQuality { get; init; }
}
