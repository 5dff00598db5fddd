using Kiln.Physics;

namespace Courtyard.Foundation.Colliders;

/// <summary>Resizes a box collider, and can put back the size that it had before the first change.</summary>
public sealed class BoxColliderController : Component
{
    /// <summary>This node's collider when empty.</summary>
    public BoxCollider? col;

    private Vector3? originalSize;

    private BoxCollider Box => col ??= Node.Require<BoxCollider>();

    public void SetSizeToOriginal() => Box.Size = originalSize ?? Box.Size;

    public void IncreaseSizeBy(float amount)
    {
        originalSize ??= Box.Size;
        Box.Size += new Vector3(amount);
    }

    public void SetSizeToOriginalDelta(float deltaAmount) =>
        Box.Size = (originalSize ??= Box.Size) + new Vector3(deltaAmount);
}
