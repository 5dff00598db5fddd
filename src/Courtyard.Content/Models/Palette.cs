/*
 * Holds the shared colours that models name directly through a static using, and a way to pick one
 * by number. Assorted wraps its index around the Mixed list, so callers can pass a seed or a
 * running count without knowing how many colours there are. The same index gives the same colour,
 * which keeps books and the like unchanged between builds.
 */
namespace Courtyard.Content.Models;

/// <summary>The colours that everything in the world is painted with.</summary>
public static class Palette
{
    public static readonly Color White = Color.Hex("#f7f3ec");
    public static readonly Color Cream = Color.Hex("#f3e3c6");
    public static readonly Color Plaster = Color.Hex("#ecd5b7");
    public static readonly Color Sand = Color.Hex("#e3c99c");
    public static readonly Color Stone = Color.Hex("#cdc3b4");
    public static readonly Color Steel = Color.Hex("#b4bcc6");
    public static readonly Color Concrete = Color.Hex("#9b9ea6");
    public static readonly Color Slate = Color.Hex("#5d6475");
    public static readonly Color Ink = Color.Hex("#33374a");

    public static readonly Color Pine = Color.Hex("#e0ac72");
    public static readonly Color Cardboard = Color.Hex("#d3a068");
    public static readonly Color Oak = Color.Hex("#b97c4c");
    public static readonly Color Walnut = Color.Hex("#7d5039");
    public static readonly Color Soil = Color.Hex("#57392b");

    public static readonly Color Red = Color.Hex("#d9534a");
    public static readonly Color Coral = Color.Hex("#e9856a");
    public static readonly Color Brick = Color.Hex("#c06a50");
    public static readonly Color Pink = Color.Hex("#f2b0b0");
    public static readonly Color Orange = Color.Hex("#f0933e");
    public static readonly Color Mustard = Color.Hex("#f0b840");
    public static readonly Color Butter = Color.Hex("#ffe3a0");

    public static readonly Color Lime = Color.Hex("#a3c964");
    public static readonly Color Grass = Color.Hex("#87b765");
    public static readonly Color Leaf = Color.Hex("#5c9e58");
    public static readonly Color Forest = Color.Hex("#3c7553");
    public static readonly Color Sage = Color.Hex("#aec7a8");
    public static readonly Color Mint = Color.Hex("#bfe0d5");
    public static readonly Color Teal = Color.Hex("#449c96");

    public static readonly Color Sky = Color.Hex("#a9d9f2");
    public static readonly Color Water = Color.Hex("#69bbdc");
    public static readonly Color Denim = Color.Hex("#6283bf");
    public static readonly Color Navy = Color.Hex("#3c4c78");
    public static readonly Color Lilac = Color.Hex("#a78bcb");

    public static readonly Color FairSkin = Color.Hex("#f8cfae");
    public static readonly Color TanSkin = Color.Hex("#dda578");
    public static readonly Color DarkSkin = Color.Hex("#a06c48");

    /// <summary>For books, jars, flowers and other things that come in many colours.</summary>
    public static Color Assorted(int index) => Mixed[Math.Abs(index) % Mixed.Length];

    /// <summary>
    /// This must stay below the colours it lists: static fields are set in the order they are
    /// written, so higher up it would copy colours that are not set yet. Assorted ignores the sign
    /// and wraps at nine, so 2, -2 and 11 all give Teal; int.MinValue is the one index that
    /// Math.Abs rejects. Changing the order or length recolours whatever is picked by index.
    /// </summary>
    private static readonly Color[] Mixed = [Red, Cream, Teal, Mustard, Navy, Coral, Sage, Lilac, Denim];
}
