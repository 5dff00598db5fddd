using System.Globalization;

namespace Kiln.Localization;

/// <summary>A language that the game can be played in.</summary>
public sealed class Locale(string code, StringTable? table = null)
{
    /// <summary>A culture name, such as "en" or "zh-Hans".</summary>
    public string Code => code;

    public CultureInfo Culture { get; } = CultureInfo.GetCultureInfo(code);

    public StringTable Table { get; } = table ?? new();

    /// <summary>Where to look, in order, for whatever this locale lacks.</summary>
    public IReadOnlyList<Locale> Fallbacks { get; init; } = [];

    /// <summary>Codes compare without regard to case.</summary>
    public bool Is(string? otherCode) => string.Equals(code, otherCode, StringComparison.OrdinalIgnoreCase);

    /// <summary>The text in this locale or its fallbacks, or null.</summary>
    public string? FindText(string key)
    {
        var text = Table.Find(key);
        for (var i = 0; text is null && i < Fallbacks.Count; i++)
            text = Fallbacks[i].FindText(key);
        return text;
    }

    public override string ToString() => code;
}
