using System.Globalization;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Stress;

/// <summary>
/// Something that takes a while in a level, as the kill driver plays it. Its facts are "name=value" pairs joined by
/// semicolons; <c>over=1</c> says that it has run its course.
/// </summary>
internal abstract class Moment
{
    public abstract string Name { get; }

    /// <summary>Those facts that may fall a little between the save and the level's first frames, as a battery does.</summary>
    protected virtual IReadOnlySet<string> Draining => new HashSet<string>();

    /// <summary>At most how many turns a kill waits in the stage that it aims at.</summary>
    public abstract int LongestWait { get; }

    /// <summary>At most how many kills a series aims at one stage, since each start may cost the moment something.</summary>
    public abstract int MostKillsPerStage { get; }

    /// <summary>The stages that a kill can aim at, in the order in which they come.</summary>
    public abstract string[] Stages { get; }

    /// <summary>Where in the moment its facts say it stands.</summary>
    public abstract string Stage(string facts);

    /// <summary>On a new run: sets the moment going.</summary>
    public abstract void SetUp(Journey game);

    /// <summary>Takes whatever step the moment waits for the player to take, if any.</summary>
    public abstract void Advance(Journey game);

    public abstract bool IsUnderway(Journey game);

    public abstract string Read(Journey game);

    /// <summary>What a start shows that no save could have held, or null.</summary>
    public abstract string? Broken(string facts);

    /// <summary>Where a start shows something other than the save that it took up held, or null.</summary>
    public string? Differs(string saved, string found)
    {
        var (before, after) = (Parse(saved), Parse(found));
        foreach (var (name, value) in before)
        {
            var now = after.GetValueOrDefault(name, "none");
            var same = Draining.Contains(name)
                ? Number(now) <= Number(value) + 0.001 && Number(now) >= Number(value) - 1
                : now == value;
            if (!same)
                return $"{name}, saved as {value} and found as {now}";
        }
        return null;
    }

    protected static Dictionary<string, string> Parse(string facts) =>
        facts.Split(';').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);

    protected static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    protected static string Join(params (string Name, object Value)[] facts) =>
        string.Join(';', facts.Select(fact => FormattableString.Invariant($"{fact.Name}={fact.Value}")));
}
