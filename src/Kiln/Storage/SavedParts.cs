using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kiln.Storage;

/// <summary>
/// Marks a class as one part of a record of type <typeparamref name="TWhole"/>: the part's <see cref="SavedAttribute"/>
/// fields are written and read among the record's own, as though the record declared them, so that a feature can keep
/// its keys beside itself without the record naming it. The parts follow one another by <see cref="SavedPartAttribute.Place"/>.
/// </summary>
public sealed class SavedPartAttribute<TWhole>(int place) : SavedPartAttribute(typeof(TWhole), place)
    where TWhole : class;

/// <summary>What every <see cref="SavedPartAttribute{TWhole}"/> says: whose part it is, and where its keys go.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public abstract class SavedPartAttribute(Type whole, int place) : Attribute
{
    public Type Whole { get; } = whole;
    public int Place { get; } = place;

    /// <summary>
    /// The part's keys are left out of its record while it holds just what its constructor made, so that a part added
    /// to a record that players already keep leaves their files as they were until it has something to keep. Reading
    /// a record without them makes the part as its constructor does, so nothing is lost either way.
    /// </summary>
    public bool OmittedWhileNew { get; set; }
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
    private static readonly ConditionalWeakTable<Type, string> NewTextByPart = [];

    private readonly object[] parts;

    private SavedParts(object[] parts) => this.parts = parts;

    /// <summary>Every part, in the order in which their keys are written.</summary>
    public IReadOnlyList<object> All => parts;

    /// <summary>A fresh set of the parts of <typeparamref name="TWhole"/>.</summary>
    public static SavedParts Of<TWhole>()
        where TWhole : class => For(typeof(TWhole));

    /// <summary>
    /// Starts finding the parts of <typeparamref name="TWhole"/> on a worker. That looks at every type of its assembly,
    /// which loads them all the first time, so that the first record made or read need not wait for it.
    /// </summary>
    public static void FindAhead<TWhole>()
        where TWhole : class => Task.Run(() => LayoutByWhole.GetValue(typeof(TWhole), Layout));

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

    /// <summary>The parts of <typeparamref name="TWhole"/> in the order of their places, each with its keys.</summary>
    public static IReadOnlyList<(Type Part, IReadOnlyList<string> Keys)> KeysByPart<TWhole>()
        where TWhole : class =>
        [
            .. LayoutByWhole
                .GetValue(typeof(TWhole), Layout)
                .Select(part =>
                    (part, (IReadOnlyList<string>)[.. JsonMembers.Saved(part).Select(member => member.Key)])
                ),
        ];

    /// <summary>Whether the part's keys are left out as it stands: it is omitted while new, and is as new.</summary>
    internal static bool IsLeftOut(object part) =>
        part.GetType().GetCustomAttribute<SavedPartAttribute>(inherit: false) is { OmittedWhileNew: true }
        && Json.Write(part) == NewTextByPart.GetValue(part.GetType(), NewText);

    private static string NewText(Type part) => Json.Write(Activator.CreateInstance(part, nonPublic: true));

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
