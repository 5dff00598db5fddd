using System.Collections.Concurrent;
using System.Text;
using Kiln.UI;
using SkiaSharp;

namespace Kiln.Text;

/// <summary>A typeface in one weight. Characters that it lacks are borrowed from the device's fonts.</summary>
public sealed class Font
{
    private const float MeasuringSize = 256;
    private static readonly string[] PreferredScripts = ["zh-Hans", "zh-CN"];

    private readonly Lazy<SKTypeface> face;
    private readonly ConcurrentDictionary<Rune, Glyph> glyphs = new();

    private Font(string name, Func<SKTypeface> open) => (Name, face) = (name, new(open));

    public static Font Regular { get; } = Bundled("Regular");
    public static Font Medium { get; } = Bundled("Medium");
    public static Font SemiBold { get; } = Bundled("SemiBold");
    public static Font Bold { get; } = Bundled("Bold");

    /// <summary>The font files that are installed on this device.</summary>
    public static IReadOnlyList<string> DevicePaths => DeviceFonts.Paths;

    public string Name { get; }

    public UIMaterial DefaultMaterial { get; } = new();

    /// <summary>Skia's typefaces are shared by every engine in the process, whatever its load context.</summary>
    internal static object SkiaGate => typeof(SKTypeface);

    /// <summary>
    /// Starts opening the bundled faces on a worker, which takes a while for each, so that the first texts need not
    /// wait for them.
    /// </summary>
    public static void OpenBundledAhead() =>
        Task.Run(() =>
        {
            foreach (var font in (Font[])[Regular, Bold, SemiBold, Medium])
                lock (SkiaGate)
                    _ = font.face.Value;
        });

    /// <summary>Null when the file is not a font.</summary>
    public static Font? FromFile(string path)
    {
        lock (SkiaGate)
            return SKTypeface.FromFile(path) is { } opened
                ? new(Path.GetFileNameWithoutExtension(path), () => opened)
                : null;
    }

    /// <summary>Whether every character can be drawn, by the bundled face or by any font of the device.</summary>
    public static bool CanDraw(string text) =>
        text.EnumerateRunes().All(rune => Rune.IsWhiteSpace(rune) || Regular.GlyphOf(rune).Exists);

    /// <summary>Whether this face itself has the character.</summary>
    public bool HasGlyph(char character) =>
        Rune.TryCreate(character, out var rune) && GlyphOf(rune) is { Exists: true } glyph && glyph.Face == face.Value;

    internal Glyph GlyphOf(Rune rune) => glyphs.GetOrAdd(rune, static (rune, font) => font.Find(rune), this);

    private static Font Bundled(string weight) => new($"Inter {weight}", () => BundledFonts.Open(weight));

    private Glyph Find(Rune rune)
    {
        lock (SkiaGate)
        {
            var own = face.Value;
            using var font = new SKFont(own, MeasuringSize)
            {
                LinearMetrics = true,
                Subpixel = true,
                Hinting = SKFontHinting.None,
            };
            if (!font.ContainsGlyph(rune.Value))
                font.Typeface =
                    SKFontManager.Default.MatchCharacter(null, own.FontStyle, PreferredScripts, rune.Value) ?? own;

            var text = rune.ToString();
            var used = font.Typeface;
            var needsWeight =
                own.FontWeight >= (int)SKFontStyleWeight.SemiBold && used.FontWeight < (int)SKFontStyleWeight.SemiBold;
            return new(used, text, font.MeasureText(text) / MeasuringSize, font.ContainsGlyph(rune.Value), needsWeight);
        }
    }
}

/// <summary>One character of one font. Its advance is a fraction of the font size.</summary>
internal sealed class Glyph(SKTypeface face, string text, float advance, bool exists, bool needsWeight)
{
    public SKTypeface Face => face;
    public string Text => text;
    public float Advance => advance;
    public bool Exists => exists;

    /// <summary>Set when a bold font borrowed the character from a face that has no bold.</summary>
    public bool NeedsWeight => needsWeight;
}
