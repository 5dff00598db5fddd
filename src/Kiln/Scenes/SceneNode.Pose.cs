namespace Kiln.Scenes;

// X points right, Y up and Z forward. Angles are in degrees.
public partial class SceneNode
{
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;

    /// <summary>While a node is stale, so are all its descendants.</summary>
    private bool poseIsStale = true;

    /// <summary>Raised at the first move after the world pose was last read. Listeners must not read it there.</summary>
    internal event Action? WorldPoseChanged;

    public virtual Vector3 LocalPosition
    {
        get;
        set => SetPose(ref field, value);
    }

    public Quaternion LocalRotation
    {
        get;
        set => SetPose(ref field, value);
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set => SetPose(ref field, value);
    } = Vector3.One;

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshPose();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>Exact unless an ancestor is both turned and unevenly scaled.</summary>
    public Vector3 WorldScale
    {
        get => LocalScale * (Parent?.WorldScale ?? Vector3.One);
        set => LocalScale = Unscale(value, Parent?.WorldScale ?? Vector3.One);
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshPose();
            return worldMatrix;
        }
    }

    public Vector3 Forward
    {
        get => TransformDirection(Vector3.UnitZ);
        set => Rotation = Rotations.Look(value);
    }

    public Vector3 Right => TransformDirection(Vector3.UnitX);
    public Vector3 Up => TransformDirection(Vector3.UnitY);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var offset = (Parent?.InverseTransformPoint(world) ?? world) - LocalPosition;
        return Unscale(Vector3.Transform(offset, Quaternion.Conjugate(LocalRotation)), LocalScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void LookAt(Vector3 target, Vector3? up = null)
    {
        if (target != Position)
            Rotation = Rotations.Look(target - Position, up);
    }

    /// <summary>For subclasses whose <see cref="LocalPosition"/> derives from something else.</summary>
    protected void InvalidatePose()
    {
        if (poseIsStale)
            return;
        poseIsStale = true;
        WorldPoseChanged?.Invoke();
        foreach (var child in children)
            child.InvalidatePose();
    }

    /// <summary>An axis scaled to nothing can't be undone; it is left as it is.</summary>
    private static Vector3 Unscale(Vector3 value, Vector3 scale) =>
        value / new Vector3(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y, scale.Z == 0 ? 1 : scale.Z);

    private void SetPose<T>(ref T stored, T value)
        where T : IEquatable<T>
    {
        if (stored.Equals(value))
            return;
        stored = value;
        InvalidatePose();
    }

    private void RefreshPose()
    {
        if (!poseIsStale)
            return;
        var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
        local.Translation = LocalPosition;
        worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
        worldRotation = Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;

        poseIsStale = false;
    }
}
