/*
 * Takes options out of a private copy of the arguments until none should remain. The typed readers
 * all go through Text, which removes a name together with its value and returns null when the name
 * is absent; only then does a fallback apply. Input that is present but wrong ends in a
 * UsageException instead.
 */
namespace Courtyard.Desktop;

/// <summary>The command line can't be understood. The message is for the user.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>Arguments that are taken one by one, so that whatever is left over is a mistake.</summary>
public sealed class CommandLine(IEnumerable<string> args)
{
    public static readonly Int2 DefaultWindow = new(1280, 720);

    private readonly List<string> rest = [.. args];

    /// <summary>
    /// Removes every occurrence, so a repeated flag is accepted, unlike a repeated option with a
    /// value.
    /// </summary>
    public bool Flag(string name) => rest.RemoveAll(arg => arg == name) > 0;

    public string? Text(string name)
    {
        var index = rest.IndexOf(name);
        if (index < 0)
            return null;
        // A name at the very end gives null here, and in "--size --help" the next option isn't
        // swallowed as a value: both throw.
        var value = rest.ElementAtOrDefault(index + 1);
        if (string.IsNullOrWhiteSpace(value) || IsOption(value))
            throw new UsageException($"{name} needs a value.");
        rest.RemoveRange(index, 2);
        // The first pair is gone by now, so a name still present is a second one.
        if (rest.Contains(name))
            throw new UsageException($"{name} is given more than once.");
        return value;
    }

    public int Number(string name, int fallback, int min = 0, int max = int.MaxValue) =>
        Text(name) switch
        {
            null => fallback,
            var text when int.TryParse(text, out var number) && number >= min && number <= max => number,
            _ => throw new UsageException($"{name} takes a whole number from {min} to {max}."),
        };

    /// <summary>
    /// TryParse also accepts numbers, so IsDefined turns away one that no member has.
    /// </summary>
    public T Choice<T>(string name, T fallback)
        where T : struct, Enum =>
        Text(name) switch
        {
            null => fallback,
            var text when Enum.TryParse(text, ignoreCase: true, out T choice) && Enum.IsDefined(choice) => choice,
            _ => throw new UsageException(
                $"{name} takes one of: {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}."
            ),
        };

    public Int2 WindowSize(string name) =>
        Text(name)?.Split('x', 'X') switch
        {
            null => DefaultWindow,
            [var w, var h]
                when int.TryParse(w, out var width)
                    && int.TryParse(h, out var height)
                    && width is >= 960 and <= 7680
                    && height is >= 540 and <= 4320 => new(width, height),
            _ => throw new UsageException($"{name} takes a size from 960x540 to 7680x4320."),
        };

    /// <summary>The first argument that is left. Take the options with values first.</summary>
    public string Next(string meaning)
    {
        if (rest is not [var first, ..] || IsOption(first))
            throw new UsageException($"{meaning} is missing.");
        rest.RemoveAt(0);
        return first;
    }

    /// <summary>
    /// Call this last, since an option not yet read would count as unknown.
    /// </summary>
    public void RejectLeftovers()
    {
        if (rest is [var first, ..])
            throw new UsageException($"Unknown option '{first}'.");
    }

    /// <summary>
    /// A single dash doesn't count, so "-5" can be a value.
    /// </summary>
    private static bool IsOption(string arg) => arg.StartsWith("--", StringComparison.Ordinal);
}
