using System.Collections;
using System.Reflection;
using Courtyard.Level.Core.Session;
using Courtyard.Trading.Rules;

namespace Courtyard.Testing;

/// <summary>What the content authored: components, and all that their fields and templates lead to.</summary>
internal static class Authored
{
    /// <summary>The components, and everything that can be reached from them.</summary>
    public static HashSet<object> ObjectsFrom(IEnumerable<Component> components)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object?>(components);
        while (pending.TryPop(out var value))
            if (value is not (null or string or ValueType or KilnEvent) && seen.Add(value))
                foreach (var next in LinksOf(value))
                    pending.Push(next);
        return seen;
    }

    /// <summary>"Type.field" for each field of the game's own types that must hold a reference and holds none.</summary>
    public static IEnumerable<string> Gaps(IEnumerable<object> owners)
    {
        var nullability = new NullabilityInfoContext();
        return (
            from owner in owners
            from field in FieldsOf(owner)
            where field.GetValue(owner) is null && nullability.Create(field).WriteState == NullabilityState.NotNull
            select $"{owner.GetType().Name}.{field.Name}"
        ).Distinct();
    }

    private static IEnumerable LinksOf(object value) =>
        value switch
        {
            IEnumerable items => items,
            ItemTradingRuleSheet sheet => sheet.Rules,
            // A tree that is not in a scene yet is reached through its root, once.
            SceneNode { Scene: null } detached => detached == detached.Root
                ? detached.GetAllInChildren<Component>(includeInactive: true)
                : new[] { detached.Root },
            _ when value.GetType().GetProperty(nameof(Template<>.Prototype)) is { } prototype => new[]
            {
                prototype.GetValue(value),
            },
            _ => FieldsOf(value)
                .Select(field => field.GetValue(value))
                .Append(value is Component { HasNode: true } component ? component.Node : null),
        };

    private static FieldInfo[] FieldsOf(object owner) =>
        owner.GetType().Assembly == typeof(GameLevelManager).Assembly
            ? owner.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public)
            : [];
}
