/*
 * Derives three lookup tables from one ordered list, so a suffix and its name can't drift apart.
 * Number formatting reads the table keyed by thousands and uses its size as the limit for
 * dividing.
 */
namespace Courtyard.Foundation.Numbers;

/// <summary>The suffixes and names of the powers of a thousand.</summary>
public static class NumberAbbr
{
    /// <summary>
    /// Position sets the value, so an entry may only be added at the end: "B" at index 2 gets key 3
    /// by thousands and 9 by exponent. Case matters, as "t" and "T" differ. This field must stay
    /// above the properties, because static initializers run in textual order.
    /// </summary>
    private static readonly (string Suffix, string Name)[] Powers =
    [
        ("K", "Thousand(Kilo)"),
        ("M", "Million"),
        ("B", "Billion"),
        ("t", "Trillion"),
        ("q", "Quadrillion"),
        ("Q", "Quintillion"),
        ("s", "Sextillion"),
        ("S", "Septillion"),
        ("o", "Octillion"),
        ("n", "Nonillion"),
        ("d", "Decillion"),
        ("U", "Undecillion"),
        ("D", "Duodecillion"),
        ("T", "Tredecillion"),
        ("Qt", "Quattuordecillion"),
        ("Qd", "Quindecillion"),
        ("Sd", "Sexdecillion"),
        ("St", "Septendecillion"),
        ("O", "Octodecillion"),
        ("N", "Novemdecillion"),
        ("v", "Vigintillion"),
        ("c", "Unvigintillion"),
    ];

    /// <summary>Suffixes by the number of thousands.</summary>
    public static IReadOnlyDictionary<int, string> DigitTriplesToString { get; } =
        Powers.Index().ToDictionary(power => power.Index + 1, power => power.Item.Suffix);

    /// <summary>Suffixes by decimal exponent.</summary>
    public static IReadOnlyDictionary<int, string> DigitToString { get; } =
        Powers.Index().ToDictionary(power => 3 * (power.Index + 1), power => power.Item.Suffix);

    /// <summary>Names by decimal exponent.</summary>
    public static IReadOnlyDictionary<int, string> DigitToFullNameString { get; } =
        Powers.Index().ToDictionary(power => 3 * (power.Index + 1), power => power.Item.Name);
}
