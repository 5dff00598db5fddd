using Courtyard.Foundation.Geometry;

namespace Courtyard.Foundation.Animations.Movers;

/// <summary>Puts nodes in authored poses when it is created.</summary>
public sealed class AutoSetPositionOnAwake : Component
{
    public bool active = true;
    public List<AutoSetTransformOnAwakeData> targets = [];

    protected override void WhenCreated()
    {
        if (active)
            targets.ForEach(target => target.Perform());
    }
}

/// <summary>A node and the pose to give it.</summary>
public sealed class AutoSetTransformOnAwakeData
{
    public SceneNode? transform;
    public bool useLocal = true;
    public Vector3 toPosition;

    /// <summary>Euler angles, in degrees.</summary>
    public Vector3 toRotation;
    public bool setScale;
    public Vector3 localScale = Vector3.One;

    public void Perform()
    {
        transform?.SetPose(toPosition, Rotations.Euler(toRotation), useLocal);
        if (setScale)
            transform?.LocalScale = localScale;
    }
}
