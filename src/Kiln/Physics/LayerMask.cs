/*
 * Packs node layers into the bits of an int, so that a query tests a collider's layer with one
 * AND.
 */
namespace Kiln.Physics;

/// <summary>A set of node layers, one bit for each.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All => new(-1);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        // Layers 0 and 2 give 1 | 4 = 5. Shifts use five bits, so layer 32 would land on 0.
        foreach (var layer in layers)
            bits |= 1 << layer;
        return new(bits);
    }

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;

    public static implicit operator LayerMask(int bits) => new(bits);

    public static implicit operator int(LayerMask mask) => mask.Bits;
}
