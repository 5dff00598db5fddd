using System.Text.RegularExpressions;

namespace Courtyard.Tests;

/// <summary>The rules' namespaces are used in one direction only: a <c>using</c> may point to its own layer or a lower one.</summary>
public partial class LayeringTests
{
    /// <summary>Lowest first. A namespace belongs to the longest prefix that names it.</summary>
    private static readonly (string Prefix, int Layer)[] Layers =
    [
        ("Courtyard.Foundation", 0),
        ("Courtyard.UI", 1),
        ("Courtyard.Economy", 2),
        ("Courtyard.Online", 2),
        ("Courtyard.Level.Core.Status", 3),
        ("Courtyard.Level.Core.StatusRules", 3),
        ("Courtyard.Level.Core.Timekeeping", 3),
        ("Courtyard.Items", 4),
        ("Courtyard.Player", 4),
        ("Courtyard.Trading", 4),
        ("Courtyard.Level", 4),
        ("Courtyard.Shell", 4),
        // The upgrades change the rules of a level, so they sit with those rules.
        ("Courtyard.Economy.Upgrades", 4),
        // An amount that lives in the main save is read through the save manager.
        ("Courtyard.Economy.Currencies.Displays", 4),
        // The store's purchase records and the amounts it pays with live in the main save, which the save manager holds.
        ("Courtyard.Economy.Store", 4),
        // A dialog can show an item, so dialogs sit with the rules that use them.
        ("Courtyard.UI.Dialogs", 4),
        // The feedback window reports its outcome through the lobby's shared dialogs.
        ("Courtyard.Online.Meta.Feedback", 4),
    ];

    /// <summary>The hubs that name every mechanism and are used by every layer. Nothing else may be used upwards.</summary>
    private static readonly (string Namespace, string Reason)[] Hubs =
    [
        (
            "Courtyard.Level.Core.Session",
            "every part of a level finds the managers through GameLevelSceneReferenceProvider, which names them all"
        ),
        (
            "Courtyard.Level.Core.Definitions",
            "a level's definition carries the settings of every mechanism, the clock's and the statuses' among them"
        ),
        (
            "Courtyard.Shell.Saves.Runs",
            "each manager is handed an accessor to its own block of GameLevelSaveData, which holds every block"
        ),
    ];

    [Fact]
    public void No_using_in_the_rules_points_to_a_higher_layer()
    {
        var folder = Path.Combine(RepositoryRoot(), "src", "Courtyard");
        string[] faults =
        [
            .. from path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            from fault in Check(File.ReadAllText(path))
            select $"{Path.GetRelativePath(folder, path)}: {fault}",
        ];

        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    [Theory]
    [InlineData("namespace Courtyard.Foundation.Dates;\nusing Courtyard.UI.Localization;", "Courtyard.UI.Localization")]
    [InlineData(
        "using static Courtyard.Shell.Lobby.X;\nnamespace Courtyard.Economy.Currencies;",
        "Courtyard.Shell.Lobby.X"
    )]
    [InlineData(
        "namespace Courtyard.Level.Core.Timekeeping;\nusing Courtyard.Level.Hud.Speed;",
        "Courtyard.Level.Hud.Speed"
    )]
    [InlineData("namespace Courtyard.UI.Widgets.Bars;\nusing Courtyard.UI.Dialogs;", "Courtyard.UI.Dialogs")]
    [InlineData("namespace Courtyard.Sound;\nusing Courtyard.Foundation;", "Courtyard.Sound")]
    [InlineData("namespace Courtyard.Level.Hud;\nusing Courtyard.Foundation;\nusing Courtyard.Shell.Lobby;", null)]
    [InlineData("namespace Courtyard.UI.Tooltips;\nusing Courtyard.Level.Core.Session;", null)]
    [InlineData("namespace Courtyard.Online.Cloud;\nusing Courtyard.Economy.Currencies;\nusing Kiln.Storage;", null)]
    public void An_upward_using_or_an_unplaced_namespace_is_reported(string source, string? reported)
    {
        var faults = Check(source).ToArray();

        if (reported is null)
            Assert.Empty(faults);
        else
            Assert.Contains(reported, Assert.Single(faults));
    }

    private static IEnumerable<string> Check(string source)
    {
        var declared = NamespacePattern().Match(source);
        if (!declared.Success)
            yield break;
        var own = declared.Groups[1].Value;
        if (LayerOf(own) is not { } layer)
        {
            yield return $"{own} has no layer";
            yield break;
        }

        foreach (Match used in UsingPattern().Matches(source))
        {
            var target = used.Groups[1].Value;
            if (IsHub(target))
                continue;
            if (LayerOf(target) is not { } other)
                yield return $"{target} has no layer";
            else if (other > layer)
                yield return $"{own} uses {target}, which lies higher";
        }
    }

    private static int? LayerOf(string name) =>
        Layers
            .Where(entry => Covers(entry.Prefix, name))
            .OrderByDescending(entry => entry.Prefix.Length)
            .Select(entry => (int?)entry.Layer)
            .FirstOrDefault();

    private static bool IsHub(string name) => Hubs.Any(hub => Covers(hub.Namespace, name));

    private static bool Covers(string prefix, string name) =>
        name == prefix || name.StartsWith(prefix + ".", StringComparison.Ordinal);

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Courtyard.slnx")))
                return folder.FullName;
        throw new InvalidOperationException("The test runs outside the repository.");
    }

    [GeneratedRegex(@"^namespace (Courtyard[\w.]*);", RegexOptions.Multiline)]
    private static partial Regex NamespacePattern();

    [GeneratedRegex(@"^(?:global )?using (?:static )?(?:\w+ = )?(Courtyard\.[\w.]+);", RegexOptions.Multiline)]
    private static partial Regex UsingPattern();
}
