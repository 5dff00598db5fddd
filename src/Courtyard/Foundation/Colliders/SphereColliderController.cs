using Kiln.Physics;

namespace Courtyard.Foundation.Colliders;

/// <summary>Resizes a sphere collider, and can put back the radius that it had before the first change.</summary>
public sealed class SphereColliderController : Component
{
    /// <summary>This node's collider when empty.</summary>
    public SphereCollider? col;

    private float? originalRadius;

    private SphereCollider Sphere => col ??= Node.Require<SphereCollider>();

    public void RecordCurrentAsOriginal() => originalRadius = Sphere.Radius;

    public void SetRadiusToOriginal() => Sphere.Radius = originalRadius ?? Sphere.Radius;

    public void SetRadiusTo(float newValue)
    {
        originalRadius ??= Sphere.Radius;
        Sphere.Radius = newValue;
    }

    public void SetRadiusToAndRecordAsOriginal(float newValue) => originalRadius = Sphere.Radius = newValue;

    public void IncreaseRadiusBy(float amount) => SetRadiusTo(Sphere.Radius + amount);

    public void SetRadiusToOriginalDelta(float deltaAmount) =>
        SetRadiusTo((originalRadius ?? Sphere.Radius) + deltaAmount);
}
