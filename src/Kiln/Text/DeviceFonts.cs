/*
 * Searches the known font folders once, when the class is first used, and keeps the sorted paths.
 */
namespace Kiln.Text;

/// <summary>Finds the font files in the places where desktop systems keep them.</summary>
internal static class DeviceFonts
{
    /// <summary>
    /// Must stay above Paths, since static initialisers run in textual order. By default these
    /// options skip folders that may not be read.
    /// </summary>
    private static readonly EnumerationOptions Everywhere = new() { RecurseSubdirectories = true };

    public static IReadOnlyList<string> Paths { get; } =
    [
        .. new[]
        {
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            "/usr/share/fonts",
            "/System/Library/Fonts",
        }
            .Where(Path.Exists)
            .SelectMany(folder => new DirectoryInfo(folder).EnumerateFiles("*", Everywhere))
            .Where(file => file.Extension.ToUpperInvariant() is ".TTF" or ".TTC" or ".OTF")
            .Select(file => file.FullName)
            .Order(StringComparer.Ordinal),
    ];
}
