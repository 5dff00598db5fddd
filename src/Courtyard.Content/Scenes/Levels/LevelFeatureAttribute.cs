using System.Reflection;

namespace Courtyard.Content.Scenes.Levels;

/// <summary>
/// Marks a static class whose <c>Add(LevelAssembly)</c> builds one feature into the level scene. The scene adds every
/// marked feature in the order of their places; a feature may use whatever those before it have shared.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LevelFeatureAttribute(int place) : Attribute
{
    public int Place { get; } = place;

    /// <summary>Every marked feature of the game, in the order of their places.</summary>
    /// <exception cref="InvalidOperationException">Two take one place, or one has no <c>Add</c>.</exception>
    public static IReadOnlyList<Type> Features { get; } = Find();

    /// <summary>The feature's <c>Add</c>, as the scene calls it.</summary>
    public static Action<LevelAssembly> AddOf(Type feature) =>
        feature.GetMethod(
            "Add",
            BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static,
            [typeof(LevelAssembly)]
        )
            is { } add
            ? add.CreateDelegate<Action<LevelAssembly>>()
            : throw new InvalidOperationException($"The level feature {feature.Name} has no Add(LevelAssembly).");

    private static Type[] Find()
    {
        var placed = (
            from type in typeof(LevelFeatureAttribute).Assembly.GetTypes()
            let marker = type.GetCustomAttribute<LevelFeatureAttribute>(inherit: false)
            where marker is not null
            orderby marker.Place
            select (Type: type, marker.Place)
        ).ToArray();
        foreach (var pair in placed.Zip(placed.Skip(1)).Where(pair => pair.First.Place == pair.Second.Place))
            throw new InvalidOperationException(
                $"The level features {pair.First.Type.Name} and {pair.Second.Type.Name} both take place {pair.First.Place}."
            );
        return [.. placed.Select(entry => entry.Type)];
    }
}
