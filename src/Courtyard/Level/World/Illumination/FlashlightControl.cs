/*
 * Builds a cone as a fan of triangles once in Init, then moves its rim in each Update to where the
 * base class's rays end. Vertex 0 is the tip at the lamp and vertex i + 1 belongs to ray i, so the
 * triangles stay the same and only positions are sent to the mesh. Until Init has made the mesh,
 * Update does nothing.
 */
using Kiln.Graphics;

namespace Courtyard.Level.World.Illumination;

/// <summary>A torch's cone of light, rebuilt every frame from a ring of rays.</summary>
public sealed class FlashlightControl : FlashlightBeam
{
    /// <summary>How many rays to use in place of the authored number.</summary>
    public sealed class InitParam
    {
        public int Resolution { get; init; } = 32;
    }

    public const ushort MINIMUM_RESOLUTION = 3;

    /// <summary>Degrees between the cone's axis and its side.</summary>
    public float viewAngle = 45;
    public int resolution = 16;
    public bool autoInit;

    private Vector3[]? generatedMeshData;
    private Vector3[] raycastDirections = [];
    private Vector3[] meshVertices = [];
    private Mesh? flashLightMesh;

    public bool Inited => flashLightMesh is not null;
    public bool PauseUpdate { get; set; }

    /// <summary>The ring of points in which the cone's side meets a plane at the given distance.</summary>
    public static Vector3[] CreateMeshData(float openAngle, int useResolution, float generateDataAtDistance)
    {
        // Fewer than three points enclose no area, so smaller numbers are raised to 3.
        var rim = new Vector3[Math.Max(useResolution, MINIMUM_RESOLUTION)];
        // At 45 degrees and distance 1 the radius is 1.
        var radius = MathF.Tan(float.DegreesToRadians(openAngle)) * generateDataAtDistance;
        for (var i = 0; i < rim.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / rim.Length);
            rim[i] = new(radius * cos, radius * sin, generateDataAtDistance);
        }
        return rim;
    }

    public void BakeDefaultMeshData(float generateDataAtDistance) =>
        generatedMeshData = CreateMeshData(viewAngle, resolution, generateDataAtDistance);

    public void Init(InitParam? initParam = null)
    {
        if (Inited)
            return;
        // A requested number below 3 is ignored in favour of the authored one. The baked ring
        // serves only when the count equals the authored resolution.
        var rays = initParam is { Resolution: >= MINIMUM_RESOLUTION } ? initParam.Resolution : resolution;
        var rim = (rays == resolution ? generatedMeshData : null) ?? CreateMeshData(viewAngle, rays, 1);
        // Rays start behind the lamp, so each is aimed from there through its rim point: with a
        // back-off of 1, the point (1, 0, 1) gives the direction (1, 0, 2) before normalizing.
        raycastDirections = Array.ConvertAll(rim, point => (point + Vector3.UnitZ * backOffDistance).Normalized);
        meshVertices = [Vector3.Zero, .. rim];
        // The remainder joins the last point to the first: with 4 rays the last triangle is 0, 4,
        // 1.
        int[] fan = [.. Enumerable.Range(0, rim.Length).SelectMany(i => new[] { 0, i + 1, (i + 1) % rim.Length + 1 })];
        Node.Require<MeshRenderer>().Mesh = flashLightMesh = new(meshVertices, fan);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void Update()
    {
        if (PauseUpdate || flashLightMesh is null)
            return;
        for (var i = 0; i < raycastDirections.Length; i++)
            meshVertices[i + 1] = raycastDirections[i] * Reach(Vector3.UnitZ, raycastDirections[i]);
        flashLightMesh.SetPositions(meshVertices);
    }
}
