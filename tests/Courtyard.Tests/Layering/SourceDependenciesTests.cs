/*
 * Feeds small C# texts to SourceDependencies.Read and checks that a reference to another namespace
 * is reported with its line, whatever form it takes. A fixed source that declares
 * Courtyard.Shell.Saves is read beside the row's source, and the uses found in the second are
 * compared with the line that the row expects. A null line means that Courtyard.Shell.Saves must
 * not be among them.
 */
namespace Courtyard.Tests;

public class SourceDependenciesTests
{
    /// <summary>
    /// Has to be read together with each row: without it, the row would name a namespace that none
    /// of the read sources declares, and there would be nothing to report.
    /// </summary>
    private const string Higher =
        "namespace Courtyard.Shell.Saves { public static class GameSaveManager { public const string Key = \"k\"; } }";

    /// <summary>Each way of naming another namespace in a source, with the line that the reader must report.</summary>
    public static TheoryData<string, int?> WaysOfNaming =>
        new()
        {
            { "using Courtyard.Shell.Saves;\nnamespace Courtyard.Foundation.Dates;", 1 },
            { "namespace Courtyard.Foundation.Dates\n{\n    using Courtyard.Shell.Saves;\n}", 3 },
            { "using static Courtyard.Shell.Saves.GameSaveManager;\nnamespace Courtyard.Foundation.Dates;", 1 },
            { "using Saves = Courtyard.Shell.Saves.GameSaveManager;\nnamespace Courtyard.Foundation.Dates;", 1 },
            { "global using Courtyard.Shell.Saves;\nnamespace Courtyard.Foundation.Dates;", 1 },
            {
                "namespace Courtyard.Foundation.Dates;\nstatic class A\n{\n    const string K = Courtyard.Shell.Saves.GameSaveManager.Key;\n}",
                4
            },
            {
                "namespace Courtyard.Foundation.Dates;\nclass A\n{\n    string K = nameof(global::Courtyard.Shell.Saves);\n}",
                4
            },
            {
                "namespace Courtyard.Foundation.Dates;\n[Note(typeof(Courtyard.Shell.Saves.GameSaveManager))]\nclass A { }",
                2
            },
            {
                "namespace Courtyard.Foundation.Dates;\nclass A : System.Collections.Generic.List<Courtyard.Shell.Saves.GameSaveManager> { }",
                2
            },
            // Its own namespace, a namespace that no source declares, and the declaration itself name nothing else.
            { "namespace Courtyard.Foundation.Dates;\nclass A { int B = Courtyard.Foundation.Dates.A.C; }", null },
            { "using Courtyard.Shell.Nowhere;\nnamespace Courtyard.Foundation.Dates;", null },
            { "namespace Courtyard.Shell.Saves.Inner;\nclass A { }", null },
        };

    [Theory]
    [MemberData(nameof(WaysOfNaming))]
    public void Each_way_of_naming_a_namespace_is_read_with_its_line(string source, int? line)
    {
        var uses = SourceDependencies.Read([("Higher.cs", Higher), ("Lower.cs", source)]);

        // Lines count from 1. Distinct folds repeated reports of one line together, so a row
        // passes however often its line is reported, but a second line or another namespace fails
        // it.
        var found = uses.Where(use => use.File == "Lower.cs").Select(use => (use.Line, use.Used)).Distinct();
        if (line is null)
            Assert.DoesNotContain(found, use => use.Used == "Courtyard.Shell.Saves");
        else
            Assert.Equal([(line.Value, "Courtyard.Shell.Saves")], found);
    }
}
