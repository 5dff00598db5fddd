namespace Kiln.Localization;

/// <summary>The texts of one language, by "Section.Key".</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> entries = [];

    public IReadOnlyDictionary<string, string> Entries => entries;

    /// <summary>
    /// Reads <c>[Section]</c> and <c>Key = text</c> lines. A line that starts with # is a comment, and \n in a text
    /// is a line break. A malformed line or a repeated key is logged and skipped.
    /// </summary>
    public static StringTable Parse(string source)
    {
        var table = new StringTable();
        var prefix = "";
        foreach (var (index, line) in source.TrimStart('\uFEFF').Split('\n', StringSplitOptions.TrimEntries).Index())
        {
            if (line is [] or ['#', ..])
                continue;

            if (line is ['[', .. var section, ']'])
                prefix = section.Trim() + ".";
            else if (line.Split('=', 2, StringSplitOptions.TrimEntries) is not [[_, ..] key, var text])
                Log.Error($"Line {index + 1} of a string table is neither [Section] nor Key = text: {line}");
            else if (!table.entries.TryAdd(prefix + key, text.Replace(@"\n", "\n", StringComparison.Ordinal)))
                Log.Error($"Line {index + 1} of a string table repeats the key {prefix}{key}.");
        }

        return table;
    }

    /// <summary>Null when the entry is missing or empty.</summary>
    public string? Find(string key) => entries.GetValueOrDefault(key) is [_, ..] text ? text : null;
}
