namespace Kiln.Localization;

/// <summary>Names an entry of the string tables, and holds what goes into its placeholders.</summary>
public sealed class LocalizedText(string? key = null)
{
    private Dictionary<string, object?>? variables;

    public string? Key => key;

    /// <summary>The values for {0}, {1} and so on.</summary>
    public object?[] Arguments { get; set; } = [];

    public int VariableCount => variables?.Count ?? 0;

    /// <summary>Fills a template. One that doesn't fit its arguments is logged and returned as it is.</summary>
    public static string Fill(string template, IFormatProvider culture, params ReadOnlySpan<object?> arguments)
    {
        try
        {
            return arguments.IsEmpty ? template : string.Format(culture, template, arguments);
        }
        catch (FormatException)
        {
            Log.Error($"The text \"{template}\" doesn't fit its {arguments.Length} arguments.");
            return template;
        }
    }

    /// <summary>Sets the value for a named placeholder, {name}.</summary>
    public void SetVariable(string name, object? value) => (variables ??= [])[name] = value;

    public object? GetVariable(string name) => variables?.GetValueOrDefault(name);

    /// <summary>The filled text in the selected locale, or null when there is no such entry.</summary>
    public string? Find() => Find(Arguments);

    /// <inheritdoc cref="Find()" />
    public string? Find(object?[] arguments)
    {
        if (key is null || Locales.Selected.FindText(key) is not { } template)
            return null;

        if (variables is not null)
        {
            foreach (var (name, value) in variables)
            {
                template = template.Replace($"{{{name}}}", $"{{{arguments.Length}}}", StringComparison.Ordinal);
                arguments = [.. arguments, value];
            }
        }

        return Fill(template, Locales.Selected.Culture, arguments);
    }
}
