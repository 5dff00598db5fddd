using System.Runtime.InteropServices;

namespace Kiln.Desktop.Rendering;

/// <summary>
/// Everything that decides what a picture shows, beside that of the picture on screen, so that a window showing a still
/// picture need not draw it again.
/// </summary>
internal sealed class FrameRecord
{
    private byte[] values = new byte[1 << 16];
    private byte[] shownValues = new byte[1 << 16];
    private int length;
    private int shownLength = -1;
    private List<object?> things = [];
    private List<object?> shownThings = [];
    private List<Part> parts = [];
    private List<Part> shownParts = [];
    private readonly Dictionary<object, int> shownPartOf = new(ReferenceEqualityComparer.Instance);
    private bool[] shownPartMatched = [];

    /// <summary>Whether what was added since <see cref="Begin"/> is exactly what the picture on screen was drawn from.</summary>
    public bool IsUnchanged
    {
        get
        {
            if (length != shownLength || things.Count != shownThings.Count)
                return false;
            for (var i = 0; i < things.Count; i++)
                if (!ReferenceEquals(things[i], shownThings[i]))
                    return false;
            return values.AsSpan(0, length).SequenceEqual(shownValues.AsSpan(0, shownLength));
        }
    }

    public void Begin()
    {
        length = 0;
        things.Clear();
        parts.Clear();
    }

    /// <summary>
    /// Begins what is added about one thing that may change on its own, such as a renderer. Parts come after all
    /// that concerns the whole picture, and each ends before the next begins.
    /// </summary>
    public void BeginPart(object key) =>
        parts.Add(new Part(key, length, things.Count, length, things.Count, null, CastsShadow: false));

    /// <param name="reach">The world-space box that the part's thing covers, if any.</param>
    /// <param name="castsShadow">Whether the thing throws a shadow, which may fall beyond that box.</param>
    public void EndPart(Bounds? reach, bool castsShadow) =>
        parts[^1] = parts[^1] with { End = length, ThingEnd = things.Count, Reach = reach, CastsShadow = castsShadow };

    /// <summary>
    /// Finds the parts that differ from those on screen: each changed, added or removed part's box before and after,
    /// and whether it threw a shadow before or throws one now. False where anything else differs, or the record on
    /// screen is unknown, so that only a whole picture will do.
    /// </summary>
    public bool TryFindChangedParts(List<(Bounds? Before, Bounds? After, bool CastsShadow)> changes)
    {
        changes.Clear();
        if (shownLength < 0)
            return false;
        var (head, shownHead) = (
            HeadOf(parts, length, things.Count),
            HeadOf(shownParts, shownLength, shownThings.Count)
        );
        if (
            head.Values != shownHead.Values
            || head.Things != shownHead.Things
            || (parts.Count > 0 && parts[^1].End != length)
            || (shownParts.Count > 0 && shownParts[^1].End != shownLength)
            || !Same(0, head.Values, 0, 0, head.Things, 0)
        )
            return false;
        if (shownPartMatched.Length < shownParts.Count)
            shownPartMatched = new bool[Math.Max(shownParts.Count, 2 * shownPartMatched.Length)];
        Array.Clear(shownPartMatched, 0, shownParts.Count);
        shownPartOf.Clear();
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var shown = i < shownParts.Count && ReferenceEquals(shownParts[i].Key, part.Key) ? i : FindShown(part.Key);
            if (shown < 0)
            {
                changes.Add((null, part.Reach, part.CastsShadow));
                continue;
            }
            shownPartMatched[shown] = true;
            var before = shownParts[shown];
            if (
                part.End - part.Start != before.End - before.Start
                || part.ThingEnd - part.ThingStart != before.ThingEnd - before.ThingStart
                || !Same(part.Start, part.End, before.Start, part.ThingStart, part.ThingEnd, before.ThingStart)
            )
                changes.Add((before.Reach, part.Reach, before.CastsShadow || part.CastsShadow));
        }
        for (var i = 0; i < shownParts.Count; i++)
            if (!shownPartMatched[i])
                changes.Add((shownParts[i].Reach, null, shownParts[i].CastsShadow));
        return true;
    }

    /// <summary>Notes that what was added since <see cref="Begin"/> is now on screen.</summary>
    public void Accept()
    {
        (values, shownValues) = (shownValues, values);
        (things, shownThings) = (shownThings, things);
        (parts, shownParts) = (shownParts, parts);
        shownLength = length;
        // Lets go of what is no longer on screen, which may be a level that has been left.
        things.Clear();
        parts.Clear();
        shownPartOf.Clear();
    }

    private static (int Values, int Things) HeadOf(List<Part> parts, int length, int thingCount) =>
        parts.Count > 0 ? (parts[0].Start, parts[0].ThingStart) : (length, thingCount);

    private int FindShown(object key)
    {
        if (shownPartOf.Count == 0)
            for (var i = 0; i < shownParts.Count; i++)
                shownPartOf.TryAdd(shownParts[i].Key, i);
        return shownPartOf.TryGetValue(key, out var index) && !shownPartMatched[index] ? index : -1;
    }

    private bool Same(int start, int end, int shownStart, int thingStart, int thingEnd, int shownThingStart)
    {
        for (var i = 0; i < thingEnd - thingStart; i++)
            if (!ReferenceEquals(things[thingStart + i], shownThings[shownThingStart + i]))
                return false;
        return values.AsSpan(start, end - start).SequenceEqual(shownValues.AsSpan(shownStart, end - start));
    }

    /// <summary>Makes the next picture count as changed, whatever it holds.</summary>
    public void Forget() => shownLength = -1;

    /// <summary>An object that is compared by its identity; its state must be added apart.</summary>
    public void AddThing(object? thing) => things.Add(thing);

    /// <remarks>Tuples of four-byte fields leave no padding, whose bytes could differ between equal values.</remarks>
    public void Add<T>(T value)
        where T : unmanaged => Add(new ReadOnlySpan<T>(in value));

    public void Add<T>(ReadOnlySpan<T> items)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(items);
        if (length + bytes.Length > values.Length)
            Array.Resize(ref values, Math.Max(values.Length * 2, length + bytes.Length));
        bytes.CopyTo(values.AsSpan(length));
        length += bytes.Length;
    }

    private readonly record struct Part(
        object Key,
        int Start,
        int ThingStart,
        int End,
        int ThingEnd,
        Bounds? Reach,
        bool CastsShadow
    );
}
