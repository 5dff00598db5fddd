using System.Runtime;

namespace Kiln;

/// <summary>
/// Keeps, in the data folder, a list of the methods that the runtime had to compile while the game started or a level
/// loaded, so that the next time it compiles them on another processor, ahead of the game's own thread that would
/// otherwise stop to compile each one as it first calls it. A list that no longer fits the build is passed over and
/// made again. Off unless the program names the folder; the tests and most tools leave it off.
/// </summary>
public static class CompilingProfile
{
    /// <summary>What the runtime compiles from the program's start to the lobby.</summary>
    public const string Start = "start";

    /// <summary>What the runtime compiles while a level loads.</summary>
    public const string Level = "level";

    private static bool isKept;

    /// <summary>The name of the file that keeps the list called <paramref name="name"/>.</summary>
    public static string FileOf(string name) => $"{name}.jitprofile";

    public static void KeepIn(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        isKept = true;
    }

    /// <summary>Ends any list being made and starts the one called <paramref name="name"/>.</summary>
    public static void Begin(string name)
    {
        if (isKept)
            ProfileOptimization.StartProfile(FileOf(name));
    }

    /// <summary>Writes the list being made, if any.</summary>
    public static void End()
    {
        if (isKept)
            ProfileOptimization.StartProfile(null);
    }
}
