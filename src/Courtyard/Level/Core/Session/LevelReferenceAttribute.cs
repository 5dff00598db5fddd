using System.Reflection;

namespace Courtyard.Level.Core.Session;

/// <summary>
/// Marks a level manager that the level scene registers in its <see cref="GameLevelSceneReferenceProvider"/>, under
/// its own type, as it is built. A marked <see cref="ILevelMechanism"/> is started at the step that it claims.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LevelReferenceAttribute : Attribute
{
    /// <summary>Every type that the level registers: the core's own, then the marked ones of the rules, by name.</summary>
    public static IReadOnlyList<Type> ReferenceTypes { get; } =
    [
        .. GameLevelSceneReferenceProvider.CoreReferenceTypes,
        .. typeof(LevelReferenceAttribute)
            .Assembly.GetTypes()
            .Where(type => type.IsDefined(typeof(LevelReferenceAttribute)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal),
    ];
}
