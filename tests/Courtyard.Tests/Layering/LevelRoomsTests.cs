namespace Courtyard.Tests;

/// <summary>
/// Inside <c>Level</c> the rooms stand on one another as the folders do: the HUD at the bottom, then the core (the
/// level's data, the manager, its save handler and the overlord), the events, the world, the mechanisms and on top
/// the tutorials, which watch all of them.
/// </summary>
public partial class LayeringTests
{
    /// <summary>Lowest first: the namespaces of <c>Courtyard.Level.Room</c>.</summary>
    private static readonly string[] LevelRooms = ["Hud", "Core", "Events", "World", "Mechanisms", "Tutorials"];

    /// <summary>Namespaces of Level that still use a higher room, each to be taken out with the work that removes it.</summary>
    private static readonly (string From, string To, string Reason)[] AllowedLevelUpward = [];

    [Fact]
    public void Every_namespace_of_level_lies_in_a_room()
    {
        string[] faults =
        [
            .. from type in Rules.Value
            where FolderOf(type.Namespace) == "Level" && LevelRoomOf(type.Namespace) is null
            select $"{type.Type} lies in '{type.Namespace}', which is no room of {nameof(LevelRooms)}",
        ];

        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    [Fact]
    public void No_room_of_level_uses_a_higher_one_unless_it_is_allowed_to()
    {
        string[] faults =
        [
            .. UpwardFaults(LevelUpwardUses(Rules.Value), AllowedLevelUpward, nameof(AllowedLevelUpward), "Level."),
        ];

        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_rooms_of_level_use_each_other_in_no_cycle()
    {
        var graph = new DependencyGraph();
        foreach (var type in Rules.Value)
            if (LevelRoomOf(type.Namespace) is { } from)
                foreach (var used in type.Uses)
                    if (LevelRoomOf(used) is { } to && !IsAllowedInLevel(Inside(type.Namespace), Inside(used)))
                        graph.Add(LevelRooms[from], LevelRooms[to]);
        string[] faults = [.. CycleReport(graph)];

        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    [Fact]
    public void No_namespaces_anywhere_use_each_other_round_in_a_knot_of_more_than_three()
    {
        var graph = new DependencyGraph();
        foreach (var type in Rules.Value)
        foreach (var used in type.Uses)
            graph.Add(type.Namespace, used);
        string[] faults =
        [
            .. from knot in graph.Cycles()
            where knot.Count > LargestKnot
            select $"{knot.Count} namespaces use each other round: {string.Join(", ", knot)}",
        ];

        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    [Fact]
    public void Each_allowed_use_inside_level_points_upwards_and_gives_its_reason()
    {
        foreach (var (from, to, reason) in AllowedLevelUpward)
        {
            var (lower, higher) = (LevelRoomOf($"Courtyard.Level.{from}"), LevelRoomOf($"Courtyard.Level.{to}"));
            Assert.True(lower < higher, $"Level.{from} → Level.{to} does not point upwards");
            Assert.False(string.IsNullOrWhiteSpace(reason));
        }
    }

    public static TheoryData<string, string[]> LevelUsesAndFaults =>
        new()
        {
            { "Courtyard.Level.World.Ghost>Courtyard.Level.Core.Overlord", [] },
            { "Courtyard.Level.Hud>Courtyard.Level.Hud.Clocks Courtyard.Level.Core>Courtyard.Level.Hud", [] },
            { "Courtyard.Level.Hud.Ads>Courtyard.Level.World.Ghost", ["Hud.Ads uses World.Ghost"] },
            { "Courtyard.Level.Core.X.Y>Courtyard.Level.Tutorials", ["Core.X.Y uses Tutorials"] },
            // Uses of other folders and from them count for the folders, not for the rooms.
            { "Courtyard.Level.Hud>Courtyard.Shell.Lobby Courtyard.Shell.Lobby>Courtyard.Level.Tutorials", [] },
        };

    [Theory]
    [MemberData(nameof(LevelUsesAndFaults))]
    public void An_upward_use_between_rooms_of_level_is_found(string uses, string[] expected)
    {
        Assert.Equal(expected, LevelUpwardUses(FakeTypes(uses)).Keys.Select(use => $"{use.From} uses {use.To}"));
    }

    /// <summary>Each use of a higher room of Level by a namespace of Level, with the types that make it.</summary>
    private static Dictionary<(string From, string To), List<string>> LevelUpwardUses(
        IEnumerable<TypeDependencies> types
    )
    {
        var upward = new Dictionary<(string, string), List<string>>();
        foreach (var type in types.OrderBy(type => type.Type, StringComparer.Ordinal))
        {
            if (LevelRoomOf(type.Namespace) is not { } from)
                continue;
            foreach (var used in type.Uses.Where(used => LevelRoomOf(used) > from).Order(StringComparer.Ordinal))
            {
                var key = (Inside(type.Namespace), Inside(used));
                if (!upward.TryGetValue(key, out var users))
                    upward[key] = users = [];
                users.Add($"{type.Type} (uses {used})");
            }
        }
        return upward;
    }

    private static bool IsAllowedInLevel(string from, string to) =>
        AllowedLevelUpward.Any(entry => entry.From == from && entry.To == to);

    /// <summary>A namespace of Level without its <c>Courtyard.Level.</c>.</summary>
    private static string Inside(string name) => name["Courtyard.Level.".Length..];

    private static int? LevelRoomOf(string name)
    {
        if (name.Split('.') is not ["Courtyard", "Level", var room, ..])
            return null;
        var rank = Array.IndexOf(LevelRooms, room);
        return rank < 0 ? null : rank;
    }
}
