/*
 * Holds a colour as four floats and converts it from and to bytes, hex text and vectors. The
 * arithmetic goes through Vector4, so it treats alpha like the other channels and doesn't clamp;
 * values outside 0 to 1 survive until ToByte cuts them off.
 */
using System.Globalization;

namespace Kiln.Numerics;

/// <summary>An sRGB colour with straight alpha; channels run from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Red => new(1, 0, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Clear => default;

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => FromVector(new Vector4(r, g, b, a) / 255);

    public static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");

    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // The "#" is optional, and the length is checked without it.
        text = text.TrimStart('#');
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;
        // Six digits carry no alpha, so they move up a byte and get an opaque one: FF8000 becomes
        // FF8000FF, the layout the shifts below expect.
        if (text.Length == 6)
            bits = bits << 8 | 0xFF;
        color = FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));

    public static Color LerpUnclamped(Color from, Color to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    public static Color operator +(Color a, Color b) => FromVector(a.ToVector() + b.ToVector());

    /// <summary>
    /// Alpha is subtracted as well, so the difference of two opaque colours has alpha 0.
    /// </summary>
    public static Color operator -(Color a, Color b) => FromVector(a.ToVector() - b.ToVector());

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    /// <summary>Scales alpha too; see <see cref="Shade"/>.</summary>
    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Darker below 1, brighter above, with the same alpha.</summary>
    public readonly Color Shade(float factor) => new(R * factor, G * factor, B * factor, A);

    public readonly Vector4 ToVector() => new(R, G, B, A);

    public readonly (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>"RRGGBBAA", without a leading "#".</summary>
    public readonly string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Adding a half makes the cast round instead of cut: 0.5 gives 127.5, then 128. It also brings
    /// a colour made by FromBytes back to the same bytes despite float error.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
