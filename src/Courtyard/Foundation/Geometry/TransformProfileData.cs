/*
 * Carries a position, a rotation and a scale, and puts all three on a node in one call. The flag
 * chooses local or world coordinates for the first two only; the scale is local either way.
 */
namespace Courtyard.Foundation.Geometry;

/// <summary>An authored pose with its scale.</summary>
public sealed class TransformProfileData
{
    public bool isLocal = true;
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;

    public bool IsLocal
    {
        get => isLocal;
        set => isLocal = value;
    }

    public Vector3 Position
    {
        get => position;
        set => position = value;
    }

    public Quaternion Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    public Vector3 Scale
    {
        get => localScale;
        set => localScale = value;
    }

    public void ApplyToTransform(SceneNode target)
    {
        target.SetPose(position, rotation, isLocal);
        target.LocalScale = localScale;
    }
}
