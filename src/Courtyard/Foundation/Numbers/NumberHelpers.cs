/*
 * Stateless extension methods for showing and testing numbers. The text methods for large numbers
 * all end in the double version, which takes its suffixes from NumberAbbr. The tolerant range
 * tests all end in the one with separate limits and two inclusive flags, which builds on the exact
 * float test.
 */
using System.Globalization;
using Courtyard.Foundation.Lists;

namespace Courtyard.Foundation.Numbers;

/// <summary>Rounds, limits, compares and abbreviates numbers. A range is a vector from X to Y.</summary>
public static class NumberHelpers
{
    public const float DEFAULT_FLOAT_TOLERANCE = 0.0001f;
    public const string POSITIVE_SIGN_STRING = "+";
    public const string NEGATIVE_SIGN_STRING = "-";

    /// <summary>
    /// Zero has an entry so that each index equals its number.
    /// </summary>
    private static readonly string[] RomanNumerals =
        "O I II III IV V VI VII VIII IX X XI XII XIII XIV XV XVI XVII XVIII XIX XX".Split(' ');

    /// <summary>12345 reads "12.3K". The suffix changes only above a thousand, so a million reads "1000.0K".</summary>
    public static string ToTextLargeNumber(this double d, int minToFormat = 10000)
    {
        // Dropping the fraction before taking the sign makes -0.5 read "0", not "-0".
        var whole = Math.Truncate(d);
        var sign = whole < 0 ? NEGATIVE_SIGN_STRING : "";
        var size = Math.Abs(whole);
        if (size < minToFormat)
            return sign + size.ToString("F0", CultureInfo.InvariantCulture);

        var triples = 0;
        // Divides at least once, so with a minToFormat of 500 the number 500 reads "0.5K". 2500000
        // goes to 2500, then 2.5, and reads "2.5M". The limit on triples keeps the lookup key
        // within the table.
        do
        {
            size /= 1000;
            triples++;
        } while (size > 1000 && triples < NumberAbbr.DigitTriplesToString.Count);

        return sign
            + Math.Round(size, 1).ToString("F1", CultureInfo.InvariantCulture)
            + NumberAbbr.DigitTriplesToString[triples];
    }

    /// <summary>
    /// The cast is exact up to 2^53, beyond any int minToFormat, so numbers written out in full
    /// lose no digits.
    /// </summary>
    public static string ToTextLargeNumber(this long d, int minToFormat = 10000) =>
        ToTextLargeNumber((double)d, minToFormat);

    public static string ToTextLargeNumber(this int d, int minToFormat = 10000) =>
        ToTextLargeNumber((double)d, minToFormat);

    /// <summary>Numerals for 0 to 20, digits beyond.</summary>
    public static string ToRomanNumeral(this int number, bool lowerCase = false)
    {
        var text = number.IndexIsInRange(RomanNumerals)
            ? RomanNumerals[number]
            : number.ToString(CultureInfo.InvariantCulture);
        return lowerCase ? text.ToLowerInvariant() : text;
    }

    public static T ToNonNegative<T>(this T value)
        where T : INumber<T> => value < T.Zero ? T.Zero : value;

    public static T WithMinimum<T>(this T x, T min)
        where T : INumber<T> => T.Max(x, min);

    /// <summary>Rounds down, also below zero: -1.5 gives -2.</summary>
    public static float Truncate(this float value) => MathF.Floor(value);

    /// <summary>
    /// Cuts toward zero, unlike Truncate above, so the sign stays: -1.25 gives -0.25.
    /// </summary>
    public static float DecimalPart(this float value) => value - MathF.Truncate(value);

    /// <summary>The first decimals as a whole number, without trailing zeros: 0.25 gives 25 and 0.5 gives 5.</summary>
    public static int DecimalPartAsInt(this float value, int maxDigit, bool useFloorInsteadOfRound = false)
    {
        // With two digits, 0.5 scales to 50 and loses its zero to give 5; -1.25 gives -25.
        var scaled = value.DecimalPart() * MathF.Pow(10, maxDigit);
        var digits = (int)(useFloorInsteadOfRound ? MathF.Floor(scaled) : MathF.Round(scaled));
        for (var dropped = 0; dropped < maxDigit && digits != 0 && digits % 10 == 0; dropped++)
            digits /= 10;
        return digits;
    }

