using Kiln.Input;

namespace Kiln.Graphics;

/// <summary>
/// A perspective view along its node's forward axis. Screen points are pixels from the lower left, viewport points run
/// from 0 to 1, and the z of either is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The camera that the window shows: the one enabled last.</summary>
    public static Camera? Main => RenderWorld.Current.Cameras is [.., var last] ? last : null;

    /// <summary>Degrees from the bottom of the picture to its top.</summary>
    public float FieldOfView { get; set; } = 60;

    public float NearClip { get; set; } = 1;
    public float FarClip { get; set; } = 200;

    /// <summary>
    /// At most how many times a second the window draws this camera's view while the world moves; 0 for every frame.
    /// A slow backdrop behind a menu looks the same at a few frames a second, for a fraction of the processor time.
    /// </summary>
    public float MostFramesPerSecond { get; set; }

    /// <summary>One bit for each layer that is drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>How far the colours are drained, from 0 to 1, by the volumes that the camera's layer lets through.</summary>
    public float BlackAndWhite
    {
        get
        {
            var amount = 0f;
            if (Node.Get<PostProcessLayer>() is { Enabled: true })
                foreach (var volume in RenderWorld.Current.Volumes)
                    amount = MathF.Max(amount, volume.Weight);
            return MathF.Min(amount, 1);
        }
    }

    /// <summary>World to clip space, with depth from -1 to 1.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var half = HalfView;
            var depth = FarClip - NearClip;
            var projection = new Matrix4x4
            {
                M11 = 1 / half.X,
                M22 = 1 / half.Y,
                M33 = (FarClip + NearClip) / depth,
                M34 = 1,
                M43 = -2 * FarClip * NearClip / depth,
            };
            return Matrix4x4.CreateTranslation(-Node.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation))
                * projection;
        }
    }

    /// <summary>Half the picture's size one unit in front of the camera.</summary>
    private Vector2 HalfView =>
        new Vector2(Screen.Size.X / Screen.Size.Y, 1) * MathF.Tan(float.DegreesToRadians(FieldOfView / 2));

    public bool Shows(int layer) => (CullingMask & 1 << layer) != 0;

    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var local = Vector3.Transform(point - Node.Position, Quaternion.Conjugate(Node.Rotation));
        var centred = local.Z == 0 ? default : local.AsVector2() / (HalfView * local.Z);
        return new Vector3((centred + Vector2.One) / 2, local.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 point) => WorldToViewportPoint(point) * new Vector3(Screen.Size, 1);

    public Vector3 ViewportToWorldPoint(Vector3 point) => Node.Position + Through(point.AsVector2()) * point.Z;

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(point / new Vector3(Screen.Size, 1));

    public Ray ViewportPointToRay(Vector2 point) => new(Node.Position, Vector3.Normalize(Through(point)));

    public Ray ScreenPointToRay(Vector2 point) => ViewportPointToRay(point / Screen.Size);

    protected override void WhenEnabled() => RenderWorld.Current.Cameras.Add(this);

    protected override void WhenDisabled() => RenderWorld.Current.Cameras.Remove(this);

    private Vector3 Through(Vector2 viewportPoint) =>
        Vector3.Transform(new Vector3((viewportPoint * 2 - Vector2.One) * HalfView, 1), Node.Rotation);
}
