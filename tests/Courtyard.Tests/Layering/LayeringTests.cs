/*
 * Reads which namespaces the game's types and source lines use, and fails with a list of faults
 * where the order of the folders is broken. Rules is read once and shared; FolderOf and RankOf
 * place a name in Folders, and on them rest UpwardUses for uses of higher folders, FolderGraph for
 * cycles between folders and FolderKnots for knots inside one. Allow-lists can excuse known
 * faults, but an entry that is no longer needed is itself a fault. The other tests feed made-up
 * uses, graphs and sources, and the fixture types, to the same helpers and reader to show that
 * faults are found.
 */
using System.Text.RegularExpressions;
using Courtyard.Level.Core.Overlord;

namespace Courtyard.Tests;

/// <summary>
/// The folders of the rules stand on one another: a type may use its own folder and the folders below it, as the
/// compiled assembly shows, whether it names the other type by a <c>using</c>, in full or through an enclosing
/// namespace.
/// </summary>
public partial class LayeringTests
{
    /// <summary>Lowest first. Folders on one row may use each other.</summary>
    private static readonly string[][] Folders =
    [
        ["Foundation"],
        ["UI"],
        ["Economy", "Online"],
        ["Records"],
        ["LevelCore"],
        ["Items"],
        ["Player"],
        ["Trading"],
        ["Level"],
        ["Shell"],
    ];

    /// <summary>Uses that still point upwards, each to be taken out with the work that removes it.</summary>
    private static readonly (string From, string To, string Reason)[] AllowedUpward = [];

    /// <summary>Folders whose namespaces still use each other round in a knot of more than three, by its size now.</summary>
    private static readonly (string Folder, int Size, string Reason)[] AllowedKnots = [];

    /// <summary>
    /// Knots up to this size pass without an entry in AllowedKnots, and an entry of this size or
    /// less fails the test of the exceptions.
    /// </summary>
    private const int LargestKnot = 3;

