using System.Runtime.InteropServices;

namespace Kiln.UI.Layout;

/// <summary>What rows and columns share: dealing out one length among the children.</summary>
public abstract class LineLayout : LayoutGroup
{
    public float Spacing
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>Whether children without a fixed size fill the line's thickness. Columns do by default, rows don't.</summary>
    public bool StretchChildren
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>One for each item.</summary>
    private protected List<Share> Shares { get; } = [];

    private float Gaps => Spacing * Math.Max(0, Shares.Count - 1);

    /// <summary>The length at which every item gets what it asks for, flexible ones keeping their proportions.</summary>
    private protected float WantedLength()
    {
        float rigid = 0,
            perWeight = 0,
            weights = 0;
        foreach (var share in Shares)
        {
            if (share.Weight > 0)
                (perWeight, weights) = (Math.Max(perWeight, share.Length / share.Weight), weights + share.Weight);
            else
                rigid += share.Length;
        }
        return rigid + perWeight * weights + Gaps;
    }

    /// <summary>Fits the shares into a length, and returns what is left over.</summary>
    private protected float Deal(float room)
    {
        var shares = CollectionsMarshal.AsSpan(Shares);
        var spare = room - Gaps;
        foreach (ref var share in shares)
        {
            if (share.Weight > 0)
                share.Length = share.Min;
            spare -= share.Length;
        }

        if (spare == 0)
            return 0;

        // Both directions look for one level: flexible items rise to it, or the largest items sink to it.
        var grow = spare > 0;
        float low = 0,
            high = grow ? room / SmallestWeight() : room;
        for (var step = 0; step < 32; step++)
        {
            var level = (low + high) / 2;
            (low, high) = TotalAt(level, grow) > room ? (low, level) : (level, high);
        }

        spare = room - TotalAt(low, grow);
        foreach (ref var share in shares)
            share.Length = share.At(low, grow);
        return spare;
    }

    private float SmallestWeight()
    {
        var smallest = 1f;
        foreach (var share in Shares)
            smallest = share.Weight > 0 ? Math.Min(smallest, share.Weight) : smallest;
        return smallest;
    }

    private float TotalAt(float level, bool grow)
    {
        var total = Gaps;
        foreach (var share in Shares)
            total += share.At(level, grow);
        return total;
    }

    private protected record struct Share(float Length, float Weight, float Min, float Max, bool CanShrink)
    {
        public readonly float At(float level, bool grow) =>
            grow && Weight > 0 ? Math.Max(Min, Math.Min(level * Weight, Max))
            : !grow && CanShrink ? Math.Max(Min, Math.Min(level, Length))
            : Length;
    }
}
