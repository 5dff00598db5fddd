/*
 * Describes a figure's colours and accessories as an immutable record, with a ready-made outfit
 * for each character. The constructor takes the three colours that each outfit must choose, and
 * the init properties hold the rest, with defaults for what an outfit leaves out. Being a record,
 * two outfits with equal values compare equal, and a variant can be made using a with expression.
 */
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models.People;

/// <summary>How a figure wears its hair.</summary>
public enum HairStyle
{
    /// <summary>
    /// Has to stay first: as the zero value it is what an outfit gets when it names no style, as
    /// Resident and Guard do.
    /// </summary>
    Short,
    Bun,
    Bob,
    Balding,
}

/// <summary>What tells one figure from another.</summary>
public sealed record Outfit(Color Top, Color Trousers, Color Hair)
{
    public static readonly Outfit Resident = new(Mustard, Navy, Soil) { Hood = true };
    public static readonly Outfit Grandmother = new(Lilac, Slate, White)
    {
        HairStyle = HairStyle.Bun,
        Glasses = true,
        Shoes = Walnut,
    };
    public static readonly Outfit Pensioner = new(Sage, Walnut, Steel)
    {
        HairStyle = HairStyle.Balding,
        Moustache = true,
        Shoes = Ink,
    };
    public static readonly Outfit Student = new(Coral, Denim, Ink) { HairStyle = HairStyle.Bob, Skin = TanSkin };
    public static readonly Outfit Greengrocer = new(Cream, Slate, Brick) { HairStyle = HairStyle.Bun, Apron = Leaf };
    public static readonly Outfit Cook = new(White, Ink, Ink)
    {
        Apron = Red,
        Cap = Red,
        Moustache = true,
        Skin = DarkSkin,
    };
    public static readonly Outfit Dealer = new(Slate, Ink, Soil)
    {
        Cap = Ink,
        Glasses = true,
        Hood = true,
        Skin = TanSkin,
    };
    public static readonly Outfit Guard = new(Navy, Ink, Ink)
    {
        Cap = Navy,
        Vest = Lime,
        Shoes = Ink,
        Skin = TanSkin,
    };

    public Color Skin { get; init; } = FairSkin;
    public Color Shoes { get; init; } = White;
    public HairStyle HairStyle { get; init; }
    /// <summary>
    /// Null means that the outfit names no cap; Apron and Vest work alike.
    /// </summary>
    public Color? Cap { get; init; }
    public Color? Apron { get; init; }
    public Color? Vest { get; init; }
    public bool Hood { get; init; }
    public bool Glasses { get; init; }
    public bool Moustache { get; init; }
}
