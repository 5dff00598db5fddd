namespace Kiln.Graphics;

/// <summary>What becomes of the specks in flight when an emitter is stopped.</summary>
public enum ParticleStopBehaviour
{
    StopEmittingAndClear,
    StopEmitting,
}

/// <summary>Throws small round specks from its node. They live in world space, and grow and shrink as they age.</summary>
public sealed class ParticleEmitter : Renderer
{
    private const int Capacity = 64;
    private const int Sides = 8;

    /// <summary>Specks thrown at once when playing starts.</summary>
    public int burst = 16;

    /// <summary>Specks a second for as long as it emits.</summary>
    public float rate;
    public float duration = 0.1f;
    public bool loop;
    public bool playOnEnable;
    public bool unscaledTime;
    public float lifetime = 0.7f;
    public float size = 0.16f;
    public float startRadius = 0.2f;

    /// <summary>In the node's own space.</summary>
    public Vector3 velocity = Vector3.UnitY;

    /// <summary>The most speed added in a random direction.</summary>
    public float scatter = 1.2f;
    public float gravity;
    public Color startColor = Color.White;
    public Color endColor = Color.White.WithAlpha(0);

    private readonly List<Speck> specks = new(Capacity);
    private readonly Vertex[] corners = new Vertex[Capacity * Sides];

    // Its own generator, so that decoration never shifts the game's seeded draws.
    private readonly Random random = new(Capacity);
    private Mesh? mesh;
    private float age;
    private float owed;

    public ParticleEmitter()
    {
        Material = Material.Overlay();
        ShadowMode = ShadowMode.Off;
    }

    /// <summary>Raised when emitting has ended and the last speck is gone.</summary>
    public event Action? Stopped;

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public int ParticleCount => specks.Count;
    public override int MeshCount => specks.Count > 0 ? 1 : 0;

    /// <summary>Starts this emitter and those below it.</summary>
    public void Play()
    {
        foreach (var emitter in Node.GetAllInChildren<ParticleEmitter>())
            emitter.Begin();
    }

    /// <summary>Stops this emitter and those below it.</summary>
    public void Stop(ParticleStopBehaviour behaviour = ParticleStopBehaviour.StopEmitting)
    {
        foreach (var emitter in Node.GetAllInChildren<ParticleEmitter>())
        {
            emitter.IsEmitting = false;
            if (behaviour == ParticleStopBehaviour.StopEmittingAndClear)
                emitter.specks.Clear();
        }
    }

    public override PlacedMesh GetMesh(int index)
    {
        var facing = Camera.Main?.Node.Rotation ?? Quaternion.Identity;
        for (var i = 0; i < specks.Count; i++)
        {
            var progress = specks[i].Age / lifetime;
            var radius = size / 2 * MathF.Sqrt(MathF.Abs(float.SinPi(MathF.Sqrt(progress))));
            var color = Vertex.Pack(Color.Lerp(startColor, endColor, progress));
            for (var side = 0; side < Sides; side++)
            {
                var (y, x) = float.SinCosPi(2f * side / Sides);
                var offset = Vector3.Transform(new Vector3(x, y, 0) * radius, facing);
                corners[i * Sides + side] = new Vertex(specks[i].Position + offset, Vector3.UnitY, color);
            }
        }
        // Unused specks collapse to a point.
        corners.AsSpan(specks.Count * Sides).Fill(corners[0]);
        mesh ??= new Mesh(new Vertex[corners.Length], Fans());
        // Still specks leave the mesh as it was, so that a still picture is seen to be still.
        if (!mesh.Vertices.SequenceEqual(corners))
            mesh.SetVertices(corners);
        return new PlacedMesh(mesh, Matrix4x4.Identity);
    }

    protected override void WhenEnabled()
    {
        base.WhenEnabled();
        if (playOnEnable)
            Begin();
    }

    protected override void WhenDisabled()
    {
        base.WhenDisabled();
        specks.Clear();
        IsPlaying = IsEmitting = false;
    }

    protected override void LateUpdate()
    {
        if (!IsPlaying)
            return;
        var delta = unscaledTime ? Time.UnscaledDelta : Time.Delta;
        MoveSpecks(delta);
        if (IsEmitting)
        {
            for (owed += rate * delta; owed >= 1; owed--)
                Emit();
            age += delta;
            IsEmitting = loop || age < duration;
        }
        if (IsEmitting || specks.Count > 0)
            return;
        IsPlaying = false;
        Stopped?.Invoke();
    }

    private static int[] Fans() =>
        [
            .. from speck in Enumerable.Range(0, Capacity)
            from side in Enumerable.Range(1, Sides - 2)
            from corner in new[] { 0, side, side + 1 }
            select speck * Sides + corner,
        ];

    private void Begin()
    {
        IsPlaying = IsEmitting = true;
        age = owed = 0;
        for (var i = 0; i < burst; i++)
            Emit();
    }

    private void Emit()
    {
        if (specks.Count < Capacity)
            specks.Add(
                new Speck(
                    Node.Position + Jitter() * startRadius,
                    Node.TransformDirection(velocity) + Jitter() * scatter,
                    0
                )
            );
    }

    private Vector3 Jitter() =>
        (new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - new Vector3(0.5f)).Normalized
        * MathF.Sqrt(random.NextSingle());

    private void MoveSpecks(float delta)
    {
        for (var i = specks.Count - 1; i >= 0; i--)
        {
            var (position, speed, speckAge) = specks[i];
            if (speckAge + delta >= lifetime)
                specks.RemoveAt(i);
            else
                specks[i] = new Speck(
                    position + speed * delta,
                    speed - Vector3.UnitY * gravity * delta,
                    speckAge + delta
                );
        }
    }

    private readonly record struct Speck(Vector3 Position, Vector3 Velocity, float Age);
}
