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
    private static bool isKept;

    public static void KeepIn(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        isKept = true;
    }

    /// <summary>Ends any list being made and starts the one called <paramref name="name"/>.</summary>
    public static void Begin(string name)
    {
        if (isKept)
            ProfileOptimization.StartProfile($"{name}.jitprofile");
    }

    /// <summary>Writes the list being made, if any.</summary>
    public static void End()
    {
        if (isKept)
            ProfileOptimization.StartProfile(null);
    }
}
