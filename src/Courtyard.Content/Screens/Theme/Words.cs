using Courtyard.UI.Localization;

namespace Courtyard.Content.Screens.Theme;

/// <summary>What a builder writes: a text of the string table, in the language of the moment, or a plain one.</summary>
public readonly record struct Words(string? Value)
{
    public bool IsEmpty => string.IsNullOrEmpty(Value);

    public static implicit operator Words(string? text) => new(text);

    public static implicit operator Words(LocalizableString text) => new(text.Get());

    public override string ToString() => Value ?? "";
}
