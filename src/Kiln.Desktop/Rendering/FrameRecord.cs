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
    }

    /// <summary>Notes that what was added since <see cref="Begin"/> is now on screen.</summary>
    public void Accept()
    {
        (values, shownValues) = (shownValues, values);
        (things, shownThings) = (shownThings, things);
        shownLength = length;
        // Lets go of what is no longer on screen, which may be a level that has been left.
        things.Clear();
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
}
