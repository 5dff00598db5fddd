using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kiln.Storage;

/// <summary>
/// Marks a class as one part of a record of type <typeparamref name="TWhole"/>: the part's <see cref="SavedAttribute"/>
/// fields are written and read among the record's own, as though the record declared them, so that a feature can keep
/// its keys beside itself without the record naming it. The parts follow one another by <see cref="Place"/>.
/// </summary>
public sealed class SavedPartAttribute<TWhole>(int place) : SavedPartAttribute(typeof(TWhole), place)
    where TWhole : class;

/// <summary>What every <see cref="SavedPartAttribute{TWhole}"/> says: whose part it is, and where its keys go.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public abstract class SavedPartAttribute(Type whole, int place) : Attribute
{
    public Type Whole { get; } = whole;
    public int Place { get; } = place;
}

/// <summary>
/// One record's parts, each made with its parameterless constructor. A <see cref="SavedAttribute"/> field of this type
/// stands, in its record's JSON, for the keys of every part, in the order of their places; it has no key of its own.
/// </summary>
/// <remarks>Parts are found among the types of the record's own assembly.</remarks>
public sealed class SavedParts
{
    // Weak, so that the types of an unloaded game can be collected.
    private static readonly ConditionalWeakTable<Type, Type[]> LayoutByWhole = [];

    private readonly object[] parts;

    private SavedParts(object[] parts) => this.parts = parts;

    /// <summary>Every part, in the order in which their keys are written.</summary>
    public IReadOnlyList<object> All => parts;

    /// <summary>A fresh set of the parts of <typeparamref name="TWhole"/>.</summary>
    public static SavedParts Of<TWhole>()
        where TWhole : class => For(typeof(TWhole));

    /// <summary>The part that is a <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">No part is one.</exception>
    public T Get<T>()
        where T : class
    {
        foreach (var part in parts)
            if (part is T found)
                return found;
        throw new InvalidOperationException($"No part of the record is a {typeof(T).Name}.");
    }

    internal static SavedParts For(Type whole) =>
        new([
            .. LayoutByWhole.GetValue(whole, Layout).Select(part => Activator.CreateInstance(part, nonPublic: true)!),
        ]);

    private static Type[] Layout(Type whole)
    {
        var placed = (
            from type in whole.Assembly.GetTypes()
            where type.IsDefined(typeof(SavedPartAttribute), inherit: false)
            from marker in type.GetCustomAttributes<SavedPartAttribute>(inherit: false)
            where marker.Whole == whole
            orderby marker.Place
            select (Type: type, marker.Place)
        ).ToArray();
        foreach (var pair in placed.Zip(placed.Skip(1)).Where(pair => pair.First.Place == pair.Second.Place))
            throw new InvalidOperationException(
                $"{pair.First.Type.Name} and {pair.Second.Type.Name} both take place {pair.First.Place} in {whole.Name}."
            );
        var keys = JsonMembers
            .Saved(whole)
            .Where(member => member.Field?.FieldType != typeof(SavedParts))
            .Select(member => member.Key)
            .ToList();
        keys.AddRange(placed.SelectMany(entry => JsonMembers.Saved(entry.Type)).Select(member => member.Key));
        if (keys.GroupBy(key => key).FirstOrDefault(group => group.Count() > 1) is { } twice)
            throw new InvalidOperationException($"The key \"{twice.Key}\" is written twice in {whole.Name}.");
        return [.. placed.Select(entry => entry.Type)];
    }
}
