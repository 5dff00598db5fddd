using System.Text.Json;
using Courtyard.Shell.Saves;
using Courtyard.Tools.Autoplay;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Measuring;

/// <summary>
/// Plays the open-ended level forward with the careful player, staying on each time the gate opens, and shows after a
/// day, a week, a month and three months what the run costs and what its save holds.
/// </summary>
internal static class LongRun
{
    private const int Level = 4;
    private const double Kilobyte = 1024;

    private static readonly int[] Days = [1, 7, 30, 90];

    /// <summary>The lists of a level's record that may lengthen with play, by their path in the save.</summary>
    private static readonly (string Name, string Path)[] Counted =
    [
        ("feed_messages", "/ls[]/fms/pm"),
        ("cooking_history", "/ls[]/psd/chs"),
        ("event_records", "/ls[]/egsd/eh"),
        ("market_days", "/ls[]/psd/smsd/sssd[]/dsb"),
        ("parcels_waiting", "/ls[]/dp"),
        ("orders", "/ls[]/ofl"),
    ];

    /// <returns>The size of the save and of one save's time, by day.</returns>
    public static IReadOnlyDictionary<int, (double Kilobytes, double Milliseconds)> Measure(Action<string, double> show)
    {
        Dictionary<int, (double, double)> figures = [];
        using var profile = new Profile();
        profile.Play(game =>
        {
            var run = new Playthrough(game.StartLevel(Level));
            foreach (var day in Days)
            {
                run.LiveUntil(day, PlayStyle.Careful);
                var saving = BenchCommand.Percentile(BenchCommand.Sample(21, GameSaveManager.SaveAll), 0.5);
                var save = new FileInfo(Path.Combine(profile.Folder, "s.d"));
                var stepping = BenchCommand.Percentile(BenchCommand.Sample(600, game.Stage.Engine.Step), 0.5);
                var prefix = $"day_{day}_";
                show(prefix + "save_kb", save.Length / Kilobyte);
                show(prefix + "save_ms", saving);
                show(prefix + "step_ms", stepping);
                show(prefix + "heap_mb", GC.GetTotalMemory(forceFullCollection: true) / BenchCommand.Megabyte);
                var lists = Lists(FileSaveManager.ReadRawString(save.FullName));
                foreach (var (name, path) in Counted)
                    show(prefix + name, lists.GetValueOrDefault(path));
                var longest = lists.MaxBy(list => list.Value);
                Report.Line(prefix + "longest_list", $"{longest.Key} {longest.Value}");
                figures[day] = (save.Length / Kilobyte, saving);
            }
        });
        return figures;
    }

    /// <summary>The length of every list in a saved record, by its path in it.</summary>
    private static Dictionary<string, int> Lists(string json)
    {
        using var document = JsonDocument.Parse(json);
        Dictionary<string, int> lists = [];
        Walk(document.RootElement, "");
        return lists;

        void Walk(JsonElement element, string path)
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var property in element.EnumerateObject())
                        Walk(property.Value, path + "/" + property.Name);
                    break;
                case JsonValueKind.Array:
                    // The lists inside a list's items count together.
                    lists[path] = lists.GetValueOrDefault(path) + element.GetArrayLength();
                    foreach (var item in element.EnumerateArray())
                        Walk(item, path + "[]");
                    break;
            }
        }
    }
}