    /// <summary>
    /// What the compiled assembly shows, and beside it each line of the source that names another namespace, counted
    /// as a type named by its file and line, so that a fault points at the line.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<TypeDependencies>> Rules = new(() =>
        [
            .. NamespaceDependencies.Read(typeof(GameLevelSystemOverlord).Assembly.Location),
            .. AsTypes(SourceDependencies.Read(RepositoryRoot(), Path.Combine("src", "Courtyard"))),
        ]
    );

    /// <summary>
    /// The checks of cycles, upward uses and knots pass over a type that lies in no folder, so this
    /// test is what keeps such a type from escaping them.
    /// </summary>
    [Fact]
    public void Every_type_lies_in_a_namespace_of_a_folder()
    {
        string[] faults =
        [
            .. from type in Rules.Value
            where RankOf(type.Namespace) is null
            select $"{type.Type} lies in '{type.Namespace}', which is no folder of the rules",
        ];

        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    [Fact]
    public void Every_source_file_declares_the_namespace_of_its_folder()
    {
        var root = Path.Combine(RepositoryRoot(), "src", "Courtyard");
        // Paths are made relative with forward slashes, so that the "obj/" check and the split in
        // SourceFaults work on Windows too.
        string[] faults =
        [
            .. from path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            let relative = Path.GetRelativePath(root, path).Replace('\\', '/')
            where !relative.StartsWith("obj/", StringComparison.Ordinal)
            from fault in SourceFaults(relative, File.ReadAllText(path))
            select fault,
        ];

        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_folders_use_each_other_in_no_cycle()
    {
        // Allowed uses are cut out before the search, so an excused edge cannot close a cycle.
        var graph = FolderGraph(Rules.Value).Where((from, to) => !IsAllowed(from, to));
        string[] faults = [.. CycleReport(graph)];

        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    [Fact]
    public void No_type_uses_a_higher_folder_unless_its_folder_is_allowed_to()
    {
        string[] faults = [.. UpwardFaults(UpwardUses(Rules.Value), AllowedUpward, nameof(AllowedUpward), "")];

        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    [Fact]
    public void No_folder_holds_a_knot_of_more_than_three_namespaces()
    {
        var knots = FolderKnots(Rules.Value);
        // A folder without an entry gets size 0 from FirstOrDefault, so the limit falls back to 3.
        // With an entry of 5, a knot of 6 is too large, 5 passes, 4 asks for the entry to be
        // lowered, and no knot above 3 asks for it to be taken out.
        string[] faults =
        [
            .. from knot in knots
            let allowed = AllowedKnots.FirstOrDefault(entry => entry.Folder == knot.Folder).Size
            where knot.Members.Count > Math.Max(allowed, LargestKnot)
            select $"{knot.Members.Count} namespaces of {knot.Folder} use each other round: {string.Join(", ", knot.Members)}",
            .. from allowed in AllowedKnots
            where !knots.Any(knot => knot.Folder == allowed.Folder)
            select $"{allowed.Folder} no longer holds a knot of more than {LargestKnot}: take it out of {nameof(AllowedKnots)}",
            .. from allowed in AllowedKnots
            let largest = knots
                .Where(knot => knot.Folder == allowed.Folder)
                .Select(knot => knot.Members.Count)
                .DefaultIfEmpty()
                .Max()
            where largest > LargestKnot && largest < allowed.Size
            select $"{allowed.Folder}'s largest knot is down to {largest}: lower its entry in {nameof(AllowedKnots)}",
        ];

        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    [Fact]
    public void Each_exception_gives_its_reason_and_names_real_folders()
    {
        foreach (var (from, to, reason) in AllowedUpward)
        {
            // A comparison with a null rank is false, so a misspelt folder fails here just as an
            // entry that points sideways or down does.
            Assert.True(RankOf(from) < RankOf(to), $"{from} → {to} does not point upwards");
            Assert.False(string.IsNullOrWhiteSpace(reason));
        }
        foreach (var (folder, size, reason) in AllowedKnots)
        {
            Assert.NotNull(RankOf(folder));
            Assert.True(size > LargestKnot, $"{folder}: a knot of {size} needs no exception");
            Assert.False(string.IsNullOrWhiteSpace(reason));
        }
    }

    [Theory]
    [InlineData("ByBase")]
    [InlineData("ByInterface")]
    [InlineData("ByGenericArgumentOfAField")]
    [InlineData("ByFieldInABody")]
    [InlineData("ByCall")]
    [InlineData("ByMethodSpecification")]
    [InlineData("ByReturnType")]
    [InlineData("ByConstraint`1")]
    [InlineData("ByTypeOf")]
    [InlineData("ByCatch")]
    [InlineData("ByLambda")]
    [InlineData("ByIterator")]
    [InlineData("ByNestedType")]
    [InlineData("ByAttribute")]
    [InlineData("ByTypeInAnAttribute")]
    [InlineData("ByEnumInAnAttribute")]
    [InlineData("ByNothing")]
    public void Each_way_of_naming_a_type_is_read_from_the_assembly(string fixture)
    {
        const string lower = "Courtyard.Tests.Layering.Lower";
        // Looks the fixture up by its outer name, so uses made in nested classes, lambdas and
        // iterators must be listed under the type around them. A generic type carries its number
        // of parameters in its name, as in ByConstraint`1.
        var type = Assert.Single(Fixtures.Value, type => type.Type == $"{lower}.{fixture}");

        Assert.Equal(lower, type.Namespace);
        Assert.Equal(fixture != "ByNothing", type.Uses.Contains("Courtyard.Tests.Layering.Higher"));
    }

    /// <summary>
    /// Reads this test assembly, which holds the fixtures, once for all cases of the theory.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<TypeDependencies>> Fixtures = new(() =>
        NamespaceDependencies.Read(typeof(LayeringTests).Assembly.Location)
    );

    /// <summary>
    /// Each row holds uses written "from&gt;to" with spaces between them, then the faults expected.
    /// A type in no folder gives only that fault, even when it uses Shell, because UpwardUses skips
    /// it.
    /// </summary>
    public static TheoryData<string, string[]> UsesAndFaults =>
        new()
        {
            // An upward use from the lowest folder, from the middle, and between two folders of one row.
            { "Courtyard.Foundation.Dates>Courtyard.UI.Localization", ["Foundation uses UI"] },
            { "Courtyard.UI.Dialogs>Courtyard.Items.Cells", ["UI uses Items"] },
            { "Courtyard.Economy.Ads>Courtyard.Online.Outside Courtyard.Online.Cloud>Courtyard.Economy", [] },
            { "Courtyard.Shell.Lobby>Courtyard.Foundation Courtyard.Level.Hud>Courtyard.Items.Cells", [] },
            // Nested namespaces count for their folder, and a namespace that only starts like a folder is none.
            { "Courtyard.Items.A.B.C>Courtyard.Level", ["Items uses Level"] },
            { "Courtyard.UIKit>Courtyard.Shell", ["Courtyard.UIKit lies in no folder"] },
            { "Widgets>Courtyard.UI", ["Widgets lies in no folder"] },
            // Several types of one folder make one edge, each named.
            { "Courtyard.Player.Body>Courtyard.Shell Courtyard.Player.Jobs>Courtyard.Shell", ["Player uses Shell"] },
        };

    [Theory]
    [MemberData(nameof(UsesAndFaults))]
    public void An_upward_use_from_any_folder_is_found(string uses, string[] expected)
    {
        var types = FakeTypes(uses);
        string[] faults =
        [
            .. from type in types where RankOf(type.Namespace) is null select $"{type.Namespace} lies in no folder",
            .. from use in UpwardUses(types) select $"{use.Key.From} uses {use.Key.To}",
        ];

        // FakeTypes makes a type for each use, so a namespace in no folder would be named once per
        // use without Distinct.
        Assert.Equal(expected, faults.Distinct());
    }

    /// <summary>
    /// In the third row C leads to D but nothing leads back, so the two knots stay apart. In the
    /// fourth, A can return by B and C or by C alone, and the shorter way must be given. The last
    /// row is an edge from a node to itself, which the graph drops.
    /// </summary>
    public static TheoryData<string, string[]> GraphsAndCycles =>
        new()
        {
            { "A>B B>C", [] },
            { "A>B B>A", ["A → B → A"] },
            { "A>B B>C C>A C>D D>E E>D", ["A → B → C → A", "D → E → D"] },
            { "A>B B>C C>A A>C", ["A → C → A"] },
            { "A>A", [] },
        };

    [Theory]
    [MemberData(nameof(GraphsAndCycles))]
    public void Every_knot_of_a_graph_is_reported_with_a_way_round(string edges, string[] expected)
    {
        var graph = new DependencyGraph();
        foreach (var edge in edges.Split(' '))
            graph.Add(edge.Split('>')[0], edge.Split('>')[1]);

        // Members of a knot are sorted by name, so knot[0] gives a fixed starting point for the
        // expected text.
        Assert.Equal(expected, graph.Cycles().Select(knot => graph.ShortestCycleThrough(knot[0])));
    }

    [Fact]
    public void A_folder_knot_counts_only_the_uses_inside_the_folder()
    {
        // Level.A and Level.B reach each other only through Items, which makes no knot inside Level.
        var knots = FolderKnots(
            FakeTypes(
                "Courtyard.Level.A>Courtyard.Items.X Courtyard.Items.X>Courtyard.Level.B "
                    + "Courtyard.Level.B>Courtyard.Level.A Courtyard.Items.P>Courtyard.Items.Q "
                    + "Courtyard.Items.Q>Courtyard.Items.R Courtyard.Items.R>Courtyard.Items.S "
                    + "Courtyard.Items.S>Courtyard.Items.P Courtyard.Items.P>Courtyard.Items.X"
            )
        );

        // P, Q, R and S form a ring of four, one above the limit. P also uses X, but X uses
        // nothing inside Items, so it stays out of the knot.
        var knot = Assert.Single(knots);
        Assert.Equal("Items", knot.Folder);
        Assert.Equal(
            ["Courtyard.Items.P", "Courtyard.Items.Q", "Courtyard.Items.R", "Courtyard.Items.S"],
            knot.Members
        );
    }

    [Theory]
    [InlineData("UI/Tooltips/Tip.cs", "namespace Courtyard.UI.Tooltips;", null)]
    [InlineData("UI/Tip.cs", "namespace Courtyard.UI\n{\n}\n", null)]
    [InlineData("UI/Tip.cs", "namespace Courtyard.Level.Hud;", "declares Courtyard.Level.Hud")]
    [InlineData("UI/Tip.cs", "namespace Courtyard.UIKit;", "declares Courtyard.UIKit")]
    [InlineData("Trading/Lines.cs", "global using Lines = System.Collections.Generic.List<int>;", "no namespace")]
    [InlineData("Shell/Two.cs", "namespace Courtyard.Shell { }\nnamespace Courtyard.Player { }", "Player")]
    public void A_source_file_outside_its_folder_namespace_is_reported(string path, string source, string? fault)
    {
        var faults = SourceFaults(path, source).ToArray();

        // The expected text is only a piece of the message. Single also rejects a second fault: in
        // Shell/Two.cs the first namespace fits, and only Player may be reported.
        if (fault is null)
            Assert.Empty(faults);
        else
            Assert.Contains(fault, Assert.Single(faults));
    }

    /// <summary>
    /// Holds each namespace that a file declares against the first folder of its path. Deeper
    /// folders are not compared, so a file in UI/Tooltips may declare any namespace under
    /// Courtyard.UI. A file that declares none gets a fault of its own.
    /// </summary>
    private static IEnumerable<string> SourceFaults(string relativePath, string source)
    {
        var own = $"Courtyard.{relativePath.Split('/')[0]}";
        var declared = NamespacePattern().Matches(source);
        if (declared.Count == 0)
            yield return $"{relativePath} has no namespace";
        foreach (Match match in declared)
            if (!Covers(own, match.Groups[1].Value))
                yield return $"{relativePath} declares {match.Groups[1].Value}, outside {own}";
    }

    /// <summary>
    /// Folds namespaces into their folders. Uses inside one folder vanish, because the graph
    /// ignores an edge from a node to itself, and names in no folder, such as those of the
    /// platform, are passed over.
    /// </summary>
    private static DependencyGraph FolderGraph(IEnumerable<TypeDependencies> types)
    {
        var graph = new DependencyGraph();
        foreach (var type in types)
            if (FolderOf(type.Namespace) is { } from)
                foreach (var used in type.Uses)
                    if (FolderOf(used) is { } to)
                        graph.Add(from, to);
        return graph;
    }

    /// <summary>
    /// Gives one line for each knot, with a way round from each member. Members of a knot always
    /// lie on a cycle, so ShortestCycleThrough never falls back to the bare name here.
    /// </summary>
    private static IEnumerable<string> CycleReport(DependencyGraph graph) =>
        from knot in graph.Cycles()
        select $"{string.Join(", ", knot)} use each other round, as in "
            + string.Join("; ", knot.Select(graph.ShortestCycleThrough));

    /// <summary>Each use of a higher folder, with the types that make it.</summary>
    private static Dictionary<(string From, string To), List<string>> UpwardUses(IEnumerable<TypeDependencies> types)
    {
        var upward = new Dictionary<(string, string), List<string>>();
        // Sorted by name, so that the places in a message do not depend on the order in which
        // types were read.
        foreach (var type in types.OrderBy(type => type.Type, StringComparer.Ordinal))
        {
            if (FolderOf(type.Namespace) is not { } from)
                continue;
            // A name in no folder has a null rank, which compares as false and drops out here;
            // that is why the group keys below cannot be null. Grouping puts two namespaces of one
            // higher folder into a single entry for the type.
            foreach (var uses in type.Uses.Where(used => RankOf(used) > RankOf(from)).GroupBy(FolderOf))
            {
                if (!upward.TryGetValue((from, uses.Key!), out var users))
                    upward[(from, uses.Key!)] = users = [];
                users.Add($"{type.Type} (uses {string.Join(", ", uses.Order(StringComparer.Ordinal))})");
            }
        }
        return upward;
    }

    /// <summary>The knots of more than three namespaces that use each other round inside one folder.</summary>
    private static List<(string Folder, IReadOnlyList<string> Members)> FolderKnots(IEnumerable<TypeDependencies> types)
    {
        var graph = new DependencyGraph();
        foreach (var type in types)
        {
            graph.Add(type.Namespace);
            // Two names in no folder also match here, since null equals null, so such names can be
            // joined by edges too.
            foreach (var used in type.Uses.Where(used => FolderOf(used) == FolderOf(type.Namespace)))
                graph.Add(type.Namespace, used);
        }
        // Edges never cross from one folder to another, so the first member speaks for the whole
        // knot. The null check drops knots of names that lie in no folder.
        return
        [
            .. from knot in graph.Components()
            where knot.Count > LargestKnot && FolderOf(knot[0]) is not null
            select (FolderOf(knot[0])!, knot),
        ];
    }

    private static string Describe(List<string> users) =>
        $"{users.Count} place{(users.Count == 1 ? "" : "s")} (a type, or a file and line):\n    "
        + string.Join("\n    ", users);

    /// <summary>
    /// The direction counts: an entry from UI to Items would not excuse a use of UI by Items.
    /// </summary>
    private static bool IsAllowed(string from, string to) =>
        AllowedUpward.Any(entry => entry.From == from && entry.To == to);

    /// <summary>
    /// Each upward use that its allow-list lacks, and each entry of the list that no use needs any more, so that the
    /// list only ever shrinks. <paramref name="prefix"/> goes before each namespace named.
    /// </summary>
    private static IEnumerable<string> UpwardFaults(
        Dictionary<(string From, string To), List<string>> upward,
        (string From, string To, string Reason)[] allowedList,
        string listName,
        string prefix
    ) =>
        [
            .. from use in upward
            where !allowedList.Any(entry => entry.From == use.Key.From && entry.To == use.Key.To)
            select $"{prefix}{use.Key.From} uses {prefix}{use.Key.To}, which lies higher, in {Describe(use.Value)}",
            .. from allowed in allowedList
            where !upward.ContainsKey((allowed.From, allowed.To))
            select $"{prefix}{allowed.From} no longer uses {prefix}{allowed.To}: take it out of {listName}",
        ];

    /// <summary>
    /// Compares whole parts of the name: "Courtyard.Items.A.B" gives "Items", while
    /// "Courtyard.UIKit", "Widgets" and "Courtyard" alone give null.
    /// </summary>
    private static string? FolderOf(string name) =>
        name.Split('.') is ["Courtyard", var folder, ..] && Folders.Any(row => row.Contains(folder)) ? folder : null;

    /// <summary>
    /// Takes a full namespace or a bare folder name, told apart by the dot, and returns its row in
    /// Folders: Foundation is 0, and Economy and Online are both 2, so neither is higher than the
    /// other. An unknown name gives null, not -1, which would rank it below Foundation and let
    /// comparisons succeed.
    /// </summary>
    private static int? RankOf(string nameOrFolder)
    {
        var folder = nameOrFolder.Contains('.') ? FolderOf(nameOrFolder) : nameOrFolder;
        var rank = Array.FindIndex(Folders, row => row.Contains(folder));
        return rank < 0 ? null : rank;
    }

    private static IEnumerable<TypeDependencies> AsTypes(IEnumerable<SourceUse> uses) =>
        from use in uses
        select new TypeDependencies($"{use.File}:{use.Line}", use.Namespace, new HashSet<string> { use.Used });

    /// <summary>
    /// Two uses with the same left side become two entries of the same type name; the graphs and
    /// UpwardUses bring them together again by folder or namespace.
    /// </summary>
    private static TypeDependencies[] FakeTypes(string uses) =>
        [
            .. from edge in uses.Split(' ')
            let pair = edge.Split('>')
            select new TypeDependencies($"{pair[0]}.T", pair[0], new HashSet<string> { pair[1] }),
        ];

    /// <summary>
    /// The added dot keeps "Courtyard.UIKit" from passing as a part of "Courtyard.UI".
    /// </summary>
    private static bool Covers(string prefix, string name) =>
        name == prefix || name.StartsWith(prefix + ".", StringComparison.Ordinal);

    /// <summary>
    /// Climbs from the folder the tests run in until one holds Courtyard.slnx, so it does not
    /// depend on the working directory. It throws when the top is reached, since the checks of the
    /// source would have nothing to read. FileSizeTests calls it too.
    /// </summary>
    internal static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Courtyard.slnx")))
                return folder.FullName;
        throw new InvalidOperationException("The test runs outside the repository.");
    }

    /// <summary>
    /// Multiline lets the pattern match at the start of each line, so a second namespace in a file
    /// is found as well. The group stops before a semicolon, space or brace, which covers both
    /// forms of declaration, and a "global using" line does not match.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespacePattern();
}
