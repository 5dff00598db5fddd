namespace Kiln.Numerics;

/// <summary>Colours along a line, held constant outside its stops. Without stops it is white.</summary>
public sealed class ColorGradient(params IEnumerable<(float Time, Color Color)> stops)
{
    private readonly (float Time, Color Color)[] stops = [.. stops.OrderBy(stop => stop.Time)];

    /// <summary>Shows each stop's colour up to its time instead of blending.</summary>
    public bool Stepped { get; init; }

    public Color Evaluate(float time)
    {
        for (var i = 0; i < stops.Length; i++)
        {
            var (end, color) = stops[i];
            if (time > end)
                continue;
            if (i == 0 || Stepped)
                return color;
            return Color.Lerp(stops[i - 1].Color, color, Maths.InverseLerp(stops[i - 1].Time, end, time));
        }
        return stops.Length > 0 ? stops[^1].Color : Color.White;
    }
}
