/*
 * Loads a text file, drops blank and comma-only lines, and splits each line that is left into
 * trimmed terms. TryImportFromCsv drives this: ReadFilledLines does the file work and reports
 * failure as null, then CsvRow's static parser walks each line with one position that its two
 * readers move forward. Lines are split before quotes are read, so a term ends with its line at
 * the latest. A CsvRow instance goes the other way and holds terms as text ready to be joined.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Kiln.Storage;

namespace Courtyard.Foundation.Formatting;

/// <summary>Reads comma-separated files into rows of trimmed terms, one row to a line.</summary>
public static class CsvUtility
{
    public static bool TryImportFromCsv(
        string openPath,
        [NotNullWhen(true)] out List<List<string>>? terms,
        bool ignoreFirstRow
    )
    {
        terms = null;
        if (ReadFilledLines(openPath) is not { } lines)
            return false;

        // A skipped first row must leave at least one other: a single line with ignoreFirstRow
        // gives 1 <= 1, so the import fails and terms stays null.
        if (lines.Count <= (ignoreFirstRow ? 1 : 0))
        {
            Log.Warning(
                lines.Count == 0
                    ? "There's no content in the CSV file at " + openPath
                    : "There's only one row in the CSV file at "
                        + openPath
                        + " and we have set to ignore the first row."
            );
            return false;
        }

        Log.Info("Start to Import CSV from " + openPath);
        // The null-forgiving mark holds because ReadFilledLines has removed each blank line, the
        // one case where the parser returns null. The row skipped is the first filled line, not
        // the first line of the file.
        terms = [.. lines.Skip(ignoreFirstRow ? 1 : 0).Select(line => CsvRow.CreateTermListFromRowString(line)!)];
        var note = ignoreFirstRow ? ". First Row is Ignored (Excluded in the Row Count)" : "";
        Log.Info($"Imported {terms.Count} rows From CSV file at {openPath}{note}");
        return true;
    }

    /// <summary>The game itself writes no tables: this and the two savers are left empty outside the data tools.</summary>
    public static string GenerateCsvString(CsvRow? titleRow, IEnumerable<CsvRow>? rows) => "";

    /// <inheritdoc cref="GenerateCsvString"/>
    public static void SaveToFileCsvString(string savePath, CsvRow? titleRow, IEnumerable<CsvRow>? rows) { }

    /// <inheritdoc cref="GenerateCsvString"/>
    public static void SaveToFileCsvString(string savePath, IEnumerable<CsvRow>? rows) { }

    private static List<string>? ReadFilledLines(string path)
    {
        if (!Files.Exists(path))
        {
            Log.Error("File does not exist at " + path);
            return null;
        }

        try
        {
            // Trailing line ends go before the split, so they are not counted as removed rows in
            // the log.
            var lines = Files.ReadText(path).ReplaceLineEndings("\n").TrimEnd('\n').Split('\n').ToList();
            // A line of ",," is dropped, but ", ," keeps its inner space after the trimming and
            // becomes a row of three empty terms.
            if (lines.RemoveAll(line => line.Trim().TrimEnd(',').Length == 0) is > 0 and var removed)
                Log.Info($"Removed {removed} empty rows (including full , rows)");
            return lines;
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            // Only what Files counts as a failure becomes null; other exceptions pass on to the
            // caller.
            Log.Error(error);
            return null;
        }
    }

    /// <summary>One row for writing, whose terms are quoted where they need it.</summary>
    public sealed class CsvRow(params IEnumerable<object?> terms)
    {
        private const char Quote = '"';
        private const char Separator = ',';
        private const string QUOTE_REQUIRED_CHARACTERS = ",\n\r\"";

        private readonly List<string> valueList = [.. terms.Select(term => QuoteIfNeeded(TextOf(term)))];

        public int TermCount => valueList.Count;

        public static CsvRow Create(params IEnumerable<object?> terms) => new(terms);

        /// <summary>The trimmed terms of a line, or null for a blank one.</summary>
        public static List<string>? CreateTermListFromRowString(string? line)
        {
            if (string.IsNullOrWhiteSpace(line))
                return null;

            List<string> terms = [];
            // Each reader stops on the separator or at the end of the line, and the increment
            // steps over it. The "<=" allows one more pass at the end, so "a," gives "a" and an
            // empty term.
            for (var position = 0; position <= line.Length; position++)
            {
                // A quote opens a quoted term only as its very first character; after a space it
                // is read as plain text.
                var term = line.AsSpan(position).StartsWith(Quote)
                    ? ReadQuoted(line, ref position)
                    : ReadPlain(line, ref position);
                terms.Add(term.Trim());
            }

            return terms;
        }

        /// <summary>Adds a term as it comes, without quoting.</summary>
        public void Append(object? value) => valueList.Add(TextOf(value));

        /// <summary>
        /// Appends to a builder that is passed in, and returns all of its text, including what it
        /// held before.
        /// </summary>
        public string GetAsRowString(StringBuilder? builder = null) =>
            (builder ?? new()).AppendJoin(Separator, valueList).ToString();

        /// <summary>
        /// The invariant culture writes 1.5 with a point on each device, so a decimal comma can't
        /// be taken for a separator. Null becomes an empty text.
        /// </summary>
        private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

        private static string QuoteIfNeeded(string text) =>
            text.AsSpan().ContainsAny(QUOTE_REQUIRED_CHARACTERS)
                ? text.Replace("\"", "\"\"", StringComparison.Ordinal).WrapWithCharacter(Quote)
                : text;

        private static string ReadPlain(string line, ref int position)
        {
            var start = position;
            position = line.IndexOf(Separator, start) is >= 0 and var end ? end : line.Length;
            return line[start..position];
        }

        /// <summary>
        /// Starts on the opening quote. For "a""b" the doubled quote moves the position to its
        /// second half, which is appended, and the last quote ends the term as a"b. Without a
        /// closing quote the term runs to the end of the line.
        /// </summary>
        private static string ReadQuoted(string line, ref int position)
        {
            var term = new StringBuilder();
            while (++position < line.Length)
            {
                // A quote ends the term unless it is doubled.
                if (line[position] == Quote && !line.AsSpan(++position).StartsWith(Quote))
                    break;
                term.Append(line[position]);
            }

            return term.ToString();
        }
    }
}
