using System.Reflection;
using Courtyard.Foundation.Audio.BackgroundMusic;

namespace Courtyard.LevelCore.Registry;

/// <summary>
/// Marks a level manager that the level scene registers in its <see cref="GameLevelSceneReferenceProvider"/>, under
/// its own type, as it is built. A marked mechanism is started at the step that it claims.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LevelReferenceAttribute : Attribute
{
    /// <summary>
    /// Where one of the core's own references comes among them, from 1; the core's own are registered before the
    /// others, in this order. 0 for every other manager.
    /// </summary>
    public int CoreOrder { get; init; }

    /// <summary>Every type that the level registers: the core's own, then the marked ones of the rules, by name.</summary>
    public static IReadOnlyList<Type> ReferenceTypes { get; } =
    [
        typeof(BGMPlayerControl),
        .. typeof(LevelReferenceAttribute)
            .Assembly.GetTypes()
            .Select(type => (Type: type, Marker: type.GetCustomAttribute<LevelReferenceAttribute>()))
            .Where(marked => marked.Marker is not null)
            .OrderBy(marked => marked.Marker!.CoreOrder == 0)
            .ThenBy(marked => marked.Marker!.CoreOrder)
            .ThenBy(marked => marked.Type.FullName, StringComparer.Ordinal)
            .Select(marked => marked.Type),
    ];
}
