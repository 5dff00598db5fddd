/*
 * Builds the "#"-prefixed hex text that colour tags take, and wraps one or two colours as a
 * gradient keyed at 0 and 1, so that code which expects a gradient can be given a plain colour.
 */
namespace Courtyard.Foundation.Formatting;

/// <summary>Turns colours into label markup and gradients, and back.</summary>
public static class ColorHelpers
{
    /// <summary>As "#RRGGBBAA".</summary>
    public static string ToHtmlColorString(this Color c) => "#" + c.ToHex();

    public static Color WithAlpha(Color c, float alpha) => c.WithAlpha(alpha);

    public static ColorGradient ConvertToConstantGradient(this Color c, bool stepped = true) =>
        c.ConvertToTwoColorGradient(c, stepped);

    public static ColorGradient ConvertToTwoColorGradient(this Color c, Color end, bool stepped = false) =>
        new((0, c), (1, end)) { Stepped = stepped };

    public static Color ConvertToColor(this ColorGradient gradient, float time = 0) => gradient.Evaluate(time);
}
