namespace Kiln.Scenes;

/// <summary>
/// Builds something on a worker before the game's thread needs it, one of each type for each engine. What is built so
/// must touch nothing of the engine's and read nothing that the game's thread changes meanwhile: a detached tree of
/// nodes qualifies, since no hook of its components runs until it joins a scene.
/// </summary>
public static class BuiltAhead
{
    /// <summary>Starts the build, unless one is already waiting to be taken.</summary>
    public static void Start<T>(Engine engine, Func<T> build)
        where T : class => engine.Service<Slot<T>>().Building ??= Task.Run(build);

    /// <summary>What was built ahead for the current engine, once, waiting for it if need be, or else a new one.</summary>
    public static T Take<T>(Func<T> build)
        where T : class
    {
        var slot = Engine.Current.Service<Slot<T>>();
        var building = slot.Building;
        slot.Building = null;
        return building?.GetAwaiter().GetResult() ?? build();
    }

    private sealed class Slot<T>
        where T : class
    {
        public Task<T>? Building { get; set; }
    }
}
