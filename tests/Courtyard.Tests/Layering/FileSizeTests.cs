namespace Courtyard.Tests;

/// <summary>
/// Every file of code in <c>src</c> and <c>tools</c> is a room that a newcomer can read in one sitting. The tests are
/// never capped, and neither are the language tables (a text a line) and the pictures.
/// </summary>
public class FileSizeTests
{
    private const int MostLines = 400;

    private static readonly string[] Code = [".cs", ".sh", ".csproj", ".props", ".targets"];

    /// <summary>Files still over the size, each to be taken out with the split that brings it under.</summary>
    private static readonly (string File, string Reason)[] AllowedLarger = [];

    [Fact]
    public void No_file_of_code_is_longer_than_four_hundred_lines()
    {
        var root = LayeringTests.RepositoryRoot();
        var sizes = (
            from top in new[] { "src", "tools" }
            from path in Directory.EnumerateFiles(Path.Combine(root, top), "*", SearchOption.AllDirectories)
            let relative = Path.GetRelativePath(root, path).Replace('\\', '/')
            where Code.Contains(Path.GetExtension(path)) && !relative.Split('/').Any(part => part is "obj" or "bin")
            select (File: relative, Lines: File.ReadLines(path).Count())
        ).ToList();
        string[] faults =
        [
            .. from file in sizes
            where file.Lines > MostLines && !AllowedLarger.Any(allowed => allowed.File == file.File)
            select $"{file.File} has {file.Lines} lines, more than {MostLines}: split it where its parts part",
            .. from allowed in AllowedLarger
            where !sizes.Any(file => file.File == allowed.File && file.Lines > MostLines)
            select $"{allowed.File} is no longer over {MostLines} lines: take it out of {nameof(AllowedLarger)}",
        ];

        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }
}