    /// <summary>
    /// Halves go to the even multiple: to the nearest 10, both 15 and 25 give 20.
    /// </summary>
    public static int RoundToNearest(this int v, int nearest) => nearest * (int)MathF.Round((float)v / nearest);

    public static int CeilToNearest(this int v, int nearest) => nearest * (int)Math.Ceiling((double)v / nearest);

    /// <summary>
    /// Floor goes down below zero as well: -7 to a multiple of 5 gives -10, where integer division
    /// would lead to -5.
    /// </summary>
    public static int FloorToNearest(this int v, int nearest) => nearest * (int)Math.Floor((double)v / nearest);

    /// <summary>Accepts crossed limits, and tests the lower one first.</summary>
    public static int ClampInt(this int value, int min, int max) => value < min ? min : Math.Min(value, max);

    /// <inheritdoc cref="ClampInt" />
    public static float Clamp(this float value, Vector2 range) => value < range.X ? range.X : Math.Min(value, range.Y);

    /// <summary>
    /// The tolerance test comes first because IntSign counts zero as positive; with a tolerance of
    /// 0, zero gives 1.
    /// </summary>
    public static int ZeroOrSign(this float x, float floatTolerance = 0.001f) =>
        MathF.Abs(x) < floatTolerance ? 0 : x.IntSign();

    public static int ZeroOrSign(this int x) => Math.Sign(x);

    /// <summary>
    /// Uses the default tolerance, so 0.0005 gets no sign.
    /// </summary>
    public static string SignOrEmptyString(this float x) =>
        x.ZeroOrSign() switch
        {
            0 => "",
            < 0 => NEGATIVE_SIGN_STRING,
            _ => POSITIVE_SIGN_STRING,
        };

    /// <summary>-1 or 1; zero counts as positive.</summary>
    public static int IntSign<T>(this T x)
        where T : INumber<T> => x < T.Zero ? -1 : 1;

    public static T GetSum<T>(this IEnumerable<T> values)
        where T : INumber<T> => values.Aggregate(T.Zero, (sum, value) => sum + value);

    /// <summary>
    /// The strict test decides first, and an inclusive end then also admits values just outside it:
    /// with an inclusive maximum of 1, 1.00005 passes. An exclusive end gets no margin, so 0.99995
    /// still passes there.
    /// </summary>
    public static bool IsBetween(
        this float t,
        float min,
        float max,
        bool inclusiveMin,
        bool inclusiveMax,
        float tolerance = DEFAULT_FLOAT_TOLERANCE
    ) =>
        t.IsBetween(min, max)
        || (inclusiveMin && MathF.Abs(t - min) < tolerance)
        || (inclusiveMax && MathF.Abs(t - max) < tolerance);

    /// <summary>Includes the start of the range and excludes its end.</summary>
    public static bool IsBetween(this float t, Vector2 range, float tolerance = DEFAULT_FLOAT_TOLERANCE) =>
        t.IsBetween(range, inclusiveMin: true, inclusiveMax: false, tolerance);

    public static bool IsBetween(
        this float t,
        Vector2 range,
        bool inclusive,
        float tolerance = DEFAULT_FLOAT_TOLERANCE
    ) => t.IsBetween(range, inclusive, inclusive, tolerance);

    public static bool IsBetween(
        this float t,
        Vector2 range,
        bool inclusiveMin,
        bool inclusiveMax,
        float tolerance = DEFAULT_FLOAT_TOLERANCE
    ) => t.IsBetween(range.X, range.Y, inclusiveMin, inclusiveMax, tolerance);

    public static bool IsBetween(this int t, int min, int max, bool inclusive = false) =>
        inclusive ? min <= t && t <= max : min < t && t < max;

    /// <summary>
    /// Compares exactly, without tolerance, and leaves both ends out unless asked.
    /// </summary>
    public static bool IsBetween(this float value, float a, float b, bool inclusive = false) =>
        inclusive ? a <= value && value <= b : a < value && value < b;

    public static bool IsIn<T>(this T element, IEnumerable<T> list) => list.Contains(element);

    /// <summary>The nearest valid index; an empty collection gives -1.</summary>
    public static int ClampToCollectionSize<T>(this int v, IReadOnlyCollection<T> collection) =>
        v.ClampInt(0, collection.Count - 1);
}
