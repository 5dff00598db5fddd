using Kiln.Localization;

namespace Courtyard.UI.Localization;

/// <summary>A text that players see: an entry of the string tables or, when disabled, a raw text.</summary>
public sealed class LocalizableString
{
    public bool isDisabled;

    /// <summary>The text when disabled, and the stand-in for a missing entry.</summary>
    public string? rawString;

    public LocalizedText localizedString = new();

    private string? argEnabledRawString;

    public LocalizableString() { }

    /// <param name="key">The table key, as "Section.Key".</param>
    public LocalizableString(string key)
    {
        rawString = key;
        localizedString = new(key);
    }

    /// <summary>The raw text, filled with the last arguments that were set. Null for a string made without one.</summary>
    public string? RawString => argEnabledRawString ?? rawString;

    public static LocalizableString Create(string? rawString) => new() { rawString = rawString };

    public static LocalizableString CreateAsDisabled() => new() { isDisabled = true };

    public static LocalizableString CreateAsDisabled(string? rawText) =>
        new() { isDisabled = true, rawString = rawText ?? "" };

    public bool IsDisabled() => isDisabled;

    public int GetArgumentCountInLocalizedString() => isDisabled ? 0 : localizedString.VariableCount;

    public bool HasArgumentsInLocalizedString() => GetArgumentCountInLocalizedString() > 0;

    /// <summary>Fills {0}, {1} and so on in every later read. <see cref="Format"/> does so for one read.</summary>
    public void SetArguments(params object?[] args)
    {
        argEnabledRawString = FormatRaw(args);
        localizedString.Arguments = args;
    }

    /// <summary>What a label shows: like <see cref="GetLocalizedStringOrRawIfDisabled"/>, but empty for no text.</summary>
    public string Get() => GetLocalizedStringOrRawIfDisabled() ?? "";

    /// <summary>The text with {0}, {1} and so on filled in.</summary>
    public string Format(params object?[] args) => isDisabled ? FormatRaw(args) : GetLocalizedString(args);

    public string? GetLocalizedStringOrRawIfDisabled() => isDisabled ? RawString : GetLocalizedString();

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(other))]
    public string? GetLocalizedStringOrOtherIfDisabled(string? other) => isDisabled ? other : GetLocalizedString();

    public string? GetLocalizedStringOrNullIfDisabled() => GetLocalizedStringOrOtherIfDisabled(null);

    /// <summary>Consults the table even when disabled.</summary>
    public string GetLocalizedString() => localizedString.Find() ?? RawString ?? "";

    public string GetLocalizedString(params object?[] args) => localizedString.Find(args) ?? FormatRaw(args);

    public string GetLocalizedString(IList<object> args) => GetLocalizedString(args.ToArray<object?>());

    public Task<string> GetLocalizedStringAsync() => Task.FromResult(GetLocalizedString());

    public Task<string> GetLocalizedStringAsync(params object?[] args) => Task.FromResult(GetLocalizedString(args));

    public Task<string> GetLocalizedStringAsync(IList<object> args) => Task.FromResult(GetLocalizedString(args));

    public object? GetSourceValue(string selector) => localizedString.GetVariable(selector);

    public override string? ToString() => GetLocalizedStringOrRawIfDisabled();

    private string FormatRaw(object?[] args) => LocalizedText.Fill(rawString ?? "", Locales.Culture, args);
}
